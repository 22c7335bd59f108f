namespace Zelkorans.Game;

/// <summary>Ends the game from inside (the no-connection panel); the desktop host plugs in how its window closes.</summary>
public static class app_exit
{
    /// <summary>Set by the host; without one the process ends after the engine has said goodbye.</summary>
    public static Action? s_handler;

    public static bool s_requested;

    public static void quit()
    {
        s_requested = true;
        if (s_handler != null)
        {
            s_handler();
            return;
        }
        Zelkorans.Engine.engine.current.quit();
    }
}
