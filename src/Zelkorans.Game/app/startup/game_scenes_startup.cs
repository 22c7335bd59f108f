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
        use_server(install_settings.current.m_server_url, folder);
        scenes.register(startup, startup_layout.build);
        scenes.register(game, () => game_scene.build());
        scenes.register(loading, loading_screen.build);
    }

    /// <summary>With a server set, its backend and analytics outbox take the place of the embedded stand-ins.</summary>
    static void use_server(string server_url, string folder)
    {
        if (server_url.Length == 0)
            return;
        var backend = new http_cloud_backend(server_url);
        embedded_cloud_backend.current = backend;
        var upload = new analytics_upload(backend.m_connection, folder);
        if (analytics.s_sink != null)
            analytics.s_sink.m_upload = upload;
        upload.start();
        debug.log("cloud: using the game server at " + server_url);
    }
}
