using Microsoft.Data.Sqlite;

namespace Zelkorans.Game.Persistence;

/// <summary>
/// The one thread that writes a save store's file. The game hands it what it wrote (texts made on the
/// main thread, so no record is read from here) and goes on; the thread commits what it was handed in
/// one transaction. What is handed while a commit runs waits in the queue, where a newer text of a key
/// replaces the older one, so a slow disk costs commits, never frames. A commit that fails goes back
/// under whatever was handed since and is tried again at the next hand-over or <see cref="retry"/>.
/// </summary>
public sealed class key_value_writer : IDisposable
{
    public enum durability { none, committed, flushed }

    // SQLite's own checkpoints would land inside whichever commit fills the log, the ten-second backup
    // included, and a checkpoint syncs the file. They are taken here instead, after a flush (which
    // syncs anyway), or after this many unflushed commits so the log cannot grow without end.
    const int commits_per_checkpoint_after_flush = 32;
    const int commits_per_checkpoint = 2000;

    readonly SqliteConnection m_connection;
    readonly bool m_has_file;
    readonly SqliteCommand m_upsert;
    readonly SqliteParameter m_upsert_key;
    readonly SqliteParameter m_upsert_value;
    readonly SqliteCommand m_delete;
    readonly SqliteParameter m_delete_key;

    /// <summary>Held by whoever uses the connection: the commits here, the store's reads on the game's side.</summary>
    public readonly Lock m_connection_lock = new();

    // Guards everything below it; the thread and the waiters sleep on it.
    readonly object m_queue_lock = new();
    Dictionary<string, string?> m_queued = new(StringComparer.Ordinal);
    Dictionary<string, string?> m_spare = new(StringComparer.Ordinal);
    Dictionary<string, string?>? m_in_flight;
    durability m_queued_level;
    long m_handed;
    long m_attempted;
    bool m_kick;
    bool m_stopping;
    Thread? m_thread;

    volatile string? m_problem;

    // the thread's own
    int m_commits_since_checkpoint;
    bool m_synchronous_full;

    public key_value_writer(SqliteConnection connection, bool has_file)
    {
        m_connection = connection;
        m_has_file = has_file;
        m_upsert = connection.CreateCommand();
        m_upsert.CommandText = "INSERT INTO kv(key, value) VALUES($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        m_upsert_key = m_upsert.Parameters.Add("$key", SqliteType.Text);
        m_upsert_value = m_upsert.Parameters.Add("$value", SqliteType.Text);
        m_delete = connection.CreateCommand();
        m_delete.CommandText = "DELETE FROM kv WHERE key = $key";
        m_delete_key = m_delete.Parameters.Add("$key", SqliteType.Text);
    }

    /// <summary>Why the last commit failed, or null once commits go through (or none was tried).</summary>
    public string? problem => m_problem;

    /// <summary>Queues <paramref name="writes"/> (null deletes the key) to be committed at <paramref name="level"/>; returns at once.</summary>
    public void hand_over(Dictionary<string, string?> writes, durability level)
    {
        lock (m_queue_lock)
        {
            if (m_stopping)
                throw new ObjectDisposedException(nameof(key_value_writer));
            foreach (KeyValuePair<string, string?> write in writes)
                m_queued[write.Key] = write.Value;
            if (level > m_queued_level)
                m_queued_level = level;
            m_handed++;
            m_kick = true;
            if (m_thread == null)
            {
                // The thread sees the session of the store's first writer, so what it logs goes to that run's log.
                m_thread = new Thread(run) { IsBackground = true, Name = "save writer" };
                m_thread.Start();
            }
            Monitor.PulseAll(m_queue_lock);
        }
    }

    /// <summary>Tries again what a failed commit left queued; returns at once.</summary>
    public void retry()
    {
        lock (m_queue_lock)
        {
            if (m_thread == null || m_queued.Count == 0 && m_queued_level == durability.none)
                return;
            // a new attempt: a wait from now on waits for it too
            m_handed++;
            m_kick = true;
            Monitor.PulseAll(m_queue_lock);
        }
    }

    /// <summary>
    /// Waits until everything handed over before this call has been tried; true when it is committed
    /// (false: the commit failed, its writes stay queued, and <see cref="problem"/> says why).
    /// </summary>
    public bool wait_for_writes()
    {
        // the writer itself failing (a crash report's last save) has nobody to wait for
        if (Thread.CurrentThread == m_thread)
            return false;
        lock (m_queue_lock)
        {
            long target = m_handed;
            while (m_attempted < target)
                Monitor.Wait(m_queue_lock);
            return m_problem == null;
        }
    }

    /// <summary>A commit is under way (tests hold it up to see what queues behind it).</summary>
    internal bool committing
    {
        get
        {
            lock (m_queue_lock)
                return m_in_flight != null;
        }
    }

