/*
 * Plays one run from start to end: start_process builds a session and a headless engine, then each
 * turn of the loop in play takes one random action, lets the game run briefly and checks it. Game
 * time comes from two start values plus the engine's unscaled time, so skipping time means moving
 * both starts together. A restart replaces the session and the host, while the data folder carries
 * the saves across. The engine's error sink and the current session are shared by the whole
 * process, so two runs must not overlap.
 */
using System.Diagnostics;
using System.Numerics;

namespace Zelkorans.Soak;

/// <summary>
/// Plays the real game headless with a seeded random player: it presses what a player can press
/// (visible, enabled buttons and toggles, through the input system), leaves for random lengths of
/// time through the focus path, closes and restarts the game, and checks the records after every
/// step. Energy windfalls now and then carry it to later worlds, time travel and game over, which
/// random presses alone would take years of play to reach.
/// </summary>
public sealed class soak_run
{
    public const double frame_seconds = 1.0 / 30;
    const int memory_every_steps = 2000;
    /// <summary>
    /// Tested between steps, so a step that finds several faults at once can end the run with more
    /// than this.
    /// </summary>
    const int max_faults = 50;

    readonly soak_options m_options;
    readonly Random m_random;
    readonly soak_result m_result = new();
    readonly string m_data;
    readonly bool m_own_data;
    readonly List<string> m_step_faults = [];
    readonly List<string> m_errors = [];
    /// <summary>
    /// Not a constant: absences and restarts move it forward, always by the same amount as
    /// m_boot_start.
    /// </summary>
    DateTime m_device_start = new(2031, 3, 14, 9, 0, 0, DateTimeKind.Utc);
    TimeSpan m_boot_start = TimeSpan.FromHours(1);
    headless_host m_host = null!;
    game_session m_session = null!;
    bool m_exit_requested;
    long m_cut_short_seen;
    /// <summary>
    /// Goes into the text of each fault, and check also looks for the word "absence" at its start,
    /// so that wording matters.
    /// </summary>
    string m_last_action = "start";

    soak_run(soak_options options)
    {
        m_options = options;
        // Every random choice draws from this one generator, so an added or removed draw changes
        // all the choices after it for the same seed.
        m_random = new Random(options.m_seed);
        m_result.m_seed = options.m_seed;
        m_result.m_days_wanted = options.m_days;
        // Only a folder created here is deleted at the end; one given in the options is left in
        // place.
        m_own_data = options.m_data_folder == null;
        m_data = options.m_data_folder ?? Directory.CreateTempSubdirectory("zelkorans_soak_").FullName;
    }

    public static soak_result run(soak_options options) => new soak_run(options).play();

    soak_result play()
    {
        var wall = Stopwatch.StartNew();
        Action<string> previous_sink = engine_log.s_on_error;
        // Errors are only collected here, and check turns them into faults after the step.
        // Messages with the prefix below are not counted.
        engine_log.s_on_error = message =>
        {
            if (!message.StartsWith("resources: no ", StringComparison.Ordinal))
                m_errors.Add(message);
        };
        try
        {
            start_process();
            double wanted = m_options.m_days * 86400;
            while (m_result.m_simulated_seconds < wanted && m_result.m_steps < m_options.m_max_steps && m_result.m_faults.Count < max_faults)
            {
                m_result.m_steps++;
                step();
                check();
                if (m_result.m_steps % memory_every_steps == 0)
                    sample_memory();
                if (m_result.m_steps % 200 == 0)
                {
                    m_result.m_wall_time = wall.Elapsed;
                    m_options.m_on_progress?.Invoke(m_result);
                }
            }
            // A last sample, so that a run shorter than memory_every_steps still has memory
            // figures.
            sample_memory();
        }
        finally
        {
            // Runs even when a step throws. The process is stopped before its session ends, and
            // the folder is deleted last, when the game has been shut down.
            stop_process();
            game_session.end();
            engine_log.s_on_error = previous_sink;
            if (m_own_data)
            {
                try
                {
                    Directory.Delete(m_data, true);
                }
                catch (IOException)
                {
                }
            }
        }
        m_result.m_wall_time = wall.Elapsed;
        return m_result;
    }

    double unscaled => m_host.m_engine.m_time.m_unscaled_time;

