using System.Collections;

namespace Zelkorans.Game.Ui.Main;

/// <summary>
/// The windows the main screen's buttons open, by their <see cref="window_catalogue"/> names. A
/// button whose window is not built is hidden, so a player never meets a button that does nothing.
/// </summary>
public static class main_screen_windows
{
    public const string speed_boost = window_catalogue.speed_boost;
    public const string speed_boost_for_crystals = window_catalogue.speed_boost_for_crystals;
    public const string profit_boost = window_catalogue.profit_boost;
    public const string profit_boost_for_crystals = window_catalogue.profit_boost_for_crystals;
    public const string profit_boost_new = window_catalogue.profit_boost_new;
    public const string equivalent = window_catalogue.equivalent;
    public const string menu = window_catalogue.menu;
    public const string energy_concentrator = window_catalogue.energy_concentrator;
    public const string main_character = window_catalogue.main_character;
    public const string black_hole = window_catalogue.black_hole;
    public const string game_over = window_catalogue.game_over;
    /// <summary>The question that restarts a finished world for crystals (the menu's game-over row); no window of this build answers it.</summary>
    public const string game_over_reset = "game_over_reset";
    public const string rate_app = window_catalogue.rate_app;
    public const string shop = window_catalogue.shop;

    static window_registry? windows => popups2.instance?.m_windows;

    /// <summary>The rank text and its progress, from the main-character window's family when it is there.</summary>
    public static Func<string>? s_rank => windows?.m_rank;
    public static Func<float>? s_rank_progress => windows?.m_rank_progress;

    /// <summary>The progress of the new-style profit boost, from its window's family.</summary>
    public static Func<float>? s_profit_boost_progress => windows?.m_profit_boost_progress;

    /// <summary>The tutorial is part of this build; without one, nothing waits for it to end.</summary>
    public static bool s_tutorial_installed
    {
        get => game_session.current.m_tutorial_installed;
        set => game_session.current.m_tutorial_installed = value;
    }

    public static void register(string name, Func<IEnumerator> show) => popups2.get_or_create().m_windows.register(name, show);

    public static bool has(string name) => windows?.has(name) ?? false;

    public static bool has_zelkoran => has(window_catalogue.zelkoran);

    public static IEnumerator? routine(string name) => windows?.routine(name);

    public static bool start(string name) => windows?.start(name) ?? false;

    /// <summary>The information window of one disaster.</summary>
    public static bool start_zelkoran(int disaster_index)
    {
        zelkoran_controller? window = windows?.get<zelkoran_controller>(window_catalogue.zelkoran);
        if (window == null)
            return false;
        routine_runner.instance.execute(window.show(disaster_index));
        return true;
    }

    public static void clear()
    {
        windows?.clear();
        s_tutorial_installed = false;
    }
}
