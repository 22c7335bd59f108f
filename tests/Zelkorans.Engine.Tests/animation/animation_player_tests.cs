/*
 * Drives animation_player through a headless engine host and checks the alpha, position, rotation
 * and scale it leaves on game objects. The constructor writes JSON clip files into a temporary
 * folder and makes that folder the resource root, so the tests load them by a path without
 * extension. Animation time advances with the frames a test asks for, 0.05 s each, so an expected
 * value follows from the number of frames run since the clip began. Dispose ends the host and then
 * removes the folder.
 */
using System.Numerics;

namespace Zelkorans.Engine.Tests;

public sealed class animation_player_tests : IDisposable
{
    readonly headless_host m_host = new();
    readonly string m_root = Directory.CreateTempSubdirectory("zk-anim").FullName;

    /// <summary>
    /// Tracks with no target name move the object that holds the player; "title" moves its child of
    /// that name. The title's last key lies at 0.1 s, before the clip's end at 0.2 s, so its scale
    /// must hold from there on.
    /// </summary>
    const string appear = """
        { "clips": { "default": { "length": 0.2, "loop": false, "tracks": [
            { "target": "", "property": "alpha", "keys": [ { "t": 0, "v": 0 }, { "t": 0.2, "v": 1 } ] },
            { "target": "", "property": "y", "keys": [ { "t": 0, "v": 100, "ease": "out" }, { "t": 0.2, "v": 0 } ] },
            { "target": "title", "property": "scale", "keys": [ { "t": 0, "v": 0.5 }, { "t": 0.1, "v": 1 } ] } ] },
          "spin": { "length": 1, "loop": true, "tracks": [
            { "target": "", "property": "rotation", "keys": [ { "t": 0, "v": 0 }, { "t": 1, "v": 360 } ] } ] } } }
        """;

    public animation_player_tests()
    {
        Directory.CreateDirectory(Path.Combine(m_root, "animations"));
        File.WriteAllText(Path.Combine(m_root, "animations/appear.json"), appear);
        File.WriteAllText(Path.Combine(m_root, "animations/broken.json"), "{ \"clips\": { \"x\": { \"tracks\": [ { \"property\": \"wobble\", \"keys\": [] } ] } } }");
        File.WriteAllText(Path.Combine(m_root, "animations/layers.json"), """
            { "size": [400, 200], "layers": [ { "name": "drum", "sprite": "", "x": 100, "y": 0, "w": 200, "h": 200, "blend": "additive" } ],
              "clips": { "show": { "length": 0.5, "tracks": [ { "target": "drum", "property": "alpha", "keys": [ { "t": 0, "v": 0.25 } ] } ] } } }
            """);
        resources.set_roots(m_root);
        // The frame counts in the tests rest on this step: two frames make 0.1 s, half of the
        // default clip.
        m_host.m_frame_time = 0.05;
    }

    public void Dispose()
    {
        m_host.Dispose();
        Directory.Delete(m_root, true);
    }

    [Fact]
    public void load_plays_the_default_clip_at_once_and_ends_on_its_last_keys()
    {
        var frame = new game_object("frame");
        frame.m_anchored_position = new Vector2(10, 20);
        new game_object("title", frame);
        var player = frame.add_component<animation_player>();
        Assert.True(player.load("animations/appear"));
        // No frame has run yet, so load itself must have applied the keys at time 0.
        Assert.Equal(0, frame.m_alpha);
        Assert.Equal(120, frame.m_anchored_position.Y);   // offset from the rest position
        m_host.frames(2);
        Assert.Equal(0.5f, frame.m_alpha, 3);
        Assert.True(player.is_playing);
        // Five frames in all make 0.25 s, past the length of 0.2 s: the clip stops, and its last y
        // of 0 puts the object back on its rest position.
        m_host.frames(3);
        Assert.False(player.is_playing);
        Assert.Equal(1, frame.m_alpha);
        Assert.Equal(new Vector2(10, 20), frame.m_anchored_position);
        Assert.Equal(Vector2.One, frame.find("title")!.m_scale);
        Assert.Equal(0.2f, player.clip_length("default"), 3);
    }

    [Fact]
    public void looping_clips_wrap_and_unknown_clips_are_refused()
    {
        var o = new game_object("o");
        var player = o.add_component<animation_player>();
        // A null clip name loads the file without starting the default clip.
        player.load("animations/appear", play_clip: null);
        Assert.False(player.play("nothing"));
        Assert.True(player.play("spin"));
        m_host.frames(25);   // 1.25 s
        Assert.True(player.is_playing);
        // 1.25 s wraps to 0.25 s of a clip that turns 360 degrees in 1 s, hence 90.
        Assert.Equal(90, o.m_rotation, 1);
    }

    [Fact]
    public void layers_become_child_images_and_clips_can_target_them()
    {
        var o = new game_object("fx");
        o.m_size_delta = new Vector2(800, 400);
        var player = o.add_component<animation_player>();
        Assert.True(player.load("animations/layers", "show"));
        game_object drum = o.find("layers/drum")!;
        Assert.Equal(blend_mode.additive, drum.get_component<image>()!.m_blend);
        Assert.Equal(0.25f, drum.m_alpha);
        m_host.frame();
        // The file is laid out at 400 x 200 and the object measures 800 x 400, so the parent of
        // the layers is scaled by 2 on both axes.
        Assert.Equal(new Vector2(2, 2), o.find("layers")!.m_scale);
    }

    [Fact]
    public void a_turning_layer_keeps_its_centre()
    {
        File.WriteAllText(Path.Combine(m_root, "animations/drum.json"), """
            { "size": [400, 200], "layers": [ { "name": "drum", "sprite": "", "x": 100, "y": 0, "w": 200, "h": 200 } ],
              "clips": { "show": { "length": 1, "tracks": [ { "target": "drum", "property": "rotation", "keys": [ { "t": 0, "v": 0 }, { "t": 1, "v": 360 } ] } ] } } }
            """);
        resources.set_roots(m_root);
        var screen = ui.canvas("screen");
        game_object fx = ui.panel(screen, "fx");
        fx.set_rect(0, 0, 400, 200);
        var player = fx.add_component<animation_player>();
        Assert.True(player.load("animations/drum", null));
        m_host.frame();
        game_object drum = fx.find("layers/drum")!;
        Vector2 centre = m_host.screen_point(drum);
        Assert.True(player.play("show"));
        m_host.frames(5);   // a quarter turn
        Assert.Equal(90, drum.m_rotation, 1);
        Vector2 turned = m_host.screen_point(drum);
        // A quarter turn about a corner of the 200 x 200 layer would carry its centre 200 units
        // away; half a unit leaves room for rounding only.
        Assert.True(Vector2.Distance(centre, turned) < 0.5f, $"{centre} moved to {turned}");
    }

    [Fact]
    public void a_missing_or_malformed_resource_loads_nothing()
    {
        var errors = new List<string>();
        engine_log.s_on_error = errors.Add;
        var player = new game_object("o").add_component<animation_player>();
        // A file that does not exist and a track with an unknown property both make load return
        // false and report an error, without an exception.
        Assert.False(player.load("animations/none"));
        Assert.False(player.load("animations/broken"));
        Assert.Equal(2, errors.Count);
    }
}
