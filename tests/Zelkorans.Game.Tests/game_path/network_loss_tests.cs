namespace Zelkorans.Game.Tests;

/// <summary>The network goes while the game plays: the game saves, waits behind its window, and goes on when it is back.</summary>
public sealed class network_loss_tests : IDisposable
{
    readonly game_fixture m_game = new();
    readonly network_reachability m_network = new();

    public network_loss_tests()
    {
        // The watcher the composition root hands in; the test is its only witness.
        game_session.current.m_platform.m_network = m_network;
        m_game.reach_main_screen();
        m_game.world.energy = 1e6;
        Assert.True(m_game.app.logic.buy_manager(0));
        m_game.play(2);
    }

    public void Dispose()
    {
        m_network.Dispose();
        m_game.Dispose();
    }

    const string window = "wait_internet_connection";

    double stored_energy()
    {
        string text = m_game.app.get_key_value_store().get_string(world_data.key(0));
        return serializer.from_string_json<world_data>(text).energy;
    }

    public static TheoryData<string, Action<network_reachability>, Action<network_reachability>> losses => new()
    {
        { "the interfaces go down", n => n.set_interfaces(false), n => n.set_interfaces(true) },
        { "NetworkManager says no connectivity", n => n.set_connectivity(1), n => n.set_connectivity(4) },
        { "the server stops answering", n => { n.report_request_failed(); n.report_request_failed(); }, n => n.report_request_succeeded() },
    };

    [Theory]
    [MemberData(nameof(losses))]
    public void losing_the_network_saves_shows_the_window_and_finding_it_resumes(string name, Action<network_reachability> lose, Action<network_reachability> find)
    {
        m_game.world.energy = 123_456;
        Assert.NotEqual(123_456, stored_energy());
        lose(m_network);
        Assert.False(internet_connection.valid(), name);
        Assert.True(m_game.m_host.run_until(() => m_game.is_shown(window), 120), name + ": no window");
        Assert.Equal(123_456, stored_energy());

        double held = m_game.world.energy;
        DateTime clock = network_time.get_instance().get_time();
        m_game.play(3);
        Assert.Equal(held, m_game.world.energy);
        Assert.Equal(clock, network_time.get_instance().get_time());
        Assert.True(m_game.is_shown(window), name);

        find(m_network);
        Assert.True(internet_connection.valid(), name);
        Assert.True(m_game.m_host.run_until(() => !m_game.is_shown(window), 120), name + ": the window stayed");
        m_game.play(3);
        Assert.True(m_game.world.energy > held, name + ": the economy did not resume");
    }

    [Fact]
    public void one_failed_request_is_a_blip_and_an_answer_clears_the_count()
    {
        m_network.report_request_failed();
        Assert.True(internet_connection.valid());
        m_network.report_request_succeeded();
        m_network.report_request_failed();
        Assert.True(internet_connection.valid());
        internet_connection.report_request(false);
        Assert.False(internet_connection.valid());
        internet_connection.report_request(true);
        Assert.True(internet_connection.valid());
    }

    [Fact]
    public void an_unknown_connectivity_says_nothing()
    {
        m_network.set_connectivity(0);
        Assert.True(internet_connection.valid());
        m_network.set_connectivity(2); // behind a portal: the interfaces are up, the game's own server may still answer
        Assert.True(internet_connection.valid());
    }
}

/// <summary>The game's server goes quiet while the game plays: the window asks it again now and then, and closes once it answers.</summary>
public sealed class server_loss_tests
{
    [Fact]
    public void the_wait_window_asks_the_quiet_server_again_and_closes_when_it_answers()
    {
        using var server = new time_server(time_server.mode_t.well);
        string base_url = server.url[..server.url.LastIndexOf('/')];
        using var game = new game_fixture(folder =>
            File.WriteAllText(Path.Combine(folder, install_settings.file_name), "{ \"server_url\": \"" + base_url + "\" }"));
        using var watcher = new network_reachability();
        game_session.current.m_platform.m_network = watcher;
        game.reach_main_screen();

        server.m_mode = time_server.mode_t.hang_up;
        // a request the game sent before the server went quiet may still come back answered and clear the
        // count of failures, so two failures are reported again on each frame until the window is up
        Assert.True(game.m_host.run_until(() =>
        {
            if (game.is_shown("wait_internet_connection"))
                return true;
            internet_connection.report_request(false);
            internet_connection.report_request(false);
            return false;
        }, 120), "no window");
        int asked = server.m_requests;
        // the window asks every few seconds of frames; the wall bound leaves room for a machine that runs frames slowly
        Assert.True(game.run_until_wall(() => server.m_requests > asked, 60_000), "the quiet server was not asked again");
        Assert.True(game.is_shown("wait_internet_connection"));

        server.m_mode = time_server.mode_t.well;
        Assert.True(game.run_until_wall(() => !game.is_shown("wait_internet_connection"), 60_000), "the window stayed after the server answered");
        Assert.True(internet_connection.valid());
    }
}
