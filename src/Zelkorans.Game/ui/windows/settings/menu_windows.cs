using System.Globalization;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>
/// Builds the menu family (menu, settings, main character, zelkoran, rate, about music, developer
/// log) and the milestones family (achievements, milestones grid, equivalents), and registers them
/// where the main screen's buttons and the popup holder look for them.
/// </summary>
public static class menu_windows
{
    /// <summary>The windows built by the last <see cref="build"/>, for tests and the screenshot preview.</summary>
    public sealed class built
    {
        public achievements_controller m_achievements = null!;
        public milestones_list_controller m_milestones_list = null!;
        public equivalent_controller m_equivalent = null!;
        public menu_controller m_menu = null!;
        public main_character_controller m_main_character = null!;
        public zelkoran_controller m_zelkoran = null!;
        public rate_app_controller m_rate_app = null!;
        public about_music_controller m_about_music = null!;
    }

    /// <summary>The windows of the last build (the screenshot preview opens them).</summary>
    public static built? s_last
    {
        get => game_session.current.m_last_menu_windows;
        set => game_session.current.m_last_menu_windows = value;
    }

    public static built build(game_object window_layer)
    {
        milestones_list_controller list = achievements_window.build_list(window_layer);
        achievements_controller achievements = achievements_window.build(window_layer, list);
        // the grid opens over the sliding window that started it
        list.game_object.set_as_last_sibling();
        equivalent_controller equivalent = equivalent_window.build(window_layer);
        zelkoran_controller zelkoran = side_windows.build_zelkoran(window_layer);
        about_music_controller about_music = side_windows.build_about_music(window_layer);
        menu_controller menu = menu_window.build(window_layer, about_music);
        main_character_controller main_character = side_windows.build_main_character(window_layer, menu);
        rate_app_controller rate_app = side_windows.build_rate_app(window_layer);
        energy_level_notification.build(window_layer);
        add_popup_templates(popups2.get_or_create());

        main_screen_windows.register(main_screen_windows.equivalent, equivalent.show);
        main_screen_windows.register(main_screen_windows.menu, menu.show);
        main_screen_windows.register(main_screen_windows.main_character, main_character.show);
        main_screen_windows.register(main_screen_windows.rate_app, rate_app.show_and_wait);
        main_screen_windows.register_zelkoran(zelkoran.show);
        var rank = new rank_text();
        main_screen_windows.s_rank = rank.text;
        main_screen_windows.s_rank_progress = main_character_controller.get_rank_progress;
        return s_last = new built
        {
            m_achievements = achievements,
            m_milestones_list = list,
            m_equivalent = equivalent,
            m_menu = menu,
            m_main_character = main_character,
            m_zelkoran = zelkoran,
            m_rate_app = rate_app,
            m_about_music = about_music,
        };
    }

    /// <summary>The settings and developer-log templates live in the popup holder, which clones them on request.</summary>
    public static void add_popup_templates(popups2 holder)
    {
        game_object templates = holder.m_templates ?? holder.game_object;
        if (holder.m_settings_controller is not settings_controller)
            holder.m_settings_controller = settings_window.build(templates);
        if (holder.m_log_controller is not log_controller)
            holder.m_log_controller = side_windows.build_log(templates);
    }

    /// <summary>The rank as the main screen shows it; the same text object while the rank stays, so nothing is formatted per frame.</summary>
    sealed class rank_text
    {
        int m_rank = -1;
        string m_text = "";

        public string text()
        {
            int rank = main_character_controller.get_rank();
            if (rank != m_rank)
            {
                m_rank = rank;
                m_text = rank.ToString(CultureInfo.InvariantCulture);
            }
            return m_text;
        }
    }
}
