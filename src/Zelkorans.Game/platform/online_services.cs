using System.Collections;

namespace Zelkorans.Game.Platform;

/// <summary>The engine's online services as a stand-in: the start is logged and always completes at once.</summary>
public static class online_services
{
    public static string s_environment
    {
        get => game_session.current.m_online_services_environment;
        set => game_session.current.m_online_services_environment = value;
    }

    public static IEnumerator initialize(string environment)
    {
        s_environment = environment;
        debug.log("online services (stand-in): started in environment " + environment);
        yield break;
    }
}
