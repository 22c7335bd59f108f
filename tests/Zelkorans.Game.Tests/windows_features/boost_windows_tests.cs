namespace Zelkorans.Game.Tests.windows_features;

public sealed class boost_windows_tests : IDisposable
{
    readonly features_fixture m_f = new();

    public void Dispose() => m_f.Dispose();

    static world_data world => features_fixture.world;

    static common_data common => features_fixture.common;

    static config cfg => features_fixture.cfg;

    /// <summary>
    /// Read from the fixture on each use, so a test that compares against a moment has to store the
    /// value beforehand.
    /// </summary>
    static long now => features_fixture.now;

    [Theory]
    [InlineData(1, "Watch an ad for x2 zelkorans speed for 1 hour")]
    [InlineData(4, "Watch an ad for x2 zelkorans speed for 4 hours")]
    public void the_speed_window_names_the_hours_of_one_boost(long hours, string description)
    {
        // The length comes from the configuration and has to be set before opening, since the
        // texts are checked without any further refresh.
        cfg.speed_boost_h = hours;
        world.speed_multipliers_available = 3;
        m_f.open(main_screen_windows.speed_boost);
        boost_controller w = m_f.window<boost_controller>();
        Assert.True(w.game_object.active_self);
        Assert.Equal(description, w.m_desc!.text);
        Assert.Equal("All zelkorans will be performing x2 times faster!", w.m_desc2!.text);
        Assert.Equal("Watch", w.m_button_text!.text);
        Assert.Equal("You have 3 more ads that you can watch today", w.m_num_remain_text!.text);
        // No boost is running yet, so there is no remaining time to show.
        Assert.False(w.m_timer!.game_object.active_self);
        Assert.True(w.m_show_ad_button!.interactable);
    }

    [Fact]
    public void a_rewarded_video_starts_the_speed_boost_and_the_window_stays_open_to_extend_it()
    {
        world.speed_multipliers_available = 2;
        m_f.open(main_screen_windows.speed_boost);
        boost_controller w = m_f.window<boost_controller>();
        // Taken before the video, because the end time is expected to count from here.
        long start = now;

        m_f.click(w.m_show_ad_button!);
        m_f.host.run_until(() => m_f.message_shown, 600);
        Assert.Equal(2, world.speed_multipliers);
        // One boost lasts 4 hours, 14400 seconds, and uses one of the two views.
        Assert.Equal(start + 4 * 3600, world.speed_multipliers_end_time);
        Assert.Equal(1, world.speed_multipliers_available);
        Assert.Contains("ad_speed_boost_rewarded", analytics.m_events);
        Assert.Equal("Done! Time is added.", m_f.message_text);
        m_f.dismiss_message();

        Assert.True(w.game_object.active_self);
        Assert.Equal("Watch More", w.m_button_text!.text);
        Assert.Equal("Watch an ad to extend you time by 4 hours", w.m_desc!.text);
        Assert.Equal("All zelkorans are performing x2 times faster now!", w.m_desc2!.text);
        Assert.True(w.m_timer!.game_object.active_self);
        Assert.Equal("Boost time remaining 4h", w.m_timer.text);

        m_f.click(w.m_show_ad_button!);
        m_f.host.run_until(() => m_f.message_shown, 600);
        Assert.Equal(2, m_f.m_mediation.m_shown);
        // The second video extends the running boost from its end and not from the current time: 4
        // + 4 hours after the start.
        Assert.Equal(start + 8 * 3600, world.speed_multipliers_end_time);
        Assert.Equal(0, world.speed_multipliers_available);
        m_f.dismiss_message();
        // The allowance is now 0, so the button is disabled although the window stays open.
        Assert.False(w.m_show_ad_button!.interactable);
    }

    [Fact]
    public void a_video_that_is_not_completed_grants_nothing_and_the_watch_button_works_again()
    {
        // The video is shown but ends without a reward, which must leave both the boost and the
        // allowance as they were.
        m_f.m_mediation.m_reward = false;
        world.speed_multipliers_available = 2;
        m_f.open(main_screen_windows.speed_boost);
        boost_controller w = m_f.window<boost_controller>();
        m_f.click(w.m_show_ad_button!);
        m_f.host.seconds(1);
        Assert.Equal(1, m_f.m_mediation.m_shown);
        Assert.Equal(0, world.speed_multipliers);
        Assert.Equal(2, world.speed_multipliers_available);
        Assert.False(m_f.message_shown);

        // A second click has to start another video, which shows that the first one did not leave
        // the window waiting.
        m_f.click(w.m_show_ad_button!);
        m_f.host.seconds(1);
        Assert.Equal(2, m_f.m_mediation.m_shown);
    }

    [Fact]
    public void the_close_button_and_a_backdrop_tap_close_the_speed_window()
    {
        m_f.open(main_screen_windows.speed_boost);
        boost_controller w = m_f.window<boost_controller>();
        m_f.m_game.click_backdrop();
        m_f.host.seconds(0.3);
        Assert.False(w.game_object.active_self);

        // The window is opened anew because the backdrop tap has already closed it; each way of
        // closing needs its own run.
        m_f.open(main_screen_windows.speed_boost);
        m_f.click(w.m_close_button!);
        m_f.host.seconds(0.3);
        Assert.False(w.game_object.active_self);
    }

