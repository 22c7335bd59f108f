/*
 * Keeps a crystal card's price label in step with the config, rewriting the text only when the
 * price differs from the one last shown.
 */
namespace Zelkorans.Game.Ui.Windows.Upgrades;

/// <summary>The card that spends a reality crystal on one disaster.</summary>
public class reality_crystals_upgrade_item_controller : component
{
    public button? m_use_rc_button;
    public image? m_icon;
    public label? m_locked_description;
    public label? m_rc_price;
    public int m_disaster_index;

    /// <summary>
    /// Starts at -1 so that the first refresh writes a price of 0 too.
    /// </summary>
    long m_shown_price = -1;

    protected override void update() => refresh();

    public void refresh()
    {
        long price = context.get_current().m_config.crystal_upgrade_0_price;
        if (m_rc_price == null || price == m_shown_price)
            return;
        m_shown_price = price;
        m_rc_price.text = ui_text.plain(price);
    }
}
