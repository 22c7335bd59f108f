using System.Globalization;

namespace Zelkorans.Game.Shared;

/// <summary>
/// The game's diagnostic lines: each goes to the platform log (standard error, plus a log file
/// once the data folder is known) and, when the configuration's show_log is set, to the
/// in-game developer log, which keeps only the latest lines.
/// </summary>
public static class debug
{
    public enum level_t { log, warning, error }

    public const int developer_log_capacity = 1000;
    public const string log_file_name = "log.txt";
    public const string previous_log_file_name = "log.previous.txt";

    // A long session must not fill the disk: past this size the file starts over, keeping one previous file.
    const long max_log_file_bytes = 4 * 1024 * 1024;

    // Outside-service completions may log from their own threads.
    static readonly Lock s_lock = new();
    static Queue<string> s_developer_log => game_session.current.m_developer_log;
    static StreamWriter? s_file
    {
        get => game_session.current.m_log_file;
        set => game_session.current.m_log_file = value;
    }
    static string? s_file_path
    {
        get => game_session.current.m_log_file_path;
        set => game_session.current.m_log_file_path = value;
    }

    /// <summary>Echo lines to standard error (tests may turn this off).</summary>
    public static bool s_write_to_console
    {
        get => game_session.current.m_log_to_console;
        set => game_session.current.m_log_to_console = value;
    }

    /// <summary>The log file lines are appended to, or null before the data folder is known.</summary>
    public static string? log_file_path
    {
        get
        {
            lock (s_lock)
                return s_file != null ? s_file_path : null;
        }
    }

    public static void log(object? message) => write(level_t.log, message);

    public static void warning(object? message) => write(level_t.warning, message);

    public static void error(object? message) => write(level_t.error, message);

    /// <summary>Starts appending every line to the log file in <paramref name="folder"/>; null stops.</summary>
    public static void set_log_folder(string? folder)
    {
        lock (s_lock)
        {
            s_file?.Dispose();
            s_file = null;
            s_file_path = null;
            if (folder == null)
                return;
            try
            {
                Directory.CreateDirectory(folder);
                s_file_path = Path.Combine(folder, log_file_name);
                open_file();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                s_file_path = null;
                Console.Error.WriteLine("debug: cannot write the log file in " + folder + ": " + e.Message);
            }
        }
    }

    /// <summary>Lines collected for the developer log window, oldest first.</summary>
    public static string[] developer_log()
    {
        lock (s_lock)
            return s_developer_log.ToArray();
    }

    public static void clear_developer_log()
    {
        lock (s_lock)
            s_developer_log.Clear();
    }

    /// <summary>Appends to the developer log when the configuration asks for it.</summary>
    public static void add_log(string value)
    {
        // Logging must not build the context; it may also still be building its configuration.
        if (context.find_current()?.m_config is not { show_log: true })
            return;
        lock (s_lock)
        {
            if (s_developer_log.Count == developer_log_capacity)
                s_developer_log.Dequeue();
            s_developer_log.Enqueue(value);
        }
    }

    /// <summary>The text of a message as it is logged: invariant culture, booleans as "True"/"False".</summary>
    public static string to_text(object? message) => message switch
    {
        null => "Null",
        string text => text,
        bool flag => flag ? "True" : "False",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => message.ToString() ?? "",
    };

    /// <summary>A longer line is cut (a damaged record quoted whole once made a 10 MB line at every start).</summary>
    public const int max_line_chars = 2000;

    static void write(level_t level, object? message)
    {
        string text = to_text(message);
        if (text.Length > max_line_chars)
            text = text[..max_line_chars] + "… (" + text.Length.ToString(CultureInfo.InvariantCulture) + " characters, cut)";
        string line = DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + level_tag(level) + text;
        lock (s_lock)
        {
            if (s_write_to_console)
                Console.Error.WriteLine(line);
            write_file(line);
        }
        add_log(text);
    }

    static string level_tag(level_t level) => level switch
    {
        level_t.warning => "[warning] ",
        level_t.error => "[error] ",
        _ => "",
    };

    static void write_file(string line)
    {
        if (s_file == null)
            return;
        try
        {
            if (s_file.BaseStream.Length > max_log_file_bytes)
            {
                s_file.Dispose();
                File.Move(s_file_path!, Path.Combine(Path.GetDirectoryName(s_file_path!)!, previous_log_file_name), overwrite: true);
                open_file();
            }
            s_file!.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            s_file = null;
            Console.Error.WriteLine("debug: log file disabled: " + e.Message);
        }
    }

    static void open_file()
    {
        FileStream stream = owner_only_file.open(s_file_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        s_file = new StreamWriter(stream) { AutoFlush = true };
    }
}
