using Microsoft.Data.Sqlite;

namespace Zelkorans.Game.Tests;

/// <summary>
/// Another connection holds the save file's write lock, so the store's writer waits inside its commit
/// (SQLite retries a busy file for half a minute) until this is disposed: a slow disk made to order.
/// </summary>
public sealed class held_save_file : IDisposable
{
    readonly SqliteConnection m_connection;

    public held_save_file(string database)
    {
        m_connection = new SqliteConnection("Data Source=" + database + ";Pooling=False");
        m_connection.Open();
        execute("BEGIN IMMEDIATE");
    }

    /// <summary>Waits until the store's writer has taken a commit (and so waits on this file).</summary>
    public static void until_committing(key_value_store store) =>
        Assert.True(SpinWait.SpinUntil(() => store.writer.committing, TimeSpan.FromSeconds(20)), "the writer never began its commit");

    public void Dispose()
    {
        execute("ROLLBACK");
        m_connection.Dispose();
    }

    void execute(string sql)
    {
        using SqliteCommand command = m_connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
