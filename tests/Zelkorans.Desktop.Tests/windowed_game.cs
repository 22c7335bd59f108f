using System.Diagnostics;
using System.Globalization;

namespace Zelkorans.Desktop.Tests;

/// <summary>
/// The real game in a window: on the current display, or under xvfb-run on a server of its own. A small
/// shell before the game prints the display it got and its own id, which exec hands to the game, so a
/// test can reach the window and signal the game itself rather than xvfb-run.
/// </summary>
sealed class windowed_game : IDisposable
{
    readonly Process m_process;
    readonly Task<string> m_errors;

    public string data { get; }

    /// <summary>The X display the window is on, as "host:number".</summary>
    public string display { get; }

    /// <summary>The game's own process id.</summary>
    public int pid { get; }

    public Process process => m_process;

    public bool has_exited => m_process.HasExited;

    public string log_path => Path.Combine(data, "log.txt");

    windowed_game(Process process, string data)
    {
        m_process = process;
        this.data = data;
        m_errors = process.StandardError.ReadToEndAsync();
        display = read_field("display=");
        pid = int.Parse(read_field("pid="), CultureInfo.InvariantCulture);
        _ = process.StandardOutput.ReadToEndAsync();
    }

    /// <summary>Starts the built game on <paramref name="data"/> with further arguments.</summary>
    public static windowed_game start(string data, params string[] arguments) =>
        start_program(desktop_process.program, data, arguments);

    /// <summary>Starts the game at <paramref name="program"/> (a copy of the build, say) on <paramref name="data"/>.</summary>
    public static windowed_game start_program(string program, string data, params string[] arguments)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = AppContext.BaseDirectory };
        // the program and its arguments reach the shell as its own arguments, never inside its script;
        // SIGINT as a player's terminal has it (a test run started in the background ignores it, and an
        // ignored signal is handed down to every child)
        string[] shell = ["sh", "-c", "echo \"display=$DISPLAY\"; echo \"pid=$$\"; exec env --default-signal=INT dotnet \"$@\"", "sh", program, "--data-dir", data, .. arguments];
        if (desktop_process.has_display)
        {
            start.FileName = shell[0];
            foreach (string a in shell[1..])
                start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = "xvfb-run";
            // -ac: the test connects to the display without the authority file xvfb-run made
            foreach (string a in desktop_process.virtual_display_arguments(" -ac").Concat(shell))
                start.ArgumentList.Add(a);
        }
        Process p = Process.Start(start)!;
        try
        {
            return new windowed_game(p, data);
        }
        catch
        {
            stop(p);
            p.Dispose();
            throw;
        }
    }

    string read_field(string name)
    {
        string? line = m_process.StandardOutput.ReadLine();
        Assert.True(line != null && line.StartsWith(name, StringComparison.Ordinal), "no " + name + " line: " + line + " " + (line == null ? m_errors.Result : ""));
        return line![name.Length..];
    }

    /// <summary>All the game wrote on its standard error, once it has ended.</summary>
    public Task<string> stderr => m_errors;

    /// <summary>What the game ended with, or nothing while it runs.</summary>
    public async Task<string> errors_if_ended() => m_process.HasExited ? await m_errors : "";

    /// <summary>Waits until the log says the main screen takes input; fails if the game ends first.</summary>
    public async Task wait_until_interactive(double seconds = 90)
    {
        var waited = Stopwatch.StartNew();
        while (!log().Contains("main screen: interactive", StringComparison.Ordinal))
        {
            Assert.False(m_process.HasExited, "the game ended before its main screen: " + await errors_if_ended());
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(seconds), "the main screen never came up");
            await Task.Delay(100);
        }
    }

    /// <summary>The game's log so far; the game keeps it open for writing.</summary>
    public string log()
    {
        if (!File.Exists(log_path))
            return "";
        using var stream = new FileStream(log_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public bool wait_for_exit(int milliseconds) => m_process.WaitForExit(milliseconds);

    public int exit_code => m_process.ExitCode;

    static void stop(Process p)
    {
        // xvfb-run, its server, the shell and the game: the whole tree
        if (!p.HasExited)
            p.Kill(true);
    }

    public void Dispose()
    {
        stop(m_process);
        m_process.Dispose();
    }
}
