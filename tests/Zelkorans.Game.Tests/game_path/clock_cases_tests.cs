/*
 * Runs the game against a local time server and checks that each return credits the right number
 * of seconds. Each row of cases joins an install, which decides the settings file and how fast the
 * server answers, with an action on the clocks or the process. The theory method sets up server
 * and game, and run brings the game to its second start, empties the allowances, performs the
 * action and compares the result. Credited absences are read from the game's log, where only
 * entries added after the action started count.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zelkorans.Game.Tests;

/// <summary>
/// What the player can do to the clocks, through the real start, each with what the return must pay:
/// the absence as it really was (or, in the one case without a witness, as the wall clock says), and
/// the daily allowances refilled only when the trusted day has changed.
/// </summary>
public sealed partial class clock_cases_tests
{
    /// <summary>
    /// The 600 seconds expected in most rows.
    /// </summary>
    static readonly TimeSpan closed = TimeSpan.FromMinutes(10);
    static readonly TimeSpan day = TimeSpan.FromDays(1);

    public enum install_t { plain, store, plain_with_time_url_50ms, plain_with_time_url_4s }

    public enum action_t
    {
        same_boot_clock_forward, same_boot_clock_back, reboot_clock_forward, reboot_clock_back,
        sleep_an_hour_minimised, stopped_20s_then_minimised, restart,
        restart_server_answers_2099, reboot_server_answers_2099, minimised_three_times_server_a_day_further_each,
    }

    /// <summary>
    /// After a reboot with the clock a day forward, 86,400 + 600 = 87,000 seconds are credited, and
    /// this is the only row that refills the allowances. With the clock a day back the difference
    /// would be negative, so 0 is expected. Several numbers in a row mean several separate credits,
    /// in order.
    /// </summary>
    public static TheoryData<string, install_t, action_t, long[], bool> cases => new()
    {
        // name, install, what happens, the absences the returns must credit (seconds), allowances refilled
        { "same boot, clock a day forward while closed", install_t.plain, action_t.same_boot_clock_forward, [600], false },
        { "same boot, clock a day back while closed", install_t.plain, action_t.same_boot_clock_back, [600], false },
        { "reboot, clock a day forward (no witness: the wall clock)", install_t.plain, action_t.reboot_clock_forward, [87_000], true },
        { "reboot, clock a day back (never below the saved time)", install_t.plain, action_t.reboot_clock_back, [0], false },
        { "an hour asleep while minimised", install_t.plain, action_t.sleep_an_hour_minimised, [3600], false },
        { "stopped for 20 s, then minimised 10 min", install_t.plain, action_t.stopped_20s_then_minimised, [20, 600], false },
        { "store, device a day ahead of the time server, minimised", install_t.store, action_t.sleep_an_hour_minimised, [3600], false },
        { "store, device a day ahead of the time server, restarted", install_t.store, action_t.restart, [600], false },
        { "plain, time endpoint answering in 50 ms", install_t.plain_with_time_url_50ms, action_t.restart, [600], false },
        { "plain, time endpoint answering in 4 s", install_t.plain_with_time_url_4s, action_t.restart, [600], false },
        { "a time server answering 2099 after a restart", install_t.plain_with_time_url_50ms, action_t.restart_server_answers_2099, [600], false },
        { "a time server answering 2099 after a reboot", install_t.plain_with_time_url_50ms, action_t.reboot_server_answers_2099, [600], false },
        { "a time server a day further at each return", install_t.plain_with_time_url_50ms, action_t.minimised_three_times_server_a_day_further_each, [600, 600, 600], false },
    };

    [Theory]
    [MemberData(nameof(cases))]
    public void each_case_pays_the_real_absence(string name, install_t install, action_t action, long[] expected, bool refilled)
    {
        // Starts before the game because its url goes into the settings file, and is disposed
        // after it, so the game never outlives its server.
        using var server = new time_server(time_server.mode_t.well);
        game_fixture? game = null;
        // The time server's clock is the true one; in the store case the device runs a day ahead of it.
        TimeSpan device_ahead = install == install_t.store ? day : TimeSpan.Zero;
        // The lambda captures the variable, not its value, so it can be set before the game
        // exists; until then the server answers 0. Subtracting device_ahead makes the server a day
        // behind the device in the store case.
        server.m_answer_from = () => game == null ? 0 : to_ms(game.true_now() - device_ahead);
        if (install == install_t.plain_with_time_url_50ms || install == install_t.plain_with_time_url_4s)
        {
            server.m_mode = time_server.mode_t.late;
            server.m_delay_ms = install == install_t.plain_with_time_url_50ms ? 50 : 4000;
        }
        // The callback writes the settings into the folder the fixture passes in. A plain install
        // gets no time_url, so its game is not told about the server.
        game = new game_fixture(folder => File.WriteAllText(Path.Combine(folder, install_settings.file_name), install switch
        {
            install_t.store => "{ \"store\": true, \"time_url\": \"" + server.url + "\" }",
            install_t.plain => "{ }",
            _ => "{ \"time_url\": \"" + server.url + "\" }",
        }));
        // The finally block disposes the game even when an assertion in run throws.
        try
        {
            run(game, server, action, expected, refilled, name);
        }
        finally
        {
            game.Dispose();
        }
    }

    static void run(game_fixture game, time_server server, action_t action, long[] expected, bool refilled, string name)
    {
        game.reach_main_screen();
        game.world.energy = 1e6;
        Assert.True(game.app.logic.buy_manager(0), name);
        // The return window is offered from the second start on.
        game.restart();
        game.reach_main_screen();
        // The clock must be set before the action, otherwise the game would have no established
        // time to measure the absence from.
        Assert.True(game.run_until_wall(() => network_time.get_instance().is_set, 10_000), name + ": the clock was never set");
        game.play(2);
        // With the allowances at zero, any other value at the end proves a refill.
        use_up_allowances(game);
        // Marks how many credits the log already holds, so that the earlier start is left out of
        // the comparison.
        int seen = time_differences(game).Count;

        switch (action)
        {
            case action_t.same_boot_clock_forward:
                // The clock moves before the game closes for ten minutes, so the wall clock shows
                // a day and ten minutes while only 600 seconds really passed.
                game.move_device_clock(day);
                game.restart(closed);
                break;
            case action_t.same_boot_clock_back:
                game.move_device_clock(-day);
                game.restart(closed);
                break;
            case action_t.reboot_clock_forward:
                game.move_device_clock(day);
                game.reboot_and_restart(closed);
                break;
            case action_t.reboot_clock_back:
                game.move_device_clock(-day);
                game.reboot_and_restart(closed);
                break;
            case action_t.sleep_an_hour_minimised:
                game.absence(TimeSpan.FromHours(1));
                break;
            case action_t.stopped_20s_then_minimised:
                game.stall(TimeSpan.FromSeconds(20));
                // One second of play separates the stall from the minimising, so they are credited
                // as 20 and 600 rather than as one sum.
                game.play(1);
                game.absence(closed);
                break;
            case action_t.restart:
                game.restart(closed);
                break;
            case action_t.restart_server_answers_2099:
                // Set before the restart, so the new process can get only the 2099 answer.
                // Believing it would credit decades instead of 600 seconds.
                server.m_answer_from = () => to_ms(new DateTime(2099, 6, 1, 0, 0, 0, DateTimeKind.Utc));
                game.restart(closed);
                break;
            case action_t.reboot_server_answers_2099:
                server.m_answer_from = () => to_ms(new DateTime(2099, 6, 1, 0, 0, 0, DateTimeKind.Utc));
                game.reboot_and_restart(closed);
                break;
            case action_t.minimised_three_times_server_a_day_further_each:
                int jumps = 0;
                // Each request raises the counter, so the answers run one, two, three days ahead
                // and more if the game asks more often. Interlocked keeps the count right should
                // requests overlap.
                server.m_answer_from = () => to_ms(game.true_now() + day * Interlocked.Increment(ref jumps));
                for (int i = 0; i < 3; i++)
                {
                    // Read before the absence, so the wait below needs both a new credit and a new
                    // request. The next absence therefore cannot begin before the server has been
                    // asked during this return.
                    int asked = server.m_requests;
                    game.absence(closed);
                    Assert.True(game.run_until_wall(() => time_differences(game).Count >= seen + i + 1 && server.m_requests > asked, 15_000), name + ": return " + i + " was not credited");
                    game.play(1);
                }
                break;
        }
        // Only these actions start a new process, whose engine time then counts from its own
        // start.
        bool restarted = action is action_t.same_boot_clock_forward or action_t.same_boot_clock_back
            or action_t.reboot_clock_forward or action_t.reboot_clock_back or action_t.restart
            or action_t.restart_server_answers_2099 or action_t.reboot_server_answers_2099;
        Assert.True(game.run_until_wall(() => time_differences(game).Count >= seen + expected.Length, 15_000), name + ": the absence was not credited");
        // A new process runs a little before its first tick (longer while it waits for a slow time server):
        // that time passed too, untouched by the economy, and is part of the absence.
        double started_before_credit = restarted ? game.m_host.m_engine.m_time.m_unscaled_time : 0;
        if (!game.screen_is_up)
            game.reach_main_screen();
        game.play(1);

        List<long> credited = time_differences(game)[seen..];
        Assert.True(credited.Count >= expected.Length, name + ": credited " + string.Join(", ", credited));
        // Allows 2 seconds either way, and adds the start-up time to the first credit only. If a
        // restarted game ran 4 seconds before its credit, an expected 600 accepts 602 to 606.
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Math.Abs(credited[i] - expected[i] - (i == 0 ? started_before_credit : 0)) <= 2, name + ": expected " + string.Join(", ", expected) + ", credited " + string.Join(", ", credited));
        // Nothing else was credited: the frames after the return pay as frames.
        Assert.True(credited.Skip(expected.Length).All(d => d < 1), name + ": credited " + string.Join(", ", credited));
        // The check before this one accepts any value below 1, so this sets the lower limit for
        // the credits: none under -2 seconds.
        Assert.DoesNotContain(credited, d => d < 0 && d < -2);

        // The counters were emptied before the action, so they differ from zero only if the game
        // saw a new day.
        Assert.Equal(refilled, game.world.speed_multipliers_available != 0);
        Assert.Equal(refilled, game.app.common.reset_ads_available != 0);
        Assert.True(network_time.is_time_valid(network_time.get_instance().get_time()), name);
    }

    static void use_up_allowances(game_fixture game)
    {
        game.world.speed_multipliers_available = 0;
        game.world.profit_multipliers_available = 0;
        game.app.common.reset_ads_available = 0;
        game.app.common.after_offline_ads_available = 0;
    }

    /// <summary>
    /// Milliseconds since the Unix epoch, with any fraction cut off by the cast.
    /// </summary>
    static long to_ms(DateTime t) => (long)(t - helpers.unix_epoch).TotalMilliseconds;

    /// <summary>
    /// Matches the wording of the game's log line, so changing that message makes the waits in run
    /// time out. The group takes an optional minus and whole digits only: 600.7 would be read as
    /// 600.
    /// </summary>
    [GeneratedRegex(@"time difference is (-?\d+)")]
    private static partial Regex time_difference_line();

    /// <summary>Every absence the economy credited, in order, from the game's log file.</summary>
    static List<long> time_differences(game_fixture game)
    {
        string path = Path.Combine(game.m_data, debug.log_file_name);
        // A log not yet written counts as no credits, which lets run poll without a special case.
        if (!File.Exists(path))
            return [];
        // The game may still hold the log open for writing, so the file is opened with sharing
        // that allows this.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        string text = reader.ReadToEnd();
        // The entire log is read on each call and run uses positions in this list, so earlier
        // lines have to survive a restart.
        return [.. time_difference_line().Matches(text).Select(m => long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))];
    }
}
