using System.Text.Json;

namespace Zelkorans.PrepareSave;

/// <summary>
/// Shapes a data folder's saves.db (made by one run of the game) into a measuring scenario for
/// bench/window_cpu/measure.py.
/// </summary>
public static class Program
{
    const string usage = """
        Run: dotnet Zelkorans.PrepareSave.dll DATA_FOLDER accept|rest|running|large
          accept   the privacy terms accepted, so the next start goes straight to the game
          rest     also: tutorial done, the first disaster bought and idle, no villains (nothing moves)
          running  also: tutorial done, the first five disasters levelled 5-9 with villains running them
                   (rows' bars move every frame, the energy label changes)
          large    also: every disaster at level 600 with a villain, 400 upgrades bought, huge energy
        The away time is cleared, so no welcome-back window covers the main screen however old the copy is.
        Disasters exist in the save once the game has passed its consent window once.
        """;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || !save_scenario.modes.Contains(args[1]))
        {
            Console.Error.WriteLine(usage);
            return 2;
        }
        string folder = args[0];
        // opening the store would create an empty one: a folder the game has not run on is a mistake here
        if (!File.Exists(Path.Combine(folder, key_value_store.file_name)))
        {
            Console.Error.WriteLine("no " + key_value_store.file_name + " in " + folder + ": run the game once on this folder first");
            return 1;
        }
        game_session.begin(new game_session(new platform_seams { m_data_folder = folder }));
        // the store's own notes (a log kept aside after the game's run) go to the folder's log, not to the measuring run's output
        debug.s_write_to_console = false;
        using key_value_store store = key_value_store.open(folder);
        if (store.m_recovered_from_damage || store.m_path == null)
        {
            Console.Error.WriteLine("the save in " + folder + " cannot be opened as it is");
            return 1;
        }
        try
        {
            save_scenario.apply(store, args[1]);
        }
        catch (Exception e) when (e is save_scenario.not_ready or JsonException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        if (store.m_write_problem != null)
        {
            Console.Error.WriteLine("the save was not written: " + store.m_write_problem);
            return 1;
        }
        return 0;
    }
}
