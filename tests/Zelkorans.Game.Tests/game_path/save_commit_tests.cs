using Microsoft.Data.Sqlite;

namespace Zelkorans.Game.Tests;

/// <summary>
/// The saves made while the game plays are committed by the store's writer: a disk that takes its time
/// holds up no frame, and leaving the game (closing it, or going to the background) waits for the commit.
/// </summary>
public sealed class save_commit_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public void Dispose() => m_game.Dispose();

    string database => Path.Combine(m_game.m_data, key_value_store.file_name);

    long crystals_on_disk()
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM kv WHERE key = $k";
        command.Parameters.AddWithValue("$k", common_data.key);
        return serializer.from_string_json<common_data>(command.ExecuteScalar() as string ?? "").crystals;
    }

    [Fact]
    public void frames_go_on_while_the_disk_holds_a_save_up()
    {
        m_game.reach_main_screen();
        key_value_store store = m_game.app.get_key_value_store();
        using (new held_save_file(database))
        {
            m_game.app.common.crystals = 4321;
            m_game.app.save();
            held_save_file.until_committing(store);
            // past the ten-second backup, whose save queues behind the one on the disk
            m_game.play(12);
            Assert.True(store.writer.committing);
            Assert.NotEqual(4321, crystals_on_disk());
        }
        Assert.True(m_game.app.wait_for_saves());
        Assert.Equal(4321, crystals_on_disk());
        Assert.False(m_game.screen.save_problem_shown);
    }

    public static TheoryData<string> leavings => new() { "quit", "background" };

    [Theory]
    [MemberData(nameof(leavings))]
    public async Task leaving_the_game_waits_until_the_save_is_committed(string how)
    {
        m_game.reach_main_screen();
        key_value_store store = m_game.app.get_key_value_store();
        Task left;
        using (new held_save_file(database))
        {
            m_game.app.common.crystals = 777;
            left = Task.Run(() =>
            {
                if (how == "quit")
                {
                    m_game.m_host.m_engine.quit();
                    return;
                }
                m_game.m_host.m_engine.set_focus(false);
                m_game.m_host.m_engine.set_pause(true);
            });
            held_save_file.until_committing(store);
            Task first = await Task.WhenAny(left, Task.Delay(300));
            Assert.NotSame(left, first);
        }
        await left;
        Assert.Equal(777, crystals_on_disk());
    }
}
