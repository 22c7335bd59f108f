using BenchmarkDotNet.Attributes;

namespace Zelkorans.Bench;

/// <summary>
/// One frame of the main screen on the headless host, every disaster active, villains running and
/// nothing else open: what the game costs while it sits on someone's desktop. <see cref="frame"/>
/// includes the ten-second backup (one frame in 590 writes the records); <see cref="frame_between_saves"/>
/// is the same frame with the records' writes left out, so its allocation column is that of the
/// frames between two saves.
/// </summary>
[MemoryDiagnoser]
public class main_screen_frame_benchmarks
{
    headless_host m_host = null!;
    string m_data = "";

    /// <summary>
    /// Setup runs once for each value; true also buys a manager for each disaster.
    /// </summary>
    [Params(false, true)]
    public bool managed;

    [Params(bench_saves.small, bench_saves.world0_large, bench_saves.world2_all)]
    public string save = bench_saves.small;

    [GlobalSetup(Target = nameof(frame))]
    public void setup()
    {
        debug.s_write_to_console = false;
        m_data = Directory.CreateTempSubdirectory("zelkorans_bench_").FullName;
        m_host = new headless_host();
        game_scenes.s_data_dir = m_data;
        m_host.m_engine.m_scenes.load_now(game_scenes.register(m_host.m_engine.m_scenes)!);
        game_object? accept = null;
        for (int i = 0; i < 2000 && disasters_controller.instance is not { m_opening_done: true }; i++)
        {
            accept ??= m_host.find("accept_privacy_and_terms") is { active_in_hierarchy: true } window ? window.find_descendant("accept") : null;
            if (accept != null && i % 30 == 29)
                m_host.click(accept);
            m_host.frame();
        }
        application app = application.get_instance();
        if (save != bench_saves.small)
        {
            app.common.unlocked_worlds.Add(bench_saves.world_of(save));
            if (bench_saves.world_of(save) != app.common.world_index)
            {
                routine_runner.instance.execute(app.change_world(bench_saves.world_of(save)));
                m_host.run_until(() => disasters_controller.instance is { m_game_initialized: true }
                    && app.common.world_index == bench_saves.world_of(save), 30 * 59);
            }
            bench_saves.apply(save, app.logic);
        }
        app.world.energy = 1e30;
        for (int i = 0; i < app.world.disasters.Count; i++)
        {
            app.logic.activate(i);
            if (managed)
                app.logic.buy_manager(i);
        }
        app.world.energy = 1e30;
        m_host.seconds(2);
        Console.WriteLine($"// world {app.common.world_index}: {bench_saves.upgrades(app.logic)} upgrades bought, {m_host.m_engine.m_draw_list.count} draw commands");
    }

    [GlobalCleanup]
    public void cleanup()
    {
        application.get_instance().set_key_value_store(null);
        m_host.Dispose();
        Directory.Delete(m_data, true);
    }

    [GlobalSetup(Target = nameof(frame_between_saves))]
    public void setup_between_saves()
    {
        setup();
        // the store only counts the writes: nothing is serialised or committed
        application.get_instance().m_store = new memory_record_store();
    }

    [Benchmark]
    public void frame() => m_host.frame();

    [Benchmark]
    public void frame_between_saves() => m_host.frame();
}
