namespace Zelkorans.Desktop;

public static class Program
{
    public const int exit_usage = 2;
    public const int exit_no_display = 3;
    public const int exit_already_running = 4;
    public const int exit_crash = 5;
    public const int exit_text_overflow = 6;

    public static int Main(string[] args)
    {
        native_allocator_settings.apply();
        var crashes = new crash_handler(() => data_folder.default_path(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)), args);
        crashes.install();
        try
        {
            return run(args, crashes);
        }
        catch (Exception e)
        {
            string? report = crashes.report(e, "the start");
            Console.Error.WriteLine("zelkorans: " + crash_handler.player_message(report));
            return exit_crash;
        }
    }

    static int run(string[] args, crash_handler crashes)
    {
        command_line options = command_line.parse(args);
        if (options.m_help)
        {
            Console.WriteLine(command_line.usage);
            return 0;
        }
        if (options.m_list_windows)
        {
            foreach (string name in window_preview.all_names())
                Console.WriteLine(name);
            return 0;
        }
        if (options.m_error != null)
        {
            Console.Error.WriteLine("zelkorans: " + options.m_error);
            Console.Error.WriteLine(command_line.usage);
            return exit_usage;
        }
        // the composition root: what the game gets from this machine, handed in once
        var platform = new platform_seams
        {
            m_set_clipboard = options.m_headless ? null : Raylib_cs.Raylib.SetClipboardText,
            m_get_clipboard = options.m_headless ? null : Raylib_cs.Raylib.GetClipboardText_,
            m_boot_clock = system_boot_clock.instance,
        };
        game_session session = game_session.begin(new game_session(platform));
        // a thread that fails may not see the session; the folder it reports to is this one
        crashes.m_folder = () => platform.m_data_folder ?? data_folder.get_path();
        if (options.m_data_dir != null)
        {
            try
            {
                Directory.CreateDirectory(options.m_data_dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // a folder that cannot be made is one that cannot be written (a read-only disk or parent)
                return refuse(options, data_folder_lock.read_only_message(options.m_data_dir, e.Message), exit_usage);
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine($"zelkorans: cannot use the data folder '{options.m_data_dir}': {e.Message}");
                return exit_usage;
            }
            platform.m_data_folder = Path.GetFullPath(options.m_data_dir);
        }
        // the game proper opens the saves; the sample and the window previews write nothing
        bool plays = !options.m_sample && options.m_window == null && !options.m_bare_window;
        data_folder_lock? held = null;
        if (plays && take_lock(out held, out string refusal) is int refused)
            return refuse(options, refusal, refused);
        // held until Main returns: a collected stream would let the lock go
        using data_folder_lock? keep = held;
        if (plays)
        {
            // the log file first, so a damaged settings file is written down there too
            string folder = data_folder.ensure();
            // once the folder is ours: a second copy that is turned away must not write the record
            if (!options.m_headless)
            {
                startup_jit_profile.start(folder);
                save_warm_up.start();
            }
            debug.set_log_folder(folder);
            platform.m_install_settings = install_settings.load(folder, args);
        }
        engine_log.s_on_error = message => debug.error(message);
        engine_log.s_on_info = message => debug.log(message);
        // the network is watched for real while the game plays: interfaces, NetworkManager, the server's answers
        using var network = new network_reachability();
        if (plays)
        {
            network.start_in_background();
            platform.m_network = network;
        }
        memory_log? memory = null;
        if (options.m_memory_log != null)
        {
            try
            {
                memory = new memory_log(Path.GetFullPath(options.m_memory_log), TimeSpan.FromSeconds(10));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"zelkorans: cannot write the memory log '{options.m_memory_log}': {e.Message}");
                return exit_usage;
            }
        }
        using memory_log? sampling = memory;
        // a crash on another thread ends the process: what the saves' writer holds goes to the file first
        crashes.m_before_exit = () => session.m_application?.wait_for_saves();
        try
        {
            return options.m_headless ? run_headless(options) : run_window(options, crashes);
        }
        finally
        {
            // whatever ended the run (a crash in the frame loop included), the saves handed over are
            // committed, and the store is closed in order: its log is folded into the file, so the next
            // start does not take it for the trace of a crash
            session.m_application?.close_saves();
        }
    }

    /// <summary>Locks the data folder against a second copy of the game; the exit code and the message when that fails.</summary>
    static int? take_lock(out data_folder_lock? taken, out string message)
    {
        string folder = data_folder.get_path();
        taken = null;
        message = "";
        try
        {
            taken = data_folder_lock.try_take(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = data_folder_lock.can_write(folder) is { } cause
                ? data_folder_lock.read_only_message(folder, cause)
                : $"cannot use the data folder '{folder}': {e.Message}";
            return exit_usage;
        }
        if (taken != null)
            return null;
        // a folder that cannot be written is not a sign of another copy
        if (data_folder_lock.can_write(folder) is { } read_only)
        {
            message = data_folder_lock.read_only_message(folder, read_only);
            return exit_usage;
        }
        message = data_folder_lock.already_running_message(folder);
        // the running copy's log says it too, so a player who reads only the log sees why nothing opened
        debug.s_write_to_console = false;
        debug.set_log_folder(folder);
        debug.error(message);
        debug.set_log_folder(null);
        return exit_already_running;
    }

    /// <summary>
    /// The game cannot start on this data folder: said on the terminal, and, for a player who started it
    /// from the desktop and sees no terminal, in a window until they close it or press a key.
    /// </summary>
    static int refuse(command_line options, string message, int code)
    {
        Console.Error.WriteLine("zelkorans: " + message);
        bool player = !options.m_headless && options.m_frames < 0 && options.m_screenshot == null && !options.m_check_text;
        if (!player)
            return code;
        using x11_display? x = open_display(out string? problem);
        if (problem != null)
            return code;
        if (!options.m_verbose)
            alsa_messages.silence();
        using var host = new desktop_host(options.m_verbose);
        x?.Dispose();
        host.show_message(message);
        return code;
    }

    static int run_headless(command_line options)
    {
        using var host = new headless_host();
        string first = register_scenes(host.m_engine.m_scenes, options);
        host.m_engine.m_scenes.load_now(first);
        using var stop = new stop_signal(save_now: save_now);
        int frame = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!stop.requested && (options.m_frames < 0 || frame < options.m_frames))
        {
            host.frame();
            frame++;
            // an endless headless run keeps real time; a counted one runs as fast as it can
            if (options.m_frames < 0)
            {
                double ahead = frame * host.m_frame_time - clock.Elapsed.TotalSeconds;
                if (ahead > 0)
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
        host.m_engine.quit();
        return 0;
    }

    static int run_window(command_line options, crash_handler crashes)
    {
        // before anything of raylib runs, so a player sees its errors only (the fonts below read files through it)
        desktop_host.set_trace_level(options.m_verbose);
        // the fonts' glyphs are drawn on other threads while the window opens
        Task<raylib_fonts.prepared>? fonts = options.m_bare_window ? null : raylib_fonts.prepare();
        Task<Raylib_cs.Image>? icon = options.m_bare_window ? null : desktop_host.read_icon();
        // held until the window is up (see x11_display)
        using x11_display? x = open_display(out string? problem);
        if (problem != null)
        {
            Console.Error.WriteLine($"zelkorans: no display found ({problem}). Run it on a desktop, under xvfb-run, or with --headless.");
            return exit_no_display;
        }
        if (!options.m_verbose)
            alsa_messages.silence();
        using frame_interval_log? intervals = intervals_of(options);
        if (options.m_bare_window)
            return bare_window.run(options.m_frames, options.m_verbose, intervals, x);
        // the game proper remembers its window; previews and pictures always open at the first size
        bool plays = !options.m_sample && options.m_window == null && options.m_screenshot == null;
        using var host = new desktop_host(options.m_verbose, plays ? data_folder.get_path() : null, fonts: fonts, icon: icon);
        host.m_frame_intervals = intervals;
        host.backend.m_check_redraw = options.m_check_redraw;
        x?.Dispose();
        // reminders reach the desktop only when someone plays: runs for frames or a picture send none
        using desktop_reminders? reminders = plays && options.m_frames < 0 ? make_reminders() : null;
        if (reminders != null)
        {
            game_session.current.m_platform.m_reminders = reminders;
            // the timers a closed game left for the player are not needed now the player is back
            reminders.cancel_all();
            host.m_on_behind = behind => notifications.get_instance().on_window_behind(behind);
        }
        try
        {
            int code = run_host(host, options);
            reminders?.hand_over();
            return code;
        }
        catch (Exception e)
        {
            string? report = crashes.report(e, "the frame loop");
            string message = crash_handler.player_message(report);
            Console.Error.WriteLine("zelkorans: " + message);
            // a run that was asked for frames or a picture ends at once; a player reads the message first
            if (options.m_frames < 0 && options.m_screenshot == null)
                host.show_message(message);
            return exit_crash;
        }
    }

    static desktop_reminders make_reminders()
    {
        string icon = Path.Combine(AppContext.BaseDirectory, "generated", "ui", "app_icon.png");
        if (!File.Exists(icon))
            icon = "";
        return new desktop_reminders(new notification_bus(null, icon), new systemd_reminders(data_folder.get_path(), icon));
    }

    static int run_host(desktop_host host, command_line options)
    {
        using var stop = new stop_signal(host.request_close, save_now);
        string first = register_scenes(host.m_engine.m_scenes, options);
        host.m_engine.m_scenes.load_now(first);
        if (options.m_check_text)
            return check_text(host, options);
        if (options.m_screenshot == null || options.m_frames > 0)
            return host.run(options.m_frames, options.m_screenshot);
        // a screenshot without a frame count waits for the main screen (the sample and a window preview: one second)
        if (options.m_sample || options.m_window != null)
            return host.run(59, options.m_screenshot);
        int shown_at = -1;
        int consent_at = -1;
        return host.run(-1, options.m_screenshot, () => main_screen_up(ref shown_at, ref consent_at, host.m_engine));
    }

    /// <summary>
    /// True a little after the main screen has finished opening (its windows have appeared), or after the
    /// consent window of a first start has, which waits for a click no screenshot run gives.
    /// </summary>
    static bool main_screen_up(ref int shown_at, ref int consent_at, engine engine)
    {
        int frame = engine.frame_count;
        if (shown_at < 0 && disasters_controller.instance is { m_game_initialized: true })
            shown_at = frame;
        if (consent_at < 0 && engine.find_component<accept_privacy_and_terms_controller>() is { is_active_and_enabled: true })
        {
            consent_at = frame;
            Console.Error.WriteLine("zelkorans: this data folder has a new player, so the game waits at the consent window; "
                + "the screenshot shows that window (accept it once in a normal run, or use a --data-dir where it was accepted)");
        }
        return shown_at >= 0 && frame - shown_at >= 30 || consent_at >= 0 && frame - consent_at >= 30;
    }

    /// <summary>
    /// Opens each window asked for (all of them without --window) in each language asked for (all three
    /// without --language), lets it settle, and lists every label whose text does not fit; exit 6 when any.
    /// </summary>
    static int check_text(desktop_host host, command_line options)
    {
        string[] names = options.m_window is { } one ? [one] : window_preview.all_names();
        localization.language_name[] languages = options.m_language is { } l ? [Enum.Parse<localization.language_name>(l)] : Enum.GetValues<localization.language_name>();
        var cases = (from language in languages from name in names select (language, name)).ToList();
        var overflowing = new List<string>();
        // one window in one language is the scene the run opened with; several are loaded in turn
        int next = cases.Count == 1 ? 1 : 0, loaded_frame = 0;
        var since_load = System.Diagnostics.Stopwatch.StartNew();
        // a window has opened once its slide or pop is over: most of a second, and a few frames drawn
        const double settle_seconds = 0.8;
        int code = host.run(int.MaxValue, cases.Count == 1 ? options.m_screenshot : null, () =>
        {
            if (next > 0 && (since_load.Elapsed.TotalSeconds < settle_seconds || host.m_engine.frame_count - loaded_frame < 5))
                return false;
            if (next > 0)
            {
                (localization.language_name language, string name) = cases[next - 1];
                foreach (string line in text_fit_check.overflowing_labels(host.m_engine))
                    overflowing.Add(language + " " + name + ": " + line);
            }
            if (next == cases.Count)
                return true;
            (localization.language_name lang, string window) = cases[next++];
            window_preview.register(host.m_engine.m_scenes, window, lang, options.m_world);
            host.m_engine.m_scenes.load(window_preview.scene_name);
            loaded_frame = host.m_engine.frame_count;
            since_load.Restart();
            return false;
        });
        foreach (string line in overflowing)
            Console.WriteLine("text does not fit: " + line);
        Console.WriteLine("checked " + cases.Count + " windows: " + overflowing.Count + " labels do not fit");
        return code != 0 ? code : overflowing.Count > 0 ? exit_text_overflow : 0;
    }

    static frame_interval_log? intervals_of(command_line options) =>
        options.m_frame_times == null ? null : new frame_interval_log(Path.GetFullPath(options.m_frame_times));

    static string register_scenes(scene_manager scenes, command_line options)
    {
        sample_screen.register(scenes);
        if (options.m_sample)
            return sample_screen.scene_name;
        // the text check starts from a preview too: the game's own start would load records and settings
        // that the previews then inherit
        if ((options.m_window ?? (options.m_check_text ? window_preview.all_names()[0] : null)) is { } window)
        {
            window_preview.register(scenes, window, options.m_language is { } language ? Enum.Parse<localization.language_name>(language) : null, options.m_world);
            return window_preview.scene_name;
        }
        return game_scenes.register(scenes) ?? sample_screen.scene_name;
    }

    // The game's records, written and committed at once; the sample and the window previews have none to write.
    static void save_now()
    {
        if (disasters_controller.instance is { m_game_initialized: true })
            application.get_instance().save();
        application.get_instance().wait_for_saves();
    }

    /// <summary>
    /// The X connection that shows the display answers, or null where there is none to ask; <paramref name="problem"/>
    /// says why no window can open, or is null when one can (or it cannot be told).
    /// </summary>
    static x11_display? open_display(out string? problem)
    {
        problem = null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(name))
        {
            if (!wayland && (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
                problem = "DISPLAY is not set";
            return null;
        }
        // the window library crashes the process on a display that does not answer, so ask first
        var display = new x11_display(name);
        if (display.m_probe == x11_display.probe_t.unreachable)
            problem = $"DISPLAY={name} does not answer";
        return display;
    }
}
