/*
 * Checks cached economy results against results computed without the caches, after the world has
 * been edited directly. One theory applies an edit by name, reads production through the caches,
 * drops them with invalidate_factor_caches and computes again. The other two compare the
 * affordable-upgrade counts with a brute-force count or with fixed numbers. xUnit builds a new
 * instance, and so a new economy_world, for each case, so an edit in one case does not reach the
 * next.
 */
namespace Zelkorans.Game.Tests.economy;

/// <summary>
/// The tick keeps the upgrade and milestone factors and the affordable-upgrade counts between frames;
/// whatever edits the bought lists or the levels, the very next computation must match one made from
/// scratch.
/// </summary>
public sealed class factor_caches_tests : IDisposable
{
    readonly economy_world m_game = new();

    public void Dispose() => m_game.Dispose();

    public static TheoryData<string> edits => new(
        "buy", "buy_dark", "clear", "replace_list", "edit_in_place", "level_to_milestone", "level_down", "new_world_list");

    /// <summary>
    /// There is no default branch: a name without a case edits nothing, and the caller's NotEqual
    /// assertion then fails because production has not moved.
    /// </summary>
    static void edit(string name, world_data w)
    {
        switch (name)
        {
            case "buy": w.actived_upgrades.Add(1); break;
            case "buy_dark": w.actived_dark_upgrades.Add(3); break;
            case "clear": w.actived_upgrades.Clear(); w.actived_dark_upgrades.Clear(); break;
            case "replace_list": w.actived_upgrades = [1, 2]; break;
            // the same count, another upgrade: a count alone would miss it
            case "edit_in_place": w.actived_upgrades[0] = 1; break;
            case "level_to_milestone": w.disasters[1].level = 25; break;
            case "level_down": w.disasters[0].level = 1; break;
            case "new_world_list":
                w.disasters = [.. w.disasters.Select(d => new world_data.disaster_desc
                {
                    level = d.level + 30, index = d.index, active = d.active, duration = d.duration, coefficient = d.coefficient,
                    initial_cost = d.initial_cost, has_manager = d.has_manager,
                })];
                break;
        }
    }

    [Theory]
    [MemberData(nameof(edits))]
    public void production_after_an_edit_matches_a_fresh_computation(string name)
    {
        world_data w = m_game.world;
        // A new game has just disaster 0 active, so the rest are switched on here. Level 24 lies
        // one below the 25 that level_to_milestone sets.
        for (int i = 0; i < w.disasters.Count; i++)
        {
            w.disasters[i].active = true;
            w.disasters[i].level = 24;
        }
        w.actived_upgrades.Add(0);
        w.actived_dark_upgrades.Add(0);
        m_game.logic.update_production_and_cost();
        // The spread copies the numbers at once. The next pass overwrites production_in_sec in the
        // same objects, so a lazy query would read the later values.
        double[] before = [.. w.disasters.Select(d => d.production_in_sec)];

        edit(name, w);
        m_game.logic.update_production_and_cost();
        double[] cached = [.. w.disasters.Select(d => d.production_in_sec)];
        m_game.logic.invalidate_factor_caches();
        m_game.logic.update_production_and_cost();
        double[] fresh = [.. w.disasters.Select(d => d.production_in_sec)];

        // The comparison is exact, without a tolerance. The second assertion guards the first: had
        // the edit changed nothing, a stale cache would match as well.
        Assert.Equal(fresh, cached);
        Assert.NotEqual(before, fresh);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(999.999)]
    [InlineData(1000)]
    [InlineData(1e6)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NaN)]
    public void affordable_counts_follow_the_bought_list_and_the_balance(double energy)
    {
        world_data w = m_game.world;
        w.energy = energy;
        // Scans the whole upgrade list on each call. A NaN balance makes every price comparison
        // false and gives 0; infinity counts whatever is not bought.
        int brute() => m_game.logic.m_all_energy_upgrades
            .Where((u, i) => !w.actived_upgrades.Contains(i) && u.m_price <= w.energy).Count();
        Assert.Equal(brute(), m_game.logic.get_num_energy_upgrades_available());
        w.actived_upgrades.Add(0);
        Assert.Equal(brute(), m_game.logic.get_num_energy_upgrades_available());
        // The list keeps its length of one, so the count must react to its content. No tick runs
        // between these calls.
        w.actived_upgrades[0] = 1;
        Assert.Equal(brute(), m_game.logic.get_num_energy_upgrades_available());
        w.actived_upgrades.Clear();
        Assert.Equal(brute(), m_game.logic.get_num_energy_upgrades_available());
    }

    /// <summary>
    /// With balance 100 and limit 10 the price 10 is excluded, leaving 5. With balance 10 and limit
    /// 100 it is included, giving 5 and 10.
    /// </summary>
    [Theory]
    [InlineData(100, 12, 2)]    // strictly below the limit
    [InlineData(100, 10.5, 2)]
    [InlineData(100, 10, 1)]
    [InlineData(7, 100, 1)]     // at most the balance
    [InlineData(10, 100, 2)]
    public void dark_energy_counts_take_the_lower_of_balance_and_limit(double dark_energy, double below, int count)
    {
        // dark-energy upgrade prices: 5, 10, 20, 21
        m_game.world.dark_energy = dark_energy;
        Assert.Equal(count, m_game.logic.get_num_dark_energy_upgrades_available(below));
    }
}
