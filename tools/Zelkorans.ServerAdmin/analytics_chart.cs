/*
 * Draws the analytics report onto a bitmap in memory and saves it as a PNG once the drawing is
 * complete. The write method gives daily and kept a rectangle each, and both call axes for the
 * grid before adding their data. All three place a value the same way: the bottom edge is zero,
 * the top edge is the scale's maximum, and y falls as the value grows.
 */
using System.Globalization;
using SkiaSharp;

namespace Zelkorans.ServerAdmin;

/// <summary>The analytics summary as a PNG: daily counts as lines above, retention by day since first open as bars below.</summary>
public static class analytics_chart
{
    /// <summary>
    /// The margin also holds the scale labels, which start 60 pixels left of the plot area.
    /// </summary>
    const int width = 1200, height = 800, margin = 70;

    /// <summary>
    /// The order here sets the legend position and the drawing order, later lines lying over
    /// earlier ones. The legend gives each entry 200 pixels, so five take 1000 of the 1060 between
    /// the margins; a sixth would not fit.
    /// </summary>
    static readonly (string name, SKColor colour, Func<analytics_report.day, long> value)[] s_series =
    [
        ("players", new SKColor(0x1f, 0x77, 0xb4), d => d.players),
        ("new players", new SKColor(0x9e, 0x9e, 0x9e), d => d.new_players),
        ("sessions", new SKColor(0x2c, 0xa0, 0x2c), d => d.sessions),
        ("videos watched", new SKColor(0xff, 0x7f, 0x0e), d => d.videos),
        ("time travels", new SKColor(0xd6, 0x27, 0x28), d => d.time_travels),
    ];

    public static void write(analytics_report.report report, string path)
    {
        using SKBitmap bitmap = new(width, height);
        // The inner block disposes the canvas before the bitmap is encoded.
        using (SKCanvas canvas = new(bitmap))
        {
            canvas.Clear(SKColors.White);
            using SKFont font = new(SKTypeface.FromFamilyName("DejaVu Sans") ?? SKTypeface.Default, 14);
            using SKFont title = new(font.Typeface, 18);
            using SKPaint ink = new() { Color = SKColors.Black, IsAntialias = true };
            daily(canvas, report.days, new SKRect(margin, 50, width - margin, 400), font, title, ink);
            // The gap from 400 to 540 holds the upper chart's dates and legend, which reach down
            // to about 448, and this chart's title at 520.
            kept(canvas, report.retention, new SKRect(margin, 540, width - margin, height - 40), font, title, ink);
        }
        // File.Create does not make missing folders. The full path gives a bare file name a folder
        // too, the current one.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using FileStream file = File.Create(path);
        png.SaveTo(file);
    }

    static void daily(SKCanvas canvas, List<analytics_report.day> days, SKRect area, SKFont font, SKFont title, SKPaint ink)
    {
        canvas.DrawText("Daily players, sessions, videos watched and time travels", area.Left, area.Top - 20, title, ink);
        // All lines share one scale, set by the largest count of any series. The floor of 1 keeps
        // the division by top valid when every count is zero, and the empty list is handled apart
        // because Max would throw on it.
        long top = Math.Max(1, days.Count == 0 ? 1 : s_series.Max(s => days.Max(s.value)));
        axes(canvas, area, top, font, ink, "");
        // Days sit on the edges of the gaps, so 14 days share 13 gaps of about 81.5 pixels. A
        // single day gets step 0 and stands at the left edge.
        float step = days.Count > 1 ? area.Width / (days.Count - 1) : 0;
        for (int i = 0; i < days.Count; i++)
        {
            // Beyond 16 days the dates are thinned to keep them from overlapping: 30 days give 30
            // / 8 + 1 = 4, so each fourth day is labelled.
            if (days.Count <= 16 || i % (days.Count / 8 + 1) == 0)
                canvas.DrawText(days[i].date.ToString("MM-dd", CultureInfo.InvariantCulture), area.Left + i * step - 18, area.Bottom + 20, font, ink);
        }
        for (int s = 0; s < s_series.Length; s++)
        {
            using SKPaint line = new() { Color = s_series[s].colour, StrokeWidth = 3, IsAntialias = true, Style = SKPaintStyle.Stroke };
            using SKPath path = new();
            for (int i = 0; i < days.Count; i++)
            {
                // With top 40, a count of 10 in this 350-pixel area lies 87.5 above the bottom.
                // The height is a float, so nothing is lost to whole-number division.
                SKPoint p = new(area.Left + i * step, area.Bottom - area.Height * s_series[s].value(days[i]) / top);
                if (i == 0)
                    path.MoveTo(p);
                else
                    path.LineTo(p);
                // The circle also makes a single day visible, since a path with one point has no
                // segment to draw.
                canvas.DrawCircle(p, 3, line);
            }
            canvas.DrawPath(path, line);
            using SKPaint swatch = new() { Color = s_series[s].colour, IsAntialias = true };
            float x = area.Left + 10 + s * 200;
            canvas.DrawRect(x, area.Bottom + 34, 14, 14, swatch);
            canvas.DrawText(s_series[s].name, x + 20, area.Bottom + 46, font, ink);
        }
    }

    static void kept(SKCanvas canvas, List<analytics_report.retention> retention, SKRect area, SKFont font, SKFont title, SKPaint ink)
    {
        canvas.DrawText("Retention by day since first open (% of players who played that day)", area.Left, area.Top - 20, title, ink);
        axes(canvas, area, 100, font, ink, " %");
        // At least one slot, so that the width stays finite for an empty list.
        int n = Math.Max(1, retention.Count);
        float slot = area.Width / n;
        using SKPaint bar = new() { Color = new SKColor(0x1f, 0x77, 0xb4), IsAntialias = true };
        for (int i = 0; i < retention.Count; i++)
        {
            analytics_report.retention r = retention[i];
            // Percentages are drawn against a fixed 100, so charts of different runs compare
            // directly: 25 % of the 220-pixel area is 55.
            float h = (float)(area.Height * r.percent / 100);
            // The bar fills the middle 70 % of its slot, leaving 15 % free on either side.
            canvas.DrawRect(area.Left + i * slot + slot * 0.15f, area.Bottom - h, slot * 0.7f, h, bar);
            if (n <= 31 || i % (n / 15 + 1) == 0)
                canvas.DrawText(r.days_since_first_open.ToString(CultureInfo.InvariantCulture), area.Left + i * slot + slot * 0.35f, area.Bottom + 20, font, ink);
        }
    }

    static void axes(SKCanvas canvas, SKRect area, long top, SKFont font, SKPaint ink, string unit)
    {
        using SKPaint grid = new() { Color = new SKColor(0xdd, 0xdd, 0xdd), StrokeWidth = 1 };
        using SKPaint axis = new() { Color = SKColors.Black, StrokeWidth = 2 };
        // Five lines split the scale into quarters; dividing by 4.0 keeps fractions, so a top of
        // 10 is labelled 0, 2.5, 5, 7.5 and 10.
        for (int i = 0; i <= 4; i++)
        {
            float y = area.Bottom - area.Height * i / 4;
            canvas.DrawLine(area.Left, y, area.Right, y, grid);
            canvas.DrawText((top * i / 4.0).ToString("0.##", CultureInfo.InvariantCulture) + unit, area.Left - 60, y + 5, font, ink);
        }
        // Drawn after the grid so the dark axis covers the lowest grid line.
        canvas.DrawLine(area.Left, area.Bottom, area.Right, area.Bottom, axis);
        canvas.DrawLine(area.Left, area.Top, area.Left, area.Bottom, axis);
    }
}
