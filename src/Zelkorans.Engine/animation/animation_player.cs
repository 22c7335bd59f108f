/*
 * Drives game objects from the clips of one animation_data. Calling load or use sets the data and
 * builds an object for each layer; play then picks a clip, finds the target of each track once and
 * applies the pose at time 0. From there update advances m_time, wraps or ends the clip, and apply
 * writes each track's value to its target. Data must be set before play, which otherwise returns
 * false. The lists m_targets and m_layer_objects are matched by index to the clip's tracks and the
 * data's layers, so their order must be kept.
 */
using System.Numerics;

namespace Zelkorans.Engine.Animation;

/// <summary>
/// Plays named clips of an animation resource on its object, its children and its layers.
/// Track values: alpha, scale and rotation are absolute; x and y are offsets from the rest position
/// (where the target was when the player first moved it); frame picks a layer's picture.
/// Clips run on game time.
/// </summary>
public sealed class animation_player : component
{
    animation_data? m_data;
    string? m_path;
    animation_data.clip_t? m_clip;
    float m_time;
    bool m_playing;
    /// <summary>
    /// Entry i belongs to track i of m_clip, and null marks a target that was not found. The array
    /// only grows, so entries past the clip's track count are leftovers and must not be read.
    /// </summary>
    game_object?[] m_targets = [];
    /// <summary>
    /// Positions that x and y offsets are added to; kept across clips, so a clip started while
    /// another has moved the target still uses the same origin.
    /// </summary>
    readonly Dictionary<game_object, Vector2> m_rest = [];
    readonly List<game_object> m_layer_objects = [];
    game_object? m_layer_root;

    public bool is_playing => m_playing;
    public string? current_clip => m_clip?.m_name;
    public float clip_time => m_time;
    public animation_data? data => m_data;
    public string? resource_path => m_path;

    /// <summary>
    /// Loads an animation resource (layers are built once per resource) and plays <paramref name="play_clip"/>
    /// when the resource has it. False when the resource is missing or malformed.
    /// </summary>
    public bool load(string path, string? play_clip = "default")
    {
        animation_data? data = resources.load_animation(path);
        if (data == null)
            return false;
        // Loading the same instance again keeps the layer objects and leaves a running clip alone,
        // unless play below restarts it.
        if (!ReferenceEquals(data, m_data))
            use(data, path);
        // A resource without this clip still counts as loaded; nothing new is started.
        if (play_clip != null && data.m_clips.ContainsKey(play_clip))
            play(play_clip);
        return true;
    }

    /// <summary>Uses already parsed data (tests, generated clips).</summary>
    public void use(animation_data data, string? path = null)
    {
        // Stops first, since the running clip's targets may be among the layers destroyed next.
        // The old m_clip stays set until the next play, but update does not apply it.
        stop();
        foreach (game_object o in m_layer_objects)
            o.destroy();
        m_layer_objects.Clear();
        m_layer_root?.destroy();
        m_layer_root = null;
        m_data = data;
        m_path = path;
        if (data.m_layers.Count > 0)
            build_layers(data);
    }

    void build_layers(animation_data data)
    {
        m_layer_root = new game_object("layers", game_object);
        m_layer_root.anchor_at(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(data.m_width > 0 ? data.m_width : 100, data.m_height > 0 ? data.m_height : 100));
        foreach (animation_data.layer_t layer in data.m_layers)
        {
            var o = new game_object(layer.m_name, m_layer_root);
            o.set_rect(layer.m_x, layer.m_y, layer.m_w, layer.m_h);
            // a layer turns and scales about its own centre, not its top-left corner
            o.m_pivot = new Vector2(0.5f, 0.5f);
            // The position now refers to the centre, so it moves by half the size to leave the
            // layer where set_rect put it: a 40 by 20 layer shifts by (20, 10).
            o.m_anchored_position += new Vector2(layer.m_w, layer.m_h) * 0.5f;
            image img = o.add_component<image>();
            img.m_sprite = layer.m_sprite.Length > 0 ? resources.load_sprite(layer.m_sprite) : null;
            img.m_blend = layer.m_blend;
            img.m_raycast_target = false;
            // Added in the order of m_layers, because set_frame uses the index here to find the
            // layer's frames.
            m_layer_objects.Add(o);
        }
        fit_layers();
    }

    /// <summary>
    /// Scales the layer root evenly by the smaller ratio, so the whole picture fits without
    /// distortion: 200 by 100 data in a 400 by 100 object gives min(2, 1) = 1. A zero or non-finite
    /// result leaves the last scale in place.
    /// </summary>
    void fit_layers()
    {
        if (m_layer_root == null || m_data == null || m_data.m_width <= 0 || m_data.m_height <= 0)
            return;
        Vector2 own = game_object.m_layout_frame >= 0 ? game_object.m_size : game_object.m_size_delta;
        float s = MathF.Min(own.X / m_data.m_width, own.Y / m_data.m_height);
        if (s > 0 && float.IsFinite(s))
            m_layer_root.m_scale = new Vector2(s, s);
    }

