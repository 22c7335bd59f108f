/*
 * Checks the main screen's rules on a running game: saving and reminders on focus loss, the bottom
 * buttons, the spend prompt, a lost network, the repair of loaded records, and the offers that
 * come up by themselves after a wait. Both test classes start from a fixture already on the main
 * screen, so a test sets its data afterwards, triggers an event or plays time, and then reads
 * windows, world data or pending reminders. Language, notifications, network reachability and the
 * window registry are reached through static members, not through the fixture.
 */
namespace Zelkorans.Game.Tests;

public sealed class main_screen_rules_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public main_screen_rules_tests() => m_game.reach_main_screen();

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Counts saves while handing them on to the wrapped store, so the game keeps its real saving
    /// behaviour during the test. Backups pass through uncounted.
    /// </summary>
    sealed class counting_store(record_store inner) : record_store
    {
        public int m_saves;

        public void save(application app)
        {
            m_saves++;
            inner.save(app);
        }

        public void backup(application app) => inner.backup(app);
    }

    [Fact]
    public void losing_focus_twice_stamps_the_absence_and_saves_once()
    {
        var store = new counting_store(m_game.app.m_store);
        // Swapped in only after the main screen was reached, so saves made on the way there do not
        // enter the count.
        m_game.app.m_store = store;
        m_game.m_host.m_engine.set_focus(false);
        // Losing focus and then being paused, with no return in between, is one absence reported
        // twice. The second signal must therefore not add a save.
        m_game.m_host.m_engine.set_pause(true);
        Assert.Equal(1, store.m_saves);
        // Both sides are whole numbers from the network clock compared without tolerance, so no
        // time is played between the stamp and this line.
        Assert.Equal(helpers.to_long(network_time.get_instance().get_time()), m_game.world.lost_focus_time);
        Assert.False(m_game.app.logic.m_can_tick);
        Assert.Contains(notifications.get_instance().m_pending, r => r.body == "Annihilate the whole Universe!");
    }

    [Fact]
    public void the_reminder_pusher_hands_in_running_boosts_and_the_free_reward()
    {
        long now = helpers.to_long(network_time.get_instance().get_time());
        // End times are absolute seconds on the network clock, while a reminder carries a delay:
        // now + 600 has to come out as 600 seconds, and now + 60 as 60.
        m_game.world.speed_multipliers_end_time = now + 600;
        m_game.app.common.free_reward_end_time = now + 60;
        m_game.m_host.m_engine.set_focus(false);
        List<(TimeSpan delay, string body)> pending = notifications.get_instance().m_pending;
        Assert.Contains((TimeSpan.FromSeconds(600), "Speed Boost has ended. Don't forget to renew it!"), pending);
        Assert.Contains((TimeSpan.FromSeconds(60), "Free reward is available!"), pending);
        // Only the body is compared, so this general boost reminder fails the test whatever its
        // delay. The boost it speaks of was not started here.
        Assert.DoesNotContain(pending, r => r.body == "Boost has ended. Don't forget to renew it!");
    }

    [Theory]
    [InlineData(localization.language_name.russian, "Уничтожь всю Вселенную!", "Буст скорости закончился. Не забудь продлить!")]
    [InlineData(localization.language_name.german, "Vernichte das ganze Universum!", "Tempo-Boost vorbei. Vergiss nicht, ihn zu erneuern!")]
    public void the_reminders_reach_the_desktop_in_the_players_language(localization.language_name language, string come_back, string boost_ended)
    {
        // The language has to be chosen before focus is lost, as the reminder texts are read right
        // after that event.
        localization.set_language(language, true);
        m_game.world.speed_multipliers_end_time = helpers.to_long(network_time.get_instance().get_time()) + 600;
        m_game.m_host.m_engine.set_focus(false);
        List<(TimeSpan delay, string body)> pending = notifications.get_instance().m_pending;
        Assert.Contains((TimeSpan.FromDays(1), come_back), pending);
        Assert.Contains((TimeSpan.FromSeconds(600), boost_ended), pending);
        // The two words come from the English reminders, so finding either one means a text stayed
        // untranslated.
        Assert.DoesNotContain(pending, r => r.body.Contains("Annihilate", StringComparison.Ordinal) || r.body.Contains("renew", StringComparison.Ordinal));
    }

    [Fact]
    public void a_bottom_button_toggles_its_window_and_the_selection_follows()
    {
        // The tests rely on button positions: index 3 drives the managers window and index 2 the
        // upgrades window. Reordering the bottom panel means changing these indices and the
        // expected list below.
        bottom_panel_button_controller villains = m_game.screen.m_bottom_buttons[3];
        bottom_panel_button_controller upgrades = m_game.screen.m_bottom_buttons[2];
        i_sliding_window managers = sliding_windows.get(sliding_windows.managers)!;

        m_game.m_host.click(villains.game_object);
        m_game.play(0.5);
        Assert.True(managers.is_open);
        Assert.True(villains.is_selected);

        m_game.m_host.click(upgrades.game_object);
        m_game.play(0.5);
        // The managers window was never clicked shut; opening another bottom window has to close
        // it.
        Assert.False(managers.is_open);
        Assert.True(sliding_windows.get(sliding_windows.upgrades)!.is_open);
        // Comparing the whole list checks three things at once: there are six buttons, index 2 is
        // selected, and the one at index 3 has let go of its selection.
        Assert.Equal([false, false, true, false, false, false], m_game.screen.m_bottom_buttons.Select(b => b.is_selected));

        m_game.m_host.click(upgrades.game_object);
        m_game.play(0.5);
        Assert.False(sliding_windows.get(sliding_windows.upgrades)!.is_open);
        Assert.All(m_game.screen.m_bottom_buttons, b => Assert.False(b.is_selected));
    }

    [Fact]
    public void bottom_buttons_are_locked_exactly_when_their_window_is_missing()
    {
        foreach (bottom_panel_button_controller b in m_game.screen.m_bottom_buttons)
        {
            bool present = sliding_windows.get(b.m_window_name) != null;
            // Comparing two booleans with != demands that exactly one holds: a registered window
            // with no blocker, or a blocker with no window. The window name is the failure
            // message, so it tells which button broke the rule.
            Assert.True(present != b.m_blocked!.active_self, b.m_window_name);
            Assert.Equal(present, b.m_button!.interactable);
        }
    }

    [Theory]
    [InlineData(1, "Are you sure you want to spend 1 Gold")]
    [InlineData(2, "Are you sure you want to spend 2 Golds")]
    public void the_spend_prompt_counts_its_gold(long amount, string text)
    {
        // Null stands for no answer yet, which a plain bool could not tell apart from a "no". The
        // wait below ends when the callback has run.
        bool? answer = null;
        routine_runner.instance.execute(m_game.screen.show_prompt_spending_mind_crystals_and_wait(amount, yes => answer = yes));
        m_game.play(0.4);
        // Amount 1 must give "1 Gold" and amount 2 "2 Golds", so the noun is chosen by the amount.
        Assert.Equal(text, m_game.shown("yes_no_dialog").find_descendant("message")!.get_component<label>()!.text);
        m_game.m_host.click(m_game.shown("yes_no_dialog").find_descendant("yes")!);
        Assert.True(m_game.m_host.run_until(() => answer != null, 60));
        Assert.True(answer);
    }

    [Fact]
    public void a_lost_network_saves_and_holds_the_game_behind_the_connection_window()
    {
        var store = new counting_store(m_game.app.m_store);
        m_game.app.m_store = store;
        internet_connection.s_reachable = false;
        m_game.play(0.5);
        Assert.True(m_game.is_shown("wait_internet_connection"));
        // A lower bound is enough here: the rule is that the loss gets saved, not how often.
        Assert.True(store.m_saves >= 1);
        double energy = m_game.world.energy;
        // Energy is noted once the connection window is up. Trying to run a disaster and then
        // playing two seconds must leave it exactly equal, which covers both the blocked click and
        // the stopped production.
        m_game.click_row(0, "run");
        m_game.play(2);
        Assert.Equal(energy, m_game.world.energy);

        // Reachability is static, so it is not part of this fixture's own state. Turning it back
        // on must make the window go away without a click.
        internet_connection.s_reachable = true;
        Assert.True(m_game.m_host.run_until(() => !m_game.is_shown("wait_internet_connection"), 120));
    }

    [Fact]
    public void old_records_are_repaired_when_the_screen_opens()
    {
        // Three states to repair: a permanent multiplier of 1 must become 0, a zero coefficient
        // must be taken from the game's disaster table, and a level of 7 must raise the highest
        // level reached to 7.
        m_game.world.permanent_multipliers = 1.0;
        m_game.world.disasters[3].coefficient = 0;
        m_game.world.disasters[3].level = 7;
        // The repair happens on opening, so the altered world has to go through a restart and
        // reach the main screen again before it is checked.
        m_game.restart();
        m_game.reach_main_screen();
        Assert.Equal(0, m_game.world.permanent_multipliers);
        Assert.Equal(m_game.app.logic.m_disasters[3].coefficient, m_game.world.disasters[3].coefficient);
        Assert.Equal(7, m_game.world.disasters[3].max_level_reached);
    }
}

