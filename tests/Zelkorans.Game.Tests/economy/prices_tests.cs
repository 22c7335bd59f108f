/*
 * Tests the price of levels, the purchase itself and what a purchase sets off: milestones, group
 * rewards, announcements and the end of the world. Prices follow a geometric series, initial cost
 * times coefficient to the power of the current level, summed over the levels bought. The purchase
 * tests set levels and energy directly and then call upgrade or activate, with upgrade_type
 * choosing the quantity. Results are read from the world, the common data and the recording UI,
 * without any tick.
 */
namespace Zelkorans.Game.Tests.economy;

public sealed class prices_tests : IDisposable
{
    readonly economy_world m_game = new();

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Gives disaster 1 round numbers so that prices can be worked out by hand: at level 3 the next
    /// level costs 10 * 1.5^3 = 33.75.
    /// </summary>
    world_data.disaster_desc priced_disaster(int level)
    {
        world_data.disaster_desc d = m_game.disaster(1);
        d.initial_cost = 10;
        d.coefficient = 1.5;
        d.level = level;
        d.active = true;
        return d;
    }

    /// <summary>
    /// The logic takes the index and reads the current level from the world, so the result changes
    /// as soon as a test sets another level.
    /// </summary>
    double price(int i, double n)
    {
        world_data.disaster_desc d = m_game.disaster(i);
        return m_game.logic.get_price_of_upgrade(d.coefficient, d.get_initial_cost(0), i, n);
    }

    /// <summary>
    /// The second level costs 33.75 * 1.5 = 50.625, and together they make 84.375.
    /// </summary>
    [Theory]
    [InlineData(1, 33.75)]
    [InlineData(2, 84.375)]
    public void the_price_of_levels_is_a_geometric_series_from_the_current_level(int n, double expected)
    {
        priced_disaster(3);
        Assert.Equal(expected, price(1, n), 10);
    }

    /// <summary>
    /// A balance equal to the price is enough: 84.375 buys two levels, while 84.3 covers just the
    /// first at 33.75. Below that the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(84.375, 2)]
    [InlineData(84.3, 1)]
    [InlineData(33.7, 0)]
    public void the_levels_affordable_are_the_most_the_energy_covers(double energy, double expected)
    {
        world_data.disaster_desc d = priced_disaster(3);
        m_game.world.energy = energy;
        Assert.Equal(expected, m_game.logic.get_max_upgrades_available(d.coefficient, d.get_initial_cost(0), 1));
    }

    [Fact]
    public void buying_a_level_records_its_price_and_charges_it()
    {
        priced_disaster(3);
        m_game.world.energy = 100;
        Assert.True(m_game.logic.upgrade(1));
        Assert.Equal(4, m_game.disaster(1).level);
        // The disaster's cost holds the price just paid, not the next one, which is 50.625 at
        // level 4.
        Assert.Equal(33.75, m_game.disaster(1).cost, 10);
        Assert.Equal(100 - 33.75, m_game.world.energy, 10);
        Assert.Equal(50.625, price(1, 1), 10);
    }

    [Fact]
    public void an_unaffordable_purchase_changes_nothing()
    {
        priced_disaster(3);
        m_game.world.energy = 30;
        Assert.False(m_game.logic.upgrade(1));
        Assert.Equal(3, m_game.disaster(1).level);
        Assert.Equal(30, m_game.world.energy);
    }

    [Fact]
    public void max_stops_at_the_maximum_level()
    {
        world_data.disaster_desc d = m_game.disaster(0);
        d.level = 80;
        m_game.world.upgrade_type = world_data.upgrade_type_t.Max;
        // Energy for 50 levels with 20 left: the purchase ends at 100 and charges no more than it
        // buys. The second attempt fails although energy remains.
        m_game.world.energy = price(0, 50);
        Assert.True(m_game.logic.upgrade(0));
        Assert.Equal(100, d.level);
        Assert.False(m_game.logic.upgrade(0));
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(3, false)]  // energy for the three levels left, not for ten: refused
    public void ten_levels_with_three_left_need_the_price_of_ten_and_charge_only_three(int levels_paid_for, bool bought)
    {
        world_data.disaster_desc d = m_game.disaster(0);
        d.level = 97;
        m_game.world.upgrade_type = world_data.upgrade_type_t.x10;
        double three = price(0, 3);
        // The small surplus keeps rounding in the price sum from turning an exactly sufficient
        // balance into a refusal.
        m_game.world.energy = price(0, levels_paid_for) * 1.0000001;
        double before = m_game.world.energy;
        Assert.Equal(bought, m_game.logic.upgrade(0));
        Assert.Equal(bought ? 100 : 97, d.level);
        // After a refusal nothing may be charged. After a purchase the difference is the price of
        // levels 98 to 100, not of the ten that had to be affordable.
        Assert.Equal(bought ? three : 0, before - m_game.world.energy, 6);
    }

