namespace Zelkorans.Game.Ui.Windows.Upgrades;

/// <summary>A buy-all card, offered once the fast-activate villain is owned.</summary>
public class fast_activate_item_controller : component
{
    public button? m_buy_button;
    public label? m_name;
    public image? m_icon;
}
