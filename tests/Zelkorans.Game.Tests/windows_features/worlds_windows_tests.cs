/*
 * Exercises the worlds window, the black hole window and the game over window through their real
 * buttons, against the world and common data of the features fixture. A test sets balances and
 * unlocked worlds first, opens the window, clicks, and lets the headless host run until the effect
 * is due. It then compares balances, visible widgets, recorded analytics events and message texts.
 * The order matters for the data that a window reads on opening, so state is set before the open
 * call wherever the first display is checked.
 */
namespace Zelkorans.Game.Tests.windows_features;

public sealed class worlds_windows_tests : IDisposable
{
    readonly features_fixture m_f = new();

    public void Dispose() => m_f.Dispose();

    static world_data world => features_fixture.world;

    static common_data common => features_fixture.common;

    static config cfg => features_fixture.cfg;

    worlds_controller worlds => m_f.sliding<worlds_controller>(sliding_windows.worlds);

    /// <summary>
    /// Looks a card up by its world index, not by its place in the list, which shifts with the
    /// current world. The current world has no card, so asking for it gives null.
    /// </summary>
    worlds_item_controller card(int w) => worlds.m_items.Find(c => c.m_world_index == w)!;

    /// <summary>
    /// Counts a missing widget as not shown, and takes the parents into account, so a button inside
    /// a hidden group is not shown either.
    /// </summary>
    static bool shown(Zelkorans.Engine.Core.component? c) => c != null && c.game_object.active_in_hierarchy;

    [Theory]
    [InlineData(0, new[] { 1, 2 })]
    [InlineData(2, new[] { 0, 1 })]
    public void the_worlds_window_shows_the_other_two_worlds(int current, int[] listed)
    {
        common.world_index = current;
        // World 0 and the current world are unlocked. With current 2 that leaves world 1 locked;
        // with current 0 both listed worlds are locked.
        common.unlocked_worlds = [0, current];
        m_f.open(worlds.show());
        Assert.Equal(listed, worlds.m_items.ConvertAll(c => c.m_world_index));
        Assert.All(worlds.m_items, c => Assert.Equal(localization.localize("WORLD_NAME_" + c.m_world_index), c.m_title!.text));
        worlds_item_controller first = card(listed[0]);
        // Runs only for current 2, where the first card is world 0 and already unlocked, so it
        // offers entry and no price. For current 0 the first card is world 1, which is checked
        // below.
        if (listed[0] == 0)
        {
            Assert.True(shown(first.m_open_button));
            Assert.False(shown(first.m_buy_with_energy_button));
            Assert.False(shown(first.m_buy_with_power_crystals_button));
            Assert.False(shown(first.m_energy_price));
            Assert.False(shown(first.m_power_crystals_price));
        }
        // World 1 is locked in both cases, so it has to offer the purchase and show its price of
        // 1e14.
        worlds_item_controller second = card(1);
        Assert.False(shown(second.m_open_button));
        Assert.True(shown(second.m_buy_with_energy_button));
        Assert.True(shown(second.m_energy_price));
        Assert.Equal(helpers.get_number_and_name_as_string(1e14, false), second.m_energy_price!.text);
    }

    [Fact]
    public void buying_the_second_world_takes_its_price_and_turns_the_card_into_an_entry()
    {
        world.energy = 1.5e14;
        m_f.open(worlds.show());
        worlds_item_controller second = card(1);
        m_f.click(second.m_buy_with_energy_button!);
        // 1.5e14 less the price of 1e14 leaves 5e13.
        Assert.Equal(5e13, world.energy, 1);
        Assert.Contains(1, common.unlocked_worlds);
        Assert.True(shown(second.m_open_button));
        Assert.False(shown(second.m_buy_with_energy_button));

        worlds_item_controller third = card(2);
        Assert.Equal("20", third.m_power_crystals_price!.text);
        // One crystal short of the price of 20, so the refusal is tested right at its edge, and
        // the balance must stay at 19.
        common.power_crystals = 19;
        m_f.click(third.m_buy_with_power_crystals_button!);
        Assert.Equal("Not enough Power Crystals", m_f.message_text);
        Assert.Equal(19, common.power_crystals);
        Assert.DoesNotContain(2, common.unlocked_worlds);
        Assert.True(shown(third.m_buy_with_power_crystals_button));
    }

    [Fact]
    public void a_world_short_of_energy_stays_locked_and_its_open_button_does_nothing()
    {
        world.energy = 1e13;
        m_f.open(worlds.show());
        worlds_item_controller second = card(1);
        m_f.click(second.m_buy_with_energy_button!);
        Assert.Equal("Not enough energy", m_f.message_text);
        Assert.Equal(1e13, world.energy);
        Assert.DoesNotContain(1, common.unlocked_worlds);

        m_f.dismiss_message();
        // The open button of a locked world is not shown, so its click is raised on the button
        // itself to prove that the handler refuses as well.
        second.m_open_button!.click();
        m_f.host.seconds(0.5);
        Assert.Equal(0, common.world_index);
    }

