/*
 * Supplies the profit boost's price, times, texts and grant to crystals_boost_controller, which
 * does the buying, waiting and drawing.
 */
namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>The profit boost for Gold, or free once a day.</summary>
public class profit_boost_for_crystals_controller : crystals_boost_controller
{
    protected override long price => cfg.price_for_profit_boost;

    /// <summary>
    /// Kept in the common data, while the running boost's multiplier and end time are in the world
    /// data.
    /// </summary>
    protected override long free_time
    {
        get => app.common.free_profit_boost_time;
        set => app.common.free_profit_boost_time = value;
    }

    /// <summary>
    /// The config sets the real wait, so it is a day only when this is 24.
    /// </summary>
    protected override long free_wait_h => cfg.free_profit_boost_wait_h;

    protected override long boost_hours => cfg.profit_boost_h;

    protected override bool is_active => app.world.profit_multipliers > 1;

    protected override long end_time => app.world.profit_multipliers_end_time;

    /// <summary>
    /// Used for both the paid and the free boost.
    /// </summary>
    protected override void grant_boost() => app.logic.on_profit_boosted(false, 0);

    protected override string description() =>
        boost_texts.get("BOOST_GOLD_PROFIT_FOR_X", "Use Mind Crystals for x2 zelkorans boost for {0}");

    protected override string second_description(bool active) => active
        ? boost_texts.get("BOOST_GOLD_PROFIT_NOW", "All disasters are annihilating x2 more atoms now!")
        : boost_texts.get("BOOST_GOLD_PROFIT_WILL", "All disasters will be annihilating x2 more atoms!");

    protected override string bought_event => "profit_boost_for_crystals";
}
