/*
 * Tests the economy tick and the production figures behind it: cycles, boosts, pay for absences,
 * daily refills, backups, the return dialog and the end of a world. A tick advances the shared
 * network clock by its argument, so tick(0) lets the logic react to a clock or state that a test
 * has just changed. production_in_sec is valid after a tick or after update_production_and_cost,
 * which is why several tests call one of them before reading it. The last two theories compare the
 * pass over the whole world with the pass for a single disaster.
 */
namespace Zelkorans.Game.Tests.economy;

public sealed class production_tests : IDisposable
{
    readonly economy_world m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void a_new_game_starts_with_disaster_zero_active_and_idle()
    {
        world_data.disaster_desc d0 = m_game.disaster(0);
        Assert.True(d0.active);
        Assert.Equal(1, d0.level);
        Assert.False(d0.in_progress);
        Assert.All(m_game.world.disasters.Skip(1), d => Assert.False(d.active));

        // Disaster 0 is active but has not been started, so five seconds earn nothing. run starts
        // the cycle and returns false while one is under way.
        m_game.tick(5);
        Assert.Equal(0, m_game.world.energy);
        Assert.True(m_game.logic.run(0));
        Assert.False(m_game.logic.run(0));
    }

    [Fact]
    public void a_cycle_pays_in_the_frame_after_its_timer_reached_the_duration()
    {
        m_game.logic.run(0);
        var timers = new List<double>();
        for (int frame = 0; frame < 3; frame++)
        {
            m_game.tick(0.4f);
            timers.Add(m_game.disaster(0).timer);
        }
        // Rounded because 0.4f is not exactly 0.4 as a double. The third frame brings the timer to
        // the duration or past it, yet the energy is still 0.
        Assert.Equal([0.4, 0.8, 1.2], timers.Select(t => Math.Round(t, 5)));
        Assert.Equal(0, m_game.world.energy);

        // The fourth frame pays the finished cycle and resets the timer instead of counting on to
        // 1.6. Without a manager the disaster then stops.
        m_game.tick(0.4f);
        Assert.Equal(0, m_game.disaster(0).timer);
        Assert.False(m_game.disaster(0).in_progress);
        Assert.Equal(1, m_game.world.energy);
        Assert.Equal(1, m_game.world.atoms);
        Assert.Equal(1, m_game.world.lifetime_atoms);
        Assert.Equal(1, m_game.world.session_energy);
    }

    /// <summary>
    /// The limit of 0.45 is exclusive. Below it production is paid per frame and the timer rests at
    /// the full duration; at the limit the disaster still counts up through normal cycles.
    /// </summary>
    [Theory]
    [InlineData(0.44, true)]
    [InlineData(0.45, false)]
    public void a_managed_disaster_below_the_small_duration_produces_every_frame(double duration, bool continuous)
    {
        world_data.disaster_desc d0 = m_game.disaster(0);
        d0.duration = duration;
        d0.has_manager = true;
        d0.in_progress = true;
        m_game.tick(0.1f);
        if (continuous)
        {
            Assert.Equal(d0.production_in_sec * 0.1f, m_game.world.energy, 12);
            Assert.Equal(duration, d0.timer, 12);
        }
        else
        {
            Assert.Equal(0, m_game.world.energy);
            Assert.Equal(0.1, d0.timer, 6);
        }
    }

    [Fact]
    public void boosts_add_up_rather_than_multiply()
    {
        world_data.disaster_desc d0 = m_game.disaster(0);
        m_game.logic.update_production_and_cost();
        double plain_production = d0.production_in_sec;
        double plain_duration = m_game.logic.get_duration(0);

        m_game.world.permanent_multipliers = 1;
        m_game.world.profit_multipliers = 2;
        m_game.world.speed_multipliers = 2;
        m_game.logic.update_production_and_cost();
        double cycle_income = d0.production_in_sec / m_game.logic.get_duration(0);
        // The factor 6 is (1 + 2) * 2: permanent and profit boosts are added, and the speed boost
        // comes on top. Dividing by the current duration brings the speed into the figure.
        Assert.Equal(6 * plain_production / plain_duration, cycle_income, 12);

        // For a managed half-second cycle the speed joins the sum inside production_in_sec itself,
        // giving 1 + 2 + 2 = 5 and not 6.
        d0.duration = 0.5;
        d0.has_manager = true;
        m_game.logic.update_production_and_cost();
        Assert.Equal(5 * plain_production, d0.production_in_sec, 12);
    }

