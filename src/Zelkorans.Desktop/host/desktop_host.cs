using System.Diagnostics;
using Raylib_cs;

namespace Zelkorans.Desktop.Host;

/// <summary>
/// The window: a resizable portrait window (540×960 by default) the layout is letterboxed into,
/// paced at the engine's target frame rate. A minimised window counts as the game going to the
/// background; closing the window sends focus-lost, pause and quit before the process ends.
/// </summary>
sealed class desktop_host : IDisposable
{
    public const int default_width = 540;
    public const int default_height = 960;
    /// <summary>How long a screenshot waits for the screen it wants (30 s of frames).</summary>
    public const int ready_limit_frames = 59 * 30;

    readonly raylib_fonts m_fonts;
    readonly raylib_audio m_audio;
    readonly raylib_backend m_backend;
    public readonly engine m_engine;
    bool m_minimised;
    /// <summary>Where the window's place is remembered, or null for a run that leaves no trace.</summary>
    readonly string? m_memory_folder;
    /// <summary>The last place and size out of full screen, which is what is remembered.</summary>
    screen_rect m_windowed;
    volatile bool m_close_requested;

    /// <summary>(Measuring) where frame intervals are recorded, when asked for.</summary>
    public frame_interval_log? m_frame_intervals;

    public desktop_host(bool verbose = false, string? memory_folder = null, string title = "Zelkorans",
        Task<raylib_fonts.prepared>? fonts = null, Task<Image>? icon = null)
    {
        m_memory_folder = memory_folder;
        software_renderer_settings.apply();
        set_trace_level(verbose);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(default_width, default_height, title);
        Raylib.SetWindowMinSize(window_fit.min_width, window_fit.min_height);
        place_window();
        set_icon(icon ?? read_icon());
        // Esc belongs to the game (it closes windows), not to raylib
        Raylib.SetExitKey(KeyboardKey.Null);
        m_fonts = new raylib_fonts(fonts ?? raylib_fonts.prepare());
        m_audio = new raylib_audio();
        m_backend = new raylib_backend(m_fonts, m_audio);
        m_engine = new engine(m_backend, engine.find_current());
        engine.current = m_engine;
    }

    public raylib_backend backend => m_backend;

