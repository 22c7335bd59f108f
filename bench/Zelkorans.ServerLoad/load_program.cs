/*
 * Runs a load test from start to clean-up: Main prepares a database, starts the server processes
 * one by one, and hands them to step once for each player count until a step fails. A step runs
 * its simulated players against a shared pair of latency logs and takes CPU readings before and
 * after, then turns the differences into a block of text and a verdict. The servers, the temporary
 * folder and the database live across the steps, so later steps meet the data that earlier ones
 * left. The finally block in Main takes them down in a fixed order.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Npgsql;

namespace Zelkorans.ServerLoad;

/// <summary>
/// Starts the server on 127.0.0.1 with a fresh database and steps the simulated players until p99
/// passes the limit or a request fails. Prints one line a step, with the CPU each side used.
/// </summary>
public static class load_program
{
    public static async Task<int> Main(string[] args)
    {
        load_options o;
        try
        {
            o = load_options.parse(args);
        }
        catch (Exception e) when (e is ArgumentException or FormatException)
        {
            Console.Error.WriteLine("error: " + e.Message);
            Console.Error.WriteLine(load_options.usage);
            return 2;
        }
        string folder = Directory.CreateTempSubdirectory("zelkorans-load-").FullName;
        // The name goes into CREATE and DROP DATABASE as plain text, since a database name cannot
        // be a query parameter. The letters, underscore and lowercase hex digits used here need no
        // quoting; keep it so.
        string database = "load_" + Guid.NewGuid().ToString("N")[..10];
        // Passed to the servers as environment variables, where .NET configuration reads a double
        // underscore as the separator between a section and its key.
        Dictionary<string, string> settings = new()
        {
            ["Logging__LogLevel__Default"] = "Warning",
            // every simulated player comes from 127.0.0.1: the per-address limits would stop the test, not the server
            ["RateLimits__PerAddressPerMinute"] = "0",
            ["RateLimits__PerPlayerPerMinute"] = "0",
            ["RateLimits__SignInsPerAddressPerMinute"] = "0",
            ["RateLimits__RedeemsPerAddressPerMinute"] = "0",
        };
        if (o.m_engine == "sqlite")
        {
            settings["Storage__SqliteFile"] = Path.Combine(folder, "load.db");
        }
        else
        {
            await using (NpgsqlConnection c = new(o.m_postgres))
            {
                await c.OpenAsync();
                await using NpgsqlCommand create = new($"CREATE DATABASE {database}", c);
                await create.ExecuteNonQueryAsync();
            }
            // Same server and login as the given connection string, but pointed at the new
            // database. The given one stays in use for creating and dropping it.
            settings["ConnectionStrings__Postgres"] = new NpgsqlConnectionStringBuilder(o.m_postgres) { Database = database, MaxPoolSize = 90 }.ConnectionString;
        }
        // Declared outside the try so the finally block can stop whatever was started, also when a
        // later server fails to come up.
        List<Process> servers = [];
        try
        {
            List<Uri> addresses = [];
            for (int i = 0; i < o.m_servers; i++)
            {
                Uri address = new($"http://127.0.0.1:{free_port()}");
                // Added to the list before the wait, so a server that never answers is still
                // killed at the end.
                servers.Add(start_server(address, settings));
                addresses.Add(address);
                // the first copy migrates; the next start after it
                await wait_ready(address, servers[^1]);
            }
            // Only the first line of the file is read, as the process id. 0 means no file was
            // named, and the database's CPU column then shows a dash.
            int postgres_pid = o.m_postgres_pid_file.Length > 0 ? int.Parse(File.ReadLines(o.m_postgres_pid_file).First(), CultureInfo.InvariantCulture) : 0;
            Console.WriteLine($"engine {o.m_engine}, {o.m_servers} server process(es), steps of {o.m_step_seconds} s (arrivals over {(o.m_arrival_seconds > 0 ? o.m_arrival_seconds : o.m_step_seconds / 3)} s), schedule speed x{o.m_speed}, save records {o.m_record_bytes} bytes, {Environment.ProcessorCount} cores");
            Console.WriteLine("players  requests/s  p50 ms  p99 ms  max ms  errors  cpu% servers  cpu% database  cpu% load tool  cpu% machine  load avg");
            foreach (int players in o.m_steps)
            {
                (bool ok, string line) = await step(o, addresses, players, servers, postgres_pid);
                Console.WriteLine(line);
                // The failing step has been printed by now, so the table ends with the load that
                // was too much. That is a normal result and still exits with 0.
                if (!ok)
                    break;
            }
            return 0;
        }
        finally
        {
            // The servers go first: they hold the database open, and their files lie in the folder
            // deleted below.
            foreach (Process p in servers)
            {
                if (!p.HasExited)
                    p.Kill();
                p.WaitForExit(10_000);
                p.Dispose();
            }
            if (o.m_engine == "postgres")
            {
                // Closes this tool's idle pooled connections. The drop then runs over the given
                // connection string, because PostgreSQL refuses to drop the database a session is
                // connected to; FORCE ends sessions still open on it.
                NpgsqlConnection.ClearAllPools();
                await using NpgsqlConnection c = new(o.m_postgres);
                await c.OpenAsync();
                await using NpgsqlCommand drop = new($"DROP DATABASE IF EXISTS {database} WITH (FORCE)", c);
                await drop.ExecuteNonQueryAsync();
            }
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Runs one player count for the step's length. The verdict and the first line use the log of
    /// the whole step, arrivals included; the steady log only feeds the extra line about the time
    /// after them.
    /// </summary>
    static async Task<(bool ok, string line)> step(load_options o, List<Uri> addresses, int players, List<Process> servers, int postgres_pid)
    {
        latency_log log = new(), steady = new();
        // Each record is JSON text stored as a string inside JSON, hence the double serializing.
        // The padding is split 1:3:6, so 30,000 bytes become 3,000, 9,000 and 18,000 letters, plus
        // a little for names and quotes. It is built once and shared by the step's players.
        string records = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["system_data_json"] = JsonSerializer.Serialize(new { pad = new string('s', o.m_record_bytes / 10) }),
            ["common_data_json"] = JsonSerializer.Serialize(new { pad = new string('c', o.m_record_bytes * 3 / 10) }),
            ["world_data_json_0"] = JsonSerializer.Serialize(new { pad = new string('w', o.m_record_bytes * 6 / 10) }),
        });
        // One client for each server, shared by its players, who are dealt out in turn by index.
        // Beyond 1024 connections a request waits for a free one, and that wait counts in its
        // latency.
        List<HttpClient> clients = [.. addresses.Select(a => new HttpClient(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = 1024,
            PooledConnectionIdleTimeout = TimeSpan.FromMinutes(2),
        })
        { BaseAddress = a, Timeout = TimeSpan.FromSeconds(10) })];
        using CancellationTokenSource stop = new(TimeSpan.FromSeconds(o.m_step_seconds));
        // players arrive over the first third of the step
        TimeSpan arrival = TimeSpan.FromSeconds(o.m_arrival_seconds > 0 ? o.m_arrival_seconds : o.m_step_seconds / 3.0);
        // These readings are running totals, so each is taken before the players start and
        // subtracted from a second one after they finish.
        double[] server_cpu = [.. servers.Select(p => cpu_meter.seconds(p.Id))];
        double db_cpu = postgres_pid > 0 ? cpu_meter.seconds_with_children(postgres_pid) : 0;
        double tool_cpu = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
        (double busy, double total) machine = cpu_meter.machine();
        Stopwatch elapsed = Stopwatch.StartNew();
        // after the arrivals: every player signed in and only the periodic requests remain
        bool arrived() => elapsed.Elapsed > arrival + TimeSpan.FromSeconds(2);
        // Spreads the starts evenly: 1000 players over 20 s begin 20 ms apart, the last at 19.98
        // s.
        Task[] all = [.. Enumerable.Range(0, players).Select(i =>
            new simulated_player(clients[i % clients.Count], log, steady, arrived, o.m_speed, records).run(arrival * i / players, stop.Token))];
        await Task.WhenAll(all);
        // Measured, not taken from the options: players whose sign-in fails leave early, so a step
        // can end before its time.
        double seconds = elapsed.Elapsed.TotalSeconds;
        double servers_used = servers.Select((p, i) => cpu_meter.seconds(p.Id) - server_cpu[i]).Sum();
        double db_used = postgres_pid > 0 ? cpu_meter.seconds_with_children(postgres_pid) - db_cpu : 0;
        double tool_used = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds - tool_cpu;
        (double busy, double total) after = cpu_meter.machine();
        // A share of the whole machine, whereas the server, database and tool figures are CPU
        // seconds per elapsed second: 120 CPU seconds in 60 s print as 200, two full cores.
        double machine_percent = 100 * (after.busy - machine.busy) / Math.Max(1, after.total - machine.total);
        clients.ForEach(c => c.Dispose());
        (int count, double p50, double p99, double max) = log.all();
        (int steady_count, double steady_p50, double steady_p99, _) = steady.all();
        // Matches the moment arrived() turns true: a 60 s step with 20 s of arrivals leaves 38 s.
        // With 10 s and 9 s nothing is left, and the floor of 1 keeps the rate from a zero or
        // negative divisor.
        double steady_seconds = Math.Max(1, seconds - arrival.TotalSeconds - 2);
        Dictionary<string, int> errors = log.errors();
        int error_count = errors.Values.Sum();
        string load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
        CultureInfo inv = CultureInfo.InvariantCulture;
        string line = string.Format(inv, "{0,7}  {1,10:0}  {2,6:0.0}  {3,6:0.0}  {4,6:0}  {5,6}  {6,12:0}  {7,13}  {8,14:0}  {9,12:0}  {10,8}",
            players, count / seconds, p50, p99, max, error_count, 100 * servers_used / seconds,
            postgres_pid > 0 ? (100 * db_used / seconds).ToString("0", inv) : "-", 100 * tool_used / seconds, machine_percent, load);
        foreach ((string kind, (int n, double k50, double k99, double kmax)) in log.kinds().OrderBy(k => k.Key))
            line += string.Format(inv, "\n         {0,-8} {1,8} requests  p50 {2,6:0.0}  p99 {3,6:0.0}  max {4,6:0}", kind, n, k50, k99, kmax);
        line += string.Format(inv, "\n         after the arrivals: {0:0} requests/s, p50 {1:0.0} ms, p99 {2:0.0} ms", steady_count / steady_seconds, steady_p50, steady_p99);
        foreach ((string what, int n) in errors)
            line += $"\n         error {what}: {n}";
        // A p99 exactly on the limit passes; a single error fails the step however fast the rest
        // was.
        return (p99 <= o.m_p99_limit_ms && error_count == 0, line);
    }

    /// <summary>
    /// Binding to port 0 lets the system choose a port. The listener is closed on return, which
    /// frees the port for the server to bind.
    /// </summary>
    static int free_port()
    {
        using TcpListener l = new(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

    static Process start_server(Uri address, Dictionary<string, string> settings)
    {
        string folder = AppContext.BaseDirectory;
        ProcessStartInfo info = new("dotnet") { WorkingDirectory = folder, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(folder, "Zelkorans.Server.dll"));
        info.ArgumentList.Add("--contentRoot");
        info.ArgumentList.Add(folder);
        info.Environment["Urls"] = address.ToString();
        foreach ((string k, string v) in settings)
            info.Environment[k] = v;
        Process p = Process.Start(info)!;
        // Both streams are redirected, so they have to be read all the time or the server would
        // block on a full pipe. The lines go to the error stream, which leaves standard output to
        // the results; null marks the stream's end.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine("server: " + e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine("server: " + e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    static async Task wait_ready(Uri address, Process p)
    {
        using HttpClient probe = new() { BaseAddress = address, Timeout = TimeSpan.FromSeconds(2) };
        // 300 tries with 100 ms between them make 30 s when each probe is refused at once. A
        // refused or timed-out probe just means not ready yet, while an exited process ends the
        // wait immediately.
        for (int i = 0; i < 300; i++)
        {
            if (p.HasExited)
                throw new InvalidOperationException("the server exited at start");
            try
            {
                using HttpResponseMessage r = await probe.GetAsync("/v1/time");
                if (r.IsSuccessStatusCode)
                    return;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
            }
            await Task.Delay(100);
        }
        throw new TimeoutException("the server did not answer within 30 s");
    }
}
