/*
 * Plays the popups of the main screen from end to end: the welcome back after an absence, the
 * reward display, the free reward and the warps pack. The constructor brings a real game to the
 * main screen and lets it settle, so each test starts with the popups ready. A test usually sets
 * world or account values, starts a popup's routine, clicks what is on screen and lets time pass
 * until the routine's handle reports done. The handle shows whether a window is still waiting for
 * the player.
 */
namespace Zelkorans.Game.Tests;

public sealed class offline_windows_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public offline_windows_tests()
    {
        m_game.reach_main_screen();
        m_game.play(4);
    }

    public void Dispose() => m_game.Dispose();

    world_data world => m_game.world;

    common_data common => m_game.app.common;

    main_screen_popups popups => main_screen_popups.instance!;

    void tap_anywhere() => m_game.m_host.click(new System.Numerics.Vector2(270, 480));

    /// <summary>
    /// Puts the game in the state a returning player finds. The pending energy is also added to the
    /// balance, because the plain award counts as already paid when the window appears; tripling
    /// later adds twice the amount. Returns the running routine after the window has had time to
    /// open.
    /// </summary>
    routine_handle open_return_window(double pending)
    {
        world.pending_offline_energy = pending;
        // 7200 seconds, shown as 2h.
        world.pending_offline_duration = 7200;
        world.energy += pending;
        routine_handle flow = routine_runner.instance.execute(popups.m_after_offline!.show_and_wait());
        m_game.play(0.4);
        return flow;
    }

    [Fact]
    public void tripling_for_gold_pays_twice_more_after_the_prompt()
    {
        common.crystals = 5;
        double base_energy = world.energy;
        routine_handle flow = open_return_window(10);
        Assert.Equal("You were away for 2h", popups.m_after_offline!.m_time_offline!.text);
        m_game.m_host.click(m_game.shown("after_offline").find_descendant("use_crystals")!);
        m_game.play(0.4);
        Assert.Equal("Are you sure you want to spend 2 Golds", m_game.shown("yes_no_dialog").find_descendant("message")!.get_component<label>()!.text);
        m_game.m_host.click(m_game.shown("yes_no_dialog").find_descendant("yes")!);
        // The reward may come from a video or a purchase flow of several frames, so the test waits
        // for the next popup and not for a fixed time.
        Assert.True(m_game.m_host.run_until(() => m_game.is_shown("common_energy_congrats"), 120));
        // The prompt asked for 2 Golds, so 5 becomes 3. Of the 30 energy gained, 10 was paid on
        // opening and 20 came from tripling.
        Assert.Equal(3, common.crystals);
        Assert.Equal(base_energy + 30, world.energy, 6);
        m_game.play(0.4);
        Assert.Contains("30", m_game.shown("common_energy_congrats").find_descendant("new")!.get_component<label>()!.text);
        tap_anywhere();
        Assert.True(m_game.m_host.run_until(() => flow.is_done, 120));
        // Both pending fields are cleared by the time the flow ends, so the same absence cannot be
        // offered again.
        Assert.Equal(0, world.pending_offline_energy);
        Assert.Equal(0, world.pending_offline_duration);
    }

    [Fact]
    public void too_little_gold_keeps_the_window_and_spends_nothing()
    {
        // One below the price of 2, so the purchase is refused before any prompt appears.
        common.crystals = 1;
        double base_energy = world.energy;
        routine_handle flow = open_return_window(10);
        m_game.m_host.click(m_game.shown("after_offline").find_descendant("use_crystals")!);
        m_game.play(0.4);
        Assert.False(m_game.is_shown("yes_no_dialog"));
        Assert.True(m_game.is_shown("after_offline"));
        Assert.Equal(1, common.crystals);
        // The routine is still waiting, so the player can return to the offer after visiting the
        // shop.
        Assert.False(flow.is_done);
        Assert.Equal(base_energy + 10, world.energy, 6);
        // the Gold window comes up in front of the welcome back, where the player can buy
        m_game.play(0.4);
        Assert.True(m_game.is_shown("shop_window"));
        List<game_object> drawn = draw_order(m_game.m_host.get("main_screen_windows"));
        // A higher index means drawn later and therefore in front.
        Assert.True(drawn.IndexOf(m_game.shown("shop_window")) > drawn.IndexOf(m_game.shown("after_offline")), "the Gold window is behind the welcome back");
    }

    /// <summary>Everything under <paramref name="root"/> in the order it is drawn (later over earlier).</summary>
    static List<game_object> draw_order(game_object root)
    {
        var all = new List<game_object> { root };
        // A parent comes before its children, and siblings follow in child order, each with its
        // whole subtree, so list position equals drawing order.
        for (int i = 0; i < root.child_count; i++)
            all.AddRange(draw_order(root.get_child(i)));
        return all;
    }

    [Fact]
    public void a_video_closed_early_grants_nothing_but_uses_todays_view()
    {
        // Replaces the ad source before the window opens, so the watch button gets a video that
        // reports failure.
        ads.get_instance().m_mediation = new failing_mediation();
        long views = common.after_offline_ads_available;
        double base_energy = world.energy;
        routine_handle flow = open_return_window(10);
        m_game.m_host.click(m_game.shown("after_offline").find_descendant("watch")!);
        Assert.True(m_game.m_host.run_until(() => flow.is_done, 400));
        // The 10 is the plain award paid on opening; the failed video adds nothing to it, although
        // a view is still used up.
        Assert.Equal(base_energy + 10, world.energy, 6);
        Assert.Equal(views - 1, common.after_offline_ads_available);
        Assert.False(m_game.is_shown("common_energy_congrats"));
    }

    [Fact]
    public void a_collection_is_shown_one_reward_after_the_other()
    {
        // Two kinds of reward make two pages, and each needs its own OK before the routine ends.
        var collection = new reward_receive_controller.collection { mind_crystals = 5, reality_crystals = 1 };
        routine_handle flow = routine_runner.instance.execute(popups.m_reward_receive!.show_and_wait(collection));
        m_game.play(0.4);
        Assert.Equal("5 Golds", popups.m_reward_receive.m_name!.text);
        Assert.True(popups.m_reward_receive.m_crystals!.active_self);
        m_game.m_host.click(popups.m_reward_receive.m_ok!.game_object);
        m_game.play(0.6);
        Assert.Equal("1 Reality Crystal", popups.m_reward_receive.m_name!.text);
        // The Gold picture from the first page must be switched off again for the second.
        Assert.False(popups.m_reward_receive.m_crystals!.active_self);
        m_game.m_host.click(popups.m_reward_receive.m_ok!.game_object);
        Assert.True(m_game.m_host.run_until(() => flow.is_done, 120));
        // Rewards are taken out of the collection as they are shown, so it ends up empty.
        Assert.False(collection.has_any_reward());
    }

    [Fact]
    public void an_empty_collection_shows_nothing()
    {
        routine_handle flow = routine_runner.instance.execute(popups.m_reward_receive!.show_and_wait(new reward_receive_controller.collection()));
        // With nothing to show the routine finishes within execute, before any time is played.
        Assert.True(flow.is_done);
        Assert.False(m_game.is_shown("reward_receive"));
    }

    [Theory]
    [InlineData(2, 1, "1 Power Crystal")]
    [InlineData(1, 3, "3 Quick Time Warps")]
    [InlineData(0, 1, "1 Gold")]
    public void the_free_reward_names_its_gift(long type, long amount, string name)
    {
        common.free_reward_type = type;
        common.free_reward_amount = amount;
        // With -1 the window uses the single reward stored in the account data; separated rewards
        // are addressed by their index in the list instead.
        routine_runner.instance.execute(popups.m_free_reward!.show_and_wait(-1));
        m_game.play(0.1);
        Assert.Equal(name, popups.m_free_reward.m_name!.text);
    }

    [Theory]
    [InlineData(false, 3600, "Time remaining: 1h 0m 0s")]
    [InlineData(false, -5, "")]
    [InlineData(true, 3600, "")]
    public void the_free_reward_tells_the_time_left_on_its_offer_only_while_there_is_some(bool separated, long left, string shown)
    {
        context.get_current().m_config.use_separated_free_rewards = separated;
        long today = network_time.get_instance().get_time().DayOfYear;
        common.free_rewards.Clear();
        // Three entries dated today but last rewarded yesterday, so each is still open to be
        // claimed when separated rewards are in use.
        for (int i = 0; i < 3; i++)
            common.free_rewards.Add(new common_data.free_reward { type = i, amount = 2, day = today, day_rewarded = today - 1 });
        common.free_reward_type = 0;
        common.free_reward_amount = 2;
        // The end is relative to the current network time, so -5 is an offer that ran out five
        // seconds ago and must show no time.
        common.free_reward_end_time = helpers.to_long(network_time.get_instance().get_time()) + left;
        free_reward_controller window = popups.m_free_reward!;
        routine_runner.instance.execute(window.show_and_wait(separated ? 0 : -1));
        m_game.play(0.1);

        label time = window.m_time_remain!;
        // A hidden label counts as empty text, so the test does not depend on whether the window
        // hides the label or clears it.
        Assert.Equal(shown, time.game_object.active_in_hierarchy ? time.text : "");
        // The main screen follows the same rule but uses a shorter form: one hour left reads as 1h
        // there.
        Assert.Equal(left > 0 && !separated ? "1h" : "", main_screen_text());

        string main_screen_text()
        {
            label? timer = m_game.screen.m_widgets.m_free_reward_timer;
            return timer is { game_object.active_in_hierarchy: true } ? timer.text : "";
        }
    }

    [Theory]
    [InlineData(1, "1 hour")]
    [InlineData(24, "24 hours")]
    public void the_warps_pack_names_its_hours(long hours, string text) => Assert.Equal(text, warps_controller.hours_text(hours));

    /// <summary>
    /// Whole sentences are listed for each language because they do not differ by words alone:
    /// Russian puts the number after the noun, and German leaves Gold unchanged in the plural.
    /// </summary>
    public static TheoryData<localization.language_name, string, string, string, string, string> reward_names => new()
    {
        // language, 1 Gold, 5 Gold, 7-day warp, a spend question for 20, the welcome back after 2h 15m 30s
        { localization.language_name.english, "1 Gold", "5 Golds", "7-Days Time Warp", "Are you sure you want to spend 20 Golds", "You were away for 2h 15m" },
        { localization.language_name.russian, "Золото: 1", "Золото: 5", "Скачок времени на 7 дн.", "Точно потратить 20 золота?", "Тебя не было 2ч 15мин" },
        { localization.language_name.german, "1 Gold", "5 Gold", "7-Tage-Zeitsprung", "Wirklich 20 Gold ausgeben?", "Du warst 2Std 15Min weg" },
    };

    [Theory]
    [MemberData(nameof(reward_names))]
    public void reward_names_and_the_spend_question_are_in_the_players_language(localization.language_name language,
        string one_gold, string five_gold, string week_warp, string spend, string away)
    {
        localization.set_language(language, true);

        Assert.Equal(one_gold, reward_receive_controller.counted("REWARD_GOLD", 1, " Gold"));
        Assert.Equal(five_gold, reward_receive_controller.counted("REWARD_GOLD", 5, " Gold"));
        Assert.Equal(spend, main_screen_messages.spend_question(20));
        var c = new reward_receive_controller.collection { time_warps_7d = 1 };
        routine_runner.instance.execute(popups.m_reward_receive!.show_and_wait(c));
        m_game.play(0.3);
        Assert.Equal(week_warp, popups.m_reward_receive.m_name!.text);
        // Gives the reward popup time to pass before the welcome back is opened.
        m_game.play(2);

        open_return_window(1e6);
        // 8130 seconds is 2h 15m 30s. It is changed after opening, so the label must follow the
        // value while shown, and the 30 seconds are dropped.
        world.pending_offline_duration = 8130;
        m_game.play(0.2);
        Assert.Equal(away, m_game.shown("after_offline").find_descendant("time_offline")?.get_component<label>()?.text);
    }

    [Fact]
    public void buying_a_warps_pack_spends_its_gold_after_the_prompt()
    {
        common.crystals = 40;
        common.quick_warps_available = 0;
        routine_handle flow = routine_runner.instance.execute(popups.m_warps!.show_and_wait());
        m_game.play(0.4);
        m_game.m_host.click(m_game.shown("warps").find_descendant("buy")!);
        m_game.play(0.4);
        m_game.m_host.click(m_game.shown("yes_no_dialog").find_descendant("yes")!);
        Assert.True(m_game.m_host.run_until(() => m_game.is_shown("reward_receive"), 120));
        // The pack costs 30 of the 40 Golds and adds 10 warps to a count that was set to 0.
        Assert.Equal(10, common.crystals);
        Assert.Equal(10, common.quick_warps_available);
        m_game.play(0.4);
        Assert.Equal("10 Quick Time Warps", popups.m_reward_receive!.m_name!.text);
        m_game.m_host.click(popups.m_reward_receive.m_ok!.game_object);
        Assert.True(m_game.m_host.run_until(() => flow.is_done, 120));
    }

    /// <summary>
    /// Claims that a video is ready but answers each request with a failure straight away and never
    /// sends a reward, so the caller goes through its path without a grant.
    /// </summary>
    sealed class failing_mediation : ad_mediation
    {
        public bool m_reward_available => true;

        public bool m_ad_is_on => false;

        public stream<bool> on_video_displayed { get; } = new();
        public stream<bool> on_video_failed { get; } = new();
        public stream<bool> on_video_hidden { get; } = new();
        public stream<bool> on_video_do_reward { get; } = new();

        public void show_rewarded() => on_video_failed.send(true);
    }
}
