/*
 * Gathers eight windows from a window_registry into one typed holder, so a caller can reach them
 * by field instead of by catalogue name. It builds no windows itself; they have to be registered
 * before of is called.
 */
namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>The windows of the menu and milestones families, found in the scene's window registry (tests and tools hold them this way).</summary>
public static class menu_windows
{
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

    /// <summary>
    /// Each call makes a new holder with the lookups done at that moment, so a holder kept for long
    /// does not follow later changes in the registry. The ! marks only quiet the compiler: a null
    /// from get would pass into the field and fail at first use.
    /// </summary>
    public static built of(window_registry windows) => new()
    {
        m_achievements = windows.get<achievements_controller>(window_catalogue.achievements)!,
        m_milestones_list = windows.get<milestones_list_controller>(window_catalogue.milestones_list)!,
        m_equivalent = windows.get<equivalent_controller>(window_catalogue.equivalent)!,
        m_menu = windows.get<menu_controller>(window_catalogue.menu)!,
        m_main_character = windows.get<main_character_controller>(window_catalogue.main_character)!,
        m_zelkoran = windows.get<zelkoran_controller>(window_catalogue.zelkoran)!,
        m_rate_app = windows.get<rate_app_controller>(window_catalogue.rate_app)!,
        m_about_music = windows.get<about_music_controller>(window_catalogue.about_music)!,
    };
}
