namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>The widgets of the energy message window, as its layout builds them.</summary>
public sealed class common_energy_congrats_widgets : window_parts
{
    public value_with_power_ui_controller m_energy_old = null!;
    public number_line_ui_controller m_energy_new = null!;
    public value_with_power_ui_controller m_dark_energy_old = null!;
    public number_line_ui_controller m_dark_energy_new = null!;
    /// <summary>The rows (icon and amount) of the two currencies; a row without an amount is hidden whole.</summary>
    public game_object m_energy_row = null!;
    public game_object m_dark_energy_row = null!;
}
