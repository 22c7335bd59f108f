/*
 * Builds the small popup windows and connects the rank display of the main screen. Each window's
 * build method follows one pattern: create the popup with its widgets object, place pictures,
 * texts and buttons, store those the controller needs in the widgets, and add the controller last
 * with use(w). The settings and log windows are instead kept as templates in the popup holder,
 * where they are built on first request and returned from there afterwards. Wiring the rank needs
 * no window, since it only gives the registry two functions to call.
 */
using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>The layouts of the small windows around the main screen.</summary>
public static class side_windows_layout
{

    /// <summary>
    /// Finds the menu controller in the registry and passes it to the other overload. The menu must
    /// be registered by then, as a missing one is not checked for here.
    /// </summary>
    public static main_character_controller build_main_character(game_object parent, window_registry windows) =>
        build_main_character(parent, windows.get<menu_controller>(window_catalogue.menu)!);

    /// <summary>What the main screen shows of the main character's window family (its rank and progress), built or not.</summary>
    public static void wire_rank(window_registry windows)
    {
        // One instance is made per call and stays alive through the delegate stored in m_rank; its
        // cached text lasts as long as that.
        var rank_text = new rank_text();
        windows.m_rank = rank_text.text;
        // Passed as a method, not as a value, so the registry gets the current progress at each
        // call.
        windows.m_rank_progress = main_character_controller.get_rank_progress;
    }

