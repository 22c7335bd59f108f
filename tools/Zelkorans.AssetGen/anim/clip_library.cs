/*
 * Builds the key tables of the window and effect animations, each call returning a new
 * animation_resource. Window clips pass through one helper that adds neither size nor layers,
 * while effects add their layers first and then a clip whose tracks name them. Times are seconds
 * from the start of the clip, and a key's ease shapes the stretch up to the next key. The two long
 * effects place many keys relative to a burst constant, so the build-up and the release stay
 * joined when it moves. Shakes and speed-line waves are computed in loops.
 */
namespace Zelkorans.AssetGen.Anim;

/// <summary>
/// The game's animation resources. Window clips move the window frame (target ""), last 0.2 s
/// because the window routine waits exactly that long, and end at rest so a frame never stays
/// half-shown. Effect clips are named "show"; their length is what callers wait for.
/// </summary>
public static class clip_library
{
    /// <summary>
    /// This is both the clip length and the time of the last window keys, so they stay in step. The
    /// inner keys of ui_appear, at 0.12 and 0.14, are fixed and must stay below it.
    /// </summary>
    public const float window_length = 0.2f;
    public const float slide_distance = 1920f;

    /// <summary>
    /// The scale overshoots, from 0.85 to 1.04 at 0.14 s and back to 1, while alpha is already full
    /// at 0.12 s, so the bounce is seen at full strength.
    /// </summary>
    public static animation_resource ui_appear() => window(
        new track("", "alpha", [new(0, 0, "out"), new(0.12f, 1), new(window_length, 1)]),
        new track("", "scale", [new(0, 0.85f, "out"), new(0.14f, 1.04f, "in_out"), new(window_length, 1)]));

    /// <summary>
    /// Ends at scale 0.85 and alpha 0, the values from which ui_appear starts.
    /// </summary>
    public static animation_resource ui_disappear() => window(
        new track("", "alpha", [new(0, 1, "in"), new(window_length, 0)]),
        new track("", "scale", [new(0, 1, "in"), new(window_length, 0.85f)]));

    /// <summary>
    /// The constant alpha track makes the clip set full opacity itself, so it does not depend on
    /// the 0 that ui_disappear ends with.
    /// </summary>
    public static animation_resource window_slide_up() => window(
        new track("", "y", [new(0, slide_distance, "out"), new(window_length, 0)]),
        new track("", "alpha", [new(0, 1), new(window_length, 1)]));

    /// <summary>
    /// Alpha stays 1 to the end; the offset alone takes the window away.
    /// </summary>
    public static animation_resource window_slide_down() => window(
        new track("", "y", [new(0, 0, "in"), new(window_length, slide_distance)]),
        new track("", "alpha", [new(0, 1), new(window_length, 1)]));

    static animation_resource window(params track[] tracks)
    {
        var resource = new animation_resource();
        resource.clips["default"] = new clip(window_length, false, tracks);
        return resource;
    }