    [Fact]
    public void an_absence_pays_every_whole_cycle_of_a_managed_disaster()
    {
        world_data.disaster_desc d0 = m_game.disaster(0);
        d0.duration = 100;
        d0.has_manager = true;
        d0.in_progress = true;
        d0.timer = 50;
        // Fills production_in_sec without moving time, so p is the rate before the absence.
        m_game.tick(0);
        double p = d0.production_in_sec;

        m_game.world.lost_focus_time = m_game.now;
        m_game.advance_clock(3600);
        m_game.tick(0);

        // 50 + 3600 = 3650 seconds hold 36 cycles of 100. The remaining 50 go back into the timer,
        // so no progress is lost over the absence.
        Assert.Equal(p * 100 * 36, m_game.world.energy, 9);
        Assert.Equal(50, d0.timer, 9);
        Assert.Equal(0, m_game.world.lost_focus_time);
    }

    [Fact]
    public void an_absence_pays_one_cycle_of_a_disaster_without_manager()
    {
        world_data.disaster_desc d0 = m_game.disaster(0);
        m_game.logic.run(0);
        m_game.tick(0);
        m_game.world.lost_focus_time = m_game.now;
        m_game.advance_clock(3600);
        m_game.tick(0);

        // Nobody restarts the disaster, so an hour away pays the running cycle once, and it then
        // stands idle with its timer at 0.
        Assert.Equal(d0.production_in_sec * d0.duration, m_game.world.energy, 12);
        Assert.False(d0.in_progress);
        Assert.Equal(0, d0.timer);
    }

    [Fact]
    public void a_profit_boost_that_ended_while_away_pays_its_seconds_once_more()
    {
        world_data.disaster_desc d0 = m_game.disaster(0);
        d0.duration = 0.2;
        d0.has_manager = true;
        d0.in_progress = true;
        m_game.world.lost_focus_time = m_game.now;
        m_game.world.profit_multipliers = 2;
        m_game.world.profit_multipliers_end_time = m_game.now + 600;
        m_game.advance_clock(7200);
        m_game.tick(0);

        // The boost is over by the return, so production is back at the plain rate, plus 600 boosted seconds.
        double p = d0.production_in_sec;
        Assert.Equal(0, m_game.world.profit_multipliers);
        Assert.Equal(p * (7200 + 600), m_game.world.energy, 6);
    }

    [Fact]
    public void without_network_the_tick_only_cleans_up()
    {
        m_game.logic.run(0);
        // Negative balances are set to 0 even when the network is unreachable. That part of the
        // tick must come before the point where it gives up; timer, clock and backups behind that
        // point stay untouched.
        m_game.world.energy = -5;
        m_game.world.dark_energy = -1;
        internet_connection.s_reachable = false;
        DateTime clock = network_time.get_instance().get_time();
        m_game.tick(2);
        m_game.tick(2);

        Assert.Equal(0, m_game.world.energy);
        Assert.Equal(0, m_game.world.dark_energy);
        Assert.Equal(0, m_game.disaster(0).timer);
        Assert.Equal(clock, network_time.get_instance().get_time());
        Assert.Equal(0, m_game.m_store.m_backups);
    }

    [Fact]
    public void paused_or_waiting_economy_stands_still()
    {
        m_game.logic.run(0);
        // Either flag alone has to stop the economy, so they are tried one after the other, the
        // first being cleared before the second is used.
        m_game.logic.m_paused = true;
        m_game.tick(2);
        m_game.logic.m_paused = false;
        m_game.logic.m_can_tick = false;
        m_game.tick(2);
        Assert.Equal(0, m_game.disaster(0).timer);
        Assert.Equal(0f, m_game.m_app.m_seconds_since_start);
    }

    [Fact]
    public void the_tick_writes_a_backup_every_ten_seconds_of_ticking_and_advances_the_clock()
    {
        DateTime clock = network_time.get_instance().get_time();
        for (int frame = 0; frame < 25; frame++)
            m_game.tick(1);
        // 25 ticks of one second pass the ten-second mark twice, at 10 and at 20; the last five
        // seconds are not enough for a third backup.
        Assert.Equal(2, m_game.m_store.m_backups);
        Assert.Equal(clock.AddSeconds(25), network_time.get_instance().get_time());
        Assert.Equal(25f, m_game.m_app.m_seconds_since_start);
    }