    void start_process()
    {
        m_exit_requested = false;
        // The two clocks read m_host each time they are called. On the first start it is still
        // null here, so nothing may ask for the time until the host is set below.
        m_session = game_session.begin(new game_session(new platform_seams
        {
            m_clock = () => m_device_start + TimeSpan.FromSeconds(unscaled),
            m_boot_clock = new soak_boot_clock(() => m_boot_start + TimeSpan.FromSeconds(unscaled)),
            m_data_folder = m_data,
            m_install_settings = install_settings.load(m_data, []),
            m_exit = () => m_exit_requested = true,
            m_open_link = _ => { },
            m_set_clipboard = _ => { },
            m_get_clipboard = () => "",
        }));
        debug.s_write_to_console = false;
        m_host = new headless_host { m_frame_time = frame_seconds };
        string first = game_scenes.register(m_host.m_engine.m_scenes) ?? throw new InvalidOperationException("no scenes");
        m_host.m_engine.m_scenes.load_now(first);
        // The count of cut-short frames belongs to the engine, and this is a new one, so the old
        // mark must not be carried over.
        m_cut_short_seen = 0;
        m_host.seconds(1);
    }

    void stop_process()
    {
        // There is no host yet if start_process failed before creating it; play still calls this
        // from its finally block.
        if (m_host == null)
            return;
        // Makes this run's session current again first, because the next line goes through the
        // static application.get_instance.
        game_session.begin(m_session);
        application.get_instance().set_key_value_store(null);
        debug.set_log_folder(null);
        m_host.Dispose();
    }

    /// <summary>Closes the game as the window's close button does, and starts it again a while later.</summary>
    void restart(TimeSpan closed_for)
    {
        m_host.m_engine.quit();
        m_host.frame();
        // Read before stop_process disposes the host that holds this time.
        double ran = unscaled;
        stop_process();
        // The new engine counts from zero, so the time already run moves into the starts. After 90
        // s of play and 60 s closed, both move by 150 s and the clocks go on without a gap or a
        // step back.
        m_device_start += TimeSpan.FromSeconds(ran) + closed_for;
        m_boot_start += TimeSpan.FromSeconds(ran) + closed_for;
        // Only the closed time is added, since step has already counted the time played.
        m_result.m_simulated_seconds += closed_for.TotalSeconds;
        m_result.m_restarts++;
        start_process();
    }

    void step()
    {
        application app = application.get_instance();
        int world_before = app.common.world_index;
        long travels_before = app.world.num_time_travels;
        long overs_before = app.world.num_game_overs;
        bool over_before = disasters_controller.instance is { m_game_initialized: true } && app.logic.is_game_over();
        // One draw picks the action: below 0.05 an absence, to 0.055 a restart, to 0.065 a
        // windfall, to 0.075 a buy-out, otherwise a press. When a band's extra condition fails the
        // step falls through to a press, so 0.07 with energy under 1e300 presses a button.
        double roll = m_random.NextDouble();
        // Comes before the random actions, because a game that asked to quit has to be started
        // again before play goes on.
        if (m_exit_requested)
        {
            m_last_action = "restart after the game asked to quit";
            restart(TimeSpan.FromMinutes(1));
        }
        else if (roll < 0.05)
        {
            absence();
        }
        else if (roll < 0.055)
        {
            TimeSpan closed = TimeSpan.FromMinutes(m_random.Next(1, 600));
            m_last_action = "restart after " + closed;
            restart(closed);
        }
        else if (roll < 0.065 && disasters_controller.instance is { m_game_initialized: true })
        {
            windfall(app);
        }
        else if (roll < 0.075 && disasters_controller.instance is { m_game_initialized: true } && app.world.energy >= 1e300)
        {
            buy_out(app);
        }
        else
        {
            press();
        }
        double play = 0.2 + m_random.NextDouble() * 2;
        // Read after the action, since a restart replaces the engine and its time. The difference
        // counts the time the engine really advanced, not the time asked for.
        double before = unscaled;
        m_host.seconds(play);
        m_result.m_simulated_seconds += unscaled - before;

        // Fetched again because a restart may have put another application in place.
        app = application.get_instance();
        if (app.common.world_index != world_before)
            m_result.m_world_changes++;
        if (app.world.num_time_travels > travels_before)
            m_result.m_time_travels++;
        // Compared only within the same world, as another world's record has its own count.
        if (app.common.world_index == world_before && app.world.num_game_overs > overs_before)
            m_result.m_game_over_restarts++;
        // Counts the change from not over to over, so a game over that lasts ten steps counts
        // once.
        if (!over_before && disasters_controller.instance is { m_game_initialized: true } && app.logic.is_game_over())
            m_result.m_game_overs++;
        m_result.m_worlds_played.Add(app.common.world_index);
    }

