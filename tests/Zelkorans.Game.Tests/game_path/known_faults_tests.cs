/*
 * Plays rewarded videos, the free-reward reminder, a quick time warp and restarts after a crash,
 * and checks the state each leaves behind. The constructor brings every test to the main screen
 * with local ads switched on. Video flows end through a callback that sets a local flag, which a
 * wait polls either by frames or by wall-clock time. The reminder test replaces the mediation
 * network with a scripted one and moves it forward by hand.
 */
namespace Zelkorans.Game.Tests;

/// <summary>Faults found in the timing of videos, reminders, warps and the session counter, each shown through the real game.</summary>
public sealed class known_faults_tests : IDisposable
{
    readonly game_fixture m_game = new(folder =>
        File.WriteAllText(Path.Combine(folder, install_settings.file_name), """{ "local_ads": true }"""));

    public known_faults_tests() => m_game.reach_main_screen();

    public void Dispose() => m_game.Dispose();

    world_data world => m_game.world;

    common_data common => m_game.app.common;

    bool watch(out bool rewarded)
    {
        bool done = false;
        bool granted = false;
        ads.get_instance().watch_rewarded(r =>
        {
            done = true;
            granted = r;
        }, 0);
        bool ended = m_game.run_until_wall(() => done, 20_000);
        rewarded = granted;
        return ended;
    }

    /// <summary>
    /// Both cases must end alike: the flow finishes and the volume returns, whether the reward
    /// handler succeeds or throws.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void the_sound_comes_back_after_a_video(bool handler_fails)
    {
        Assert.True(m_game.m_host.run_until(() => ads.get_instance().ads_available(false), 1200), "no video became ready");
        sounder2 sound = sounder2.instance!;
        // Full volume is confirmed before the video, so the same value afterwards means it was
        // restored.
        Assert.Equal(1f, sound.m_global_volume);
        bool done = false;
        bool muted_during = false;
        ads.get_instance().watch_rewarded(rewarded =>
        {
            // The flag is set before the possible throw, otherwise the failing case would run into
            // the 20 s limit.
            done = true;
            Assert.True(rewarded);
            if (handler_fails)
                throw new InvalidOperationException("a window's reward handler that fails");
        }, 0);
        Assert.True(m_game.run_until_wall(() =>
        {
            // The volume is sampled at each poll and the result is kept, so one muted moment
            // during the video is enough.
            muted_during |= sound.m_global_volume == 0f;
            return done;
        }, 20_000), "the video flow did not end");
        m_game.play(0.5);
        Assert.True(muted_during, "the video was not muted");
        Assert.Equal(1f, sound.m_global_volume);
        Assert.False(ads.get_instance().is_watching());
        string log = File.ReadAllText(Path.Combine(m_game.m_data, debug.log_file_name));
        // Checks both directions: the log line must be there when the handler threw and must be
        // absent when it did not.
        Assert.Equal(handler_fails, log.Contains("ads: the reward handler failed", StringComparison.Ordinal));
    }

    /// <summary>A mediation service whose video covers the game itself (no card, no backdrop): it says it was shown and closed at once and rewards late.</summary>
    sealed class full_screen_network : ad_network
    {
        ad_network_listener? m_listener;
        /// <summary>
        /// Counts down to the late reward. At -1 or 0 it is idle; frame() lowers a positive value
        /// and pays on the step from 1 to 0, so each showing pays once.
        /// </summary>
        public int m_frames_to_reward = -1;
        string m_unit = "";

        public string platform_name => "test";
        public void set_consent(bool has_user_consent, bool do_not_sell, bool is_age_restricted) { }
        public void set_app_key(string key) { }
        public void initialize(Action on_done) => on_done();
        public void set_listener(ad_network_listener listener) => m_listener = listener;
        /// <summary>
        /// Reports the load inside the call itself, and only if a listener has been set.
        /// </summary>
        public void load_rewarded(string ad_unit_id) => m_listener?.on_loaded(ad_unit_id);
        public bool is_rewarded_ready(string ad_unit_id) => true;

        /// <summary>
        /// Shown and closed are reported within this one call, so the flow sees the video end at
        /// once while its reward is still 200 calls of frame() away.
        /// </summary>
        public void show_rewarded(string ad_unit_id)
        {
            m_unit = ad_unit_id;
            m_listener?.on_displayed(ad_unit_id);
            m_listener?.on_hidden(ad_unit_id);
            m_frames_to_reward = 200;
        }

