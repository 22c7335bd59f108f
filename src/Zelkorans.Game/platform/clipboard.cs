namespace Zelkorans.Game.Platform;

/// <summary>
/// The system clipboard. The desktop program plugs its backend in at start; without one (tests,
/// a headless run) nothing is copied and the callers hear false.
/// </summary>
public static class clipboard
{
    /// <summary>Writes a text to the system clipboard: the current session's platform seam.</summary>
    public static Action<string>? s_set_text
    {
        get => game_session.current.m_platform.m_set_clipboard;
        set => game_session.current.m_platform.m_set_clipboard = value;
    }

    public static bool set_text(string text)
    {
        if (game_session.current.m_platform.m_set_clipboard is not { } write)
        {
            debug.warning("clipboard: no clipboard on this platform");
            return false;
        }
        write(text);
        return true;
    }

    /// <summary>The clipboard's text, or null when there is no clipboard (or it holds no text).</summary>
    public static string? get_text()
    {
        if (game_session.current.m_platform.m_get_clipboard is not { } read)
        {
            debug.warning("clipboard: no clipboard on this platform");
            return null;
        }
        return read();
    }
}