    /// <summary>The window goes to the background for a random while, as minimising it does.</summary>
    void absence()
    {
        // seconds to hours (evenly spread in logarithm up to six hours), now and then a few days
        double seconds = m_random.Next(50) == 0
            ? 86400 * (1 + m_random.NextDouble() * 4)
            : Math.Exp(m_random.NextDouble() * Math.Log(6 * 3600.0 / 10)) * 10;
        // A short absence is 10 s times 2160 to the power of the draw: 0 gives 10 s, 0.5 about 465
        // s, and nearly 1 almost six hours. One in fifty lasts one to five days instead.
        m_last_action = "absence of " + TimeSpan.FromSeconds(Math.Round(seconds));
        // Focus goes before the pause and comes back after it. The frame between lets the game run
        // once in the paused state before the clocks jump.
        m_host.m_engine.set_focus(false);
        m_host.m_engine.set_pause(true);
        m_host.frame();
        // Engine time stands still while both clock starts move, so the game finds the whole
        // absence between two frames.
        m_device_start += TimeSpan.FromSeconds(seconds);
        m_boot_start += TimeSpan.FromSeconds(seconds);
        m_result.m_simulated_seconds += seconds;
        m_host.m_engine.set_pause(false);
        m_host.m_engine.set_focus(true);
        m_result.m_absences++;
    }

    void windfall(application app)
    {
        // one in four fills the purse to the ceiling, which buys a world to its end (game over)
        double factor = m_random.Next(4) == 0 ? helpers.max_double_number : Math.Pow(10, m_random.Next(1, 120));
        // The floor of 1000 lets an empty purse grow too: 0 energy with a factor of 1000 becomes
        // 1e6. The product can pass the ceiling, which record_checks.amounts would report, so it
        // is clamped.
        app.world.energy = helpers.clamp_big_number(Math.Max(app.world.energy, 1000) * factor);
        if (m_random.Next(4) == 0)
            app.world.dark_energy = helpers.clamp_big_number(Math.Max(app.world.dark_energy, 1) * factor);
        m_last_action = "windfall x" + factor.ToString("E0", System.Globalization.CultureInfo.InvariantCulture);
        m_result.m_windfalls++;
    }

