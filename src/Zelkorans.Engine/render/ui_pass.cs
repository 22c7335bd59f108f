/*
 * Lays out and draws the UI in one walk per frame. The run method sorts the canvases, fits each
 * active one to the window and descends from its root, parents before children, since a child's
 * rect, transform, alpha and clip all build on its parent's. Graphics go into the draw list as
 * they are met, and those that take presses are also recorded in that order. Hit testing reads the
 * record backwards, so it answers for the layout of the last run until the next one replaces it.
 */
using System.Numerics;

namespace Zelkorans.Engine.Render;

/// <summary>Arranges a layout group's children before their rects are computed.</summary>
public interface i_layout_group
{
    /// <summary>
    /// Called on each pass for every visited owner, before its children are placed, so what it sets
    /// on them counts in the same frame.
    /// </summary>
    void arrange(game_object owner);
}

/// <summary>
/// Walks every canvas once per frame: computes each object's rect and window transform, fills the draw
/// list in drawing order and records the graphics that take presses, for hit testing.
/// </summary>
sealed class ui_pass
{
    /// <summary>
    /// The placement and clip a graphic was drawn with, kept so that a hit test matches what was
    /// drawn even if the object has been moved since.
    /// </summary>
    struct hit_entry
    {
        public graphic m_graphic;
        public affine m_world;
        public Vector2 m_size;
        public rect_f m_clip;
        public canvas m_canvas;
    }

    readonly engine m_engine;
    hit_entry[] m_hits = new hit_entry[256];
    int m_hit_count;
    /// <summary>
    /// Number of the current pass, stamped on each object laid out; an object skipped in this pass
    /// keeps an older number.
    /// </summary>
    int m_pass;

    public ui_pass(engine engine) => m_engine = engine;

    public canvas? top_canvas { get; private set; }

