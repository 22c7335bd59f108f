using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Zelkorans.Game.Persistence;

/// <summary>
/// The save store: strings by key in one SQLite table, in WAL mode, so that a crash, a kill or a
/// power cut leaves every key at either its old or its new value.
///
/// The file is written by the store's own thread (<see cref="key_value_writer"/>): a write is handed to
/// it and committed there in a transaction. A write outside a batch, the end of a <see cref="batch"/>
/// and <see cref="wait_for_writes"/> wait for that commit, so what they wrote survives a kill once they
/// return. The end of a <see cref="deferred_batch"/> does not wait: the game's saves go that way, and a
/// kill can lose only the writes that were still queued. Reads see every write at once, committed or not.
/// "Unflushed" means committed without a sync to the device (it can be undone by a power cut, never
/// half-applied); <see cref="flush"/> syncs with the commit.
/// </summary>
public sealed class key_value_store : IDisposable
{
    public const string file_name = "saves.db";
    public const string damaged_infix = ".damaged-";

    readonly SqliteConnection m_connection;
    readonly key_value_writer m_writer;
    // A file is read through a connection of its own, so a read never waits for a commit (WAL lets it
    // read beside the writer); what is not committed yet is read from the writer's queue first. A store
    // in memory has one connection, shared under the writer's lock.
    readonly SqliteConnection m_reader;
    readonly Lock m_read_lock;
    readonly SqliteCommand m_select;
    readonly SqliteParameter m_select_key;
    // the writes of the open batch, not yet handed to the writer
    readonly Dictionary<string, string?> m_pending = new(StringComparer.Ordinal);
    int m_batch_depth;
    bool m_outer_deferred;
    key_value_writer.durability m_requested;

    /// <summary>The database file, or null for a store that lives only in memory.</summary>
    public string? m_path { get; }

    /// <summary>The file was damaged at opening and was moved to <see cref="m_damaged_path"/>.</summary>
    public bool m_recovered_from_damage { get; private set; }

    public string? m_damaged_path { get; private set; }

    /// <summary>Why the last write failed (a full disk, a file that refuses writes), or null once writes go through again.</summary>
    public string? m_write_problem => m_unopened ?? m_writer.problem;

    // The file could not be opened and the store lives in memory: commits to memory go through, and
    // must not make it look as if the saves were written (progress is lost at exit).
    string? m_unopened;

    internal key_value_writer writer => m_writer;

    /// <summary>Writes again what a failed write left queued; nothing to do when nothing is. Does not wait.</summary>
    public void retry()
    {
        if (m_batch_depth == 0)
            m_writer.retry();
    }

    key_value_store(SqliteConnection connection, SqliteConnection? reader, string? path)
    {
        m_connection = connection;
        m_path = path;
        m_writer = new key_value_writer(connection, path != null);
        m_reader = reader ?? connection;
        m_read_lock = reader == null ? m_writer.m_connection_lock : new Lock();
        m_select = m_reader.CreateCommand();
        // as bytes: a text holding a NUL would come back cut at it, and a value stored as a BLOB (as
        // sqlite3's readfile() writes one when a save is restored by hand) would not come back at all
        m_select.CommandText = "SELECT CAST(value AS BLOB) FROM kv WHERE key = $key";
        m_select_key = m_select.Parameters.Add("$key", SqliteType.Text);
    }

    /// <summary>
    /// Opens (or creates) the store in <paramref name="folder"/>. A damaged file is moved aside, what
    /// can still be read from it is carried over, and a fresh file takes its place; when the folder
    /// cannot be written at all the store lives in memory. Never throws.
    /// </summary>
    public static key_value_store open(string folder)
    {
        string path = Path.Combine(folder, file_name);
        try
        {
            Directory.CreateDirectory(folder);
            keep_log_aside(path);
            if (try_open_file(path, out key_value_store? store, out string problem, out bool damaged))
                return store!;
            if (!damaged)
            {
                // The file may be whole (its -wal a folder, the disk full or read-only): moving it aside
                // would hide the player's progress behind a fresh file at the next start.
                debug.error("save store cannot be opened: " + problem);
                return in_memory_instead(path);
            }

            debug.error("save store damaged: " + problem);
            Dictionary<string, string> salvaged = salvage(path);
            string damaged_path = move_aside(path);
            debug.error("save store moved to " + damaged_path + ", " + salvaged.Count.ToString(CultureInfo.InvariantCulture) + " keys carried over");
            if (try_open_file(path, out store, out problem, out _))
            {
                store!.m_recovered_from_damage = true;
                store.m_damaged_path = damaged_path;
                using (store.batch())
                {
                    foreach (KeyValuePair<string, string> row in salvaged)
                        store.set_string(row.Key, row.Value);
                }
                return store;
            }
            debug.error("save store cannot be created: " + problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            debug.error("save store unavailable: " + e.Message);
        }
        return in_memory_instead(path);
    }

    static key_value_store in_memory_instead(string path)
    {
        debug.error("progress is kept in memory only and will be lost at exit");
        key_value_store memory = open_in_memory();
        memory.m_unopened = "the save file " + path + " cannot be opened";
        return memory;
    }

    /// <summary>A store without a file (tests, and the last resort when the folder cannot be written).</summary>
    public static key_value_store open_in_memory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        create_schema(connection);
        return new key_value_store(connection, null, null);
    }

