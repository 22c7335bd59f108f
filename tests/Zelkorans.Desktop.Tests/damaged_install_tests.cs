/*
 * Runs the real game from a private copy of the build, with one of its tables emptied, and checks
 * that it reports the problem, stays alive and then stops in order on SIGTERM. The copy and the
 * player's data sit in one temporary folder, deleted after the test. The test prepares the player
 * first, starts the game without a window, polls its log until the message shows, and only then
 * sends the signal.
 */
using System.Diagnostics;

namespace Zelkorans.Desktop.Tests;

public sealed class damaged_install_tests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("zk-install").FullName;

    public void Dispose() => Directory.Delete(m_folder, true);

    /// <summary>A copy of the installed game whose resources can be damaged without touching the build.</summary>
    string install()
    {
        string target = Path.Combine(m_folder, "game");
        Directory.CreateDirectory(target);
        string from = AppContext.BaseDirectory;
        foreach (string file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
        foreach (string folder in Directory.GetDirectories(from))
        {
            string name = Path.GetFileName(folder);
            // Resources are copied for real because the test overwrites a file in them; through a
            // link, that write would land in the build output that other tests read. The other
            // folders are only linked, which saves copying them.
            if (name == "resources")
                copy_tree(folder, Path.Combine(target, name));
            else
                Directory.CreateSymbolicLink(Path.Combine(target, name), folder);
        }
        return target;
    }

    static void copy_tree(string from, string to)
    {
        foreach (string folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        // File.Copy creates no folders, so they must all exist first. The loop above makes this
        // one only as a parent of a subfolder; a flat tree relies on this line.
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    /// <summary>
    /// An empty disasters table once hung the first frame for ever (the tutorial waited on a button that
    /// was never built) and the stop signal was never read. Now the world stands still behind a message
    /// and the game ends in order on SIGTERM.
    /// </summary>
    [Fact]
    public async Task an_empty_disasters_table_shows_its_message_and_a_terminate_signal_ends_the_game()
    {
        string game = install();
        File.WriteAllText(Path.Combine(game, "resources", "worlds", "0", "disasters", "data.csv"), "");
        string data = Path.Combine(m_folder, "data");
        desktop_process.prepare_player(data, 0);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { Path.Combine(game, "Zelkorans.Desktop.dll"), "--headless", "--data-dir", data })
            start.ArgumentList.Add(a);
        using Process p = Process.Start(start)!;
        try
        {
            // Both pipes are drained from the start, since a full pipe would block the game in the
            // middle of a write.
            Task<string> errors = p.StandardError.ReadToEndAsync();
            _ = p.StandardOutput.ReadToEndAsync();
            string log = Path.Combine(data, "log.txt");
            var waited = Stopwatch.StartNew();
            while (!read_shared(log).Contains("the balance tables cannot be used", StringComparison.Ordinal))
            {
                Assert.False(p.HasExited, "the game ended on its own");
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the game never said its tables cannot be used");
                await Task.Delay(100);
            }
            Assert.Contains("worlds/0/disasters/data: the table has no disasters", read_shared(log), StringComparison.Ordinal);
            await Task.Delay(500);
            // Process.Kill would send SIGKILL, which a program cannot handle, so the kill command
            // sends the signal instead.
            using (var kill = Process.Start("kill", ["-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            Assert.True(p.WaitForExit(20_000), "SIGTERM did not end the game");
            // Zero shows that the game handled the signal; a process ended by SIGTERM itself is
            // usually reported as 143 (128 + 15).
            Assert.True(p.ExitCode == 0, await errors);
        }
        finally
        {
            if (!p.HasExited)
                p.Kill(true);
        }
    }

    static string read_shared(string path)
    {
        if (!File.Exists(path))
            return "";
        // The game may still hold the log open for writing, so the reader has to allow other
        // writers.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
