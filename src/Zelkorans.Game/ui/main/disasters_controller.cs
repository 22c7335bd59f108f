using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Main;

/// <summary>
/// The main screen and the driver of the game: it builds the economy and the rows, refreshes its
/// widgets and then ticks the economy every frame, turns focus changes into the economy's absence
/// handling, and opens the windows the player asks for.
/// </summary>
public class disasters_controller : component
{
    public static disasters_controller? instance
    {
        get => game_session.current.m_disasters_controller;
        set => game_session.current.m_disasters_controller = value;
    }

    public readonly subscriptions m_subscriptions = new();
    public readonly subscriptions m_ad_subscriptions = new();
    public bool m_has_focus = true;
    public bool m_game_initialized;
    public List<disaster_item_controller> m_items = [];
    public List<bottom_panel_button_controller> m_bottom_buttons = [];
    public float m_disaster_boost_remainder_timer;
    public float m_free_reward_remainder_timer;
    public float[] m_free_reward_remainder_timers = new float[3];
    public List<disaster_color_preset> m_world_color_presets = [];
    public disaster_color_preset? m_reality_crystal_upgrade;
    public disaster_color_preset? m_power_crystal_upgrade;
    public button? m_tutorial_upgrade_button;
    public button? m_tutorial_run_button;
    public button? m_tutorial_buy_button;

    /// <summary>The widgets of the screen, as the layout built them.</summary>
    public main_screen_widgets m_widgets = new();

    /// <summary>The opening sequence has run to its end (the startup windows included).</summary>
    public bool m_opening_done;

    /// <summary>The last progress value the opening sequence reported.</summary>
    public int m_last_progress;

    /// <summary>What the screen does, each part on its own: the buttons, the per-frame refresh, the opening, the prompts, the startup windows.</summary>
    public readonly main_screen_buttons m_buttons;
    public readonly main_screen_refresh m_refresh;
    public readonly main_screen_opening m_opening;
    public readonly activity_prompts m_activity_prompts;
    public readonly startup_windows m_startup_windows;

    public const string no_sense_for_time_warp = "No sense for Time Warp.";

    public disasters_controller()
    {
        m_buttons = new main_screen_buttons(this);
        m_refresh = new main_screen_refresh(this);
        m_opening = new main_screen_opening(this);
        m_activity_prompts = new activity_prompts(this);
        m_startup_windows = new startup_windows(this);
    }

    /// <summary>Sent when the player asks for the shop (true: open, false: close).</summary>
    public static stream<bool> on_shop_request => game_session.current.m_on_shop_request;

    static application app => application.get_instance();

    static config cfg => context.get_current().m_config;

    protected override void awake()
    {
        instance = this;
        m_bottom_buttons.Clear();
        m_bottom_buttons.AddRange(m_widgets.m_bottom_buttons);
        new_logic();
        report_progress(28);
        int world = app.common.world_index;
        if (m_widgets.m_background_image != null)
            m_widgets.m_background_image.m_sprite = resources.load_sprite(world_path(world) + "/background");
        app.m_ui = new main_screen_economy_ui(this);
    }

    protected override void start()
    {
        if (app.m_unusable_table is { } problem)
        {
            // the player sees why nothing plays, over everything else, and can only quit
            startup_screen.hide();
            loading_screen.hide();
            table_problem_panel.show(problem);
            return;
        }
        start_routine(wait_for_trusted_clock());
        start_routine(m_opening.run());
    }

    /// <summary>
    /// The economy does not tick until the trusted clock is set (its first synchronisation answered
    /// or fell back): a tick before would measure the absence, the day and the first opening against nothing.
    /// </summary>
    IEnumerator wait_for_trusted_clock()
    {
        network_time clock = network_time.get_instance();
        if (!clock.is_set)
        {
            logic waiting = app.logic;
            waiting.m_can_tick = false;
            debug.log("main screen: waiting for the trusted clock");
            while (!clock.is_set)
                yield return null;
            // A focus loss meanwhile has its own way back (the return re-synchronises and lets it tick).
            if (m_has_focus && ReferenceEquals(waiting, app.logic))
                waiting.m_can_tick = true;
        }
        if (app.common.first_open_time == 0)
            app.common.first_open_time = helpers.to_long(clock.get_time());
    }

    /// <summary>A window backdrop was shown in the late phase of the previous frame.</summary>
    public bool m_backdrop_seen_last_frame;

    protected override void update()
    {
        // Taken and cleared here rather than late in the frame, so the order in which components
        // were made cannot make the backdrops' report vanish before anyone reads it.
        m_backdrop_seen_last_frame = background_controller.s_any_active;
        background_controller.s_any_active = false;
        // a world built from half its tables must not play
        if (app.m_unusable_table != null)
            return;
        update_ui();
        app.logic.core_tick(time.delta_time);
        watch_saves();
    }

    /// <summary>How often a save that failed is tried again, in seconds of wall time.</summary>
    public const float save_retry_seconds = 2;

    readonly save_problem_banner m_save_problem = new();
    float m_save_retry_in;

    /// <summary>The strip that says the saves cannot be written, for tests and the soak.</summary>
    public bool save_problem_shown => m_save_problem.is_shown;

