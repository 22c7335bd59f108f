using System.Diagnostics;
using System.Globalization;

namespace Zelkorans.Desktop.Reminders;

/// <summary>
/// Reminders that outlive the game: each one a transient timer of the user's systemd that runs
/// notify-send when it is due. The timers made are listed in the data folder, so the next start can
/// cancel them. Commands are started with argument lists, never through a shell.
/// </summary>
sealed class systemd_reminders
{
    public const string list_file = "reminder_timers.txt";
    public const string unit_prefix = "zelkorans-reminder-";

    readonly string m_folder;
    readonly string m_icon;
    /// <summary>Runs a program with its arguments and answers its exit code (tests put a recorder here).</summary>
    readonly Func<string, IReadOnlyList<string>, int> m_run;
    readonly Func<string, bool> m_has_program;

    public systemd_reminders(string folder, string icon, Func<string, IReadOnlyList<string>, int>? run = null, Func<string, bool>? has_program = null)
    {
        m_folder = folder;
        m_icon = icon;
        m_run = run ?? run_program;
        m_has_program = has_program ?? on_path;
    }

    string list_path => Path.Combine(m_folder, list_file);

    /// <summary>Hands the reminders to systemd; false when there is no user systemd or no notify-send.</summary>
    public bool schedule(IReadOnlyList<(TimeSpan delay, string title, string body)> reminders)
    {
        if (reminders.Count == 0)
            return true;
        if (!m_has_program("systemd-run") || !m_has_program("notify-send"))
        {
            debug.log("reminders: no systemd-run or notify-send here; reminders after the game closes are not shown");
            return false;
        }
        var units = new List<string>();
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        for (int i = 0; i < reminders.Count; i++)
        {
            var (delay, title, body) = reminders[i];
            string unit = unit_prefix + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
            long seconds = Math.Max(1, (long)Math.Ceiling(delay.TotalSeconds));
            var args = new List<string>
            {
                "--user", "--quiet", "--collect",
                "--unit=" + unit,
                "--on-active=" + seconds.ToString(CultureInfo.InvariantCulture) + "s",
                "--timer-property=AccuracySec=1s",
                "--description=Zelkorans reminder",
                "--",
                "notify-send", "--app-name=" + notification_bus.app_name,
            };
            if (m_icon.Length > 0)
                args.Add("--icon=" + m_icon);
            // the texts are the command's own arguments: nothing in them is ever read as an option or by a shell
            args.Add("--");
            args.Add(title.Length > 0 ? title : notification_bus.app_name);
            args.Add(body);
            if (m_run("systemd-run", args) != 0)
            {
                debug.log("reminders: the user's systemd did not take a reminder; the rest are not handed over");
                break;
            }
            units.Add(unit);
        }
        try
        {
            File.AppendAllLines(list_path, units);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            debug.warning("reminders: cannot note the timers in " + list_path + ": " + e.Message);
        }
        debug.log("reminders: " + units.Count + " handed to the user's systemd");
        return units.Count == reminders.Count;
    }

    /// <summary>Stops the timers an earlier run left (the player is back, or turned reminders off).</summary>
    public void cancel()
    {
        string[] units;
        try
        {
            if (!File.Exists(list_path))
                return;
            units = File.ReadAllLines(list_path);
            File.Delete(list_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            debug.warning("reminders: cannot read " + list_path + ": " + e.Message);
            return;
        }
        var args = new List<string> { "--user", "--quiet", "stop" };
        foreach (string unit in units)
        {
            // only names this game wrote: a changed file cannot stop other units
            if (unit.StartsWith(unit_prefix, StringComparison.Ordinal) && unit[unit_prefix.Length..].All(c => char.IsAsciiDigit(c) || c == '-'))
                args.Add(unit + ".timer");
        }
        if (args.Count > 3 && m_has_program("systemctl"))
            m_run("systemctl", args);
    }

    static bool on_path(string program)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (path == null)
            return false;
        foreach (string folder in path.Split(Path.PathSeparator))
        {
            if (folder.Length > 0 && File.Exists(Path.Combine(folder, program)))
                return true;
        }
        return false;
    }

    static int run_program(string program, IReadOnlyList<string> args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        try
        {
            using Process? p = Process.Start(start);
            if (p == null)
                return -1;
            p.StandardOutput.ReadToEndAsync();
            Task<string> errors = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(5000))
            {
                p.Kill();
                return -1;
            }
            if (p.ExitCode != 0)
                debug.log("reminders: " + program + ": " + errors.Result.Trim());
            return p.ExitCode;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return -1;
        }
    }
}
