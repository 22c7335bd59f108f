/*
 * Covers what happens around time away from the game: the pay for an absence, boosts that end or
 * go on meanwhile, time warps and timed free rewards. Most absence tests follow one path: stamp
 * lost_focus_time, advance the clock, then call tick(0), which pays for the gap and moves no time
 * itself. They read production_in_sec after that tick, so the expected pay uses the rate that
 * holds on return. make_continuous sets up a disaster whose pay is simply rate times seconds.
 */
namespace Zelkorans.Game.Tests.economy;

public sealed class offline_tests : IDisposable
{
    readonly economy_world m_game = new();

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// A managed disaster with a duration under 0.45 produces in every frame, so 0.2 avoids
    /// rounding to whole cycles in the expected sums. The level is raised to at least 1, since a
    /// disaster at level 0 would earn nothing.
    /// </summary>
    void make_continuous(int i)
    {
        world_data.disaster_desc d = m_game.disaster(i);
        d.active = true;
        d.level = Math.Max(1, d.level);
        d.duration = 0.2;
        d.has_manager = true;
        d.in_progress = true;
    }

    [Fact]
    public void losing_focus_stops_the_tick_until_the_clock_is_fresh_again()
    {
        make_continuous(0);
        // Lets the first tick do its refills, which save the game, before the saves are counted.
        // Otherwise they would mix with the one save from losing focus.
        m_game.tick(0);
        int saves = m_game.m_store.m_saves;
        m_game.world.lost_focus_time = m_game.now;
        m_game.logic.on_lost_focus();
        Assert.False(m_game.logic.m_can_tick);
        Assert.Equal(saves + 1, m_game.m_store.m_saves);

        m_game.advance_clock(600);
        // Regaining focus does not yet let the economy run: this tick pays nothing until the clock
        // sync completes. Paying earlier would measure the absence with an outdated clock.
        m_game.logic.on_focus_restored();
        m_game.tick(0);
        Assert.Equal(0, m_game.world.energy);

        m_game.m_ui.complete_clock_syncs();
        Assert.True(m_game.logic.m_can_tick);
        m_game.tick(0);
        Assert.Equal(m_game.disaster(0).production_in_sec * 600, m_game.world.energy, 6);
        Assert.Equal(0, m_game.world.lost_focus_time);
    }

    // a stored stamp of 1 (1970) once paid 57 years of production
    [Fact]
    public void an_absence_is_never_longer_than_the_time_since_the_first_opening()
    {
        make_continuous(0);
        // The first opening, an hour ago, caps the absence at 3600 seconds although the stamp of 1
        // would give a far longer one.
        m_game.common.first_open_time = m_game.now - 3600;
        m_game.world.lost_focus_time = 1;
        m_game.tick(0);
        Assert.Equal(m_game.disaster(0).production_in_sec * 3600, m_game.world.energy, 6);
    }

    [Fact]
    public void a_speed_boost_that_ended_while_away_pays_its_seconds_once_more()
    {
        make_continuous(0);
        m_game.world.lost_focus_time = m_game.now;
        m_game.world.speed_multipliers = 2;
        // The x2 boost covers 1800 of the 7200 seconds away. The whole absence is paid at the
        // plain rate and the boosted part once more: 7200 + 1800 = 9000.
        m_game.world.speed_multipliers_end_time = m_game.now + 1800;
        m_game.advance_clock(7200);
        m_game.tick(0);
        Assert.Equal(m_game.disaster(0).production_in_sec * 9000, m_game.world.energy, 6);
        Assert.Equal(0, m_game.world.speed_multipliers_end_time);
    }

    [Fact]
    public void a_boost_still_running_on_return_gives_no_extra_seconds()
    {
        make_continuous(0);
        m_game.world.lost_focus_time = m_game.now;
        m_game.world.speed_multipliers = 2;
        // The boost outlasts the absence by 1800 seconds, so production_in_sec still contains the
        // factor 2 on return. Adding seconds here would count the boost twice.
        m_game.world.speed_multipliers_end_time = m_game.now + 9000;
        m_game.advance_clock(7200);
        m_game.tick(0);
        Assert.Equal(m_game.disaster(0).production_in_sec * 7200, m_game.world.energy, 6);
        Assert.Equal(2, m_game.world.speed_multipliers);
    }

