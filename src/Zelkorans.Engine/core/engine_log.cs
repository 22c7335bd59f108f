namespace Zelkorans.Engine;

/// <summary>Where the engine reports faults in game callbacks; the game points this at its own log.</summary>
public static class engine_log
{
    public static Action<string> s_on_error = message => Console.Error.WriteLine(message);
    public static Action<string> s_on_info = _ => { };

    public static void error(string message) => s_on_error(message);

    public static void info(string message) => s_on_info(message);

    public static void exception(string where, Exception e) => s_on_error($"{where}: {e}");
}
