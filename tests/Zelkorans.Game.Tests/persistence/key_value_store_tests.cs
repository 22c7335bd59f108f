/*
 * Tests the SQLite-backed key_value_store for durability, batching, queued commits and recovery
 * from damaged or blocked files. Each test opens the store on the fixture's own folder, while
 * read_directly, written and sql go to the same database file through separate connections. Such a
 * connection sees only committed data, so comparing it with store.get_string shows whether a write
 * is still pending or already on disk. Tests of the background writer use held_save_file to keep a
 * commit waiting, and until_committing to be sure the writer has reached it before they go on.
 */
using Microsoft.Data.Sqlite;

namespace Zelkorans.Game.Tests.persistence;

public sealed class key_value_store_tests : IDisposable
{
    readonly save_fixture m_fixture = new();

    string folder => m_fixture.m_folder;

    /// <summary>
    /// The path that the direct connections and the damage tests use to reach the file behind the
    /// store's back.
    /// </summary>
    string database => Path.Combine(folder, key_value_store.file_name);

    public void Dispose() => m_fixture.Dispose();

    [Fact]
    public void values_survive_reopening_and_an_absent_key_reads_empty()
    {
        using (key_value_store store = key_value_store.open(folder))
        {
            // A missing key reads as an empty string, not null, and deleting a key that isn't
            // there (as with "c" below) must not throw.
            Assert.Equal("", store.get_string("nothing"));
            store.set_string("a", "first");
            store.set_string("a", "second");
            store.set_string("b", "{ \"x\": \"ünïcödé\" }");
            store.delete_key("c");
        }

        using key_value_store reopened = key_value_store.open(folder);
        Assert.Equal("second", reopened.get_string("a"));
        Assert.Equal("{ \"x\": \"ünïcödé\" }", reopened.get_string("b"));
        Assert.Equal(["a", "b"], reopened.keys());
        Assert.False(reopened.m_recovered_from_damage);
    }

    // a truncated or foreign log rolled the world back without a word; now what was there is kept
    [Fact]
    public void the_log_of_a_store_that_was_not_closed_is_kept_aside_before_it_is_replayed()
    {
        string crashed = Path.Combine(folder, "crashed");
        Directory.CreateDirectory(crashed);
        // SQLite keeps the -wal and -shm files beside the database while a connection is open.
        // They have to be copied inside this block, because an orderly close removes them.
        using (key_value_store store = key_value_store.open(folder))
        {
            store.set_string("a", "in the log");
            // a copy while the store is open is what a kill leaves behind
            foreach (string suffix in new[] { "", "-wal", "-shm" })
                File.Copy(database + suffix, Path.Combine(crashed, key_value_store.file_name + suffix));
        }
        // Read before the store is opened again, since opening replays the log and closing removes
        // it; the bytes are needed to compare with the kept copy.
        byte[] log = File.ReadAllBytes(Path.Combine(crashed, key_value_store.file_name + "-wal"));
        Assert.NotEmpty(log);

        using (key_value_store reopened = key_value_store.open(crashed))
            Assert.Equal("in the log", reopened.get_string("a"));

        Assert.Equal(log, File.ReadAllBytes(Path.Combine(crashed, key_value_store.file_name + "-wal" + key_value_store.recovered_suffix)));
        Assert.True(File.Exists(Path.Combine(crashed, key_value_store.file_name + "-shm" + key_value_store.recovered_suffix)));
        // a store closed in order leaves no log, and nothing is kept for it
        Assert.False(File.Exists(database + "-wal" + key_value_store.recovered_suffix));
    }

    [Fact]
    public void a_write_outside_a_batch_is_committed_at_once()
    {
        using key_value_store store = key_value_store.open(folder);
        store.set_string("a", "1");

        Assert.Equal("1", read_directly("a"));
    }

