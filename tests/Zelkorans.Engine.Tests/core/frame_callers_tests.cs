/*
 * Checks which component callbacks a headless engine runs in a frame, in what order, and when
 * actions queued for after the drawing run. The components under test write their calls to one
 * shared log, which a test clears before the frame it wants to look at. The largest test changes a
 * tree at random, works out the expected calls from the engine's full component list and compares
 * them with the log after each step. Smaller ones cover hidden windows, an object shown in the
 * middle of a frame, and actions that queue others or throw.
 */
namespace Zelkorans.Engine.Tests;

/// <summary>
/// The frame calls only the components that are active and enabled, from lists kept as objects and
/// components come and go; whatever happens to the tree, a frame must call exactly those a walk of
/// every component would, in the order they were added.
/// </summary>
public sealed class frame_callers_tests : IDisposable
{
    readonly headless_host m_host = new();
    readonly call_log m_log;

    /// <summary>
    /// The log sits on an object of its own that the random test never picks, so it is not hidden,
    /// destroyed or cloned while calls are recorded.
    /// </summary>
    public frame_callers_tests() => m_log = new game_object("log").add_component<call_log>();

    public void Dispose() => m_host.Dispose();

    List<string> m_calls => m_log.m_calls;

    /// <summary>A component outside every template, so clones log to the same list.</summary>
    sealed class call_log : component
    {
        public readonly List<string> m_calls = [];
    }

    class updating : component
    {
        public call_log? m_log;
        /// <summary>
        /// Left out of clones so that a copy counts its own starts from zero; otherwise the copy of
        /// a started component would seem to have started twice.
        /// </summary>
        [not_cloned] public int m_starts;
        protected override void start() => m_starts++;
        protected override void update() => m_log!.m_calls.Add("u:" + name);
    }

    sealed class late_only : component
    {
        public call_log? m_log;
        protected override void late_update() => m_log!.m_calls.Add("l:" + name);
    }

    /// <summary>
    /// Has no update of its own, so its calls show that an override inherited from a base class is
    /// found too.
    /// </summary>
    sealed class derived_updating : updating
    {
    }

    sealed class passive : component
    {
    }

    [Fact]
    public void a_frame_calls_what_a_walk_of_every_component_would_through_any_change_of_the_tree()
    {
        // The fixed seed repeats the same changes, so a failing step can be reproduced.
        var random = new Random(1234);
        var objects = new List<game_object>();
        var components = new List<component>();
        game_object root = new("root");
        objects.Add(root);

        void add_object()
        {
            // Destroyed objects stay in the list, so the pick may hit one; the call then adds
            // nothing.
            game_object parent = objects[random.Next(objects.Count)];
            if (parent.is_destroyed)
                return;
            var o = new game_object("o" + objects.Count, parent);
            objects.Add(o);
            component c = random.Next(4) switch
            {
                0 => o.add_component<updating>(x => x.m_log = m_log),
                1 => o.add_component<late_only>(x => x.m_log = m_log),
                2 => o.add_component<derived_updating>(x => x.m_log = m_log),
                _ => o.add_component<passive>(),
            };
            components.Add(c);
        }

        for (int i = 0; i < 40; i++)
            add_object();
        for (int step = 0; step < 400; step++)
        {
            game_object o = objects[random.Next(objects.Count)];
            switch (random.Next(6))
            {
                case 0: add_object(); break;
                case 1: o.set_active(!o.active_self); break;
                case 2:
                    if (o.get_component<component>() is { } c)
                        c.enabled = !c.enabled;
                    break;
                case 3:
                    if (o != root && random.Next(4) == 0)
                        o.destroy();
                    break;
                case 4:
                    // The copy is not put into objects, so later steps reach it only through an
                    // ancestor that they hide, destroy or clone.
                    if (o != root && !o.is_destroyed && random.Next(3) == 0)
                        game_object.clone(o, o.parent);
                    break;
                default: break;
            }
            // what a walk of every component in the scene would call, in the order added
            var expected = new List<string>();
            // Late calls are gathered apart because a frame makes all its updates before the first
            // late update, whatever the order in which the components were added.
            var late = new List<string>();
            foreach (component c in m_host.m_engine.components)
            {
                if (!c.is_active_and_enabled)
                    continue;
                if (c is updating)
                    expected.Add("u:" + c.name);
                if (c is late_only)
                    late.Add("l:" + c.name);
            }
            expected.AddRange(late);
            m_calls.Clear();
            m_host.frame();
            Assert.Equal(expected, m_calls);
        }
        foreach (component c in m_host.m_engine.components)
        {
            // A component that was never active and enabled in a frame may still stand at 0, so
            // only a second start is an error.
            if (c is updating u)
                Assert.True(u.m_starts <= 1, "started twice");
        }
    }

    [Fact]
    public void components_of_closed_windows_are_not_in_the_frame()
    {
        game_object window = new("window");
        for (int i = 0; i < 50; i++)
            new game_object("row" + i, window).add_component<updating>(x => x.m_log = m_log);
        m_host.frame();
        Assert.Equal(50, m_host.m_engine.caller_counts.updating);
        window.set_active(false);
        m_host.frame();
        Assert.Equal(0, m_host.m_engine.caller_counts.updating);
        // Hiding the window must leave nothing waiting for its start either.
        Assert.Equal(0, m_host.m_engine.caller_counts.starting);
        window.set_active(true);
        m_calls.Clear();
        m_host.frame();
        Assert.Equal(50, m_calls.Count);
    }

    [Fact]
    public void a_component_enabled_during_an_update_is_called_from_the_next_frame_on()
    {
        var late = new game_object("late");
        late.set_active(false);
        late.add_component<updating>(x => x.m_log = m_log);
        new game_object("switch").add_component<switcher>(x => x.m_target = late);
        // The switcher shows the object while this frame's updates are running, so its component
        // must wait for the next frame, although it is active by the end of this one.
        m_host.frame();
        Assert.DoesNotContain("u:late", m_calls);
        m_calls.Clear();
        m_host.frame();
        Assert.Equal(["u:late"], m_calls);
    }

    sealed class switcher : component
    {
        public game_object? m_target;
        protected override void update() => m_target!.set_active(true);
    }
}

public sealed class after_frame_drawn_tests : IDisposable
{
    readonly headless_host m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void an_action_runs_once_after_the_frame_was_handed_to_the_backend_and_one_added_then_waits_a_frame()
    {
        var seen = new List<string>();
        engine e = m_host.m_engine;
        e.after_frame_drawn(() =>
        {
            seen.Add("first after " + m_host.m_backend.m_frames_drawn);
            // Queued while the actions of frame 1 are running, so it must be held back until frame
            // 2 is drawn and then see a count of 2.
            e.after_frame_drawn(() => seen.Add("second after " + m_host.m_backend.m_frames_drawn));
        });
        e.after_frame_drawn(() => throw new InvalidOperationException("a faulty action must not stop the others"));
        m_host.frame();
        m_host.frame();
        // A third frame with nothing queued shows that neither action runs again.
        m_host.frame();
        Assert.Equal(["first after 1", "second after 2"], seen);
    }
}
