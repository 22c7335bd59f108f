using Zelkorans.Engine;

namespace Zelkorans.Game;

// The scenes of a real run: the data folder and the log file come first (the install settings come
// with the session, from the composition root).
public static partial class game_scenes
{
    static partial void register_all(scene_manager scenes)
    {
        string folder = data_folder.ensure();
        debug.set_log_folder(folder);
        analytics.s_sink = new analytics_sink(folder);
        scenes.register(startup, startup_layout.build);
        scenes.register(game, () => game_scene.build());
        scenes.register(loading, loading_screen.build);
    }
}
