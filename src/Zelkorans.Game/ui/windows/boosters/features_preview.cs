/*
 * Builds a throwaway scene around a single window chosen by name. `register` ties a name to the
 * scene, and `build` either passes the name to `menu_window_preview` or prepares the game itself:
 * logic, clock, texts, sample balances, canvases and windows, in that order. It then starts the
 * `open` coroutine, which looks the name up and runs that window's show routine. The lookup relies
 * on the static registries that `build` empties before the windows are made.
 */
using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>
/// A scene with one boost, crystal or world window open over a world background and a sample game
/// state, for looking at a window on its own (the desktop program's --window option). Nothing is saved.
/// </summary>
public static class features_preview
{
    public const string scene_name = "features_preview";

    /// <summary>
    /// "energy_message" is a literal because `open` handles it by a branch of its own instead of
    /// finding it in a window registry.
    /// </summary>
    public static readonly string[] names =
    [
        main_screen_windows.speed_boost, main_screen_windows.profit_boost, main_screen_windows.profit_boost_new,
        main_screen_windows.speed_boost_for_crystals, main_screen_windows.profit_boost_for_crystals, sliding_windows.boosters,
        main_screen_windows.energy_concentrator, upgrades_controller.reality_crystals_creator_window, sliding_windows.worlds,
        main_screen_windows.black_hole, main_screen_windows.game_over, "energy_message",
        sliding_windows.managers, sliding_windows.upgrades, sliding_windows.dark_energy,
    ];

    /// <summary>Every window the preview can open, its own and the menu family's.</summary>
    public static string[] all_names() => [.. names, .. menu_window_preview.names];

    public static bool is_known(string name) => Array.IndexOf(names, name) >= 0 || menu_window_preview.is_known(name);

    public static void register(scene_manager scenes, string name) => scenes.register(scene_name, () => build(name));

    public static void build(string window_name)
    {
        // Names of the menu family are built entirely by `menu_window_preview`; none of the setup
        // below runs for them.
        if (menu_window_preview.is_known(window_name))
        {
            menu_window_preview.build(window_name);
            return;
        }
        application a = application.get_instance();
        a.logic.initialize();
        // A new game is started only when initializing left no disasters, so existing ones are
        // kept.
        if (a.world.disasters.Count == 0)
            a.logic.new_game();
        // The boost windows measure time left against network time, so it is set from the device
        // clock before any window is built.
        network_time.get_instance().set_time(device_clock.utc_now());
        localization.set_external_files([localization.world_path(a.common.world_index)]);
        localization.set_language(localization.language_name.english);
        sample_state(a);
        sounder2.get_or_create();

        canvas screen = ui.canvas("main_screen");
        ui.image(screen.game_object, "background", "worlds/" + a.common.world_index + "/background").fill();
        popups2.get_or_create();
        // Both registries are static and would keep entries from an earlier build, so they are
        // emptied before new windows register their routines.
        main_screen_windows.clear();
        sliding_windows.clear();
        canvas windows = ui.canvas("main_screen_windows", game_scene.windows_sort_order);
        feature_windows.build(ui.panel(windows.game_object, "feature_windows"));
        main_screen_popups.build(windows.game_object);
        routine_runner.instance.execute(open(window_name));
    }

    /// <summary>Balances that make every window show something.</summary>
    static void sample_state(application a)
    {
        a.common.crystals = 135;
        a.common.power_crystals = 42;
        a.common.reality_crystals = 3;
        a.common.time_warps_7d = 2;
        a.world.energy = 3.7e35;
        a.world.black_hole_energy = 4.2e12;
        a.world.permanent_multipliers = 15;
        a.world.speed_multipliers_available = 3;
        if (a.world.disasters.Count > 0)
        {
            a.world.disasters[0].has_manager = true;
            a.world.disasters[0].in_progress = true;
        }
        // Runs last because the manager and multiplier fields set above are inputs changed behind
        // the logic's back.
        a.logic.update_production_and_cost();
    }

    static IEnumerator open(string name)
    {
        // one frame, so every window has woken before it is shown
        yield return null;
        i_sliding_window? sliding = sliding_windows.get(name);
        if (sliding != null)
        {
            yield return sliding.show();
            yield break;
        }
        if (name == "energy_message")
        {
            yield return disasters_controller.energy_message(a_energy(), 0);
            yield break;
        }
        IEnumerator? routine = main_screen_windows.routine(name);
        // An unknown name only logs an error; the scene stays up with its background and no
        // window.
        if (routine == null)
        {
            debug.error("window preview: no window named " + name);
            yield break;
        }
        yield return routine;
    }

    static double a_energy() => application.get_instance().world.energy;
}
