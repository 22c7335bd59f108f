namespace Zelkorans.Game;

/// <summary>
/// The system clipboard. The desktop program plugs its backend in at start; without one (tests,
/// a headless run) nothing is copied and the callers hear false.
/// </summary>
public static class clipboard
{
    /// <summary>Writes a text to the system clipboard; set by the platform.</summary>
    public static Action<string>? s_set_text;

    public static bool set_text(string text)
    {
        if (s_set_text == null)
        {
            debug.warning("clipboard: no clipboard on this platform");
            return false;
        }
        s_set_text(text);
        return true;
    }
}
