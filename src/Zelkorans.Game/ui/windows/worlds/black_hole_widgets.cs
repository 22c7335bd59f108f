namespace Zelkorans.Game.Ui.Windows.Worlds;

/// <summary>The widgets of the black hole window, as its layout builds them.</summary>
public sealed class black_hole_widgets : window_parts
{
    public button m_get_x1_button = null!;
    public button m_show_ad_button = null!;
    public label m_ad_button_text = null!;
    public value_with_power_ui_controller m_energy_x1 = null!;
    public number_line_ui_controller m_energy_x1_2 = null!;
    public value_with_power_ui_controller m_energy_ad = null!;
    public number_line_ui_controller m_energy_ad_2 = null!;
    public black_hole_animation m_animation = null!;
}
