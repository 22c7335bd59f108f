using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.App;

/// <summary>
/// The per-process entry component: sets the invariant culture, counts the game session, posts the
/// frame's touch events and turns the host's focus and pause into the notification hub's and the
/// ads' handling. A second one, in a later scene, removes itself.
/// </summary>
public class main : component
{
    public static main? instance
    {
        get => game_session.current.m_main;
        set => game_session.current.m_main = value;
    }

    /// <summary>The tutorial component, set by the scene; its object is shown at creation.</summary>
    public component? m_tutorial_controller;

    /// <summary>The last focus state handled.</summary>
    public bool focused = true;

    protected override void awake()
    {
        application.get_instance().m_screen_safe_area = screen.safe_area;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        m_tutorial_controller?.game_object.set_active(true);
        if (instance != null && !instance.is_destroyed)
        {
            game_object.destroy();
            return;
        }
        game_object.dont_destroy_on_load();
        instance = this;
    }

    protected override void start()
    {
        if (instance == this)
            start_routine(first_frame());
    }

    protected override void on_destroy()
    {
        if (instance == this)
            instance = null;
    }

    static IEnumerator first_frame()
    {
        analytics.log_event("game_loaded");
        common_data common = application.get_instance().common;
        // a counter at its top stays there rather than wrapping negative
        if (common.sessions_count < long.MaxValue)
            common.sessions_count += 1;
        common.save();
        if (context.get_current().m_config.iap_only_test_started)
            analytics.log_event("iap_only_test_started");
        yield return null;
    }

    protected override void update()
    {
        if (input.touch_count == 0)
            return;
        touch t = input.get_touch(0);
        events queue = context.get_current().m_events;
        if (t.m_phase == touch_phase.began)
            queue.add_event(new events.begin_touch_event { position = t.m_position });
        if (t.m_phase == touch_phase.ended)
            queue.add_event(new events.end_touch_event { position = t.m_position });
        queue.add_event(new events.touching_event { position = t.m_position });
    }

    protected override void late_update() => context.get_current().m_events.late_update();

    protected override void on_application_focus(bool has_focus) => on_focus(has_focus, false);

    protected override void on_application_pause(bool paused) => on_focus(!paused, true);

    /// <summary>Handles one focus or pause change; a second report of the same state only logs.</summary>
    public void on_focus(bool focus, bool from_pause)
    {
        debug.log("main: focus from pause:" + debug.to_text(from_pause));
        if (focus == focused)
        {
            debug.log("main: focus return");
            return;
        }
        debug.log("main: focused:" + debug.to_text(focus));
        focused = focus;
        notifications.get_instance().clear();
        ads.get_instance().on_appplication_pause(!focus);
        // regaining focus is reported to analytics, whose focus hook does nothing
        if (focus)
            return;
        debug.log("main: gathering notifications...");
        notifications.get_instance().on_gather.send();
    }

    /// <summary>The entry component, made once per process.</summary>
    public static main create()
    {
        if (instance != null && !instance.is_destroyed)
            return instance;
        return new game_object("main").add_component<main>();
    }
}
