namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>The widgets of the boosters window, as its layout builds them.</summary>
public sealed class boosters_widgets : window_parts
{
    public new_shop_group m_products_group = null!;
    public new_shop_separator m_separator = null!;
    public label m_crystals_amount = null!;
    public label m_permanent_multipliers = null!;
    public button m_permanent_multipliers_button = null!;
    public button m_crystals_multipliers_button = null!;
}
