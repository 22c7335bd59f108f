/*
 * Starts the server's dll under dotnet as a child process and waits until it answers over HTTP, so
 * that a test can kill it without warning and start it again. The port and settings are fixed in
 * the constructor, so each start uses the same address and storage. Call start before sending
 * requests, and kill before another start; Dispose also kills.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Zelkorans.Server.Tests;

/// <summary>The server as a real process on 127.0.0.1, for tests that kill it.</summary>
public sealed class server_process : IDisposable
{
    public readonly int m_port;
    public readonly Uri m_address;
    readonly Dictionary<string, string?> m_settings;
    Process? m_process;

    public server_process(Dictionary<string, string?> settings)
    {
        m_settings = settings;
        m_port = free_port();
        m_address = new Uri($"http://127.0.0.1:{m_port}");
    }

    static int free_port()
    {
        using TcpListener l = new(IPAddress.Loopback, 0);
        // Port 0 lets the system pick an unused one; the listener is closed on return so the
        // server can bind it.
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

    public async Task start()
    {
        string folder = AppContext.BaseDirectory;
        ProcessStartInfo info = new("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder,
        };
        info.ArgumentList.Add(Path.Combine(folder, "Zelkorans.Server.dll"));
        info.ArgumentList.Add("--contentRoot");
        info.ArgumentList.Add(folder);
        info.Environment["Urls"] = m_address.ToString();
        info.Environment["Logging__LogLevel__Default"] = "Warning";
        // Configuration keys use a colon, environment variables a double underscore that .NET maps
        // back: Storage:DataDir becomes Storage__DataDir.
        foreach ((string key, string? value) in m_settings)
            info.Environment[key.Replace(":", "__")] = value ?? "";
        m_process = Process.Start(info)!;
        // The output is thrown away but must be read, or the child would block once a redirected
        // pipe is full.
        m_process.OutputDataReceived += (_, _) => { };
        m_process.ErrorDataReceived += (_, _) => { };
        m_process.BeginOutputReadLine();
        m_process.BeginErrorReadLine();
        using HttpClient probe = new() { BaseAddress = m_address, Timeout = TimeSpan.FromSeconds(2) };
        Stopwatch waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            // A crash at startup is reported at once instead of after the full 60 seconds.
            if (m_process.HasExited)
                throw new InvalidOperationException("the server exited at start with code " + m_process.ExitCode);
            // A refused connection or a probe past its 2 seconds only means not ready yet, so both
            // are swallowed and tried again.
            try
            {
                using HttpResponseMessage r = await probe.GetAsync("/v1/time");
                if (r.IsSuccessStatusCode)
                    return;
            }
            catch (HttpRequestException)
            {
            }
            catch (TaskCanceledException)
            {
            }
            await Task.Delay(100);
        }
        throw new TimeoutException("the server did not answer within 60 s");
    }

    /// <summary>SIGKILL: no shutdown, no flush, in the middle of whatever it does.</summary>
    public void kill()
    {
        if (m_process is { HasExited: false })
        {
            m_process.Kill(entireProcessTree: false);
            // Waits for the exit so that the port and database files are released before the next
            // start.
            m_process.WaitForExit(10_000);
        }
        m_process?.Dispose();
        m_process = null;
    }

    public void Dispose() => kill();
}
