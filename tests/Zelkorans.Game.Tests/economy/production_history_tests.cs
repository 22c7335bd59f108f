/*
 * Tests the production history, which keeps samples of the production rate in the world and turns
 * them into chart columns. record takes a time in seconds and a rate and returns whether it stored
 * a sample; columns then reads the stored list. No game is started: a bare world_data and made-up
 * times suffice.
 */
namespace Zelkorans.Game.Tests;

public sealed class production_history_tests
{
    const long start = 1_900_000_000;

    [Fact]
    public void a_month_of_play_keeps_a_week_of_samples_ten_minutes_apart()
    {
        var world = new world_data();
        int taken = 0;
        // the sampler looks every five seconds; a month of that
        for (long t = start; t < start + 30 * production_history.day; t += 5)
        {
            // Most calls are refused because less than one interval has passed since the last
            // sample. The rate grows with time, so no two samples are alike.
            if (production_history.record(world, t, 1e6 + t - start))
                taken++;
        }
        List<world_data.production_sample_t> samples = world.production_samples;
        Assert.Equal(30 * production_history.day / production_history.interval, taken);
        Assert.InRange(samples.Count, production_history.week / production_history.interval, production_history.capacity);
        // Old samples must have been dropped: the span may exceed a week by at most one interval.
        Assert.True(samples[^1].time - samples[0].time <= production_history.week + production_history.interval);
        for (int i = 1; i < samples.Count; i++)
            Assert.Equal(production_history.interval, samples[i].time - samples[i - 1].time);
        Assert.DoesNotContain(samples, s => s.offline);
    }

    [Fact]
    public void a_stretch_away_is_marked_and_a_clock_that_went_back_adds_nothing()
    {
        var world = new world_data();
        Assert.True(production_history.record(world, start, 10));
        Assert.False(production_history.record(world, start + 60, 10));
        Assert.True(production_history.record(world, start + production_history.interval, 20));
        // Almost five hours without a sample mark this one as offline. The next call, at one hour,
        // lies before it and is refused, which keeps the list in time order.
        Assert.True(production_history.record(world, start + 5 * 3600, 30));
        Assert.False(production_history.record(world, start + 3600, 40));
        Assert.Equal([false, false, true], world.production_samples.Select(s => s.offline));
        // A rate that is not a number is stored as 0, so it cannot spread into later calculations.
        Assert.True(production_history.record(world, start + 6 * 3600, double.NaN));
        Assert.Equal(0, world.production_samples[^1].rate);
    }

    [Fact]
    public void the_columns_carry_the_highest_rate_and_shade_the_time_away()
    {
        var world = new world_data();
        long now = start + production_history.day;
        // the first twelve hours played, six away, the last six played
        for (long t = start; t <= now; t += production_history.interval)
        {
            // The bounds are strict, so samples exist at exactly 12 and 18 hours.
            if (t > start + 12 * 3600 && t < start + 18 * 3600)
                continue;
            production_history.record(world, t, t - start + 1);
        }
        production_history.column_t[] columns = production_history.columns(world.production_samples, now, production_history.day, 24);

        Assert.Equal(24, columns.Length);
        Assert.All(columns[..12], c => Assert.True(c.m_has_value && !c.m_offline));
        // The range end is exclusive, so this covers columns 13 to 16. Columns 12, 17 and 18 touch
        // the edges of the gap and are left unchecked.
        Assert.All(columns[13..17], c => Assert.True(c.m_offline && !c.m_has_value));
        Assert.All(columns[19..], c => Assert.True(c.m_has_value && !c.m_offline));
        Assert.True(columns[23].m_rate > columns[0].m_rate);
    }
}
