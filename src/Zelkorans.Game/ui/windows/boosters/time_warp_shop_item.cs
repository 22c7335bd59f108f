using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>A card that sells a time warp of some days; it shows the free warps of that length the player holds.</summary>
public class time_warp_shop_item : component
{
    public label? m_amount_text;
    public label? m_small_amount_text;
    public label? m_desc_text;
    public label? m_price_text;
    public label? m_free_count_text;
    public button? m_buy_button;
    public game_object? m_free_use_holder;
    public game_object? m_free_panel_holder;
    public int m_days;

    long m_shown_free = -1;

    /// <summary>The free day-warps of <paramref name="days"/> in stock; other lengths have none.</summary>
    public static long free_count(common_data common, int days) => days switch
    {
        1 => common.time_warps_1d,
        7 => common.time_warps_7d,
        14 => common.time_warps_14d,
        _ => 0,
    };

    /// <summary>Takes one free day-warp of <paramref name="days"/>; false when there is none.</summary>
    public static bool take_free(common_data common, int days)
    {
        switch (days)
        {
            case 1 when common.time_warps_1d > 0:
                common.time_warps_1d--;
                return true;
            case 7 when common.time_warps_7d > 0:
                common.time_warps_7d--;
                return true;
            case 14 when common.time_warps_14d > 0:
                common.time_warps_14d--;
                return true;
            default:
                return false;
        }
    }

    protected override void update() => refresh();

    public void refresh()
    {
        long count = free_count(application.get_instance().common, m_days);
        if (count == m_shown_free)
            return;
        m_shown_free = count;
        bool free = count > 0;
        m_free_use_holder?.set_active(free);
        m_free_panel_holder?.set_active(free);
        if (m_free_count_text != null)
            m_free_count_text.text = free ? count.ToString(CultureInfo.InvariantCulture) : "";
    }
}
