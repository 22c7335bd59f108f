namespace Zelkorans.Game.Platform;

/// <summary>The social-network SDK as a stand-in: initialisation and activation are only logged.</summary>
public static class social_network
{
    public const string display_name = "Social network";

    public static bool s_initialized
    {
        get => game_session.current.m_social_network_initialized;
        set => game_session.current.m_social_network_initialized = value;
    }

    public static void initialize()
    {
        s_initialized = true;
        debug.log("social network (stand-in): initialized, app activated");
    }
}
