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

        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        // $$ is the shell's id, which exec hands to the game; SIGINT as a player's terminal has it (a test run
        // started in the background ignores it, and an ignored signal is handed down to every child)
        string game = "echo \"pid=$$\"; exec env --default-signal=INT dotnet '" + desktop_process.program + "' --data-dir '" + data + "' --screenshot '" + pipe + "'";
        if (desktop_process.has_display)
        {
            start.FileName = "sh";
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(game);
        }
        else
        {
            start.FileName = "xvfb-run";
            foreach (string a in desktop_process.virtual_display_arguments().Concat(["sh", "-c", game]))
                start.ArgumentList.Add(a);
        }
        using Process p = Process.Start(start)!;
        Task<string> errors = p.StandardError.ReadToEndAsync();
        try
        {
            string? line = p.StandardOutput.ReadLine();
            Assert.True(line != null && line.StartsWith("pid=", StringComparison.Ordinal), "no pid line: " + line);
            int pid = int.Parse(line!["pid=".Length..], CultureInfo.InvariantCulture);
            _ = p.StandardOutput.ReadToEndAsync();

            // the main thread opens the pipe for the screenshot and waits there
            var waited = Stopwatch.StartNew();
            while (!opening_a_file(pid))
            {
                Assert.False(p.HasExited, "the game ended before it got stuck: " + (p.HasExited ? await errors : ""));
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(90), "the game never reached its screenshot");
                await Task.Delay(100);
            }

            signal(first, pid);
            // the first signal asks the frame loop to close, and the loop is stuck
            await Task.Delay(1500);
            Assert.False(p.HasExited, "the first signal ended a stuck game: " + (p.HasExited ? await errors : ""));
            DateTime saved_before = last_write(data);

            signal(second, pid);
            Assert.True(p.WaitForExit(20_000), "the second signal did not end the game");
            string text = await errors;
            Assert.True(p.ExitCode == expected_code, "exit " + p.ExitCode + ": " + text);
            Assert.Contains("second SIG" + second + ", ending now", text, StringComparison.Ordinal);
            Assert.DoesNotContain("did not finish in time", text, StringComparison.Ordinal);
            Assert.True(last_write(data) > saved_before, "nothing was saved after the second signal");
        }
        finally
        {
            if (!p.HasExited)
                p.Kill(true);
        }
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
