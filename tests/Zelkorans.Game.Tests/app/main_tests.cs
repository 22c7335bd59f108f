/*
 * Drives the main component on a headless host and checks its startup, focus, touch and tutorial
 * behaviour. xUnit builds a new instance of the class for a test, so the host, the subscription
 * group and the gather counter start fresh, while the application, notification and ad objects are
 * reached through get_instance. A test creates main, steps frames or engine focus and pause
 * signals through m_host, then reads the singletons, the analytics events or the developer log.
 * Dispose undoes the subscription and the key-value store before the host goes.
 */
using System.Numerics;

namespace Zelkorans.Game.Tests;

public sealed class main_tests : IDisposable
{
    readonly headless_host m_host = new();
    readonly subscriptions m_group = new();
    int m_gathered;

    public main_tests()
    {
        // The in-memory store keeps saved values such as the session count from carrying over
        // between tests, which the expected count of 1 depends on.
        application.get_instance().set_key_value_store(key_value_store.open_in_memory());
        // The focus test counts log lines, so the log is switched on here while its console copy
        // is switched off.
        context.get_current().m_config.show_log = true;
        debug.s_write_to_console = false;
        notifications.get_instance().on_gather.subscribe(m_group, () => m_gathered++);
    }

    public void Dispose()
    {
        m_group.cancel();
        application.get_instance().set_key_value_store(null);
        m_host.Dispose();
    }

    /// <summary>
    /// Counts matching lines over the whole log so far, so a later assertion in a test sees the
    /// running total and not just the newest lines.
    /// </summary>
    static int lines_with(string text) => debug.developer_log().Count(l => l.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void the_first_frame_counts_the_session_once_and_a_second_entry_removes_itself()
    {
        main first = main.create();
        m_host.frames(2);
        Assert.Equal(1, application.get_instance().common.sessions_count);
        Assert.Contains("game_loaded", analytics.m_events);

        // Adding the component directly goes round main.create(), which would hand back the
        // existing instance, as the assertion below shows.
        var second = new game_object("main").add_component<main>();
        m_host.frames(2);
        Assert.True(second.is_destroyed);
        Assert.Same(first, main.instance);
        Assert.Same(first, main.create());
        Assert.Equal(1, application.get_instance().common.sessions_count);
        Assert.True(first.game_object.survives_scene_loads);
    }

    [Fact]
    public void losing_focus_and_then_pausing_clears_and_gathers_the_reminders_once()
    {
        main m = main.create();
        m_host.frame();
        m_host.m_engine.set_focus(false);
        m_host.m_engine.set_pause(true);
        Assert.False(m.focused);
        // Focus loss and pause arrive as two signals, yet the reminders are cleared and gathered
        // once: the second signal logs "main: focus return" instead of repeating the work.
        Assert.Equal(1, m_gathered);
        Assert.Equal(1, lines_with("NOTIFICATIONS CLEAR"));
        Assert.Equal(1, lines_with("main: focus return"));
        Assert.Equal(1, lines_with("main: focus from pause:True"));
        Assert.False(ads.get_instance().m_app_focused);

        m_host.m_engine.set_pause(false);
        m_host.m_engine.set_focus(true);
        Assert.True(m.focused);
        Assert.Equal(1, m_gathered);
        // The total of 2 is one clear from leaving and one from coming back; gathering stays at 1
        // because it belongs to leaving only.
        Assert.Equal(2, lines_with("NOTIFICATIONS CLEAR"));
        Assert.Equal(1, lines_with("main: focused:True"));
        Assert.True(ads.get_instance().m_app_focused);
    }

    [Fact]
    public void touches_are_posted_in_order_and_delivered_late_in_the_same_frame()
    {
        main.create();
        var seen = new List<string>();
        var group = new subscriptions();
        // The frame number goes into the recorded text, so the final comparison checks both the
        // order of events and the frame in which they were delivered.
        context.get_current().m_events.on_event.subscribe(group, e => seen.Add(e.GetType().Name + "@" + time.frame_count));
        m_host.frame();
        Assert.Empty(seen);

        Vector2 p = new(100, 200);
        m_host.press(p);
        int began = time.frame_count;
        m_host.frame();
        m_host.release(p);
        int ended = time.frame_count;
        m_host.frame();
        group.cancel();
        // With began at 5, the press gives begin_touch_event@5 and touching_event@5, and the held
        // touch gives touching_event@6. The release frame still reports a touching_event, after
        // its end_touch_event.
        Assert.Equal([
            "begin_touch_event@" + began, "touching_event@" + began,
            "touching_event@" + (began + 1),
            "end_touch_event@" + ended, "touching_event@" + ended], seen);
    }

    [Fact]
    public void creation_stores_the_safe_area_and_shows_the_tutorial()
    {
        var tutorial = new game_object("tutorial").add_component<marker>();
        tutorial.game_object.set_active(false);
        // No frame runs after this line, so the tutorial and the safe area must both be handled
        // while the component is being added. The callback supplies the controller in time for
        // that.
        new game_object("main").add_component<main>(x => x.m_tutorial_controller = tutorial);
        Assert.True(tutorial.game_object.active_self);
        Assert.Equal(new rect_f(0, 0, 540, 960), application.get_instance().m_screen_safe_area);
    }

    /// <summary>
    /// An empty component is enough, since the test only needs something attached to the inactive
    /// tutorial object.
    /// </summary>
    sealed class marker : component;
}