    [Fact]
    public void old_profit_boost_for_gold_asks_first_and_a_no_or_a_short_balance_at_the_answer_spends_nothing()
    {
        common.crystals = 30;
        m_f.open(main_screen_windows.profit_boost);
        profit_boost_controller_old w = m_f.window<profit_boost_controller_old>();
        Assert.Equal("10", w.m_crystals_price!.text);
        Assert.Equal("Watch an ad for x2 zelkorans boost for 4 hours", w.m_desc!.text);
        Assert.Equal("All zelkorans are performing x2 better!", w.m_desc2!.text);

        m_f.click(w.m_use_crystals_button!);
        m_f.host.seconds(0.3);
        Assert.Equal("Are you sure you want to spend 10 Golds", m_f.prompt.m_message!.text);
        m_f.answer(false);
        Assert.Equal(30, common.crystals);
        Assert.Equal(0, world.profit_multipliers);

        m_f.click(w.m_use_crystals_button!);
        m_f.host.seconds(0.3);
        // The balance falls below the price of 10 while the question is open. Saying yes must then
        // spend nothing, so the balance has to be checked again at the answer.
        common.crystals = 9;
        m_f.answer(true);
        Assert.Equal(9, common.crystals);
        Assert.Equal(0, world.profit_multipliers);

        common.crystals = 30;
        // Paying with Gold must not use up the daily views, so the allowance is compared before
        // and after.
        long allowance = world.profit_multipliers_available;
        m_f.click(w.m_use_crystals_button!);
        m_f.host.seconds(0.3);
        m_f.answer(true);
        Assert.Equal(20, common.crystals);
        Assert.Equal(2, world.profit_multipliers);
        Assert.Equal(now + 4 * 3600, world.profit_multipliers_end_time);
        Assert.Equal(allowance, world.profit_multipliers_available);
        Assert.Equal("Done! Time is added.", m_f.message_text);
    }

    [Fact]
    public void old_profit_boost_without_enough_gold_closes_and_asks_for_the_shop()
    {
        // One Gold short of the price: no question is asked, the window closes and a single
        // request for the shop goes out.
        common.crystals = 9;
        m_f.open(main_screen_windows.profit_boost);
        profit_boost_controller_old w = m_f.window<profit_boost_controller_old>();
        m_f.click(w.m_use_crystals_button!);
        m_f.host.seconds(0.3);
        Assert.False(w.game_object.active_self);
        Assert.Equal([true], m_f.m_shop_requests);
        Assert.False(m_f.prompt_shown);
        Assert.Equal(9, common.crystals);
    }

    [Theory]
    [InlineData(3, 4, 10 * 3600, 2 * 3600, 10f / 12, 1f)]
    [InlineData(3, 4, 0, 4 * 3600, 0f, 4f / 12)]
    [InlineData(3, 4, 12 * 3600, 0, 1f, 1f)]
    public void the_new_profit_boost_adds_at_most_one_period_up_to_the_ceiling(long periods, long hours, long left, long to_add, float current, float next)
    {
        cfg.profit_multipliers_available = periods;
        cfg.profit_boost_h = hours;
        // An end time of 0 stands for no boost at all, which must read as zero time left.
        world.profit_multipliers_end_time = left > 0 ? now + left : 0;
        Assert.Equal(left, profit_boost_controller.time_remain());
        Assert.Equal(to_add, profit_boost_controller.period_to_add());
        Assert.Equal(current, profit_boost_controller.get_progress(), 4);
        Assert.Equal(next, profit_boost_controller.get_next_progress(), 4);
    }

    [Fact]
    public void the_new_profit_button_plays_the_video_first_then_opens_the_window_with_the_added_time()
    {
        cfg.use_new_profit_boost = true;
        long allowance = world.profit_multipliers_available;
        Assert.True(main_screen_windows.start(main_screen_windows.profit_boost_new));
        profit_boost_controller w = m_f.window<profit_boost_controller>();
        // Waits for both the window and the message, since the video runs before either of them
        // appears.
        m_f.host.run_until(() => w.game_object.active_self && m_f.message_shown, 600);
        Assert.Equal(1, m_f.m_mediation.m_shown);
        Assert.Equal(now + 4 * 3600, world.profit_multipliers_end_time);
        // A video through this route adds time without touching the allowance used by the older
        // window.
        Assert.Equal(allowance, world.profit_multipliers_available);
        Assert.Contains("ad_profit_boost_rewarded", analytics.m_events);
        m_f.dismiss_message();
        // One frame lets the window refresh its texts and bars after the message is dismissed.
        m_f.host.frame();
        // Just the hours are compared, so the rest of the running countdown does not matter.
        Assert.Equal("4h", w.m_timer!.text[..2]);
        Assert.Equal("Add 4h!", w.m_button_text!.text);
        // The ceiling here is 32 hours: 4 are filled now, and the second bar previews 8 after one
        // more period.
        Assert.Equal(4f / 32, w.m_progress_current!.m_fill_amount, 3);
        Assert.Equal(8f / 32, w.m_progress_next!.m_fill_amount, 3);
    }

    [Fact]
    public void the_new_profit_window_opens_after_a_video_that_was_not_completed_and_adds_nothing()
    {
        cfg.use_new_profit_boost = true;
        m_f.m_mediation.m_reward = false;
        Assert.True(main_screen_windows.start(main_screen_windows.profit_boost_new));
        profit_boost_controller w = m_f.window<profit_boost_controller>();
        m_f.host.run_until(() => w.game_object.active_self, 600);
        // The extra half second leaves room for a late grant or message to show up before their
        // absence is checked.
        m_f.host.seconds(0.5);
        Assert.Equal(0, world.profit_multipliers_end_time);
        Assert.False(m_f.message_shown);
    }
}
