using System.Numerics;
using Raylib_cs;

namespace Zelkorans.Desktop.Host;

/// <summary>A dark screen with one wrapped message, drawn straight with raylib: the game's own screens may be what broke.</summary>
static class crash_screen
{
    // the window is polled this often, so a short click or key press is not missed between two polls
    const int poll_ms = 10;
    // a still message is drawn again this often all the same: a part uncovered on a desktop without a
    // compositor shows again within this time, without drawing the message at the display's full rate
    const double redraw_seconds = 0.25;

    public static void show(Font font, string message)
    {
        // an exception may have left a frame half drawn
        Raylib.EndDrawing();
        var since_drawn = System.Diagnostics.Stopwatch.StartNew();
        int drawn_width = -1, drawn_height = -1;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))
                break;
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            if (width == drawn_width && height == drawn_height && since_drawn.Elapsed.TotalSeconds < redraw_seconds)
            {
                // nothing to draw: wait a little, then take the window's events
                Thread.Sleep(poll_ms);
                Raylib.PollInputEvents();
                continue;
            }
            float size = Math.Clamp(width / 24f, 12f, 28f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 18, 36, 255));
            float y = height * 0.3f;
            foreach (string line in wrap(font, message, size, width - 2 * size))
            {
                Raylib.DrawTextEx(font, line, new Vector2(size, y), size, 0, Color.RayWhite);
                y += size * 1.3f;
            }
            // shows the picture and takes the window's events
            Raylib.EndDrawing();
            drawn_width = width;
            drawn_height = height;
            since_drawn.Restart();
        }
    }

    static List<string> wrap(Font font, string text, float size, float width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' '))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureTextEx(font, longer, size, 0).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0)
            lines.Add(line);
        // a path has no spaces: cut what is still too wide by letters
        var fitted = new List<string>();
        foreach (string l in lines)
        {
            string rest = l;
            while (rest.Length > 1 && Raylib.MeasureTextEx(font, rest, size, 0).X > width)
            {
                int n = rest.Length - 1;
                while (n > 1 && Raylib.MeasureTextEx(font, rest[..n], size, 0).X > width)
                    n--;
                fitted.Add(rest[..n]);
                rest = rest[n..];
            }
            fitted.Add(rest);
        }
        return fitted;
    }
}
