using Raylib_cs;

namespace Zelkorans.Desktop.Host;

/// <summary>The yardstick for the game's idle CPU use: a window of the same size that only clears itself at 59 fps.</summary>
static class bare_window
{
    public static int run(int frames, bool verbose, frame_interval_log? intervals = null, IDisposable? until_window = null)
    {
        desktop_host.set_trace_level(verbose);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(desktop_host.default_width, desktop_host.default_height, "bare");
        until_window?.Dispose();
        Raylib.SetTargetFPS(59);
        using var stop = new stop_signal();
        for (int i = 0; (frames < 0 || i < frames) && !Raylib.WindowShouldClose() && !stop.requested; i++)
        {
            intervals?.frame_started();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        intervals?.write();
        return 0;
    }
}
