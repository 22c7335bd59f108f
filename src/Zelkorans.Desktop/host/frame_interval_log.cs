using System.Diagnostics;
using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Zelkorans.Desktop.Host;

/// <summary>
/// (Measuring) when each frame started, written when the window closes as one line a frame: the
/// start in Unix milliseconds and the time since the previous frame's start in milliseconds, so a
/// pacing tool can count late frames inside the span it measured; how much of that time the frame
/// loop's thread stood ready to run while the machine ran others (Linux reports it; 0 elsewhere),
/// so a check of the game's own schedule can tell a busy machine from a frame the game held back;
/// then what the frame before that start did: its work in milliseconds (the step, drawing
/// included), the drawing alone, how many regions it redrew and their share of the window (a late
/// frame can be told from its neighbours).
/// </summary>
sealed class frame_interval_log : IDisposable
{
    readonly string m_path;
    readonly Stopwatch m_clock = Stopwatch.StartNew();
    // an hour at 59 fps fits without growing, so recording never allocates mid-run
    readonly List<double> m_starts = new(59 * 3600);
    readonly List<double> m_waits = new(59 * 3600);
    readonly List<frame_work> m_work = new(59 * 3600);
    readonly double m_epoch_ms = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
    // the scheduler's figures for the thread that made the log (the frame loop's)
    readonly SafeFileHandle? m_schedule;
    readonly byte[] m_buffer = new byte[96];

    /// <summary>Make it on the thread that runs the frames.</summary>
    public frame_interval_log(string path)
    {
        m_path = path;
        m_schedule = open_schedule();
    }

    static SafeFileHandle? open_schedule()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            return File.OpenHandle("/proc/thread-self/schedstat");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Call at the start of every frame, on the thread that made the log.</summary>
    public void frame_started()
    {
        m_starts.Add(m_clock.Elapsed.TotalMilliseconds);
        m_waits.Add(ready_waiting_ms());
    }

    /// <summary>Call after a frame's step: how long it worked and drew, and what it redrew.</summary>
    public void frame_worked(double work_ms, double draw_ms, int regions, float share)
    {
        m_work.Add(new frame_work((float)work_ms, (float)draw_ms, regions, share));
    }

    readonly record struct frame_work(float m_work_ms, float m_draw_ms, int m_regions, float m_share);

    /// <summary>
    /// The thread's total time spent runnable but not running, in milliseconds (the second figure of
    /// schedstat: on-CPU ns, run-queue ns, time slices); 0 where it cannot be read.
    /// </summary>
    double ready_waiting_ms()
    {
        if (m_schedule == null)
            return 0;
        int read;
        try
        {
            read = RandomAccess.Read(m_schedule, m_buffer, 0);
        }
        catch (IOException)
        {
            return 0;
        }
        int i = 0;
        while (i < read && m_buffer[i] != ' ')
            i++;
        i++;
        long ns = 0;
        for (; i < read && m_buffer[i] >= '0' && m_buffer[i] <= '9'; i++)
            ns = ns * 10 + (m_buffer[i] - '0');
        return ns / 1e6;
    }

    public void write()
    {
        try
        {
            using var writer = new StreamWriter(m_path);
            for (int i = 1; i < m_starts.Count; i++)
            {
                string line = (m_epoch_ms + m_starts[i]).ToString("F1", CultureInfo.InvariantCulture) + " "
                    + (m_starts[i] - m_starts[i - 1]).ToString("F2", CultureInfo.InvariantCulture) + " "
                    + Math.Max(0, m_waits[i] - m_waits[i - 1]).ToString("F2", CultureInfo.InvariantCulture);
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

    public void Dispose() => m_schedule?.Dispose();
}
