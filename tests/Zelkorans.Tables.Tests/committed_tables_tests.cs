/*
 * Checks that the table files committed in the repository equal what table_generator builds now,
 * and that table_files can both report and mend differences. The first test only reads the
 * repository and names the command that regenerates the tables. The second works in a temporary
 * folder of its own, damages it in three ways and follows the repair.
 */
namespace Zelkorans.Tables.Tests;

public class committed_tables_tests
{
    static string repository_root() =>
        table_files.find_repository_root(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);

    [Fact]
    public void the_committed_tables_are_what_the_generator_writes()
    {
        List<string> differences = table_files.differences(repository_root(), table_generator.build());

        Assert.True(differences.Count == 0,
            "tables out of date (run: dotnet run --project tools/Zelkorans.Tables):\n" + string.Join('\n', differences));
    }

    [Fact]
    public void a_changed_or_stray_table_is_reported_and_rewriting_mends_it()
    {
        string root = Path.Combine(Path.GetTempPath(), "zelkorans-tables-" + Guid.NewGuid().ToString("N"));
        try
        {
            SortedDictionary<string, string> tables = table_generator.build();
            // The folder is new, so the count returned by write must equal the number of tables.
            Assert.Equal(tables.Count, table_files.write(root, tables));
            File.AppendAllText(Path.Combine(root, "resources/worlds/1/levels/3.csv"), "9999,2\n");
            File.WriteAllText(Path.Combine(root, "resources/worlds/1/extra.csv"), "a,b\n");
            File.Delete(Path.Combine(root, "resources/localization/data.csv"));

            List<string> differences = table_files.differences(root, tables);

            // Cutting at " (" drops any detail after the path, and the ordinal sort frees the test
            // from the order of reporting.
            Assert.Equal(
                ["differs: resources/worlds/1/levels/3.csv", "missing: resources/localization/data.csv", "not generated: resources/worlds/1/extra.csv"],
                differences.Select(d => d.Split(" (")[0]).Order(StringComparer.Ordinal));
            // Two files are written, the changed one and the deleted one; the stray stays and is
            // still reported.
            Assert.Equal(2, table_files.write(root, tables));
            Assert.Equal(["not generated: resources/worlds/1/extra.csv"], table_files.differences(root, tables));
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, true);
        }
    }
}
