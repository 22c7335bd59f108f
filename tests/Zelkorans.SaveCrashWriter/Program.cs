namespace Zelkorans.SaveCrashWriter;

/// <summary>
/// Loads the saves in the folder given, then writes them forever: every write stamps one counter into
/// all three records, so a reader can tell whether the three keys ever disagree after a kill.
/// Prints "ready" once the load is done, and now and then waits for the saves' commit and prints
/// "committed N": a kill after that line must not take counter N away.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // an option (a runner's "--help", say) is no folder: writing saves there would leave a tree behind
        if (args.Length < 1 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("usage: Zelkorans.SaveCrashWriter <data folder> [seed]");
            return 2;
        }
        game_session.begin(new game_session(new platform_seams { m_data_folder = Path.GetFullPath(args[0]) }));
        debug.s_write_to_console = false;
        var random = new Random(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1);
        network_time.get_instance().set_time(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        application app = application.get_instance();
        app.initialize_save_data();
        long counter = app.common.crystals;
        if (app.world.disasters.Count == 0)
        {
            for (int i = 0; i < 10; i++)
                app.world.disasters.Add(new world_data.disaster_desc { index = i, level = i, cost = 1e10 * i });
        }
        Console.WriteLine("ready " + counter);
        Console.Out.Flush();

        while (true)
        {
            counter++;
            app.common.crystals = counter;
            app.world.energy = counter;
            app.world.disasters[(int)(counter % app.world.disasters.Count)].timer = counter;
            app.system.version.data = (int)counter;
            // Texts of changing length make SQLite move rows between pages, the riskiest moment for a kill.
            app.system.app_version = new string('v', random.Next(0, 3000));
            if (random.Next(4) == 0)
                app.save();
            else
                app.backup();
            if (random.Next(64) == 0 && app.wait_for_saves())
            {
                Console.WriteLine("committed " + counter);
                Console.Out.Flush();
            }
        }
    }
}
