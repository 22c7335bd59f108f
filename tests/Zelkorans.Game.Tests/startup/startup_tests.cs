/*
 * Drives the real startup scene through game_fixture and checks which way it takes: plain or store
 * install, with or without a time server, network or consent setting. Settings files are written
 * in the fixture's prepare callback, because the first process loads them as it starts. Outcomes
 * are read from the screen, the network_time instance and the list of sent analytics events. A
 * second class checks install_settings.load alone, without a game.
 */
namespace Zelkorans.Game.Tests;

public sealed class startup_tests
{
    static void write(string folder, string file, string json) => File.WriteAllText(Path.Combine(folder, file), json);

    static string status(game_fixture game) =>
        game.m_host.find("loading_message")?.get_component<label>()?.text ?? "";

    [Fact]
    public void a_non_store_start_needs_no_trusted_time_and_no_sign_in()
    {
        using var game = new game_fixture();
        game.reach_main_screen();
        // m_fetched tells a server answer from the device clock; the time must be valid in both
        // cases.
        Assert.False(network_time.get_instance().m_fetched);
        Assert.True(network_time.is_time_valid(network_time.get_instance().get_time()));
        Assert.DoesNotContain(startup_screen.auth_request_event, analytics.m_sent);
        Assert.False(game.app.m_is_developer);
        Assert.False(cloud_services.s_initialized && remote_settings.is_ready());
    }

    [Fact]
    public void without_the_consent_setting_no_window_and_no_acceptance_are_recorded()
    {
        // Both files have to exist before the constructor starts the process, hence the callback
        // rather than writes after it.
        using var game = new game_fixture(folder =>
        {
            write(folder, install_settings.file_name, """{ "store": true, "trusted_time_wait_ms": 200 }""");
            write(folder, json_file_remote_settings.file_name, """{ "show_policy_dialog": false }""");
        });
        // reach_main_screen would accept a consent window if one appeared and so hide the failure,
        // so the wait here is for the main screen alone.
        Assert.True(game.run_until_wall(() => disasters_controller.instance is { m_opening_done: true }, 10_000));
        Assert.False(game.consent_visible);
        Assert.False(game.app.system.policy_accepted);
        Assert.DoesNotContain("policy_accepted", analytics.m_sent);
    }

    [Fact]
    public void a_store_start_without_any_time_server_goes_on_with_the_device_clock_within_its_bound()
    {
        // No time_url is given, so no server can answer, and the start has to go on after the 300
        // ms wait.
        using var game = new game_fixture(folder =>
            write(folder, install_settings.file_name, """{ "store": true, "trusted_time_wait_ms": 300 }"""));
        game.reach_main_screen();
        Assert.Contains(startup_screen.auth_request_event, analytics.m_sent);
        Assert.True(network_time.is_time_valid(network_time.get_instance().get_time()));
        Assert.False(network_time.get_instance().m_fetched);
        // The event shows that the valid time came from the local fallback, in line with m_fetched
        // being false.
        Assert.Contains("using_local_time_2", analytics.m_sent);
    }

    [Fact]
    public void a_store_start_takes_the_time_server_answer()
    {
        // The server's time falls in October 2031 while the fixture's device clock starts in March
        // 2031, so the two sources cannot be confused. Declared before the game, the server is
        // also disposed after it.
        using var server = new time_server(time_server.mode_t.well, 1_950_000_000_000);
        using var game = new game_fixture(folder =>
            write(folder, install_settings.file_name, "{ \"store\": true, \"time_url\": \"" + server.url + "\" }"));
        // Consent is accepted by hand here, since the test waits for the window by frames and for
        // the answer by wall time.
        Assert.True(game.m_host.run_until(() => game.consent_visible, 1200));
        game.accept_consent();
        // The answer arrives on another thread; frames keep coming while it travels.
        Assert.True(game.run_until_wall(() => disasters_controller.instance is { m_opening_done: true }, 10_000));
        Assert.True(network_time.get_instance().m_fetched);
        // The clock runs on after the answer, so the result may be up to a minute past the
        // server's value but never before it.
        Assert.InRange((network_time.get_instance().get_time() - helpers.unix_epoch.AddMilliseconds(1_950_000_000_000)).TotalSeconds, 0, 60);
    }

    [Fact]
    public void without_a_network_only_the_quit_panel_comes_up()
    {
        using var game = new game_fixture(reachable: false);
        bool quit = false;
        // The handler records the exit request in a flag, which makes the press of ok observable.
        app_exit.s_handler = () => quit = true;
        game.m_host.frames(30);
        Assert.True(game.is_shown("no_internet"));
        Assert.False(game.consent_visible);
        Assert.Null(disasters_controller.instance);
        // Still being in the startup scene shows that the panel holds the start back, and not
        // merely that the main screen is slow to open.
        Assert.Equal(game_scenes.startup, game.m_host.m_engine.m_scenes.active_scene);
        game.m_host.click(game.find_in("no_internet", "ok"));
        Assert.True(quit);
    }

    [Fact]
    public void the_consent_link_opens_the_policy_page_in_the_browser()
    {
        using var game = new game_fixture(folder =>
            write(folder, install_settings.file_name, """{ "privacy_url": "https://zelkorans.example.org/terms" }"""));
        var opened = new List<Uri>();
        // Catches the address passed to the opener, so the test can compare it with the
        // privacy_url from the settings file.
        link_opener.s_opener = opened.Add;
        Assert.True(game.m_host.run_until(() => game.consent_visible, 1200));
        game.m_host.seconds(0.3);
        game.m_host.click(game.find_in("accept_privacy_and_terms", "link"));
        Assert.Equal(["https://zelkorans.example.org/terms"], opened.Select(u => u.AbsoluteUri));
        // Following the link must not count as acceptance, so the window has to stay up.
        Assert.True(game.consent_visible);
    }
}

/// <summary>
/// Reads settings from a temporary folder in three states: no file, a file that is not JSON, and
/// valid JSON with one bad value.
/// </summary>
public sealed class browser_and_settings_tests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("zelkorans_settings_").FullName;

    public browser_and_settings_tests() => debug.s_write_to_console = false;

    public void Dispose() => Directory.Delete(m_folder, true);

    [Fact]
    public void the_command_line_switches_a_store_install_on_and_a_damaged_file_is_ignored()
    {
        Assert.False(install_settings.load(m_folder, []).m_store);
        // The folder is still empty, so the switch has to work without a settings file.
        Assert.True(install_settings.load(m_folder, ["--store"]).m_store);
        File.WriteAllText(Path.Combine(m_folder, install_settings.file_name), "{ not json");
        // An unreadable file must give the defaults instead of an exception, which would stop the
        // game from starting.
        install_settings damaged = install_settings.load(m_folder, []);
        Assert.False(damaged.m_store);
        Assert.Equal("", damaged.m_time_url);
        File.WriteAllText(Path.Combine(m_folder, install_settings.file_name), """{ "store": true, "time_url": "https://t.example/time", "time_timeout_ms": -5 }""");
        install_settings read = install_settings.load(m_folder, []);
        Assert.True(read.m_store);
        Assert.Equal("https://t.example/time", read.m_time_url);
        // Just the negative timeout is replaced, by 3000; the other values of the same file are
        // kept, as the two checks before show.
        Assert.Equal(3000, read.m_time_timeout_ms);
    }
}