    /// <summary>
    /// Both layers reach alpha 0 at 0.6 s, exactly the clip length, so nothing visible is cut off
    /// when the clip ends.
    /// </summary>
    public static animation_resource run_effect()
    {
        var resource = new animation_resource { size = (320, 320) };
        resource.layers.Add(new layer("ring", "effects/run_ring", 0, 0, 320, 320, "additive"));
        resource.layers.Add(new layer("sparks", "effects/run_sparks", 0, 0, 320, 320, "additive"));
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

    /// <summary>
    /// The world number picks the picture folder: world 2 takes its rays from
    /// worlds/2/effects/new_level_rays. The timing is the same for all worlds.
    /// </summary>
    public static animation_resource new_level_effect(int world)
    {
        string root = "worlds/" + world.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/effects/";
        var resource = new animation_resource { size = (320, 320) };
        resource.layers.Add(new layer("rays", root + "new_level_rays", 0, 0, 320, 320, "additive"));
        resource.layers.Add(new layer("ring", root + "new_level_ring", 0, 0, 320, 320, "additive"));
        resource.layers.Add(new layer("star", root + "new_level_star", 0, 0, 320, 320));
        // The star pops to 1.15, settles at 1 by 0.4 s and only then moves. Since y grows
        // downward, as the slide clips show, -60 lifts it. It starts to fade at 0.55 s, and all
        // three layers reach alpha 0 at 0.8 s.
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

    /// <summary>
    /// Must stay at least 0.9 s above time_travel_burst, because the rays' last keys lie at burst +
    /// 0.9, now 3.3 s.
    /// </summary>
    public const float time_travel_length = 3.4f;
    /// <summary>The moment the machine bursts; the time-travel sound's chime lands here.</summary>
    public const float time_travel_burst = 2.4f;

    /// <summary>
    /// The time machine charging up and bursting: the drum winds up, charge rings tighten round a
    /// pulsing core while sparks are drawn in and the machine trembles; then a flash and rays, the
    /// sparks fly out, and everything settles.
    /// </summary>
    public static animation_resource time_travel(int world)
    {
        string root = "worlds/" + world.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/laundry/";
        // Keys written as b plus or minus an offset follow the burst when it moves. Keys with
        // plain times do not: the core's 2.2 s key, for one, must stay before b.
        const float s = time_machine.size, length = time_travel_length, b = time_travel_burst;
        var resource = new animation_resource { size = (s, s) };
        resource.layers.Add(new layer("glow", root + "glow", 0, 0, s, s, "additive"));
        resource.layers.Add(new layer("rays", root + "rays", 0, 0, s, s, "additive"));
        resource.layers.Add(new layer("body", root + "body", 0, 0, s, s));
        resource.layers.Add(new layer("drum", root + "drum", 0, 0, s, s));
        resource.layers.Add(new layer("core", root + "core", 0, 0, s, s, "additive"));
        resource.layers.Add(new layer("rings", root + "rings", 0, 0, s, s, "additive"));
        resource.layers.Add(new layer("sparks", root + "sparks", 0, 0, s, s, "additive"));
        resource.layers.Add(new layer("flash", root + "flash", 0, 0, s, s, "additive"));
        // The drum makes four turns (1440 degrees) by b + 0.2, then a slow half turn, while the
        // core turns the other way. Rings, sparks, rays and flash end at alpha 0; the drum, the
        // core, a glow of 0.35 and the body, which has no track, remain in view. The whole machine
        // returns to scale 1 and x 0, so the clip ends at rest.
        resource.clips["show"] = new clip(length, false,
        [
            new track("glow", "alpha", [new(0, 0, "out"), new(0.6f, 0.5f), new(1.8f, 0.8f, "in"), new(b, 1), new(length, 0.35f)]),
            new track("glow", "scale", [new(0, 0.9f, "in_out"), new(b, 1), new(b + 0.2f, 1.15f, "in_out"), new(length, 1)]),
            new track("drum", "rotation", [new(0, 0, "in"), new(b + 0.2f, 1440, "out"), new(length, 1620)]),
            new track("core", "rotation", [new(0, 0, "in"), new(length, -1080)]),
            new track("core", "scale",
            [
                new(0, 0.5f, "out"), new(0.5f, 0.9f, "in_out"), new(0.9f, 0.8f, "in_out"), new(1.3f, 1.05f, "in_out"),
                new(1.7f, 0.95f, "in"), new(2.2f, 1.3f, "in"), new(b, 0.7f, "out"), new(b + 0.25f, 1.5f, "in_out"), new(length, 1),
            ]),
            new track("core", "alpha", [new(0, 0.2f), new(0.5f, 1), new(length, 1)]),
            new track("rings", "alpha", [new(0, 0), new(0.4f, 0, "out"), new(1.0f, 0.9f), new(b, 1, "in"), new(b + 0.5f, 0)]),
            new track("rings", "rotation", [new(0, 0, "in"), new(b, -540, "out"), new(b + 0.5f, -600)]),
            new track("rings", "scale", [new(0, 1.25f), new(0.4f, 1.25f, "in_out"), new(b, 0.95f, "out"), new(b + 0.5f, 1.5f)]),
            new track("sparks", "rotation", [new(0, 0), new(length, 360)]),
            new track("sparks", "scale", [new(0, 1.4f, "in"), new(b, 0.75f, "out"), new(b + 0.8f, 1.7f)]),
            new track("sparks", "alpha", [new(0, 0), new(0.6f, 0), new(1.4f, 1), new(b, 1, "in"), new(b + 0.8f, 0)]),
            new track("rays", "alpha", [new(0, 0), new(b - 0.05f, 0, "out"), new(b + 0.1f, 1, "in"), new(b + 0.9f, 0)]),
            new track("rays", "scale", [new(0, 0.5f), new(b - 0.05f, 0.5f, "out"), new(b + 0.9f, 1.5f)]),
            new track("rays", "rotation", [new(0, 0), new(b, 0), new(length, 30)]),
            new track("flash", "alpha", [new(0, 0), new(b - 0.1f, 0, "out"), new(b + 0.06f, 1, "in"), new(b + 0.7f, 0)]),
            new track("flash", "scale", [new(0, 0.3f), new(b - 0.1f, 0.3f, "out"), new(b + 0.7f, 1.7f)]),
            new track("", "scale", [new(0, 1, "in_out"), new(1.2f, 1.03f, "in_out"), new(b - 0.1f, 0.98f, "out"), new(b + 0.12f, 1.08f, "in_out"), new(length, 1)]),
            new track("", "x", tremble(1.4f, b, 5f, length)),
        ]);
        return resource;
    }

    /// <summary>A shake that grows from nothing at <paramref name="from"/> to the amplitude at <paramref name="to"/>, then rest.</summary>
    static key[] tremble(float from, float to, float amplitude, float length)
    {
        // Two zero keys hold the machine still until the shake starts.
        var keys = new List<key> { new(0, 0), new(from, 0) };
        // One swing takes about 0.06 s. From 1.4 to 2.4 this gives 1.0 / 0.06 = 16.7, rounded to
        // 17 steps of about 0.059 s. A span too short for one step gives 0, and the loop, with its
        // division by steps, is skipped.
        int steps = (int)MathF.Round((to - from) / 0.06f);
        for (int i = 1; i < steps; i++)
        {
            float t = from + (to - from) * i / steps;
            // The sign flips at each key and the size grows with i: with amplitude 5 and 17 steps,
            // the first swing is -0.29 and the sixteenth, the last, is 4.71.
            keys.Add(new(t, (i % 2 == 0 ? 1 : -1) * amplitude * i / steps, "in_out"));
        }
        // The shake stops dead at the given moment, and the next key holds zero to the end of the
        // clip.
        keys.Add(new(to, 0));
        keys.Add(new(length, 0));
        return [.. keys];
    }

    /// <summary>
    /// The hole opens by 0.5 s and the disk by 0.7 s; both hold until 1.6 s and then collapse. The
    /// flare rises from 1.5 s and peaks at 1.7 s, so it covers the start of the collapse.
    /// </summary>
    public static animation_resource black_hole()
    {
        var resource = new animation_resource { size = (800, 800) };
        resource.layers.Add(new layer("disk", "effects/black_hole_disk", 0, 0, 800, 800, "additive"));
        resource.layers.Add(new layer("hole", "effects/black_hole_hole", 0, 0, 800, 800));
        resource.layers.Add(new layer("flare", "effects/black_hole_flare", 0, 0, 800, 800, "additive"));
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

    /// <summary>
    /// Must stay at least 0.6 s above warp_burst, where the ring's last keys lie.
    /// </summary>
    public const float warp_length = 2.6f;
    /// <summary>The moment the warp breaks through; the warp sound's bell lands here.</summary>
    public const float warp_burst = 1.9f;

    /// <summary>
    /// The time warp (and crystal creation): two tunnels turning against each other speed up while
    /// waves of speed lines rush out, a light gathers in the middle, then a flash and a shock ring.
    /// </summary>
    public static animation_resource warp()
    {
        const float length = warp_length, b = warp_burst;
        var resource = new animation_resource { size = (800, 800) };
        // Both tunnels use the same picture, but need layers with different names so that tracks
        // can turn and scale them separately.
        resource.layers.Add(new layer("tunnel_back", "effects/warp_tunnel", 0, 0, 800, 800, "additive"));
        resource.layers.Add(new layer("tunnel", "effects/warp_tunnel", 0, 0, 800, 800, "additive"));
        resource.layers.Add(new layer("streaks", "effects/warp_streaks", 0, 0, 800, 800, "additive"));
        resource.layers.Add(new layer("ring", "effects/warp_ring", 0, 0, 800, 800, "additive"));
        resource.layers.Add(new layer("flash", "effects/warp_flash", 0, 0, 800, 800, "additive"));
        (float from, float to)[] waves = [(0.2f, 0.9f), (0.9f, 1.5f), (1.5f, b), (b, b + 0.5f)];
        // The streak keys are gathered in three lists in step, each wave adding its keys in time
        // order, since keys from different waves may not overlap.
        var streak_scale = new List<key> { new(0, 0.55f) };
        var streak_alpha = new List<key> { new(0, 0) };
        var streak_turn = new List<key> { new(0, 0) };
        for (int i = 0; i < waves.Length; i++)
        {
            (float from, float to) = waves[i];
            // The last wave starts at the burst, so it shoots out fast and slows down, and grows
            // to 2.2 instead of 1.7.
            bool last = i == waves.Length - 1;
            // each wave starts unseen, so the jump back to the small scale never shows
            streak_scale.Add(new(from, 0.55f, last ? "out" : "in"));
            // Ending 0.01 s early keeps this key apart from the next wave's start: the first wave
            // ends at 0.89 and the second starts at 0.9, and in between the scale drops back to
            // 0.55.
            streak_scale.Add(new(to - 0.01f, last ? 2.2f : 1.7f));
            streak_alpha.Add(new(from, 0));
            // Full strength comes 35% into the wave; for the first, 0.2 + 0.7 * 0.35 = 0.445 s.
            streak_alpha.Add(new(from + (to - from) * 0.35f, 1, "in"));
            streak_alpha.Add(new(to - 0.01f, 0));
            // Each wave starts 23 degrees further round and drifts by 6, so the second goes from
            // 23 to 29 and its lines do not repeat the first's.
            streak_turn.Add(new(from, i * 23f));
            streak_turn.Add(new(to - 0.01f, i * 23f + 6f));
        }
        // The last wave ends at 2.39 s, so closing keys carry the tracks to the clip's end. The
        // turn still moves from 75 to 92 degrees there, unseen because alpha is 0.
        streak_scale.Add(new(length, 2.2f));
        streak_alpha.Add(new(length, 0));
        streak_turn.Add(new(length, waves.Length * 23f));
        // A faint flash gathers from b - 0.5 to 0.35 just before the burst, then jumps to full
        // just after it. Every layer has faded to alpha 0 by the end of the clip.
        resource.clips["show"] = new clip(length, false,
        [
            new track("tunnel_back", "rotation", [new(0, 0, "in"), new(length, -540)]),
            new track("tunnel_back", "scale", [new(0, 0.5f, "in"), new(length, 2.6f)]),
            new track("tunnel_back", "alpha", [new(0, 0), new(0.4f, 0.55f), new(b, 0.55f, "in"), new(b + 0.4f, 0)]),
            new track("tunnel", "rotation", [new(0, 0, "in"), new(b, 720, "out"), new(length, 800)]),
            new track("tunnel", "scale", [new(0, 0.2f, "in"), new(b, 1.5f, "out"), new(b + 0.5f, 2.6f)]),
            new track("tunnel", "alpha", [new(0, 0), new(0.3f, 1), new(b, 1, "in"), new(b + 0.5f, 0)]),
            new track("streaks", "scale", [.. streak_scale]),
            new track("streaks", "alpha", [.. streak_alpha]),
            new track("streaks", "rotation", [.. streak_turn]),
            new track("ring", "scale", [new(0, 0.1f), new(b - 0.05f, 0.1f, "out"), new(b + 0.6f, 1.6f)]),
            new track("ring", "alpha", [new(0, 0), new(b - 0.05f, 0), new(b + 0.05f, 1, "in"), new(b + 0.6f, 0)]),
            new track("flash", "alpha", [new(0, 0), new(b - 0.5f, 0, "in"), new(b - 0.05f, 0.35f, "out"), new(b + 0.08f, 1, "in"), new(length, 0)]),
            new track("flash", "scale", [new(0, 0.3f), new(b - 0.5f, 0.3f), new(b - 0.05f, 0.6f, "out"), new(length, 1.6f)]),
            new track("", "scale", [new(0, 1), new(b - 0.1f, 1, "out"), new(b + 0.1f, 1.05f, "in_out"), new(b + 0.5f, 1), new(length, 1)]),
        ]);
        return resource;
    }
}
