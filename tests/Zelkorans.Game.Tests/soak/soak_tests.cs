/*
 * Runs a short soak for two seeds and separately proves that the soak's amount checks can fail.
 * The second test matters to the first: an empty fault list means something only if
 * record_checks.amounts reports damaged values.
 */
using Zelkorans.Soak;

namespace Zelkorans.Game.Tests;

/// <summary>A short stretch of the soak's random play; the tool runs a month by option (--days 30).</summary>
public sealed class soak_tests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void a_few_simulated_days_of_random_play_find_no_fault(int seed)
    {
        soak_result result = soak_run.run(new soak_options { m_seed = seed, m_days = 3 });

        Assert.True(result.m_faults.Count == 0, result.summary());
        Assert.True(result.simulated_days >= 3, result.summary());
        // Lower limits on activity keep the test from passing on a run that found no fault because
        // it hardly did anything.
        Assert.True(result.m_presses > 50 && result.m_absences > 3 && result.m_reload_checks > 10, result.summary());
    }

    /// <summary>
    /// Each row pairs one kind of damage with the path its fault must start with, including the
    /// index for list entries.
    /// </summary>
    public static TheoryData<Action<world_data>, string> damaged => new()
    {
        { w => w.energy = double.NaN, "world.energy" },
        { w => w.dark_energy = -1, "world.dark_energy" },
        { w => w.disasters.Add(new world_data.disaster_desc { timer = double.PositiveInfinity }), "world.disasters[0].timer" },
        { w => w.lost_focus_time = -5, "world.lost_focus_time" },
        { w => w.actived_upgrades.Add(-2), "world.actived_upgrades[0]" },
    };

    // the checks the soak makes after every step see what they are there for
    [Theory]
    [MemberData(nameof(damaged))]
    public void the_record_check_names_an_amount_out_of_bounds(Action<world_data> damage, string named)
    {
        var world = new world_data();
        var faults = new List<string>();
        record_checks.amounts(world, "world", faults);
        // The untouched world must give no fault first; the same list is then reused, so whatever
        // it holds later comes from the damage.
        Assert.Empty(faults);

        damage(world);
        record_checks.amounts(world, "world", faults);
        // Matching up to " = " fixes the whole path, so a fault for a longer name with the same
        // beginning does not count.
        Assert.Contains(faults, f => f.StartsWith(named + " = ", StringComparison.Ordinal));
    }
}
