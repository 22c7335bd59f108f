/*
 * Checks the behaviour that popup windows share, using the information window, the yes/no dialog
 * and the congratulation message: timing, backdrop fade, handler lifetime, repeated presses and
 * stacking. A test takes a popup from the fixture, starts its show routine with run and advances
 * the headless host to the moment it wants to inspect. Appearing and closing take 0.2 seconds, so
 * a wait of 0.25 ends after the animation and one of 0.1 falls in the middle. The main screen's
 * click counter reveals a press that leaked through to what lies behind.
 */
using System.Numerics;

namespace Zelkorans.Game.Tests.ui_window_system;

public sealed class window_pattern_tests : IDisposable
{
    readonly window_fixture m_game = new();

    public void Dispose() => m_game.Dispose();

    headless_host host => m_game.m_host;

    [Fact]
    public void a_window_appears_in_a_fifth_of_a_second_over_a_backdrop_faded_to_three_quarters()
    {
        var info = m_game.popup<common_info_controller>();
        routine_handle show = m_game.run(info.show("Title", "Text"));

        // Checked before the test advances any time, so the routine has to activate the window as
        // soon as it is started.
        Assert.True(info.game_object.active_in_hierarchy);
        host.seconds(0.1);
        float halfway = info.m_background!.m_image!.alpha;
        Assert.False(show.is_done);
        // Midway the alpha must have left 0 without reaching its final 0.75; the wide range
        // accepts any easing.
        Assert.InRange(halfway, 0.01f, 0.74f);

        // Together with the first wait this makes 0.21 seconds, just past the end of the
        // animation.
        host.seconds(0.11);
        Assert.True(show.is_done);
        Assert.Equal(0.75f, info.m_background.m_image.alpha, 3);
        Assert.Equal("Title", info.m_title!.text);
        Assert.Equal("Text", info.m_text!.text);
        Assert.Empty(m_game.m_errors);
    }

    [Fact]
    public void a_closing_window_fades_its_backdrop_out_and_hides_after_a_fifth_of_a_second()
    {
        var info = m_game.popup<common_info_controller>();
        m_game.run(info.show("T", "X"));
        host.seconds(0.25);

        routine_handle hide = m_game.run(info.hide());
        host.seconds(0.1);
        // The window must stay active while its backdrop fades, and is deactivated only after the
        // full 0.2 seconds.
        Assert.True(info.game_object.active_in_hierarchy);
        host.seconds(0.11);
        Assert.True(hide.is_done);
        Assert.False(info.game_object.active_in_hierarchy);
        Assert.Equal(0f, info.m_background!.m_image!.alpha, 3);
    }

    [Fact]
    public void handlers_are_attached_only_while_the_window_is_open()
    {
        var dialog = m_game.popup<yes_no_dialog>(controllers_holder.layer.layer_1);
        // Fetching the popup attaches nothing. The dialog is shared, so a handler that outlived
        // one question would also answer the next.
        Assert.Equal(0, dialog.m_yes_button!.m_on_click.count);

        yes_no_dialog.result_type answer = yes_no_dialog.result_type.none;
        routine_handle flow = m_game.run(dialog.show_and_wait("Sure?", r => answer = r));
        host.seconds(0.25);
        Assert.Equal(1, dialog.m_yes_button.m_on_click.count);
        Assert.Equal(1, dialog.m_no_button!.m_on_click.count);

        host.click(dialog.m_no_button.game_object);
        Assert.Equal(yes_no_dialog.result_type.no, answer);
        // Checked before the closing animation is waited out: the handlers go with the answer, so
        // a press during the fade finds none.
        Assert.Equal(0, dialog.m_yes_button.m_on_click.count);
        Assert.Equal(0, dialog.m_no_button.m_on_click.count);
        host.seconds(0.25);
        Assert.True(flow.is_done);
        Assert.False(dialog.game_object.active_in_hierarchy);
    }

