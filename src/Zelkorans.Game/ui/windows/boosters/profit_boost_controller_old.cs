/*
 * Adds a Gold purchase to the rewarded-video window and supplies its profit texts. The base class
 * handles the video, its click group and the timing of refreshes, and calls attach_extra on
 * opening and fill_texts when the texts are due. Both ways of paying end in on_profit_boosted.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>The old-style profit-boost window: a rewarded video, or a fixed price in Gold, doubles what every disaster pays.</summary>
public class profit_boost_controller_old : video_boost_controller<profit_boost_old_widgets>
{
    /// <summary>
    /// Fixed in code, unlike the Gold-only window, which reads its price from the config.
    /// </summary>
    public const long crystals_price = 10;

    public button m_use_crystals_button => m_widgets.m_use_crystals_button;
    public label m_crystals_price => m_widgets.m_crystals_price;

    protected override bool close_button_sound => true;

    protected override bool watch_clicks => true;

    protected override string rewarded_event => "ad_profit_boost_rewarded";

    protected override bool is_boost_available() => app.logic.is_profit_boost_available();

    /// <summary>
    /// The first argument is true for a video and false for a Gold purchase.
    /// </summary>
    protected override void grant_rewarded_boost() => app.logic.on_profit_boosted(true, 0);

    protected override void attach_extra()
    {
        if (m_crystals_price != null)
            m_crystals_price.text = crystals_price.ToString(CultureInfo.InvariantCulture);
        // Joins the main group, so pausing the ad group during a video does not pause this button.
        m_use_crystals_button?.on_click(m_subscriptions, use_crystals);
    }

    void use_crystals()
    {
        sounder2.instance?.play_button_click();
        if (!gold_purchase.can_afford(crystals_price))
        {
            close();
            gold_purchase.request_shop();
            return;
        }
        // The boost, the save and the redraw run in the callback, only when the payment routine
        // calls it.
        routine_runner.instance.execute(gold_purchase.confirm_and_pay(crystals_price, () =>
        {
            app.logic.on_profit_boosted(false, 0);
            app.save();
            refresh(force: true);
            boost_texts.show_done();
        }));
    }

    protected override void fill_texts(long now)
    {
        world_data w = app.world;
        // A multiplier of 1 means no boost is running.
        bool active = w.profit_multipliers > 1;
        string hours = boost_texts.hours(cfg.profit_boost_h);
        fill_timer(active, w.profit_multipliers_end_time, now);
        set(m_desc, active
            ? boost_texts.format("BOOST_AD_EXTEND_X", "Watch an ad to extend you time by {0}", hours)
            : boost_texts.format("BOOST_AD_PROFIT_FOR_X", "Watch an ad for x2 zelkorans boost for {0}", hours));
        set(m_desc2, boost_texts.get("BOOST_AD_PROFIT_BETTER", "All zelkorans are performing x2 better!"));
        fill_common(active, w.profit_multipliers_available);
    }
}
