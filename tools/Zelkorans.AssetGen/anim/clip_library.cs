/*
 * Builds a new animation_resource from fixed key tables on each call. The window methods share
 * window(), which adds a single "default" clip and no layers; the effect methods set a size, add
 * their sprite layers and define one "show" clip. A track's target must match the name of a layer
 * in the same resource, or be "" for the whole. Key times are absolute seconds, so changing a
 * clip's length means moving its keys too.
 */
namespace Zelkorans.AssetGen;

/// <summary>
/// The game's animation resources. Window clips move the window frame (target ""), last 0.2 s
/// because the window routine waits exactly that long, and end at rest so a frame never stays
/// half-shown. Effect clips are named "show"; their length is what callers wait for.
/// </summary>
public static class clip_library
{
    /// <summary>
    /// The closing keys use this constant, but the middle keys of ui_appear at 0.12 and 0.14 are
    /// literals and must stay below it.
    /// </summary>
    public const float window_length = 0.2f;
    /// <summary>
    /// Shared by both slides, so a closing window ends at the same offset an opening one starts
    /// from.
    /// </summary>
    public const float slide_distance = 1920f;

    /// <summary>
    /// The frame is fully opaque at 0.12 s, overshoots to 1.04 at 0.14 s and settles at 1. The last
    /// alpha key repeats 1 to hold it to the end of the clip.
    /// </summary>
    public static animation_resource ui_appear() => window(
        new track("", "alpha", [new(0, 0, "out"), new(0.12f, 1), new(window_length, 1)]),
        new track("", "scale", [new(0, 0.85f, "out"), new(0.14f, 1.04f, "in_out"), new(window_length, 1)]));

    /// <summary>
    /// Starts at the values ui_appear ends on, alpha 1 and scale 1, so the frame does not jump when
    /// it begins to close.
    /// </summary>
    public static animation_resource ui_disappear() => window(
        new track("", "alpha", [new(0, 1, "in"), new(window_length, 0)]),
        new track("", "scale", [new(0, 1, "in"), new(window_length, 0.85f)]));

    /// <summary>
    /// The two equal alpha keys state an opaque frame for the whole clip, so the slide does not
    /// depend on an alpha left from before.
    /// </summary>
    public static animation_resource window_slide_up() => window(
        new track("", "y", [new(0, slide_distance, "out"), new(window_length, 0)]),
        new track("", "alpha", [new(0, 1), new(window_length, 1)]));

    public static animation_resource window_slide_down() => window(
        new track("", "y", [new(0, 0, "in"), new(window_length, slide_distance)]),
        new track("", "alpha", [new(0, 1), new(window_length, 1)]));

    /// <summary>
    /// No size or layers are set: these clips move a frame that already exists and bring no
    /// pictures of their own.
    /// </summary>
    static animation_resource window(params track[] tracks)
    {
        var resource = new animation_resource();
        resource.clips["default"] = new clip(window_length, false, tracks);
        return resource;
    }

    public static animation_resource run_effect()
    {
        var resource = new animation_resource { size = (320, 320) };
        resource.layers.Add(new layer("ring", "effects/run_ring", 0, 0, 320, 320, "additive"));
        resource.layers.Add(new layer("sparks", "effects/run_sparks", 0, 0, 320, 320, "additive"));
        // The ring grows from 0.3 to 1.5, five times its size, and begins to fade only at 0.2 s.
        // The sparks fade in over 0.08 s, and both layers reach alpha 0 at 0.6 s, so nothing is
        // left showing.
        resource.clips["show"] = new clip(0.6f, false,
        [
            new track("ring", "scale", [new(0, 0.3f, "out"), new(0.6f, 1.5f)]),
            new track("ring", "alpha", [new(0, 1), new(0.2f, 1, "in"), new(0.6f, 0)]),
            new track("sparks", "scale", [new(0, 0.5f, "out"), new(0.6f, 1.3f)]),
            new track("sparks", "rotation", [new(0, 0, "out"), new(0.6f, 60)]),
            new track("sparks", "alpha", [new(0, 0), new(0.08f, 1), new(0.35f, 1, "in"), new(0.6f, 0)]),
        ]);
        return resource;
    }

    public static animation_resource new_level_effect(int world)
    {
        // World 2 gives "worlds/2/effects/", so each world needs its own three pictures under
        // these names.
        string root = "worlds/" + world.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/effects/";
        var resource = new animation_resource { size = (320, 320) };
        resource.layers.Add(new layer("rays", root + "new_level_rays", 0, 0, 320, 320, "additive"));
        resource.layers.Add(new layer("ring", root + "new_level_ring", 0, 0, 320, 320, "additive"));
        resource.layers.Add(new layer("star", root + "new_level_star", 0, 0, 320, 320));
        // The star pops to 1.15 at 0.25 s and settles at 1 by 0.4 s. Its two y keys of 0 hold it
        // still until then; after that it moves by -60 and fades from 0.55 s on.
        resource.clips["show"] = new clip(0.8f, false,
        [
            new track("rays", "rotation", [new(0, 0), new(0.8f, 45)]),
            new track("rays", "alpha", [new(0, 0, "out"), new(0.15f, 1), new(0.5f, 1, "in"), new(0.8f, 0)]),
            new track("ring", "scale", [new(0, 0.2f, "out"), new(0.8f, 1.4f)]),
            new track("ring", "alpha", [new(0, 1), new(0.4f, 1, "in"), new(0.8f, 0)]),
            new track("star", "scale", [new(0, 0, "out"), new(0.25f, 1.15f, "in_out"), new(0.4f, 1)]),
            new track("star", "y", [new(0, 0), new(0.4f, 0, "in"), new(0.8f, -60)]),
            new track("star", "alpha", [new(0, 1), new(0.55f, 1, "in"), new(0.8f, 0)]),
        ]);
        return resource;
    }

