namespace Zelkorans.Game;

/// <summary>
/// Everything one run of the game owns: the platform seams it was given and the state and services
/// built on them. The game's static names (<c>application.get_instance()</c>, <c>device_clock.utc_now()</c>,
/// …) forward to the current session, so two sessions side by side (parallel tests) share nothing.
/// The current session follows the flow of execution (threads and tasks started from it see it too).
/// </summary>
public sealed class game_session
{
    static readonly AsyncLocal<game_session?> s_current = new();

    public readonly platform_seams m_platform;

    public game_session(platform_seams? platform = null) => m_platform = platform ?? new platform_seams();

    /// <summary>
    /// The session of this flow of execution; when none was begun, a session with the default seams
    /// is begun here (a tool or a test that never chose one).
    /// </summary>
    public static game_session current => s_current.Value ?? begin(new game_session());

    /// <summary>The current session if there is one; never makes one.</summary>
    public static game_session? find_current() => s_current.Value;

    /// <summary>Makes <paramref name="session"/> current for this flow and everything it starts from now on.</summary>
    public static game_session begin(game_session session)
    {
        s_current.Value = session;
        return session;
    }

    /// <summary>Leaves this flow without a session: the next use begins a fresh one.</summary>
    public static void end() => s_current.Value = null;

    // Platform state that changes while the game runs.

    /// <summary>The game asked to end (the no-connection panel's exit).</summary>
    public bool m_exit_requested;

    // The game's state and services, made on first use.

    public application? m_application;
    public context? m_context;
    public network_time? m_network_time;
    public routine_runner? m_routine_runner;
}
