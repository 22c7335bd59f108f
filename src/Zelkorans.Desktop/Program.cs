using Zelkorans.Engine;
using Zelkorans.Game;

namespace Zelkorans.Desktop;

public static class Program
{
    public const int exit_usage = 2;
    public const int exit_no_display = 3;
    public const int exit_already_running = 4;

    // kept for the life of the process: a collected stream would let the lock go
    static data_folder_lock? s_lock;

    public static int Main(string[] args)
    {
        command_line options = command_line.parse(args);
        if (options.m_help)
        {
            Console.WriteLine(command_line.usage);
            return 0;
        }
        if (options.m_error != null)
        {
            Console.Error.WriteLine("zelkorans: " + options.m_error);
            Console.Error.WriteLine(command_line.usage);
            return exit_usage;
        }
        if (options.m_data_dir != null)
        {
            try
            {
                Directory.CreateDirectory(options.m_data_dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Console.Error.WriteLine($"zelkorans: cannot use the data folder '{options.m_data_dir}': {e.Message}");
                return exit_usage;
            }
            game_scenes.s_data_dir = Path.GetFullPath(options.m_data_dir);
        }
        // the game proper opens the saves; the sample and the window previews write nothing
        if (!options.m_sample && options.m_window == null && !options.m_bare_window && take_lock() is int refused)
            return refused;
        engine_log.s_on_error = message => debug.error(message);
        engine_log.s_on_info = message => debug.log(message);
        return options.m_headless ? run_headless(options) : run_window(options);
    }

    /// <summary>Locks the data folder against a second copy of the game; the exit code when that fails.</summary>
    static int? take_lock()
    {
        string folder = game_scenes.s_data_dir ?? data_folder.get_path();
        try
        {
            s_lock = data_folder_lock.try_take(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"zelkorans: cannot use the data folder '{folder}': {e.Message}");
            return exit_usage;
        }
        if (s_lock != null)
            return null;
        string message = data_folder_lock.already_running_message(folder);
        Console.Error.WriteLine("zelkorans: " + message);
        // the running copy's log says it too, so a player who reads only the log sees why nothing opened
        debug.s_write_to_console = false;
        debug.set_log_folder(folder);
        debug.error(message);
        debug.set_log_folder(null);
        return exit_already_running;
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

    static int run_window(command_line options)
    {
        if (!has_display())
        {
            Console.Error.WriteLine("zelkorans: no display found (DISPLAY is not set). Run it on a desktop, under xvfb-run, or with --headless.");
            return exit_no_display;
        }
        if (options.m_bare_window)
            return bare_window.run(options.m_frames);
        using var host = new desktop_host();
        clipboard.s_set_text = Raylib_cs.Raylib.SetClipboardText;
        using var stop = new stop_signal(host.request_close, save_now);
        string first = register_scenes(host.m_engine.m_scenes, options);
        host.m_engine.m_scenes.load_now(first);
        if (options.m_screenshot == null || options.m_frames > 0)
            return host.run(options.m_frames, options.m_screenshot);
        // a screenshot without a frame count waits for the main screen (the sample and a window preview: one second)
        if (options.m_sample || options.m_window != null)
            return host.run(59, options.m_screenshot);
        int shown_at = -1;
        return host.run(-1, options.m_screenshot, () => main_screen_up(ref shown_at, host.m_engine.frame_count));
    }

    /// <summary>True a little after the main screen has finished opening (its windows have appeared).</summary>
    static bool main_screen_up(ref int shown_at, int frame)
    {
        if (shown_at < 0 && disasters_controller.instance is { m_game_initialized: true })
            shown_at = frame;
        return shown_at >= 0 && frame - shown_at >= 30;
    }

    static string register_scenes(scene_manager scenes, command_line options)
    {
        sample_screen.register(scenes);
        if (options.m_sample)
            return sample_screen.scene_name;
        if (options.m_window is { } window)
        {
            features_preview.register(scenes, window);
            return features_preview.scene_name;
        }
        return game_scenes.register(scenes) ?? sample_screen.scene_name;
    }

    // The game's records, written at once; the sample and the window previews have none to write.
    static void save_now()
    {
        if (disasters_controller.instance is { m_game_initialized: true })
            application.get_instance().save();
    }

    static bool has_display() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
