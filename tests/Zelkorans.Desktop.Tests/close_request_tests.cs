using System.Diagnostics;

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
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        string game = "exec dotnet '" + desktop_process.program + "' --data-dir '" + data + "'";
        if (desktop_process.has_display)
        {
            start.FileName = "sh";
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add("echo \"display=$DISPLAY\"; " + game);
        }
        else
        {
            start.FileName = "xvfb-run";
            // -ac: the test connects to the display without the authority file xvfb-run made
            foreach (string a in desktop_process.virtual_display_arguments(" -ac").Concat(["sh", "-c", "echo \"display=$DISPLAY\"; " + game]))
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
            string log = Path.Combine(data, "log.txt");
            var waited = Stopwatch.StartNew();
            while (!(File.Exists(log) && read_shared(log).Contains("main screen: interactive", StringComparison.Ordinal)))
            {
                Assert.False(p.HasExited, "the game ended before its main screen: " + (p.HasExited ? await errors : ""));
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(90), "the main screen never came up");
                await Task.Delay(100);
            }
            // a few frames of play, so the request lands between two frames of a running game
            await Task.Delay(1000);
            Assert.True(x_window_close.request(display, "Zelkorans"), "no game window on " + display);
            Assert.True(p.WaitForExit(15_000), "one close request did not end the game");
            Assert.True(p.ExitCode == 0, await errors);
            // closing sends focus lost first, which stamps the world and saves it
            Assert.Contains("dis: focus lost time", read_shared(log), StringComparison.Ordinal);
        }
        finally
        {
            if (!p.HasExited)
                p.Kill(true);
        }
    }

    static string read_shared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
