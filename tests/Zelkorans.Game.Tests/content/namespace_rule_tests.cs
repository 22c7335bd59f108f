using System.Text.RegularExpressions;

namespace Zelkorans.Game.Tests.content;

/// <summary>
/// Namespaces follow folders: a file in ui/windows/offline of the game is in Zelkorans.Game.Ui.Windows.Offline,
/// and each project's namespaces.cs lists every namespace of the project (the projects referencing it
/// link that file, so a namespace missing there is a type they cannot see).
/// </summary>
public partial class namespace_rule_tests
{
    public static TheoryData<string, string> projects => new()
    {
        { "src/Zelkorans.Engine", "Zelkorans.Engine" },
        { "src/Zelkorans.Game", "Zelkorans.Game" },
        { "src/Zelkorans.Desktop", "Zelkorans.Desktop" },
        { "src/Zelkorans.Server", "Zelkorans.Server" },
        { "tools/Zelkorans.AssetGen", "Zelkorans.AssetGen" },
        { "tools/Zelkorans.Tables", "Zelkorans.Tables" },
    };

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex namespace_line();

    // a top-level type: at the start of a line, as a file-scoped namespace leaves them
    [GeneratedRegex(@"^(?:(?:public|internal|static|sealed|abstract|readonly|file|partial)\s+)*(?:class|struct|interface|enum|record|delegate)\b", RegexOptions.Multiline)]
    private static partial Regex top_level_type();

    [GeneratedRegex(@"^global using ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex global_using();

    /// <summary>The namespace of a file in <paramref name="folder"/> of the project: its folders in PascalCase.</summary>
    static string of_folder(string root, string folder) =>
        string.Join(".", new[] { root }.Concat(folder.Split('/', StringSplitOptions.RemoveEmptyEntries)
            .Select(f => string.Concat(f.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(p => char.ToUpperInvariant(p[0]) + p[1..])))));

    [Theory]
    [MemberData(nameof(projects))]
    public void every_file_is_in_its_folders_namespace(string project, string root)
    {
        string dir = Path.Combine(repository_root(), project);
        var wrong = new List<string>();
        foreach ((string file, string folder, string text) in sources(dir))
        {
            Match m = namespace_line().Match(text);
            if (!m.Success)
                continue;   // top-level statements, in the global namespace
            string expected = of_folder(root, folder);
            if (m.Groups[1].Value == expected)
                continue;
            // a partial type split over folders keeps every part in its main part's namespace
            bool only_partial_parts = top_level_type().Matches(text).All(t => t.Value.Split(' ').Contains("partial"));
            if (!only_partial_parts)
                wrong.Add($"{Path.GetRelativePath(dir, file)}: {m.Groups[1].Value}, not {expected}");
        }
        Assert.True(wrong.Count == 0, "namespaces that do not follow the folder:\n" + string.Join("\n", wrong));
    }

    [Theory]
    [MemberData(nameof(projects))]
    public void the_namespaces_file_lists_every_namespace_of_the_project(string project, string root)
    {
        string dir = Path.Combine(repository_root(), project);
        var declared = new SortedSet<string>(StringComparer.Ordinal) { root };
        foreach ((_, _, string text) in sources(dir))
        {
            Match m = namespace_line().Match(text);
            if (m.Success)
                declared.Add(m.Groups[1].Value);
        }
        var listed = new SortedSet<string>(global_using().Matches(File.ReadAllText(Path.Combine(dir, "namespaces.cs"))).Select(m => m.Groups[1].Value), StringComparer.Ordinal);
        Assert.Equal(declared, listed);
    }

    static IEnumerable<(string file, string folder, string text)> sources(string dir)
    {
        foreach (string file in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
        {
            string folder = Path.GetRelativePath(dir, Path.GetDirectoryName(file)!).Replace('\\', '/');
            if (folder == ".")
                folder = "";
            if (folder.Split('/')[0] is "bin" or "obj" || Path.GetFileName(file) == "namespaces.cs")
                continue;
            yield return (file, folder, File.ReadAllText(file));
        }
    }

    static string repository_root()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Zelkorans.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }
}
