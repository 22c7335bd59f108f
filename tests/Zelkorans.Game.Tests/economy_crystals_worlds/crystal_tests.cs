/*
 * Checks how logic trades energy, power crystals, reality crystals and common.crystals, and what
 * the crystals then do to the disasters' multipliers. Tests write balances straight into world and
 * common, call logic, and compare the return value with the balances, often also with the queued
 * events or the save count. Upgrades have an order: each disaster takes one reality upgrade, and
 * only when none is left without it can the three power steps for the whole world be bought. The
 * factors helper reads the resulting multiplier of each disaster.
 */
namespace Zelkorans.Game.Tests.economy_crystals_worlds;

public class crystal_tests : economy_fixture
{
    /// <summary>
    /// The price is 1e33 times a per-world growth (991, 802, 119) raised to created + count - 1.
    /// With 2 created and 3 wanted in world 1 the exponent is 4, hence four factors of 802. In the
    /// last row 119 to the power 399 would overflow a double, so the result is held at 1e307.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1e33)]
    [InlineData(0, 0, 2, 1e33 * 991)]
    [InlineData(1, 2, 1, 1e33 * 802 * 802)]
    [InlineData(1, 2, 3, 1e33 * 802.0 * 802 * 802 * 802)]
    [InlineData(2, 1, 1, 1e33 * 119)]
    [InlineData(2, 0, 400, 1e307)]
    public void creation_price_is_that_of_the_last_crystal_of_the_batch(int world_index, long created, long count, double expected)
    {
        common.world_index = world_index;
        world.power_crystals_created = created;
        // The tolerance is relative, because the expected prices run from 1e33 to 1e307.
        Assert.Equal(expected, logic.get_price_of_power_crystals_to_create(count), expected * 1e-12);
    }

    [Fact]
    public void creating_power_crystals_pays_with_energy()
    {
        world.energy = 5e36;
        Assert.True(logic.create_power_crystals(2));
        // Two crystals cost 1e33 * 991 = 9.91e35 in total, not the sum of both prices. The
        // tolerance of 1e22 covers rounding at this size, yet would still reveal the extra 1e33 of
        // a sum.
        Assert.Equal(5e36 - 9.91e35, world.energy, 1e22);
        Assert.Equal((2L, 2L), (common.power_crystals, world.power_crystals_created));
        Assert.Equal(["buy_pc"], queued_events);
        Assert.Equal(1, saves);
    }

    /// <summary>
    /// Zero and negative counts are refused however much energy there is; the last row is refused
    /// because 9e32 is below the first price of 1e33.
    /// </summary>
    [Theory]
    [InlineData(0L, 1e40)]
    [InlineData(-1L, 1e40)]
    [InlineData(1L, 9e32)]
    public void refused_creation_changes_nothing(long count, double energy)
    {
        world.energy = energy;
        Assert.False(logic.create_power_crystals(count));
        Assert.Equal((energy, 0L, 0L), (world.energy, common.power_crystals, world.power_crystals_created));
        Assert.Equal(0, saves);
    }

    [Fact]
    public void crystal_factors_climb_from_the_reality_upgrades_to_the_power_steps()
    {
        common.reality_crystals = 10;
        common.power_crystals = 100;
        Assert.True(logic.upgrade_with_reality_crystal(0));
        Assert.True(logic.upgrade_with_reality_crystal(1));
        Assert.Equal([7.77, 7.77, 1], factors(true));
        // Disaster 2 still has factor 1, so the power step is refused although 100 power crystals
        // would cover its price of 10.
        Assert.False(logic.upgrade_with_power_crystals());

        Assert.True(logic.upgrade_with_reality_crystal(2));
        Assert.Equal([17.77, 17.77, 17.77], factors(true));
        Assert.Equal(77.77, logic.get_next_power_crystals_upgrade_multiplier(true), 9);

        double[] steps = [77.77, 777.77, 7777.77];
        long[] prices = [10, 30, 50];
        for (int step = 0; step < 3; step++)
        {
            long before = common.power_crystals;
            // Price and next multiplier belong to the step about to be bought, so the price is
            // read before the purchase. The three steps take 10 + 30 + 50 = 90 of the 100
            // crystals.
            Assert.Equal(prices[step], logic.get_power_crystals_upgrade_price());
            Assert.True(logic.upgrade_with_power_crystals());
            Assert.Equal(before - prices[step], common.power_crystals);
            Assert.Equal(steps[step], logic.get_crystals_upgrade_multiplier(1, true), 9);
        }
        Assert.True(logic.is_all_disasters_fully_upgraded_with_crystals());
        // With no step left the next multiplier is 1, and a further purchase is refused without
        // charge although 10 crystals remain.
        Assert.Equal(1, logic.get_next_power_crystals_upgrade_multiplier(true));
        Assert.False(logic.upgrade_with_power_crystals());
        Assert.Equal(10, common.power_crystals);
        Assert.Equal(7, common.reality_crystals);
        Assert.Equal(
            ["crystal_upgrades_1", "crystal_upgrades_1", "crystal_upgrades_1", "power_crystal_upgrades_1", "power_crystal_upgrades_2", "power_crystal_upgrades_3"],
            queued_events);
    }