    public bool has_clip(string name) => m_data != null && m_data.m_clips.ContainsKey(name);

    /// <summary>Length in seconds of a clip, or 0 when there is none.</summary>
    public float clip_length(string name) => m_data != null && m_data.m_clips.TryGetValue(name, out var c) ? c.m_length : 0;

    /// <summary>Plays a clip from its start; false when there is no such clip.</summary>
    public bool play(string name)
    {
        if (m_data == null || !m_data.m_clips.TryGetValue(name, out animation_data.clip_t? clip))
            return false;
        m_clip = clip;
        m_time = 0;
        m_playing = true;
        resolve_targets(clip);
        // Shows the first pose at once instead of waiting for the next update.
        apply(0);
        if (clip.m_length <= 0)
            m_playing = false;
        return true;
    }

    /// <summary>Plays the clip named like the trigger, when there is one.</summary>
    public void set_trigger(string name) => play(name);

    /// <summary>
    /// Targets stay in the pose they have reached; nothing returns to its rest position.
    /// </summary>
    public void stop() => m_playing = false;

    void resolve_targets(animation_data.clip_t clip)
    {
        if (m_targets.Length < clip.m_tracks.Length)
            m_targets = new game_object?[clip.m_tracks.Length];
        for (int i = 0; i < clip.m_tracks.Length; i++)
        {
            string target = clip.m_tracks[i].m_target;
            // Layers win over the object's own children of the same name, and deeper descendants
            // come last. The search runs only on play, so an object added or renamed later is
            // found at the next play.
            m_targets[i] = target.Length == 0 ? game_object : m_layer_root?.find(target) ?? game_object.find(target) ?? game_object.find_descendant(target);
        }
    }

    protected internal override void update()
    {
        // Comes before the playing check so that the layers follow a change of the object's size
        // even while no clip runs.
        fit_layers();
        if (!m_playing || m_clip == null)
            return;
        m_time += time.delta_time;
        if (m_time >= m_clip.m_length)
        {
            // The remainder keeps the time past the end, so loops do not drift: at length 1, a
            // time of 1.05 continues at 0.05.
            if (m_clip.m_loop && m_clip.m_length > 0)
                m_time %= m_clip.m_length;
            else
            {
                // Pinned to the end so that the apply below sets the exact final pose before the
                // clip rests.
                m_time = m_clip.m_length;
                m_playing = false;
            }
        }
        apply(m_time);
    }

    void apply(float t)
    {
        if (m_clip == null)
            return;
        // Tracks are written in file order and the last write wins: a scale_x after a scale
        // overrides its X, while the reverse order loses the scale_x.
        for (int i = 0; i < m_clip.m_tracks.Length; i++)
        {
            game_object? target = m_targets[i];
            // A target can be destroyed while the clip runs; its track is skipped and the others
            // go on.
            if (target == null || target.is_destroyed)
                continue;
            animation_data.track_t track = m_clip.m_tracks[i];
            float v = track.evaluate(t);
            switch (track.m_property)
            {
                case animation_data.anim_property.alpha:
                    target.m_alpha = v;
                    break;
                case animation_data.anim_property.scale:
                    target.m_scale = new Vector2(v, v);
                    break;
                case animation_data.anim_property.scale_x:
                    target.m_scale.X = v;
                    break;
                case animation_data.anim_property.scale_y:
                    target.m_scale.Y = v;
                    break;
                case animation_data.anim_property.x:
                    target.m_anchored_position.X = rest_of(target).X + v;
                    break;
                case animation_data.anim_property.y:
                    target.m_anchored_position.Y = rest_of(target).Y + v;
                    break;
                case animation_data.anim_property.rotation:
                    target.m_rotation = v;
                    break;
                case animation_data.anim_property.frame:
                    set_frame(target, (int)MathF.Floor(v));
                    break;
            }
        }
    }

    Vector2 rest_of(game_object target)
    {
        // Remembered once, since reading the position again each frame would add the offsets up:
        // from rest 100, an offset of 5 gives 105 on every frame, not 105 and then 110.
        if (!m_rest.TryGetValue(target, out Vector2 rest))
        {
            rest = target.m_anchored_position;
            m_rest[target] = rest;
        }
        return rest;
    }

    void set_frame(game_object target, int index)
    {
        if (m_data == null)
            return;
        // Only layer objects have frames, so a frame track aimed at any other object does nothing.
        int layer_index = m_layer_objects.IndexOf(target);
        if (layer_index < 0)
            return;
        string[] frames = m_data.m_layers[layer_index].m_frames;
        if (frames.Length == 0)
            return;
        image? img = target.get_component<image>();
        // Clamping lets a track run up to the frame count: with four frames and linear keys from 0
        // to 4 each picture gets an equal share, and the final 4 shows frame 3.
        if (img != null)
            img.m_sprite = resources.load_sprite(frames[Math.Clamp(index, 0, frames.Length - 1)]);
    }
}
