namespace Zelkorans.Game.App;

/// <summary>
/// The game's scenes, as the desktop program asks for them. The startup code registers its scenes
/// by implementing <see cref="register_all"/> in its own file.
/// </summary>
public static partial class game_scenes
{
    public const string startup = "startup";
    public const string loading = "loading";
    public const string game = "game";

    /// <summary>The current session's data folder as given on the command line, or null for the default one.</summary>
    public static string? s_data_dir
    {
        get => game_session.current.m_platform.m_data_folder;
        set => data_folder.set_override(value);
    }

    /// <summary>Registers every scene of the game; returns the one to load first, or null when the game has none.</summary>
    public static string? register(scene_manager scenes)
    {
        register_all(scenes);
        if (scenes.has_scene(startup))
            return startup;
        return scenes.has_scene(game) ? game : null;
    }

    static partial void register_all(scene_manager scenes);
}
