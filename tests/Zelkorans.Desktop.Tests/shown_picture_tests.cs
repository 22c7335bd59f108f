using System.Diagnostics;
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
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        // about 14 s of frames: the main screen, the window hidden and shown, then several checks
        string game = "exec dotnet '" + desktop_process.program + "' --data-dir '" + data + "' --check-redraw --frames 826";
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
            await Task.Delay(2000);
            Assert.True(x_window_uncover.hide_and_show(display, "Zelkorans"), "no game window on " + display);
            Assert.True(p.WaitForExit(120_000), "the game did not end after its frames");
            string output = await errors;
            Assert.True(p.ExitCode == 0, output);
            Match m = Regex.Match(output, @"(\d+) of (\d+) shown pictures differed");
            Assert.True(m.Success, output);
            // a check every second or so, most of them after the window came back
            Assert.True(int.Parse(m.Groups[2].Value) >= 6, output);
            Assert.True(m.Groups[1].Value == "0", output + read_shared(log));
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
