using Zelkorans.Engine;

namespace Zelkorans.Game;

// The scenes of a real run: the data folder, the install settings and the log file come first.
public static partial class game_scenes
{
    static partial void register_all(scene_manager scenes)
    {
        if (s_data_dir != null)
            data_folder.set_override(s_data_dir);
        string folder = data_folder.ensure();
        debug.set_log_folder(folder);
        analytics.s_sink = new analytics_sink(folder);
        install_settings.current = install_settings.load(folder, Environment.GetCommandLineArgs());
        // The trusted clock runs on the computer's boot clock, which counts sleep and cannot be set.
        network_time.get_instance().m_boot_clock = system_boot_clock.instance;
        scenes.register(startup, startup_layout.build);
        scenes.register(game, () => game_scene.build());
        scenes.register(loading, loading_screen.build);
    }
}
