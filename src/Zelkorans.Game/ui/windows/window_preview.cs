using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>
/// A scene with one feature window open over a world background and a sample game state, for
/// looking at a window on its own (the desktop program's --window option). Nothing is saved.
/// </summary>
public static class window_preview
{
    public const string scene_name = "window_preview";

    /// <summary>The windows the preview knows besides the registered main-screen and bottom-panel ones.</summary>
    public static readonly string[] extra_names = ["energy_message"];

    public static void build(string window_name)
    {
        if (menu_window_preview.is_known(window_name))
        {
            menu_window_preview.build(window_name);
            return;
        }
        application a = application.get_instance();
        a.logic.initialize();
        if (a.world.disasters.Count == 0)
            a.logic.new_game();
        network_time.get_instance().set_time(device_clock.utc_now());
        localization.set_external_files([localization.world_path(a.common.world_index)]);
        localization.set_language(localization.language_name.english);
        sample_state(a);
        sounder2.get_or_create();

        canvas screen = ui.canvas("main_screen");
        ui.image(screen.game_object, "background", "worlds/" + a.common.world_index + "/background").fill();
        popups2.get_or_create();
        main_screen_windows.clear();
        sliding_windows.clear();
        game_object layer = ui.panel(screen.game_object, "windows");
        feature_windows.build(layer);
        main_screen_popups.build(ui.panel(screen.game_object, "popups"));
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
        if (routine == null)
        {
            debug.error("window preview: no window named " + name);
            yield break;
        }
        yield return routine;
    }

    static double a_energy() => application.get_instance().world.energy;
}