    [Theory]
    [InlineData("speed", 6)]
    [InlineData("reset_ads", 0)]
    [InlineData("profit", 18)]
    [InlineData("after_offline_ads", 12)]
    public void each_daily_allowance_renews_at_its_own_hour(string allowance, int hour)
    {
        DateTime boundary = new DateTime(2026, 3, 10, hour, 0, 0, DateTimeKind.Utc);
        // a minute before the hour: every allowance already refilled for the day it is in
        set_clock_and_tick(boundary.AddMinutes(-1));
        // 1 lies below the refill amounts, so a value above 1 afterwards shows that a refill took
        // place.
        set_all_allowances(1);
        set_clock_and_tick(boundary.AddSeconds(-1));
        Assert.All(allowances(), a => Assert.Equal(1, a.value));

        set_clock_and_tick(boundary);

        // Checks the other three allowances too: a renewal at the wrong hour would lift them above
        // 1.
        foreach ((string name, long value) in allowances())
            Assert.True(name == allowance ? value > 1 : value == 1, $"{name} = {value} at {hour}:00");
    }

    /// <summary>
    /// The tick has length 0 because any other length would push the clock past the moment that was
    /// just set.
    /// </summary>
    void set_clock_and_tick(DateTime time)
    {
        network_time.get_instance().set_time(time);
        m_game.tick(0);
    }

    void set_all_allowances(long value)
    {
        m_game.world.speed_multipliers_available = value;
        m_game.world.profit_multipliers_available = value;
        m_game.common.reset_ads_available = value;
        m_game.common.after_offline_ads_available = value;
    }

    IEnumerable<(string name, long value)> allowances() =>
    [
        ("speed", m_game.world.speed_multipliers_available),
        ("profit", m_game.world.profit_multipliers_available),
        ("reset_ads", m_game.common.reset_ads_available),
        ("after_offline_ads", m_game.common.after_offline_ads_available),
    ];

    [Fact]
    public void a_fresh_world_is_refilled_at_its_first_tick_and_saved()
    {
        m_game.tick(0);
        Assert.Equal(m_game.config.speed_boost_max_periods, m_game.world.speed_multipliers_available);
        Assert.Equal(m_game.config.profit_multipliers_available, m_game.world.profit_multipliers_available);
        Assert.Equal(m_game.config.reset_ads_available, m_game.common.reset_ads_available);
        Assert.Equal(m_game.config.after_offline_ads_available, m_game.common.after_offline_ads_available);
        // Four saves go with the four allowances refilled. The second tick finds nothing due and
        // must not save again.
        Assert.Equal(4, m_game.m_store.m_saves);
        m_game.tick(0);
        Assert.Equal(4, m_game.m_store.m_saves);
    }

    /// <summary>
    /// The absence has to be longer than 120 seconds, so 121 shows the dialog and 120 does not.
    /// Energy still pending from before opens it after just 5 seconds. No manager, a recent ad or
    /// the first session each suppress it.
    /// </summary>
    public static TheoryData<bool, bool, long, long, double, bool> return_dialog_cases => new()
    {
        // manager, ad recently, sessions, seconds away, pending energy, shown
        { true, false, 2, 121, 0, true },
        { true, false, 2, 120, 0, false },
        { true, false, 2, 5, 10, true },
        { false, false, 2, 1000, 0, false },
        { true, true, 2, 1000, 0, false },
        { true, false, 1, 1000, 0, false },
    };

    [Theory]
    [MemberData(nameof(return_dialog_cases))]
    public void the_return_dialog_opens_only_when_it_has_something_to_offer(bool manager, bool ad_recently, long sessions,
        long seconds_away, double pending, bool shown)
    {
        world_data.disaster_desc d0 = m_game.disaster(0);
        d0.has_manager = manager;
        d0.in_progress = true;
        m_game.common.sessions_count = sessions;
        m_game.world.pending_offline_energy = pending;
        m_game.m_ui.m_ad_watched_recently = ad_recently;
        m_game.world.lost_focus_time = m_game.now;
        m_game.advance_clock(seconds_away);
        m_game.tick(0);

        Assert.Equal(shown ? 1 : 0, m_game.m_ui.m_offline_returns.Count);
        // The balance began at 0, so world.energy is what this absence made. It is added to the
        // pending amount and does not replace it.
        if (shown)
            Assert.Equal(pending + m_game.world.energy, m_game.world.pending_offline_energy, 9);
    }