    /// <summary>
    /// Only the end of the outermost batch commits. The inner one has already ended when "b" is
    /// read directly, and the file must still say "old" for both keys, while the store itself
    /// answers "new".
    /// </summary>
    [Fact]
    public void a_batch_lands_whole_at_its_end_and_reads_inside_it_see_its_writes()
    {
        using key_value_store store = key_value_store.open(folder);
        store.set_string("a", "old");
        store.set_string("b", "old");

        using (store.batch())
        {
            store.set_string("a", "new");
            using (store.batch())
                store.set_string("b", "new");
            store.delete_key("missing");

            Assert.Equal("new", store.get_string("b"));
            Assert.Equal("old", read_directly("a"));
            Assert.Equal("old", read_directly("b"));
        }

        Assert.Equal("new", read_directly("a"));
        Assert.Equal("new", read_directly("b"));
    }

    [Fact]
    public void the_file_is_in_wal_mode()
    {
        // Opening and closing is enough: WAL mode is recorded in the database file, so the new
        // connection below reports it without setting it.
        using (key_value_store.open(folder))
        {
        }
        using var connection = new SqliteConnection("Data Source=" + database + ";Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode";
        Assert.Equal("wal", command.ExecuteScalar());
    }

    public static TheoryData<string> damage => new() { "garbage", "truncated", "empty_wal_garbage" };

    [Theory]
    [MemberData(nameof(damage))]
    public void a_damaged_file_is_moved_aside_and_replaced_without_failing(string kind)
    {
        // About 200 KB of values spread the table over many pages, so that cutting the file to a
        // third really loses some.
        using (key_value_store store = key_value_store.open(folder))
        {
            for (int i = 0; i < 400; i++)
                store.set_string("key" + i, new string('x', 500) + i);
        }
        byte[] original = File.ReadAllBytes(database);
        switch (kind)
        {
            case "garbage":
                // A repeatable pattern starting 0, 31, 62, which is not the header that SQLite
                // expects.
                File.WriteAllBytes(database, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 31))]);
                break;
            case "truncated":
                // The header survives here but the later pages are missing, so the damage lies in
                // the content rather than in the file type.
                File.WriteAllBytes(database, original[..(original.Length / 3)]);
                break;
            default:
                File.WriteAllBytes(database, []);
                File.WriteAllBytes(database + "-wal", [.. Enumerable.Repeat((byte)0xAB, 4096)]);
                break;
        }
        // Taken before opening, because recovery moves this file; the copy at m_damaged_path must
        // match it byte for byte.
        byte[] damaged = File.ReadAllBytes(database);

        using key_value_store reopened = key_value_store.open(folder);

        if (kind == "empty_wal_garbage")
        {
            // An empty file is a valid empty database and a WAL with bad checksums is ignored: nothing to recover from.
            Assert.False(reopened.m_recovered_from_damage);
            return;
        }
        Assert.True(reopened.m_recovered_from_damage);
        Assert.Equal(damaged, File.ReadAllBytes(reopened.m_damaged_path!));
        reopened.set_string("after", "works");
        Assert.Equal("works", reopened.get_string("after"));
    }

    [Fact]
    public void rows_that_still_read_from_a_damaged_file_are_carried_over()
    {
        using (key_value_store store = key_value_store.open(folder))
        {
            // Three digits make the key order equal to the order of insertion, so key000 is first
            // in both and far from the spoiled end.
            for (int i = 0; i < 400; i++)
                store.set_string("key" + i.ToString("D3"), new string('x', 500));
        }
        byte[] bytes = File.ReadAllBytes(database);
        // Spoil the last pages only: the first rows stay readable.
        for (int i = bytes.Length - 8192; i < bytes.Length; i++)
            bytes[i] = 0x5A;
        File.WriteAllBytes(database, bytes);

        using key_value_store reopened = key_value_store.open(folder);

        Assert.True(reopened.m_recovered_from_damage);
        Assert.Equal(new string('x', 500), reopened.get_string("key000"));
        // At least one row must come over, and at least one of the 400 must be lost, which proves
        // that the spoiled pages did hold rows.
        Assert.InRange(reopened.keys().Count, 1, 399);
    }

    [Fact]
    public void a_folder_that_cannot_be_written_gives_a_store_in_memory()
    {
        // A file sits where a parent folder is needed, so the folder can't be created. A null
        // m_path marks a store that lives only in memory.
        string blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");

        using key_value_store store = key_value_store.open(Path.Combine(blocked, "inside"));

        Assert.Null(store.m_path);
        store.set_string("a", "1");
        Assert.Equal("1", store.get_string("a"));
    }

    // a whole file that cannot be opened is left where it is, and the player is told the saves stay in memory
    [Theory]
    [InlineData("its -wal a folder")]
    [InlineData("the file a folder")]
    public void a_store_that_cannot_be_opened_is_not_moved_aside_and_says_so(string kind)
    {
        using (key_value_store store = key_value_store.open(folder))
            store.set_string("progress", "level 50");
        string wal = Path.Combine(folder, key_value_store.file_name + "-wal");
        // File.Delete does nothing when the file is absent. Both names are cleared so that a
        // folder can take the place of the -wal file.
        File.Delete(wal);
        File.Delete(Path.Combine(folder, key_value_store.file_name + "-shm"));
        byte[] before = File.ReadAllBytes(database);
        if (kind == "its -wal a folder")
        {
            Directory.CreateDirectory(wal);
        }
        else
        {
            // The real database waits under another name while a folder blocks its path, and is
            // moved back before the bytes are compared.
            File.Move(database, database + ".kept");
            Directory.CreateDirectory(database);
        }

        using (key_value_store blocked = key_value_store.open(folder))
        {
            Assert.Null(blocked.m_path);
            Assert.Contains("cannot be opened", blocked.m_write_problem);
            // a commit to memory goes through, and still nothing reaches the disk
            blocked.set_string("progress", "level 51");
            blocked.flush();
            Assert.True(blocked.wait_for_writes());
            Assert.Contains("cannot be opened", blocked.m_write_problem);
        }
        // Nothing was wrong with the file's content, so no damaged copy may appear.
        Assert.Empty(Directory.GetFiles(folder, "*damaged*"));

        if (kind == "its -wal a folder")
        {
            Directory.Delete(wal);
        }
        else
        {
            Directory.Delete(database);
            File.Move(database + ".kept", database);
        }
        Assert.Equal(before, File.ReadAllBytes(database));
        using key_value_store back = key_value_store.open(folder);
        // "level 51" went only to the store in memory, so the file still has the value from before
        // the block.
        Assert.Equal("level 50", back.get_string("progress"));
    }

    static void execute(SqliteConnection connection, string sql)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Runs a statement on the file outside the store, such as creating a trigger. Without pooling
    /// the connection lets go of the file as soon as it is disposed.
    /// </summary>
    void sql(string text)
    {
        using var connection = new SqliteConnection("Data Source=" + database + ";Pooling=False");
        connection.Open();
        execute(connection, text);
    }

    [Fact]
    public void a_deferred_batch_returns_before_its_commit_and_a_newer_text_replaces_a_queued_one()
    {
        // The trigger logs each update of "a" that reaches the file. It fires on updates only, so
        // the first "0", which inserts the row, leaves no entry in written.
        sql("CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL); CREATE TABLE written(value TEXT); CREATE TRIGGER note AFTER UPDATE ON kv WHEN new.key = 'a' BEGIN INSERT INTO written VALUES(new.value); END;");
        using key_value_store store = key_value_store.open(folder);
        store.set_string("a", "0");

        using (new held_save_file(database))
        {
            for (int i = 1; i <= 4; i++)
            {
                using (store.deferred_batch())
                {
                    store.set_string("a", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    store.set_string("b", "b" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
                // the first is taken by the writer and waits on the file; the rest queue behind it
                if (i == 1)
                    held_save_file.until_committing(store);
            }
            // Reads take the newest queued text, while the file still has "0" for "a" and no row
            // at all for "b", which read_directly gives as an empty string.
            Assert.Equal("4", store.get_string("a"));
            Assert.True(store.has_key("b"));
            Assert.Equal(["a", "b"], store.keys());
            Assert.Equal("0", read_directly("a"));
            Assert.Equal("", read_directly("b"));
        }

        Assert.True(store.wait_for_writes());
        Assert.Equal("4", read_directly("a"));
        Assert.Equal("b4", read_directly("b"));
        // the one in the commit, then the newest: the queued ones between never reached the file
        Assert.Equal(["1", "4"], written());
    }

    [Fact]
    public async Task a_write_outside_a_batch_and_the_end_of_a_batch_wait_for_the_commit()
    {
        using key_value_store store = key_value_store.open(folder);
        var writes = new Action[]
        {
            () => store.set_string("a", "1"),
            () =>
            {
                using (store.batch())
                    store.set_string("a", "2");
            },
            () =>
            {
                // the outer scope decides: a deferred one inside a batch is committed with it
                using (store.batch())
                {
                    using (store.deferred_batch())
                        store.set_string("a", "3");
                }
            },
        };
        // Each write runs on another thread while the file is held. Once the writer is in its
        // commit the task must still be waiting; it can finish only after the hold is disposed.
        // The store and the file must then agree, giving "1", "2" and "3" in turn.
        foreach (Action write in writes)
        {
            var blocked = new held_save_file(database);
            Task done = Task.Run(write);
            held_save_file.until_committing(store);
            Assert.False(done.IsCompleted);
            blocked.Dispose();
            await done;
            Assert.Equal(store.get_string("a"), read_directly("a"));
        }
        Assert.Equal("3", read_directly("a"));
    }

    [Fact]
    public void a_failed_commit_is_reported_kept_and_written_with_the_newer_texts_on_retry()
    {
        using key_value_store store = key_value_store.open(folder);
        // Both rows must exist before the trigger does: it refuses updates, and a first write
        // would be an insert and go through.
        store.set_string("a", "0");
        store.set_string("b", "0");
        sql("CREATE TRIGGER refuse BEFORE UPDATE ON kv BEGIN SELECT RAISE(ABORT, 'writes refused'); END;");

        using (store.deferred_batch())
        {
            store.set_string("a", "1");
            store.set_string("b", "1");
        }
        Assert.False(store.wait_for_writes());
        Assert.Contains("writes refused", store.m_write_problem);
        Assert.Equal("1", store.get_string("a"));
        // The failed texts stay pending and this one joins them: "a" moves from "1" to "2" while
        // "b" keeps "1". The retry below therefore has to write values from two different batches.
        using (store.deferred_batch())
            store.set_string("a", "2");
        Assert.False(store.wait_for_writes());

        sql("DROP TRIGGER refuse;");
        store.retry();
        Assert.True(store.wait_for_writes());
        Assert.Null(store.m_write_problem);
        Assert.Equal("2", read_directly("a"));
        Assert.Equal("1", read_directly("b"));
    }

    [Fact]
    public void closing_commits_what_is_queued()
    {
        // No using statement here, because Dispose is the step being tested. The hold is released
        // first; "1" is then in the commit and "2" still queued, and Dispose must not return
        // before "2" is in the file.
        key_value_store store = key_value_store.open(folder);
        using (new held_save_file(database))
        {
            using (store.deferred_batch())
                store.set_string("a", "1");
            held_save_file.until_committing(store);
            using (store.deferred_batch())
                store.set_string("a", "2");
        }
        store.Dispose();
        Assert.Equal("2", read_directly("a"));
    }

    /// <summary>
    /// Lists what the trigger logged; rowid order is the order in which the updates reached the
    /// file.
    /// </summary>
    List<string> written()
    {
        using var connection = new SqliteConnection("Data Source=" + database + ";Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM written ORDER BY rowid";
        using SqliteDataReader reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read())
            values.Add(reader.GetString(0));
        return values;
    }

    /// <summary>
    /// Reads the committed value through a read-only connection. A missing row gives an empty
    /// string, so it can't be told from a stored empty text.
    /// </summary>
    string read_directly(string key)
    {
        using var connection = new SqliteConnection("Data Source=" + database + ";Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM kv WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string ?? "";
    }
}