    public static animation_resource time_travel(int world)
    {
        string root = "worlds/" + world.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/laundry/";
        // The resource and all its layers take their size from time_machine.size, so they change
        // together.
        const float s = time_machine.size;
        var resource = new animation_resource { size = (s, s) };
        resource.layers.Add(new layer("glow", root + "glow", 0, 0, s, s, "additive"));
        resource.layers.Add(new layer("body", root + "body", 0, 0, s, s));
        resource.layers.Add(new layer("drum", root + "drum", 0, 0, s, s));
        resource.layers.Add(new layer("core", root + "core", 0, 0, s, s, "additive"));
        resource.layers.Add(new layer("sparks", root + "sparks", 0, 0, s, s, "additive"));
        // The drum turns 1080 degrees, three full turns, and the core 720 the other way, so both
        // finish at the angle they started from. The sparks stop at 200 degrees, but have faded
        // out by then. The body, core and a glow of 0.4 stay visible at the end, with the whole
        // back at scale 1.
        resource.clips["show"] = new clip(2.4f, false,
        [
            new track("drum", "rotation", [new(0, 0, "in_out"), new(2.4f, 1080)]),
            new track("core", "rotation", [new(0, 0, "in"), new(2.4f, -720)]),
            new track("core", "scale", [new(0, 0.6f, "out"), new(0.8f, 1.25f, "in_out"), new(1.9f, 1.25f, "in"), new(2.4f, 1)]),
            new track("core", "alpha", [new(0, 0.3f), new(0.6f, 1), new(2.4f, 1)]),
            new track("glow", "alpha", [new(0, 0, "out"), new(1.2f, 1, "in_out"), new(2.4f, 0.4f)]),
            new track("sparks", "rotation", [new(0, 0), new(2.4f, 200)]),
            new track("sparks", "alpha", [new(0, 0), new(0.5f, 0, "out"), new(1.3f, 1, "in"), new(2.4f, 0)]),
            new track("", "scale", [new(0, 1, "in_out"), new(1.2f, 1.06f, "in_out"), new(2.4f, 1)]),
        ]);
        return resource;
    }

    public static animation_resource black_hole()
    {
        var resource = new animation_resource { size = (800, 800) };
        resource.layers.Add(new layer("disk", "effects/black_hole_disk", 0, 0, 800, 800, "additive"));
        resource.layers.Add(new layer("hole", "effects/black_hole_hole", 0, 0, 800, 800));
        resource.layers.Add(new layer("flare", "effects/black_hole_flare", 0, 0, 800, 800, "additive"));
        // The hole is open by 0.5 s and the disk by 0.7 s; both hold until 1.6 s and then shrink.
        // The flare stays invisible until 1.5 s and peaks at 1.7 s, inside that collapse, so these
        // times have to move together.
        resource.clips["show"] = new clip(2.0f, false,
        [
            new track("disk", "rotation", [new(0, 0, "in_out"), new(2.0f, 540)]),
            new track("disk", "scale", [new(0, 0.4f, "out"), new(0.7f, 1), new(1.6f, 1, "in"), new(2.0f, 0.1f)]),
            new track("hole", "scale", [new(0, 0, "out"), new(0.5f, 1), new(1.6f, 1, "in"), new(2.0f, 0)]),
            new track("flare", "alpha", [new(0, 0), new(1.5f, 0, "out"), new(1.7f, 1, "in"), new(2.0f, 0)]),
            new track("flare", "scale", [new(0, 0.5f), new(1.5f, 0.5f, "out"), new(2.0f, 1.6f)]),
        ]);
        return resource;
    }

    public static animation_resource warp()
    {
        var resource = new animation_resource { size = (800, 800) };
        resource.layers.Add(new layer("tunnel", "effects/warp_tunnel", 0, 0, 800, 800, "additive"));
        resource.layers.Add(new layer("flash", "effects/warp_flash", 0, 0, 800, 800, "additive"));
        // The flash starts at 1.1 s, just before the tunnel begins to fade at 1.2 s, and peaks at
        // 1.3 s to cover the change. Both are at alpha 0 by 1.6 s.
        resource.clips["show"] = new clip(1.6f, false,
        [
            new track("tunnel", "rotation", [new(0, 0, "in"), new(1.6f, 360)]),
            new track("tunnel", "scale", [new(0, 0.2f, "in"), new(1.6f, 2.2f)]),
            new track("tunnel", "alpha", [new(0, 0), new(0.3f, 1), new(1.2f, 1, "in"), new(1.6f, 0)]),
            new track("flash", "alpha", [new(0, 0), new(1.1f, 0, "out"), new(1.3f, 1, "in"), new(1.6f, 0)]),
        ]);
        return resource;
    }
}
