using System.Diagnostics;

namespace Zelkorans.Desktop.Backend;

/// <summary>
/// Which font files the texts are drawn with: a sans face with Latin and Cyrillic that the system's
/// fontconfig names, else DejaVu in the usual system folders, else the DejaVu copy that ships with the game.
/// </summary>
static class font_finder
{
    public sealed record choice_t(string m_regular, string m_bold, string m_source);

    public const string regular_file = "DejaVuSans.ttf";
    public const string bold_file = "DejaVuSans-Bold.ttf";

    /// <summary>The copy carried with the game (resources/fonts beside the program).</summary>
    public static string bundled_folder => Path.Combine(AppContext.BaseDirectory, "resources", "fonts");

    static readonly string[] s_system_folders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts/dejavu",
        "/usr/X11R6/lib/X11/fonts/TTF",
    ];

    // the languages whose letters every text table column needs
    static readonly string[] s_languages = ["en", "de", "ru"];

    public static choice_t find()
    {
        if (from_fontconfig() is { } system)
            return system;
        foreach (string folder in s_system_folders)
        {
            if (pair_in(folder) is { } found)
                return found with { m_source = folder };
        }
        return pair_in(bundled_folder) ?? new choice_t(Path.Combine(bundled_folder, regular_file), Path.Combine(bundled_folder, bold_file), "missing");
    }

    public static choice_t? pair_in(string folder)
    {
        string regular = Path.Combine(folder, regular_file);
        string bold = Path.Combine(folder, bold_file);
        return File.Exists(regular) && File.Exists(bold) ? new choice_t(regular, bold, folder) : null;
    }

    static choice_t? from_fontconfig()
    {
        // both questions at once: each starts a process, which is most of the time they take
        Task<string?> asking_bold = Task.Run(() => fc_match("sans-serif:bold:lang=ru"));
        string? regular = fc_match("sans-serif:lang=ru");
        string? bold_file = asking_bold.GetAwaiter().GetResult();
        if (regular == null)
            return null;
        // without a bold face of its own the regular one is drawn for both
        string bold = bold_file ?? regular;
        return new choice_t(regular, bold, "fontconfig");
    }

    /// <summary>The file fontconfig picks for the pattern, when it is one raylib reads and it covers our languages.</summary>
    static string? fc_match(string pattern)
    {
        string? output = run("fc-match", "-f", "%{file}\n%{lang}\n", pattern);
        if (output == null)
            return null;
        string[] lines = output.Split('\n');
        if (lines.Length < 2)
            return null;
        string file = lines[0].Trim();
        return usable(file, lines[1]) ? file : null;
    }

    /// <summary>A TrueType or OpenType file (raylib reads no collections or bitmap fonts) whose languages include ours.</summary>
    public static bool usable(string file, string languages)
    {
        string extension = Path.GetExtension(file).ToLowerInvariant();
        if (extension is not (".ttf" or ".otf") || !File.Exists(file))
            return false;
        string[] covered = languages.Split('|');
        foreach (string language in s_languages)
        {
            if (Array.IndexOf(covered, language) < 0)
                return false;
        }
        return true;
    }

    static string? run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        try
        {
            using Process? p = Process.Start(start);
            if (p == null)
                return null;
            Task<string> output = p.StandardOutput.ReadToEndAsync();
            p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(3000))
            {
                p.Kill();
                return null;
            }
            return p.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // no fontconfig on this system
            return null;
        }
    }
}
