/*
 * Pins down when the engine calls component callbacks and what happens to objects and scenes as
 * frames pass. Each test builds game objects, steps a headless_host frame by frame and compares
 * the list that recorder components fill with the expected calls. That list is static and shared
 * by the recorders, so the constructor replaces it before each test, and tests clear it midway to
 * look at one phase only. Scene and fault tests also look objects up by name or collect the
 * messages sent to engine_log.
 */
namespace Zelkorans.Engine.Tests;

public sealed class lifecycle_tests : IDisposable
{
    readonly headless_host m_host = new();

    public void Dispose() => m_host.Dispose();

    sealed class recorder : component
    {
        /// <summary>
        /// Static so that entries from several recorders land in one list in true call order; m_tag
        /// tells them apart.
        /// </summary>
        public static List<string> s_log = [];
        /// <summary>
        /// Must be set in the add_component callback, which runs before awake; set any later, the
        /// first entries would lack their tag.
        /// </summary>
        public string m_tag = "";

        void log(string what) => s_log.Add(m_tag + ":" + what);

        protected override void awake() => log("awake");
        protected override void on_enable() => log("enable");
        protected override void start() => log("start");
        protected override void update() => log("update");
        protected override void late_update() => log("late");
        protected override void on_disable() => log("disable");
        protected override void on_destroy() => log("destroy");
        protected override void on_application_focus(bool has_focus) => log("focus " + has_focus);
        protected override void on_application_pause(bool paused) => log("pause " + paused);
        protected override void on_application_quit() => log("quit");
    }

    static List<string> log => recorder.s_log;

    /// <summary>
    /// xUnit creates a new instance for each test, so this gives each one an empty list.
    /// </summary>
    public lifecycle_tests() => recorder.s_log = [];

    [Fact]
    public void callbacks_come_in_order_and_creation_and_first_frame_only_once()
    {
        var o = new game_object("a");
        o.add_component<recorder>(r => r.m_tag = "a");
        // awake and enable have already run inside add_component, before any frame; start waits
        // for the first frame.
        Assert.Equal(["a:awake", "a:enable"], log);
        m_host.frames(2);
        Assert.Equal(["a:awake", "a:enable", "a:start", "a:update", "a:late", "a:update", "a:late"], log);

        log.Clear();
        o.set_active(false);
        // The frame spent inactive must add nothing, and coming back brings enable without a
        // second awake or start.
        m_host.frame();
        o.set_active(true);
        m_host.frame();
        Assert.Equal(["a:disable", "a:enable", "a:update", "a:late"], log);

        log.Clear();
        o.destroy();
        // The checks come after a frame, so destroy is free to finish its work during that frame.
        m_host.frame();
        Assert.Equal(["a:disable", "a:destroy"], log);
        Assert.True(o.is_destroyed);
        Assert.Null(m_host.find("a"));
    }

    [Fact]
    public void a_component_on_an_inactive_object_wakes_when_the_object_is_first_shown()
    {
        var parent = new game_object("p");
        parent.set_active(false);
        // The child itself is never switched off; only its parent is, and that alone must hold
        // back awake.
        var child = new game_object("c", parent);
        child.add_component<recorder>(r => r.m_tag = "c");
        m_host.frames(2);
        Assert.Empty(log);
        parent.set_active(true);
        m_host.frame();
        Assert.Equal(["c:awake", "c:enable", "c:start", "c:update", "c:late"], log);
    }

    [Fact]
    public void init_runs_before_awake()
    {
        string seen = "";
        var o = new game_object("a");
        o.add_component<recorder>(r =>
        {
            r.m_tag = "x";
            // The log is read inside the callback, so an awake that ran too early would show up in
            // seen.
            seen = string.Join(",", log);
        });
        Assert.Equal("", seen);
        Assert.Equal(["x:awake", "x:enable"], log);
    }

    [Fact]
    public void focus_pause_and_quit_reach_active_components_once_per_change()
    {
        var o = new game_object("a");
        o.add_component<recorder>(r => r.m_tag = "a");
        var hidden = new game_object("h");
        hidden.add_component<recorder>(r => r.m_tag = "h");
        // This recorder has already had awake and enable, so its silence below comes only from
        // being inactive.
        hidden.set_active(false);
        m_host.frame();
        log.Clear();

        m_host.m_engine.set_focus(false);
        // Repeating the current value must add no entry: five calls give four entries.
        m_host.m_engine.set_focus(false);
        m_host.m_engine.set_pause(true);
        m_host.m_engine.set_pause(false);
        m_host.m_engine.set_focus(true);
        Assert.Equal(["a:focus False", "a:pause True", "a:pause False", "a:focus True"], log);

        log.Clear();
        m_host.m_engine.quit();
        m_host.m_engine.quit();
        // Quitting first reports lost focus and pause, then quit; the second call adds nothing.
        Assert.Equal(["a:focus False", "a:pause True", "a:quit"], log);
    }

    [Fact]
    public void a_fault_in_one_component_does_not_stop_the_others()
    {
        var errors = new List<string>();
        engine_log.s_on_error = errors.Add;
        new game_object("bad").add_component<thrower>();
        new game_object("good").add_component<recorder>(r => r.m_tag = "g");
        m_host.frame();
        Assert.Contains("g:update", log);
        // Exactly one message may match, and it has to name both the component type and the
        // callback that threw.
        Assert.Single(errors, e => e.Contains("thrower.update"));
    }

    sealed class thrower : component
    {
        protected override void update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void scene_load_destroys_scene_objects_and_keeps_persistent_ones()
    {
        var scenes = m_host.m_engine.m_scenes;
        scenes.register("one", () => new game_object("in_one").add_component<recorder>(r => r.m_tag = "one"));
        scenes.register("two", () => new game_object("in_two"));
        scenes.load_now("one");
        var keeper = new game_object("keeper");
        keeper.dont_destroy_on_load();
        // The child is not marked itself; it survives the load because its parent is.
        new game_object("child", keeper);
        m_host.frame();
        log.Clear();

        scenes.load("two");
        // load only queues the change, so the old scene is still there until the next frame,
        // whereas load_now has built its scene by the time it returns.
        Assert.NotNull(m_host.find("in_one"));
        m_host.frame();
        Assert.Null(m_host.find("in_one"));
        Assert.NotNull(m_host.find("in_two"));
        Assert.NotNull(m_host.find("child"));
        Assert.Equal("two", scenes.active_scene);
        Assert.Equal(["one:disable", "one:destroy"], log);
    }

    [Fact]
    public void a_scene_whose_builder_fails_is_reported_and_the_frame_goes_on()
    {
        var errors = new List<string>();
        engine_log.s_on_error = errors.Add;
        m_host.m_engine.m_scenes.register("broken", () =>
        {
            // Created before the throw and still found afterwards: a failed builder's objects are
            // not rolled back.
            new game_object("half_built");
            throw new InvalidOperationException("no table");
        });
        m_host.m_engine.m_scenes.load("broken");
        m_host.frame();
        Assert.Single(errors, e => e.Contains("no table"));
        Assert.NotNull(m_host.find("half_built"));
        // An unknown name throws at the call to load, unlike a failing builder, which is reported
        // during the frame.
        Assert.Throws<ArgumentException>(() => m_host.m_engine.m_scenes.load("missing"));
    }

    [Fact]
    public void set_as_last_sibling_moves_to_the_top()
    {
        var parent = new game_object("p");
        var a = new game_object("a", parent);
        var b = new game_object("b", parent);
        a.set_as_last_sibling();
        Assert.Equal([b, a], parent.children);
        Assert.Equal(1, a.sibling_index);
    }
}