    [Fact]
    public void entering_an_open_world_detaches_the_screen_and_reloads_the_game_there()
    {
        common.unlocked_worlds = [0, 1];
        // Gives the main screen a subscription to lose, so that the count of zero below shows that
        // it was detached.
        m_f.m_main.m_subscriptions.add(new subscription(null, null));
        m_f.open(worlds.show());
        m_f.click(card(1).m_open_button!);
        m_f.host.seconds(1.5);
        Assert.Equal(1, common.world_index);
        Assert.Equal(0, m_f.m_main.m_subscriptions.count);

        // the window's handlers are gone too: the close button does nothing now
        m_f.click(worlds.m_close_button!);
        Assert.True(worlds.game_object.active_self);
    }

    [Fact]
    public void the_black_hole_pays_its_collection_multiplied_after_a_completed_video()
    {
        cfg.black_hole_ad_multiplier = 3;
        world.black_hole_energy = 100;
        // A starting balance other than zero tells adding the reward apart from overwriting the
        // energy.
        world.energy = 7;
        black_hole_controller w = m_f.window<black_hole_controller>();
        m_f.open(main_screen_windows.black_hole);
        Assert.Equal("100", w.m_energy_x1_2!.m_value!.text.Trim());
        Assert.Equal("300", w.m_energy_ad_2!.m_value!.text.Trim());
        Assert.Equal("Get x3", w.m_ad_button_text!.text);

        m_f.click(w.m_show_ad_button!);
        // The video, the closing and the effect take many frames, so the test waits for the
        // congratulation popup, with a limit that keeps a failure from running forever.
        m_f.host.run_until(() => m_f.m_game.popup<common_energy_congrats>().game_object.active_self, 900);
        // 7 held plus 100 collected times 3 gives 307. The collection is emptied, and the atoms
        // stay at zero.
        Assert.Equal(307, world.energy);
        Assert.Equal(0, world.black_hole_energy);
        Assert.Equal(0, world.atoms);
        Assert.Contains("ad_black_hole", analytics.m_events);
        Assert.False(w.game_object.active_self);
    }

    [Fact]
    public void taking_x1_closes_the_window_before_the_effect_plays()
    {
        world.black_hole_energy = 100;
        black_hole_controller w = m_f.window<black_hole_controller>();
        black_hole_animation effect = m_f.window<black_hole_animation>();
        m_f.open(main_screen_windows.black_hole);
        m_f.click(w.m_get_x1_button!);
        Assert.Equal(100, world.energy);
        Assert.Equal(0, world.black_hole_energy);
        Assert.Contains("black_hole_x1", analytics.m_events);
        // Gathered with an or on every check, because an overlap lasting a few frames would be
        // gone by the time the popup appears.
        bool overlapped = false;
        m_f.host.run_until(() =>
        {
            overlapped |= w.game_object.active_self && effect.game_object.active_self;
            return m_f.m_game.popup<common_energy_congrats>().game_object.active_self;
        }, 900);
        Assert.False(overlapped);
        Assert.False(w.game_object.active_self);
    }

    [Fact]
    public void a_video_that_is_not_completed_pays_nothing()
    {
        // Makes the video end without a reward. The window still closes, but the 100 stay in the
        // black hole and no energy is paid.
        m_f.m_mediation.m_reward = false;
        world.black_hole_energy = 100;
        black_hole_controller w = m_f.window<black_hole_controller>();
        m_f.open(main_screen_windows.black_hole);
        m_f.click(w.m_show_ad_button!);
        m_f.host.seconds(2);
        Assert.Equal(0, world.energy);
        Assert.Equal(100, world.black_hole_energy);
        Assert.False(w.game_object.active_self);
    }

    [Fact]
    public void the_game_over_reset_asks_first_and_a_no_keeps_the_window_and_its_button()
    {
        cfg.game_over_crystals = 50;
        world.energy = 1e20;
        game_over_controller w = m_f.window<game_over_controller>();
        m_f.open(main_screen_windows.game_over);
        // asked for again while open (a purchase that completes the world): the open window carries on
        m_f.open(main_screen_windows.game_over);
        Assert.Equal("You reached the maximum XP for all zelkorans! You got all money in this World.", w.m_final_text!.text);
        Assert.Equal("50", w.m_crystal_reward!.text);

        m_f.click(w.m_reset_button!);
        // The question needs a moment to come up before its text can be read and answered.
        m_f.host.seconds(0.3);
        Assert.StartsWith("Reset Game and get 50 Golds", m_f.prompt.m_message!.text);
        m_f.answer(false);
        // A no must leave everything as it was: the window open, the energy kept, and the reset
        // button ready for the second press below.
        Assert.True(w.game_object.active_self);
        Assert.Equal(1e20, world.energy);

        m_f.click(w.m_reset_button!);
        m_f.host.seconds(0.3);
        m_f.answer(true);
        Assert.Equal(0, world.energy);
        Assert.Equal(50, common.crystals);
        Assert.Equal(1, world.num_game_overs);
        // Exactly one receipt, whose first number matches the 50 crystals credited; neither the
        // repeated opening nor the refused question may leave another.
        Assert.Equal([(50L, 0L)], m_f.m_ui.m_reward_receipts);
        m_f.host.seconds(0.3);
        Assert.False(w.game_object.active_self);
    }
}
