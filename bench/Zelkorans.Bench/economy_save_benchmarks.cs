using BenchmarkDotNet.Attributes;

namespace Zelkorans.Bench;

/// <summary>
/// The economy's frame tick on saves of growing size: it runs every frame, so it must not grow with
/// the upgrades bought and the levels reached.
/// </summary>
[MemoryDiagnoser]
public class economy_save_benchmarks
{
    logic m_logic = null!;

    [Params(bench_saves.small, bench_saves.world0_large, bench_saves.world2_all)]
    public string save = bench_saves.small;

    [GlobalSetup]
    public void setup()
    {
        debug.s_write_to_console = false;
        application app = application.get_instance();
        network_time.get_instance().set_time(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc));
        app.common.world_index = bench_saves.world_of(save);
        m_logic = app.logic = new logic();
        m_logic.initialize();
        m_logic.new_game();
        bench_saves.apply(save, m_logic);
        for (int frame = 0; frame < 1000; frame++)
            m_logic.core_tick(1 / 60f);
        Console.WriteLine($"// world {app.common.world_index}: {app.world.disasters.Count} disasters, {bench_saves.upgrades(m_logic)} upgrades bought");
    }

    [Benchmark]
    public void core_tick() => m_logic.core_tick(1 / 60f);

    [Benchmark]
    public void badge_counters() => m_logic.m_changes_notifier.tick();
}
