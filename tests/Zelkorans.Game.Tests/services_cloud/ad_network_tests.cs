/*
 * Plays the rewarded-video flow on a headless host: mediation_adapter loads a video from
 * local_ad_network, shows it as a countdown card and raises displayed, failed, reward or hidden,
 * which the constructor's subscriptions write into m_signals. A typical test switches local ads
 * on, steps frames until a video is ready, shows it and compares the signals with the exact order
 * expected. Time is simulated, with the device clock following the host's unscaled time, so the
 * load, countdown and retry delays can be checked to a tenth of a second. The remaining tests
 * cover the retry formula, the reports made for a paid impression and the mapping of network names
 * to families.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Tests;

public sealed class ad_network_tests : IDisposable
{
    readonly cloud_folder m_folder = new();
    readonly headless_host m_host = new();
    readonly subscriptions m_group = new();
    readonly List<string> m_signals = [];
    readonly DateTime m_start = new(2031, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    readonly local_ad_network m_network;

    public ad_network_tests()
    {
        // Ties the device clock to the frames that the host runs, so stepping the host by a second
        // moves both together.
        device_clock.s_now = () => m_start + TimeSpan.FromSeconds(m_host.m_engine.m_time.m_unscaled_time);
        network_time.get_instance().set_time(m_start);
        m_network = (local_ad_network)adapter.m_network;
        // The test timings build on these two values: a load takes 0.5 s, whether it succeeds or
        // fails, and a card runs for 3 s.
        m_network.m_load_delay_seconds = 0.5f;
        m_network.m_countdown_seconds = 3f;
        adapter.on_video_displayed.subscribe(m_group, () => m_signals.Add("displayed"));
        adapter.on_video_failed.subscribe(m_group, () => m_signals.Add("failed"));
        adapter.on_video_do_reward.subscribe(m_group, () => m_signals.Add("reward"));
        // Notes the state at the moment of the signal, not just its arrival. In "hidden:off:2" the
        // ad flag was already cleared and the second load already requested when hidden was
        // raised; a handler that asks for another video relies on that order.
        adapter.on_video_hidden.subscribe(m_group, () => m_signals.Add("hidden:" + (adapter.m_ad_is_on ? "on" : "off") + ":" + m_network.m_load_requests.Count));
        m_group.start();
    }

    public void Dispose()
    {
        m_group.cancel();
        m_host.Dispose();
        m_folder.Dispose();
    }

    static mediation_adapter adapter => mediation_adapter.get_instance();

    /// <summary>
    /// The setting has to come before initialize, which starts nothing when neither it nor the
    /// store flag is on.
    /// </summary>
    void start_with_local_ads()
    {
        install_settings.current.m_local_ads = true;
        adapter.initialize();
    }

    /// <summary>
    /// The limit has to outlast the slowest case here: four loads of 0.5 s and retry delays of 2, 4
    /// and 8 s, 16 s in all.
    /// </summary>
    void run_until_ready() => Assert.True(m_host.run_until(() => adapter.m_reward_available, 59 * 30), "no video became ready");

    [Fact]
    public void outside_a_store_install_nothing_starts_and_no_video_is_ever_ready()
    {
        adapter.initialize();
        // Ten seconds is many times the load delay, so an empty request list means that no load
        // was begun, not that one is still pending.
        m_host.seconds(10);
        Assert.False(adapter.m_initialized);
        Assert.False(adapter.is_reward_available());
        Assert.Empty(m_network.m_load_requests);
        Assert.IsType<no_video_mediation>(ads.get_instance().m_mediation);
    }

    /// <summary>
    /// Either flag is enough on its own. Starting also makes the adapter the mediation that ads
    /// uses, in place of no_video_mediation, and requests exactly one load.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void a_store_install_or_the_setting_starts_the_local_videos(bool store, bool local_ads)
    {
        install_settings.current.m_store = store;
        install_settings.current.m_local_ads = local_ads;
        adapter.initialize();
        run_until_ready();
        Assert.Same(adapter, ads.get_instance().m_mediation);
        Assert.Single(m_network.m_load_requests);
    }

    [Fact]
    public void without_internet_a_loaded_video_is_not_offered()
    {
        start_with_local_ads();
        run_until_ready();
        internet_connection.s_reachable = false;
        m_host.seconds(1.1);
        Assert.False(adapter.m_reward_available);
    }

    /// <summary>
    /// The delay doubles with each failure and stops growing at the sixth: 3 failures give 2 × 2 ×
    /// 2 = 8 s, 6 give 64 s, and 7 or 40 stay there. Without the cap, 40 failures would mean a wait
    /// of thousands of years.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 8f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void failed_loads_wait_longer_each_time_up_to_a_minute_and_a_bit(int failures, float seconds)
    {
        Assert.Equal(seconds, mediation_adapter.retry_delay(failures));
    }

    [Fact]
    public void three_failed_loads_retry_after_two_four_and_eight_seconds_and_a_success_resets_the_delay()
    {
        m_network.m_failing_loads = 3;
        start_with_local_ads();
        run_until_ready();
        Assert.Equal(0, adapter.m_retry_attempt);
        double[] requests = [.. m_network.m_load_requests];
        Assert.Equal(4, requests.Length);
        // each gap is the load itself (0.5 s) and then the retry delay
        double[] gaps = [requests[1] - requests[0], requests[2] - requests[1], requests[3] - requests[2]];
        // The gaps are 0.5 + 2, 0.5 + 4 and 0.5 + 8 s. Rounding to one decimal absorbs the length
        // of a frame.
        Assert.Equal([2.5, 4.5, 8.5], gaps.Select(g => Math.Round(g, 1)));

        m_network.m_failing_loads = 1;
        adapter.show_rewarded();
        // The card ends after 3 s and the reload fails 0.5 s later, so 3.7 s falls between that
        // failure and the retry 2 s after it. The gap is 2.5 s again because the earlier success
        // had reset the count; a fourth failure in a row would have meant 16.5 s.
        m_host.seconds(3.7);
        Assert.Equal(1, adapter.m_retry_attempt);
        double failed_at = m_network.m_load_requests[^1];
        run_until_ready();
        Assert.Equal(2.5, Math.Round(m_network.m_load_requests[^1] - failed_at, 1));
    }

    [Fact]
    public void a_watched_card_sends_displayed_reward_and_then_hidden_after_the_reload_started()
    {
        start_with_local_ads();
        run_until_ready();
        adapter.show_rewarded();

        Assert.True(adapter.m_ad_is_on);
        Assert.False(adapter.m_reward_available);
        game_object card = m_host.get("ad_card");
        // The card must be drawn above the popups, or one that is open could cover it.
        Assert.True(card.get_component<canvas>()!.m_sort_order > popups2.sort_order);
        m_host.seconds(2.5);
        // After 2.5 of 3 s nothing has been raised, not even displayed. The half second left shows
        // as 1, so the countdown rounds up.
        Assert.Empty(m_signals);
        Assert.Equal("Reward in 1", m_host.get("countdown").get_component<label>()!.text);

        // 2.5 + 0.6 = 3.1 s, just past the countdown. The reload has been requested by then but
        // has not finished, which is why the wait for the next video comes last.
        m_host.seconds(0.6);
        Assert.Equal(["displayed", "reward", "hidden:off:2"], m_signals);
        Assert.Null(m_host.find("ad_card"));
        Assert.False(adapter.m_ad_is_on);
        run_until_ready();
    }

    [Fact]
    public void skipping_the_card_hides_it_without_a_reward()
    {
        start_with_local_ads();
        run_until_ready();
        adapter.show_rewarded();
        m_host.frame();
        m_host.click("skip");
        // A skipped card still counts as displayed and still starts the next load; it is the
        // reward alone that is missing.
        Assert.Equal(["displayed", "hidden:off:2"], m_signals);
        Assert.Null(m_host.find("ad_card"));
    }

    [Fact]
    public void the_back_key_skips_the_card_and_goes_no_further()
    {
        int further = 0;
        // Registered before the card opens, so the card's own handler has to run ahead of it and
        // consume the key. If the key were passed on, one press would close the card and also act
        // on the screen beneath.
        m_host.m_engine.add_back_handler(() =>
        {
            further++;
            return true;
        });
        start_with_local_ads();
        run_until_ready();
        adapter.show_rewarded();
        m_host.key(key.escape);
        Assert.Equal(["displayed", "hidden:off:2"], m_signals);
        Assert.Equal(0, further);
    }

    [Fact]
    public void an_injected_display_failure_reports_failed_and_loads_the_next_video()
    {
        start_with_local_ads();
        run_until_ready();
        m_network.m_fail_next_display = true;
        adapter.show_rewarded();
        // No frame runs between the call and this check, so the failure has to be raised from
        // within show_rewarded, with the next load requested in the same step.
        Assert.Equal(["failed"], m_signals);
        Assert.False(adapter.m_ad_is_on);
        Assert.Null(m_host.find("ad_card"));
        Assert.Equal(2, m_network.m_load_requests.Count);
        run_until_ready();
    }

    [Fact]
    public void a_show_without_a_loaded_video_fails_at_once()
    {
        start_with_local_ads();
        // No frame has run since the start, so the first load, which takes 0.5 s, can't be ready.
        adapter.show_rewarded();
        Assert.Equal(["failed"], m_signals);
        Assert.False(adapter.m_ad_is_on);
    }

    [Fact]
    public void the_watch_flow_rewards_a_watched_card()
    {
        start_with_local_ads();
        run_until_ready();
        // Null stands for no answer yet, so the wait can tell a callback that reported false from
        // one that hasn't come.
        bool? rewarded = null;
        ads.get_instance().watch_rewarded(r => rewarded = r, 0);
        Assert.True(m_host.run_until(() => rewarded != null, 59 * 20));
        Assert.True(rewarded);
        Assert.Equal(1, application.get_instance().common.ad_watched_count);
        Assert.Contains("mediation_rewarded_end", analytics.m_events);
    }

    [Theory]
    // signed in, database switch, network-name switch → a log in the database, the family event
    [InlineData(true, true, true, true, true)]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, true, false, false, false)]
    public void a_paid_impression_is_reported_where_the_switches_say(bool signed_in, bool to_database, bool name_event, bool logged, bool family)
    {
        const string player = "player0000000000000000000002";
        if (signed_in)
            context.get_current().m_user_id.m_value = player;
        config cfg = context.get_current().m_config;
        cfg.send_ad_impression_to_database = to_database;
        cfg.send_ad_network_name_event = name_event;
        start_with_local_ads();
        run_until_ready();
        DateTime shown = network_time.get_instance().get_time();
        adapter.show_rewarded();
        m_host.seconds(3.2);

        // The impression event goes out in each row, whatever the switches say. They govern the
        // family event and the database log, and the log also needs a signed-in player: the third
        // row has its switch on and still writes none.
        Assert.Contains(analytics.ad_impression_event, analytics.m_sent);
        Assert.Equal(family, analytics.m_events.Contains("rewarded_by_local"));
        string? logs = null;
        // The write may finish after the frames have run, so an expected log is polled for up to 5
        // s. When none is expected, the first read ends the wait.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            logs = cloud_folder.await_task(m_folder.m_backend.database!.get_value(["logs", player]));
            return logs != null || !logged;
        }, 5000));
        Assert.Equal(logged, logs != null);
        if (!logged)
            return;
        JsonNode entry = Assert.Single(JsonNode.Parse(logs!)!.AsObject()).Value!;
        Assert.Contains("watched", (string)entry["text"]!);
        DateTime time = DateTime.ParseExact((string)entry["time"]!, ad_network_impression.time_format, CultureInfo.InvariantCulture);
        // The log is stamped at some point of the 3.2 s that ran after shown was read; 5 s leaves
        // a margin.
        Assert.InRange((time - shown).TotalSeconds, 0, 5);
    }

    /// <summary>
    /// Matching ignores case and needs just a part of the name, so "HOUSE_ads" gives house. A name
    /// that fits no family gives null, not a default one.
    /// </summary>
    [Theory]
    [InlineData("Local tips", "local")]
    [InlineData("HOUSE_ads", "house")]
    [InlineData("test bidding", "test")]
    [InlineData("someone", null)]
    public void the_serving_network_maps_to_the_first_family_that_matches(string network, string? family)
    {
        Assert.Equal(family, ad_network_impression.network_family(network));
    }
}
