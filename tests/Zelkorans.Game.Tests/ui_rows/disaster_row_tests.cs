/*
 * Checks how a disaster's row, the quantity button and the boost window present the state of the
 * world. The tests write straight into the world data, play a few hundredths of a second so that
 * the screen redraws, and compare labels, buttons and bars. Durations are derived values, so tests
 * that change them call update_production_and_cost before playing on. The chosen language is
 * static and outlives a fixture, which is why cleaning up includes setting it back.
 */
namespace Zelkorans.Game.Tests;

public sealed class disaster_row_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public disaster_row_tests() => m_game.reach_main_screen();

    public void Dispose()
    {
        // Some tests leave Russian or German selected, and later tests compare English texts, so
        // English is restored before the game is closed.
        localization.set_language(localization.language_name.english);
        m_game.Dispose();
    }

    world_data world => m_game.world;

    disaster_item_controller row(int i) => m_game.screen.m_items[i];

    static string text(label? l) => l!.text;

    [Fact]
    public void a_not_yet_active_row_in_x100_offers_one_level_when_a_hundred_are_too_dear()
    {
        world.upgrade_type = world_data.upgrade_type_t.x100;
        double one = m_game.app.logic.get_price_of_upgrade(world.disasters[1].coefficient, world.disasters[1].get_initial_cost(0), 1, 1);
        // Energy equals the price of one level exactly. The row must count an equal amount as
        // enough, yet fall back from x100 to x1 because a hundred levels cost more.
        world.energy = one;
        m_game.play(0.05);
        Assert.Equal("x1", text(row(1).m_upgrade_multiplier));
        Assert.True(row(1).m_notactive_buy_button!.interactable);
        Assert.False(row(1).m_locked_filter!.active_self);

        // At half the price not even the fallback level can be paid for, so the row must lock and
        // its button must stop responding.
        world.energy = one * 0.5;
        m_game.play(0.05);
        Assert.True(row(1).m_locked_filter!.active_self);
        Assert.False(row(1).m_notactive_buy_button!.interactable);
    }

    [Fact]
    public void max_mode_with_nothing_affordable_shows_one_level_greyed()
    {
        world.upgrade_type = world_data.upgrade_type_t.Max;
        // With no energy, Max would come to zero levels. The row must still offer one, at its real
        // price, but with the button off and the price faded to an alpha of 0.35.
        world.energy = 0;
        m_game.play(0.05);
        disaster_item_controller r = row(0);
        Assert.Equal("x1", text(r.m_upgrade_multiplier));
        Assert.False(r.m_upgrade_button!.interactable);
        Assert.Equal(0.35f, r.m_upgrade_price!.m_color.m_a, 3);
        double one = m_game.app.logic.get_price_of_upgrade(world.disasters[0].coefficient, world.disasters[0].get_initial_cost(0), 0, 1);
        Assert.Equal(helpers.get_number_and_power_of_10(one).number_str_with_10, text(r.m_upgrade_price));
    }

    [Fact]
    public void at_the_last_level_the_level_up_button_gives_way_to_the_max_label()
    {
        // The limit is asked of the game logic and not written as a number, so the test holds when
        // the balance changes.
        world.disasters[0].level = m_game.app.logic.get_max_level(0);
        m_game.play(0.05);
        disaster_item_controller r = row(0);
        Assert.False(r.m_upgrade_button!.game_object.active_self);
        Assert.True(r.m_max_lable!.active_self);
        // Both parts of the price must be emptied, the number and its power of ten, or half a
        // price would stay beside the max label.
        Assert.Equal("", text(r.m_upgrade_price));
        Assert.Equal("", text(r.m_upgrade_price_power));
        Assert.Equal(1f, r.m_level_progress!.m_fill_amount);
    }

    [Fact]
    public void a_fast_managed_disaster_shows_production_per_second_on_the_striped_bar()
    {
        world_data.disaster_desc d = world.disasters[0];
        d.has_manager = true;
        d.in_progress = true;
        d.duration = 0.4;
        // get_duration reads a derived value, so the new base duration of 0.4 counts only after
        // this call.
        m_game.app.logic.update_production_and_cost();
        // Confirms the cycle really is short before the row is judged; upgrades or multipliers
        // could otherwise change the duration unnoticed.
        Assert.True(m_game.app.logic.get_duration(0) < 0.45);
        m_game.play(0.05);
        disaster_item_controller r = row(0);
        Assert.EndsWith(" / sec", text(r.m_production_long2));
        // an amount below a million has no name: one space before the unit, not two
        Assert.DoesNotContain("  ", text(r.m_production_long2));
        Assert.True(r.m_progress_animated!.active_self);
        // With production shown per second, the countdown and the run highlight have no place on
        // the row and must be off.
        Assert.False(r.m_time!.game_object.active_self);
        Assert.False(r.m_run_highlight!.active_self);
    }

    [Theory]
    [InlineData(localization.language_name.english, 0.25, "0.25s")]
    [InlineData(localization.language_name.english, 0.5, "0.5s")]
    [InlineData(localization.language_name.english, 90, "1m 30s")]
    [InlineData(localization.language_name.russian, 0.5, "0.5с")]
    [InlineData(localization.language_name.russian, 90, "1мин 30с")]
    [InlineData(localization.language_name.german, 90, "1Min 30s")]
    public void the_row_timer_reads_in_the_players_language_and_shows_short_cycles(localization.language_name language, double duration, string shown)
    {
        world_data.disaster_desc d = world.disasters[0];
        d.in_progress = true;
        d.timer = 0;
        d.duration = duration;
        m_game.app.logic.update_production_and_cost();
        // Guards the setup: if a multiplier altered the duration, the expected text would be wrong
        // for a reason that has nothing to do with the label.
        Assert.Equal(duration, m_game.app.logic.get_duration(0), 6);
        // Starts from a language other than the tested one: English for the Russian cases, Russian
        // for the rest. The NotEqual below then proves that the later match comes from the switch.
        localization.set_language(language == localization.language_name.russian ? localization.language_name.english : localization.language_name.russian, true);
        m_game.play(0.02);
        Assert.NotEqual(shown, text(row(0).m_time));

        // switched while the row is on screen: the label follows without waiting for the time to change
        localization.set_language(language, true);
        // Puts the cycle back to its start, so that the time played for the first check does not
        // count towards the expected text.
        d.timer = 0;
        m_game.play(0.02);
        Assert.Equal(shown, text(row(0).m_time));
    }

    [Theory]
    [InlineData(localization.language_name.english, world_data.upgrade_type_t.Max, "Max")]
    [InlineData(localization.language_name.russian, world_data.upgrade_type_t.Max, "Макс")]
    [InlineData(localization.language_name.russian, world_data.upgrade_type_t.Next, "След.")]
    [InlineData(localization.language_name.german, world_data.upgrade_type_t.Next, "Nächste")]
    [InlineData(localization.language_name.german, world_data.upgrade_type_t.x10, "x10")]
    public void the_quantity_button_follows_a_language_switch(localization.language_name language, world_data.upgrade_type_t mode, string shown)
    {
        world.upgrade_type = mode;
        // The label is drawn once in the starting language, so the later text must come from the
        // language switch and not from the change of mode.
        m_game.play(0.02);
        localization.set_language(language, true);
        m_game.play(0.02);
        Assert.Equal(shown, m_game.screen.m_widgets.m_upgrade_type_text!.text);
    }

    [Fact]
    public void the_quantity_modes_price_their_levels()
    {
        // Energy is set high so that the price does not cut down the number of levels on offer.
        world.energy = 1e12;
        // The Next mode shows a distance, not a target: at level 1 with the next step at 25 it
        // would read x24. The list is built before the loop, and nothing is bought inside it, so
        // the expected distance stays valid.
        foreach ((world_data.upgrade_type_t mode, string shown) in new[]
        {
            (world_data.upgrade_type_t.x1, "x1"),
            (world_data.upgrade_type_t.x10, "x10"),
            (world_data.upgrade_type_t.Next, "x" + (m_game.app.logic.get_next(0, world.disasters[0].level) - world.disasters[0].level)),
        })
        {
            world.upgrade_type = mode;
            m_game.play(0.05);
            Assert.Equal(shown, text(row(0).m_upgrade_multiplier));
        }
    }

    [Fact]
    public void the_colour_preset_recolours_the_row_and_keeps_alpha_where_asked()
    {
        var preset = new disaster_color_preset();
        // The preset's alpha of 128 would come out near 0.5, but m_override_alpha is false, so
        // only red, green and blue may change. Channels of 0 to 255 become 0 to 1, hence 1 for
        // red.
        preset.read("""{ "m_background_panel": { "m_color": [255, 0, 0, 128], "m_override_color": true, "m_override_alpha": false } }""");
        disaster_item_controller r = row(0);
        // Read before the preset is applied; afterwards there would be nothing to compare with.
        float alpha = r.m_background_panel!.m_color.m_a;
        r.apply_color_preset(preset);
        Assert.Equal(1f, r.m_background_panel.m_color.m_r);
        Assert.Equal(0f, r.m_background_panel.m_color.m_g);
        Assert.Equal(alpha, r.m_background_panel.m_color.m_a);
    }

    [Fact]
    public void a_boost_that_ended_shows_an_empty_timer_and_progress()
    {
        disaster_boost_controller window = main_screen_popups.instance!.m_disaster_boost!;
        long now = helpers.to_long(network_time.get_instance().get_time());
        // The boost ended three seconds ago, but its duration and multiplier are still filled in.
        // The remaining time must not show as negative, while the multiplier text stays x2.
        world.disasters[0].boost_end_time = now - 3;
        world.disasters[0].boost_duration = 60;
        world.disasters[0].boost_multiplier = 2;
        window.m_disaster_index = 0;
        // Called directly on a window that this test never shows, so the index has to be set by
        // hand first.
        window.update_window();
        Assert.Equal("", window.m_timer!.text);
        Assert.Equal(0f, window.m_progress_current!.m_fill_amount);
        Assert.Equal("x2", window.m_multiplier!.text);
    }

    [Fact]
    public void a_boost_window_grants_the_disaster_boost_through_the_no_video_path()
    {
        m_game.play(4);
        world.disasters[0].boost_duration = 120;
        world.disasters[0].boost_multiplier = 3;
        // Zero marks the boost as not running, and the wait below uses the change away from zero
        // as the sign that it was granted.
        world.disasters[0].boost_end_time = 0;
        routine_runner.instance.execute(main_screen_popups.instance!.m_disaster_boost!.show_and_wait(0));
        m_game.play(0.4);
        Assert.StartsWith("Watch ad to activate speed boost for disaster", m_game.shown("disaster_boost").find_descendant("description")!.get_component<label>()!.text);
        m_game.m_host.click(m_game.shown("disaster_boost").find_descendant("watch")!);
        Assert.True(m_game.m_host.run_until(() => world.disasters[0].boost_end_time != 0, 400));
        long now = helpers.to_long(network_time.get_instance().get_time());
        // The boost lasts 120 seconds from the grant. The range leaves five seconds for time that
        // passed before this reading and one for rounding.
        Assert.InRange(world.disasters[0].boost_end_time - now, 115, 121);
        // The event may still be queued or already be sent, so both lists are searched.
        Assert.Contains("ad_disaster_boost_rewarded", analytics.m_events.Concat(analytics.m_sent));
    }
}
