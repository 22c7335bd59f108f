using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Zelkorans.Bench;

/// <summary>
/// The two writes of the records into the SQLite save store, for a full world of the shipped tables
/// with every disaster bought and upgrades and rewards in place: the ten-second backup, which must
/// stay far below a frame, and the flushed save after a player's action, both as the frame sees them
/// (the commit follows on the store's writer), and a save with the wait for its commit. Every
/// iteration is one call, so Max is the worst single call.
/// </summary>
[MemoryDiagnoser]
[MedianColumn, MaxColumn]
[Config(typeof(one_call_per_iteration))]
public class save_benchmarks
{
    sealed class one_call_per_iteration : ManualConfig
    {
        public one_call_per_iteration() => AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1)
            .WithWarmupCount(100)
            .WithIterationCount(3000)
            .WithInvocationCount(1)
            .WithUnrollFactor(1));
    }

    string m_folder = "";
    application m_app = null!;

    [GlobalSetup]
    public void setup()
    {
        debug.s_write_to_console = false;
        m_folder = Path.Combine(Path.GetTempPath(), "zelkorans_bench_saves_" + Guid.NewGuid().ToString("N"));
        data_folder.set_override(m_folder);
        network_time.get_instance().set_time(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc));
        m_app = application.get_instance();
        m_app.initialize_save_data();
        m_app.logic = new logic();
        m_app.logic.initialize();
        m_app.logic.new_game();
        world_data world = m_app.world;
        for (int i = 0; i < world.disasters.Count; i++)
        {
            world_data.disaster_desc disaster = world.disasters[i];
            disaster.active = true;
            disaster.level = 100 + i * 7;
            disaster.has_manager = true;
            disaster.in_progress = true;
            disaster.cost = 1.234567e40 * (i + 1);
            disaster.production_in_sec = 9.87654321e35 / (i + 1);
            disaster.timer = 0.123456789 * i;
        }
        for (int u = 0; u < m_app.logic.m_all_energy_upgrades.Count; u += 2)
            world.actived_upgrades.Add(u);
        world.energy = 3.3e45;
        world.lifetime_atoms = 7.1e52;
        m_app.common.unlocked_worlds = [0, 1, 2];
        m_app.common.free_rewards = [new() { amount = 3 }, new() { amount = 1, type = 1 }, new() { amount = 2, type = 2 }];
        m_app.save();
    }

    [GlobalCleanup]
    public void cleanup()
    {
        m_app.set_key_value_store(null);
        data_folder.set_override(null);
        Directory.Delete(m_folder, true);
    }

    [Benchmark]
    public void backup()
    {
        m_app.world.energy += 1;
        m_app.backup();
    }

    [Benchmark]
    public void save()
    {
        m_app.world.energy += 1;
        m_app.save();
    }

    /// <summary>A save and the wait for its commit: what leaving the game or changing worlds costs.</summary>
    [Benchmark]
    public void save_and_wait()
    {
        m_app.world.energy += 1;
        m_app.save();
        m_app.wait_for_saves();
    }
}
