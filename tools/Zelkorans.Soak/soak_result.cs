/*
 * Keeps the running totals of a soak run and formats them as text. soak_run fills one instance as
 * it plays, hands that same object to the progress callback and returns it at the end, so a
 * callback sees live figures. An empty fault list is what marks a run as passed.
 */
using System.Globalization;
using System.Text;

namespace Zelkorans.Soak;

/// <summary>The figures of a soak run and the faults it found.</summary>
public sealed class soak_result
{
    public int m_seed;
    public double m_days_wanted;
    /// <summary>
    /// The sum of time played and time skipped, so absences and closed periods count towards the
    /// days wanted.
    /// </summary>
    public double m_simulated_seconds;
    public long m_steps;
    public long m_presses;
    /// <summary>Steps on which nothing could be pressed (a window animating, the screen loading).</summary>
    public long m_idle_steps;
    /// <summary>Taps at random points of the screen.</summary>
    public long m_taps;
    public long m_absences;
    public long m_restarts;
    public long m_windfalls;
    public long m_buy_outs;
    public long m_world_changes;
    public long m_time_travels;
    /// <summary>
    /// Counts the moments a game over begins; m_game_over_restarts counts the steps on which the
    /// same world's own tally of game overs rose.
    /// </summary>
    public long m_game_overs;
    public long m_game_over_restarts;
    public long m_reload_checks;
    public readonly HashSet<int> m_worlds_played = [];
    /// <summary>
    /// Keyed by parent and object name. Presses made by soak_run.buy_out go into m_presses only, so
    /// these counts can add up to less.
    /// </summary>
    public readonly Dictionary<string, long> m_pressed = new(StringComparer.Ordinal);
    /// <summary>
    /// Zero means that no sample has been taken yet.
    /// </summary>
    public long m_memory_first;
    public long m_memory_last;
    public long m_memory_peak;
    public readonly List<string> m_faults = [];
    public TimeSpan m_wall_time;

    public double simulated_days => m_simulated_seconds / 86400;

    public string summary()
    {
        var text = new StringBuilder();
        CultureInfo c = CultureInfo.InvariantCulture;
        text.AppendLine(c, $"seed {m_seed}: {simulated_days:F2} simulated days in {m_wall_time.TotalSeconds:F0} s");
        text.AppendLine(c, $"steps {m_steps}, presses {m_presses} ({m_pressed.Count} different buttons), taps anywhere {m_taps} ({m_idle_steps} with no button to press), absences {m_absences}, restarts {m_restarts}, windfalls {m_windfalls}, buy-outs {m_buy_outs}");
        text.AppendLine(c, $"worlds played {string.Join(",", m_worlds_played.Order())}, world changes {m_world_changes}, time travels {m_time_travels}, game overs {m_game_overs} (restarted from {m_game_over_restarts})");
        text.AppendLine(c, $"save reload checks {m_reload_checks}");
        // The first division is in whole kilobytes and the second in floating point: 1,572,864
        // bytes become 1536, then 1.5 MB.
        text.AppendLine(c, $"managed memory after a collection: first {m_memory_first / 1024 / 1024.0:F1} MB, last {m_memory_last / 1024 / 1024.0:F1} MB, peak {m_memory_peak / 1024 / 1024.0:F1} MB");
        text.Append(c, $"faults {m_faults.Count}");
        foreach (string fault in m_faults)
            text.Append("\n  ").Append(fault);
        return text.ToString();
    }
}
