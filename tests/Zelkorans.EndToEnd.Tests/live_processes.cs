using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Zelkorans.EndToEnd.Tests;

/// <summary>Where the built programs are: each project's own output folder, in the configuration of this test build.</summary>
static class built
{
    static readonly string s_root = find_root();

    // bin/<configuration>/<framework>/ of this test project
    static readonly string s_configuration = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/')).Parent!.Name;
    static readonly string s_framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/')).Name;

    public static string program(string project_folder, string name) =>
        Path.Combine(s_root, project_folder, "bin", s_configuration, s_framework, name + ".dll");

    static string find_root()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Zelkorans.slnx")))
                return d.FullName;
        }
        throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    public static int free_port()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    /// <summary>Asks a process to end as a closed terminal does (SIGTERM): the game saves on its way out.</summary>
    public static void terminate(Process process) => kill(process.Id, 15);
}

/// <summary>A child process with its output collected, ended by its id when disposed.</summary>
sealed class child : IDisposable
{
    readonly Process m_process;
    readonly StringBuilder m_output = new();

    public child(string file, IEnumerable<string> args, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        if (environment != null)
        {
            foreach ((string k, string v) in environment)
                start.Environment[k] = v;
        }
        m_process = Process.Start(start)!;
        m_process.OutputDataReceived += (_, e) => add(e.Data);
        m_process.ErrorDataReceived += (_, e) => add(e.Data);
        m_process.BeginOutputReadLine();
        m_process.BeginErrorReadLine();
    }

    void add(string? line)
    {
        if (line == null)
            return;
        lock (m_output)
            m_output.AppendLine(line);
    }

    public string output
    {
        get
        {
            lock (m_output)
                return m_output.ToString();
        }
    }

    public bool exited => m_process.HasExited;

    /// <summary>Waits for the end, and then for the last of its output (the timed wait alone does not).</summary>
    public bool wait_exit(int timeout_ms)
    {
        if (!m_process.WaitForExit(timeout_ms))
            return false;
        m_process.WaitForExit();
        return true;
    }

    public void terminate() => built.terminate(m_process);

    public void kill_now()
    {
        if (!m_process.HasExited)
            m_process.Kill();
        m_process.WaitForExit(10_000);
    }

    public void Dispose()
    {
        try
        {
            kill_now();
        }
        catch (InvalidOperationException)
        {
        }
        m_process.Dispose();
    }
}

/// <summary>The game server on a free 127.0.0.1 port with a database in a temporary folder; it can be killed and started again on both.</summary>
sealed class live_server : IDisposable
{
    public readonly string m_data = Directory.CreateTempSubdirectory("zelkorans_e2e_server_").FullName;
    public readonly int m_port = built.free_port();
    child? m_process;

    public live_server() => start();

    public string url => "http://127.0.0.1:" + m_port.ToString(CultureInfo.InvariantCulture);

