namespace Zelkorans.Engine.Core;

/// <summary>Where the engine reports faults in game callbacks: the running engine's sinks (the game points them at its own log).</summary>
public static class engine_log
{
    public static Action<string> s_on_error
    {
        get => engine.current.m_on_error;
        set => engine.current.m_on_error = value;
    }

    public static Action<string> s_on_info
    {
        get => engine.current.m_on_info;
        set => engine.current.m_on_info = value;
    }

    public static void error(string message) => engine.current.m_on_error(message);

    public static void info(string message) => engine.current.m_on_info(message);

    public static void exception(string where, Exception e) => engine.current.m_on_error($"{where}: {e}");
}
