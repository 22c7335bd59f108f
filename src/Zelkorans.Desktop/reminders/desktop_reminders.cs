using System.Diagnostics;

namespace Zelkorans.Desktop.Reminders;

/// <summary>
/// The game's reminders on this desktop: while the game runs (minimised or behind other windows) each
/// is shown through the notification service when it is due; those still ahead when the game closes are
/// handed to the user's systemd; clearing takes all of them back.
/// </summary>
sealed class desktop_reminders : i_reminder_service, IDisposable
{
    readonly record struct pending_t(double m_due, string m_title, string m_body);

    readonly notification_bus m_bus;
    readonly systemd_reminders? m_later;
    readonly Stopwatch m_clock = Stopwatch.StartNew();
    readonly Lock m_lock = new();
    readonly List<pending_t> m_pending = [];
    readonly List<Task<uint>> m_shown = [];
    readonly Timer m_timer;

    public desktop_reminders(notification_bus bus, systemd_reminders? later)
    {
        m_bus = bus;
        m_later = later;
        m_timer = new Timer(_ => show_due(), null, Timeout.Infinite, Timeout.Infinite);
    }

    /// <summary>Reminders not yet shown (for the log and tests).</summary>
    public int pending_count
    {
        get
        {
            lock (m_lock)
                return m_pending.Count;
        }
    }

    public void schedule(TimeSpan delay, string title, string body)
    {
        lock (m_lock)
        {
            m_pending.Add(new pending_t(m_clock.Elapsed.TotalSeconds + Math.Max(0, delay.TotalSeconds), title, body));
            // a reminder can be due in a few seconds (the configuration's test reminder), so look often
            m_timer.Change(250, 250);
        }
    }

    public void cancel_all()
    {
        List<Task<uint>> shown;
        lock (m_lock)
        {
            m_pending.Clear();
            m_timer.Change(Timeout.Infinite, Timeout.Infinite);
            shown = [.. m_shown];
            m_shown.Clear();
        }
        foreach (Task<uint> id in shown)
            _ = id.ContinueWith(t => m_bus.close(t.Result), TaskContinuationOptions.OnlyOnRanToCompletion);
        m_later?.cancel();
    }

    void show_due()
    {
        double now = m_clock.Elapsed.TotalSeconds;
        lock (m_lock)
        {
            for (int i = m_pending.Count - 1; i >= 0; i--)
            {
                pending_t p = m_pending[i];
                if (p.m_due > now)
                    continue;
                m_pending.RemoveAt(i);
                m_shown.Add(m_bus.notify(p.m_title.Length > 0 ? p.m_title : notification_bus.app_name, p.m_body));
            }
            if (m_pending.Count == 0)
                m_timer.Change(Timeout.Infinite, Timeout.Infinite);
        }
    }

    /// <summary>The game is closing: the reminders still ahead go to the user's systemd.</summary>
    public void hand_over()
    {
        List<(TimeSpan, string, string)> later = [];
        lock (m_lock)
        {
            m_timer.Change(Timeout.Infinite, Timeout.Infinite);
            double now = m_clock.Elapsed.TotalSeconds;
            foreach (pending_t p in m_pending)
                later.Add((TimeSpan.FromSeconds(Math.Max(1, p.m_due - now)), p.m_title, p.m_body));
            m_pending.Clear();
        }
        m_later?.schedule(later);
    }

    public void Dispose()
    {
        m_timer.Dispose();
        m_bus.Dispose();
    }
}
