using System.Text.RegularExpressions;

namespace Zelkorans.Desktop.Tests;

/// <summary>
/// What the X server shows must be the picture the game keeps: the game shows only the regions it
/// redrew, so a region left unshown, or a window uncovered and never painted back, would stay stale on
/// screen though the kept picture is right. The running game compares the two about once a second.
/// </summary>
[Collection(window_collection.name)]
public sealed class shown_picture_tests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("zk-shown").FullName;

    public void Dispose() => Directory.Delete(m_folder, true);

    [Fact]
    public async Task a_window_hidden_and_shown_again_shows_the_kept_picture()
    {
        string data = Path.Combine(m_folder, "data");
        measuring_save.make_running(data);
        // about 14 s of frames: the main screen, the window hidden and shown, then several checks
        using var game = windowed_game.start(data, "--check-redraw", "--frames", "826");
        await game.wait_until_interactive();
        await Task.Delay(2000);
        Assert.True(x_window.hide_and_show(game.display, "Zelkorans"), "no game window on " + game.display);
        Assert.True(game.wait_for_exit(120_000), "the game did not end after its frames");
        string output = await game.stderr;
        Assert.True(game.exit_code == 0, output);
        Match m = Regex.Match(output, @"(\d+) of (\d+) shown pictures differed");
        Assert.True(m.Success, output);
        // a check every second or so, most of them after the window came back
        Assert.True(int.Parse(m.Groups[2].Value) >= 6, output);
        Assert.True(m.Groups[1].Value == "0", output + game.log());
    }
}