    public void run(Vector2 screen_size, draw_list list)
    {
        m_pass++;
        list.begin(screen_size);
        m_hit_count = 0;
        top_canvas = null;
        List<canvas> canvases = m_engine.m_canvases;
        // insertion sort: stable and allocation-free
        for (int i = 1; i < canvases.Count; i++)
        {
            canvas c = canvases[i];
            int j = i - 1;
            // The strict comparison keeps canvases of equal order as they stood. This sorts the
            // engine's own list, so later frames find it nearly in order and do little work.
            while (j >= 0 && canvases[j].m_sort_order > c.m_sort_order)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
        for (int i = 0; i < canvases.Count; i++)
        {
            canvas c = canvases[i];
            if (!c.is_active_and_enabled)
                continue;
            // Overwritten by each active canvas in turn, so it ends as the one drawn last, or null
            // when none is active.
            top_canvas = c;
            c.fit(screen_size);
            game_object root = c.game_object;
            // The right-hand factor applies first: with scale 2 and offset 5, layout x = 10 lands
            // at window x = 25.
            affine world = affine.translation(c.m_offset.X, c.m_offset.Y) * affine.scaling(c.m_scale, c.m_scale);
            Vector2 size = c.m_reference_resolution;
            // The root does not go through visit: its rect is the whole reference resolution, and
            // its anchors, pivot and rotation play no part.
            root.m_world = world;
            root.m_size = size;
            root.m_layout_frame = m_pass;
            arrange_children(root);
            rect_f clip = rect_f.everything;
            emit_graphics(root, list, world, size, root.m_alpha, clip, c);
            for (int k = 0; k < root.m_children.Count; k++)
                visit(root.m_children[k], list, world, size, root.m_alpha, clip, c);
        }
        list.end();
    }

    static void arrange_children(game_object o)
    {
        for (int i = 0; i < o.m_components.Count; i++)
        {
            if (o.m_components[i] is i_layout_group group && o.m_components[i].enabled)
                group.arrange(o);
        }
    }

    void visit(game_object o, draw_list list, in affine parent_world, Vector2 parent_size, float parent_alpha, rect_f clip, canvas c)
    {
        // Skips the whole subtree, so nothing below is laid out, drawn or recorded for hit
        // testing.
        if (!o.active_self || o.m_destroyed)
            return;
        // Runs before this object's own rect is worked out, so o.m_size still holds the value from
        // an earlier pass here.
        arrange_children(o);
        Vector2 amin = parent_size * o.m_anchor_min;
        Vector2 amax = parent_size * o.m_anchor_max;
        // Anchors are fractions of the parent, and the delta is added to the span between them.
        // With a parent 200 wide, anchors 0 and 1, delta -20, pivot 0.5 and position 0, the width
        // is 180 and the pivot sits at 100, so the left edge is at 10. Equal anchors leave the
        // delta as the size.
        Vector2 size = amax - amin + o.m_size_delta;
        Vector2 pivot_point = amin + (amax - amin) * o.m_pivot + o.m_anchored_position;
        affine local = affine.translation(pivot_point.X, pivot_point.Y);
        if (o.m_rotation != 0)
            local = local * affine.rotation_degrees(o.m_rotation);
        if (o.m_scale != Vector2.One)
            local = local * affine.scaling(o.m_scale.X, o.m_scale.Y);
        // Applied first, this puts the pivot at the origin, so the scaling and rotation above turn
        // about the pivot before the object moves to its place.
        local = local * affine.translation(-size.X * o.m_pivot.X, -size.Y * o.m_pivot.Y);
        affine world = parent_world * local;
        o.m_world = world;
        o.m_size = size;
        o.m_layout_frame = m_pass;
        float alpha = parent_alpha * o.m_alpha;
        emit_graphics(o, list, world, size, alpha, clip, c);
        if (o.m_children.Count == 0)
            return;
        // Narrowed only after the object's own graphics were emitted, so it limits the children
        // alone. The clip is an upright rectangle, so a rotated object clips to its bounds, not
        // its slanted edges.
        if (o.m_clip_children)
            clip = clip.intersect(screen_bounds(world, size));
        for (int k = 0; k < o.m_children.Count; k++)
            visit(o.m_children[k], list, world, size, alpha, clip, c);
    }

    void emit_graphics(game_object o, draw_list list, in affine world, Vector2 size, float alpha, in rect_f clip, canvas c)
    {
        for (int i = 0; i < o.m_components.Count; i++)
        {
            if (o.m_components[i] is not graphic g || !g.enabled || g.m_destroyed)
                continue;
            g.emit(list, world, size, alpha, clip);
            if (!g.m_raycast_target)
                continue;
            if (m_hit_count == m_hits.Length)
                Array.Resize(ref m_hits, m_hit_count * 2);
            m_hits[m_hit_count++] = new hit_entry { m_graphic = g, m_world = world, m_size = size, m_clip = clip, m_canvas = c };
        }
    }

    public static rect_f screen_bounds(in affine world, Vector2 size) => world.bounds_of(new rect_f(0, 0, size.X, size.Y));

    /// <summary>The topmost graphic that takes presses at a window position, from the last layout.</summary>
    public graphic? hit_test(Vector2 screen_position, out canvas? on_canvas)
    {
        // Later entries were drawn over earlier ones, so the first match from the end is the
        // topmost.
        for (int i = m_hit_count - 1; i >= 0; i--)
        {
            ref hit_entry h = ref m_hits[i];
            // Entries date from the last run, and a graphic may have been destroyed or disabled
            // since then.
            if (h.m_graphic.m_destroyed || h.m_graphic.m_owner == null || !h.m_graphic.is_active_and_enabled)
                continue;
            // A transform with no inverse, such as a scale of zero, covers no area and cannot be
            // hit.
            if (!h.m_clip.contains(screen_position) || !h.m_world.try_inverse(out affine inverse))
                continue;
            // Testing in the object's own space makes rotated and scaled graphics respond over
            // their true shape.
            Vector2 local = inverse.apply(screen_position);
            if (local.X >= 0 && local.Y >= 0 && local.X <= h.m_size.X && local.Y <= h.m_size.Y)
            {
                on_canvas = h.m_canvas;
                return h.m_graphic;
            }
        }
        on_canvas = null;
        return null;
    }
}
