using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>
/// Builds the bottom-panel windows of this family under the main screen's window layer and
/// registers them in <see cref="sliding_windows"/>, where the main screen's buttons find them.
/// </summary>
public static class feature_windows
{
    public static void build(game_object window_layer)
    {
        managers_window.build(window_layer);
        upgrades_window.build(window_layer);
        dark_energy_window.build(window_layer);
        boosts_layout.build(window_layer);
        worlds_layout.build(window_layer);
        crystals_layout.build(window_layer);
        menu_windows.build(window_layer);
        shop_window.build(window_layer);
    }
}
