/*
 * Runs the same three tests against the profit and the speed boost window, which differ only in
 * the values held by the kind table. Each test sets the config and gold first, opens the window by
 * its name and clicks either the gold or the free button. The small static helpers then map the
 * kind to the matching multiplier, end time and free-boost time in the world and common data.
 * Expected times are exact sums from the current time, which works because the fixture fixes the
 * clock.
 */
namespace Zelkorans.Game.Tests.windows_features;

/// <summary>The twin Gold-only boost windows, run through one table of their differences.</summary>
public sealed class gold_boost_windows_tests : IDisposable
{
    readonly features_fixture m_f = new();

    public void Dispose() => m_f.Dispose();

    static world_data world => features_fixture.world;

    static common_data common => features_fixture.common;

    static config cfg => features_fixture.cfg;

    static long now => features_fixture.now;

    public sealed record kind(string name, string window, string description, string second, string event_name)
    {
        /// <summary>
        /// Gives each theory case a short name in the test output in place of the record's full
        /// list of values.
        /// </summary>
        public override string ToString() => name;
    }

    public static readonly TheoryData<kind> kinds =
    [
        new("profit", main_screen_windows.profit_boost_for_crystals, "Use Gold for x2 zelkorans boost for 4 hours",
            "All disasters will be annihilating x2 more atoms!", "profit_boost_for_crystals"),
        new("speed", main_screen_windows.speed_boost_for_crystals, "Use Gold for x2 zelkorans speed for 4 hours",
            "All disasters will be annihilating atoms x2 times faster!", "speed_boost_for_crystals"),
    ];

    /// <summary>
    /// The choice rests on the name alone: every kind not named "speed" is read as the profit boost
    /// by the helpers below.
    /// </summary>
    static bool is_speed(kind k) => k.name == "speed";

    /// <summary>
    /// The two branches have different types; the conditional compiles because both convert to the
    /// base type that the method returns.
    /// </summary>
    static crystals_boost_controller window_of(features_fixture f, kind k) =>
        is_speed(k) ? f.window<speed_boost_for_crystals_controller>() : f.window<profit_boost_for_crystals_controller>();

    static double multiplier(kind k) => is_speed(k) ? world.speed_multipliers : world.profit_multipliers;

    static long end_time(kind k) => is_speed(k) ? world.speed_multipliers_end_time : world.profit_multipliers_end_time;

    static long free_time(kind k) => is_speed(k) ? common.free_speed_boost_time : common.free_profit_boost_time;

    [Theory]
    [MemberData(nameof(kinds))]
    public void buying_with_gold_asks_for_the_price_and_starts_the_boost(kind k)
    {
        cfg.iap_only = true;
        // Both prices get the same value, so the table needs no price column and the label and
        // prompt read 3 for either kind.
        cfg.price_for_profit_boost = 3;
        cfg.price_for_speed_boost = 3;
        common.crystals = 5;
        m_f.open(k.window);
        crystals_boost_controller w = window_of(m_f, k);
        Assert.Equal(k.description, w.m_desc!.text);
        Assert.Equal(k.second, w.m_desc2!.text);
        Assert.Equal("3", w.m_crystals_value!.text);
        Assert.Equal("Free", w.m_free_remaining!.text);

        m_f.click(w.m_use_crystals_button!);
        m_f.host.seconds(0.3);
        Assert.Equal("Are you sure you want to spend 3 Golds", m_f.prompt.m_message!.text);
        m_f.answer(false);
        Assert.Equal(5, common.crystals);
        // A multiplier of 0 means that no boost was ever started; a running one is stored as 2.
        Assert.Equal(0, multiplier(k));

        m_f.click(w.m_use_crystals_button!);
        m_f.host.seconds(0.3);
        m_f.answer(true);
        Assert.Equal(2, common.crystals);
        Assert.Equal(2, multiplier(k));
        // Four hours are 14400 seconds, counted from now because no earlier boost was running.
        Assert.Equal(now + 4 * 3600, end_time(k));
        Assert.Contains(k.event_name, analytics.m_events);
        Assert.Equal("Done! Time is added.", m_f.message_text);
        Assert.Equal("Use Gold to extend your time by 4 hours", w.m_desc.text);
        Assert.True(w.m_timer!.game_object.active_self);
    }

    [Theory]
    [MemberData(nameof(kinds))]
    public void without_enough_gold_the_window_closes_and_asks_for_the_shop(kind k)
    {
        cfg.iap_only = true;
        // The price is left at its configured value here, so the test relies on that being above
        // 1.
        common.crystals = 1;
        m_f.open(k.window);
        crystals_boost_controller w = window_of(m_f, k);
        m_f.click(w.m_use_crystals_button!);
        m_f.host.seconds(0.3);
        Assert.False(w.game_object.active_self);
        Assert.Equal([true], m_f.m_shop_requests);
        Assert.Equal(1, common.crystals);
        Assert.Equal(0, multiplier(k));
    }

    [Theory]
    [MemberData(nameof(kinds))]
    public void the_free_boost_is_taken_once_per_waiting_period(kind k)
    {
        cfg.iap_only = true;
        // With no gold at all, the boost can only come from the free offer.
        common.crystals = 0;
        m_f.open(k.window);
        crystals_boost_controller w = window_of(m_f, k);
        Assert.True(w.m_free_boost_button!.interactable);

        m_f.click(w.m_free_boost_button);
        // The stored value is the moment when the next free boost is due, 86400 seconds ahead,
        // which the label then shows as 1d 0h.
        Assert.Equal(now + 24 * 3600, free_time(k));
        Assert.Equal(2, multiplier(k));
        Assert.Contains(k.event_name + "_free", analytics.m_events);
        m_f.dismiss_message();
        Assert.False(w.m_free_boost_button.interactable);
        Assert.Equal("Free in 1d 0h", w.m_free_remaining!.text);

        long end = end_time(k);
        // Enables the button by hand so that the click reaches its handler. An unchanged end time
        // shows that the waiting period is enforced there as well as by the disabled button.
        w.m_free_boost_button.m_interactable = true;
        w.m_free_boost_button.click();
        Assert.Equal(end, end_time(k));
        Assert.Equal(0, common.crystals);
    }
}