    /// <summary>The queued or committing text of <paramref name="key"/> (null value: deleted); false when nothing of it waits.</summary>
    public bool try_waiting(string key, out string? value)
    {
        lock (m_queue_lock)
        {
            if (m_queued.TryGetValue(key, out value))
                return true;
            return m_in_flight != null && m_in_flight.TryGetValue(key, out value);
        }
    }

    /// <summary>Everything that waits to be committed, newest text per key (null: deleted).</summary>
    public Dictionary<string, string?> waiting()
    {
        lock (m_queue_lock)
        {
            var result = m_in_flight == null ? new Dictionary<string, string?>(StringComparer.Ordinal) : new Dictionary<string, string?>(m_in_flight, StringComparer.Ordinal);
            foreach (KeyValuePair<string, string?> write in m_queued)
                result[write.Key] = write.Value;
            return result;
        }
    }

    /// <summary>Commits what is queued, ends the thread, and leaves the connection to its owner.</summary>
    public void Dispose()
    {
        Thread? thread;
        lock (m_queue_lock)
        {
            m_stopping = true;
            // one last try of what a failed commit left
            if (m_queued.Count > 0 || m_queued_level != durability.none)
                m_kick = true;
            thread = m_thread;
            Monitor.PulseAll(m_queue_lock);
        }
        thread?.Join();
        lock (m_connection_lock)
        {
            m_upsert.Dispose();
            m_delete.Dispose();
        }
    }

    void run()
    {
        while (true)
        {
            Dictionary<string, string?> writes;
            durability level;
            long target;
            lock (m_queue_lock)
            {
                while (!m_kick && !m_stopping)
                    Monitor.Wait(m_queue_lock);
                if (!m_kick)
                    return;
                m_kick = false;
                writes = m_queued;
                m_queued = m_spare;
                m_in_flight = writes;
                level = m_queued_level;
                m_queued_level = durability.none;
                target = m_handed;
            }

            string? failed = commit(writes, level);

            lock (m_queue_lock)
            {
                if (failed != null)
                {
                    // what was handed meanwhile is newer and stays on top
                    foreach (KeyValuePair<string, string?> write in writes)
                        m_queued.TryAdd(write.Key, write.Value);
                    if (level > m_queued_level)
                        m_queued_level = level;
                }
                writes.Clear();
                m_spare = writes;
                m_in_flight = null;
                m_problem = failed;
                m_attempted = target;
                Monitor.PulseAll(m_queue_lock);
            }
        }
    }

    // The problem, or null when the writes are committed.
    string? commit(Dictionary<string, string?> writes, durability level)
    {
        string? before = m_problem;
        lock (m_connection_lock)
        {
            try
            {
                bool full = level == durability.flushed;
                if (full != m_synchronous_full)
                {
                    execute(full ? "PRAGMA synchronous = FULL" : "PRAGMA synchronous = NORMAL");
                    m_synchronous_full = full;
                }
                bool committed = writes.Count > 0;
                if (committed)
                {
                    commit_rows(writes);
                    m_commits_since_checkpoint++;
                }
                bool due = m_commits_since_checkpoint >= (full ? commits_per_checkpoint_after_flush : commits_per_checkpoint);
                // A flush with nothing new to commit has no commit to sync with: the checkpoint syncs the earlier ones.
                bool unsynced = full && !committed && m_commits_since_checkpoint > 0;
                if (m_has_file && (due || unsynced))
                {
                    execute("PRAGMA wal_checkpoint(PASSIVE)");
                    m_commits_since_checkpoint = 0;
                }
                if (before != null)
                    debug.log("save store: writes go through again");
                return null;
            }
            // a full disk or a locked file above all, but nothing may end the thread while saves wait on it
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The game goes on: the writes stay queued and go with the next commit.
                if (before != e.Message)
                    debug.error("save store write failed: " + e.Message);
                return e.Message;
            }
        }
    }

    void commit_rows(Dictionary<string, string?> writes)
    {
        using SqliteTransaction transaction = m_connection.BeginTransaction();
        m_upsert.Transaction = transaction;
        m_delete.Transaction = transaction;
        try
        {
            foreach (KeyValuePair<string, string?> write in writes)
            {
                if (write.Value == null)
                {
                    m_delete_key.Value = write.Key;
                    m_delete.ExecuteNonQuery();
                    continue;
                }
                m_upsert_key.Value = write.Key;
                m_upsert_value.Value = write.Value;
                m_upsert.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        finally
        {
            m_upsert.Transaction = null;
            m_delete.Transaction = null;
        }
    }

    void execute(string sql)
    {
        using SqliteCommand command = m_connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