    [Fact]
    public void the_information_window_detaches_its_backdrop_and_close_button_when_it_hides()
    {
        var info = m_game.popup<common_info_controller>();
        m_game.run(info.show("T", "X"));
        host.seconds(0.25);
        Assert.Single(info.m_background!.m_on_click);

        host.click(info.m_close_button!.game_object);
        Assert.Empty(info.m_background.m_on_click);
        Assert.Equal(0, info.m_close_button.m_on_click.count);
        host.seconds(0.25);
        Assert.False(info.game_object.active_in_hierarchy);
        // The press on the close button must not also reach the screen button behind it.
        Assert.Equal(0, m_game.m_screen_clicks);
    }

    [Fact]
    public void a_drag_that_starts_and_ends_on_the_backdrop_does_not_close_but_a_tap_does()
    {
        var info = m_game.popup<common_info_controller>();
        m_game.run(info.show("T", "X"));
        host.seconds(0.25);

        // Both ends lie on the backdrop, 180 apart, so the movement is what separates this from
        // the tap below.
        host.drag(new Vector2(20, 20), new Vector2(20, 200));
        host.seconds(0.3);
        Assert.True(info.game_object.active_in_hierarchy);
        // The release has to clear the pressed state even when it does not count as a tap.
        Assert.False(info.m_background!.m_is_down);

        m_game.click_backdrop();
        host.seconds(0.25);
        Assert.False(info.game_object.active_in_hierarchy);
        Assert.Equal(0, m_game.m_screen_clicks);
    }

    [Fact]
    public void the_yes_no_dialog_ignores_backdrop_taps_and_answers_yes_only_from_its_button()
    {
        var dialog = m_game.popup<yes_no_dialog>(controllers_holder.layer.layer_1);
        var answers = new List<yes_no_dialog.result_type>();
        routine_handle flow = m_game.run(dialog.show_and_wait("Spend?", answers.Add));
        host.seconds(0.25);

        m_game.click_backdrop();
        // Longer than a closing animation, so a dialog that had reacted to the tap would be gone
        // by the check below.
        host.seconds(0.3);
        Assert.Empty(answers);
        Assert.True(dialog.game_object.active_in_hierarchy);
        Assert.Equal(0, m_game.m_screen_clicks);

        host.click(dialog.m_yes_button!.game_object);
        host.seconds(0.25);
        Assert.Equal([yes_no_dialog.result_type.yes], answers);
        Assert.True(flow.is_done);
    }

    [Fact]
    public void the_last_window_opened_is_drawn_on_top_and_takes_the_press()
    {
        var info = m_game.popup<common_info_controller>();
        var message = m_game.popup<common_congrats>();
        m_game.run(info.show("Info", "Below"));
        host.seconds(0.25);
        routine_handle shown = m_game.run(message.show_and_wait("On top"));
        host.seconds(0.25);

        // Both popups are on layer 0, where the higher sibling index is drawn later and is hit
        // first.
        Assert.True(message.game_object.sibling_index > info.game_object.sibling_index);
        game_object? hit = host.hit(host.screen_point(message.m_window!));
        Assert.True(hit!.is_descendant_of(message.game_object));

        // the message closes on the next touch release anywhere; the information window stays
        m_game.click_backdrop();
        host.seconds(0.25);
        Assert.True(shown.is_done);
        Assert.False(message.game_object.active_in_hierarchy);
        Assert.True(info.game_object.active_in_hierarchy);
    }

    [Fact]
    public void asking_again_for_a_shared_popup_moves_the_same_one_to_the_top()
    {
        var info = m_game.popup<common_info_controller>();
        var message = m_game.popup<common_congrats>();
        Assert.True(message.game_object.sibling_index > info.game_object.sibling_index);

        // Fetching alone does the reordering: neither window is opened in this test, yet the two
        // change places.
        Assert.Same(info, m_game.popup<common_info_controller>());
        Assert.True(info.game_object.sibling_index > message.game_object.sibling_index);
    }

    [Fact]
    public void two_presses_in_one_frame_answer_once()
    {
        var dialog = m_game.popup<yes_no_dialog>(controllers_holder.layer.layer_1);
        var answers = new List<yes_no_dialog.result_type>();
        m_game.run(dialog.show_and_wait("Spend?", answers.Add));
        host.seconds(0.25);

        // Called directly with no frame in between, so yes, no, yes all arrive before the dialog
        // has finished closing. The first answer has to win and be reported once.
        dialog.m_yes_button!.click();
        dialog.m_no_button!.click();
        dialog.m_yes_button.click();
        host.seconds(0.25);

        Assert.Equal([yes_no_dialog.result_type.yes], answers);
        Assert.False(dialog.game_object.active_in_hierarchy);
    }

