/*
 * Shows a card for one disaster, chosen by its index in the world's list. show checks the index
 * and stores it in m_hero_index before opening the window, because on_open takes no arguments and
 * reads the index from that field. on_open then fills the card from the world data and the economy
 * logic. The two multiplier methods compute its figures, and whole turns them into text.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>One disaster's card: name, description, level against its next milestone and its personal multipliers.</summary>
public class zelkoran_controller : window_controller<zelkoran_widgets>
{
    // Used while the text tables lack the keys.
    public const string level_text = "XP: {0}/{1}";
    public const string speed_text = "Personal Speed Multiplier: x{0}";
    public const string profit_text = "Personal Profit Multiplier: x{0}";

    public label? m_title => m_widgets.m_title;
    public label m_desc => m_widgets.m_desc;
    public label m_level => m_widgets.m_level;
    public label m_speed => m_widgets.m_speed;
    public label m_profit => m_widgets.m_profit;
    public image m_hero_sprite => m_widgets.m_hero_sprite;

    int m_hero_index;

    public IEnumerator show(int hero_index)
    {
        application app = application.get_instance();
        logic economy = app.logic;
        List<world_data.disaster_desc> disasters = app.world.disasters;
        // on_open indexes the same list without a check of its own, so a bad index has to stop
        // here, before the window opens.
        if (hero_index < 0 || hero_index >= disasters.Count)
        {
            debug.warning("zelkoran window: there is no disaster " + hero_index.ToString(CultureInfo.InvariantCulture));
            yield break;
        }
        m_hero_index = hero_index;
        yield return open_window();
        yield return null;
    }

    public IEnumerator hide() => close_window();

    protected override void on_open()
    {
        int hero_index = m_hero_index;
        application app = application.get_instance();
        logic economy = app.logic;
        List<world_data.disaster_desc> disasters = app.world.disasters;
        string index = hero_index.ToString(CultureInfo.InvariantCulture);
        int level = disasters[hero_index].level;
        if (m_title != null)
            m_title.text = localization.localize("DN_" + index);
        m_desc.text = localization.localize("DD_" + index);
        // The index was checked against the world's list only, so the economy's list needs its own
        // bound; past its end the preview is null.
        string? preview = hero_index < economy.m_disasters.Count ? economy.m_disasters[hero_index].preview_icon : null;
        ui_builder.set_sprite(m_hero_sprite, ui_sprites.load(preview));
        m_level.text = ui_text.format(ui_builder.localize_or("HERO_LEVEL_X", level_text), level, economy.get_next(hero_index, level));
        m_speed.text = ui_text.format(ui_builder.localize_or("HERO_SPEED_X", speed_text), whole(speed_multiplier(economy, hero_index)));
        m_profit.text = ui_text.format(ui_builder.localize_or("HERO_PROFIT_X", profit_text), whole(profit_multiplier(economy, hero_index)));
    }

    public static double speed_multiplier(logic economy, int i) =>
        economy.get_accumulated_levels_multiplier(i, true, false) * economy.get_accumulated_all_levels_multiplier(true, false);

    /// <summary>
    /// The factors multiply rather than add: 2, 3, 1 and 5 give 30, and a single zero makes the
    /// whole result zero.
    /// </summary>
    public static double profit_multiplier(logic economy, int i) =>
        economy.get_accumulated_levels_multiplier(i, false, true) * economy.get_accumulated_all_levels_multiplier(false, true)
        * economy.get_accumulated_upgrades_multiplier(i) * economy.get_crystals_upgrade_multiplier(i, true);

    /// <summary>Truncated towards zero; amounts past the 64-bit range show as its limit rather than wrapping.</summary>
    static string whole(double value)
    {
        double t = Math.Truncate(value);
        // NaN is tested first because it fails both comparisons and would reach the cast. As a
        // double, long.MaxValue rounds up to 2^63, so >= also catches that first value too large
        // for a long.
        long n = double.IsNaN(t) ? 0 : t >= long.MaxValue ? long.MaxValue : t <= long.MinValue ? long.MinValue : (long)t;
        return n.ToString(CultureInfo.InvariantCulture);
    }
}
