/*
 * Supplies the speed boost's values to crystals_boost_controller, which calls them when it opens,
 * sells, grants or redraws.
 */
namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>The speed boost for Gold, or free once a day.</summary>
public class speed_boost_for_crystals_controller : crystals_boost_controller
{
    protected override long price => cfg.price_for_speed_boost;

    /// <summary>
    /// Has its own field, so taking the free speed boost does not start the wait for the profit
    /// one.
    /// </summary>
    protected override long free_time
    {
        get => app.common.free_speed_boost_time;
        set => app.common.free_speed_boost_time = value;
    }

    protected override long free_wait_h => cfg.free_speed_boost_wait_h;

    protected override long boost_hours => cfg.speed_boost_h;

    /// <summary>
    /// The multiplier decides this, not the end time, so the timer shows only while it is above 1.
    /// </summary>
    protected override bool is_active => app.world.speed_multipliers > 1;

    protected override long end_time => app.world.speed_multipliers_end_time;

    protected override void grant_boost() => app.logic.on_speed_boosted();

    /// <summary>
    /// {0} stays in the text for the base class to replace with the boost's hours.
    /// </summary>
    protected override string description() =>
        boost_texts.get("BOOST_GOLD_SPEED_FOR_X", "Use Mind Crystals for x2 zelkorans speed for {0}");

    protected override string second_description(bool active) => active
        ? boost_texts.get("BOOST_GOLD_SPEED_NOW", "All disasters are annihilating atoms x2 times faster now!")
        : boost_texts.get("BOOST_GOLD_SPEED_WILL", "All disasters will be annihilating atoms x2 times faster!");

    protected override string bought_event => "speed_boost_for_crystals";
}
