namespace Zelkorans.Game;

/// <summary>
/// The services singleton: configuration, input events, rewarded ads and the player identity.
/// Partial: each service adds its member and its construction step in its own file.
/// </summary>
public partial class context
{
    /// <summary>Built-in values until the startup reads the remote ones.</summary>
    public config m_config = null!;

    public context() => construct();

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
        initialize_events();
        m_config = new config();
        initialize_ads();
    }

    /// <summary>Constructor step for members that exist from the start (the player identity).</summary>
    partial void construct();

    partial void initialize_events();

    partial void initialize_ads();
}
