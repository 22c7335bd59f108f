using Microsoft.Data.Sqlite;
using Zelkorans.Game;

namespace Zelkorans.Game.Tests;

/// <summary>A save store that refuses writes: the player is told, the game keeps trying, and saves at once when it can.</summary>
public sealed class save_problem_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public void Dispose() => m_game.Dispose();

    void sql(string text)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(m_game.m_data, key_value_store.file_name), Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = text;
        command.ExecuteNonQuery();
    }

    string stored_on_disk(string key)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(m_game.m_data, key_value_store.file_name), Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM kv WHERE key = $k";
        command.Parameters.AddWithValue("$k", key);
        return command.ExecuteScalar() as string ?? "";
    }

    [Fact]
    public void a_store_that_refuses_writes_is_said_on_screen_and_written_once_it_takes_them_again()
    {
        m_game.reach_main_screen();
        sql("CREATE TRIGGER refuse_insert BEFORE INSERT ON kv BEGIN SELECT RAISE(ABORT, 'writes refused'); END;");
        sql("CREATE TRIGGER refuse_update BEFORE UPDATE ON kv BEGIN SELECT RAISE(ABORT, 'writes refused'); END;");

        m_game.app.common.crystals = 4321;
        m_game.app.save();
        // the save's writer fails on its own thread; its failure is what the next frame shows
        Assert.False(m_game.app.wait_for_saves());
        m_game.play(1);
        Assert.True(m_game.screen.save_problem_shown);
        Assert.DoesNotContain("\"crystals\": 4321", stored_on_disk(common_data.key));
        string text = m_game.shown(save_problem_banner.name).find_descendant("text")!.get_component<Zelkorans.Engine.label>()!.m_text;
        Assert.Contains(m_game.m_data, text);
        Assert.Contains("writes refused", text);
        // play goes on under the strip
        Assert.NotEqual(save_problem_banner.name, m_game.m_host.hit(new System.Numerics.Vector2(270, 30))?.m_name);

        sql("DROP TRIGGER refuse_insert; DROP TRIGGER refuse_update;");
        m_game.play(3);
        // the retry a frame started has been tried by now, and the frame after it sees the outcome
        Assert.True(m_game.app.wait_for_saves());
        m_game.play(1);
        Assert.False(m_game.screen.save_problem_shown);
        Assert.Contains("\"crystals\": 4321", stored_on_disk(common_data.key));
    }
}
