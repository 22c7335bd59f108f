using System.Collections;

namespace Zelkorans.Game;

/// <summary>A bottom-panel window as the main screen toggles it.</summary>
public interface i_sliding_window
{
    bool is_open { get; }

    /// <summary>Slides the window in; ends once it is open.</summary>
    IEnumerator show();

    IEnumerator hide();
}

/// <summary>
/// The bottom-panel windows by name, so the main screen can toggle each from its button without
/// knowing the window families, and hear when one closes by itself.
/// </summary>
public static class sliding_windows
{
    public const string achievements = "achievements";
    public const string boosters = "boosters";
    public const string upgrades = "upgrades";
    public const string managers = "managers";
    public const string worlds = "worlds";
    public const string dark_energy = "dark_energy";

    static Dictionary<string, i_sliding_window> s_windows => game_session.current.m_sliding_windows;

    /// <summary>Sent when a sliding window closes (by its own button or from code); the main screen deselects its buttons.</summary>
    public static empty_stream on_self_closed => game_session.current.m_on_sliding_window_closed;

    public static void register(string name, i_sliding_window window) => s_windows[name] = window;

    public static void unregister(string name, i_sliding_window window)
    {
        if (s_windows.TryGetValue(name, out i_sliding_window? present) && ReferenceEquals(present, window))
            s_windows.Remove(name);
    }

    public static i_sliding_window? get(string name) => s_windows.TryGetValue(name, out i_sliding_window? window) ? window : null;

    /// <summary>Starts hiding every open sliding window.</summary>
    public static void close_all()
    {
        foreach (i_sliding_window window in s_windows.Values)
        {
            if (window.is_open)
                routine_runner.instance.execute(window.hide());
        }
    }

    /// <summary>Forgets every window (tests, a rebuilt main screen).</summary>
    public static void clear() => s_windows.Clear();
}
