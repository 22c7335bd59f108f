using BenchmarkDotNet.Attributes;

namespace Zelkorans.Bench;

/// <summary>
/// The economy's frame tick and the one-step credit of an absence, on the shipped tables of world 0
/// with every disaster bought, levelled, managed and running.
/// </summary>
[MemoryDiagnoser]
public class economy_benchmarks
{
    const double ten_years = 10 * 365.25 * 86400;

    logic m_logic = null!;

    [GlobalSetup]
    public void setup()
    {
        debug.s_write_to_console = false;
        application app = application.get_instance();
        network_time.get_instance().set_time(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc));
        m_logic = app.logic = new logic();
        m_logic.initialize();
        m_logic.new_game();
        world_data world = app.world;
        for (int i = 0; i < world.disasters.Count; i++)
        {
            world_data.disaster_desc d = world.disasters[i];
            d.active = true;
            d.level = m_logic.get_max_level(i) / 2;
            d.has_manager = true;
            d.in_progress = true;
        }
        for (int u = 0; u < m_logic.m_all_energy_upgrades.Count; u += 2)
            world.actived_upgrades.Add(u);
        world.dark_energy = 1e6;
        // Past the first frame's daily refills and boost offers: measure the steady state.
        for (int frame = 0; frame < 1000; frame++)
            m_logic.core_tick(1 / 60f);
    }

    [Benchmark]
    public void core_tick() => m_logic.core_tick(1 / 60f);

    [Benchmark]
    public void update_production_and_cost() => m_logic.update_production_and_cost();

    [Benchmark]
    public void badge_counters() => m_logic.m_changes_notifier.tick();

    [Benchmark]
    public void tick_seconds_one_second() => m_logic.tick_seconds(1, 0, 0);

    [Benchmark]
    public void tick_seconds_ten_years() => m_logic.tick_seconds(ten_years, 0, 0);
}