    /// <summary>The remembered place when it still fits a monitor, else the first size on this monitor.</summary>
    void place_window()
    {
        List<screen_rect> areas = monitor_areas.all();
        if (areas.Count == 0)
            return;
        window_memory? saved = m_memory_folder != null ? window_memory.load(m_memory_folder) : null;
        screen_rect? restored = saved != null ? window_fit.restore(saved.rect, areas) : null;
        if (saved != null && restored == null)
            engine_log.info($"window: the remembered {saved.width}x{saved.height} no longer fits a monitor; using the first size");
        screen_rect place = restored ?? window_fit.first(monitor_areas.current(areas));
        if (place.m_width != default_width || place.m_height != default_height)
            Raylib.SetWindowSize(place.m_width, place.m_height);
        Raylib.SetWindowPosition(place.m_x, place.m_y);
        m_windowed = place;
        if (restored != null && saved!.full_screen)
            Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// The game's icon (made by the asset generator), read on another thread so the window can open meanwhile;
    /// an empty picture when there is none.
    /// </summary>
    public static Task<Image> read_icon() => Task.Run(() =>
    {
        string file = Path.Combine(AppContext.BaseDirectory, "generated", "ui", "app_icon.png");
        if (!File.Exists(file))
            return default;
        Image icon = Raylib.LoadImage(file);
        if (icon.Width > 0)
            Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        return icon;
    });

    /// <summary>The icon on the window, for the task bar and the window list.</summary>
    static void set_icon(Task<Image> reading)
    {
        Image icon = reading.GetAwaiter().GetResult();
        if (icon.Width == 0)
            return;
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    bool full_screen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Notes the window's place while it is an ordinary window on screen.</summary>
    void track_place()
    {
        if (m_minimised || full_screen)
            return;
        System.Numerics.Vector2 at = Raylib.GetWindowPosition();
        m_windowed = new screen_rect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    void remember_place()
    {
        if (m_memory_folder == null)
            return;
        track_place();
        new window_memory
        {
            x = m_windowed.m_x,
            y = m_windowed.m_y,
            width = m_windowed.m_width,
            height = m_windowed.m_height,
            full_screen = full_screen,
        }.save(m_memory_folder);
    }

    /// <summary>
    /// The window library reports every texture and shader it makes, and warns of a missing sound card the
    /// game reports itself; a player sees its errors only, a developer everything with --verbose.
    /// </summary>
    public static void set_trace_level(bool verbose) =>
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Error);

    /// <summary>Shows a plain message until the player closes the window or presses a key or a button.</summary>
    public void show_message(string message)
    {
        try
        {
            crash_screen.show(m_fonts.font(false), message);
        }
        catch (Exception e)
        {
            // the window itself may be what failed; the message is in the terminal and the log already
            Console.Error.WriteLine("zelkorans: cannot show the message in the window: " + e.Message);
        }
    }

    /// <summary>Asks the loop to end as if the window were closed (Ctrl+C, SIGTERM).</summary>
    public void request_close() => m_close_requested = true;

    /// <summary>
    /// Runs frames until the window closes, or for <paramref name="frames"/> frames when positive, or, with
    /// <paramref name="ready"/>, until it answers true (at most <see cref="ready_limit_frames"/>); then writes
    /// the screenshot when asked. Returns the process exit code.
    /// </summary>
    public int run(int frames, string? screenshot, Func<bool>? ready = null)
    {
        if (ready != null && frames <= 0)
            frames = ready_limit_frames;
        m_engine.m_scenes.m_on_loaded.add_listener(_ => m_pacing.settle());
        var clock = Stopwatch.StartNew();
        double last = 0;
        int frame = 0;
        while (true)
        {
            if (m_backend.m_close_requested || m_close_requested)
                break;
            m_frame_intervals?.frame_started();
            double now = clock.Elapsed.TotalSeconds;
            double dt = frame == 0 ? 1.0 / Math.Max(1, screen.s_target_frame_rate) : now - last;
            last = now;
            track_minimised();
            // asking the window server for the place costs a round trip; every two seconds is enough
            if (frame % 120 == 0)
                track_place();
            bool last_frame = frames > 0 && frame + 1 >= frames || ready != null && frame > 0 && ready();
            if (last_frame && screenshot != null)
                m_backend.m_force_redraw = true;
            m_engine.step(dt);
            m_frame_intervals?.frame_worked((clock.Elapsed.TotalSeconds - now) * 1000, m_backend.m_draw_ms, m_backend.m_regions_drawn,
                m_backend.m_share_drawn);
            frame++;
            if (m_engine.m_input.was_pressed(key.f11))
            {
                track_place();
                toggle_full_screen();
                remember_place();
            }
            if (last_frame)
            {
                if (screenshot != null && !write_screenshot(screenshot))
                    return 1;
                break;
            }
            pace(clock, now);
        }
        remember_place();
        m_engine.quit();
        m_frame_intervals?.write();
        if (m_backend.m_check_redraw)
        {
            Console.Error.WriteLine($"zelkorans: redraw check: {m_backend.m_redraw_mismatches} of {m_backend.m_redraw_checks} pictures differed from a full redraw;"
                + $" {m_backend.m_shown_mismatches} of {m_backend.m_shown_checks} shown pictures differed from the kept one");
        }
        return 0;
    }

    readonly frame_pacing m_pacing = new();

    void pace(Stopwatch clock, double frame_start)
    {
        int target = screen.s_target_frame_rate;
        double period = m_pacing.next_period(target, m_minimised, Raylib.IsWindowFocused(), m_backend.m_picture_moved,
            m_backend.take_input_arrived());
        double full_period = 1.0 / frame_pacing.full_rate(target);
        // the window is polled every few milliseconds while waiting, so short clicks are not lost
        const double poll_period = 0.004;
        // a frame that began a little after the last deadline (a sleep ends late on a busy machine) is
        // timed from that deadline, so late wake-ups do not add up and the rate stays the one chosen
        double since = frame_start - m_deadline;
        double start = m_deadline >= 0 && since >= 0 && since < period / 2 ? m_deadline : frame_start;
        while (true)
        {
            double elapsed = clock.Elapsed.TotalSeconds - start;
            double remaining = period - elapsed;
            if (remaining <= 0)
                break;
            precise_sleep.seconds(Math.Min(remaining, poll_period));
            if (remaining > poll_period)
                m_backend.poll_between_frames();
            // a lowered rate gives way to the player at once
            if (period > full_period && !m_minimised && m_backend.peek_input_arrived())
            {
                m_pacing.input_arrived();
                period = full_period;
                if (clock.Elapsed.TotalSeconds - start >= full_period)
                    break;
            }
        }
        m_deadline = start + period;
    }

    // when the frame that just ended was due to end (stopwatch seconds), or -1 before the first
    double m_deadline = -1;

    /// <summary>Told when the window goes behind others (true) or comes to the front (false) while not minimised.</summary>
    public Action<bool>? m_on_behind;
    bool m_behind;

    void track_minimised()
    {
        bool minimised = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
        // raylib keeps the focus from the window's events, so asking costs nothing
        bool behind = !minimised && !Raylib.IsWindowFocused();
        if (behind != m_behind)
        {
            m_behind = behind;
            m_on_behind?.Invoke(behind);
        }
        if (minimised == m_minimised)
            return;
        m_minimised = minimised;
        if (minimised)
        {
            m_engine.set_focus(false);
            m_engine.set_pause(true);
        }
        else
        {
            m_engine.set_pause(false);
            m_engine.set_focus(true);
            m_backend.m_force_redraw = true;
        }
    }

    // borderless full screen keeps the desktop's mode, so switching is quick and safe
    static void toggle_full_screen() => Raylib.ToggleBorderlessWindowed();

    static bool write_screenshot(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder != null)
            Directory.CreateDirectory(folder);
        Image image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok)
            Console.Error.WriteLine($"zelkorans: could not write the screenshot '{full}'");
        return ok;
    }

    public void Dispose()
    {
        m_backend.Dispose();
        m_audio.Dispose();
        m_fonts.Dispose();
        Raylib.CloseWindow();
    }
}
