/*
 * Turns the command line into the settings of one load run. parse starts from an object that holds
 * the defaults, overwrites a field for each option it meets, and checks the values against each
 * other only after the last argument, so the options may come in any order and a repeated one
 * takes its last value. A missing value, an unknown option or a failed check leaves as an
 * ArgumentException and text that is not a number as a FormatException; load_program.Main turns
 * both into the usage text and exit code 2.
 */
using System.Globalization;

namespace Zelkorans.ServerLoad;

/// <summary>What one run measures; every count and time is bounded.</summary>
public sealed class load_options
{
    public string m_engine = "sqlite";
    public string m_postgres = "";
    public string m_postgres_pid_file = "";
    public int m_servers = 1;
    public int[] m_steps = [1000, 2000, 5000, 10000, 20000, 30000];
    public int m_step_seconds = 60;
    public double m_speed = 1;
    public double m_p99_limit_ms = 50;
    public int m_record_bytes = 30_000;
    /// <summary>Seconds over which a step's players arrive; 0: the first third of the step.</summary>
    public int m_arrival_seconds;

    public const int max_players = 60_000;
    public const int max_step_seconds = 600;

    public const string usage = """
        usage: Zelkorans.ServerLoad [--engine sqlite|postgres] [--postgres CONNSTR] [--postgres-pid-file FILE]
                                    [--servers 1|2] [--steps 1000,2000,...] [--step-seconds 60] [--arrival-seconds 20] [--speed 1]
          starts the server (and a fresh database) on 127.0.0.1, then steps the number of simulated players
          until p99 passes 50 ms or a request fails. Each player signs in once, fetches the settings and
          claims at start, sends an analytics batch every 30 s, uploads a save every 60 s and asks the time
          every 180 s; --speed 2 runs that schedule twice as fast (twice the requests per player).
        """;

    public static load_options parse(string[] args)
    {
        load_options o = new();
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on to the option's value, so the loop's own i++ then lands on the next
            // option. When the option is the last argument, i has not moved yet and the message
            // names the option itself.
            string value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--engine": o.m_engine = value(); break;
                case "--postgres": o.m_postgres = value(); break;
                case "--postgres-pid-file": o.m_postgres_pid_file = value(); break;
                case "--servers": o.m_servers = int.Parse(value(), CultureInfo.InvariantCulture); break;
                // The steps run in the order given here. Splitting an empty text still yields one
                // empty item, which int.Parse refuses, so the list cannot end up empty.
                case "--steps": o.m_steps = [.. value().Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))]; break;
                case "--step-seconds": o.m_step_seconds = int.Parse(value(), CultureInfo.InvariantCulture); break;
                case "--speed": o.m_speed = double.Parse(value(), CultureInfo.InvariantCulture); break;
                case "--p99-limit-ms": o.m_p99_limit_ms = double.Parse(value(), CultureInfo.InvariantCulture); break;
                case "--record-bytes": o.m_record_bytes = int.Parse(value(), CultureInfo.InvariantCulture); break;
                case "--arrival-seconds": o.m_arrival_seconds = int.Parse(value(), CultureInfo.InvariantCulture); break;
                default: throw new ArgumentException("unknown option " + args[i]);
            }
        }
        if (o.m_engine is not ("sqlite" or "postgres"))
            throw new ArgumentException("--engine is sqlite or postgres");
        if (o.m_engine == "postgres" && o.m_postgres.Length == 0)
            throw new ArgumentException("--engine postgres needs --postgres CONNSTR (a server on 127.0.0.1)");
        // Arrivals have to end before the step does: a 60 s step accepts 0 to 59, where 0 later
        // becomes 20.
        if (o.m_servers is < 1 or > 4 || o.m_steps.Any(n => n is < 1 or > max_players) || o.m_step_seconds is < 10 or > max_step_seconds
            || o.m_arrival_seconds < 0 || o.m_arrival_seconds >= o.m_step_seconds || o.m_speed is < 0.1 or > 20 || o.m_record_bytes is < 100 or > 500_000)
            throw new ArgumentException("a count or time is out of its bounds");
        return o;
    }
}
