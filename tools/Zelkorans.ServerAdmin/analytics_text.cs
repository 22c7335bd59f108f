/*
 * Builds two text_table objects from one analytics report, a row for each day and a row for each
 * retention age, and joins their rendered text with a blank line between. Numbers and dates are
 * formatted with the invariant culture, so the text does not change with the machine's locale.
 */
using System.Globalization;
using System.Text;

namespace Zelkorans.ServerAdmin;

/// <summary>The analytics summary as text: one line a day, then retention by day since first open.</summary>
public static class analytics_text
{
    public static string render(analytics_report.report report)
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        text_table days = new("day", "players", "new", "sessions", "videos", "time travels");
        foreach (analytics_report.day d in report.days)
            days.add(d.date.ToString("yyyy-MM-dd", inv), d.players.ToString(inv), d.new_players.ToString(inv), d.sessions.ToString(inv), d.videos.ToString(inv), d.time_travels.ToString(inv));
        text_table kept = new("day since first open", "players", "returned", "retention");
        // Ages that no player has reached are left out, so the table shows no percentage of an
        // empty group.
        foreach (analytics_report.retention r in report.retention.Where(r => r.players > 0))
            kept.add(r.days_since_first_open.ToString(inv), r.players.ToString(inv), r.returned.ToString(inv), r.percent.ToString("0.0", inv) + " %");
        return new StringBuilder().Append(days.render()).AppendLine().Append(kept.render()).ToString();
    }
}