    [Fact]
    public void the_return_dialog_presents_what_was_made_even_when_the_balance_swallows_it()
    {
        world_data.disaster_desc d0 = m_game.disaster(0);
        d0.has_manager = true;
        d0.in_progress = true;
        m_game.common.sessions_count = 2;
        // 1e40 absorbs any gain below about 1e24 in rounding
        m_game.world.energy = 1e40;
        m_game.world.lost_focus_time = m_game.now;
        m_game.advance_clock(7200);
        m_game.tick(0);

        // Comparing the balance before and after would give 0 here. The gain must be taken before
        // it is added, and session_energy, which began small, shows the same amount.
        Assert.Single(m_game.m_ui.m_offline_returns);
        Assert.True(m_game.world.pending_offline_energy > 0);
        Assert.Equal(m_game.world.session_energy, m_game.world.pending_offline_energy, 9);
    }

    [Fact]
    public void a_second_return_dialog_stops_the_first()
    {
        m_game.disaster(0).has_manager = true;
        m_game.common.sessions_count = 5;
        for (int absence = 0; absence < 2; absence++)
        {
            m_game.world.lost_focus_time = m_game.now;
            m_game.advance_clock(500);
            m_game.tick(0);
        }
        // The dialog from the first return is still open when the second one comes. It is stopped,
        // and the new one carries both absences: 500 + 500 = 1000 seconds.
        Assert.Equal(2, m_game.m_ui.m_offline_returns.Count);
        Assert.True(m_game.m_ui.m_offline_returns[0].m_stopped);
        Assert.False(m_game.m_ui.m_offline_returns[1].m_stopped);
        Assert.Equal(1000, m_game.world.pending_offline_duration);
    }

    [Fact]
    public void a_return_before_the_focus_loss_credits_nothing_and_clears_the_stamp()
    {
        m_game.logic.run(0);
        // The stamp lies 100 seconds ahead, which makes the absence negative. It must neither pay
        // nor take energy, and the stamp is cleared so that it cannot count later.
        m_game.world.lost_focus_time = m_game.now + 100;
        m_game.tick(0);
        Assert.Equal(0, m_game.world.energy);
        Assert.Equal(0, m_game.world.lost_focus_time);
        Assert.True(m_game.disaster(0).in_progress);
    }

    [Fact]
    public void tick_seconds_is_closed_form_for_a_long_absence()
    {
        world_data.disaster_desc d0 = m_game.disaster(0);
        d0.has_manager = true;
        d0.in_progress = true;
        m_game.logic.update_production_and_cost();
        double ten_years = 10 * 365.25 * 86400;
        m_game.logic.tick_seconds(ten_years, 0, 0);
        // Only whole cycles are paid, hence the floor; the rest stays in the timer. The tolerance
        // is wider than elsewhere because the sum is large.
        Assert.Equal(d0.production_in_sec * Math.Floor(ten_years / d0.duration) * d0.duration, m_game.world.energy, 3);
        Assert.InRange(d0.timer, 0, d0.duration);
    }

    [Fact]
    public void disaster_boost_offers_are_drawn_and_expire()
    {
        // One option with probability 100 makes the random draw certain.
        m_game.config.disaster_boost.values = [new config.disaster_boost_t.value { multiplier = 3, duration_s = 30, probability = 100 }];
        m_game.tick(0);
        world_data.disaster_desc d1 = m_game.disaster(1);
        Assert.Equal(3, d1.boost_multiplier);
        Assert.Equal(30, d1.boost_duration);
        // An offer carries its factor and length but no end time; the end is set when the player
        // accepts it through on_disaster_boosted.
        Assert.Equal(0, d1.boost_end_time);

        m_game.logic.on_disaster_boosted(1, d1.boost_duration);
        Assert.True(m_game.logic.is_disaster_boosted(1));
        // One second more than the 30 offered, so the boost has run out.
        m_game.advance_clock(31);
        m_game.tick(0);
        Assert.False(m_game.logic.is_disaster_boosted(1));
    }

    [Fact]
    public void an_empty_boost_option_list_leaves_disasters_without_an_offer()
    {
        m_game.config.disaster_boost.values = [];
        m_game.tick(0);
        Assert.All(m_game.world.disasters, d => Assert.Equal(0, d.boost_duration));
    }