    public static main_character_controller build_main_character(game_object parent, menu_controller menu)
    {
        main_character_widgets w = ui_builder.popup_window<main_character_widgets>(parent, "main_character_window", 940, 1560, new text_key("HERO_TITLE", "Zelkoran"));
        image boss = ui_builder.picture(w.m_content, "boss", null, color.clear).at(114, 0, 640, 800);
        // The row is 788 wide: the star takes 112, a gap 28, and the progress bar the remaining
        // 648 from x = 140.
        var rank_row = new game_object("rank", w.m_content).set_rect(40, 830, 788, 120);
        image star = ui_builder.picture(rank_row, "star", "ui/icons/star").at(0, 4, 112, 112);
        star.m_raycast_target = false;
        label rank = ui_builder.text(star.game_object, "value", "1", 44, text_anchor.middle_center, color.black);
        rank.m_bold = true;
        rank.game_object.stretch(16, 24, 16, 16);
        image back = ui_builder.picture_box(rank_row, "progress_back", "ui/progress_back", new color(0.2f, 0.22f, 0.35f));
        back.game_object.set_rect(140, 36, 648, 48);
        image fill = ui_builder.picture_box(back.game_object, "progress_fill", "ui/progress_fill", new color(1f, 0.8f, 0.3f));
        fill.m_color = new color(1f, 0.8f, 0.3f);
        // A filled image is drawn only as far as m_fill_amount, so progress is shown by changing
        // that number and not the width. It starts at 0, an empty bar.
        fill.m_type = image_type.filled;
        fill.m_fill_amount = 0;
        label desc = ui_builder.text(w.m_content, "desc", "", 40, text_anchor.upper_center);
        desc.game_object.set_rect(40, 980, 788, 220);
        button settings = ui_builder.button(w.m_content, "settings", "blue", "Menu", 44);
        settings.game_object.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(520, 120));
        ui_builder.localize(ui_builder.caption_of(settings)!, "MENU_TITLE", "Menu");
        w.m_settings_button = settings;
        w.m_desc = desc;
        w.m_rank = rank;
        w.m_rank_progress = fill;
        w.m_boss_image = boss;
        // The menu is handed over with the widgets, so the controller has it without a registry
        // lookup of its own.
        w.m_menu = menu;
        return w.m_root.add_component<main_character_controller>(c => c.use(w));
    }

    public static zelkoran_controller build_zelkoran(game_object parent)
    {
        // The title is passed empty, and the texts below start empty too; they are kept in the
        // widgets to be filled later.
        zelkoran_widgets w = ui_builder.popup_window<zelkoran_widgets>(parent, "zelkoran_window", 940, 1280, "");
        image hero = ui_builder.picture(w.m_content, "hero", null, color.clear);
        hero.game_object.anchor_at(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(320, 320));
        label desc = ui_builder.text(w.m_content, "desc", "", 38, text_anchor.upper_center);
        desc.game_object.set_rect(24, 340, 820, 300);
        image box = ui_builder.inset(w.m_content, "stats");
        box.game_object.set_rect(24, 660, 820, 380);
        // The three lines are 116 apart, 100 high with gaps of 16. The last ends at 256 + 100 =
        // 356, inside the box's 380.
        label level = stat(box.game_object, "level", 24);
        label speed = stat(box.game_object, "speed", 140);
        label profit = stat(box.game_object, "profit", 256);
        w.m_desc = desc;
        w.m_hero_sprite = hero;
        w.m_level = level;
        w.m_speed = speed;
        w.m_profit = profit;
        return w.m_root.add_component<zelkoran_controller>(c => c.use(w));
    }

    /// <summary>
    /// Makes one empty text line of the stats box at height y. Its width of 756 leaves 32 free on
    /// both sides of the 820 box.
    /// </summary>
    static label stat(game_object parent, string name, float y)
    {
        label l = ui_builder.text(parent, name, "", 40, text_anchor.middle_left);
        l.game_object.set_rect(32, y, 756, 100);
        return l;
    }

    public static rate_app_controller build_rate_app(game_object parent)
    {
        rate_app_widgets w = ui_builder.popup_window<rate_app_widgets>(parent, "rate_app_window", 900, 760, new text_key("MENU_RATE", "Rate the game"));
        // The star and the text are fixed decoration, so neither is kept in the widgets; the
        // button is the one part the controller receives.
        ui_builder.picture(w.m_content, "stars", "ui/icons/star").game_object
            .anchor_at(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(160, 160));
        ui_builder.localized(w.m_content, "text", "MAIN_RATE_APP", "Enjoying the game? Rate it!", 44)
            .game_object.set_rect(24, 180, 780, 160);
        button rate = ui_builder.button(w.m_content, "rate", "green", "Rate", 46);
        // Anchored to the bottom centre and raised by 8, so it keeps its distance from the lower
        // edge if the content's height changes.
        rate.game_object.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(520, 128));
        ui_builder.localize(ui_builder.caption_of(rate)!, "MENU_RATE", "Rate the game");
        w.m_rate_button = rate;
        return w.m_root.add_component<rate_app_controller>(c => c.use(w));
    }

    public static about_music_controller build_about_music(game_object parent)
    {
        about_music_widgets w = ui_builder.popup_window<about_music_widgets>(parent, "about_music_window", 900, 900, new text_key("MENU_ABOUT_MUSIC", "About the music"));
        ui_builder.localized(w.m_content, "text", "ABOUT_MUSIC_TEXT",
            "The music of every universe was written for the zelkorans. Find more of the composer's work on these pages.", 40)
            .game_object.set_rect(24, 0, 780, 320);
        // The text ends at 320, so the first button starts 40 below it; each is 120 high, which
        // puts the second at 360 + 120 + 40 = 520.
        w.m_instagram = link_button(w.m_content, "instagram", "ABOUT_MUSIC_PAGE_1", "Composer's page", 360);
        w.m_tiktok = link_button(w.m_content, "tiktok", "ABOUT_MUSIC_PAGE_2", "More tracks", 520);
        return w.m_root.add_component<about_music_controller>(c => c.use(w));
    }

    /// <summary>
    /// The name identifies the object only; what the player reads comes from the key, with the
    /// fallback as the first caption.
    /// </summary>
    static button link_button(game_object parent, string name, string key, string fallback, float y)
    {
        button b = ui_builder.button(parent, name, "blue", fallback, 42);
        b.game_object.set_rect(124, y, 580, 120);
        ui_builder.localize(ui_builder.caption_of(b)!, key, fallback);
        return b;
    }

    /// <summary>The settings template in the popup holder, which clones it on request.</summary>
    public static settings_controller build_settings_template(game_object parent)
    {
        popups2 holder = popups2.get_or_create();
        // The pattern fails on null as well as on another type, so the first call builds and
        // stores the template and later calls return the stored one. It goes under m_templates, or
        // under the holder itself when that is null.
        if (holder.m_settings_controller is not settings_controller settings)
            holder.m_settings_controller = settings = settings_layout.build(holder.m_templates ?? holder.game_object);
        return settings;
    }

    /// <summary>The developer-log template in the popup holder, which clones it on request.</summary>
    public static log_controller build_log_template(game_object parent)
    {
        popups2 holder = popups2.get_or_create();
        // Same build-once rule as the settings template: the field in the holder decides, so
        // clearing it makes the next call build a new log window.
        if (holder.m_log_controller is not log_controller log)
            holder.m_log_controller = log = build_log(holder.m_templates ?? holder.game_object);
        return log;
    }

    public static log_controller build_log(game_object parent)
    {
        log_widgets w = ui_builder.popup_window<log_widgets>(parent, "log_window", 1000, 1700, new text_key("MENU_LOG", "Developer log"));
        // Must come before the line item, which is created inside this list's content.
        w.m_list = ui_builder.list(w.m_content, "list", 4);
        // two lines of the log's size fit a row; a longer line shrinks rather than spill into the next
        w.m_item = ui_builder.text(w.m_list.m_content!, "line", "", 26, text_anchor.middle_left).row(66);
        return w.m_root.add_component<log_controller>(c => c.use(w));
    }

    /// <summary>The rank as the main screen shows it; the same text object while the rank stays, so nothing is formatted per frame.</summary>
    sealed class rank_text
    {
        /// <summary>
        /// Starts at -1 so that a first rank of 0 or more counts as a change and gets formatted;
        /// until then the text is empty.
        /// </summary>
        int m_rank = -1;
        string m_text = "";

        public string text()
        {
            int rank = main_character_controller.get_rank();
            // Ranks of 7, 7 and 8 in three calls format twice: the second call returns the same
            // string object as the first.
            if (rank != m_rank)
            {
                m_rank = rank;
                m_text = rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            return m_text;
        }
    }
}