    /// <summary>
    /// With no allowance left the boost is refused, unless iap_only is set, which starts it without
    /// touching the allowance. In the normal case 3 goes down to 2. A started boost runs for four
    /// hours.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0, true, true)]
    [InlineData(3, false, true)]
    public void the_speed_boost_uses_the_daily_allowance_unless_boosts_are_sold_only(long available, bool iap_only, bool started)
    {
        m_game.config.iap_only = iap_only;
        m_game.world.speed_multipliers_available = available;
        m_game.logic.on_speed_boosted();
        Assert.Equal(started ? 2 : 0, m_game.world.speed_multipliers);
        Assert.Equal(started ? m_game.now + 4 * 3600 : 0, m_game.world.speed_multipliers_end_time);
        Assert.Equal(available > 0 && !iap_only ? available - 1 : available, m_game.world.speed_multipliers_available);
    }

    [Fact]
    public void two_old_style_profit_boosts_add_up_their_hours()
    {
        long start = m_game.now;
        m_game.logic.on_profit_boosted(true, 0);
        // The second boost comes 100 seconds later and extends the stored end time instead of
        // counting from now. The end is therefore exactly eight hours after the first start, and
        // the allowance falls from 8 to 6.
        m_game.advance_clock(100);
        m_game.logic.on_profit_boosted(true, 0);
        Assert.Equal(start + 8 * 3600, m_game.world.profit_multipliers_end_time);
        Assert.Equal(6, m_game.world.profit_multipliers_available);
        Assert.Equal(2, m_game.world.profit_multipliers);
    }

    [Fact]
    public void a_new_style_profit_boost_adds_exactly_its_seconds_and_keeps_the_allowance()
    {
        m_game.config.use_new_profit_boost = true;
        m_game.logic.on_profit_boosted(true, 1234);
        Assert.Equal(m_game.now + 1234, m_game.world.profit_multipliers_end_time);
        Assert.Equal(8, m_game.world.profit_multipliers_available);
        Assert.Equal(1, m_game.m_store.m_saves);
    }

    [Fact]
    public void a_profit_boost_paid_with_crystals_does_not_use_the_allowance()
    {
        m_game.world.profit_multipliers_available = 0;
        Assert.False(m_game.logic.is_profit_boost_available());
        // The first argument tells whether the boost draws on the allowance. With false it starts
        // even at an allowance of 0, which must not become negative.
        m_game.logic.on_profit_boosted(false, 0);
        Assert.Equal(2, m_game.world.profit_multipliers);
        Assert.Equal(0, m_game.world.profit_multipliers_available);
    }

    /// <summary>
    /// Missing warps are reported first, even with a villain at work. Without a running disaster
    /// there is no energy to gain, and the check answers no_sense.
    /// </summary>
    [Theory]
    [InlineData(0, true, logic.quick_warp_check.no_warps)]
    [InlineData(2, false, logic.quick_warp_check.no_sense)]
    [InlineData(2, true, logic.quick_warp_check.ready)]
    public void a_quick_time_warp_needs_a_warp_and_a_villain_at_work_and_pays_its_hours_once(int warps, bool villain, logic.quick_warp_check expected)
    {
        m_game.common.quick_warps_available = warps;
        if (villain)
            make_continuous(0);
        // Fills production_in_sec without a tick, so that no refill saves disturb the count taken
        // next.
        m_game.logic.update_production_and_cost();
        int saves = m_game.m_store.m_saves;

        // The check just reports the gain through its out parameter; the balance stays at 0 until
        // use_quick_time_warp credits it, takes one warp and saves once.
        Assert.Equal(expected, m_game.logic.check_quick_time_warp(out double energy));
        Assert.Equal(0, m_game.world.energy);
        if (expected != logic.quick_warp_check.ready)
            return;
        Assert.Equal(m_game.disaster(0).production_in_sec * m_game.config.quick_warps_hours * 3600, energy, 6);
        Assert.True(m_game.logic.use_quick_time_warp(energy));
        Assert.Equal(warps - 1, m_game.common.quick_warps_available);
        Assert.Equal(energy, m_game.world.energy, 6);
        Assert.Equal(energy, m_game.world.atoms, 6);
        Assert.Equal(saves + 1, m_game.m_store.m_saves);

        // Using the same energy value again with no warp left must fail and leave the balance
        // alone.
        m_game.common.quick_warps_available = 0;
        Assert.False(m_game.logic.use_quick_time_warp(energy));
        Assert.Equal(energy, m_game.world.energy, 6);
    }

