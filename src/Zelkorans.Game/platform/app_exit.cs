namespace Zelkorans.Game.Platform;

/// <summary>Ends the game from inside (the no-connection panel); the desktop host plugs in how its window closes.</summary>
public static class app_exit
{
    /// <summary>The host's way to close (a platform seam); without one the process ends after the engine has said goodbye.</summary>
    public static Action? s_handler
    {
        get => game_session.current.m_platform.m_exit;
        set => game_session.current.m_platform.m_exit = value;
    }

    public static bool s_requested
    {
        get => game_session.current.m_exit_requested;
        set => game_session.current.m_exit_requested = value;
    }

    public static void quit()
    {
        game_session session = game_session.current;
        session.m_exit_requested = true;
        if (session.m_platform.m_exit is { } handler)
        {
            handler();
            return;
        }
        Zelkorans.Engine.Core.engine.current.quit();
    }
}
