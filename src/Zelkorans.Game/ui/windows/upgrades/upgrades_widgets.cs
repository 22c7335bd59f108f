/*
 * Carries the references from upgrades_layout.build, which assigns every field declared here, to
 * upgrades_controller, which receives the object through use. The fields start as null despite
 * their non-nullable types, so nothing may read them before build has filled them.
 */
namespace Zelkorans.Game.Ui.Windows.Upgrades;

/// <summary>The widgets of the upgrades window, as its layout builds them.</summary>
public sealed class upgrades_widgets : window_parts
{
    public upgrade_item_controller m_upgrade_item_template = null!;
    public upgrade_item_controller m_dark_upgrade_item_template = null!;
    public reality_crystals_upgrade_item_controller m_reality_crystals_upgrade_item_template = null!;
    public power_crystals_upgrade_item_controller m_power_crystals_upgrade_item = null!;
    public fast_activate_item_controller m_energy_fast_activate = null!;
    public fast_activate_item_controller m_dark_energy_fast_activate = null!;
    public tab_button_controller m_tab_button_energy = null!;
    public tab_button_controller m_tab_button_dark_energy = null!;
    public tab_button_controller m_tab_button_crystals = null!;
    /// <summary>
    /// Kept as game objects rather than labels, so a holder can switch a whole info line.
    /// </summary>
    public game_object m_info_reality_crystals = null!;
    public game_object m_info_power_crystals = null!;
    public button m_get_more_power_crystals_button = null!;
    public button m_get_more_reality_crystals_button = null!;
}
