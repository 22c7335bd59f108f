using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Zelkorans.Game;

/// <summary>
/// The save store: strings by key in one SQLite table, in WAL mode, so that a crash, a kill or a
/// power cut leaves every key at either its old or its new value.
///
/// Every write is a committed transaction, so nothing written is lost when the process dies.
/// "Unflushed" means committed without a sync to the device (it can be undone by a power cut, never
/// half-applied); <see cref="flush"/> syncs. Writes inside a <see cref="batch"/> land in one
/// transaction at its end, which syncs when anything inside asked for a flush.
/// </summary>
public sealed class key_value_store : IDisposable
{
    public const string file_name = "saves.db";
    public const string damaged_infix = ".damaged-";

    enum durability { none, committed, flushed }

    // SQLite's own checkpoints would land inside whichever commit fills the log, the ten-second backup
    // included, and a checkpoint syncs the file. They are taken here instead, after a flush (which
    // syncs anyway), or after this many unflushed commits so the log cannot grow without end.
    const int commits_per_checkpoint_after_flush = 32;
    const int commits_per_checkpoint = 2000;

    readonly SqliteConnection m_connection;
    readonly SqliteCommand m_upsert;
    readonly SqliteParameter m_upsert_key;
    readonly SqliteParameter m_upsert_value;
    readonly SqliteCommand m_select;
    readonly SqliteParameter m_select_key;
    readonly Dictionary<string, string?> m_pending = new(StringComparer.Ordinal);
    int m_batch_depth;
    int m_commits_since_checkpoint;
    durability m_requested;
    bool m_synchronous_full;

    /// <summary>The database file, or null for a store that lives only in memory.</summary>
    public string? m_path { get; }

    /// <summary>The file was damaged at opening and was moved to <see cref="m_damaged_path"/>.</summary>
    public bool m_recovered_from_damage { get; private set; }

    public string? m_damaged_path { get; private set; }

    /// <summary>Why the last write failed (a full disk, a file that refuses writes), or null once writes go through again.</summary>
    public string? m_write_problem { get; private set; }

    /// <summary>Writes again what a failed write left pending; nothing to do when nothing is.</summary>
    public void retry()
    {
        if (m_batch_depth == 0 && m_requested != durability.none)
            write(m_requested);
    }

    key_value_store(SqliteConnection connection, string? path)
    {
        m_connection = connection;
        m_path = path;
        m_upsert = connection.CreateCommand();
        m_upsert.CommandText = "INSERT INTO kv(key, value) VALUES($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        m_upsert_key = m_upsert.Parameters.Add("$key", SqliteType.Text);
        m_upsert_value = m_upsert.Parameters.Add("$value", SqliteType.Text);
        m_select = connection.CreateCommand();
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
            if (try_open_file(path, out key_value_store? store, out string problem))
                return store!;

            debug.error("save store damaged: " + problem);
            Dictionary<string, string> salvaged = salvage(path);
            string damaged_path = move_aside(path);
            debug.error("save store moved to " + damaged_path + ", " + salvaged.Count.ToString(CultureInfo.InvariantCulture) + " keys carried over");
            if (try_open_file(path, out store, out problem))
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
        debug.error("progress is kept in memory only and will be lost at exit");
        key_value_store memory = open_in_memory();
        memory.m_write_problem = "the save file " + path + " cannot be opened";
        return memory;
    }

