using Microsoft.Data.Sqlite;
using Zelkorans.Game;

namespace Zelkorans.Game.Tests.persistence;

public sealed class key_value_store_tests : IDisposable
{
    readonly save_fixture m_fixture = new();

    string folder => m_fixture.m_folder;

    string database => Path.Combine(folder, key_value_store.file_name);

    public void Dispose() => m_fixture.Dispose();

    [Fact]
    public void values_survive_reopening_and_an_absent_key_reads_empty()
    {
        using (key_value_store store = key_value_store.open(folder))
        {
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
        using (key_value_store store = key_value_store.open(folder))
        {
            store.set_string("a", "in the log");
            // a copy while the store is open is what a kill leaves behind
            foreach (string suffix in new[] { "", "-wal", "-shm" })
                File.Copy(database + suffix, Path.Combine(crashed, key_value_store.file_name + suffix));
        }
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
        using (key_value_store store = key_value_store.open(folder))
        {
            for (int i = 0; i < 400; i++)
                store.set_string("key" + i, new string('x', 500) + i);
        }
        byte[] original = File.ReadAllBytes(database);
        switch (kind)
        {
            case "garbage":
                File.WriteAllBytes(database, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 31))]);
                break;
            case "truncated":
                File.WriteAllBytes(database, original[..(original.Length / 3)]);
                break;
            default:
                File.WriteAllBytes(database, []);
                File.WriteAllBytes(database + "-wal", [.. Enumerable.Repeat((byte)0xAB, 4096)]);
                break;
        }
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
        Assert.InRange(reopened.keys().Count, 1, 399);
    }

    [Fact]
    public void a_folder_that_cannot_be_written_gives_a_store_in_memory()
    {
        string blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");

        using key_value_store store = key_value_store.open(Path.Combine(blocked, "inside"));

        Assert.Null(store.m_path);
        store.set_string("a", "1");
        Assert.Equal("1", store.get_string("a"));
    }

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
