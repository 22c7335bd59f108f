using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>The game's scenes: the startup scene first, the game scene after it, the loading scene between worlds.</summary>
public static class scenes
{
    public const string startup = "startup";
    public const string game = "game";
    public const string loading = "loading";

    /// <summary>The builder of the game scene; the main screen's family sets it.</summary>
    public static Action? s_build_game;

    public static void register(scene_manager manager)
    {
        manager.register(startup, startup_layout.build);
        manager.register(game, () => s_build_game?.Invoke());
        manager.register(loading, loading_screen.build);
    }
}
