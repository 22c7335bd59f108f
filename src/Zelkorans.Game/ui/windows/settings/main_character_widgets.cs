namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>The widgets of the main-character window, as its layout builds them.</summary>
public sealed class main_character_widgets : window_parts
{
    public button m_settings_button = null!;
    public label m_desc = null!;
    public label m_rank = null!;
    public image m_rank_progress = null!;
    public image m_boss_image = null!;
    /// <summary>The menu the settings button opens.</summary>
    public menu_controller m_menu = null!;
}
