namespace Zelkorans.Game.App;

/// <summary>The services singleton: configuration, input events, rewarded ads, the player identity and the cloud save.</summary>
public class context
{
    /// <summary>Built-in values until the startup reads the remote ones.</summary>
    public config m_config = null!;

    /// <summary>The touch-event queue, filled by <c>main</c> each frame and delivered late in the frame.</summary>
    public events m_events = null!;

    /// <summary>The rewarded-video orchestrator.</summary>
    public ads m_ads = null!;

    /// <summary>The player's cloud identity; empty until a sign-in completes.</summary>
    public user_id m_user_id = new();

    /// <summary>The player's save at the game server, when there is one.</summary>
    public readonly cloud_save_sync m_cloud_save_sync = new();

    public static context get_current()
    {
        game_session session = game_session.current;
        if (session.m_context == null)
        {
            // Stored before initialize runs, so code run by initialize that asks for the context gets this one.
            session.m_context = new context();
            session.m_context.initialize();
        }
        return session.m_context;
    }

    /// <summary>The context if one was made already; never makes one (for the log, which runs before everything).</summary>
    public static context? find_current() => game_session.find_current()?.m_context;

    /// <summary>Replaces the current context; null makes the next <see cref="get_current"/> build a fresh one.</summary>
    public static void set_current(context? value) => game_session.current.m_context = value;

    void initialize()
    {
        m_events = new events();
        m_config = new config();
        m_ads = new ads();
    }
}
