/*
 * Takes the main screen from freshly made to playable in one coroutine, raising the loading
 * progress from 30 to 94 on the way. Everything before the network waits runs without a break:
 * templates hidden, reward holders chosen, music started, buttons attached, rows cloned. After the
 * waits it marks the game initialized, refreshes the widgets once, starts the background routines
 * and hides the loading screens. The rows go into m_screen.m_items in disaster order, and
 * main_screen_refresh relies on that when it looks up an icon by index.
 */
using System.Collections;
using System.Diagnostics;

namespace Zelkorans.Game.Ui.Main;

/// <summary>
/// The main screen's opening sequence: runs once, right after the screen was made. It repairs old
/// records, builds the rows, wires the buttons, waits for the network and then shows the startup windows.
/// </summary>
public sealed class main_screen_opening(disasters_controller screen)
{
    readonly disasters_controller m_screen = screen;

    static application app => application.get_instance();

    static config cfg => context.get_current().m_config;

    void report_progress(int perc) => m_screen.report_progress(perc);

    /// <summary>
    /// A second run on the same screen would append every row to m_items again, because nothing
    /// here empties the list first.
    /// </summary>
    public IEnumerator run()
    {
        application a = app;
        config c = cfg;
        main_screen_widgets w = m_screen.m_widgets;
        int world = a.common.world_index;

        string installer = helpers.installer_name();
        debug.log("Application.installerName:" + installer);
        // Dots and spaces become underscores and the rest is lowercased, so "My.Store App" is
        // logged as "installer_name_my_store_app".
        analytics.log_event("installer_name_" + installer.Replace('.', '_').Replace(' ', '_').ToLowerInvariant());
        report_progress(30);

        // Only a stored value of exactly 1 becomes 0; any other multiplier is kept.
        if (a.world.permanent_multipliers == 1.0)
            a.world.permanent_multipliers = 0;

        w.m_disaster_item_template?.game_object.set_active(false);
        w.m_disaster_item_dummy_template?.set_active(false);
        report_progress(40);

        logic l = a.logic;
        report_progress(41);

        w.m_old_numbers_format_holder?.set_active(!c.use_new_numbers_format);
        w.m_new_numbers_format_holder?.set_active(c.use_new_numbers_format);
        // Bounded by both lists: with five rewards and three holders only the first three holders
        // are touched.
        for (int i = 0; i < a.common.free_rewards.Count && i < w.m_free_reward_holders.Length; i++)
            w.m_free_reward_holders[i]?.set_active(c.use_separated_free_rewards);
        w.m_free_reward_holder?.set_active(!c.use_separated_free_rewards);
        report_progress(42);

        start_music(world);
        report_progress(43);

        m_screen.m_buttons.attach();
        report_progress(47);
        build_rows();

        if (w.m_boss_icon != null)
            w.m_boss_icon.m_sprite = resources.load_sprite(disasters_controller.world_path(world) + "/boss_icon");
        report_progress(48);
        // build_rows switched both templates on for cloning, so they are hidden again here;
        // otherwise they would stay on beside the real rows.
        w.m_disaster_item_template?.game_object.set_active(false);
        w.m_disaster_item_dummy_template?.set_active(false);
        report_progress(49);

        if (helpers.is_valid_store())
            yield return wait_for_remote_settings();
        yield return l.wait_internet();

        report_progress(91);
        // Started rather than yielded, so the loop runs beside the opening instead of holding it
        // up.
        m_screen.start_routine(l.wait_internet_loop());
        report_progress(92);
        m_screen.start_routine(m_screen.m_activity_prompts.run());
        report_progress(93);
        // production_sampler records nothing until this flag is set, so it comes only after the
        // rows exist and the waits are over.
        m_screen.m_game_initialized = true;
        m_screen.update_ui();
        report_progress(94);
        // interactive once the frame that shows it has been drawn, not when it is built
        m_screen.game_object.owner_engine.after_frame_drawn(() =>
            debug.log("main screen: interactive " + (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds.ToString("F0", System.Globalization.CultureInfo.InvariantCulture) + " ms after the process started"));
        m_screen.start_routine(build_windows_after_this_frame());

        notifications.get_instance().on_gather.subscribe(m_screen.m_subscriptions, m_screen.push_reminders);

        startup_screen.hide();
        loading_screen.hide();

        report_load_flags(a);

        // The opening counts as done only when the last startup window has finished, well after
        // the screen became usable.
        yield return m_screen.m_startup_windows.run();
        m_screen.m_opening_done = true;
    }

    // The windows nobody has asked for yet, one a frame from the frame after the interactive one, so a
    // first opening later finds its window built and the start did not wait for them.
    static IEnumerator build_windows_after_this_frame()
    {
        yield return null;
        while (window_registry.current is { } windows && windows.build_one())
            yield return null;
    }

    // The remote configuration was read at startup; a fetch still running gets a short grace.
    static IEnumerator wait_for_remote_settings()
    {
        // Returns at once when the settings are ready. Otherwise it looks once a frame until the
        // timeout, so it can overrun by up to a frame, and the opening goes on either way.
        var waited = Stopwatch.StartNew();
        while (!remote_settings.is_ready() && waited.ElapsedMilliseconds < remote_settings.fetch_timeout_ms)
            yield return null;
    }

    static void report_load_flags(application a)
    {
        report(ref a.m_prev_loading_system, "prev_loading_system");
        report(ref a.m_prev_loading_common, "prev_loading_common");
        report(ref a.m_prev_loading_world, "prev_loading_world");
        report(ref a.m_prev_corrupted_system, "prev_corrupted_system");
        report(ref a.m_prev_corrupted_common, "prev_corrupted_common");
        report(ref a.m_prev_corrupted_world, "prev_corrupted_world");
    }

    /// <summary>
    /// Takes the flag by reference so that clearing it changes the application's own field; a
    /// second call then logs nothing.
    /// </summary>
    static void report(ref bool flag, string name)
    {
        if (!flag)
            return;
        analytics.log_event(name);
        flag = false;
    }

    void start_music(int world)
    {
        sounder2? sound = sounder2.instance;
        if (sound == null)
            return;
        audio_clip? music = resources.load_clip(disasters_controller.world_path(world) + "/music");
        sound.register_as_music(music);
        sound.play(music, loop: true);
    }

    void build_rows()
    {
        // Without a row template no rows are made and m_items stays as it was.
        main_screen_widgets w = m_screen.m_widgets;
        disaster_item_controller? template = w.m_disaster_item_template;
        if (template == null)
            return;
        template.game_object.set_active(true);
        w.m_disaster_item_dummy_template?.set_active(true);
        game_object? parent = template.game_object.parent;
        if (w.m_disaster_item_dummy_template != null)
            game_object.clone(w.m_disaster_item_dummy_template, parent);
        logic l = app.logic;
        // A row needs both a definition and a saved record, so the shorter list decides: 12
        // definitions and 10 records give 10 rows.
        int count = Math.Min(l.m_disasters.Count, app.world.disasters.Count);
        for (int j = 0; j < count; j++)
        {
            disaster_item_controller row = game_object.clone(template, parent);
            row.game_object.m_name = "row_" + j.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (row.m_icon != null)
                row.m_icon.m_sprite = l.m_disasters[j].icon.Length == 0 ? null : resources.load_sprite(l.m_disasters[j].icon);
            // One preview sprite serves both the normal and the desaturated picture; an empty name
            // gives no sprite instead of a load attempt.
            sprite? preview = l.m_disasters[j].preview_icon.Length == 0 ? null : resources.load_sprite(l.m_disasters[j].preview_icon);
            if (row.m_notactive_icon != null)
                row.m_notactive_icon.m_sprite = preview;
            if (row.m_notactive_icon_desaturated != null)
                row.m_notactive_icon_desaturated.m_sprite = preview;
            row.set_index(j);
            attach_row(row, j);
            // The tutorial points at the first row's upgrade and run buttons and at the second
            // row's buy button, which stays unset when there is only one row.
            if (j == 0)
            {
                m_screen.m_tutorial_upgrade_button = row.m_upgrade_button;
                m_screen.m_tutorial_run_button = row.m_run_button;
            }
            if (j == 1)
                m_screen.m_tutorial_buy_button = row.m_notactive_buy_button;
            m_screen.m_items.Add(row);
        }
    }

    /// <summary>
    /// The index arrives as a parameter so that each row's handlers keep their own value; lambdas
    /// capturing the for variable of build_rows would all see its final value.
    /// </summary>
    void attach_row(disaster_item_controller row, int j)
    {
        subscriptions group = m_screen.m_subscriptions;
        row.m_upgrade_button?.on_click(group, () => m_screen.upgrade(row, j));
        row.m_boost_button?.on_click(group, () => routine_runner.instance.execute(activity_prompts.show_disaster_boost(j)));
        row.m_notactive_buy_button?.on_click(group, () => m_screen.buy(row, j));
        row.m_run_button?.on_click(group, () => m_screen.run(row, j));
        // Decided once, as the row is built: registering the window later does not bring the info
        // button back.
        if (main_screen_windows.has_zelkoran)
            row.m_info_button?.on_click(group, () => main_screen_windows.start_zelkoran(j));
        else
            row.m_info_button?.game_object.set_active(false);
        group.start();
    }
}
