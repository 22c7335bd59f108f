namespace Zelkorans.Game.App;

// The scenes of a real run: the data folder and the log file come first (the install settings come
// with the session, from the composition root).
public static partial class game_scenes
{
    static partial void register_all(scene_manager scenes)
    {
        string folder = data_folder.ensure();
        debug.set_log_folder(folder);
        analytics.s_sink = new analytics_sink(folder);
        use_server(folder);
        scenes.register(startup, startup_layout.build);
        scenes.register(game, () => game_scene.build());
        scenes.register(loading, loading_screen.build);
    }

    /// <summary>With a game server (server_url in the settings) in a store install, analytics also leave for it, through an outbox on disk.</summary>
    static void use_server(string folder)
    {
        if (embedded_cloud_backend.current is not http_cloud_backend server)
            return;
        debug.log("cloud: using the game server at " + server.m_connection.m_base_url);
        // Analytics are collected only in a store install, which is also the only one that signs in.
        if (!helpers.is_valid_store())
            return;
        var upload = new analytics_upload(server.m_connection, folder);
        if (analytics.s_sink != null)
            analytics.s_sink.m_upload = upload;
        upload.start();
    }
}
