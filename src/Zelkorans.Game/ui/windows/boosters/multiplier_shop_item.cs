namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>A card that sells a permanent production multiplier.</summary>
public class multiplier_shop_item : component
{
    public label? m_amount_text;
    public label? m_small_amount_text;
    public label? m_desc_text;
    public label? m_price_text;
    public button? m_buy_button;
}
