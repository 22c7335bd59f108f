/*
 * Makes the save store fail in two ways and checks the strip the player sees. Triggers planted in
 * the game's own database make writes abort while the file stays readable; a folder in the
 * database's place keeps it from being opened at all. The trigger tests depend on an order: plant
 * the trigger, save, wait for the writer's outcome, then play on, because the strip changes only
 * when a frame picks that outcome up.
 */
using Microsoft.Data.Sqlite;

namespace Zelkorans.Game.Tests;

/// <summary>A save store that refuses writes: the player is told, the game keeps trying, and saves at once when it can.</summary>
public sealed class save_problem_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Works on the file the game has open, over a second connection. The game must have created
    /// the kv table first, so the tests call this after reaching the main screen. With pooling off,
    /// disposing the connection closes the file and leaves no handle behind.
    /// </summary>
    void sql(string text)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(m_game.m_data, key_value_store.file_name), Pooling = false }.ToString());
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = text;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads the file itself, so a value that is only in the game's memory does not count. A
    /// missing row gives an empty string.
    /// </summary>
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
        // An insert trigger and an update trigger cover both ways a save can write its row. ABORT
        // undoes the statement, and its message is the text looked for on the strip below.
        sql("CREATE TRIGGER refuse_insert BEFORE INSERT ON kv BEGIN SELECT RAISE(ABORT, 'writes refused'); END;");
        sql("CREATE TRIGGER refuse_update BEFORE UPDATE ON kv BEGIN SELECT RAISE(ABORT, 'writes refused'); END;");

        m_game.app.common.crystals = 4321;
        m_game.app.save();
        // the save's writer fails on its own thread; its failure is what the next frame shows
        Assert.False(m_game.app.wait_for_saves());
        m_game.play(1);
        Assert.True(m_game.screen.save_problem_shown);
        // The match includes the serializer's space after the colon. The same text must be found
        // at the end of the test, which shows that its absence here means something.
        Assert.DoesNotContain("\"crystals\": 4321", stored_on_disk(common_data.key));
        string text = m_game.shown(save_problem_banner.name).find_descendant("text")!.get_component<Zelkorans.Engine.Ui.label>()!.m_text;
        Assert.Contains(m_game.m_data, text);
        Assert.Contains("writes refused", text);
        // play goes on under the strip
        Assert.NotEqual(save_problem_banner.name, m_game.m_host.hit(new System.Numerics.Vector2(270, 30))?.m_name);

        // No save is asked for after this: 4321 must reach the disk through a save the game starts
        // by itself.
        sql("DROP TRIGGER refuse_insert; DROP TRIGGER refuse_update;");
        m_game.play(3);
        // the retry a frame started has been tried by now, and the frame after it sees the outcome
        Assert.True(m_game.app.wait_for_saves());
        m_game.play(1);
        Assert.False(m_game.screen.save_problem_shown);
        Assert.Contains("\"crystals\": 4321", stored_on_disk(common_data.key));
    }

    /// <summary>
    /// Each row holds the words before the data folder's path and a piece of the sentence about
    /// trying again.
    /// </summary>
    [Theory]
    [InlineData(localization.language_name.english, "Progress is not being saved: Zelkorans cannot write to ", "It keeps trying")]
    [InlineData(localization.language_name.russian, "Прогресс не сохраняется: Zelkorans не может записать в ", "Игра пробует снова")]
    [InlineData(localization.language_name.german, "Der Fortschritt wird nicht gespeichert: Zelkorans kann nicht in ", "Es versucht es weiter")]
    public void the_strip_speaks_the_players_language_and_follows_a_switch(localization.language_name language, string start, string end)
    {
        m_game.reach_main_screen();
        // Refusing updates alone makes the save fail, so a row is already stored by the time the
        // main screen is up.
        sql("CREATE TRIGGER refuse_update BEFORE UPDATE ON kv BEGIN SELECT RAISE(ABORT, 'writes refused'); END;");
        m_game.app.save();
        Assert.False(m_game.app.wait_for_saves());
        m_game.play(1);
        string strip_text() => m_game.shown(save_problem_banner.name).find_descendant("text")!.get_component<Zelkorans.Engine.Ui.label>()!.m_text;
        // The strip is up in English first, so the Russian and German rows prove that a visible
        // strip changes its text without another save.
        Assert.StartsWith("Progress is not being saved", strip_text());

        m_game.app.system.language.data = language;
        m_game.play(1);
        string text = strip_text();
        Assert.StartsWith(start + m_game.m_data, text);
        Assert.Contains("writes refused", text);
        Assert.Contains(end, text);
    }
}

/// <summary>A save file that cannot even be opened (a folder in its place): the game plays from memory and says so for as long as it does.</summary>
public sealed class unopened_store_tests
{
    [Fact]
    public void a_store_kept_in_memory_is_said_on_screen_however_many_saves_go_to_memory()
    {
        // The folder has to be in place before the game opens its store, so it is made in the
        // callback that prepares the data folder.
        using var game = new game_fixture(folder => Directory.CreateDirectory(Path.Combine(folder, key_value_store.file_name)));
        game.reach_main_screen();
        game.app.save();
        // The result is left unchecked, because a save that only reaches memory may succeed; the
        // strip has to stay either way.
        game.app.wait_for_saves();
        game.play(5);
        Assert.True(game.screen.save_problem_shown, "the strip went away while nothing reaches the disk");
        string text = game.shown(save_problem_banner.name).find_descendant("text")!.get_component<Zelkorans.Engine.Ui.label>()!.m_text;
        Assert.Contains(Path.Combine(game.m_data, key_value_store.file_name) + " cannot be opened", text);
    }
}
