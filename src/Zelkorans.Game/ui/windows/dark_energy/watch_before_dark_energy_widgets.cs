namespace Zelkorans.Game.Ui.Windows.DarkEnergy;

/// <summary>The widgets of the window that offers a video before a time travel, as its layout builds them.</summary>
public sealed class watch_before_dark_energy_widgets : window_parts
{
    public button m_watch_button = null!;
    public button m_skip_button = null!;
    public value_with_power_ui_controller m_dark_energy_old = null!;
    public number_line_ui_controller m_dark_energy_new = null!;
    public label m_available_ads = null!;
}