    /// <summary>The value of <paramref name="key"/>; an absent key reads as the empty string.</summary>
    public string get_string(string key)
    {
        if (m_pending.TryGetValue(key, out string? pending) || m_writer.try_waiting(key, out pending))
            return pending ?? "";
        return select(key) is byte[] bytes ? System.Text.Encoding.UTF8.GetString(bytes) : "";
    }

    /// <summary>
    /// Copies the value stored under <paramref name="from"/> to <paramref name="to"/> byte for byte (its
    /// type too), so damaged text is kept exactly as it was before anything is written over it.
    /// </summary>
    public void copy_value(string from, string to)
    {
        if (m_pending.TryGetValue(from, out string? pending) || m_writer.try_waiting(from, out pending))
        {
            if (pending != null)
                set_string(to, pending);
            return;
        }
        // a write of the target still queued would land over the copy
        m_writer.wait_for_writes();
        try
        {
            lock (m_writer.m_connection_lock)
            {
                using SqliteCommand copy = m_connection.CreateCommand();
                copy.CommandText = "INSERT INTO kv(key, value) SELECT $to, value FROM kv WHERE key = $from ON CONFLICT(key) DO UPDATE SET value = excluded.value";
                copy.Parameters.AddWithValue("$to", to);
                copy.Parameters.AddWithValue("$from", from);
                copy.ExecuteNonQuery();
            }
        }
        catch (SqliteException e)
        {
            debug.error("save store: cannot keep " + from + " as " + to + ": " + e.Message);
        }
    }

    public bool has_key(string key)
    {
        if (m_pending.TryGetValue(key, out string? pending) || m_writer.try_waiting(key, out pending))
            return pending != null;
        return select(key) != null;
    }

    object? select(string key)
    {
        lock (m_read_lock)
        {
            m_select_key.Value = key;
            return m_select.ExecuteScalar();
        }
    }

    /// <summary>Writes a value: handed to the writer and committed before this returns, or at the end of the open batch.</summary>
    public void set_string(string key, string value)
    {
        m_pending[key] = value;
        request(key_value_writer.durability.committed);
    }

    public void delete_key(string key)
    {
        m_pending[key] = null;
        request(key_value_writer.durability.committed);
    }

    /// <summary>Syncs what was written to the device: now, or with the commit at the end of the open batch.</summary>
    public void flush() => request(key_value_writer.durability.flushed);

    /// <summary>
    /// Hands over what an open batch has not (nothing, inside one), then waits until everything handed over
    /// is committed; false when the commit failed (<see cref="m_write_problem"/> says why).
    /// </summary>
    public bool wait_for_writes()
    {
        if (m_batch_depth == 0 && m_requested != key_value_writer.durability.none)
            hand_over();
        return m_writer.wait_for_writes();
    }

    /// <summary>Every stored key, in order (writes not yet committed included).</summary>
    public List<string> keys()
    {
        // what waits is read first: a commit that lands meanwhile only makes the file agree with it
        Dictionary<string, string?> waiting = m_writer.waiting();
        var result = new SortedSet<string>(StringComparer.Ordinal);
        lock (m_read_lock)
        {
            using SqliteCommand command = m_reader.CreateCommand();
            command.CommandText = "SELECT key FROM kv";
            using SqliteDataReader reader = command.ExecuteReader();
            while (reader.Read())
                result.Add(reader.GetString(0));
        }
        foreach (KeyValuePair<string, string?> write in waiting.Concat(m_pending))
        {
            if (write.Value == null)
                result.Remove(write.Key);
            else
                result.Add(write.Key);
        }
        return [.. result];
    }

    /// <summary>Groups the writes until the returned scope is disposed into one transaction, committed before the scope ends.</summary>
    public batch_scope batch()
    {
        m_batch_depth++;
        return new batch_scope(this);
    }

    /// <summary>
    /// As <see cref="batch"/>, but the end only hands the transaction to the writer (inside another batch
    /// the outer one decides). For the saves made while the game plays: their commit never costs a frame.
    /// </summary>
    public batch_scope deferred_batch()
    {
        if (m_batch_depth == 0)
            m_outer_deferred = true;
        m_batch_depth++;
        return new batch_scope(this);
    }

    public readonly struct batch_scope(key_value_store store) : IDisposable
    {
        public void Dispose() => store.end_batch();
    }

    public void Dispose()
    {
        try
        {
            m_batch_depth = 0;
            if (m_requested != key_value_writer.durability.none)
            {
                m_requested = key_value_writer.durability.flushed;
                hand_over();
            }
            m_writer.Dispose();
        }
        finally
        {
            m_select.Dispose();
            if (!ReferenceEquals(m_reader, m_connection))
                m_reader.Dispose();
            m_connection.Dispose();
        }
    }

