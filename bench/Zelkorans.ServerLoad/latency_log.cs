/*
 * Gathers request timings and failure counts under one lock, so several threads can record at
 * once. The reading methods build their summaries or copies while holding that lock, and later
 * recording does not alter what they returned.
 */
namespace Zelkorans.ServerLoad;

/// <summary>Latencies of one step, by kind of request, and the failures.</summary>
public sealed class latency_log
{
    readonly Lock m_lock = new();
    readonly Dictionary<string, List<double>> m_by_kind = [];
    readonly Dictionary<string, int> m_errors = [];

    public void add(string kind, double ms)
    {
        lock (m_lock)
        {
            if (!m_by_kind.TryGetValue(kind, out List<double>? list))
                m_by_kind[kind] = list = [];
            list.Add(ms);
        }
    }

    public void error(string what)
    {
        lock (m_lock)
            m_errors[what] = m_errors.GetValueOrDefault(what) + 1;
    }

    public (int count, double p50, double p99, double max) all()
    {
        lock (m_lock)
            return summary([.. m_by_kind.Values.SelectMany(l => l)]);
    }

    public Dictionary<string, (int count, double p50, double p99, double max)> kinds()
    {
        lock (m_lock)
            return m_by_kind.ToDictionary(p => p.Key, p => summary([.. p.Value]));
    }

    public Dictionary<string, int> errors()
    {
        lock (m_lock)
            return new(m_errors);
    }

    /// <summary>
    /// Sorts the list in place, so callers pass a fresh copy. Percentiles are picked by index,
    /// without interpolation: 200 values give p50 at index 100 and p99 at index 198.
    /// </summary>
    static (int, double, double, double) summary(List<double> values)
    {
        if (values.Count == 0)
            return (0, 0, 0, 0);
        values.Sort();
        return (values.Count, values[(int)(values.Count * 0.50)], values[Math.Min(values.Count - 1, (int)(values.Count * 0.99))], values[^1]);
    }
}
