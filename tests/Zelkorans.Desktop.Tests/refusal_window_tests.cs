using System.Diagnostics;

namespace Zelkorans.Desktop.Tests;

/// <summary>
/// A player who starts the game from the desktop sees no terminal: when the game cannot start on its
/// data folder (another copy holds it, or it cannot be written), the reason waits in a window until the
/// player closes it, and the exit code says which.
/// </summary>
[Collection(window_collection.name)]
public sealed class refusal_window_tests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("zk-refusal").FullName;

    public void Dispose() => Directory.Delete(m_folder, true);

    [Fact]
    public async Task a_second_copy_says_so_in_a_window_until_it_is_closed()
    {
        string data = Path.Combine(m_folder, "data");
        using var held = Zelkorans.Game.Platform.data_folder_lock.try_take(data);
        Assert.NotNull(held);

        using var game = windowed_game.start(data);

        // the window comes, and stays while nobody closes it
        var waited = Stopwatch.StartNew();
        while (!x_window.exists(game.display, "Zelkorans"))
        {
            Assert.False(game.has_exited, "the game ended without a window: " + await game.errors_if_ended());
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "no window came");
            await Task.Delay(100);
        }
        await Task.Delay(1000);
        Assert.False(game.has_exited, "the window did not wait for the player: " + await game.errors_if_ended());

        Assert.True(x_window.request_close(game.display, "Zelkorans"));
        Assert.True(game.wait_for_exit(15_000), "closing the window did not end the game");
        string text = await game.stderr;
        Assert.True(game.exit_code == Program.exit_already_running, "exit " + game.exit_code + ": " + text);
        Assert.Contains("already running with the data folder '" + data + "'", text, StringComparison.Ordinal);
    }
}
