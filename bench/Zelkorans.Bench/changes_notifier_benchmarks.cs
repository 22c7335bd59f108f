/*
 * Registers nine names whose value callbacks all read one shared field, then measures a tick of
 * the notifier and a poll of the nine names as separate benchmarks.
 */
using BenchmarkDotNet.Attributes;

namespace Zelkorans.Bench;

/// <summary>The economy ticks the notifier every frame and the badges poll it ten times a second.</summary>
[MemoryDiagnoser]
public class changes_notifier_benchmarks
{
    static readonly string[] s_names =
        ["villains_energy", "villains_dark_energy", "upgrades_energy", "upgrades_dark_energy", "upgrades_crystals", "time_travel", "boosters", "shop", "universes"];

    readonly changes_notifier m_notifier = new();
    int m_count;

    [GlobalSetup]
    public void setup()
    {
        foreach (string name in s_names)
            m_notifier.register(name, () => m_count, changes_notifier.count_rose, changes_notifier.count_dropped);
    }

    [Benchmark]
    public void tick_nine_counters()
    {
        // The value runs 1, 2, 3, 4, 0 and repeats, so every tick meets a changed number: four
        // rises, then one drop.
        m_count = (m_count + 1) % 5;
        m_notifier.tick();
    }

    [Benchmark]
    public bool poll_nine_badges()
    {
        bool any = false;
        foreach (string name in s_names)
            any |= m_notifier.is_changed(name);
        return any;
    }
}
