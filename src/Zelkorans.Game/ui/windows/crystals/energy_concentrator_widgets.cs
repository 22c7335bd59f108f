namespace Zelkorans.Game.Ui.Windows.Crystals;

/// <summary>The widgets of the power-crystal creator, as its layout builds them.</summary>
public sealed class energy_concentrator_widgets : window_parts
{
    public button m_increase_button = null!;
    public button m_decrease_button = null!;
    public button m_create_power_crystals_button = null!;
    public label m_power_crystals_to_create = null!;
    public number_line_ui_controller m_energy_required_for_power_crystals = null!;
    public create_power_crystals_animation m_animation = null!;
}