    [Fact]
    public void two_closing_presses_in_one_frame_hide_the_information_window_once()
    {
        var info = m_game.popup<common_info_controller>();
        m_game.run(info.show("T", "X"));
        host.seconds(0.25);

        // The close button, the backdrop and the escape key all ask for closing before the
        // animation has run out.
        info.m_close_button!.click();
        info.m_background!.click();
        host.key(key.escape);
        host.seconds(0.25);
        Assert.False(info.game_object.active_in_hierarchy);

        // closed cleanly: it opens again and works
        m_game.run(info.show("Again", "X"));
        host.seconds(0.25);
        Assert.True(info.game_object.active_in_hierarchy);
        // One handler, not two: the repeated closing and the reopening must not leave an extra
        // subscription behind.
        Assert.Single(info.m_background.m_on_click);
        Assert.Empty(m_game.m_errors);
    }

    [Fact]
    public void the_information_window_opened_again_while_closing_stays_open()
    {
        var info = m_game.popup<common_info_controller>();
        m_game.run(info.show("T", "X"));
        host.seconds(0.25);
        host.click(info.m_close_button!.game_object);
        // Starts while the hide caused by the click is still running. The half second that follows
        // outlasts both animations, so a hide that finished late and closed the reopened window
        // would be caught.
        m_game.run(info.show("Again", "Y"));
        host.seconds(0.5);
        Assert.True(info.game_object.active_self);
        Assert.Equal("Again", info.m_title!.text);
        Assert.Single(info.m_background!.m_on_click);
    }

    [Fact]
    public void a_window_with_a_missing_clip_still_takes_a_fifth_of_a_second_and_one_with_a_clip_plays_it()
    {
        var info = m_game.popup<common_info_controller>();
        routine_handle without_clip = m_game.run(info.show("T", "X"));
        // Ten frames must fall short of 0.2 seconds and three more must reach it, so these counts
        // depend on a host frame of roughly 15 to 20 milliseconds.
        host.frames(10);
        Assert.False(without_clip.is_done);
        host.frames(3);
        Assert.True(without_clip.is_done);
        // With no clip to drive them, scale and alpha have to rest at their full values, or the
        // window would stay invisible or misshapen.
        Assert.Equal(Vector2.One, info.m_window!.m_scale);
        Assert.Equal(1f, info.m_window.m_alpha);
        m_game.run(info.hide());
        host.seconds(0.25);

        m_game.write("animations/ui_appear.json", """
            { "clips": { "default": { "length": 0.2, "loop": false, "tracks": [
              { "target": "", "property": "alpha", "keys": [ { "t": 0, "v": 0 }, { "t": 0.2, "v": 1 } ] } ] } } }
            """);
        resources.set_roots(m_game.m_resources); // forgets the cached miss
        routine_handle with_clip = m_game.run(info.show("T", "X"));
        host.seconds(0.1);
        // The clip takes alpha from 0 to 1 over 0.2 seconds, about 0.5 here if interpolated
        // linearly. Without the clip alpha would already be 1 and fall outside the range.
        Assert.InRange(info.m_window.m_alpha, 0.05f, 0.95f);
        host.seconds(0.12);
        Assert.True(with_clip.is_done);
        Assert.Equal(1f, info.m_window.m_alpha, 3);
        Assert.Equal("animations/ui_appear", info.m_window.get_component<animation_player>()!.resource_path);
    }

    [Fact]
    public void a_shown_backdrop_marks_any_active_in_the_late_phase_and_a_hidden_one_does_not()
    {
        // The flag is static and outlives a test, so it is cleared by hand before checking that a
        // frame with a hidden backdrop leaves it false.
        background_controller.s_any_active = false;
        host.frame();
        Assert.False(background_controller.s_any_active);

        var info = m_game.popup<common_info_controller>();
        m_game.run(info.show("T", "X"));
        // The flag is set in the late phase, so a whole frame has to run after the window is
        // shown.
        host.frame();
        Assert.True(background_controller.s_any_active);
    }
}
