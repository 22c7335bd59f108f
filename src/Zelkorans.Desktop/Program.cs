using Raylib_cs;

namespace Zelkorans.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        bool headless = args.Contains("--headless");
        if (!headless && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("zelkorans: no display found (DISPLAY is not set). Run it on a desktop, or under xvfb-run.");
            return 3;
        }
        if (headless)
            return 0;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Zelkorans");
        Raylib.SetTargetFPS(59);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawText("Zelkorans", 20, 20, 40, Color.White);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }
}
