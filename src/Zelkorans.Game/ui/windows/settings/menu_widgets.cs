namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>The widgets of the menu, as its layout builds them; every button lies in a row of its own.</summary>
public sealed class menu_widgets : window_parts
{
    public button m_about_music_button = null!;
    public button m_managers_button = null!;
    public button m_log_button = null!;
    public button m_world_button_0 = null!;
    public button m_world_button_1 = null!;
    public button m_world_button_2 = null!;
    public button m_worlds_button = null!;
    public button m_settings_button = null!;
    public button m_shop_button = null!;
    public button m_disasters_button = null!;
    public button m_energy_button = null!;
    public button m_equivalent_button = null!;
    public button m_energy_levels_button = null!;
    public button m_upgrades_button = null!;
    public button m_time_button = null!;
    public button m_test_button = null!;
    public button m_game_over_reset_button = null!;
    public about_music_controller m_about_music_controller = null!;
    /// <summary>The rows of the buttons; the frame is fitted to the rows shown.</summary>
    public game_object m_rows = null!;
}
