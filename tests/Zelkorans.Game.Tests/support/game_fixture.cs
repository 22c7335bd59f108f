using System.Numerics;

namespace Zelkorans.Game.Tests;

/// <summary>
/// The whole game on the headless host: a fresh data folder, a fresh session, the device clock under
/// the test's control (the embedded time function and the fallback both follow it), and the real
/// startup scene → game scene path. <see cref="restart"/> starts a new "process" on the same data.
/// </summary>
public sealed class game_fixture : IDisposable
{
    public readonly string m_data = Directory.CreateTempSubdirectory("zelkorans_game_").FullName;
    public headless_host m_host = null!;
    /// <summary>The device clock at the start of the present "process"; frames add their time to it.</summary>
    public DateTime m_device_now = new(2031, 3, 14, 9, 0, 0, DateTimeKind.Utc);
    public readonly List<string> m_errors = [];

    /// <summary>
    /// The computer's boot clock: the time since boot at the start of the present "process", plus what
    /// the frames add, plus sleeps and stalls the test lets pass. It counts on across restarts within a boot.
    /// </summary>
    public TimeSpan m_boot_at_start = TimeSpan.FromHours(2);
    public TimeSpan m_boot_extra = TimeSpan.Zero;
    public readonly fake_boot_clock m_boot;
    /// <summary>The session of the present "process".</summary>
    public game_session m_session = null!;

    /// <summary>Whether the game scene gets the tutorial; without it a fresh game plays as a returning player's.</summary>
    readonly bool m_with_tutorial;

    /// <param name="prepare">Runs on the fresh data folder before the first start (settings files).</param>
    /// <param name="reachable">The network at the first start.</param>
    /// <param name="with_tutorial">Build the tutorial, which leads a fresh game and blocks everything else.</param>
    public game_fixture(Action<string>? prepare = null, bool reachable = true, bool with_tutorial = false)
    {
        m_with_tutorial = with_tutorial;
        m_boot = new fake_boot_clock(() => m_boot_at_start + m_boot_extra + TimeSpan.FromSeconds(m_host.m_engine.m_time.m_unscaled_time));
        engine_log.s_on_error = message =>
        {
            if (!message.StartsWith("resources: no ", StringComparison.Ordinal))
                m_errors.Add(message);
        };
        prepare?.Invoke(m_data);
        start_process(reachable);
    }

    public application app => application.get_instance();

    public world_data world => app.world;

    public disasters_controller screen => disasters_controller.instance ?? throw new InvalidOperationException("no main screen");

    void start_process(bool reachable = true)
    {
        // A new "process": a fresh session with this machine's seams, the same data folder.
        m_session = game_session.begin(new game_session(new platform_seams
        {
            m_reachable = reachable,
            // The device clock runs with the frames, as a real one runs while the game plays.
            m_clock = () => m_device_now + TimeSpan.FromSeconds(m_host.m_engine.m_time.m_unscaled_time),
            // The computer's boot clock, as the composition root hands in the real one.
            m_boot_clock = m_boot,
            m_data_folder = m_data,
            m_install_settings = install_settings.load(m_data, []),
        }));
        debug.s_write_to_console = false;
        tutorial_layout.s_enabled = m_with_tutorial;
        m_host = new headless_host();
        string first = game_scenes.register(m_host.m_engine.m_scenes) ?? throw new InvalidOperationException("no scenes");
        m_host.m_engine.m_scenes.load_now(first);
    }

    /// <summary>Ends this "process" as closing the window does (the game saves) and starts a new one on the same data.</summary>
    public void restart(TimeSpan? closed_for = null)
    {
        m_host.m_engine.quit();
        m_host.frame();
        end_process_time(closed_for ?? TimeSpan.Zero);
        stop_process();
        start_process();
    }

    /// <summary>Ends this "process" without saving, as a crash or a kill does, and starts a new one on the same data.</summary>
    public void crash_and_restart()
    {
        end_process_time(TimeSpan.Zero);
        stop_process();
        start_process();
    }

    /// <summary>Closes the game, restarts the computer (a new boot, its clock from zero) and starts the game again.</summary>
    public void reboot_and_restart(TimeSpan closed_for, string boot_id = "boot-b")
    {
        m_host.m_engine.quit();
        m_host.frame();
        end_process_time(closed_for);
        m_boot.m_boot_id = boot_id;
        m_boot_at_start = TimeSpan.FromSeconds(40);
        stop_process();
        start_process();
    }

    // What the ended process's frames, sleeps and the time closed add to the device and boot clocks.
    void end_process_time(TimeSpan closed_for)
    {
        TimeSpan ran = TimeSpan.FromSeconds(m_host.m_engine.m_time.m_unscaled_time);
        m_device_now += ran + closed_for;
        m_boot_at_start += ran + m_boot_extra + closed_for;
        m_boot_extra = TimeSpan.Zero;
    }

