using System.Collections;

namespace Zelkorans.Game.Ui.Windows;

/// <summary>
/// A scene with one window of the <see cref="window_catalogue"/> open over a world background and a
/// sample game, for looking at a window on its own (the desktop program's --window option). Nothing is saved.
/// </summary>
public static class window_preview
{
    public const string scene_name = "window_preview";

    /// <summary>The main screen itself, over a game in full swing: its rows, boosts and counters.</summary>
    public const string main_screen = "main_screen";

    /// <summary>Every window the preview can open, the main screen first.</summary>
    public static string[] all_names() => [main_screen, .. window_catalogue.preview_names()];

    public static bool is_known(string name) => name == main_screen || window_catalogue.find(name) is { m_preview: not preview_state.none };

    public static void register(scene_manager scenes, string name, localization.language_name? language = null, int? world = null) =>
        scenes.register(scene_name, () => build(name, language, world));

    /// <summary>
    /// Builds the preview of <paramref name="window_name"/>, in <paramref name="language"/> and in
    /// <paramref name="world"/> (its tables, backdrop and colours; the first world otherwise) when given.
    /// </summary>
    public static void build(string window_name, localization.language_name? language = null, int? world = null)
    {
        // before the economy starts: it reads the world's tables
        application.get_instance().common.world_index = world ?? 0;
        if (window_name == main_screen)
        {
            build_main_screen(language ?? localization.language_name.english);
            return;
        }
        window_entry? entry = window_catalogue.find(window_name);
        if (entry == null || entry.m_preview == preview_state.none)
        {
            debug.error("window preview: no window named " + window_name);
            return;
        }
        application a = application.get_instance();
        // a fresh economy each time: the previews of one run share the application, and tables read twice would pile up
        a.logic = new logic();
        a.logic.initialize();
        canvas screen;
        if (entry.m_preview is preview_state.balances or preview_state.travel)
        {
            if (a.world.disasters.Count == 0)
                a.logic.new_game();
            network_time.get_instance().set_time(device_clock.utc_now());
            localization.set_external_files([localization.world_path(a.common.world_index)]);
            localization.set_language(localization.language_name.english);
            sample_balances(a);
            // what this run has made so far: a time travel now would bring dark energy
            if (entry.m_preview == preview_state.travel)
                a.world.lifetime_atoms = 3.7e35;
            sounder2.get_or_create();
            screen = ui.canvas("main_screen");
            ui.image(screen.game_object, "background", "worlds/" + a.common.world_index + "/background").fill();
            popups2.get_or_create();
        }
        else
        {
            a.logic.new_game();
            sample_progress(a);
            localization.set_external_files([localization.world_path(a.common.world_index)]);
            localization.set_language(a.system.language.data);
            cloud_services.s_player_id = "preview-player-0042";
            debug.s_write_to_console = false;
            context.get_current().m_config.show_log = true;
            debug.log("window preview: " + window_name);
            popups2.get_or_create();
            screen = ui.canvas("main_screen");
            ui.image(screen.game_object, "background", "worlds/" + a.common.world_index + "/background").fill();
        }
        if (language is { } chosen)
        {
            // the settings window marks the language the player chose, so the record says it too
            a.system.language.data = chosen;
            localization.set_language(chosen, true);
        }
        main_screen_windows.clear();
        canvas windows = ui.canvas("main_screen_windows", game_scene.windows_sort_order);
        feature_windows.build(ui.panel(windows.game_object, "feature_windows"));
        main_screen_popups.build(windows.game_object);
        routine_runner.instance.execute(open(window_name));
    }

    /// <summary>The game's own main screen over <see cref="sample_main_screen"/>: no tutorial, nothing offered on arrival.</summary>
    static void build_main_screen(localization.language_name language)
    {
        application a = application.get_instance();
        // a fresh economy each time: the previews of one run share the application, and tables read twice would pile up
        a.logic = new logic();
        a.logic.initialize();
        a.logic.new_game();
        network_time.get_instance().set_time(device_clock.utc_now());
        sample_main_screen(a);
        a.system.language.data = language;
        localization.set_external_files([localization.world_path(a.common.world_index)]);
        localization.set_language(language, true);
        debug.s_write_to_console = false;
        // the screen's services (the grants, the cloud save) read the store: a preview never touches the player's saves
        a.set_key_value_store(key_value_store.open_in_memory());
        game_scene.build();
    }

