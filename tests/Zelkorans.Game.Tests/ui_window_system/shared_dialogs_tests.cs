/*
 * Checks the dialogs that several screens share: energy and message windows, the disasters list,
 * yes/no questions and the choice between saves, together with the popup holder and the back key.
 * A test takes a window from the holder, or builds one, and starts its show routine; the returned
 * handle tells when the flow has ended, while answers come through callbacks collected in lists.
 * Time is played after opening and after each input, since windows open and close over several
 * frames.
 */
namespace Zelkorans.Game.Tests.ui_window_system;

public sealed class shared_dialogs_tests : IDisposable
{
    readonly window_fixture m_game = new();

    public void Dispose() => m_game.Dispose();

    headless_host host => m_game.m_host;

    [Theory]
    [InlineData(true, 5.0, 0.0, true, false, false, false)]
    [InlineData(false, 5.0, 0.0, false, false, true, false)]
    [InlineData(true, 0.0, 2e9, false, true, false, false)]
    [InlineData(false, 3.0, 2e9, false, false, true, true)]
    public void the_energy_message_shows_only_the_amounts_above_zero_in_the_configured_format(
        bool new_format, double energy, double dark_energy,
        bool energy_new, bool dark_new, bool energy_old, bool dark_old)
    {
        // The format is set before showing because it decides which pair of labels is used. For
        // example, the new format with energy 0 and dark energy 2e9 must light only the new dark
        // energy label.
        context.get_current().m_config.use_new_numbers_format = new_format;
        var window = m_game.popup<common_energy_congrats>();
        // No time is played after this, so the labels must already be filled in when run returns.
        m_game.run(window.show_and_wait(energy, dark_energy));

        Assert.Equal(
            (energy_new, dark_new, energy_old, dark_old),
            (window.m_energy_new!.game_object.active_self, window.m_dark_energy_new!.game_object.active_self,
             window.m_energy_old!.game_object.active_self, window.m_dark_energy_old!.game_object.active_self));
        // a currency without an amount loses its icon too, not only its number
        Assert.Equal((energy > 0, dark_energy > 0),
            (window.m_energy_row!.active_self, window.m_dark_energy_row!.active_self));
    }

    [Fact]
    public void a_lone_amount_sits_between_the_two_row_places_and_both_go_back_when_both_show()
    {
        var window = m_game.popup<common_energy_congrats>();
        // Both places are noted before the first fill, since fill moves the rows.
        float energy_y = window.m_energy_row!.m_anchored_position.Y;
        float dark_y = window.m_dark_energy_row!.m_anchored_position.Y;
        Assert.NotEqual(energy_y, dark_y);

        window.fill(0, 2e9);
        // With rows at 100 and 40, a lone amount would sit at 70, whichever of the two it is.
        Assert.Equal((energy_y + dark_y) / 2, window.m_dark_energy_row.m_anchored_position.Y);
        window.fill(5, 0);
        Assert.Equal((energy_y + dark_y) / 2, window.m_energy_row.m_anchored_position.Y);
        // Each row has been moved to the middle once by now. Both must return to their first
        // places, so the window cannot work these out from where the rows currently are.
        window.fill(5, 2e9);
        Assert.Equal((energy_y, dark_y), (window.m_energy_row.m_anchored_position.Y, window.m_dark_energy_row.m_anchored_position.Y));
    }

    [Fact]
    public void the_energy_message_writes_both_formats_and_closes_on_the_next_touch_release()
    {
        var window = m_game.popup<common_energy_congrats>();
        routine_handle flow = m_game.run(window.show_and_wait(2.6e9, 12_345_678));
        host.seconds(0.25);
        Assert.Equal("2.6 billion", window.m_energy_new!.m_value!.text.TrimEnd());
        // 12,345,678 is 1.2345678 times ten to the 7th, rounded to 1.235; the power stands in a
        // label of its own. Both formats are filled in whichever one is visible, so one run can
        // check them both.
        Assert.Equal(("1.235*10", "7"), (window.m_dark_energy_old!.m_value!.text, window.m_dark_energy_old.m_power!.text));

        m_game.click_backdrop();
        host.seconds(0.25);
        Assert.True(flow.is_done);
        Assert.False(window.game_object.active_in_hierarchy);
    }

    [Fact]
    public void the_message_window_waits_for_a_touch_that_ends_after_it_has_appeared()
    {
        var message = m_game.popup<common_congrats>();
        routine_handle flow = m_game.run(message.show_and_wait("Well done"));
        // Time alone must not end the flow: without a touch the window stays.
        host.seconds(0.4);
        Assert.False(flow.is_done);
        Assert.Equal("Well done", message.m_message!.text);

        // a touch anywhere, even on the frame itself
        host.click(message.m_window!);
        host.seconds(0.25);
        Assert.True(flow.is_done);
        // The closing touch is used up by the window and must not also press something on the
        // screen.
        Assert.Equal(0, m_game.m_screen_clicks);
    }