    public void start()
    {
        m_process = new child("dotnet", [built.program("src/Zelkorans.Server", "Zelkorans.Server"), "--urls", url, "--data-dir", m_data]);
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            Assert.False(m_process.exited, "the server stopped at start:\n" + m_process.output);
            try
            {
                if (client.GetAsync(url + "/v1/time").GetAwaiter().GetResult().IsSuccessStatusCode)
                    return;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException("the server did not answer within 60 s:\n" + m_process.output);
    }

    /// <summary>SIGKILL: no shutdown of any kind, as a machine that loses power.</summary>
    public void kill()
    {
        m_process?.kill_now();
        m_process?.Dispose();
        m_process = null;
    }

    /// <summary>Runs the operator command line on the server's database; its output.</summary>
    public string admin(params string[] args)
    {
        using var process = new child("dotnet", [built.program("tools/Zelkorans.ServerAdmin", "Zelkorans.ServerAdmin"), "--data-dir", m_data, .. args]);
        Assert.True(process.wait_exit(60_000), "the operator command did not end");
        return process.output;
    }

    public void Dispose()
    {
        kill();
        try
        {
            Directory.Delete(m_data, true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A data folder of the game whose settings name the server; the game is started on it headless as a store install.</summary>
sealed class game_folder : IDisposable
{
    public readonly string m_path = Directory.CreateTempSubdirectory("zelkorans_e2e_game_").FullName;

    public game_folder(string server_url) =>
        File.WriteAllText(Path.Combine(m_path, "settings.json"), JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["server_url"] = server_url,
            ["trusted_time_wait_ms"] = 5000,
        }));

    public string log_file => Path.Combine(m_path, "log.txt");

    public string log => File.Exists(log_file) ? read_shared(log_file) : "";

    static string read_shared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Starts the game headless with --store; with <paramref name="device_clock_offset"/> its device clock runs that far ahead (libfaketime).</summary>
    public child start(string? device_clock_offset = null)
    {
        string game = built.program("src/Zelkorans.Desktop", "Zelkorans.Desktop");
        string[] args = ["--headless", "--store", "--data-dir", m_path];
        if (device_clock_offset == null)
            return new child("dotnet", [game, .. args]);
        // libfaketime preloaded into the game itself (not the faketime wrapper, which would stand between the
        // test and the game's signals). Only the wall clock moves: the monotonic clocks keep the real pace, as
        // they do when a player changes the clock.
        return new child("dotnet", [game, .. args], new Dictionary<string, string>
        {
            ["LD_PRELOAD"] = faketime_library,
            ["FAKETIME"] = device_clock_offset,
            ["FAKETIME_DONT_FAKE_MONOTONIC"] = "1",
        });
    }

    /// <summary>Debian's libfaketime (package faketime, installed by .ci/run), the variant for threaded programs.</summary>
    static string faketime_library
    {
        get
        {
            string[] candidates = ["/usr/lib/x86_64-linux-gnu/faketime/libfaketimeMT.so.1", "/usr/lib/aarch64-linux-gnu/faketime/libfaketimeMT.so.1"];
            return candidates.FirstOrDefault(File.Exists)
                ?? throw new FileNotFoundException("libfaketime is not installed (Debian: apt-get install faketime)");
        }
    }

    /// <summary>Waits until the log holds a line with <paramref name="text"/> after <paramref name="from"/> characters; that line.</summary>
    public string wait_for(string text, int from, child game, int timeout_ms = 60_000, int poll_ms = 50)
    {
        var waited = Stopwatch.StartNew();
        while (waited.ElapsedMilliseconds < timeout_ms)
        {
            string now = log;
            int at = now.Length > from ? now.IndexOf(text, from, StringComparison.Ordinal) : -1;
            if (at >= 0)
            {
                int end = now.IndexOf('\n', at);
                int start = now.LastIndexOf('\n', at) + 1;
                return now[start..(end < 0 ? now.Length : end)];
            }
            Assert.False(game.exited, "the game stopped before \"" + text + "\":\n" + game.output + "\n" + now[Math.Min(from, now.Length)..]);
            Thread.Sleep(poll_ms);
        }
        throw new TimeoutException("no \"" + text + "\" in the game's log within " + timeout_ms + " ms:\n" + log[Math.Min(from, log.Length)..]);
    }

    /// <summary>Ends the game as a closed terminal does and waits for it: it saves on the way out.</summary>
    public static void stop(child game)
    {
        game.terminate();
        Assert.True(game.wait_exit(30_000), "the game did not end after SIGTERM");
    }

    public string player_id()
    {
        using JsonDocument account = JsonDocument.Parse(File.ReadAllText(Path.Combine(m_path, "server_account.json")));
        return account.RootElement.EnumerateObject().Single().Value.GetProperty("player_id").GetString()!;
    }

    public string token()
    {
        using JsonDocument account = JsonDocument.Parse(File.ReadAllText(Path.Combine(m_path, "server_account.json")));
        return account.RootElement.EnumerateObject().Single().Value.GetProperty("token").GetString()!;
    }

    /// <summary>The records in the game's save store (with the game stopped), by key.</summary>
    public Dictionary<string, string> records()
    {
        var result = new Dictionary<string, string>();
        using var connection = new SqliteConnection("Data Source=" + Path.Combine(m_path, "saves.db") + ";Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM kv";
        using SqliteDataReader reader = command.ExecuteReader();
        while (reader.Read())
            result[reader.GetString(0)] = reader.GetString(1);
        return result;
    }

    public long crystals()
    {
        using JsonDocument common = JsonDocument.Parse(records()["common_data_json"]);
        return common.RootElement.GetProperty("crystals").GetInt64();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(m_path, true);
        }
        catch (IOException)
        {
        }
    }
}
