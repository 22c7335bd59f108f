using BenchmarkDotNet.Attributes;

namespace Zelkorans.Bench;

/// <summary>
/// One headless frame with the game's own windows open over world 0 of a new game: the villains
/// window (sliding, its cards refreshing) and the information dialog over it, or the time-travel
/// window refreshing its amounts every frame. Steady state.
/// </summary>
[MemoryDiagnoser]
public class window_frame_benchmarks
{
    headless_host m_host = null!;

    [Params("villains_and_information", "time_travel")]
    public string m_open = "villains_and_information";

    [GlobalSetup]
    public void setup()
    {
        debug.s_write_to_console = false;
        m_host = new headless_host();
        application app = application.get_instance();
        app.logic.initialize();
        app.logic.new_game();
        app.world.energy = 5e4;
        localization.set_external_files([localization.world_path(0)]);
        localization.set_language(localization.language_name.english);
        canvas screen = ui.canvas("main_screen");
        game_object layer = ui.panel(screen, "windows");
        popups2 popups = popups2.get_or_create();
        feature_windows.build(layer);
        if (m_open == "time_travel")
        {
            app.world.lifetime_atoms = 1e20;
            routine_runner.instance.execute(sliding_windows.get(sliding_windows.dark_energy)!.show());
        }
        else
        {
            routine_runner.instance.execute(sliding_windows.get(sliding_windows.managers)!.show());
            routine_runner.instance.execute(popups.unique<common_info_controller>(controllers_holder.layer.layer_0)!
                .show("Villains", "Villains run your disasters for you."));
        }
        m_host.frames(30);
    }

    [GlobalCleanup]
    public void cleanup() => m_host.Dispose();

    [Benchmark]
    public void frame_with_windows_open() => m_host.frame();
}
