/*
 * Follows an event through analytics: log_event queues its name in m_events, and after initialize
 * has given consent a dispatcher frame moves the queue to m_sent and writes each entry to the sink
 * as a line of JSON. Achievements skip both the queue and the consent. The constructor points the
 * static sink at a fresh folder, from which lines() reads back what was written. Further tests
 * check the list of known event names and mmp, the attribution side, which reports under switches
 * of its own.
 */
using System.Text.Json;

namespace Zelkorans.Game.Tests;

public sealed class analytics_tests : IDisposable
{
    readonly cloud_folder m_folder = new();

    public analytics_tests() => analytics.s_sink = new analytics_sink(m_folder.m_path);

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// Parsing throws on a line that isn't complete JSON, so a test that calls this also checks the
    /// file's format.
    /// </summary>
    JsonElement[] lines() => [.. analytics.s_sink!.read_lines().Select(l => JsonDocument.Parse(l).RootElement)];

    /// <summary>
    /// In "e:one a:x e:two i d" the achievement leaves at once, before consent, while one and two
    /// wait for the first frame after it, giving x, one, two. Consent without a later frame sends
    /// nothing, as the last row shows, and a frame without consent keeps the queue instead of
    /// dropping it.
    /// </summary>
    [Theory]
    // steps in order: "e:name" logs a name, "a:name" reports an achievement, "i" is the consent,
    // "d" a dispatcher frame; then what the service was handed, in order
    [InlineData("e:one e:two d", "")]
    [InlineData("e:one e:two d i d", "one two")]
    [InlineData("e:one a:x e:two i d", "x one two")]
    [InlineData("a:x", "x")]
    [InlineData("i d e:one d e:two e:three d", "one two three")]
    [InlineData("e:one i", "")]
    public void names_wait_for_consent_and_leave_in_order_achievements_at_once(string steps, string expected)
    {
        foreach (string step in steps.Split(' '))
        {
            if (step == "i")
                analytics.initialize();
            else if (step == "d")
                analytics.dispatch();
            else if (step.StartsWith("e:", StringComparison.Ordinal))
                analytics.log_event(step[2..]);
            else
                analytics.on_achievement(step[2..]);
        }
        // Splitting an empty text yields one empty entry; removing it turns the expectation ""
        // into an empty list.
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries), analytics.m_sent);
    }

    [Fact]
    public void the_dispatcher_sends_nothing_before_consent_and_then_follows_the_startup_order()
    {
        analytics.log_event("game_loading_started");
        analytics.log_event("check_for_rewards");
        var dispatcher = analytics.events_dispatcher();
        // Each MoveNext stands for a frame. Five go by without consent, and the names must still
        // be queued afterwards, in their order.
        for (int i = 0; i < 5; i++)
            dispatcher.MoveNext();
        Assert.Empty(analytics.m_sent);

        analytics.initialize();
        analytics.log_event("analytics_is_ready");
        dispatcher.MoveNext();
        dispatcher.MoveNext();
        Assert.Equal(["game_loading_started", "check_for_rewards", "analytics_is_ready"], analytics.m_sent);
        Assert.Empty(analytics.m_events);
    }

    [Fact]
    public void what_the_service_is_handed_lands_in_the_json_lines_file_with_its_text_intact()
    {
        analytics.initialize();
        analytics.log_event("game_loaded");
        // The quote and the line break test the escaping: a raw line break would spread one event
        // over two lines and upset the count of four below.
        analytics.log_event("odd \"name\"\n{}");
        analytics.dispatch();
        // The user id and the impression come after the last dispatch and still reach the file, so
        // they are written directly and not through the queue.
        analytics.set_user_id("abc");
        analytics.log_ad_impression("Local mediation", "Local tips", "unit", "REWARDED", "USD", 0.25);

        JsonElement[] written = lines();
        Assert.Equal(4, written.Length);
        Assert.Equal("game_loaded", written[0].GetProperty("event").GetString());
        Assert.Equal("analytics", written[0].GetProperty("service").GetString());
        Assert.Equal("odd \"name\"\n{}", written[1].GetProperty("event").GetString());
        Assert.Equal("abc", written[2].GetProperty("user_id").GetString());
        JsonElement parameters = written[3].GetProperty("parameters");
        // The comparison covers the order of the parameters as well as their names.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value"],
            parameters.EnumerateObject().Select(p => p.Name));
        Assert.Equal(0.25, parameters.GetProperty("value").GetDouble());
        Assert.Equal("USD", parameters.GetProperty("currency").GetString());
    }

    [Fact]
    public void a_sink_that_cannot_write_loses_no_event_from_the_service_record()
    {
        // A plain file now sits where the sink is told to write its folder, so writing fails. The
        // failure must stay inside the sink: the name still has to reach m_sent.
        File.WriteAllText(Path.Combine(m_folder.m_path, "blocked"), "");
        analytics.s_sink = new analytics_sink(Path.Combine(m_folder.m_path, "blocked"));
        analytics.initialize();
        analytics.log_event("game_loaded");
        analytics.dispatch();
        Assert.Equal(["game_loaded"], analytics.m_sent);
    }

    /// <summary>
    /// A numbered name needs a whole number after its prefix, so a missing one, a letter or 1.5 is
    /// refused. An installer name may end in lower-case words joined by underscores, but not in
    /// capitals or spaces.
    /// </summary>
    [Theory]
    [InlineData("game_loading_started", true)]
    [InlineData("cloud_user_id_requested", true)]
    [InlineData("check_for_rewards", true)]
    [InlineData("achievement_dark_googol", true)]
    [InlineData("mediation_rewarded_start", true)]
    [InlineData("close_before_reward_3", true)]
    [InlineData("close_before_reward_false", true)]
    [InlineData("game_over_universe_2", true)]
    [InlineData("buy_time_warp_14", true)]
    [InlineData("cf_time_failed_1", true)]
    [InlineData("using_local_time_2", true)]
    [InlineData("installer_name_desktop_store", true)]
    [InlineData("rewarded_by_local", true)]
    [InlineData("tutorial_complete", true)]
    [InlineData("game_over_universe_", false)]
    [InlineData("game_over_universe_x", false)]
    [InlineData("buy_time_warp_1.5", false)]
    [InlineData("installer_name_Desktop Store", false)]
    [InlineData("gameloaded", false)]
    [InlineData("", false)]
    public void the_vocabulary_knows_the_games_names_and_their_numbered_forms(string name, bool known)
    {
        Assert.Equal(known, analytics_vocabulary.is_known(name));
    }

    /// <summary>
    /// These names are defined by the classes that log them, so changing one there without adding
    /// it to the vocabulary fails here.
    /// </summary>
    [Fact]
    public void the_startup_event_names_are_all_in_the_vocabulary()
    {
        Assert.True(analytics_vocabulary.is_known(startup_screen.auth_request_event));
        Assert.True(analytics_vocabulary.is_known(cloud_rewards.event_name));
    }

    /// <summary>
    /// The store flag and the attribution switch must both be on before anything is reported, and
    /// the third switch then decides about the ad revenue alone. The test sets the tokens for the
    /// video and the tutorial; the one reported for a reward without an ad is not set here.
    /// </summary>
    [Theory]
    // store install, attribution switch, ad-revenue switch → reports made
    [InlineData(false, true, true, "")]
    [InlineData(true, false, true, "")]
    [InlineData(true, true, true, "vid001 nv7rw2 tut001 ad_revenue")]
    [InlineData(true, true, false, "vid001 nv7rw2 tut001")]
    public void attribution_reports_only_in_a_store_install_with_its_switch(bool store, bool attribution, bool revenue, string expected)
    {
        install_settings.current.m_store = store;
        config cfg = context.get_current().m_config;
        cfg.use_attribution = attribution;
        cfg.attribution_ad_revenue = revenue;
        cfg.attribution_rewarded_video_token = "vid001";
        cfg.attribution_tutorial_token = "tut001";

        mmp.initialize();
        analytics.on_rewarded_ad_watched();
        analytics.on_rewarded_without_ad_watched();
        analytics.on_tutorial_complete();
        mmp.track_ad_revenue("Local mediation", 0.5, "Local tips", "unit", "rewarded_video");

        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries), mmp.m_tracked);
        // The service starts in exactly the rows that expect reports.
        Assert.Equal(expected.Length != 0, mmp.s_started);
        // The game's own events are logged in each row, with attribution on or off. They remain in
        // m_events because nothing here gives consent or dispatches, so the lines counted below
        // come from attribution alone.
        Assert.Equal(["no_ad_rewarded", analytics.tutorial_complete_event], analytics.m_events);
        Assert.Equal(mmp.m_tracked.Count, lines().Count(l => l.GetProperty("service").GetString() == "attribution"));
    }

    [Fact]
    public void attribution_skips_tokens_that_are_not_set()
    {
        install_settings.current.m_store = true;
        analytics.on_rewarded_ad_watched();
        analytics.on_tutorial_complete();
        Assert.Empty(mmp.m_tracked);
    }
}
