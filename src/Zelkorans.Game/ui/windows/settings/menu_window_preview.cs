/*
 * Starts a new game, fills it with fixed sample values and opens a single window chosen by name
 * over a plain background. The build method sets up the game state, texts and player id first and
 * the canvases after that, so the windows find their data when they open. It then takes the
 * windows from menu_windows.s_last and runs the open coroutine, which maps the name to a show
 * routine.
 */
using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>
/// A scene that shows one window of the menu and milestones families over a fresh world 0, for
/// looking at a layout without playing up to it (opened through the general window preview).
/// </summary>
public static class menu_window_preview
{
    /// <summary>
    /// Each name needs an arm in the switch of open as well; one listed only here would pass
    /// is_known and then open nothing.
    /// </summary>
    public static readonly string[] names =
        ["menu", "settings", "achievements", "statistics", "milestones_list", "equivalent", "main_character", "zelkoran", "rate_app", "about_music", "log", "shop"];

    /// <summary>
    /// The match is exact and case-sensitive: "menu" is known, "Menu" is not.
    /// </summary>
    public static bool is_known(string name) => Array.IndexOf(names, name) >= 0;

    public static void build(string name)
    {
        application app = application.get_instance();
        app.logic.initialize();
        app.logic.new_game();
        sample_progress(app);
        localization.set_external_files([localization.world_path(0)]);
        localization.set_language(app.system.language.data);
        // A non-empty id makes the settings window show the id and its copy button instead of the
        // not-signed-in text.
        cloud_services.s_player_id = "preview-player-0042";
        debug.s_write_to_console = false;
        context.get_current().m_config.show_log = true;
        debug.log("window preview: " + name);
        popups2.get_or_create();
        canvas screen = ui.canvas("main_screen");
        ui.image(screen.game_object, "background", "worlds/0/background").fill();
        canvas windows = ui.canvas("main_screen_windows", 50);
        feature_windows.build(ui.panel(windows.game_object, "feature_windows"));
        // Without a menu_windows.build there is nothing to open, and the scene stays at its
        // background.
        if (menu_windows.s_last != null)
            routine_runner.instance.execute(open(menu_windows.s_last, name));
    }

    static void sample_progress(application app)
    {
        List<world_data.disaster_desc> disasters = app.world.disasters;
        int[] levels = [120, 60, 40, 25, 12, 5, 1, 0, 0, 0];
        // Stops at the shorter of the two lists. The first seven levels are above zero and become
        // active, the next three are set inactive, and an eleventh disaster would keep what the
        // new game gave it.
        for (int i = 0; i < disasters.Count && i < levels.Length; i++)
        {
            disasters[i].level = levels[i];
            disasters[i].active = levels[i] > 0;
        }
        app.world.energy = 4.2e15;
        app.world.atoms = 3e7;
        app.world.maximum_atoms_achieved = 3e7;
        app.world.dark_energy = 1.5e-3;
    }

    static IEnumerator open(menu_windows.built w, string name)
    {
        yield return null;
        popups2 holder = popups2.get_or_create();
        // Settings and log are requested from the popup holder, the others from the built windows.
        // An unknown name, or a holder that returns null, yields no routine and nothing opens.
        IEnumerator? routine = name switch
        {
            "menu" => w.m_menu.show(),
            "settings" => holder.unique<settings_controller>(controllers_holder.layer.layer_0)?.show_and_wait(),
            "achievements" => w.m_achievements.show(),
            "statistics" => statistics(w.m_achievements),
            "milestones_list" => w.m_milestones_list.show_and_wait(0, 3),
            "equivalent" => w.m_equivalent.show(),
            "main_character" => w.m_main_character.show(),
            "zelkoran" => w.m_zelkoran.show(1),
            "rate_app" => w.m_rate_app.show_and_wait(),
            "about_music" => w.m_about_music.show(),
            "log" => holder.create_new<log_controller>(controllers_holder.layer.layer_0)?.show_and_wait(),
            "shop" => main_screen_windows.routine(main_screen_windows.shop),
            _ => null,
        };
        if (routine != null)
            yield return routine;
    }

    static IEnumerator statistics(achievements_controller window)
    {
        yield return window.show();
        window.m_tab_button_statistics?.select();
    }
}
