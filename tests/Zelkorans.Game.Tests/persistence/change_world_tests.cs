/*
 * Steps the world change routine by hand and checks what it saves, loads and asks of the scenes.
 * Most tests start an application on a temporary save_fixture, put a recording_host in its
 * m_world_change_host and drive change_world with run, which counts one frame per yield. The
 * host's countdowns fix how long each scene takes, so step order and frame totals can be compared
 * exactly. One test uses a headless engine with registered scenes instead, where routine_runner
 * advances the routine. Stored records are read back through the fixture to tell saved values from
 * those in memory.
 */
using System.Collections;

namespace Zelkorans.Game.Tests.persistence;

public sealed class change_world_tests : IDisposable
{
    readonly save_fixture m_fixture = new();
    public void Dispose() => m_fixture.Dispose();

    /// <summary>Records what the world change asks of the scenes; the loading scene takes a few frames.</summary>
    sealed class recording_host : world_change_host
    {
        public readonly List<string> m_steps = [];
        public int m_loading_frames = 3;
        public int m_game_frames = 2;

        public void stop_all_sounds() => m_steps.Add("stop sounds");

        /// <summary>
        /// The returned check counts down on each poll and is true once the count falls below zero:
        /// with 3 it answers false three times and true on the fourth poll, which costs the routine
        /// three frames.
        /// </summary>
        public Func<bool> load_loading_scene()
        {
            m_steps.Add("load loading scene");
            return () => --m_loading_frames < 0;
        }

        public IEnumerator? load_game()
        {
            m_steps.Add("load game");
            return frames();
        }

        /// <summary>
        /// An iterator body runs only while it is stepped, so "game loaded" is recorded after the
        /// last frame has been consumed. A caller that merely obtained the enumerator would leave
        /// that step out of m_steps.
        /// </summary>
        IEnumerator frames()
        {
            for (; m_game_frames > 0; m_game_frames--)
                yield return null;
            m_steps.Add("game loaded");
        }
    }

    /// <summary>
    /// Returns the number of yields, not of MoveNext calls: the final call that returns false is
    /// not counted. A nested enumerator that a routine yields is not stepped here, so a routine has
    /// to advance its own inner ones. The 10000 limit turns an endless routine into a failed test
    /// instead of a hang.
    /// </summary>
    static int run(IEnumerator routine, Action? each_frame = null)
    {
        int frames = 0;
        while (routine.MoveNext())
        {
            frames++;
            each_frame?.Invoke();
            Assert.True(frames < 10000, "the routine never ends");
        }
        return frames;
    }

    [Fact]
    public void switching_saves_the_old_world_loads_the_new_one_and_coming_back_restores_it()
    {
        application app = m_fixture.start();
        var host = new recording_host();
        app.m_world_change_host = host;
        app.world.energy = 1234;
        app.common.crystals = 9;
        app.common.unlocked_worlds.Add(1);
        // A quarter second per frame makes the one second wait exactly four frames long.
        engine.current.m_time.m_delta_time = 0.25f;

        int frames = run(app.change_world(1));

        // The flag is still set after the routine has ended, and the second change_world below
        // runs all the same.
        Assert.True(app.m_world_changing);
        Assert.Equal(["stop sounds", "load loading scene", "load game", "game loaded"], host.m_steps);
        Assert.Equal(1, app.common.world_index);
        // World 1 has no save yet, so its energy starts at 0, while crystals belong to the common
        // record and carry over.
        Assert.Equal(0, app.world.energy);
        Assert.Equal(9, app.common.crystals);
        // Three frames for the loading scene, four of a quarter second for the wait, two for the game scene.
        Assert.Equal(3 + 4 + 2, frames);
        world_data left = serializer.from_string_json<world_data>(m_fixture.stored(world_data.key(0)));
        Assert.Equal(1234, left.energy);
        Assert.Equal(helpers.to_long(save_fixture.now), left.lost_focus_time);
        Assert.True(m_fixture.store.has_key(world_data.key(1)));

        app.world.energy = 55;
        // The first host's countdowns are used up, so the way back gets a new one.
        app.m_world_change_host = new recording_host();
        run(app.change_world(0));

        Assert.Equal(0, app.common.world_index);
        Assert.Equal(1234, app.world.energy);
        Assert.Equal(55, serializer.from_string_json<world_data>(m_fixture.stored(world_data.key(1))).energy);

        // Starting again checks what the store gives back, not what the old application object
        // still holds.
        app = m_fixture.start();
        Assert.Equal(0, app.common.world_index);
        Assert.Equal(1234, app.world.energy);
    }

