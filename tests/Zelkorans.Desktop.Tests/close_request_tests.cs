namespace Zelkorans.Desktop.Tests;

[Collection(window_collection.name)]
public sealed class close_request_tests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("zk-close").FullName;

    public void Dispose() => Directory.Delete(m_folder, true);

    /// <summary>
    /// One press of the close button ends the game, saved, whenever it comes: the window is polled
    /// many times between two frames and every poll clears the window system's close flag.
    /// </summary>
    [Fact]
    public async Task one_close_request_between_frames_saves_and_ends_the_game()
    {
        // a request lost to a later poll is lost most of the time, not always: three fresh runs
        for (int round = 0; round < 3; round++)
            await close_once(Path.Combine(m_folder, "data" + round));
    }

    static async Task close_once(string data)
    {
        desktop_process.prepare_player(data, 0);
        using var game = windowed_game.start(data);
        await game.wait_until_interactive();
        // a few frames of play, so the request lands between two frames of a running game
        await Task.Delay(1000);
        Assert.True(x_window.request_close(game.display, "Zelkorans"), "no game window on " + game.display);
        Assert.True(game.wait_for_exit(15_000), "one close request did not end the game");
        Assert.True(game.exit_code == 0, await game.stderr);
        // closing sends focus lost first, which stamps the world and saves it
        Assert.Contains("dis: focus lost time", game.log(), StringComparison.Ordinal);
        // and the store was closed in order: no write-ahead log left for the next start to recover
        var log = new FileInfo(Path.Combine(data, "saves.db-wal"));
        Assert.False(log.Exists && log.Length > 0, "the save store's log was left behind (" + (log.Exists ? log.Length : 0) + " bytes)");
    }
}