    /// <summary>
    /// A player some days in: villains run the first disasters, both boosts and a free reward have time
    /// left, quick warps wait, and the next disasters are still to buy.
    /// </summary>
    static void sample_main_screen(application a)
    {
        long now = helpers.to_long(network_time.get_instance().get_time());
        common_data common = a.common;
        common.tutorial = false;
        common.tutorial_step = tutorial.stage_done;
        common.first_ever_manager_bought = true;
        common.sessions_count = 30;
        common.crystals = 135;
        common.power_crystals = 42;
        common.reality_crystals = 3;
        common.quick_warps_available = 3;
        common.free_reward_type = 0;
        common.free_reward_amount = 3;
        common.free_reward_end_time = now + 5100;
        world_data world = a.world;
        int[] levels = [160, 75, 50, 30, 12, 0, 0, 0, 0, 0];
        for (int i = 0; i < world.disasters.Count && i < levels.Length; i++)
        {
            world_data.disaster_desc d = world.disasters[i];
            d.level = d.max_level_reached = levels[i];
            d.active = levels[i] > 0;
            d.has_manager = d.in_progress = i < 4;
        }
        world.energy = 4.2e9;
        world.atoms = world.maximum_atoms_achieved = 3e7;
        world.permanent_multipliers = 15;
        world.speed_multipliers = 2;
        world.speed_multipliers_end_time = now + 9300;
        world.profit_multipliers = 2;
        world.profit_multipliers_end_time = now + 4200;
        world.lost_focus_time = 0;
        a.logic.update_production_and_cost();
    }

    /// <summary>Balances that make every boost, crystal and world window show something.</summary>
    static void sample_balances(application a)
    {
        a.common.crystals = 135;
        a.common.power_crystals = 42;
        a.common.reality_crystals = 3;
        a.common.time_warps_7d = 2;
        a.world.energy = 3.7e35;
        // what the welcome-back window reports: two hours and a quarter away
        a.world.pending_offline_duration = 8130;
        a.world.pending_offline_energy = 1.2e33;
        // a free reward on offer for another hour and 25 minutes
        a.common.free_reward_type = 0;
        a.common.free_reward_amount = 3;
        a.common.free_reward_end_time = helpers.to_long(network_time.get_instance().get_time()) + 5100;
        a.world.black_hole_energy = 4.2e12;
        a.world.permanent_multipliers = 15;
        a.world.speed_multipliers_available = 3;
        if (a.world.disasters.Count > 0)
        {
            a.world.disasters[0].has_manager = true;
            a.world.disasters[0].in_progress = true;
        }
        a.logic.update_production_and_cost();
    }

    /// <summary>Some progress in the world shown, for the menu and milestones windows.</summary>
    static void sample_progress(application app)
    {
        List<world_data.disaster_desc> disasters = app.world.disasters;
        int[] levels = [120, 60, 40, 25, 12, 5, 1, 0, 0, 0];
        for (int i = 0; i < disasters.Count && i < levels.Length; i++)
        {
            disasters[i].level = levels[i];
            disasters[i].active = levels[i] > 0;
        }
        app.world.energy = 4.2e15;
        app.world.atoms = 3e7;
        app.world.maximum_atoms_achieved = 3e7;
        app.world.dark_energy = 1.5e-3;
        DateTime now = network_time.get_instance().get_time();
        production_history.fill_sample(app.world, helpers.to_long(network_time.is_time_valid(now) ? now : device_clock.utc_now()));
    }

    static IEnumerator open(string name)
    {
        // one frame, so every window has woken before it is shown
        yield return null;
        IEnumerator? routine = main_screen_windows.routine(name);
        if (routine == null)
        {
            debug.error("window preview: no window named " + name);
            yield break;
        }
        yield return routine;
    }
}
