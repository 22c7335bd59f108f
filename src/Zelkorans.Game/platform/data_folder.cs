namespace Zelkorans.Game.Platform;

/// <summary>
/// The player's data folder: saves, logs and the stand-in services keep their files here.
/// `--data-dir` wins, then `$XDG_DATA_HOME/zelkorans`, then `~/.local/share/zelkorans`.
/// </summary>
public static class data_folder
{
    public const string folder_name = "zelkorans";
    public const string command_line_option = "--data-dir";

    /// <summary>Sets (or, with null, clears) the current session's folder, as chosen on the command line or by a test.</summary>
    public static void set_override(string? path) =>
        game_session.current.m_platform.m_data_folder = string.IsNullOrWhiteSpace(path) ? null : Path.GetFullPath(path);

    /// <summary>The folder chosen for the current session, or null for the default one.</summary>
    public static string? get_override() => game_session.current.m_platform.m_data_folder;

    /// <summary>Takes `--data-dir PATH` or `--data-dir=PATH` from the command line; true when one was given.</summary>
    public static bool apply_command_line(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == command_line_option && i + 1 < args.Count)
            {
                set_override(args[i + 1]);
                return true;
            }
            if (arg.StartsWith(command_line_option + "=", StringComparison.Ordinal))
            {
                set_override(arg[(command_line_option.Length + 1)..]);
                return true;
            }
        }
        return false;
    }

    /// <summary>The folder's full path; it is not created here.</summary>
    public static string get_path() => game_session.current.m_platform.m_data_folder ?? default_path(
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The folder's path, created when missing.</summary>
    public static string ensure()
    {
        string path = get_path();
        Directory.CreateDirectory(path);
        return path;
    }

    public static string default_path(string? xdg_data_home, string home)
    {
        // The base-directory rules say a relative XDG path is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdg_data_home) && Path.IsPathRooted(xdg_data_home))
            return Path.Combine(xdg_data_home, folder_name);
        return Path.Combine(home, ".local", "share", folder_name);
    }
}
