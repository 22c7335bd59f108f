/*
 * Carries the buttons and the creation effect from build_reality_crystals_creator, which sets each
 * field declared here, to the controller, which reads them through m_widgets.
 */
namespace Zelkorans.Game.Ui.Windows.Crystals;

/// <summary>The widgets of the reality-crystal creator, as its layout builds them.</summary>
public sealed class reality_crystals_creator_widgets : window_parts
{
    public button m_buy_1rc_using_pc_button = null!;
    public button m_buy_10rc_using_pc_button = null!;
    public button m_buy_1rc_using_mc_button = null!;
    public button m_buy_10rc_using_mc_button = null!;
    public button m_get_more_mind_crystals_button = null!;
    public button m_get_more_power_crystals_button = null!;
    public create_reality_crystals_animation m_animation = null!;
}
