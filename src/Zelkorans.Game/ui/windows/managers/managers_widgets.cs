namespace Zelkorans.Game.Ui.Windows.Managers;

/// <summary>The widgets of the managers window, as its layout builds them.</summary>
public sealed class managers_widgets : window_parts
{
    public upgrade_item_controller m_upgrade_item_controller = null!;
    public upgrade_item_controller m_upgrade_dark_energy_item_controller = null!;
    public tab_button_controller m_tab_button_energy_villains = null!;
    public tab_button_controller m_tab_button_dark_energy_villains = null!;
    /// <summary>Optional groups shown for one number format each.</summary>
    public game_object? m_new_format_holder;
    public game_object? m_old_format_holder;
}
