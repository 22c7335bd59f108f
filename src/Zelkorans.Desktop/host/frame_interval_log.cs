using System.Diagnostics;
using System.Globalization;

namespace Zelkorans.Desktop;

/// <summary>
/// (Measuring) when each frame started, written when the window closes as one line a frame: the
/// start in Unix milliseconds and the time since the previous frame's start in milliseconds, so a
/// pacing tool can count late frames inside the span it measured; then what the frame before that
/// start did: its work in milliseconds (the step, drawing included), the drawing alone, how many
/// regions it redrew and their share of the window (a late frame can be told from its neighbours).
/// </summary>
sealed class frame_interval_log
{
    readonly string m_path;
    readonly Stopwatch m_clock = Stopwatch.StartNew();
    // an hour at 59 fps fits without growing, so recording never allocates mid-run
    readonly List<double> m_starts = new(59 * 3600);
    readonly List<frame_work> m_work = new(59 * 3600);
    readonly double m_epoch_ms = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    public frame_interval_log(string path) => m_path = path;

    /// <summary>Call at the start of every frame.</summary>
    public void frame_started()
    {
        m_starts.Add(m_clock.Elapsed.TotalMilliseconds);
    }

    /// <summary>Call after a frame's step: how long it worked and drew, and what it redrew.</summary>
    public void frame_worked(double work_ms, double draw_ms, int regions, float share)
    {
        m_work.Add(new frame_work((float)work_ms, (float)draw_ms, regions, share));
    }

    readonly record struct frame_work(float m_work_ms, float m_draw_ms, int m_regions, float m_share);

    public void write()
    {
        try
        {
            using var writer = new StreamWriter(m_path);
            for (int i = 1; i < m_starts.Count; i++)
            {
                string line = (m_epoch_ms + m_starts[i]).ToString("F1", CultureInfo.InvariantCulture) + " "
                    + (m_starts[i] - m_starts[i - 1]).ToString("F2", CultureInfo.InvariantCulture);
                if (i - 1 < m_work.Count)
                {
                    frame_work w = m_work[i - 1];
                    line += " " + w.m_work_ms.ToString("F2", CultureInfo.InvariantCulture) + " " + w.m_draw_ms.ToString("F2", CultureInfo.InvariantCulture)
                        + " " + w.m_regions.ToString(CultureInfo.InvariantCulture) + " " + w.m_share.ToString("F4", CultureInfo.InvariantCulture);
                }
                writer.WriteLine(line);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"zelkorans: could not write the frame times '{m_path}': {e.Message}");
        }
    }
}
