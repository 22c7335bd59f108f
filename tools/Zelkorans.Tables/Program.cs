// Builds all the tables in memory with table_generator, then either compares them with the files
// under the root or writes them, both through table_files. The exit code is 0 on success, 1 when
// --check finds differences and 2 for a bad option or a missing repository.
const string usage = """
    Writes the game's balance and text tables (resources/) from the curves and texts in this tool.

    usage: dotnet run --project tools/Zelkorans.Tables -- [--check] [--root DIR]

      --root DIR   the repository to write into (default: the one this command runs in)
      --check      write nothing; list the tables that differ from what would be written, exit 1 if any
      --help       this text
    """;

bool check = false;
string? root = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--check":
            check = true;
            break;
        // As the last argument --root has no value, fails this condition and ends in the default
        // case with exit code 2.
        case "--root" when i + 1 < args.Length:
            root = args[++i];
            break;
        case "--help" or "-h":
            Console.WriteLine(usage);
            return 0;
        default:
            Console.Error.WriteLine("unknown option " + args[i] + " (--help lists the options)");
            return 2;
    }
}

// A given root wins; otherwise the search starts from the current directory and then from the
// tool's own folder.
root ??= table_files.find_repository_root(Environment.CurrentDirectory) ?? table_files.find_repository_root(AppContext.BaseDirectory);
// Tested for a given root as well, so a mistyped folder stops here before anything is built or
// written.
if (root == null || !Directory.Exists(Path.Combine(root, "resources")))
{
    Console.Error.WriteLine("no repository found (a folder with Zelkorans.slnx and resources/): give it with --root DIR");
    return 2;
}

SortedDictionary<string, string> tables = table_generator.build();
if (check)
{
    List<string> differences = table_files.differences(root, tables);
    foreach (string line in differences)
        Console.WriteLine(line);
    Console.WriteLine(differences.Count == 0 ? "all " + tables.Count + " tables are up to date" : differences.Count + " tables differ");
    return differences.Count == 0 ? 0 : 1;
}
int written = table_files.write(root, tables);
Console.WriteLine("wrote " + written + " of " + tables.Count + " tables under " + Path.Combine(root, "resources"));
return 0;
