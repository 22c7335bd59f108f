/*
 * Exercises the rewarded video flow from the call to watch_rewarded until its callback, with and
 * without an ad network behind it. The ads object, the application and the clocks are reached
 * through static access, so the constructor ties the device clock to the host's frames and sets
 * the network time to a fixed start. Tests then run frames until the callback fires or a limit is
 * reached. Where a video is needed, silent_mediation stands in for the network and either rewards
 * at once or sends no signal.
 */
namespace Zelkorans.Game.Tests;

public sealed class ads_tests : IDisposable
{
    readonly headless_host m_host = new();
    readonly DateTime m_start = new(2031, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    public ads_tests()
    {
        debug.s_write_to_console = false;
        // The trusted clock follows the frames, as the tick advances it.
        device_clock.s_now = () => m_start + TimeSpan.FromSeconds(m_host.m_engine.m_time.m_unscaled_time);
        network_time.get_instance().set_time(m_start);
    }

    public void Dispose() => m_host.Dispose();

    static ads orchestrator => ads.get_instance();

    /// <summary>
    /// The waiting time lies between 2 and 4 seconds; it is set directly, so no frames are needed.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(4f, true)]
    public void videos_count_as_available_once_the_game_has_run_a_while(float seconds, bool available)
    {
        application.get_instance().m_seconds_since_start = seconds;
        Assert.Equal(available, orchestrator.ads_available(false));
    }

    [Fact]
    public void without_a_video_the_reward_comes_after_twelve_quarter_second_checks()
    {
        int calls = 0;
        bool granted = false;
        orchestrator.watch_rewarded(rewarded =>
        {
            calls++;
            granted = rewarded;
        }, 1);
        // Twelve checks of 0.25 seconds make 3.0, so nothing may have happened at 2.9; the range
        // below leaves room for frame steps.
        m_host.seconds(2.9);
        Assert.Equal(0, calls);
        Assert.True(m_host.run_until(() => calls > 0, 60));
        Assert.InRange(m_host.m_engine.m_time.m_time, 3.0, 3.3);
        Assert.True(granted);
        Assert.Equal(1, calls);
        Assert.Contains("no_ad_rewarded", analytics.m_events);
        // A reward given for lack of a video is not counted as a watched ad.
        Assert.Equal(0, application.get_instance().common.ad_watched_count);

        Assert.True(orchestrator.is_ad_watched_recently());
        // Still recent after advancing by 1.5 but not after a further 2, so the limit lies between
        // 1.5 and 3.5.
        network_time.get_instance().tick_delta_time2(1.5);
        Assert.True(orchestrator.is_ad_watched_recently());
        network_time.get_instance().tick_delta_time2(2);
        Assert.False(orchestrator.is_ad_watched_recently());
        Assert.Equal(1, calls);
    }

    [Fact]
    public void a_flow_without_a_callback_still_keeps_its_bookkeeping()
    {
        // With no callback to observe, the returned handle is the way to learn that the flow has
        // ended.
        routine_handle flow = orchestrator.watch_rewarded(null, 0);
        Assert.True(m_host.run_until(() => flow.is_done, 400));
        Assert.NotEqual(0, orchestrator.m_last_time_ad_watched);
        Assert.False(orchestrator.is_watching());
    }

    [Fact]
    public void a_lost_network_holds_the_flow_until_it_is_back()
    {
        bool done = false;
        internet_connection.s_reachable = false;
        orchestrator.watch_rewarded(_ => done = true, 1);
        // Six seconds is twice what the flow needs without a video, so only the lost network can
        // be holding it.
        m_host.seconds(6);
        Assert.False(done);
        internet_connection.s_reachable = true;
        Assert.True(m_host.run_until(() => done, 400));
    }

    [Fact]
    public void a_video_that_never_reports_back_ends_the_flow_without_a_reward()
    {
        var mediation = new silent_mediation();
        orchestrator.m_mediation = mediation;
        bool? result = null;
        orchestrator.watch_rewarded(rewarded => result = rewarded, 0);
        Assert.True(orchestrator.is_watching());
        // Longer frames get through the timeout in fewer steps. The limit below is the timeout in
        // frames plus 200 spare ones, which is 50 seconds.
        m_host.m_frame_time = 0.25;
        Assert.True(m_host.run_until(() => result != null, (int)(ads.video_signal_timeout_seconds / 0.25) + 200));
        Assert.False(result);
        Assert.False(orchestrator.is_watching());
    }

    [Fact]
    public void a_played_video_rewards_once_and_counts_the_view()
    {
        var mediation = new silent_mediation { m_reward_on_show = true };
        orchestrator.m_mediation = mediation;
        int calls = 0;
        bool granted = false;
        orchestrator.watch_rewarded(rewarded =>
        {
            calls++;
            granted = rewarded;
        }, 0);
        Assert.True(m_host.run_until(() => calls > 0, 200));
        Assert.True(granted);
        Assert.Equal(1, application.get_instance().common.ad_watched_count);
        Assert.Equal(-1, screen.s_sleep_timeout);
    }

    /// <summary>
    /// Always offers a video and never reports one as showing. Unless m_reward_on_show is set,
    /// show_rewarded sends nothing, which leaves the flow to its timeout.
    /// </summary>
    sealed class silent_mediation : ad_mediation
    {
        public bool m_reward_on_show;

        public bool m_reward_available => true;

        public bool m_ad_is_on => false;

        public stream<bool> on_video_displayed { get; } = new();
        public stream<bool> on_video_failed { get; } = new();
        public stream<bool> on_video_hidden { get; } = new();
        public stream<bool> on_video_do_reward { get; } = new();

        public void show_rewarded()
        {
            if (!m_reward_on_show)
                return;
            // Both signals go out before show_rewarded returns, the reward ahead of the hiding.
            on_video_do_reward.send(true);
            on_video_hidden.send(true);
        }
    }
}
