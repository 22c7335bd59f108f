using System.Collections;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>A bottom-panel window as the main screen toggles it.</summary>
public interface i_sliding_window
{
    bool is_open { get; }

    /// <summary>Slides the window in; ends once it is open.</summary>
    IEnumerator show();

    IEnumerator hide();
}

/// <summary>The bottom-panel windows by name: the sliding windows of the <see cref="window_catalogue"/>, kept under their old names.</summary>
public static class sliding_windows
{
    public const string achievements = window_catalogue.achievements;
    public const string boosters = window_catalogue.boosters;
    public const string upgrades = window_catalogue.upgrades;
    public const string managers = window_catalogue.managers;
    public const string worlds = window_catalogue.worlds;
    public const string dark_energy = window_catalogue.dark_energy;

    static window_registry? windows => popups2.instance?.m_windows;

    /// <summary>Sent when a sliding window closes; without a game scene nothing is ever sent.</summary>
    public static empty_stream on_self_closed => windows?.on_self_closed ?? new empty_stream();

    public static i_sliding_window? get(string name) => windows?.get(name) as i_sliding_window;

    public static void close_all() => windows?.close_sliding();

    public static void clear() => windows?.clear();
}
