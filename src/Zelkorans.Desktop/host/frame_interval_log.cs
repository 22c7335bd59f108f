using System.Diagnostics;
using System.Globalization;

namespace Zelkorans.Desktop;

/// <summary>
/// (Measuring) when each frame started, written when the window closes as one line a frame: the
/// start in Unix milliseconds and the time since the previous frame's start in milliseconds, so a
/// pacing tool can count late frames inside the span it measured.
/// </summary>
sealed class frame_interval_log
{
    readonly string m_path;
    readonly Stopwatch m_clock = Stopwatch.StartNew();
    // an hour at 59 fps fits without growing, so recording never allocates mid-run
    readonly List<double> m_starts = new(59 * 3600);
    readonly double m_epoch_ms = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    public frame_interval_log(string path) => m_path = path;

    /// <summary>Call at the start of every frame.</summary>
    public void frame_started()
    {
        m_starts.Add(m_clock.Elapsed.TotalMilliseconds);
    }

    public void write()
    {
        try
        {
            using var writer = new StreamWriter(m_path);
            for (int i = 1; i < m_starts.Count; i++)
            {
                writer.WriteLine((m_epoch_ms + m_starts[i]).ToString("F1", CultureInfo.InvariantCulture) + " "
                    + (m_starts[i] - m_starts[i - 1]).ToString("F2", CultureInfo.InvariantCulture));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"zelkorans: could not write the frame times '{m_path}': {e.Message}");
        }
    }
}