    [Fact]
    public void next_buys_up_to_the_next_milestone()
    {
        m_game.world.upgrade_type = world_data.upgrade_type_t.Next;
        m_game.world.energy = 1e9;
        Assert.True(m_game.logic.upgrade(0));
        Assert.Equal(25, m_game.disaster(0).level);
    }

    /// <summary>
    /// Energy 100 cannot pay for a hundred levels. An inactive disaster falls back to one level for
    /// 60 and becomes active; an active one refuses, keeping level 0 and the full balance.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void a_quantity_out_of_reach_still_activates_with_one_level(bool active, int levels_bought)
    {
        world_data.disaster_desc d = m_game.disaster(1);
        d.active = active;
        m_game.world.upgrade_type = world_data.upgrade_type_t.x100;
        m_game.world.energy = 100;
        bool bought = active ? m_game.logic.upgrade(1) : m_game.logic.activate(1);
        Assert.Equal(levels_bought == 1, bought);
        Assert.Equal(levels_bought, d.level);
        Assert.Equal(levels_bought == 1 || active, d.active);
        Assert.Equal(100 - (levels_bought == 1 ? 60 : 0), m_game.world.energy, 10);
    }

    [Fact]
    public void a_group_reward_is_granted_once()
    {
        m_game.world.energy = 1e12;
        foreach (world_data.disaster_desc d in m_game.world.disasters)
        {
            d.active = true;
            d.level = 9;
        }
        // Each call takes one disaster from 9 to 10. The group reward waits for the last of them,
        // so crystals stay at 0 after two purchases.
        m_game.logic.upgrade(0);
        m_game.logic.upgrade(1);
        Assert.Equal(0, m_game.common.crystals);
        m_game.logic.upgrade(2);
        Assert.Equal(5, m_game.common.crystals);
        Assert.Equal(10, m_game.world.max_reward_level_reached);
        Assert.Equal([(5L, 0L)], m_game.m_ui.m_reward_receipts);

        // Bringing one disaster back below and up again does not pay twice.
        m_game.disaster(2).level = 9;
        // The group stands at 10 once more, but max_reward_level_reached already holds 10, so
        // crystals and receipts must stay as they are.
        m_game.logic.upgrade(2);
        m_game.logic.upgrade(0);
        Assert.Equal(5, m_game.common.crystals);
        Assert.Single(m_game.m_ui.m_reward_receipts);
    }

    [Fact]
    public void activating_the_last_disaster_grants_the_group_reward_once()
    {
        m_game.world.energy = 1e12;
        m_game.disaster(0).level = 10;
        m_game.disaster(1).level = 10;
        m_game.disaster(1).active = true;
        m_game.disaster(2).level = 9;
        // Activation buys one level, from 9 to 10, and so completes the group. It has to run the
        // same reward check as upgrade.
        Assert.True(m_game.logic.activate(2));
        Assert.True(m_game.disaster(2).active);
        Assert.Equal(5, m_game.common.crystals);
        Assert.Single(m_game.m_ui.m_reward_receipts);
    }

    [Fact]
    public void reaching_a_milestone_announces_it_only_when_it_multiplies()
    {
        // The row 5,1 has a factor of 1. Reaching level 5 updates max_level_reached but multiplies
        // nothing, so no message may appear; the x2 at level 10 gives one.
        m_game.write("worlds/0/levels/0", "level,multiplier\n5,1\n10,2\n100,3\n");
        m_game.start();
        world_data.disaster_desc d = m_game.disaster(0);
        d.level = 4;
        m_game.world.energy = 1e9;
        m_game.logic.upgrade(0);
        Assert.Equal(5, d.max_level_reached);
        Assert.Empty(m_game.m_ui.m_level_notifications);

        d.level = 9;
        m_game.logic.upgrade(0);
        Assert.Equal(10, d.max_level_reached);
        Assert.Equal([" zelkorans power increased in x2 times"], m_game.m_ui.m_level_notifications);
    }