    [Fact]
    public void the_energy_information_window_closes_on_a_backdrop_tap_without_a_sound_and_on_its_button_with_one()
    {
        var clicks = sound_fixture_clip.install_sounder2();
        var window = m_game.popup<energy_info_controller>();
        routine_handle flow = m_game.run(window.show_and_wait());
        host.seconds(0.25);
        m_game.click_backdrop();
        host.seconds(0.25);
        Assert.True(flow.is_done);
        // A backdrop tap ends the flow just as the button does, but without the click sound. This
        // is checked before the button adds its own sound to the record.
        Assert.Empty(clicks());

        flow = m_game.run(window.show_and_wait());
        host.seconds(0.25);
        host.click(window.m_close_button!.game_object);
        host.seconds(0.25);
        Assert.True(flow.is_done);
        Assert.Equal(["sounds/button_click"], clicks());
    }

    [Fact]
    public void opening_the_disasters_list_twice_shows_each_disaster_once()
    {
        logic economy = application.get_instance().logic;
        for (int i = 0; i < 3; i++)
            economy.m_disasters.Add(new logic.disaster { icon = "worlds/0/disasters/sprites/d" + i });
        // The table is written before the language is set and the window is filled, so the names
        // are there to be found. Its ids count from zero like the list: DN_1 and DD_1 belong to
        // the second disaster.
        m_game.write("localization/data.csv", "id,english,russian,german\nDN_1,Storm,Буря,Sturm\nDD_1,Wind,Ветер,Wind\n");
        localization.set_language(localization.language_name.english);
        var window = m_game.popup<disasters_info_controller>();

        m_game.run(window.show());
        host.seconds(0.25);
        m_game.run(window.hide());
        host.seconds(0.25);
        // The second opening is the case under test: rows from the first one must be reused or
        // removed, not added to.
        m_game.run(window.show());
        host.seconds(0.25);

        Assert.Equal(3, window.m_items.Count);
        var rows = new List<disasters_info_item_controller>();
        // Searching the parent object finds every row that is really there, including any left
        // behind that m_items no longer lists.
        window.m_item_template!.game_object.parent!.get_components_in_children(rows);
        Assert.Equal(4, rows.Count); // the hidden template and one row per disaster
        Assert.False(window.m_item_template.game_object.active_self);
        Assert.Equal(("Storm", "Wind"), (window.m_items[1].m_name!.text, window.m_items[1].m_desc!.text));
    }

    [Fact]
    public void the_holder_reuses_its_unique_popups_makes_fresh_ones_on_request_and_has_none_without_a_template()
    {
        var first = m_game.m_popups.unique<common_congrats>(controllers_holder.layer.layer_0)!;
        // For a unique popup, create hands back the existing instance; only create_new makes
        // another, placed on the layer it is given.
        Assert.Same(first, m_game.m_popups.create<common_congrats>(controllers_holder.layer.layer_0));
        var fresh = m_game.m_popups.create_new<common_congrats>(controllers_holder.layer.layer_1)!;
        Assert.NotSame(first, fresh);
        Assert.Same(m_game.m_popups.m_layer_1, fresh.game_object.parent);
        Assert.Same(m_game.m_popups.m_layer_0, first.game_object.parent);
        // No template is registered for the bare base type, so the holder answers null. The same
        // goes for duplicating a null template.
        Assert.Null(m_game.m_popups.unique<popup_controller>(controllers_holder.layer.layer_0));
        Assert.Null(m_game.m_popups.duplicate<common_congrats>(null, controllers_holder.layer.layer_0));
    }

    [Fact]
    public void the_back_key_closes_the_topmost_window_as_a_tap_on_its_backdrop_would()
    {
        var info = m_game.popup<common_info_controller>();
        // The dialog goes on layer_1, above the information window on layer_0, which is what makes
        // it the topmost one for the first key press.
        var dialog = m_game.popup<yes_no_dialog>(controllers_holder.layer.layer_1);
        m_game.run(info.show("T", "X"));
        host.seconds(0.25);
        var answers = new List<yes_no_dialog.result_type>();
        m_game.run(dialog.show_and_wait("Sure?", answers.Add));
        host.seconds(0.25);

        // the yes/no dialog on top takes the key as "no": nothing beneath it closes
        host.key(key.escape);
        host.seconds(0.25);
        Assert.Equal([yes_no_dialog.result_type.no], answers);
        Assert.False(dialog.game_object.active_in_hierarchy);
        Assert.True(info.game_object.active_in_hierarchy);

        host.key(key.escape);
        host.seconds(0.25);
        Assert.False(info.game_object.active_in_hierarchy);

        // nothing open: the key is not taken
        Assert.False(window_back_key.handle());
    }

