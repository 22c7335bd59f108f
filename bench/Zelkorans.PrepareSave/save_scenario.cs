namespace Zelkorans.PrepareSave;

/// <summary>
/// The measuring scenarios, applied to the records of a save one run of the game has written. Each
/// record is read and written with the game's own codec, so a renamed or retyped field fails the build
/// here instead of leaving a save the game quietly repairs.
/// </summary>
public static class save_scenario
{
    /// <summary>The privacy terms accepted: the next start goes straight to the game.</summary>
    public const string accept = "accept";
    /// <summary>Also the tutorial done, the first disaster bought and idle, no villains: nothing moves.</summary>
    public const string rest = "rest";
    /// <summary>Also the first five disasters at levels 5 to 9 with villains running them: the rows' bars move every frame.</summary>
    public const string running = "running";
    /// <summary>Also every disaster at level 600 with a villain, 400 upgrades bought and huge energy.</summary>
    public const string large = "large";

    public static readonly IReadOnlyList<string> modes = [accept, rest, running, large];

    const int running_disasters = 5;
    const int large_level = 600;
    const int large_upgrades = 400;

    /// <summary>Why a save cannot be shaped (a record missing, a world without disasters yet).</summary>
    public sealed class not_ready(string message) : Exception(message);

    /// <summary>
    /// Shapes the records stored in <paramref name="store"/> into <paramref name="mode"/>. Every record is
    /// read and shaped before any is written, so a save that cannot be shaped is left as it was.
    /// </summary>
    public static void apply(key_value_store store, string mode)
    {
        if (!modes.Contains(mode))
            throw new ArgumentException("unknown mode '" + mode + "'", nameof(mode));
        system_data system = read<system_data>(store, system_data.key);
        system.policy_accepted = true;
        common_data? common = null;
        world_data? world = null;
        if (mode != accept)
        {
            common = read<common_data>(store, common_data.key);
            common.tutorial = false;
            common.first_ever_manager_bought = true;
            world = read<world_data>(store, world_data.key(0));
            shape_world(world, mode);
        }
        using (store.batch())
        {
            write(store, system_data.key, system);
            if (common != null)
                write(store, common_data.key, common);
            if (world != null)
                write(store, world_data.key(0), world);
            store.flush();
        }
    }

    /// <summary>The first world shaped into <paramref name="mode"/> (one of the modes past accept).</summary>
    public static void shape_world(world_data world, string mode)
    {
        if (world.disasters.Count == 0)
            throw new not_ready("the save has no disasters yet: accept, run the game once, then run this again");
        for (int i = 0; i < world.disasters.Count; i++)
        {
            world_data.disaster_desc d = world.disasters[i];
            if (mode == rest)
            {
                d.in_progress = false;
                d.has_manager = false;
                continue;
            }
            if (mode == running && i >= running_disasters)
                break;
            d.level = mode == large ? large_level : running_disasters + i;
            d.max_level_reached = d.level;
            d.active = true;
            d.has_manager = true;
            d.in_progress = true;
        }
        if (mode == large)
        {
            world.actived_upgrades = [.. Enumerable.Range(0, large_upgrades)];
            world.energy = 1e40;
        }
        else
        {
            world.energy = 1e6;
        }
        // no away time, so no welcome-back window covers the main screen however old the copy is
        world.lost_focus_time = 0;
    }

    static T read<T>(key_value_store store, string key) where T : class
    {
        if (!store.has_key(key))
            throw new not_ready("no '" + key + "' in the save: run the game once on this folder first");
        return serializer.from_string_json<T>(store.get_string(key));
    }

    static void write<T>(key_value_store store, string key, T record) => store.set_string(key, serializer.to_string_json(record, false));
}