    [Fact]
    public void prospective_production_changes_nothing_and_ignores_idle_disasters()
    {
        // Disaster 0 is active but not in progress, so the forecast is zero.
        Assert.Equal(0, m_game.logic.get_energy_after_time(3600, 0, 0));

        make_continuous(1);
        world_data.disaster_desc d0 = m_game.disaster(0);
        d0.duration = 100;
        d0.has_manager = true;
        d0.in_progress = true;
        d0.timer = 50;
        m_game.logic.update_production_and_cost();
        // Disaster 1 produces continuously for 3600 seconds. Disaster 0 starts at 50 of 100, and
        // 50 + 3600 = 3650 holds 36 whole cycles, each worth 100 seconds of production.
        double expected = m_game.disaster(1).production_in_sec * 3600 + d0.production_in_sec * 100 * 36;
        Assert.Equal(expected, m_game.logic.get_energy_after_time(3600, 0, 0), 6);
        Assert.Equal(50, d0.timer);
        Assert.Equal(0, m_game.world.energy);

        // The real run must credit just what the forecast promised, from the same starting state.
        m_game.logic.tick_seconds(3600, 0, 0);
        Assert.Equal(expected, m_game.world.energy, 6);
    }

    [Fact]
    public void a_time_warp_credits_the_run_and_the_black_hole()
    {
        m_game.config.use_black_hole = true;
        m_game.logic.add_time_warp_energy(100);
        Assert.Equal((100.0, 100.0, 100.0, 100.0), (m_game.world.energy, m_game.world.atoms, m_game.world.lifetime_atoms, m_game.world.session_energy));
        // The black hole receives 15 for the 100 credited, in addition to the full amount on the
        // four other counters.
        Assert.Equal(15, m_game.world.black_hole_energy, 12);
    }

    [Fact]
    public void the_combined_free_reward_renews_once_its_time_is_up()
    {
        m_game.common.sessions_count = 4;
        m_game.tick(0);
        long end = m_game.common.free_reward_end_time;
        Assert.Equal(m_game.now + 7200, end);
        // Kind and amount are drawn at random, so ranges are checked and not fixed values.
        Assert.InRange(m_game.common.free_reward_type, 0, 2);
        long amount = m_game.common.free_reward_amount;
        Assert.InRange(amount, 1, 4);

        m_game.advance_clock(3600);
        m_game.tick(0);
        Assert.Equal(end, m_game.common.free_reward_end_time);

        // By now 10800 seconds have passed and the reward's 7200 are over, yet the block reported
        // by the UI keeps the old end time in place.
        m_game.m_ui.m_free_reward_renew_blocked = true;
        m_game.advance_clock(7200);
        m_game.tick(0);
        Assert.Equal(end, m_game.common.free_reward_end_time);
    }

    [Fact]
    public void separated_free_rewards_are_drawn_once_a_day_per_kind()
    {
        m_game.config.use_separated_free_rewards = true;
        // One entry is already in the list before the start, which must fill it up to three and
        // not append three more.
        m_game.common.free_rewards.Add(new common_data.free_reward());
        m_game.start();
        Assert.Equal(3, m_game.common.free_rewards.Count);
        m_game.tick(0);
        Assert.Equal([0L, 1, 2], m_game.common.free_rewards.Select(r => r.type));
        Assert.All(m_game.common.free_rewards, r => Assert.Equal(economy_world.start_time.DayOfYear, r.day));
        Assert.InRange(m_game.common.free_rewards[0].amount, 2, 3);
        Assert.InRange(m_game.common.free_rewards[1].amount, 1, 2);
        Assert.InRange(m_game.common.free_rewards[2].amount, 2, 4);
    }
}
