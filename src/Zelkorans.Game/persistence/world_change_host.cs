using System.Collections;

namespace Zelkorans.Game.Persistence;

/// <summary>The scene side of a world change; the engine and the loading screen plug in here.</summary>
public interface world_change_host
{
    void stop_all_sounds();

    /// <summary>Starts loading the loading scene (activation allowed) and answers whether the load is done.</summary>
    Func<bool> load_loading_scene();

    /// <summary>The loading screen's routine that loads the game scene, or null when there is no loading screen.</summary>
    IEnumerator? load_game();
}

/// <summary>No scenes to switch: the records change and nothing else happens (tests, headless runs).</summary>
public sealed class no_scenes_world_change_host : world_change_host
{
    public void stop_all_sounds() { }

    public Func<bool> load_loading_scene() => static () => true;

    public IEnumerator? load_game() => null;
}