/// <summary>
/// Covers offers that open without a click once a configured number of seconds has passed. The
/// tests shorten those limits to one or two seconds and use run_until for the opening, since its
/// exact frame is not part of the rule.
/// </summary>
public sealed class activity_routine_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public activity_routine_tests() => m_game.reach_main_screen();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void a_waiting_free_reward_is_offered_once_its_reminder_time_has_passed()
    {
        context.get_current().m_config.remaind_free_reward_sec = 2;
        m_game.app.common.free_reward_amount = 2;
        // Type 1 with an amount of 2 must be worded as "2 Quick Time Warps" in the window.
        m_game.app.common.free_reward_type = 1;
        // 1.5 seconds stays under the limit of 2, so an offer at this point would be too early.
        m_game.play(1.5);
        Assert.False(m_game.is_shown("free_reward"));
        Assert.True(m_game.m_host.run_until(() => m_game.is_shown("free_reward"), 300));
        Assert.Equal("2 Quick Time Warps", main_screen_popups.instance!.m_free_reward!.m_name!.text);
    }

    [Fact]
    public void the_reminder_waits_while_another_window_is_open()
    {
        context.get_current().m_config.remaind_free_reward_sec = 1;
        m_game.app.common.free_reward_amount = 2;
        disasters_info_controller info = popups2.instance!.unique<disasters_info_controller>(controllers_holder.layer.layer_0)!;
        routine_runner.instance.execute(info.show());
        // Four seconds is well past the limit of 1, so only the open list window can be holding
        // the offer back. Once it hides, the offer must still come and not be lost.
        m_game.play(4);
        Assert.False(m_game.is_shown("free_reward"));
        routine_runner.instance.execute(info.hide());
        Assert.True(m_game.m_host.run_until(() => m_game.is_shown("free_reward"), 300));
    }

    [Fact]
    public void a_disaster_boost_is_offered_for_an_active_disaster_when_boosts_are_on()
    {
        config cfg = context.get_current().m_config;
        cfg.use_disaster_boosts = true;
        cfg.remaind_disaster_boost_sec = 1;
        m_game.world.disasters[0].boost_duration = 60;
        // An end time of 0 means no boost is running, which leaves disaster 0 free to be offered
        // one. The window must then carry that disaster's index.
        m_game.world.disasters[0].boost_end_time = 0;
        Assert.True(m_game.m_host.run_until(() => m_game.is_shown("disaster_boost"), 400));
        Assert.Equal(0, main_screen_popups.instance!.m_disaster_boost!.m_disaster_index);
    }
}
