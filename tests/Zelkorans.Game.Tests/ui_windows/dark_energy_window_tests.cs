/*
 * Checks the dark energy window and the time travel it starts, through the time stone window, the
 * gold prompt, the bonus video and the result popup to the changed world. The constructor gives
 * the world enough atoms for exactly 2 units, which the windows show as 2 billion. Tests of a
 * travel call start_travel, press a button of the time stone window and, where the travel goes
 * ahead, call finish_with_result to wait for the amount shown. They then compare that amount with
 * the world, the crystals and the recorded analytics events.
 */
namespace Zelkorans.Game.Tests.ui_windows;

public sealed class dark_energy_window_tests : IDisposable
{
    readonly economy_window_fixture m_f = new();
    readonly dark_energy_controller m_window;

    public dark_energy_window_tests()
    {
        // Field initialisers run before this body, so the fixture has already built the sliding
        // windows when this one is looked up by name.
        m_window = m_f.window<dark_energy_controller>(sliding_windows.dark_energy);
        // enough produced for exactly 2 dark energy: sqrt(lifetime / multiplier) = 2
        world.lifetime_atoms = 4 * economy.get_dark_energy_multiplier();
        // A plain travel resets this to 0 and a paid one keeps it, so its value afterwards tells
        // the two apart.
        world.energy = 1000;
        disasters_controller.instance = new disasters_controller();
    }

    public void Dispose() => m_f.Dispose();

    static world_data world => economy_window_fixture.world;

    static logic economy => economy_window_fixture.economy;

    static common_data common => economy_window_fixture.app.common;

    headless_host host => m_f.host;

    /// <summary>
    /// Leaves the time stone window open, past its appear animation, and the economy paused.
    /// </summary>
    void start_travel()
    {
        m_f.open(m_window.show());
        host.click(m_window.m_reset_button!.game_object);
        host.seconds(0.25);
    }

    using_time_stone_controller time_stone => m_window.m_using_time_stone_controller!;

    /// <summary>Plays through the animation and acknowledges the result; returns the dark energy the result showed.</summary>
    double finish_with_result()
    {
        common_energy_congrats result = m_f.m_game.popup<common_energy_congrats>();
        // An active popup is not enough: a value text that still starts with a space counts as not
        // ready.
        Assert.True(host.run_until(() => result.game_object.active_self && !result.m_dark_energy_new!.m_value!.text.StartsWith(' '), 600));
        host.seconds(0.25);
        string shown = result.m_dark_energy_new!.m_value!.text.Trim();
        m_f.m_game.click_backdrop();
        host.seconds(0.3);
        Assert.False(result.game_object.active_self);
        // One unit reads as a billion. The mapped texts are the plain 2 units and the same with
        // the 30 percent video bonus, 2 + 0.6 = 2.6; another text fails the test and is named in
        // the message.
        return shown switch
        {
            "2 billion" => 2e9,
            "2.6 billion" => 2.6e9,
            _ => throw new Xunit.Sdk.XunitException("unexpected result " + shown),
        };
    }

    [Fact]
    public void the_window_shows_what_a_time_travel_would_release_and_blocks_it_below_one_unit()
    {
        m_f.open(m_window.show());
        Assert.Equal("2 billion", m_window.m_dark_energy_result2!.m_value!.text.Trim());
        Assert.True(m_window.m_reset_button!.interactable);
        Assert.False(m_window.m_try_later!.active_self);

        // The square root of 0.25 gives half a unit, below the one unit a travel needs. The window
        // is already open, so it has to pick up the change on the next frame.
        world.lifetime_atoms = 0.25 * economy.get_dark_energy_multiplier();
        host.frame();
        Assert.False(m_window.m_reset_button.interactable);
        Assert.True(m_window.m_try_later.active_self);
        // the note names what is enough: one unit, shown as a billion
        Assert.Contains("1 billion", m_window.m_try_later.get_component<label>()!.text);
    }

