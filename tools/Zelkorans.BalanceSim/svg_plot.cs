/*
 * Draws the sampled production of a run as a self-contained SVG text. render first finds the time
 * span and the highest power of ten, which fix the two mapping functions x and y; the grid, travel
 * ticks, curve and axes are then all placed through them. Later elements cover earlier ones, so
 * the grid comes before the curve and the axes last. line and label format the single elements.
 */
using System.Globalization;
using System.Text;

namespace Zelkorans.BalanceSim;

/// <summary>Production per second over time as an SVG line chart: time on a linear axis, production on a log axis.</summary>
public static class svg_plot
{
    /// <summary>
    /// The margins leave a plot area of 810 by 390 for the curve, with room for labels around it.
    /// </summary>
    const double width = 900, height = 480, left = 70, right = 20, top = 40, bottom = 50;

    public static string render(sim_options options, timeline t)
    {
        StringBuilder svg = new();
        svg.Append("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"").Append(width).Append("\" height=\"").Append(height).Append("\" font-family=\"sans-serif\" font-size=\"12\">\n");
        svg.Append("<rect width=\"100%\" height=\"100%\" fill=\"white\"/>\n");
        svg.Append("<text x=\"").Append(left).Append("\" y=\"22\" font-size=\"15\">World ").Append(options.m_world).Append(": production per second (").Append(options.player_name).Append(")</text>\n");
        // Without samples the span is 1, so the mapping does not divide by zero and an empty chart
        // still comes out.
        double end = t.m_samples.Count > 0 ? t.m_samples[^1].time : 1;
        bool in_days = end > 2 * 86400;
        double unit = in_days ? 86400 : 3600;
        double max_log = 1;
        foreach ((double _, double p, double _) in t.m_samples)
            if (p > 0)
                max_log = Math.Max(max_log, Math.Log10(p));
        // Rounds the top of the axis up to a multiple of ten: a peak of 1e23 gives 30. As max_log
        // starts at 1, the axis reaches at least 1e10.
        max_log = Math.Ceiling(max_log / 10) * 10;
        double x(double time) => left + time / end * (width - left - right);
        // SVG counts y downwards, so the value is subtracted from the bottom edge: log 0 lies at
        // 430 and max_log at 40.
        double y(double log) => height - bottom - log / max_log * (height - top - bottom);

        for (int k = 0; k <= 5; k++)
        {
            double log = max_log * k / 5;
            svg.Append(line(left, y(log), width - right, y(log), "#ddd"));
            svg.Append(label(left - 8, y(log) + 4, "1e" + log.ToString("0", CultureInfo.InvariantCulture), "end"));
        }
        for (int k = 0; k <= 6; k++)
        {
            double time = end * k / 6;
            svg.Append(line(x(time), top, x(time), height - bottom, "#eee"));
            svg.Append(label(x(time), height - bottom + 18, (time / unit).ToString("0.#", CultureInfo.InvariantCulture), "middle"));
        }
        svg.Append(label((left + width - right) / 2, height - 12, in_days ? "days" : "hours", "middle"));
        foreach (double time in t.m_time_travels)
            svg.Append(line(x(time), height - bottom, x(time), height - bottom - 6, "#c60"));
        svg.Append(label(width - right, top - 6, "ticks on the time axis: time travels", "end"));

        StringBuilder points = new();
        // Production of 1 or less is drawn on the base line, because its logarithm would be
        // negative or undefined.
        foreach ((double time, double p, double _) in t.m_samples)
            points.Append(x(time).ToString("0.#", CultureInfo.InvariantCulture)).Append(',').Append(y(p > 1 ? Math.Log10(p) : 0).ToString("0.#", CultureInfo.InvariantCulture)).Append(' ');
        svg.Append("<polyline fill=\"none\" stroke=\"#1a6\" stroke-width=\"2\" points=\"").Append(points).Append("\"/>\n");
        svg.Append(line(left, top, left, height - bottom, "#000")).Append(line(left, height - bottom, width - right, height - bottom, "#000"));
        svg.Append("</svg>\n");
        return svg.ToString();
    }

    /// <summary>
    /// The invariant culture keeps a point as the decimal sign, which SVG coordinates need.
    /// </summary>
    static string line(double x1, double y1, double x2, double y2, string colour) =>
        string.Create(CultureInfo.InvariantCulture, $"<line x1=\"{x1:0.#}\" y1=\"{y1:0.#}\" x2=\"{x2:0.#}\" y2=\"{y2:0.#}\" stroke=\"{colour}\"/>\n");

    static string label(double x, double y, string text, string anchor) =>
        string.Create(CultureInfo.InvariantCulture, $"<text x=\"{x:0.#}\" y=\"{y:0.#}\" text-anchor=\"{anchor}\">{text}</text>\n");
}