    /// <summary>
    /// A rich player's round: Max selected, then every row's buy button pressed, scrolling the list to
    /// reach it. With a full purse this ends a world, which random presses alone rarely manage.
    /// </summary>
    void buy_out(application app)
    {
        m_last_action = "buy out every row";
        if (m_host.find("upgrade_type") is { } quantity)
        {
            // Each click is expected to move the selector on; the limit of five ends the loop if
            // Max is never reached.
            for (int i = 0; i < 5 && app.world.upgrade_type != world_data.upgrade_type_t.Max && on_top(quantity); i++)
            {
                m_host.click(quantity);
                m_host.frames(3);
            }
        }
        for (int i = 0; i < app.world.disasters.Count; i++)
        {
            var row = m_host.find("row_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.get_component<disaster_item_controller>();
            // Takes the row's first buy button while that is showing, otherwise its upgrade
            // button. A row that is not found gives null and is skipped.
            button? buy = row?.m_notactive_buy_button is { } first && first.game_object.active_in_hierarchy ? first : row?.m_upgrade_button;
            if (buy == null)
                continue;
            // The position is read again on every try because the list has moved: a button at y
            // 1200 gets a wheel turn of -1, one at y -50 a turn of 1. Twenty tries bound the
            // search for a button that stays covered.
            for (int tries = 0; tries < 20 && buy.game_object.active_in_hierarchy && !on_top(buy.game_object); tries++)
            {
                Vector2 at = m_host.screen_point(buy.game_object);
                m_host.wheel(new Vector2(270, 600), at.Y > 600 ? -1 : 1);
                m_host.frames(2);
            }
            // A click here would land on whatever covers the button, so the row is passed over.
            if (!on_top(buy.game_object))
                continue;
            m_host.click(buy.game_object);
            m_host.frames(3);
            m_result.m_presses++;
        }
        m_result.m_buy_outs++;
    }

    readonly List<(game_object target, string name)> m_pressable = [];

    void press()
    {
        // The list is kept between steps to save allocations and must be emptied, or buttons from
        // earlier screens could be chosen.
        m_pressable.Clear();
        foreach (game_object root in m_host.m_engine.roots)
            collect(root);
        // now and then, and whenever no button is there to press, a tap anywhere (a backdrop, an empty spot)
        if (m_pressable.Count == 0 || m_random.Next(10) == 0)
        {
            if (m_pressable.Count == 0)
                m_result.m_idle_steps++;
            var point = new Vector2(m_random.Next(540), m_random.Next(960));
            // Looked up before the click, which may close or change what lies there.
            game_object? hit = m_host.hit(point);
            m_last_action = "tap at " + point + " on " + (hit == null ? "nothing" : path_of(hit));
            m_host.click(point);
            m_result.m_taps++;
            return;
        }
        (game_object target, string name) = m_pressable[m_random.Next(m_pressable.Count)];
        m_last_action = "press " + name;
        m_host.click(target);
        m_result.m_presses++;
        m_result.m_pressed[name] = m_result.m_pressed.GetValueOrDefault(name) + 1;
    }

    void collect(game_object o)
    {
        // Nothing below an inactive object is active, so the whole branch can be skipped.
        if (!o.active_in_hierarchy)
            return;
        bool can_press = o.get_component<button>() is { interactable: true } || o.get_component<toggle>() is { m_interactable: true };
        if (can_press && on_top(o))
            m_pressable.Add((o, path_of(o)));
        for (int i = 0; i < o.child_count; i++)
            collect(o.get_child(i));
    }

    // what a press at its centre reaches is the object itself or a part of it
    bool on_top(game_object o)
    {
        if (!o.active_in_hierarchy)
            return false;
        Vector2 point = m_host.screen_point(o);
        // A centre outside the 540 by 960 screen cannot be pressed, which rules out rows scrolled
        // out of view.
        if (point.X < 0 || point.Y < 0 || point.X > 540 || point.Y > 960)
            return false;
        // Climbs from the object hit to its ancestors. A hit on a button's label reaches the
        // button and passes; a hit on a window in front climbs to that window's root and fails.
        for (game_object? hit = m_host.hit(point); hit != null; hit = hit.parent)
        {
            if (hit == o)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Uses two levels only, so buttons that share both their own name and their parent's share one
    /// entry in m_pressed.
    /// </summary>
    static string path_of(game_object o) => o.parent == null ? o.m_name : o.parent.m_name + "/" + o.m_name;

    void check()
    {
        application app = application.get_instance();
        m_step_faults.Clear();
        foreach (string error in m_errors)
            m_step_faults.Add("error: " + first_line(error));
        m_errors.Clear();
        long cut = m_host.m_engine.routine_frames_cut_short;
        // The engine's counter only tells the total, so the part already reported is taken off: 5
        // seen and 8 now gives a fault of 3 frames.
        if (cut != m_cut_short_seen)
        {
            m_step_faults.Add("a routine held " + (cut - m_cut_short_seen) + " frames");
            m_cut_short_seen = cut;
        }
        if (disasters_controller.instance is { m_game_initialized: true })
        {
            record_checks.amounts(app.world, "world", m_step_faults);
            record_checks.amounts(app.common, "common", m_step_faults);
            record_checks.levels(app, m_step_faults);
            // the saves read back as they were written (each step would be slow; every few and after absences)
            if (m_result.m_steps % 25 == 0 || m_last_action.StartsWith("absence", StringComparison.Ordinal))
            {
                // Saves first, so that the texts read back below belong to the records as they are
                // at this step.
                app.backup();
                key_value_store store = app.get_key_value_store();
                record_checks.reloads_equal<world_data>(store, world_data.key(app.common.world_index), record_repair.repair, m_step_faults);
                record_checks.reloads_equal<common_data>(store, common_data.key, record_repair.repair, m_step_faults);
                record_checks.reloads_equal<system_data>(store, system_data.key, record_repair.repair, m_step_faults);
                m_result.m_reload_checks++;
            }
        }
        foreach (string fault in m_step_faults)
        {
            string entry = "step " + m_result.m_steps + " (" + m_last_action + "): " + fault;
            // one entry per kind of fault: the same one at every later step says nothing new
            string kind = fault.Length > 60 ? fault[..60] : fault;
            // Looks for the kind inside the entries, as each begins with its own step and action.
            // Numbers within the first 60 characters are part of the kind, so "level 9 of 5" and
            // "level 10 of 5" for one disaster make two entries.
            if (!m_result.m_faults.Exists(f => f.Contains(kind, StringComparison.Ordinal)))
                m_result.m_faults.Add(entry);
        }
    }

    static string first_line(string text)
    {
        int end = text.IndexOf('\n');
        return end < 0 ? text : text[..end];
    }

    void sample_memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Passing true collects again, so that objects released by the finalizers above are not
        // counted.
        long bytes = GC.GetTotalMemory(true);
        if (m_result.m_memory_first == 0)
            m_result.m_memory_first = bytes;
        m_result.m_memory_last = bytes;
        m_result.m_memory_peak = Math.Max(m_result.m_memory_peak, bytes);
    }
}
