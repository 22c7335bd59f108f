/*
 * Starts the game against a local time server, or with a plain fixture, and checks what the start
 * has done once the main screen is reached. Where a test needs settings, they are written into the
 * folder handed to the fixture's callback, so they are in place for the start under test. After
 * that the tests read shared singletons and static lists (network_time, context, sounder2,
 * analytics), which describe the running game rather than a result returned by a call.
 */
namespace Zelkorans.Game.Tests;

/// <summary>The start with a clock that takes its time, and a few main-screen details of the same start.</summary>
public sealed class clock_start_tests
{
    static void settings(string folder, string json) => File.WriteAllText(Path.Combine(folder, install_settings.file_name), json);

    [Fact]
    public void a_fresh_plain_install_with_a_slow_time_endpoint_ticks_and_stamps_its_first_opening_only_once_the_clock_is_set()
    {
        using var server = new time_server(time_server.mode_t.late) { m_delay_ms = 2500 };
        game_fixture? game = null;
        // The server must exist first because the settings need its url, while its answer needs
        // the game's clock. The lambda captures the variable itself, so it gives 0 until the
        // fixture is assigned and that game's Unix milliseconds afterwards.
        server.m_answer_from = () => game == null ? 0 : (long)(game.true_now() - helpers.unix_epoch).TotalMilliseconds;
        // A generous timeout: the answer must arrive, however busy the machine is.
        game = new game_fixture(folder => settings(folder, "{ \"time_url\": \"" + server.url + "\", \"time_timeout_ms\": 30000 }"));
        using (game)
        {
            game.reach_main_screen();
            network_time clock = network_time.get_instance();
            // The delay runs in real time, so on a slow machine the answer may be in before the
            // main screen is. The checks of the waiting state apply only while the clock is still
            // unset.
            if (!clock.is_set)
            {
                Assert.False(game.app.logic.m_can_tick);
                Assert.Equal(0, game.app.common.first_open_time);
                double seconds_before = game.app.m_seconds_since_start;
                game.play(1);
                Assert.Equal(seconds_before, game.app.m_seconds_since_start);
            }
            // The 40 s limit is longer than the 30 s request timeout, so the request has room to
            // end before the wait gives up.
            Assert.True(game.run_until_wall(() => clock.is_set, 40_000), "the clock was never set");
            game.play(1);
            Assert.True(game.app.logic.m_can_tick);
            Assert.True(clock.m_fetched);
            DateTime first_open = helpers.unix_epoch.AddSeconds(game.app.common.first_open_time);
            // Duration drops the sign, so a stamp up to 60 s before or after the true time passes.
            Assert.InRange((first_open - game.true_now()).Duration().TotalSeconds, 0, 60);
            // A fresh world was refilled on its first tick, by the trusted day.
            Assert.Equal(context.get_current().m_config.speed_boost_max_periods, game.world.speed_multipliers_available);
        }
    }

    [Fact]
    public void a_store_start_whose_time_sources_all_fail_goes_on_at_once_instead_of_waiting_out_its_bound()
    {
        using var server = new time_server(time_server.mode_t.http_error);
        using var game = new game_fixture(folder =>
            settings(folder, "{ \"store\": true, \"time_url\": \"" + server.url + "\", \"trusted_time_wait_ms\": 60000 }"));
        var waited = System.Diagnostics.Stopwatch.StartNew();
        game.reach_main_screen();
        // The bound in the settings is 60 s, so arriving within 8 s shows that the failure itself
        // ended the wait.
        Assert.InRange(waited.ElapsedMilliseconds, 0, 8000);
        Assert.False(network_time.get_instance().m_fetched);
        Assert.True(network_time.is_time_valid(network_time.get_instance().get_time()));
        Assert.Contains(startup_screen.auth_request_event, analytics.m_sent);
        Assert.Equal(1, server.m_requests);
    }

    [Fact]
    public void the_empty_buttons_play_no_click_and_the_others_do()
    {
        using var game = new game_fixture();
        game.reach_main_screen();
        sounder2 sound = sounder2.instance!;
        sound.m_button_click = sound_fixture_clip.clip("sounds/button_click");
        main_screen_widgets w = game.screen.m_widgets;
        // Counts clicks by how much m_sources grows during one press, which is why the clip is
        // assigned before the first call.
        int clicks_after(button? b)
        {
            int before = sound.m_sources.Count;
            game.m_host.click(b!.game_object);
            return sound.m_sources.Count - before;
        }
        Assert.Equal(0, clicks_after(w.m_multipliers_button));
        Assert.Equal(0, clicks_after(w.m_reality_crystals_button));
        Assert.Equal(1, clicks_after(w.m_energy_info_button));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_iap_only_test_flag_reports_its_event_at_each_start(bool flag)
    {
        using var game = new game_fixture(folder =>
        {
            settings(folder, "{ \"store\": true }");
            File.WriteAllText(Path.Combine(folder, json_file_remote_settings.file_name),
                "{ \"iap_only_test_started\": " + (flag ? "true" : "false") + ", \"show_policy_dialog\": false }");
        });
        game.reach_main_screen();
        Assert.Equal(flag, context.get_current().m_config.iap_only_test_started);
        // An event may still be queued or already be sent, so both lists are searched. With the
        // flag false the name must be in neither.
        Assert.Equal(flag, analytics.m_events.Concat(analytics.m_sent).Contains("iap_only_test_started"));
        Assert.Contains("game_loaded", analytics.m_events.Concat(analytics.m_sent));
    }
}
