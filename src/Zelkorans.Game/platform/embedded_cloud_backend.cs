namespace Zelkorans.Game.Platform;

/// <summary>
/// The cloud backend that runs inside the game, keeping its state in the data folder: an anonymous
/// account and a JSON tree database. It has no "get_time": its only clock would be the device's,
/// which the player can set, so it never answers as if it were trusted and the synchronisation
/// moves on to the next source.
/// </summary>
public class embedded_cloud_backend : cloud_backend
{
    public const string get_time_function = "get_time";

    readonly cloud_work_queue m_work = new();

    /// <summary>
    /// The current session's backend. Until something else is set: the game server's when the install
    /// settings name one (server_url), else the embedded one.
    /// </summary>
    public static cloud_backend current
    {
        get => game_session.current.m_platform.m_cloud_backend ??= for_settings(install_settings.current);
        set => game_session.current.m_platform.m_cloud_backend = value;
    }

    public static cloud_backend for_settings(install_settings settings) =>
        settings.m_server_url.Length != 0 ? new http_cloud_backend(settings.m_server_url) : new embedded_cloud_backend();

    public static void reset() => game_session.current.m_platform.m_cloud_backend = null;

    /// <param name="folder">Where the files are kept; null = the data folder, looked up at each request.</param>
    public embedded_cloud_backend(string? folder = null)
    {
        Func<string> where = folder == null ? data_folder.get_path : () => folder;
        auth = new embedded_cloud_auth(where, m_work);
        database = new embedded_cloud_database(where, m_work);
    }

    public cloud_auth? auth { get; }

    public cloud_database? database { get; }

    /// <summary>The embedded backend offers no callable function; the time in particular is not its to tell.</summary>
    public cloud_function? get_function(string name) => null;
}