    // A store that cannot be written is said on screen and tried again every few seconds; what
    // waited is written as soon as a try goes through.
    void watch_saves()
    {
        key_value_store? store = app.opened_key_value_store;
        if (store?.m_write_problem == null)
        {
            if (m_save_problem.is_shown)
                m_save_problem.hide();
            return;
        }
        m_save_retry_in -= time.unscaled_delta_time;
        if (m_save_retry_in <= 0)
        {
            m_save_retry_in = save_retry_seconds;
            store.retry();
        }
        if (store.m_write_problem is { } cause)
            m_save_problem.show(store.m_path is { } file ? Path.GetDirectoryName(file) ?? file : data_folder.get_path(), cause);
        else
            m_save_problem.hide();
    }

    protected override void on_application_focus(bool has_focus) => on_focus(has_focus, false);

    protected override void on_application_pause(bool paused) => on_focus(!paused, true);

    protected override void on_destroy()
    {
        m_save_problem.destroy();
        m_subscriptions.cancel();
        m_ad_subscriptions.cancel();
        if (instance == this)
            instance = null;
        if (app.m_ui is main_screen_economy_ui ui && ui.m_screen == this)
            app.m_ui = new recording_economy_ui();
    }

    void new_logic()
    {
        var l = new logic();
        app.logic = l;
        app.m_unusable_table = null;
        try
        {
            l.initialize();
        }
        catch (table_data_exception e)
        {
            debug.error("main screen: the balance tables cannot be used, the world stands still and nothing is saved: " + e.Message);
            app.m_unusable_table = e;
            return;
        }
        if (app.world.disasters.Count == 0)
            l.new_game();
    }

    public static string world_path(int world_index) => "worlds/" + world_index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    internal void report_progress(int perc)
    {
        m_last_progress = perc;
        startup_screen.loading(perc, "");
    }

    public void update_ui() => m_refresh.update_ui();

    public void run(disaster_item_controller row, int i) => m_buttons.run(row, i);

    public void buy(disaster_item_controller row, int i) => m_buttons.buy(row, i);

    public void upgrade(disaster_item_controller row, int i) => m_buttons.upgrade(row, i);

    public void run_all_next() => m_buttons.run_all_next();

    public int num_waiting_to_run() => m_buttons.num_waiting_to_run();

    public void play_energy_sound() => m_buttons.play_energy_sound();

    public void close_others() => m_buttons.close_others();

    public void on_sliding_window_self_closed() => m_buttons.on_sliding_window_self_closed();

    public void request_shop(bool open) => m_buttons.request_shop(open);

    public IEnumerator on_quick_time_warp_button() => m_buttons.quick_time_warp();

    public bool is_main_screen_only() => !m_backdrop_seen_last_frame && !ads.get_instance().is_watching();

    public logic.equivalent? get_last_unlocked_equivalent()
    {
        List<logic.equivalent> list = app.logic.m_equivalents;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].get_atoms() > app.world.maximum_atoms_achieved)
                return list[i];
        }
        return list.Count == 0 ? null : list[^1];
    }

    public IEnumerator show_prompt_spending_mind_crystals_and_wait(long amount, Action<bool> on_result) =>
        main_screen_messages.spend_prompt(amount, on_result);

    public static IEnumerator message_routine(string text) => main_screen_messages.message_routine(text);

    public static void show_message(string text) => routine_runner.instance.execute(main_screen_messages.message_routine(text));

    public static IEnumerator energy_message(double energy, double dark_energy) => main_screen_messages.energy_message(energy, dark_energy);

    public void on_focus(bool focus, bool from_pause)
    {
        debug.log("dis: focus from pause:" + debug.to_text(from_pause));
        if (focus == m_has_focus)
        {
            debug.log("dis: focus return == " + debug.to_text(m_has_focus));
            return;
        }
        debug.log("dis: focused:" + debug.to_text(focus));
        m_has_focus = focus;
        if (focus)
        {
            app.logic.on_focus_restored();
            return;
        }
        network_time clock = network_time.get_instance();
        // Before the clock is set there is no now: the time of leaving loaded with the save still stands,
        // so the absence it began is credited in full later, instead of a stamp of year 1 that would lose it.
        if (clock.is_set)
        {
            long now = helpers.to_long(clock.get_time());
            app.world.lost_focus_time = now;
            debug.log("dis: focus lost time: " + now.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            debug.log("dis: focus lost before the trusted clock was set; keeping the saved time of leaving");
        }
        app.logic.on_lost_focus();
    }

    internal void push_reminders()
    {
        long now = helpers.to_long(network_time.get_instance().get_time());
        notifications hub = notifications.get_instance();
        world_data w = app.world;
        if (w.speed_multipliers_end_time > now)
            hub.push(TimeSpan.FromSeconds(w.speed_multipliers_end_time - now), ui_builder.localize_or("MAIN_SPEED_BOOST_ENDED", "Speed Boost has ended. Don't forget to renew it!"), "");
        if (w.profit_multipliers_end_time > now)
            hub.push(TimeSpan.FromSeconds(w.profit_multipliers_end_time - now), ui_builder.localize_or("MAIN_BOOST_ENDED", "Boost has ended. Don't forget to renew it!"), "");
        if (app.common.free_reward_end_time > now)
            hub.push(TimeSpan.FromSeconds(app.common.free_reward_end_time - now), ui_builder.localize_or("MAIN_FREE_REWARD_READY", "Free reward is available!"), "");
    }
}
