/*
 * Compares the map of generated tables (relative path to full text) with the files under a root
 * folder. A caller finds the root first, then either lists the discrepancies or writes the map
 * out. Both compare whole texts as strings, so a single changed character or line ending counts as
 * a change. Writing deletes nothing: a CSV absent from the map only shows up in the list.
 */
using System.Text;

namespace Zelkorans.Tables;

/// <summary>The generated tables on disk: where the repository is, what differs, writing.</summary>
public static class table_files
{
    /// <summary>
    /// No byte order mark, so a written file starts directly with its header line.
    /// </summary>
    static readonly UTF8Encoding s_utf8 = new(false);

    /// <summary>The nearest folder at or above <paramref name="start"/> holding Zelkorans.slnx.</summary>
    public static string? find_repository_root(string start)
    {
        // Parent is null above the drive root, which ends the climb and gives null.
        for (DirectoryInfo? folder = new(start); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Zelkorans.slnx")))
                return folder.FullName;
        return null;
    }

    /// <summary>One line per table that is missing or differs, and per CSV under resources/ that nothing writes.</summary>
    public static List<string> differences(string root, IReadOnlyDictionary<string, string> tables)
    {
        var lines = new List<string>();
        foreach ((string path, string text) in tables)
        {
            string full = Path.Combine(root, path);
            if (!File.Exists(full))
                lines.Add("missing: " + path);
            else if (File.ReadAllText(full, s_utf8) != text)
                lines.Add("differs: " + path + first_difference(File.ReadAllText(full, s_utf8), text));
        }
        string resources = Path.Combine(root, "resources");
        foreach (string file in Directory.EnumerateFiles(resources, "*.csv", SearchOption.AllDirectories))
        {
            // Map keys use '/', so Windows separators are converted before the lookup.
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (!tables.ContainsKey(relative))
                lines.Add("not generated: " + relative);
        }
        return lines;
    }

    /// <summary>Writes the tables whose text changed; the count written.</summary>
    public static int write(string root, IReadOnlyDictionary<string, string> tables)
    {
        int written = 0;
        foreach ((string path, string text) in tables)
        {
            string full = Path.Combine(root, path);
            if (File.Exists(full) && File.ReadAllText(full, s_utf8) == text)
                continue;
            // WriteAllText creates no folders, so the first write of a new world needs this.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text, s_utf8);
            written++;
        }
        return written;
    }

    static string first_difference(string stored, string generated)
    {
        string[] a = stored.Split('\n');
        string[] b = generated.Split('\n');
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            string x = i < a.Length ? a[i] : "(end)";
            string y = i < b.Length ? b[i] : "(end)";
            if (x != y)
                return " (line " + (i + 1) + ": stored \"" + x + "\", generated \"" + y + "\")";
        }
        return "";
    }
}