    [Fact]
    public void without_decimals_the_factors_are_whole()
    {
        config.add_decimals_for_crystal_upgrade = false;
        world.disasters[0].crystal_upgrades_count = 1;
        Assert.Equal(7, logic.get_reality_crystals_upgrade_multiplier(0, true));
        Assert.Equal(1, logic.get_reality_crystals_upgrade_multiplier(1, true));
        foreach (world_data.disaster_desc disaster in world.disasters)
            disaster.crystal_upgrades_count = 1;
        double[] expected = [17, 77, 777, 7777];
        for (int step = 0; step <= 3; step++)
        {
            // Setting the step directly bypasses prices; step 0 already gives 17, because by now
            // each disaster has its reality upgrade.
            world.power_crystal_upgrades = step;
            Assert.Equal(expected[step], logic.get_crystals_upgrade_multiplier(2, true));
        }
    }

    [Fact]
    public void use_decimal_false_ignores_the_configuration()
    {
        world.disasters[0].crystal_upgrades_count = 1;
        Assert.Equal(7, logic.get_reality_crystals_upgrade_multiplier(0, false));
        // This method does not look at the reality upgrades: it returns 17 at step 0 although only
        // disaster 0 has one.
        Assert.Equal(17, logic.get_power_crystals_upgrade_multiplier(false));
    }

    [Fact]
    public void a_second_reality_upgrade_of_a_disaster_costs_nothing_and_changes_nothing()
    {
        common.reality_crystals = 5;
        Assert.True(logic.upgrade_with_reality_crystal(0));
        Assert.False(logic.upgrade_with_reality_crystal(0));
        Assert.Equal((4L, 1L), (common.reality_crystals, world.disasters[0].crystal_upgrades_count));
        // The fixture makes three disasters, so index 7 is out of range and must return false
        // rather than throw.
        Assert.False(logic.upgrade_with_reality_crystal(7));
    }

    [Fact]
    public void too_few_crystals_refuse_upgrades()
    {
        Assert.False(logic.upgrade_with_reality_crystal(0));
        foreach (world_data.disaster_desc disaster in world.disasters)
            disaster.crystal_upgrades_count = 1;
        // One short of the first step's price of 10.
        common.power_crystals = 9;
        Assert.False(logic.upgrade_with_power_crystals());
        Assert.Equal((0L, 9L), (world.power_crystal_upgrades, common.power_crystals));
        Assert.Empty(queued_events);
    }

    [Fact]
    public void a_world_without_disasters_counts_as_fully_reality_upgraded()
    {
        world.disasters.Clear();
        // The condition holds for an empty list, so a caller that needs disasters to exist must
        // check that separately.
        Assert.True(logic.is_all_disasters_used_reality_crystal());
    }

    [Theory]
    [InlineData(1, 10, 0)]
    [InlineData(10, 90, 0)]
    [InlineData(1, 0, 20)]
    [InlineData(10, 0, 180)]
    public void reality_crystal_offers(long reality, long power, long mind)
    {
        common.power_crystals = power;
        common.crystals = mind;
        Assert.True(logic.buy_reality_crystals(reality, power, mind));
        Assert.Equal((reality, 0L, 0L), (common.reality_crystals, common.power_crystals, common.crystals));
        Assert.Equal(["buy_rc_" + reality], queued_events);

        // The first purchase used up exactly the whole balance, so the same offer now fails for
        // lack of crystals.
        Assert.False(logic.buy_reality_crystals(reality, power, mind));
    }

    [Fact]
    public void bad_offers_are_refused()
    {
        common.power_crystals = 100;
        common.crystals = 100;
        Assert.False(logic.buy_reality_crystals(0, 10, 0));
        // A negative price must be refused, since subtracting it would raise the balance.
        Assert.False(logic.buy_reality_crystals(5, -10, 0));
        Assert.False(logic.buy_reality_crystals(1, 0, 101));
        Assert.Equal((0L, 100L, 100L), (common.reality_crystals, common.power_crystals, common.crystals));
    }

    /// <summary>
    /// Rounding to nine decimals lets the callers compare with literals such as 17.77 exactly.
    /// </summary>
    double[] factors(bool use_decimal)
    {
        var result = new double[world.disasters.Count];
        for (int i = 0; i < result.Length; i++)
            result[i] = Math.Round(logic.get_crystals_upgrade_multiplier(i, use_decimal), 9);
        return result;
    }
}
