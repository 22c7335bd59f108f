namespace Zelkorans.Game.Economy;

/// <summary>
/// The samples behind the statistics chart: one every <see cref="interval"/> seconds of play, at most a
/// week of them, so the save stays small however long the game is played.
/// </summary>
public static class production_history
{
    public const long interval = 600;
    public const long day = 86400;
    public const long week = 7 * day;
    /// <summary>A week of samples and an hour more.</summary>
    public const int capacity = (int)(week / interval) + 6;

    /// <summary>Adds a sample when one is due; true when it did. A clock that went back waits for its last sample's time.</summary>
    public static bool record(world_data world, long now, double rate)
    {
        List<world_data.production_sample_t> samples = world.production_samples;
        if (now <= 0)
            return false;
        if (samples.Count > 0 && now - samples[^1].time < interval)
            return false;
        bool away = samples.Count > 0 && now - samples[^1].time > 2 * interval;
        samples.Add(new world_data.production_sample_t
        {
            time = now,
            rate = double.IsFinite(rate) && rate > 0 ? helpers.clamp_big_number(rate) : 0,
            offline = away,
        });
        if (samples.Count > capacity)
            samples.RemoveRange(0, samples.Count - capacity);
        // anything older than a week is of no chart's use
        int old = 0;
        while (old < samples.Count && samples[old].time < now - week - interval)
            old++;
        if (old > 0)
            samples.RemoveRange(0, old);
        return true;
    }

    public readonly record struct column_t(bool m_has_value, double m_rate, bool m_offline);

    /// <summary>
    /// The chart's columns over the last <paramref name="span"/> seconds: each the highest rate sampled in it,
    /// and whether the game was away during it (a stretch before a sample marked offline).
    /// </summary>
    public static column_t[] columns(IReadOnlyList<world_data.production_sample_t> samples, long now, long span, int count)
    {
        var result = new column_t[count];
        long start = now - span;
        double width = (double)span / count;
        for (int i = 0; i < samples.Count; i++)
        {
            world_data.production_sample_t s = samples[i];
            if (s.offline && i > 0)
            {
                // the away stretch: every column between the previous sample and this one
                int from = Math.Max(0, (int)((samples[i - 1].time - start) / width) + 1);
                int to = Math.Min(count - 1, (int)((s.time - start) / width) - 1);
                for (int c = from; c <= to; c++)
                    result[c] = result[c] with { m_offline = true };
            }
            if (s.time < start || s.time > now)
                continue;
            int column = Math.Min(count - 1, (int)((s.time - start) / width));
            column_t old = result[column];
            result[column] = new column_t(true, old.m_has_value ? Math.Max(old.m_rate, s.rate) : s.rate, old.m_offline);
        }
        return result;
    }

    /// <summary>A week of made-up play with stretches away, for the window preview.</summary>
    public static void fill_sample(world_data world, long now)
    {
        world.production_samples.Clear();
        double rate = 2e9;
        for (long t = now - week + interval; t <= now; t += interval)
        {
            long hours_ago = (now - t) / 3600;
            // a few stretches away: no samples then
            if (hours_ago is >= 100 and < 110 or >= 30 and < 38 or >= 5 and < 8)
                continue;
            rate *= 1.004;
            record(world, t, rate * (1 + 0.05 * Math.Sin(t / 5000.0)));
        }
    }
}
