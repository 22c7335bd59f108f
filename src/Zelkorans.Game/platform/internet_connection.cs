namespace Zelkorans.Game.Platform;

/// <summary>
/// Network reachability as the platform reports it; the economy does not tick without it. The session's
/// seams hold both the platform's flag and the watcher the composition root handed in (when there is one).
/// </summary>
public static class internet_connection
{
    public static bool s_reachable
    {
        get => game_session.current.m_platform.m_reachable;
        set => game_session.current.m_platform.m_reachable = value;
    }

    public static bool valid()
    {
        platform_seams platform = game_session.current.m_platform;
        return platform.m_reachable && (platform.m_network?.reachable ?? true);
    }

    /// <summary>
    /// The HTTP client's word on a request to the game's server: <paramref name="answered"/> false for a
    /// transport failure or a timeout (no answer at all), true for any answer. Failures in a row make the
    /// network count as lost, so the game saves and waits; an answer brings it back.
    /// </summary>
    public static void report_request(bool answered)
    {
        network_reachability? watcher = game_session.current.m_platform.m_network;
        if (watcher == null)
            return;
        if (answered)
            watcher.report_request_succeeded();
        else
            watcher.report_request_failed();
    }

    /// <summary>The network counts as lost because the server stopped answering: worth asking it again now and then.</summary>
    public static bool server_unreachable() => game_session.current.m_platform.m_network?.server_down ?? false;
}
