namespace Zelkorans.Game;

/// <summary>Network reachability as the platform reports it; the economy does not tick without it.</summary>
public static class internet_connection
{
    public static bool s_reachable
    {
        get => game_session.current.m_platform.m_reachable;
        set => game_session.current.m_platform.m_reachable = value;
    }

    public static bool valid() => game_session.current.m_platform.m_reachable;
}
