using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Zelkorans.Server.Storage;

/// <summary>
/// The embedded engine: one database file in the server's data folder, in WAL mode so readers never
/// wait for the writer and the operator tool can work beside a running server.
/// </summary>
public sealed class sqlite_database : database
{
    readonly string m_connection_string;
    // SQLite takes one writer at a time; waiting here is cheaper than spinning on the file lock.
    readonly SemaphoreSlim m_writer = new(1, 1);
    // SQLite's "async" calls run synchronously: half the cores at a time, the other requests wait without
    // a thread, so the thread pool always has threads left for the requests that need no database
    static readonly int s_readers = Math.Max(2, Environment.ProcessorCount / 2);
    readonly SemaphoreSlim m_readers = new(s_readers, s_readers);

    public sqlite_database(string file_path)
    {
        m_path = file_path;
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file_path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        m_connection_string = new SqliteConnectionStringBuilder
        {
            DataSource = file_path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using SqliteConnection connection = new(m_connection_string);
        connection.Open();
        using SqliteCommand wal = connection.CreateCommand();
        wal.CommandText = "PRAGMA journal_mode=WAL;";
        wal.ExecuteNonQuery();
    }

    readonly string m_path;

    public string file_path => m_path;

    public override string engine => "sqlite";

    public override string identity_key => "INTEGER PRIMARY KEY";

    public override async Task<DbConnection> open_async(CancellationToken cancel)
    {
        SqliteConnection connection = new(m_connection_string);
        await connection.OpenAsync(cancel);
        using SqliteCommand pragmas = connection.CreateCommand();
        // FULL: a claim or save that was answered survives a power cut, not only a crash
        pragmas.CommandText = "PRAGMA synchronous=FULL; PRAGMA busy_timeout=10000;";
        await pragmas.ExecuteNonQueryAsync(cancel);
        return connection;
    }

    protected override async ValueTask<IDisposable?> enter_write_async(CancellationToken cancel)
    {
        await m_writer.WaitAsync(cancel);
        return new release(m_writer);
    }

    protected override async ValueTask<IDisposable?> enter_read_async(CancellationToken cancel)
    {
        await m_readers.WaitAsync(cancel);
        return new release(m_readers);
    }

    sealed class release(SemaphoreSlim gate) : IDisposable
    {
        SemaphoreSlim? m_gate = gate;

        public void Dispose() => Interlocked.Exchange(ref m_gate, null)?.Release();
    }

    public override bool is_unique_violation(DbException error) =>
        error is SqliteException e && e.SqliteErrorCode == 19 && (e.SqliteExtendedErrorCode == 2067 || e.SqliteExtendedErrorCode == 1555);

    public override bool is_transient(DbException error) =>
        error is SqliteException e && (e.SqliteErrorCode == 5 || e.SqliteErrorCode == 6);

    public override ValueTask DisposeAsync()
    {
        SqliteConnection.ClearAllPools();
        m_writer.Dispose();
        m_readers.Dispose();
        return ValueTask.CompletedTask;
    }
}
