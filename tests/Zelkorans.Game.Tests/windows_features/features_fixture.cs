using Zelkorans.Game.Tests.ui_window_system;

namespace Zelkorans.Game.Tests.windows_features;

/// <summary>
/// World 0's shipped tables and texts, a new game, every feature window built as the main screen
/// builds them, the main screen's own popups, a main screen that is never started (its spend prompt
/// and shop request are what the windows call), a fixed trusted clock and a video network the test controls.
/// </summary>
public sealed class features_fixture : IDisposable
{
    public static readonly DateTime start_time = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public readonly window_fixture m_game = new(shipped_resources: true);
    public readonly recording_economy_ui m_ui = new();
    public readonly game_object m_window_layer;
    public readonly main_screen_popups m_screen_popups;
    public readonly disasters_controller m_main;
    public readonly fake_mediation m_mediation = new();
    public readonly List<bool> m_shop_requests = [];
    readonly subscriptions m_listening = new();

    public features_fixture()
    {
        application a = app;
        a.m_ui = m_ui;
        a.logic.initialize();
        a.logic.new_game();
        localization.set_external_files([localization.world_path(0)]);
        localization.set_language(localization.language_name.english);
        analytics.m_events.Clear();

        config c = cfg;
        c.num_time_fetches = 0;
        c.use_cloud_functions_time = false;
        c.seconds_to_wait_ads = 0;
        device_clock.s_now = () => start_time;
        network_time.get_instance().set_time(start_time);
        ads.get_instance().m_mediation = m_mediation;

        var main_object = new game_object("main_screen_stand_in", null);
        main_object.set_active(false);
        m_main = main_object.add_component<disasters_controller>();
        disasters_controller.instance = m_main;
        disasters_controller.on_shop_request.subscribe(m_listening, open => m_shop_requests.Add(open));

        m_window_layer = ui.panel(m_game.m_screen.game_object, "windows");
        feature_windows.build(m_window_layer);
        m_screen_popups = main_screen_popups.build(ui.panel(m_game.m_screen.game_object, "popups"));
        host.frame();
    }

    public void Dispose()
    {
        m_listening.cancel();
        m_game.Dispose();
    }

    public headless_host host => m_game.m_host;

    public static application app => application.get_instance();

    public static world_data world => app.world;

    public static common_data common => app.common;

    public static logic economy => app.logic;

    public static config cfg => context.get_current().m_config;

    public static long now => helpers.to_long(network_time.get_instance().get_time());

    public T sliding<T>(string name) where T : class => (sliding_windows.get(name) as T)!;

    public T window<T>() where T : component => m_window_layer.get_component_in_children<T>()!;

    /// <summary>Runs a show routine through its appear animation.</summary>
    public void open(System.Collections.IEnumerator show)
    {
        m_game.run(show);
        host.seconds(0.3);
    }

    /// <summary>Starts a main-screen window by its name, as the main screen's button does.</summary>
    public void open(string main_screen_window)
    {
        Assert.True(main_screen_windows.start(main_screen_window), main_screen_window + " is not registered");
        host.seconds(0.3);
    }

    public void click(component target)
    {
        host.click(target.game_object);
        host.frame();
    }

    public common_congrats message => m_game.popup<common_congrats>();

    public bool message_shown => message.game_object.active_self;

    public string message_text => message.m_message!.text;

    /// <summary>Closes the message window with a tap, as the player does.</summary>
    public void dismiss_message()
    {
        Assert.True(message_shown, "no message is shown");
        // the window listens for the tap only once it has appeared
        host.seconds(0.3);
        m_game.click_backdrop();
        host.seconds(0.3);
    }

    public yes_no_dialog prompt => m_game.popup<yes_no_dialog>();

    public bool prompt_shown => prompt.game_object.active_self;

    /// <summary>Answers the open yes/no dialog with its button.</summary>
    public void answer(bool yes)
    {
        Assert.True(prompt_shown, "no question is open");
        host.click((yes ? prompt.m_yes_button : prompt.m_no_button)!.game_object);
        host.seconds(0.3);
    }

    public reward_receive_controller reward => m_screen_popups.m_reward_receive!;

    /// <summary>Presses OK on the reward window.</summary>
    public void take_reward()
    {
        host.run_until(() => reward.game_object.active_self, 600);
        host.seconds(0.3);
        host.click(reward.m_ok!.game_object);
        host.seconds(0.3);
    }

    /// <summary>Disaster 0 run by its villain, so time warps have something to pay.</summary>
    public static void hire_first_villain()
    {
        world_data.disaster_desc d = world.disasters[0];
        d.has_manager = true;
        d.in_progress = true;
        economy.update_production_and_cost();
    }
}

/// <summary>A video network whose next video is rewarded or not, as the test decides.</summary>
public sealed class fake_mediation : ad_mediation
{
    public bool m_ready = true;
    public bool m_reward = true;
    public int m_shown;

    public bool m_reward_available => m_ready;

    public bool m_ad_is_on => false;

    public stream<bool> on_video_displayed { get; } = new();
    public stream<bool> on_video_failed { get; } = new();
    public stream<bool> on_video_hidden { get; } = new();
    public stream<bool> on_video_do_reward { get; } = new();

    public void show_rewarded()
    {
        m_shown++;
        if (m_reward)
            on_video_do_reward.send(true);
        else
            on_video_failed.send(true);
        on_video_hidden.send(true);
    }
}
