/*
 * Builds the menu window in code and returns its controller. build creates the popup, fills a
 * scrolling list with rows, stores the buttons in a menu_widgets and hands that to a new
 * menu_controller. row makes the ordinary rows, and world_row the one holding three buttons. The
 * size constants are shared with menu_controller, which counts the active rows at each opening and
 * sets the window height from them.
 */
using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>The layout of the menu: one row per button, so a row can be hidden with its button.</summary>
public static class menu_layout
{
    public const float width = 900;
    /// <summary>
    /// An upper limit as well as the initial height: the controller shrinks the window when fewer
    /// rows are shown, but never goes beyond this.
    /// </summary>
    public const float height = 1800;
    public const float row_height = 100;
    /// <summary>
    /// Each shown row counts as row_height plus row_spacing when the window is fitted, so ten rows
    /// need 1100 on top of chrome_height.
    /// </summary>
    public const float row_spacing = 10;
    /// <summary>From one world button's middle to the next: three fill the frame's content width (828).</summary>
    const float world_button_pitch = 272;
    /// <summary>The frame around the rows: title band, margins.</summary>
    public const float chrome_height = ui_builder.title_height + 28 + 36 + 24;

    public static menu_controller build(game_object parent, about_music_controller about_music)
    {
        menu_widgets w = ui_builder.popup_window<menu_widgets>(parent, "menu_window", width, height, new text_key("MENU_TITLE", "Menu"));
        scroll_list list = ui_builder.list(w.m_content, "list", row_spacing);
        game_object rows = list.m_content!;
        button settings = row(rows, "settings", "blue", "MENU_SETTINGS", "Settings");
        // The names differ along the way: this button is stored as m_energy_levels_button, and the
        // controller makes it open the achievements window.
        button achievements = row(rows, "energy_levels", "blue", "MENU_ACHIEVEMENTS", "Milestones");
        button equivalents = row(rows, "equivalent", "blue", "EQUIVALENTS_TITLE", "Equivalents");
        button managers = row(rows, "managers", "green", "MAIN_VILLAINS", "Villains");
        button upgrades = row(rows, "upgrades", "green", "MAIN_UPGRADES", "Upgrades");
        button time = row(rows, "time", "purple", "MAIN_TIME_TRAVEL", "Time Travel");
        button worlds = row(rows, "worlds", "purple", "MAIN_WORLDS", "Worlds");
        (button w0, button w1, button w2) = world_row(rows);
        button shop = row(rows, "shop", "orange", "MAIN_SHOP", "Shop");
        button disasters = row(rows, "disasters", "blue", "DISASTERS", "Disasters");
        button energy = row(rows, "energy", "blue", "ENERGY", "Energy");
        button about_music_button = row(rows, "about_music", "blue", "MENU_ABOUT_MUSIC", "About the music");
        // Built like the others, but the controller hides this row at every opening, so it adds
        // nothing to the fitted height.
        button test = row(rows, "test", "blue", "MENU_MORE_WORLDS", "More worlds");
        button game_over_reset = row(rows, "game_over_reset", "red", "GAME_OVER_RESET", "Restart the world");
        button log = row(rows, "log", "blue", "MENU_LOG", "Developer log");
        w.m_settings_button = settings;
        w.m_energy_levels_button = achievements;
        w.m_equivalent_button = equivalents;
        w.m_managers_button = managers;
        w.m_upgrades_button = upgrades;
        w.m_time_button = time;
        w.m_worlds_button = worlds;
        w.m_world_button_0 = w0;
        w.m_world_button_1 = w1;
        w.m_world_button_2 = w2;
        w.m_shop_button = shop;
        w.m_disasters_button = disasters;
        w.m_energy_button = energy;
        w.m_about_music_button = about_music_button;
        w.m_test_button = test;
        w.m_game_over_reset_button = game_over_reset;
        w.m_log_button = log;
        w.m_about_music_controller = about_music;
        w.m_rows = rows;
        // The widgets are filled before the controller gets them. Its properties read straight
        // from this object, so a button left out above would stay null and show up only when it is
        // used.
        return w.m_root.add_component<menu_controller>(c => c.use(w));
    }

    /// <summary>
    /// Wraps one button in a row of its own. The controller hides a button by deactivating its
    /// direct parent, so the button must stay an immediate child of the row; an extra level between
    /// them would leave an empty row that still counts towards the height.
    /// </summary>
    static button row(game_object rows, string name, string style, string key, string fallback)
    {
        var r = new game_object(name + "_row", rows);
        r.m_size_delta.Y = row_height;
        button b = ui_builder.button(r, name, style, fallback, 42);
        // Centred in the row and 6 units shorter than it, which makes the button 94 high in a row
        // of 100.
        b.game_object.anchor_at(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680, row_height - 6));
        ui_builder.localize(ui_builder.caption_of(b)!, key, fallback);
        return b;
    }

    /// <summary>The three world buttons share a row; each enters its world directly.</summary>
    static (button, button, button) world_row(game_object rows)
    {
        // All three buttons have this row as parent, so hiding it through one of them would hide
        // the other two; the controller disables single world buttons instead.
        var r = new game_object("world_buttons_row", rows);
        r.m_size_delta.Y = row_height;
        var result = new button[3];
        for (int i = 0; i < 3; i++)
        {
            string index = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The zero-based index goes into the object name and the text key, while the fallback
            // caption counts from one: index 0 gives "world_0", "WORLD_NAME_0" and "World 1".
            button b = ui_builder.button(r, "world_" + index, "purple", "World " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 38);
            // as wide as the frame allows: a world's name ("Götterdämmerung") is one long word
            b.game_object.anchor_at(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((i - 1) * world_button_pitch, 0),
                new Vector2(world_button_pitch - 12, row_height - 6));
            ui_builder.localize(ui_builder.caption_of(b)!, "WORLD_NAME_" + index, "World " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            result[i] = b;
        }
        return (result[0], result[1], result[2]);
    }
}
