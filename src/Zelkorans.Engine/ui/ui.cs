using System.Numerics;

namespace Zelkorans.Engine.Ui;

/// <summary>
/// Short calls to build widget trees in code. Every call makes a child object of <c>parent</c>
/// stretched over it; place it with <see cref="ui_placement"/> (<c>.at(x, y, w, h)</c> and friends).
/// </summary>
public static class ui
{
    /// <summary>A root object with a canvas (1080×1920 layout space fitted to the window).</summary>
    public static canvas canvas(string name, int sort_order = 0)
    {
        var o = new game_object(name);
        return o.add_component<canvas>(c => c.m_sort_order = sort_order);
    }

    /// <summary>An empty container stretched over its parent.</summary>
    public static game_object panel(game_object parent, string name) => new game_object(name, parent).stretch();

    public static game_object panel(component parent, string name) => panel(parent.game_object, name);

    /// <summary>A picture (or, with no sprite path, a solid rectangle of <paramref name="tint"/>).</summary>
    public static image image(game_object parent, string name, string? sprite_path = null, color? tint = null)
    {
        var o = new game_object(name, parent).stretch();
        return o.add_component<image>(i =>
        {
            i.m_sprite = sprite_path == null ? null : resources.load_sprite(sprite_path);
            i.m_color = tint ?? color.white;
        });
    }

    public static image image(component parent, string name, string? sprite_path = null, color? tint = null) =>
        image(parent.game_object, name, sprite_path, tint);

    public static label label(game_object parent, string name, string text, float size = 40,
        text_anchor alignment = text_anchor.middle_center, color? tint = null)
    {
        var o = new game_object(name, parent).stretch();
        return o.add_component<label>(l =>
        {
            l.m_text = text;
            l.m_font_size = size;
            l.m_alignment = alignment;
            l.m_color = tint ?? color.white;
        });
    }

    public static label label(component parent, string name, string text, float size = 40,
        text_anchor alignment = text_anchor.middle_center, color? tint = null) =>
        label(parent.game_object, name, text, size, alignment, tint);

    /// <summary>
    /// A button: a picture that takes presses, with an optional caption child named "label".
    /// With no sprite path the button is a solid rectangle of <paramref name="tint"/>.
    /// </summary>
    public static button button(game_object parent, string name, string? sprite_path = null, string? caption = null,
        Action? on_click = null, float caption_size = 40, color? tint = null)
    {
        image background = image(parent, name, sprite_path, tint);
        button b = background.game_object.add_component<button>(x => x.m_target_graphic = background);
        if (caption != null)
            label(background.game_object, "label", caption, caption_size);
        if (on_click != null)
            b.m_on_click.add_listener(on_click);
        return b;
    }

    public static button button(component parent, string name, string? sprite_path = null, string? caption = null,
        Action? on_click = null, float caption_size = 40, color? tint = null) =>
        button(parent.game_object, name, sprite_path, caption, on_click, caption_size, tint);

    /// <summary>A toggle: a background picture and a check mark child ("checkmark") shown while on.</summary>
    public static toggle toggle(game_object parent, string name, string? background_sprite, string? check_sprite, bool is_on = false)
    {
        image background = image(parent, name, background_sprite, background_sprite == null ? new color(0.3f, 0.3f, 0.3f) : null);
        image check = image(background.game_object, "checkmark", check_sprite, check_sprite == null ? new color(0.3f, 0.9f, 0.3f) : null);
        check.m_raycast_target = false;
        if (check_sprite == null)
            check.game_object.stretch(8, 8, 8, 8);
        return background.game_object.add_component<toggle>(t =>
        {
            t.m_checkmark = check.game_object;
            t.m_is_on = is_on;
        });
    }

    /// <summary>
    /// A vertical scroll list: a clipping viewport (it takes drags and the wheel over its whole area)
    /// and a "content" child that stacks its children with <see cref="vertical_layout"/>.
    /// Add rows under <see cref="scroll_list.m_content"/>.
    /// </summary>
    public static scroll_list scroll_list(game_object parent, string name, float spacing = 0)
    {
        image viewport = image(parent, name, null, color.clear);
        var content = new game_object("content", viewport.game_object);
        content.m_anchor_min = Vector2.Zero;
        content.m_anchor_max = new Vector2(1, 0);
        content.m_pivot = Vector2.Zero;
        content.m_size_delta = Vector2.Zero;
        content.add_component<vertical_layout>(v => v.m_spacing = spacing);
        return viewport.game_object.add_component<scroll_list>(s => s.m_content = content);
    }

    /// <summary>An invisible full-cover element that stops presses from reaching what lies under it.</summary>
    public static image blocker(game_object parent, string name) => image(parent, name, null, color.clear);
}

/// <summary>Placement helpers that keep the component type, for chaining after the <see cref="ui"/> calls.</summary>
public static class ui_placement
{
    /// <summary>At (x, y) from the parent's top-left corner, w × h layout pixels.</summary>
    public static T at<T>(this T c, float x, float y, float width, float height) where T : component
    {
        c.game_object.set_rect(x, y, width, height);
        return c;
    }

    /// <summary>Stretched over the parent with margins.</summary>
    public static T fill<T>(this T c, float left = 0, float top = 0, float right = 0, float bottom = 0) where T : component
    {
        c.game_object.stretch(left, top, right, bottom);
        return c;
    }

    /// <summary>Centred in the parent (plus an offset), w × h.</summary>
    public static T centered<T>(this T c, float width, float height, float dx = 0, float dy = 0) where T : component
    {
        c.game_object.anchor_at(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(dx, dy), new Vector2(width, height));
        return c;
    }

    /// <summary>A row of the given height for a <see cref="vertical_layout"/>.</summary>
    public static T row<T>(this T c, float height) where T : component
    {
        c.game_object.m_size_delta.Y = height;
        return c;
    }

    public static T with_active<T>(this T c, bool active) where T : component
    {
        c.game_object.set_active(active);
        return c;
    }
}
