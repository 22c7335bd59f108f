using System.Globalization;

namespace Zelkorans.ServerLoad;

/// <summary>CPU time of processes from /proc, in ticks: the servers, the database (a process and its children) and this tool.</summary>
public static class cpu_meter
{
    static readonly double s_ticks_per_second = 100;

    /// <summary>User plus system seconds of one process, or 0 when it is gone.</summary>
    public static double seconds(int pid)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{pid}/stat");
            string[] f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // fields after the name: state(0) ppid(1) ... utime(11) stime(12)
            return (long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture)) / s_ticks_per_second;
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    /// <summary>CPU seconds of a process and its direct children (PostgreSQL's backends are children of its postmaster).</summary>
    public static double seconds_with_children(int pid)
    {
        double sum = seconds(pid);
        foreach (string dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int child))
                continue;
            try
            {
                string stat = File.ReadAllText(Path.Combine(dir, "stat"));
                string[] f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                if (int.Parse(f[1], CultureInfo.InvariantCulture) == pid)
                    sum += seconds(child);
            }
            catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or UnauthorizedAccessException)
            {
            }
        }
        return sum;
    }

    /// <summary>The whole machine: busy and total jiffies from /proc/stat, to see what else runs during a step.</summary>
    public static (double busy, double total) machine()
    {
        string[] f = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        double[] v = [.. f.Skip(1).Take(8).Select(x => double.Parse(x, CultureInfo.InvariantCulture))];
        double idle = v[3] + v[4];
        return (v.Sum() - idle, v.Sum());
    }
}
