/*
 * Runs the desktop program in a window on its statistics page, has it save a screenshot, and looks
 * for the chart line by colour in single pixel columns. Columns with samples must contain the line
 * and columns in the time away must not.
 */
using Raylib_cs;

namespace Zelkorans.Desktop.Tests;

/// <summary>The statistics window's production chart, drawn in a real window over the preview's week of samples.</summary>
[Collection(window_collection.name)]
public sealed class production_chart_shot_tests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("zk-chart").FullName;

    public void Dispose() => Directory.Delete(m_folder, true);

    /// <summary>
    /// True at the first pixel, both ends included, that is strongly green with less red and blue.
    /// White or light grey text fails on its red.
    /// </summary>
    static bool line_in_column(Image image, int x, int top, int bottom)
    {
        for (int y = top; y <= bottom; y++)
        {
            Color c = Raylib.GetImageColor(image, x, y);
            if (c.G > 200 && c.R < 150 && c.B < 200)
                return true;
        }
        return false;
    }

    [Fact]
    public void the_chart_draws_the_days_line_with_the_time_away_left_out()
    {
        string shot = Path.Combine(m_folder, "statistics.png");
        var (code, output) = desktop_process.run(true, null, "--window", "statistics", "--screenshot", shot, "--data-dir", Path.Combine(m_folder, "data"));
        Assert.True(code == 0, output);
        Image image = Raylib.LoadImage(shot);
        try
        {
            // The columns below are absolute pixels, so they hold only at this width.
            Assert.Equal(540, image.Width);
            // the plot spans x 108..503, y 288..485 of the 540x960 window; the preview was away 5 to 8 hours ago
            const int top = 285, bottom = 488;
            foreach (int x in new[] { 120, 200, 300, 470, 498 })
                Assert.True(line_in_column(image, x, top, bottom), $"no line at x {x}");
            // The plot's 395 pixels span 24 hours, so 8 hours ago is 108 + 263 = 371 and 5 hours
            // ago is 108 + 312 = 420. The margin of 4 keeps the line's ends out, leaving columns
            // 375 to 416.
            int away_from = 108 + (int)(395 * (24 - 8) / 24.0) + 4, away_to = 108 + (int)(395 * (24 - 5) / 24.0) - 4;
            for (int x = away_from; x <= away_to; x += 3)
                Assert.False(line_in_column(image, x, top, bottom), $"a line at x {x}, in the time away");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
