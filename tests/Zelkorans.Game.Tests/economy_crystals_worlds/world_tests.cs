/*
 * Checks buying worlds, the ladder of atom equivalents and the achievements, all by setting world
 * and common and then calling logic. Unlocking world 1 takes energy and world 2 takes power
 * crystals, at a price that depends on first_open_time. A successful unlock records one event as
 * sent and another as queued, while achievements only queue theirs and set a flag in common that
 * stops a repeat.
 */
namespace Zelkorans.Game.Tests.economy_crystals_worlds;

public class world_tests : economy_fixture
{
    /// <summary>
    /// The price steps at 20, 12 and 7 days (in seconds) before 1636811939, and each limit belongs
    /// to the cheaper side: exactly 20 days before costs 20, one second later costs 40. Later
    /// starts pay 100, and 0 falls into the cheapest band.
    /// </summary>
    [Theory]
    [InlineData(0L, 20)]
    [InlineData(1636811939L - 1728000, 20)]
    [InlineData(1636811939L - 1727999, 40)]
    [InlineData(1636811939L - 1036800, 40)]
    [InlineData(1636811939L - 1036799, 60)]
    [InlineData(1636811939L - 604800, 60)]
    [InlineData(1636811939L - 604799, 100)]
    [InlineData(1798070400L, 100)]
    public void third_world_price_depends_on_the_first_start(long first_open_time, int price)
    {
        common.first_open_time = first_open_time;
        Assert.Equal(price, logic.get_third_world_price_in_power_crystals());
    }

    [Fact]
    public void second_world_is_bought_with_the_current_worlds_energy()
    {
        world.energy = 1.5e14;
        Assert.True(logic.is_world_available_to_unlock(1));
        Assert.True(logic.is_any_world_available_to_unlock());
        Assert.True(logic.unlock_world(1));
        // World 1 costs 1e14, so 1.5e14 leaves 5e13.
        Assert.Equal(5e13, world.energy);
        Assert.True(logic.is_world_unlocked(1));
        Assert.False(logic.is_world_available_to_unlock(1));
        Assert.Equal(["second_universe_unlocked"], analytics.m_sent);
        Assert.Equal(["world_unlocked_1"], queued_events);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void third_world_is_bought_with_power_crystals()
    {
        common.first_open_time = 1636811939L - 604800;
        common.power_crystals = 61;
        Assert.True(logic.unlock_world(2));
        // A first start exactly 7 days before the reference time gives a price of 60, leaving 1 of
        // 61.
        Assert.Equal(1, common.power_crystals);
        // World 2 can be bought while world 1 is still locked.
        Assert.Equal([0, 2], common.unlocked_worlds);
        Assert.Equal(["third_universe_unlocked"], analytics.m_sent);
        Assert.Equal(["world_unlocked_2"], queued_events);
    }

    /// <summary>
    /// World 1 lacks 1e12 energy, world 2 is one crystal below its lowest price of 20, world 0 is
    /// already unlocked, and 3 and -1 are no worlds at all.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void an_unaffordable_or_unknown_world_is_not_unlocked(int world_index)
    {
        world.energy = 9.9e13;
        common.power_crystals = 19;
        Assert.False(logic.unlock_world(world_index));
        Assert.Equal((9.9e13, 19L), (world.energy, common.power_crystals));
        Assert.Equal([0], common.unlocked_worlds);
        Assert.Empty(analytics.m_sent);
        Assert.Equal(0, saves);
    }

    [Fact]
    public void an_unlocked_world_cannot_be_bought_again()
    {
        world.energy = 5e14;
        Assert.True(logic.unlock_world(1));
        Assert.False(logic.unlock_world(1));
        // Only one charge of 1e14 is taken from 5e14.
        Assert.Equal(4e14, world.energy);
        Assert.Equal([0, 1], common.unlocked_worlds);
    }

    [Fact]
    public void equivalents_show_the_next_rung_and_lock_those_beyond_the_best_run()
    {
        // Builds rungs at 1e3, 1e6 and 1e9, in rising order.
        foreach (double exponent in new[] { 3.0, 6.0, 9.0 })
            logic.m_equivalents.Add(new logic.equivalent { mantissa = 1, exponent = exponent });
        world.atoms = 5e5;
        world.maximum_atoms_achieved = 2e3;
        Assert.Equal(1, logic.get_current_equivalent_index());
        // Progress is the share of the rung reached, 5e5 / 1e6 = 0.5, and stops at 1 for a rung
        // already passed.
        Assert.Equal(0.5, logic.get_equivalent_progress(1), 12);
        Assert.Equal(1, logic.get_equivalent_progress(0));
        // The best run of 2e3 passed only rung 0, so rung 1 is the next goal and stays visible
        // while rung 2 is locked.
        Assert.Equal([false, false, true], new[] { logic.is_equivalent_locked(0), logic.is_equivalent_locked(1), logic.is_equivalent_locked(2) });
        world.atoms = 1e9;
        // Atoms equal to a rung count as reaching it, so no rung is left and the index is -1.
        Assert.Equal(-1, logic.get_current_equivalent_index());
    }

    [Fact]
    public void each_achievement_is_reported_once()
    {
        common.num_time_travels = 10;
        logic.check_achievements();
        logic.check_achievements();
        Assert.True(common.ach_travel_10);
        Assert.False(common.ach_travel_100);
        Assert.Equal(["achievement_time_traveler"], queued_events);
    }

    [Fact]
    public void achievements_in_table_order()
    {
        common.num_time_travels = 100;
        world.energy = 1e100;
        world.dark_energy = 1e100;
        foreach (world_data.disaster_desc disaster in world.disasters)
            disaster.active = true;
        common.unlocked_worlds.AddRange([1, 2]);
        common.w0_fnsh = common.w1_fnsh = common.w2_fnsh = true;
        logic.check_achievements();
        // One call grants everything that is due, lower tiers included: 1e100 energy earns both
        // the decillion and the googol entry. The list is compared in order, so reordering the
        // checks breaks this test.
        Assert.Equal(
            [
                "achievement_time_traveler", "achievement_mega_time_traveler", "achievement_decillion_energy",
                "achievement_decillion_dark_energy", "achievement_googol_energy", "achievement_dark_googol",
                "achievement_researcher", "achievement_mad_world", "achievement_gods_are_coming", "achievement_its_only_beginning",
            ],
            queued_events);
    }

    /// <summary>
    /// The first row has each disaster active but in world 1; the second is in world 0 with the
    /// last disaster inactive.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void the_researcher_needs_every_disaster_of_world_0(int world_index, bool one_inactive)
    {
        common.world_index = world_index;
        foreach (world_data.disaster_desc disaster in world.disasters)
            disaster.active = true;
        world.disasters[^1].active = !one_inactive;
        logic.check_achievements();
        Assert.False(common.ach_all_unlocked_w0);
    }

    [Fact]
    public void a_world_not_yet_built_is_no_researcher()
    {
        // An empty list must not pass as "all active", unlike the reality-crystal check, which
        // accepts it.
        world.disasters.Clear();
        logic.check_achievements();
        Assert.False(common.ach_all_unlocked_w0);
    }

    [Fact]
    public void finishing_needs_all_three_worlds()
    {
        common.w0_fnsh = common.w2_fnsh = true;
        logic.check_achievements();
        Assert.False(common.ach_finish);
        Assert.Empty(queued_events);
    }
}
