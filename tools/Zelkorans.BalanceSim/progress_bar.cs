namespace Zelkorans.BalanceSim;

/// <summary>A one-line bar on the error stream, redrawn only when the shown percentage changes.</summary>
public sealed class progress_bar(bool enabled)
{
    int m_shown = -1;

    public void report(double fraction)
    {
        if (!enabled)
            return;
        int percent = (int)Math.Clamp(fraction * 100, 0, 100);
        if (percent == m_shown)
            return;
        m_shown = percent;
        int filled = percent * 30 / 100;
        Console.Error.Write("\r[" + new string('#', filled) + new string('.', 30 - filled) + "] " + percent + "%");
    }

    public void done()
    {
        if (enabled && m_shown >= 0)
            Console.Error.WriteLine();
    }
}