    [Fact]
    public void nothing_changes_until_the_loading_scene_is_up()
    {
        application app = m_fixture.start();
        // the worlds window enters only worlds the player has opened
        app.common.unlocked_worlds.AddRange([1, 2]);
        var host = new recording_host { m_loading_frames = 5 };
        app.m_world_change_host = host;
        IEnumerator routine = app.change_world(2);

        for (int i = 0; i < 5; i++)
        {
            Assert.True(routine.MoveNext());
            Assert.Equal(0, app.common.world_index);
        }
        // Five polls answered false; the sixth step gets true and must switch the world before it
        // yields again.
        Assert.True(routine.MoveNext());
        Assert.Equal(2, app.common.world_index);
    }

    [Fact]
    public void the_one_second_wait_ends_even_when_frames_carry_no_time()
    {
        application app = m_fixture.start();
        // the worlds window enters only worlds the player has opened
        app.common.unlocked_worlds.AddRange([1, 2]);
        // With no time per frame a sum of frame times stays at 0 and can't reach one second, so
        // the wait needs a limit that doesn't depend on time. The whole change is expected to take
        // 60 frames.
        engine.current.m_time.m_delta_time = 0;

        int frames = run(app.change_world(1));

        Assert.Equal(1 + 59, frames);
        Assert.Equal(1, app.common.world_index);
    }

    [Fact]
    public void on_the_engine_the_loading_scene_comes_up_and_the_game_scene_is_loaded_again()
    {
        using var host = new headless_host();
        var built = new List<string>();
        host.m_engine.m_scenes.register(game_scenes.game, () => built.Add(game_scenes.game));
        host.m_engine.m_scenes.register(game_scenes.loading, () =>
        {
            built.Add(game_scenes.loading);
            new game_object("loading").add_component<loading_screen>();
        });
        // Loading the game scene first puts the first entry in built; the change then has to add
        // loading and game, in that order.
        host.m_engine.m_scenes.load_now(game_scenes.game);
        application app = m_fixture.start();
        app.common.unlocked_worlds.Add(2);
        app.world.energy = 8;
        app.m_world_change_host = new scene_world_change_host();

        try
        {
            routine_handle handle = routine_runner.instance.execute(app.change_world(2));
            // Each host.frame() lets the engine advance the routine; the limit of 500 makes a
            // stuck change fail at the is_done check.
            for (int frame = 0; frame < 500 && !handle.is_done; frame++)
                host.frame();

            Assert.True(handle.is_done);
            Assert.Equal([game_scenes.game, game_scenes.loading, game_scenes.game], built);
            Assert.Equal(game_scenes.game, host.m_engine.m_scenes.active_scene);
            Assert.Equal(2, app.common.world_index);
            Assert.Equal(8, serializer.from_string_json<world_data>(m_fixture.stored(world_data.key(0))).energy);
        }
        finally
        {
            loading_screen.hide();
        }
    }

    /// <summary>
    /// The other tests enter worlds 0, 1 and 2, so -1 and 3 lie just outside on either side. The
    /// routine must end without a step on the host and without setting the changing flag.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void a_world_that_does_not_exist_is_refused(int world_index)
    {
        application app = m_fixture.start();
        var host = new recording_host();
        app.m_world_change_host = host;

        run(app.change_world(world_index));

        Assert.Empty(host.m_steps);
        Assert.Equal(0, app.common.world_index);
        Assert.False(app.m_world_changing);
    }
}