    /// <summary>A store without a file (tests, and the last resort when the folder cannot be written).</summary>
    public static key_value_store open_in_memory()
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        create_schema(connection);
        return new key_value_store(connection, null);
    }

    /// <summary>The value of <paramref name="key"/>; an absent key reads as the empty string.</summary>
    public string get_string(string key)
    {
        if (m_pending.TryGetValue(key, out string? pending))
            return pending ?? "";
        m_select_key.Value = key;
        return m_select.ExecuteScalar() is byte[] bytes ? System.Text.Encoding.UTF8.GetString(bytes) : "";
    }

    /// <summary>
    /// Copies the value stored under <paramref name="from"/> to <paramref name="to"/> byte for byte (its
    /// type too), so damaged text is kept exactly as it was before anything is written over it.
    /// </summary>
    public void copy_value(string from, string to)
    {
        if (m_pending.TryGetValue(from, out string? pending))
        {
            if (pending != null)
                set_string(to, pending);
            return;
        }
        try
        {
            using SqliteCommand copy = m_connection.CreateCommand();
            copy.CommandText = "INSERT INTO kv(key, value) SELECT $to, value FROM kv WHERE key = $from ON CONFLICT(key) DO UPDATE SET value = excluded.value";
            copy.Parameters.AddWithValue("$to", to);
            copy.Parameters.AddWithValue("$from", from);
            copy.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            debug.error("save store: cannot keep " + from + " as " + to + ": " + e.Message);
        }
    }

    public bool has_key(string key)
    {
        if (m_pending.TryGetValue(key, out string? pending))
            return pending != null;
        m_select_key.Value = key;
        return m_select.ExecuteScalar() != null;
    }

    /// <summary>Writes a value: at once in its own transaction, or at the end of the open batch.</summary>
    public void set_string(string key, string value)
    {
        m_pending[key] = value;
        request(durability.committed);
    }

    public void delete_key(string key)
    {
        m_pending[key] = null;
        request(durability.committed);
    }

    /// <summary>Syncs what was written to the device: now, or at the end of the open batch.</summary>
    public void flush() => request(durability.flushed);

    /// <summary>Every stored key, in order (pending writes included).</summary>
    public List<string> keys()
    {
        var result = new SortedSet<string>(StringComparer.Ordinal);
        using (SqliteCommand command = m_connection.CreateCommand())
        {
            command.CommandText = "SELECT key FROM kv";
            using SqliteDataReader reader = command.ExecuteReader();
            while (reader.Read())
                result.Add(reader.GetString(0));
        }
        foreach (KeyValuePair<string, string?> pending in m_pending)
        {
            if (pending.Value == null)
                result.Remove(pending.Key);
            else
                result.Add(pending.Key);
        }
        return [.. result];
    }

    /// <summary>Groups the writes until the returned scope is disposed into one transaction.</summary>
    public batch_scope batch()
    {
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
            if (m_requested != durability.none)
                write(durability.flushed);
        }
        finally
        {
            m_upsert.Dispose();
            m_select.Dispose();
            m_connection.Dispose();
        }
    }

    void end_batch()
    {
        if (m_batch_depth == 0)
            return;
        m_batch_depth--;
        if (m_batch_depth == 0 && m_requested != durability.none)
            write(m_requested);
    }

    void request(durability level)
    {
        if (level > m_requested)
            m_requested = level;
        if (m_batch_depth == 0)
            write(m_requested);
    }

    void write(durability level)
    {
        m_requested = durability.none;
        bool full = level == durability.flushed;
        try
        {
            if (full != m_synchronous_full)
            {
                execute(m_connection, full ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = NORMAL");
                m_synchronous_full = full;
            }
            bool committed = m_pending.Count > 0;
            if (committed)
            {
                commit_pending();
                m_commits_since_checkpoint++;
            }
            bool due = m_commits_since_checkpoint >= (full ? commits_per_checkpoint_after_flush : commits_per_checkpoint);
            // A flush with nothing new to commit has no commit to sync with: the checkpoint syncs the earlier ones.
            bool unsynced = full && !committed && m_commits_since_checkpoint > 0;
            if (m_path != null && (due || unsynced))
                checkpoint();
            if (m_write_problem != null)
                debug.log("save store: writes go through again");
            m_write_problem = null;
        }
        catch (SqliteException e)
        {
            // A full disk or a locked file must not stop the game: the values stay pending and go with the next write.
            m_requested = level;
            if (m_write_problem != e.Message)
                debug.error("save store write failed: " + e.Message);
            m_write_problem = e.Message;
        }
    }

    void checkpoint()
    {
        execute(m_connection, "PRAGMA wal_checkpoint(PASSIVE)");
        m_commits_since_checkpoint = 0;
    }

    void commit_pending()
    {
        using SqliteTransaction transaction = m_connection.BeginTransaction();
        m_upsert.Transaction = transaction;
        try
        {
            foreach (KeyValuePair<string, string?> pending in m_pending)
            {
                if (pending.Value == null)
                {
                    using SqliteCommand delete = m_connection.CreateCommand();
                    delete.Transaction = transaction;
                    delete.CommandText = "DELETE FROM kv WHERE key = $key";
                    delete.Parameters.AddWithValue("$key", pending.Key);
                    delete.ExecuteNonQuery();
                    continue;
                }
                m_upsert_key.Value = pending.Key;
                m_upsert_value.Value = pending.Value;
                m_upsert.ExecuteNonQuery();
            }
            transaction.Commit();
            m_pending.Clear();
        }
        finally
        {
            m_upsert.Transaction = null;
        }
    }

    static bool try_open_file(string path, out key_value_store? store, out string problem)
    {
        store = null;
        SqliteConnection? connection = null;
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
                connection.Dispose();
                return false;
            }
            create_schema(connection);
            // Reading through the table proves its pages are sound, not only the schema.
            scalar(connection, "SELECT count(*), sum(length(value)) FROM kv");
            store = new key_value_store(connection, path);
            problem = "";
            return true;
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            problem = e.Message;
            return false;
        }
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
