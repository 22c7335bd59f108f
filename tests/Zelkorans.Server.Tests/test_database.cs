/*
 * Creates separate storage for one test and removes it afterwards, so tests running side by side
 * cannot see each other's rows. The constructor makes a temporary folder and, for PostgreSQL, a
 * schema with a random name; the other methods describe that storage to a server, to the operator
 * tool or to code that opens it directly. Dispose it only after everything that uses it.
 */
using Npgsql;

namespace Zelkorans.Server.Tests;

/// <summary>A database of its own for one test: a folder with a SQLite file, or a fresh schema on the test PostgreSQL.</summary>
public sealed class test_database : IAsyncDisposable
{
    public readonly string m_engine;
    public readonly string m_folder;
    /// <summary>
    /// Empty for PostgreSQL, just as m_postgres is empty for SQLite; settings passes both on.
    /// </summary>
    public readonly string m_sqlite_file = "";
    public readonly string m_postgres = "";
    readonly string m_schema = "";

    public test_database(string engine)
    {
        m_engine = engine;
        m_folder = Directory.CreateTempSubdirectory("zelkorans-server-test-").FullName;
        if (engine == "sqlite")
        {
            m_sqlite_file = Path.Combine(m_folder, "zelkorans.db");
            return;
        }
        string root = engines.postgres ?? throw new InvalidOperationException(engines.variable + " is not set");
        // A letter prefix and 16 hex digits form a name that needs no quotes; SQL cannot take a
        // schema name as a parameter.
        m_schema = "t_" + Guid.NewGuid().ToString("N")[..16];
        using (NpgsqlConnection c = new(root))
        {
            c.Open();
            using NpgsqlCommand create = new($"CREATE SCHEMA {m_schema}", c);
            create.ExecuteNonQuery();
        }
        // With the search path set, table names without a schema resolve to this test's schema.
        m_postgres = new NpgsqlConnectionStringBuilder(root) { SearchPath = m_schema }.ConnectionString;
    }

    /// <summary>The settings that point a server or the operator tool at this database.</summary>
    public Dictionary<string, string?> settings() => new()
    {
        ["Storage:SqliteFile"] = m_sqlite_file,
        ["Storage:DataDir"] = m_folder,
        ["ConnectionStrings:Postgres"] = m_postgres,
    };

    /// <summary>The operator tool's options for this database.</summary>
    public string[] admin_options() => m_engine == "sqlite" ? ["--sqlite", m_sqlite_file] : ["--postgres", m_postgres];

    public database open() => m_engine == "sqlite" ? new sqlite_database(m_sqlite_file) : new postgres_database(m_postgres);

    public async ValueTask DisposeAsync()
    {
        if (m_schema.Length > 0)
        {
            // Closes idle pooled connections, which would otherwise stay open on a schema that is
            // about to go.
            NpgsqlConnection.ClearAllPools();
            await using NpgsqlConnection c = new(engines.postgres);
            await c.OpenAsync();
            await using NpgsqlCommand drop = new($"DROP SCHEMA {m_schema} CASCADE", c);
            await drop.ExecuteNonQueryAsync();
        }
        else
        {
            // A pooled connection keeps the file open, and on Windows an open file cannot be
            // deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        }
        // A folder that is still in use is left behind rather than failing a test that has passed.
        try
        {
            Directory.Delete(m_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