    [Fact]
    public void a_question_asked_while_another_is_up_follows_it_and_each_gets_its_own_answer()
    {
        var dialog = m_game.popup<yes_no_dialog>();
        var first = new List<yes_no_dialog.result_type>();
        var second = new List<yes_no_dialog.result_type>();
        m_game.run(dialog.show_and_wait("First?", first.Add));
        host.seconds(0.25);
        // One dialog instance serves both questions, so the second must wait its turn. Replacing
        // the first text would attach the player's answer to the wrong question.
        routine_handle later = m_game.run(dialog.show_and_wait("Second?", second.Add));
        host.seconds(0.25);
        Assert.Equal("First?", dialog.m_message.text);

        host.click(dialog.m_yes_button.game_object);
        // Longer than the other waits, because the first question has to close and the second has
        // to open within it.
        host.seconds(0.5);
        Assert.Equal([yes_no_dialog.result_type.yes], first);
        // The press belongs to the first question only; the second must still be unanswered when
        // it appears.
        Assert.Empty(second);
        Assert.Equal("Second?", dialog.m_message.text);
        Assert.True(dialog.is_open);

        host.click(dialog.m_no_button.game_object);
        host.seconds(0.25);
        Assert.Equal([yes_no_dialog.result_type.no], second);
        Assert.True(later.is_done);
        Assert.False(dialog.game_object.active_in_hierarchy);
    }

    [Theory]
    [InlineData("no,yes", yes_no_dialog.result_type.no)]
    [InlineData("yes,no", yes_no_dialog.result_type.yes)]
    [InlineData("no,no,yes", yes_no_dialog.result_type.no)]
    public void of_presses_in_one_frame_the_first_is_the_answer(string presses, yes_no_dialog.result_type expected)
    {
        var dialog = m_game.popup<yes_no_dialog>();
        var answers = new List<yes_no_dialog.result_type>();
        m_game.run(dialog.show_and_wait("Sure?", answers.Add));
        host.seconds(0.25);
        // All presses happen with no time played between them. For "no,no,yes" the list must hold
        // a single "no": later presses neither replace the answer nor report another.
        foreach (string press in presses.Split(','))
            (press == "yes" ? dialog.m_yes_button : dialog.m_no_button).click();
        host.seconds(0.25);
        Assert.Equal([expected], answers);
    }

    [Fact]
    public void the_save_choice_reports_only_a_pressed_button_and_a_window_closed_otherwise_chose_nothing()
    {
        cloud_save_choice_dialog dialog = cloud_save_choice_layout.build(m_game.m_popups.m_layer_0!);
        // The same save stands on both sides, since the test is about which button reports and not
        // about comparing contents.
        var save = new cloud_save(2, new Dictionary<string, string>(), 1e6, DateTime.UtcNow);
        var choices = new List<bool>();
        routine_handle flow = m_game.run(dialog.show_and_wait(save, save, choices.Add));
        host.seconds(0.25);
        m_game.click_backdrop();
        // Neither a backdrop tap nor the back key may close this dialog, because that would pass
        // over a choice between two saves.
        host.key(key.escape);
        host.seconds(0.25);
        Assert.True(dialog.is_open);

        dialog.close();
        host.seconds(0.25);
        Assert.True(flow.is_done);
        // Closing by code ends the flow without calling back. An empty list is therefore a result
        // of its own, different from the false that keeping the cloud save reports below.
        Assert.Empty(choices);

        m_game.run(dialog.show_and_wait(save, save, choices.Add));
        host.seconds(0.25);
        host.click(dialog.m_keep_cloud.game_object);
        host.seconds(0.25);
        Assert.Equal([false], choices);
        Assert.False(dialog.game_object.active_in_hierarchy);
    }

    [Fact]
    public void the_back_key_presses_the_close_button_of_a_window_whose_backdrop_does_nothing()
    {
        window_parts parts = ui_builder.sliding_window(m_game.m_screen.game_object, "sliding", 1200, "Villains");
        int closes = 0;
        // The count hangs on the button's own click event, so it rises only if the key really goes
        // through the button and does not just hide the window.
        parts.m_close_button!.m_on_click.add_listener(() => closes++);
        parts.m_root.set_active(true);
        host.frame();

        host.key(key.escape);
        Assert.Equal(1, closes);
    }
}
