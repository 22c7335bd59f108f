using System.Collections;

namespace Zelkorans.Game.Persistence;

/// <summary>
/// The world change in a running game: both sound managers fall silent, the loading scene comes up,
/// and the loading screen loads the game scene again. Without an engine or a loading scene the
/// records still change and no scene is touched.
/// </summary>
public sealed class scene_world_change_host : world_change_host
{
    public void stop_all_sounds()
    {
        sounder2.instance?.stop_all();
        sounder.instance?.stop_all();
    }

    public Func<bool> load_loading_scene()
    {
        if (!engine.has_current || !engine.current.m_scenes.has_scene(game_scenes.loading))
            return static () => true;
        scene_manager scenes = engine.current.m_scenes;
        scenes.load(game_scenes.loading);
        return () => scenes.active_scene == game_scenes.loading;
    }

    public IEnumerator? load_game() => loading_screen.instance != null ? loading_screen.load_game() : null;
}