    /// <summary>The true time now (the device clock less what the player moved it by).</summary>
    public DateTime true_now() => m_device_now - m_device_moved + TimeSpan.FromSeconds(m_host.m_engine.m_time.m_unscaled_time);

    TimeSpan m_device_moved = TimeSpan.Zero;

    /// <summary>The main screen of the present "process" is up.</summary>
    public bool screen_is_up => disasters_controller.instance is { m_opening_done: true };

    /// <summary>The player sets the device clock by this much; the boot clock does not move.</summary>
    public void move_device_clock(TimeSpan by)
    {
        m_device_now += by;
        m_device_moved += by;
    }

    /// <summary>The process stands still this long (stopped, or the computer slept with the game in front): one frame of it.</summary>
    public void stall(TimeSpan length)
    {
        m_device_now += length - TimeSpan.FromSeconds(m_host.m_engine.m_time.m_maximum_delta_time);
        m_boot_extra += length - TimeSpan.FromSeconds(m_host.m_engine.m_time.m_maximum_delta_time);
        m_host.m_engine.step(length.TotalSeconds);
    }

    void stop_process()
    {
        // the ended process's files close: its saves and its log
        game_session.begin(m_session);
        application.get_instance().set_key_value_store(null);
        debug.set_log_folder(null);
        m_host.Dispose();
    }

    /// <summary>Runs frames, a few milliseconds of wall time apart, until the condition holds: for waits on the network or the wall clock.</summary>
    public bool run_until_wall(Func<bool> condition, int max_ms)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < max_ms)
        {
            if (condition())
                return true;
            m_host.frame();
            Thread.Sleep(2);
        }
        return condition();
    }

    /// <summary>Runs frames until the main screen has finished its opening, accepting the consent window on the way.</summary>
    public void reach_main_screen()
    {
        Assert.True(run_until_wall(() => consent_visible || disasters_controller.instance is { m_opening_done: true }, 10_000), "the start did not reach the consent window or the main screen");
        if (consent_visible)
            accept_consent();
        Assert.True(run_until_wall(() => disasters_controller.instance is { m_opening_done: true }, 10_000), "the main screen did not open");
    }

    /// <summary>Some object of that name is shown (windows cloned from templates share the template's name).</summary>
    public bool is_shown(string name)
    {
        foreach (game_object root in m_host.m_engine.roots)
        {
            if (shown_below(root, name))
                return true;
        }
        return false;
    }

    /// <summary>The shown object of that name, for pressing.</summary>
    public game_object shown(string name)
    {
        foreach (game_object root in m_host.m_engine.roots)
        {
            if (find_shown(root, name) is { } found)
                return found;
        }
        throw new InvalidOperationException("nothing named " + name + " is shown");
    }

    static bool shown_below(game_object o, string name) => find_shown(o, name) != null;

    static game_object? find_shown(game_object o, string name)
    {
        if (!o.active_in_hierarchy)
            return null;
        if (o.m_name == name)
            return o;
        for (int i = 0; i < o.child_count; i++)
        {
            if (find_shown(o.get_child(i), name) is { } found)
                return found;
        }
        return null;
    }

    public bool consent_visible => m_host.find("accept_privacy_and_terms") is { active_in_hierarchy: true };

    public void accept_consent()
    {
        m_host.run_until(() => !m_host.m_engine.m_scenes.active_scene.Equals("", StringComparison.Ordinal), 10);
        m_host.seconds(0.3);
        m_host.click(find_in("accept_privacy_and_terms", "accept"));
    }

    /// <summary>The object at a path under the first object of the given name.</summary>
    public game_object find_in(string root, string path) =>
        m_host.get(root).find_descendant(path) ?? throw new InvalidOperationException("no " + path + " under " + root);

    public game_object row(int index) => m_host.get("row_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void click_row(int index, string path) => m_host.click(row(index).find_descendant(path) ?? throw new InvalidOperationException("no " + path + " in row " + index));

    /// <summary>Lets game time pass, frame by frame.</summary>
    public void play(double seconds) => m_host.seconds(seconds);

    /// <summary>Goes to the background as a minimised window does, lets the device clock run, and comes back.</summary>
    public void absence(TimeSpan length)
    {
        m_host.m_engine.set_focus(false);
        m_host.m_engine.set_pause(true);
        m_host.frame();
        m_device_now += length;
        m_boot_extra += length;
        m_host.m_engine.set_pause(false);
        m_host.m_engine.set_focus(true);
    }

    public static Vector2 center(game_object o, headless_host host) => host.screen_point(o);

    public void Dispose()
    {
        stop_process();
        game_session.end();
        try
        {
            Directory.Delete(m_data, true);
        }
        catch (IOException)
        {
        }
    }
}
