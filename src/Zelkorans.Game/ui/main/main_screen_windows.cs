using System.Collections;

namespace Zelkorans.Game;

/// <summary>
/// The windows the main screen's buttons open, by name: each window family registers the routine
/// that shows its window, so the main screen needs no reference to the families. A button whose
/// window is not registered is hidden, so a player never meets a button that does nothing.
/// </summary>
public static class main_screen_windows
{
    public const string speed_boost = "speed_boost";
    public const string speed_boost_for_crystals = "speed_boost_for_crystals";
    public const string profit_boost = "profit_boost";
    public const string profit_boost_for_crystals = "profit_boost_for_crystals";
    /// <summary>The new-style profit boost: its video flow, then its window (the routine gets both).</summary>
    public const string profit_boost_new = "profit_boost_new";
    public const string equivalent = "equivalent";
    public const string menu = "menu";
    public const string energy_concentrator = "energy_concentrator";
    public const string main_character = "main_character";
    public const string black_hole = "black_hole";
    public const string game_over = "game_over";
    /// <summary>The question that restarts a finished world for crystals (the menu's game-over row).</summary>
    public const string game_over_reset = "game_over_reset";
    public const string rate_app = "rate_app";
    public const string shop = "shop";

    static Dictionary<string, Func<IEnumerator>> s_windows => game_session.current.m_main_screen_windows;
    static Func<int, IEnumerator>? s_zelkoran
    {
        get => game_session.current.m_zelkoran_window;
        set => game_session.current.m_zelkoran_window = value;
    }

    /// <summary>The rank text and its progress, from the main-character window's family when it is there.</summary>
    public static Func<string>? s_rank
    {
        get => game_session.current.m_rank;
        set => game_session.current.m_rank = value;
    }
    public static Func<float>? s_rank_progress
    {
        get => game_session.current.m_rank_progress;
        set => game_session.current.m_rank_progress = value;
    }

    /// <summary>The progress of the new-style profit boost, from its window's family.</summary>
    public static Func<float>? s_profit_boost_progress
    {
        get => game_session.current.m_profit_boost_progress;
        set => game_session.current.m_profit_boost_progress = value;
    }

    /// <summary>The tutorial is part of this build; without one, nothing waits for it to end.</summary>
    public static bool s_tutorial_installed
    {
        get => game_session.current.m_tutorial_installed;
        set => game_session.current.m_tutorial_installed = value;
    }

    public static void register(string name, Func<IEnumerator> show) => s_windows[name] = show;

    /// <summary>The information window of one disaster.</summary>
    public static void register_zelkoran(Func<int, IEnumerator> show) => s_zelkoran = show;

    public static bool has(string name) => s_windows.ContainsKey(name);

    public static bool has_zelkoran => s_zelkoran != null;

    /// <summary>The window's routine, or null when nobody registered it.</summary>
    public static IEnumerator? routine(string name) => s_windows.TryGetValue(name, out Func<IEnumerator>? show) ? show() : null;

    /// <summary>Starts the window without waiting; false when it is not registered.</summary>
    public static bool start(string name)
    {
        IEnumerator? r = routine(name);
        if (r == null)
            return false;
        routine_runner.instance.execute(r);
        return true;
    }

    public static bool start_zelkoran(int disaster_index)
    {
        if (s_zelkoran == null)
            return false;
        routine_runner.instance.execute(s_zelkoran(disaster_index));
        return true;
    }

    public static void clear()
    {
        s_windows.Clear();
        s_zelkoran = null;
        s_rank = null;
        s_rank_progress = null;
        s_profit_boost_progress = null;
        s_tutorial_installed = false;
    }
}
