namespace Zelkorans.Game.Ui.Windows.DarkEnergy;

/// <summary>The widgets of the time-stone window, as its layout builds them.</summary>
public sealed class using_time_stone_widgets : window_parts
{
    public button m_use_button = null!;
    public button m_use_crystals_button = null!;
    public button m_shop_button = null!;
    public value_with_power_ui_controller m_dark_energy_old = null!;
    public number_line_ui_controller m_dark_energy_new = null!;
    public label m_crystals_to_use = null!;
    public label m_your_crystals = null!;
}