        /// <summary>The late reward, a few seconds after the close.</summary>
        public void frame()
        {
            if (m_frames_to_reward > 0 && --m_frames_to_reward == 0)
                m_listener?.on_reward_received(m_unit, "late", 1);
        }
    }

    [Fact]
    public void no_reminder_opens_over_a_running_video()
    {
        var network = new full_screen_network();
        mediation_adapter adapter = mediation_adapter.get_instance();
        // The link is needed both ways: the adapter calls the network, and the network reports
        // back to the adapter as its listener. Without the second half every report would be
        // dropped. Availability is refreshed only after both are set.
        adapter.m_network = network;
        network.set_listener(adapter);
        adapter.update_avilability();
        config c = context.get_current().m_config;
        // The late-reward wait keeps the flow watching after the video closed, with nothing drawn over the screen.
        c.use_reward_close_hack = true;
        // The wait of 8 s leaves room for the reward that the network holds back for 200 frames.
        c.delay_after_ad_close_ms = 8000;
        m_game.play(4);
        Assert.True(ads.get_instance().ads_available(false), "the test's video is not offered");
        Assert.False(m_game.is_shown("free_reward"));
        // A free reward waits to be reminded of, due within the video.
        c.remaind_free_reward_sec = 1;
        common.free_reward_amount = 3;
        common.free_reward_type = 0;
        // The reward ends 7200 s (two hours) from now, so it cannot run out during the test, while
        // its reminder is due after 1 s.
        common.free_reward_end_time = helpers.to_long(network_time.get_instance().get_time()) + 7200;

        bool done = false;
        ads.get_instance().watch_rewarded(_ => done = true, 0);
        bool reminder_over_video = false;
        bool watched = false;
        Assert.True(m_game.m_host.run_until(() =>
        {
            // The scripted network moves only here, one step per poll, so its countdown stands
            // still outside this wait.
            network.frame();
            if (ads.get_instance().is_watching())
            {
                // Records that the flow was really seen running; without it the reminder check
                // could pass without having looked once.
                watched = true;
                reminder_over_video |= m_game.is_shown("free_reward");
            }
            return done;
        }, 3000), "the video flow did not end");
        Assert.True(watched);
        Assert.False(reminder_over_video, "the free-reward reminder opened over the video");
        Assert.True(m_game.m_host.run_until(() => m_game.is_shown("free_reward"), 600), "the reminder did not come after the video");
    }

    [Fact]
    public void a_quick_time_warp_with_a_running_disaster_but_no_villain_is_refused_and_spends_nothing()
    {
        common.tutorial = false;
        common.quick_warps_available = 1;
        world.disasters[0].in_progress = true;
        m_game.play(0.1);
        // These two checks pin down the case: the running disaster would yield energy over three
        // hours (10800 s), yet no villain is hired. Energy alone must therefore not be enough for
        // the warp.
        Assert.False(m_game.app.logic.has_any_villain());
        Assert.True(m_game.app.logic.get_energy_after_time(3 * 3600, 0, 0) >= 0.01);
        m_game.m_host.click(m_game.find_in("quick_time_warp", "button"));
        Assert.True(m_game.m_host.run_until(() => m_game.is_shown("common_congrats"), 120));
        Assert.Equal(1, common.quick_warps_available);
    }

    /// <summary>
    /// With a count of 1 at first, the starts after the two crashes must show 2 and then 3. If the
    /// second start's count were lost in its crash, the third would show 2 again.
    /// </summary>
    [Fact]
    public void the_session_counter_is_saved_on_the_first_frame_and_survives_a_crash()
    {
        long sessions = common.sessions_count;
        Assert.True(sessions >= 1);
        m_game.crash_and_restart();
        m_game.m_host.run_until(() => m_game.consent_visible || disasters_controller.instance is { m_opening_done: true }, 600);
        m_game.m_host.frames(3);
        Assert.Equal(sessions + 1, m_game.app.common.sessions_count);
        m_game.crash_and_restart();
        // This wait may end as soon as main exists, before the main screen has opened, because
        // three more frames must be enough for the count.
        m_game.m_host.run_until(() => m_game.consent_visible || main.instance != null, 600);
        m_game.m_host.frames(3);
        Assert.Equal(sessions + 2, m_game.app.common.sessions_count);
    }
}
