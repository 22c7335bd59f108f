using System.Diagnostics;
using System.Globalization;

namespace Zelkorans.Desktop.Tests;

/// <summary>
/// A second stop signal ends a game whose frame loop is stuck: it saves (within its bound) and exits
/// with the code of the second signal. The loop is stuck for real: the screenshot goes to a named pipe
/// that nobody reads, so the main thread waits in the kernel for ever.
/// </summary>
[Collection(window_collection.name)]
public sealed class second_signal_tests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("zk-signal").FullName;

    public void Dispose() => Directory.Delete(m_folder, true);

    [Theory]
    [InlineData("TERM", "TERM", 143)]
    [InlineData("INT", "INT", 130)]
    [InlineData("TERM", "INT", 130)]
    public async Task a_second_signal_saves_and_ends_a_stuck_game(string first, string second, int expected_code)
    {
        string data = Path.Combine(m_folder, "data");
        desktop_process.prepare_player(data, 0);
        string pipe = Path.Combine(m_folder, "shot.png");
        using (Process mkfifo = Process.Start("mkfifo", [pipe]))
            mkfifo.WaitForExit();
        Assert.True(File.Exists(pipe), "no named pipe");

        using var game = windowed_game.start(data, "--screenshot", pipe);
        int pid = game.pid;

        // the main thread opens the pipe for the screenshot and waits there
        var waited = Stopwatch.StartNew();
        while (!opening_a_file(pid))
        {
            Assert.False(game.has_exited, "the game ended before it got stuck: " + await game.errors_if_ended());
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(90), "the game never reached its screenshot");
            await Task.Delay(100);
        }

        signal(first, pid);
        // the first signal asks the frame loop to close, and the loop is stuck
        await Task.Delay(1500);
        Assert.False(game.has_exited, "the first signal ended a stuck game: " + await game.errors_if_ended());
        DateTime saved_before = last_write(data);

        signal(second, pid);
        Assert.True(game.wait_for_exit(20_000), "the second signal did not end the game");
        string text = await game.stderr;
        Assert.True(game.exit_code == expected_code, "exit " + game.exit_code + ": " + text);
        Assert.Contains("second SIG" + second + ", ending now", text, StringComparison.Ordinal);
        Assert.DoesNotContain("did not finish in time", text, StringComparison.Ordinal);
        Assert.True(last_write(data) > saved_before, "nothing was saved after the second signal");
    }

    // the main thread (its id is the process's) waits for a reader of the pipe
    static bool opening_a_file(int pid)
    {
        try
        {
            string id = pid.ToString(CultureInfo.InvariantCulture);
            return File.ReadAllText("/proc/" + id + "/task/" + id + "/wchan") == "wait_for_partner";
        }
        catch (IOException)
        {
            return false;
        }
    }

    static void signal(string name, int pid)
    {
        using Process kill = Process.Start("kill", ["-" + name, pid.ToString(CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    // the save store and its journal
    static DateTime last_write(string data) =>
        Directory.GetFiles(data, "saves.db*").Select(File.GetLastWriteTimeUtc).DefaultIfEmpty(DateTime.MinValue).Max();
}