    [Fact]
    public void a_milestone_is_announced_in_the_chosen_language()
    {
        m_game.write("worlds/0/levels/0", "level,multiplier\n10,2\n100,3\n");
        // Each row holds an id and then its text per language. DN_0 supplies the name for {0} and
        // the milestone factor goes into {1}.
        m_game.write("localization/data", "id,english,russian,german\nDN_0,Matter,Материя,Materie\n"
            + "MILESTONE_POWER_X,{0} zelkorans power increased in x{1} times,{0}: сила x{1},{0}: Kraft {1}-mal\n");
        m_game.start();
        try
        {
            localization.set_external_files([]);
            localization.load_language(localization.data_path(), "german");
            world_data.disaster_desc d = m_game.disaster(0);
            d.level = 9;
            m_game.world.energy = 1e9;
            m_game.logic.upgrade(0);
            Assert.Equal(["Materie: Kraft 2-mal"], m_game.m_ui.m_level_notifications);
        }
        finally
        {
            // The loaded language is static state shared with other tests, so English is put back
            // even when an assertion fails; tests that expect English texts depend on it.
            localization.load_language(localization.data_path(), "english");
        }
    }

    [Fact]
    public void a_group_speed_reward_is_announced_with_its_factor()
    {
        m_game.world.energy = 1e12;
        foreach (world_data.disaster_desc d in m_game.world.disasters)
        {
            d.active = true;
            d.level = 24;
        }
        // Disaster 0 has already been at 25 by its own record, although it now stands at 24. Its
        // purchase completes the group's level 25, since the others are at 30.
        m_game.disaster(0).max_level_reached = 25;
        m_game.disaster(0).level = 24;
        m_game.disaster(1).level = 30;
        m_game.disaster(2).level = 30;
        m_game.logic.upgrade(0);
        // Looks at the latest message, so earlier ones from the same purchase do not matter.
        Assert.Equal("All disasters speed increased in x2 times", m_game.m_ui.m_level_notifications.Last());
        Assert.Equal(1, m_game.common.power_crystals);
    }

    [Fact]
    public void completing_the_world_by_a_purchase_starts_the_game_over_window()
    {
        foreach (world_data.disaster_desc d in m_game.world.disasters)
        {
            d.active = true;
            d.level = 100;
        }
        m_game.disaster(2).level = 99;
        m_game.world.energy = 1e300;
        m_game.logic.upgrade(2);
        Assert.Equal(1, m_game.m_ui.m_game_overs);
        // The event list is static and holds other events too, hence the filter by prefix. The
        // general event must come before the one for the universe.
        Assert.Equal(["game_over", "game_over_universe_0"], analytics.m_events.Where(e => e.StartsWith("game_over", StringComparison.Ordinal)));
    }

    [Fact]
    public void prices_above_the_ceiling_are_held_there_and_stay_buyable_at_the_ceiling()
    {
        world_data.disaster_desc d = m_game.disaster(0);
        // A coefficient of 1e10 at level 40 gives 1e400, beyond the range of a double. Without the
        // ceiling of 1e307 the price would be infinite and no balance could be compared with it
        // sensibly.
        d.coefficient = 1e10;
        d.level = 40;
        Assert.Equal(1e307, price(0, 1));
        m_game.world.energy = 1e307;
        Assert.True(m_game.logic.upgrade(0));
    }

    [Fact]
    public void a_coefficient_of_one_prices_every_level_the_same()
    {
        world_data.disaster_desc d = m_game.disaster(0);
        // The usual sum formula divides by coefficient minus one, which is zero here, so this
        // value needs its own rule: three levels at 4 each cost 12, and 13 buys three.
        d.coefficient = 1;
        Assert.Equal(12, price(0, 3), 10);
        m_game.world.energy = 13;
        Assert.Equal(3, m_game.logic.get_max_upgrades_available(1, d.get_initial_cost(0), 0));
    }

    [Fact]
    public void a_level_past_the_maximum_cannot_be_bought_further()
    {
        // Level 120 lies above the maximum of 100. The check must use at least and not equals, and
        // the level is left as it is, not pulled back to 100.
        m_game.disaster(0).level = 120;
        m_game.world.energy = 1e300;
        Assert.True(m_game.logic.is_maximum_energy_level(0, 120));
        Assert.False(m_game.logic.upgrade(0));
        Assert.Equal(120, m_game.disaster(0).level);
    }
}