    void end_batch()
    {
        if (m_batch_depth == 0)
            return;
        m_batch_depth--;
        if (m_batch_depth > 0)
            return;
        bool wait = !m_outer_deferred;
        m_outer_deferred = false;
        if (m_requested == key_value_writer.durability.none)
            return;
        hand_over();
        if (wait)
            m_writer.wait_for_writes();
    }

    void request(key_value_writer.durability level)
    {
        if (level > m_requested)
            m_requested = level;
        if (m_batch_depth == 0)
        {
            hand_over();
            m_writer.wait_for_writes();
        }
    }

    void hand_over()
    {
        m_writer.hand_over(m_pending, m_requested);
        m_pending.Clear();
        m_requested = key_value_writer.durability.none;
    }

    /// <param name="damaged">The failure lies in the file's content (not a database, or corrupt), not in opening it.</param>
    static bool try_open_file(string path, out key_value_store? store, out string problem, out bool damaged)
    {
        store = null;
        damaged = false;
        SqliteConnection? connection = null;
        SqliteConnection? reader = null;
        try
        {
            // SQLite gives its -wal and -shm files the mode of the database file
            owner_only_file.create_if_missing(path);
            connection = new SqliteConnection(connection_string(path, SqliteOpenMode.ReadWriteCreate));
            connection.Open();
            execute(connection, "PRAGMA journal_mode = WAL");
            execute(connection, "PRAGMA synchronous = NORMAL");
            execute(connection, "PRAGMA wal_autocheckpoint = 0");
            string check = scalar(connection, "PRAGMA quick_check") as string ?? "";
            if (check != "ok")
            {
                problem = "integrity check: " + check;
                damaged = true;
                connection.Dispose();
                return false;
            }
            create_schema(connection);
            // Reading through the table proves its pages are sound, not only the schema.
            scalar(connection, "SELECT count(*), sum(length(value)) FROM kv");
            reader = new SqliteConnection(connection_string(path, SqliteOpenMode.ReadWrite));
            reader.Open();
            execute(reader, "PRAGMA wal_autocheckpoint = 0");
            store = new key_value_store(connection, reader, path);
            problem = "";
            return true;
        }
        catch (SqliteException e)
        {
            reader?.Dispose();
            connection?.Dispose();
            problem = e.Message;
            damaged = e.SqliteErrorCode is sqlite_corrupt or sqlite_not_a_database;
            return false;
        }
    }

    const int sqlite_corrupt = 11;
    const int sqlite_not_a_database = 26;

    /// <summary>
    /// Loads the database library and runs the store's statements once on a database in memory, so the
    /// first opening of the saves finds that work done (see <see cref="save_warm_up"/>).
    /// </summary>
    internal static void prepare()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        execute(connection, "PRAGMA journal_mode = WAL");
        create_schema(connection);
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM kv WHERE key = $key";
        command.Parameters.AddWithValue("$key", "");
        command.ExecuteScalar();
    }

    static void create_schema(SqliteConnection connection) =>
        execute(connection, "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL)");

    // Whatever rows of a damaged file still read are better than none.
    static Dictionary<string, string> salvage(string path)
    {
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var connection = new SqliteConnection(connection_string(path, SqliteOpenMode.ReadOnly));
            connection.Open();
            using SqliteCommand command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM kv";
            using SqliteDataReader reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (!reader.IsDBNull(0) && !reader.IsDBNull(1) && reader.GetValue(0) is string key && reader.GetValue(1) is string value)
                    rows[key] = value;
            }
        }
        catch (SqliteException)
        {
            // The rows read before the damage was met are kept.
        }
        return rows;
    }

    /// <summary>Where the write-ahead log of a store that was not closed is copied before it is replayed.</summary>
    public const string recovered_suffix = ".recovered";

    // A store closed in order leaves no log behind. One that is left was not (a crash, a kill, a power
    // cut): opening replays it, and a truncated or foreign log rolls the world back without a word, so
    // the log and its index are copied aside first (the latest only, so they cannot pile up).
    static void keep_log_aside(string path)
    {
        try
        {
            var log = new FileInfo(path + "-wal");
            if (!log.Exists || log.Length == 0)
                return;
            foreach (string suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + suffix))
                    File.Copy(path + suffix, path + suffix + recovered_suffix, overwrite: true);
            }
            debug.warning("save store was not closed in order; its log (" + log.Length.ToString(CultureInfo.InvariantCulture) + " bytes) is kept as " + path + "-wal" + recovered_suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            debug.warning("save store: cannot keep its log aside: " + e.Message);
        }
    }

    static string move_aside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = path + damaged_infix + stamp;
        for (int i = 1; File.Exists(target); i++)
            target = path + damaged_infix + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        File.Move(path, target);
        foreach (string suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, target + suffix);
        }
        return target;
    }

    // Pooling off: a pooled handle would keep the file open after Dispose, and a damaged file must be movable.
    static string connection_string(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();

    static void execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static object? scalar(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