    /// <summary>
    /// Both languages inflect the word for a billion, so the threshold of 1 and the amount of 2
    /// need different forms, such as Milliarde and Milliarden.
    /// </summary>
    [Theory]
    [InlineData(localization.language_name.russian, "путешествие откроется, когда её наберётся 1 миллиард.", "2 миллиарда")]
    [InlineData(localization.language_name.german, "Die Zeitreise öffnet bei 1 Milliarde.", "2 Milliarden")]
    public void the_amounts_and_the_threshold_read_in_the_players_language(localization.language_name language, string note, string amount)
    {
        localization.set_language(language, true);
        m_f.open(m_window.show());
        Assert.Equal(amount, m_window.m_dark_energy_result2!.m_value!.text.Trim());

        world.lifetime_atoms = 0.25 * economy.get_dark_energy_multiplier();
        host.frame();
        Assert.Contains(note, m_window.m_try_later!.get_component<label>()!.text);
    }

    [Fact]
    public void below_one_unit_the_old_format_shows_a_zero_mantissa()
    {
        context.get_current().m_config.use_new_numbers_format = false;
        // The square root of 0.25e-18 is 0.5e-9 units, which at a billion per unit is 0.5, so the
        // whole mantissa is 0.
        world.lifetime_atoms = 0.25e-18 * economy.get_dark_energy_multiplier();
        m_f.open(m_window.show());
        // Each number format has its own result view, and only the one chosen by the config flag
        // may be active.
        Assert.True(m_window.m_dark_energy_result!.game_object.active_self);
        Assert.False(m_window.m_dark_energy_result2!.game_object.active_self);
        Assert.Equal("0*10", m_window.m_dark_energy_result.m_value!.text);
    }

    [Fact]
    public void a_plain_time_travel_asks_with_the_amount_then_releases_it_and_resumes_the_economy()
    {
        start_travel();
        Assert.True(economy.m_paused);
        Assert.True(time_stone.game_object.active_self);
        Assert.Equal("2 billion", time_stone.m_dark_energy_new!.m_value!.text.Trim());

        host.click(time_stone.m_use_button!.game_object);
        host.seconds(0.25);
        // The reset button is hidden while the travel plays and returns once the result has been
        // acknowledged.
        Assert.False(m_window.m_reset_button!.game_object.active_self);
        Assert.Equal(2e9, finish_with_result());
        // The world holds plain units, so the 2 billion on the popup is stored as 2.
        Assert.Equal(2, world.dark_energy, 6);
        Assert.Equal(0, world.energy);
        Assert.Contains("time_travel", analytics.m_events);
        Assert.False(economy.m_paused);
        Assert.True(m_window.m_reset_button.game_object.active_self);
    }

    [Fact]
    public void closing_the_time_stone_window_or_tapping_beside_it_cancels_with_nothing_spent()
    {
        start_travel();
        m_f.m_game.click_backdrop();
        host.seconds(0.3);
        Assert.False(time_stone.game_object.active_self);
        // Opening the time stone window paused the economy, so cancelling has to lift that pause
        // as well as spend nothing.
        Assert.False(economy.m_paused);
        Assert.Equal(0, world.dark_energy);
        Assert.Equal(1000, world.energy);
        Assert.DoesNotContain("time_travel", analytics.m_events);
    }

    [Fact]
    public void keeping_the_progress_spends_exactly_the_configured_crystals_and_keeps_the_energy()
    {
        long price = context.get_current().m_config.crystals_to_keep_progress;
        // Three above the price, so a remainder of exactly 3 proves the price was taken once and
        // in full.
        common.crystals = price + 3;
        start_travel();
        host.click(time_stone.m_use_crystals_button!.game_object);
        host.seconds(0.25);
        yes_no_dialog prompt = m_f.m_game.popup<yes_no_dialog>();
        Assert.Equal("Are you sure you want to spend " + price + " Golds", prompt.m_message!.text);
        host.click(prompt.m_yes_button!.game_object);

        Assert.Equal(2e9, finish_with_result());
        Assert.Equal(3, common.crystals);
        Assert.Equal(1000, world.energy);
        Assert.Equal(2, world.dark_energy, 6);
    }

