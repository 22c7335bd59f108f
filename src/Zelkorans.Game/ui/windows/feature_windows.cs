namespace Zelkorans.Game.Ui.Windows;

/// <summary>Builds the windows of the <see cref="window_catalogue"/> under the main screen's window layer.</summary>
public static class feature_windows
{
    public static window_registry build(game_object window_layer)
    {
        window_registry windows = popups2.get_or_create().m_windows;
        windows.build(window_layer);
        return windows;
    }

    /// <summary>
    /// As <see cref="build"/>, but each window is built when first asked for or in the background after the
    /// main screen's first interactive frame (<see cref="window_registry.plan"/>): the game scene's way.
    /// </summary>
    public static window_registry plan(game_object window_layer)
    {
        window_registry windows = popups2.get_or_create().m_windows;
        windows.plan(window_layer);
        return windows;
    }
}
