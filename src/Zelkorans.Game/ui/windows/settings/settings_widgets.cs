namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>The widgets of the settings window, as its layout builds them.</summary>
public sealed class settings_widgets : window_parts
{
    public toggle_button_controller m_sounds = null!;
    public toggle_button_controller m_music = null!;
    public toggle_button_controller m_notifications = null!;
    public toggle_button_controller m_scientific_notation = null!;
    /// <summary>The language buttons, in the order of <see cref="localization.language_name"/>.</summary>
    public List<toggle_button_controller> m_languages = [];
    /// <summary>The frame-rate buttons, in the order of <see cref="system_data.frame_rates"/>.</summary>
    public List<toggle_button_controller> m_frame_rates = [];
    public button m_rate = null!;
    public button m_support = null!;
    public button m_chat_server = null!;
    public button m_reset = null!;
    public transfer_code_controller m_transfer = null!;
    public save_file_controller m_save_file = null!;
    public button m_copy_id = null!;
    public label m_user_id = null!;
    public game_object m_copied = null!;
}