    [Fact]
    public void the_world_is_flagged_finished_once_every_disaster_is_at_its_last_level()
    {
        // The levels alone decide: disasters 1 and 2 were never activated, and the world still
        // counts as finished. The flag is set for world 0 and not for world 1.
        foreach (world_data.disaster_desc d in m_game.world.disasters)
            d.level = 100;
        m_game.tick(0);
        Assert.True(m_game.world.is_game_over);
        Assert.True(m_game.common.w0_fnsh);
        Assert.False(m_game.common.w1_fnsh);
    }

    [Fact]
    public void the_developer_gets_crystals_even_when_the_tick_does_not_run()
    {
        m_game.m_app.m_is_developer = true;
        // With the network down the tick stops early, so the grant has to come before that check.
        internet_connection.s_reachable = false;
        m_game.tick(0);
        Assert.Equal((10000, 500, 100), (m_game.common.crystals, m_game.common.power_crystals, m_game.common.reality_crystals));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void the_whole_world_pass_agrees_with_the_per_disaster_rules(int seed)
    {
        // A fixed seed makes a failing case repeatable. Levels go up to 119, past the maximum of
        // 100, and the upgrades are listed out of order on purpose of covering both.
        var random = new Random(seed);
        world_data w = m_game.world;
        foreach (world_data.disaster_desc d in w.disasters)
        {
            d.active = random.Next(4) != 0;
            d.level = random.Next(0, 120);
            d.has_manager = random.Next(2) == 0;
            d.crystal_upgrades_count = random.Next(2);
            d.boost_end_time = random.Next(2) * 100;
        }
        w.actived_upgrades.AddRange([1, 0, 2]);
        w.actived_dark_upgrades.AddRange([3, 1, 0, 2]);
        w.dark_energy = random.Next(100);
        w.speed_multipliers = 2;

        m_game.logic.update_production_and_cost();
        // ToList takes the values now. The loop below overwrites the same fields, and a lazy query
        // would end up comparing the new values with themselves.
        var whole = w.disasters.Select(d => (d.production_in_sec, d.cost)).ToList();
        for (int i = 0; i < w.disasters.Count; i++)
        {
            m_game.logic.update_production_and_cost(i, false);
            // Exact equality: both paths must reach the same double, so a factor added to one of
            // them has to be added to the other as well.
            Assert.Equal(whole[i], (w.disasters[i].production_in_sec, w.disasters[i].cost));
        }
    }
    [Theory]
    [InlineData(40, 1)]
    [InlineData(50, 3)]
    [InlineData(99, 3)]
    public void a_milestone_of_one_disaster_multiplies_the_disaster_it_names(int level_of_1, double factor_on_0)
    {
        // Needs a world of its own, because m_game has already been started and the milestone
        // table must be written before the start.
        using var game = new economy_world(start_now: false);
        // disaster 1's milestone at 50 triples disaster 0, not disaster 1 itself
        game.write("worlds/0/levels/1", "level,multiplier\n25,2\n50,0_3\n100,3\n");
        game.start();
        foreach (world_data.disaster_desc d in game.world.disasters)
            d.active = true;
        game.disaster(0).level = 10;
        game.disaster(1).level = 40;
        game.logic.update_production_and_cost();
        double zero_before = game.disaster(0).production_in_sec;
        // Divides out disaster 1's own x2, which it already holds at level 40, so that the
        // expected value below can name that factor openly.
        double one_before = game.disaster(1).production_in_sec / game.logic.get_accumulated_levels_multiplier(1, false, true);

        game.disaster(1).level = level_of_1;
        game.logic.update_production_and_cost();
        var whole = game.world.disasters.Select(d => d.production_in_sec).ToList();

        Assert.Equal(zero_before * factor_on_0, whole[0], 9);
        // disaster 1 grows with its own levels and its own x2 at 25 only
        Assert.Equal(2, game.logic.get_accumulated_levels_multiplier(1, false, true));
        // Production grows in proportion to the level: at 50 it is 50 / 40 = 1.25 times the value
        // at 40. The x3 of the 50 row must not show up here.
        Assert.Equal(one_before * 2 * level_of_1 / 40.0, whole[1], 6);
        for (int i = 0; i < game.world.disasters.Count; i++)
        {
            game.logic.update_production_and_cost(i, false);
            Assert.Equal(whole[i], game.disaster(i).production_in_sec);
        }
    }
}
