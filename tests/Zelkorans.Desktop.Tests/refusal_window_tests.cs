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
        using var held = Zelkorans.Game.data_folder_lock.try_take(data);
        Assert.NotNull(held);

        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        string game = "echo \"display=$DISPLAY\"; exec dotnet '" + desktop_process.program + "' --data-dir '" + data + "'";
        if (desktop_process.has_display)
        {
            start.FileName = "sh";
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(game);
        }
        else
        {
            start.FileName = "xvfb-run";
            // -ac: the test connects to the display without the authority file xvfb-run made
            foreach (string a in desktop_process.virtual_display_arguments(" -ac").Concat(["sh", "-c", game]))
                start.ArgumentList.Add(a);
        }
        using Process p = Process.Start(start)!;
        Task<string> errors = p.StandardError.ReadToEndAsync();
        try
        {
            string? line = p.StandardOutput.ReadLine();
            Assert.True(line != null && line.StartsWith("display=", StringComparison.Ordinal), "no display line: " + line);
            string display = line!["display=".Length..];
            _ = p.StandardOutput.ReadToEndAsync();

            // the window comes, and stays while nobody closes it
            var waited = Stopwatch.StartNew();
            while (!x_window_close.exists(display, "Zelkorans"))
            {
                Assert.False(p.HasExited, "the game ended without a window: " + (p.HasExited ? await errors : ""));
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "no window came");
                await Task.Delay(100);
            }
            await Task.Delay(1000);
            Assert.False(p.HasExited, "the window did not wait for the player: " + (p.HasExited ? await errors : ""));

            Assert.True(x_window_close.request(display, "Zelkorans"));
            Assert.True(p.WaitForExit(15_000), "closing the window did not end the game");
            string text = await errors;
            Assert.True(p.ExitCode == Program.exit_already_running, "exit " + p.ExitCode + ": " + text);
            Assert.Contains("already running with the data folder '" + data + "'", text, StringComparison.Ordinal);
        }
        finally
        {
            if (!p.HasExited)
                p.Kill(true);
        }
    }
}
