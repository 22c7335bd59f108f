using System.Globalization;

namespace Zelkorans.BalanceSim;

/// <summary>What happened when: the milestones of a run, the times something new was bought, and production samples for the plot.</summary>
public sealed class timeline
{
    public readonly List<(double time, string what)> m_events = [];
    public readonly List<double> m_new_things = [];
    public readonly List<double> m_time_travels = [];
    public readonly List<(double time, double production, double energy)> m_samples = [];
    readonly HashSet<string> m_once = [];

    public void add(double time, string what) => m_events.Add((time, what));

    /// <summary>Records an event the first time its key is seen.</summary>
    public bool once(double time, string key, string what)
    {
        if (!m_once.Add(key))
            return false;
        add(time, what);
        return true;
    }

    public double? first(string prefix)
    {
        foreach ((double time, string what) in m_events)
            if (what.StartsWith(prefix, StringComparison.Ordinal))
                return time;
        return null;
    }

    /// <summary>The longest wait for something new within the first <paramref name="horizon"/> seconds.</summary>
    public double longest_gap(double horizon)
    {
        double previous = 0, longest = 0;
        foreach (double t in m_new_things)
        {
            if (t > horizon)
                break;
            longest = Math.Max(longest, t - previous);
            previous = t;
        }
        return Math.Max(longest, horizon - previous);
    }

    /// <summary>The waits longer than <paramref name="limit"/> within the horizon, as (start, length).</summary>
    public List<(double start, double length)> gaps_over(double limit, double horizon)
    {
        List<(double, double)> result = [];
        double previous = 0;
        foreach (double t in m_new_things)
        {
            if (t > horizon)
                break;
            if (t - previous > limit)
                result.Add((previous, t - previous));
            previous = t;
        }
        return result;
    }

    public static string time_text(double seconds)
    {
        if (seconds < 3600)
            return (seconds / 60).ToString("0.0", CultureInfo.InvariantCulture) + " min";
        if (seconds < 2 * 86400)
            return (seconds / 3600).ToString("0.00", CultureInfo.InvariantCulture) + " h";
        return (seconds / 86400).ToString("0.0", CultureInfo.InvariantCulture) + " d";
    }

    public static string amount_text(double value) => helpers.get_number_and_name_as_string(value, false);
}
