/*
 * Builds a small, repeatable economy for tests from CSV texts. The constructor begins a fresh
 * session, points the resource loader at a folder of its own and writes the default tables; start
 * then sets up the application's collaborators, reads the tables and begins a new game. A test
 * that needs other tables passes start_now: false, calls write or remove, and then start.
 * Afterwards it works through logic, world and the clock helpers, and Dispose ends the session and
 * deletes the folder.
 */
namespace Zelkorans.Game.Tests.economy;

/// <summary>
/// A fresh game with small balance tables written to a temporary resource folder: resets every
/// singleton the economy touches, reads the tables and starts a new game in world 0.
/// </summary>
public sealed class economy_world : IDisposable
{
    /// <summary>
    /// A fixed UTC moment, so results that depend on the clock are the same on each run.
    /// </summary>
    public static readonly DateTime start_time = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Row order gives the disaster index: the first row is disaster 0, whose level table is
    /// levels/0. The villain tables point back here through disaster_id, so removing or reordering
    /// rows affects them too.
    /// </summary>
    public const string disasters =
        "coefficient,duration,cost,productivity,name_localization_id,sprite\n" +
        "1.07,1,4,1,DN_0,dark_matter\n" +
        "1.15,3,60,20,DN_1,ai\n" +
        "1.14,6,720,90,DN_2,time_collapse\n";

    public const string levels =
        "level,multiplier\n" +
        "25,2\n" +
        "50,2s\n" +
        "100,3\n";

    /// <summary>
    /// Level 25 is listed twice, giving two separate rewards at the same level.
    /// </summary>
    public const string all_levels =
        "level,reward\n" +
        "10,5mc\n" +
        "25,2s\n" +
        "25,1pc\n";

    public const string regular_villains =
        "name,name_localization_id,disaster_id,price,sprite\n" +
        "Zed,VN_0,0,1000,zed\n" +
        "Yra,VN_1,1,15000,yra\n" +
        "Xan,VN_2,2,100000,xan\n";

    public const string discount_villains =
        "name,name_localization_id,disaster_id,price,sprite\n" +
        "Wix,VD_0,0,1e6,wix\n" +
        "Vol,VD_1,1,1e7,vol\n";

    /// <summary>
    /// The rows cover two known-looking types and one, something_else, that matches neither, so the
    /// number of rows need not equal the number of usable villains.
    /// </summary>
    public const string dark_energy_villains =
        "name,name_localization_id,disaster_id,price,sprite,type\n" +
        "Uma,VE_0,0,2,uma,10p_cheaper\n" +
        "Tor,VE_1,1,3,tor,10p_cheaper\n" +
        "Sil,VE_F,0,50,sil,activate_all\n" +
        "Rho,VE_X,0,1,rho,something_else\n";

    /// <summary>
    /// Prices come in three notations: plain digits, a number with a word, and an exponent. The
    /// name column mixes a disaster index with words.
    /// </summary>
    public const string energy_upgrades =
        "name,profit,price\n" +
        "0,3,1000\n" +
        "ALL,3,1 Million\n" +
        "DE,1,1e9\n" +
        "bogus,2,10\n";

    public const string dark_energy_upgrades =
        "name,profit,price\n" +
        "1,2,5\n" +
        "2,10plus,10\n" +
        "DE,0.5,20\n" +
        "ALL,2,21\n";

    public const string equivalents =
        "mantissa,name,sprite,exponent\n" +
        "1,EQ_0,eq0,3\n" +
        "1,EQ_1,eq1,6\n" +
        "1,EQ_2,eq2,9\n";

    /// <summary>
    /// The random part of the name keeps instances apart, so one test's tables cannot be read or
    /// deleted by another.
    /// </summary>
    readonly string m_root = Path.Combine(Path.GetTempPath(), "zelkorans_economy_" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// These three stay null until start has run; with start_now: false, the world, logic and
    /// common properties cannot be used before that.
    /// </summary>
    public application m_app = null!;
    public recording_economy_ui m_ui = null!;
    public memory_record_store m_store = null!;

    /// <summary>Writes the default tables (each can be replaced with <see cref="write"/> before <see cref="start"/>).</summary>
    public economy_world(bool start_now = true)
    {
        fresh_session();
        resources.set_roots(m_root);
        write("worlds/0/disasters/data", disasters);
        // One level table for each of the three rows in disasters; a further disaster row would
        // need its own file here.
        for (int i = 0; i < 3; i++)
            write("worlds/0/levels/" + i, levels);
        write("worlds/0/levels/all", all_levels);
        write("worlds/0/villains/regular", regular_villains);
        write("worlds/0/villains/discount", discount_villains);
        write("worlds/0/villains/dark_energy", dark_energy_villains);
        write("worlds/0/energy_upgrades", energy_upgrades);
        write("worlds/0/dark_energy_upgrades", dark_energy_upgrades);
        write("worlds/0/equivalents/data", equivalents);
        if (start_now)
            start();
    }

    /// <summary>Begins a fresh session for an economy test, its log kept off the console.</summary>
    public static void fresh_session()
    {
        // Static so that a fixture using the shipped tables can begin its session in the same way
        // without writing any files.
        game_session.begin(new game_session());
        debug.s_write_to_console = false;
    }

    /// <summary>Writes a table resource (path without extension).</summary>
    public void write(string path, string text)
    {
        // Replaces an existing table of the same path. Tables are read when the economy starts, so
        // a write meant for the new game belongs before start.
        string file = Path.Combine(m_root, path + ".csv");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// Deleting a file that is not there does nothing, but a path whose folder does not exist
    /// throws.
    /// </summary>
    public void remove(string path) => File.Delete(Path.Combine(m_root, path + ".csv"));

    /// <summary>Builds the economy from the tables and starts a new game.</summary>
    public void start(int world_index = 0)
    {
        m_app = application.get_instance();
        m_ui = new recording_economy_ui();
        m_store = new memory_record_store();
        m_app.m_ui = m_ui;
        m_app.m_store = m_store;
        // World index, clock, interface and store are in place before the logic is initialised.
        // The constructor writes tables for world 0 only, so another index needs its tables
        // written first.
        m_app.common.world_index = world_index;
        network_time.get_instance().set_time(start_time);
        // The fixed seed makes random choices repeat from run to run; changing it can change
        // results that tests expect.
        m_app.logic = new logic { m_random = new Random(7) };
        m_app.logic.initialize();
        m_app.logic.new_game();
    }

    /// <summary>
    /// These shortcuts read through m_app on each use, so they follow an object that is replaced
    /// during a test.
    /// </summary>
    public logic logic => m_app.logic;
    public world_data world => m_app.world;
    public common_data common => m_app.common;
    public config config => context.get_current().m_config;
    public world_data.disaster_desc disaster(int i) => m_app.world.disasters[i];

    /// <summary>
    /// The current trusted time as a long, in the form helpers.to_long gives, for comparison with
    /// stored times.
    /// </summary>
    public long now => helpers.to_long(network_time.get_instance().get_time());

    /// <summary>Runs one frame of the economy.</summary>
    public void tick(float dt)
    {
        logic.core_tick(dt);
    }

    /// <summary>Moves the trusted clock without ticking (time that passed while away).</summary>
    public void advance_clock(double seconds) =>
        network_time.get_instance().set_time(network_time.get_instance().get_time().AddSeconds(seconds));

    public void Dispose()
    {
        // The session ends before the folder it reads its tables from is removed.
        game_session.end();
        if (Directory.Exists(m_root))
            Directory.Delete(m_root, true);
    }
}
