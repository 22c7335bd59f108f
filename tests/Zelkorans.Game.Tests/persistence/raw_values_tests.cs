/*
 * Puts raw values into the save database through a direct connection, starts the application on
 * them and checks what it loads or sets aside. write_raw and read_raw bypass key_value_store, so
 * storage class and bytes can be compared without any text conversion. The application must have
 * been started once before write_raw, because the insert needs the kv table.
 */
using Microsoft.Data.Sqlite;

namespace Zelkorans.Game.Tests.persistence;

/// <summary>
/// Values written into the save store by hand, as a player restoring a save with the sqlite3 tool
/// does: a BLOB is read as the text it holds, and damaged bytes are kept aside exactly as they were.
/// </summary>
public sealed class raw_values_tests : IDisposable
{
    readonly save_fixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    void write_raw(string key, object value)
    {
        m_fixture.restart();
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(m_fixture.m_folder, key_value_store.file_name), Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        // The upsert works whether or not the application has already stored this key.
        command.CommandText = "INSERT INTO kv(key, value) VALUES($k, $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        command.Parameters.AddWithValue("$k", key);
        // The parameter type decides the storage class: a BLOB stays one even in a TEXT column, as
        // SQLite doesn't convert it.
        command.Parameters.Add("$v", value is byte[] ? SqliteType.Blob : SqliteType.Text).Value = value;
        command.ExecuteNonQuery();
    }

    (string type, string hex) read_raw(string key)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(m_fixture.m_folder, key_value_store.file_name), Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        // hex treats its argument as bytes, so text after a NUL is included and invalid UTF-8
        // comes back unchanged.
        command.CommandText = "SELECT typeof(value), hex(value) FROM kv WHERE key = $k";
        command.Parameters.AddWithValue("$k", key);
        using SqliteDataReader reader = command.ExecuteReader();
        Assert.True(reader.Read(), "no " + key);
        return (reader.GetString(0), reader.GetString(1));
    }

    [Fact]
    public void a_record_stored_as_a_blob_is_read_as_its_text()
    {
        m_fixture.start();
        write_raw(world_data.key(0), System.Text.Encoding.UTF8.GetBytes("{ \"energy\": 4242 }"));

        application app = m_fixture.start();

        Assert.Equal(4242, app.world.energy);
        Assert.False(app.m_prev_corrupted_world);
    }

    public static TheoryData<string, object> damaged => new()
    {
        { "text with a NUL", "{ \"energy\": 5" + "\0" + new string('x', 6000) + " }" },
        { "bytes that are not UTF-8", new byte[] { 0x7b, 0xff, 0xfe, 0x00, 0x80, 0x7d } },
    };

    [Theory]
    [MemberData(nameof(damaged))]
    public void damaged_bytes_are_kept_aside_exactly_before_the_record_is_replaced(string what, object value)
    {
        application app = m_fixture.start();
        app.common.crystals = 40;
        // Saved before only the world record is damaged, so the 40 crystals below show that the
        // common record still loads on its own.
        app.save();
        write_raw(world_data.key(0), value);
        (string type, string hex) before = read_raw(world_data.key(0));

        app = m_fixture.start();

        Assert.True(app.m_prev_corrupted_world, what);
        Assert.Equal(40, app.common.crystals);
        // The copy's key is the world key followed by damaged_infix; Single also fails if the
        // value were set aside twice.
        string kept = Assert.Single(m_fixture.store.keys(), k => k.StartsWith(world_data.key(0) + key_value_store.damaged_infix, StringComparison.Ordinal));
        app.set_key_value_store(null);
        Assert.Equal(before, read_raw(kept));
    }
}
