/*
 * Sorts a run's samples into columns by time, keeps each column's highest log10 production, and
 * draws the rows from the top down above a time axis.
 */
using System.Globalization;
using System.Text;

namespace Zelkorans.BalanceSim;

/// <summary>The production curve as a small character chart, for reports kept in plain text.</summary>
public static class text_plot
{
    public static string render(timeline t, int columns = 64, int rows = 12)
    {
        if (t.m_samples.Count == 0)
            return "";
        // Takes the last sample as the latest, so samples must be in time order; the minimum of 1
        // prevents division by zero.
        double end = Math.Max(1, t.m_samples[^1].time);
        double[] best = new double[columns];
        // -1 marks a column without samples, which stays blank, unlike 0 for production up to 1.
        Array.Fill(best, -1);
        foreach ((double time, double production, double _) in t.m_samples)
        {
            // The sample at the end time would land on index columns, one past the array.
            int c = Math.Min(columns - 1, (int)(time / end * columns));
            best[c] = Math.Max(best[c], production > 1 ? Math.Log10(production) : 0);
        }
        // Rounds the exponent up to a multiple of ten: 43 gives 50.
        double top = Math.Max(10, Math.Ceiling(best.Max() / 10) * 10);
        StringBuilder text = new();
        for (int r = rows; r >= 1; r--)
        {
            double level = top * r / rows;
            text.Append(("1e" + level.ToString("0", CultureInfo.InvariantCulture)).PadLeft(6)).Append(" |");
            // Fills from half a row below the level: with top 120 and 12 rows, 1e5 reaches the
            // 1e10 row.
            for (int c = 0; c < columns; c++)
                text.Append(best[c] >= level - top / rows / 2 && best[c] >= 0 ? '#' : ' ');
            text.Append('\n');
        }
        bool days = end > 2 * 86400;
        string unit = days ? " days" : " hours";
        double scale = days ? 86400 : 3600;
        text.Append("       +").Append(new string('-', columns)).Append('\n');
        string left = "0", right = (end / scale).ToString("0.#", CultureInfo.InvariantCulture) + unit;
        text.Append("        ").Append(left).Append(right.PadLeft(columns - left.Length)).Append('\n');
        return text.ToString();
    }
}
