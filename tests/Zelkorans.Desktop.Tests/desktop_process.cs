using System.Diagnostics;

namespace Zelkorans.Desktop.Tests;

/// <summary>Runs the desktop program as a child process, under xvfb-run when there is no display.</summary>
static class desktop_process
{
    public static string program => Path.Combine(AppContext.BaseDirectory, "Zelkorans.Desktop.dll");

    /// <summary>
    /// xvfb-run's options for a display of our own. Other test runs on the machine (other checkouts)
    /// start servers too, and -a's first free number races with theirs; a random number rarely meets one.
    /// </summary>
    public static string[] virtual_display_arguments(string server_options = "")
    {
        int number;
        do
            number = Random.Shared.Next(1000, 30000);
        while (File.Exists("/tmp/.X" + number + "-lock"));
        return ["-n", number.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x1024x24" + server_options];
    }

    public static bool has_display => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    static readonly Lock s_prepare_lock = new();

    /// <summary>A data folder whose player has accepted the terms and plays the given world.</summary>
    public static void prepare_player(string data, int world)
    {
        // the game's records are reached through the process-wide application; one preparation at a time
        lock (s_prepare_lock)
        {
            game_session.begin(new game_session(new platform_seams { m_data_folder = data }));
            application app = application.get_instance();
            try
            {
                app.system.policy_accepted = true;
                app.common.world_index = world;
                for (int w = 0; w <= world; w++)
                    app.common.unlocked_worlds.Add(w);
                new key_value_record_store().save(app);
            }
            finally
            {
                app.set_key_value_store(null);
                game_session.end();
            }
        }
    }

    public static (int code, string output) run(bool virtual_display, IDictionary<string, string?>? environment, params string[] args) =>
        run(TimeSpan.FromMinutes(2), virtual_display, environment, args);

    public static (int code, string output) run(TimeSpan limit, bool virtual_display, IDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (virtual_display && !has_display)
        {
            start.FileName = "xvfb-run";
            foreach (string a in virtual_display_arguments())
                start.ArgumentList.Add(a);
            start.ArgumentList.Add("dotnet");
            start.ArgumentList.Add(program);
        }
        else
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(program);
        }
        foreach (string a in args)
            start.ArgumentList.Add(a);
        if (environment != null)
        {
            foreach (var (k, v) in environment)
                start.Environment[k] = v;
        }
        using Process p = Process.Start(start)!;
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(true);
            throw new TimeoutException("the desktop program did not finish");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
