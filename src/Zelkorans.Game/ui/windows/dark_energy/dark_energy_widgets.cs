namespace Zelkorans.Game.Ui.Windows.DarkEnergy;

/// <summary>The widgets of the dark energy window, as its layout builds them.</summary>
public sealed class dark_energy_widgets : window_parts
{
    public button m_reset_button = null!;
    public game_object m_try_later = null!;
    public label m_desc = null!;
    public label m_percentage = null!;
    public value_with_power_ui_controller m_dark_energy_result = null!;
    public number_line_ui_controller m_dark_energy_result2 = null!;
    public image m_laundering_machine_image = null!;
    /// <summary>Its own result window; none: the shared energy message.</summary>
    public common_energy_congrats? m_dark_energy_congrats_controller;
    public watch_before_dark_energy_controller m_watch_before_dark_energy_controller = null!;
    public using_time_stone_controller m_using_time_stone_controller = null!;
    public time_travel_animation m_time_travel_animation = null!;
}