    [Fact]
    public void gold_spent_elsewhere_behind_the_prompt_is_not_taken_again_and_the_travel_does_not_start()
    {
        long price = context.get_current().m_config.crystals_to_keep_progress;
        common.crystals = price;
        var requests = new List<bool>();
        var group = new subscriptions();
        disasters_controller.on_shop_request.subscribe(group, requests.Add);
        start_travel();
        host.click(time_stone.m_use_crystals_button!.game_object);
        host.seconds(0.25);
        yes_no_dialog prompt = m_f.m_game.popup<yes_no_dialog>();
        common.crystals = price - 1;  // spent while the question was open
        // The balance is now one short of the price, so it has to be checked again when yes is
        // pressed, not only when the prompt opens.
        host.click(prompt.m_yes_button!.game_object);
        host.seconds(1);

        Assert.Equal(price - 1, common.crystals);
        Assert.Equal(1000, world.energy);
        // The press ends in a single shop request instead of a travel.
        Assert.Equal([true], requests);
        Assert.DoesNotContain("time_travel", analytics.m_events);
        // The event is reached through the type, not an instance, so a handler left subscribed
        // could outlive this test.
        group.cancel();
    }

    [Fact]
    public void without_enough_crystals_to_keep_progress_the_shop_is_requested_and_the_window_stays()
    {
        common.crystals = 0;
        var requests = new List<bool>();
        var group = new subscriptions();
        disasters_controller.on_shop_request.subscribe(group, requests.Add);
        start_travel();
        host.click(time_stone.m_use_crystals_button!.game_object);
        host.seconds(0.25);
        Assert.Equal([true], requests);
        // The time stone window stays open behind the shop request, so the choice is still there.
        Assert.True(time_stone.game_object.active_self);
        group.cancel();
    }

    /// <summary>
    /// The rows cover no videos left, videos left in a purchases-only build, and videos left in an
    /// ordinary build, which alone gets the offer.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(2, true, false)]
    [InlineData(2, false, true)]
    public void the_bonus_video_is_offered_only_with_videos_left_today_and_not_in_a_purchases_only_build(
        long videos_left, bool iap_only, bool offered)
    {
        config settings = context.get_current().m_config;
        settings.always_available_ads = true;
        settings.iap_only = iap_only;
        // One second past the configured wait after loading, so that wait is not what withholds
        // the offer.
        economy_window_fixture.app.m_seconds_since_start = settings.seconds_to_wait_ads_after_load + 1;
        common.reset_ads_available = videos_left;
        start_travel();
        host.click(time_stone.m_use_button!.game_object);
        host.seconds(0.3);

        watch_before_dark_energy_controller bonus = m_window.m_watch_before_dark_energy_controller!;
        Assert.Equal(offered, bonus.game_object.active_self);
        if (offered)
        {
            // The offered bonus is 30 percent of the 2 billion being released.
            Assert.Equal("600 million", bonus.m_dark_energy_new!.m_value!.text.Trim());
            host.click(bonus.m_skip_button!.game_object);
        }
        Assert.Equal(2e9, finish_with_result());
        // Skipping the offer uses up no video, so the count is unchanged in each row.
        Assert.Equal(videos_left, common.reset_ads_available);
    }

    [Theory]
    [InlineData(true, 2.6e9)]
    [InlineData(false, 2e9)]
    public void watching_the_bonus_video_adds_its_share_only_when_the_video_rewards(bool rewards, double shown)
    {
        config settings = context.get_current().m_config;
        settings.always_available_ads = false;
        var video = new windows_features.fake_mediation { m_reward = rewards };
        ads.get_instance().m_mediation = video;
        common.reset_ads_available = 2;
        start_travel();
        host.click(time_stone.m_use_button!.game_object);
        host.seconds(0.3);

        watch_before_dark_energy_controller bonus = m_window.m_watch_before_dark_energy_controller!;
        Assert.True(bonus.game_object.active_self);
        host.click(bonus.m_watch_button!.game_object);
        Assert.Equal(shown, finish_with_result());
        Assert.Equal(1, video.m_shown);
        // Dividing by a billion turns the amount shown back into units, so 2.6e9 means 2.6 in the
        // world.
        Assert.Equal(shown / 1e9, world.dark_energy, 6);
        // The count drops from 2 to 1 in both rows: a video that was shown is used up even when it
        // gives no reward.
        Assert.Equal(1, common.reset_ads_available);
        Assert.Equal(rewards, analytics.m_events.Contains("ad_reset_rewarded"));
        Assert.False(economy.m_paused);
    }
}
