using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Zelkorans.Desktop.Host;

/// <summary>
/// What happens to an exception nothing else caught (on the main thread, in the frame loop, on another
/// thread or in a task nobody waited for): it goes to log.txt and to a crash report beside it, and the
/// player is told in plain words where the report is.
/// </summary>
sealed class crash_handler
{
    public const string report_prefix = "crash-";
    /// <summary>How much of the log's end a report carries.</summary>
    const int log_tail_lines = 60;

    /// <summary>Where reports go, asked only when one is written (the data folder is known late).</summary>
    public Func<string> m_folder;
    readonly IReadOnlyList<string> m_args;
    readonly Lock m_lock = new();

    /// <summary>Run after a report of a crash that ends the process (the saves' commit); null: nothing.</summary>
    public Action? m_before_exit;

    /// <summary>The report written last, or null.</summary>
    public string? m_last_report;

    /// <param name="folder">the data folder, asked only when a report is written (it may be set late)</param>
    public crash_handler(Func<string> folder, IReadOnlyList<string> args)
    {
        m_folder = folder;
        m_args = args;
    }

    /// <summary>Catches what the other threads and unwatched tasks throw, for the life of the process.</summary>
    public void install()
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception exception)
            {
                string? path = report(exception, "a background thread");
                Console.Error.WriteLine("zelkorans: " + player_message(path));
                if (e.IsTerminating)
                    before_exit();
            }
        };
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            // the game goes on: a lost task result is worth a report, not the end of the game
            report(e.Exception, "a background task (the game went on)");
            e.SetObserved();
        };
    }

    void before_exit()
    {
        try
        {
            m_before_exit?.Invoke();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("zelkorans: the last save failed: " + e.Message);
        }
    }

    /// <summary>Writes the exception to the log and a crash report; the report's path, or null when it could not be written.</summary>
    public string? report(Exception exception, string where)
    {
        lock (m_lock)
        {
            string folder;
            try
            {
                folder = m_folder();
                Directory.CreateDirectory(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Console.Error.WriteLine("zelkorans: " + exception);
                return null;
            }
            bool had_log = debug.log_file_path != null;
            if (!had_log)
                debug.set_log_folder(folder);
            debug.error("the game stopped in " + where + ": " + exception);
            string path = Path.Combine(folder, report_prefix + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".txt");
            try
            {
                // a report carries the log's lines: readable by the player only, like the log
                owner_only_file.write_all_text(path, report_text(exception, where, debug.log_file_path));
                m_last_report = path;
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("zelkorans: cannot write the crash report '" + path + "': " + e.Message);
                return null;
            }
        }
    }

    string report_text(Exception exception, string where, string? log_path)
    {
        var text = new StringBuilder();
        text.AppendLine("Zelkorans crash report");
        text.AppendLine("time (UTC): " + DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        text.AppendLine("version: " + version());
        text.AppendLine("system: " + RuntimeInformation.OSDescription + " " + RuntimeInformation.OSArchitecture);
        text.AppendLine("runtime: " + RuntimeInformation.FrameworkDescription);
        text.AppendLine("command line: " + string.Join(' ', m_args));
        text.AppendLine("where: " + where);
        text.AppendLine();
        text.AppendLine(exception.ToString());
        if (log_path != null)
        {
            text.AppendLine();
            text.AppendLine("last lines of " + log_path + ":");
            foreach (string line in log_tail(log_path))
                text.AppendLine(line);
        }
        return text.ToString();
    }

    static IEnumerable<string> log_tail(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var reader = new StreamReader(stream);
            var lines = new Queue<string>();
            while (reader.ReadLine() is { } line)
            {
                if (lines.Count == log_tail_lines)
                    lines.Dequeue();
                lines.Enqueue(line);
            }
            return lines;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    static string version() =>
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The plain sentence for the player, in their language when the texts are loaded.</summary>
    public static string player_message(string? report_path)
    {
        string where = report_path ?? debug.log_file_path ?? "log.txt";
        string text = localization.localize("CRASH_MESSAGE_X");
        if (text.Length == 0)
            text = "Zelkorans stopped because of an error. Your progress up to the last save is kept. The details are in {0}";
        return text.Replace("{0}", where, StringComparison.Ordinal);
    }
}
