/*
 * Loads each world's tables through the real logic and checks the relations between rows that the
 * economy depends on. Every test is a theory over the world indices and builds its own
 * shipped_world, which resets the shared singletons before and after. Failure messages carry the
 * index, level or row line, so a bad table entry can be found from the test output.
 */
namespace Zelkorans.Game.Tests.content;

/// <summary>The balance tables of every world load without a data error and keep the promises the rules rely on.</summary>
public class shipped_tables_tests
{
    /// <summary>
    /// The text coverage tests take their world indices from here too, so a world added to this
    /// list is checked there as well.
    /// </summary>
    public static readonly TheoryData<int> worlds = new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(worlds))]
    public void disasters_and_their_milestones_are_sound(int world_index)
    {
        using shipped_world w = new(world_index);
        logic l = w.logic;
        Assert.NotEmpty(l.m_disasters);
        // Milestone lists are paired with disasters by index, so the counts must agree before the
        // loop reads l.m_levels[i].
        Assert.Equal(l.m_disasters.Count, l.m_levels.Count);
        Assert.Equal(l.m_disasters.Count, w.m_app.world.disasters.Count);
        for (int i = 0; i < l.m_disasters.Count; i++)
        {
            logic.disaster d = l.m_disasters[i];
            Assert.True(d.cost > 0 && d.coefficient > 1 && d.duration > 0 && d.productivity > 0, "disaster " + i);
            List<logic.level_t> levels = l.m_levels[i];
            Assert.NotEmpty(levels);
            // Milestones must rise strictly, so two rows with the same level fail; this is also
            // what makes the last entry the highest one.
            for (int k = 1; k < levels.Count; k++)
                Assert.True(levels[k].m_level > levels[k - 1].m_level, "disaster " + i + " milestone " + k);
            Assert.Equal(levels[^1].m_level, l.get_max_level(i));
            Assert.All(levels, m => Assert.InRange(m.m_affected_disaster_index, 0, l.m_disasters.Count - 1));
            Assert.All(levels, m => Assert.True(m.m_multiplier >= 1, "disaster " + i + " level " + m.m_level));
            // the last level must stay payable below the ceiling of every amount
            double last_price = d.cost * Math.Pow(d.coefficient, l.get_max_level(i) - 1);
            // The exponent is the level less one, so the first level costs d.cost itself; a cost
            // of 4 and a coefficient of 1.5 would make level 3 cost 4 * 1.5 * 1.5 = 9.
            Assert.True(last_price < 1e306, "disaster " + i + " tops out at " + last_price);
        }
    }

    [Theory]
    [MemberData(nameof(worlds))]
    public void group_milestones_rise_and_every_disaster_has_a_manager(int world_index)
    {
        using shipped_world w = new(world_index);
        logic l = w.logic;
        // Starting from 0 makes the first group milestone prove that it is positive, and the loop
        // relies on the order in which Keys yields the levels.
        int previous = 0;
        foreach (int level in l.m_all_levels_reward.Keys)
        {
            Assert.True(level > previous, "group milestone " + level + " after " + previous);
            previous = level;
        }
        // Takes the last milestone of each disaster and then the lowest of those, because a group
        // milestone needs all disasters to get there.
        Assert.True(previous <= l.m_levels.Min(m => m[^1].m_level), "the last group milestone must be reachable by every disaster");
        // Sorted ids must equal 0, 1, 2 and so on, so each disaster has exactly one villain; with
        // three disasters, ids 0, 1, 1 would fail.
        Assert.Equal(Enumerable.Range(0, l.m_disasters.Count), l.m_villains.Select(v => v.disaster_id).Order());
        Assert.All(l.m_villains.Concat(l.m_mega_discount_villains).Concat(l.m_small_discount_villains), v => Assert.True(v.price > 0, v.name));
        Assert.True(l.m_fast_activate_villain.price > 0, "the fast-activate villain is missing");
    }

    [Theory]
    [MemberData(nameof(worlds))]
    public void every_upgrade_row_is_read_with_its_price(int world_index)
    {
        using shipped_world w = new(world_index);
        logic l = w.logic;
        List<csv_row> energy = shipped_world.table(world_index, "energy_upgrades");
        // Equal counts show that no row was dropped, and let the loop compare row i with upgrade
        // i.
        Assert.Equal(energy.Count, l.m_all_energy_upgrades.Count);
        for (int i = 0; i < energy.Count; i++)
        {
            double price = l.m_all_energy_upgrades[i].m_price;
            // a number name the notation does not know would leave the bare mantissa
            if (energy[i]["price"].Contains("llion", StringComparison.Ordinal))
                Assert.True(price >= 1e6, "row " + energy[i].m_line + " \"" + energy[i]["price"] + "\" reads as " + price);
            if (i > 0)
                Assert.True(price >= l.m_all_energy_upgrades[i - 1].m_price, "energy upgrades must be listed cheapest first, row " + energy[i].m_line);
        }
        Assert.Contains(l.m_all_energy_upgrades, u => u.m_type == logic.upgrade_data.type_t.multiplier_all);
        Assert.Contains(l.m_all_energy_upgrades, u => u.m_type == logic.upgrade_data.type_t.dark_energy);

        Assert.Equal(shipped_world.table(world_index, "dark_energy_upgrades").Count, l.m_all_dark_energy_upgrades.Count);
        Assert.Contains(l.m_all_dark_energy_upgrades, u => u.m_type == logic.upgrade_data.type_t.level_up && u.m_value >= 1);
        Assert.Contains(l.m_all_dark_energy_upgrades, u => u.m_type == logic.upgrade_data.type_t.dark_energy);
        Assert.All(l.m_all_energy_upgrades.Concat(l.m_all_dark_energy_upgrades), u => Assert.True(u.m_price > 0 && u.m_value > 0));
        // Upgrades of these two types are exempt from the index check; for other types m_disaster
        // must stay below the number of disasters.
        Assert.All(l.m_all_energy_upgrades.Concat(l.m_all_dark_energy_upgrades),
            u => Assert.True(u.m_type is logic.upgrade_data.type_t.multiplier_all or logic.upgrade_data.type_t.dark_energy || u.m_disaster < l.m_disasters.Count));
    }

    [Theory]
    [MemberData(nameof(worlds))]
    public void equivalents_climb_to_the_top_of_the_numbers(int world_index)
    {
        using shipped_world w = new(world_index);
        List<logic.equivalent> ladder = w.logic.m_equivalents;
        Assert.NotEmpty(ladder);
        for (int i = 1; i < ladder.Count; i++)
            Assert.True(ladder[i].get_atoms() > ladder[i - 1].get_atoms(), "equivalent " + ladder[i].id);
        // The top rung must lie close to the largest amounts, so that even a huge balance has an
        // equivalent near it.
        Assert.InRange(ladder[^1].get_atoms(), 1e300, 1e307);
    }
}
