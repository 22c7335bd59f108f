/*
 * Checks the small parts that windows are assembled from: kit buttons, the panel that blocks
 * input, the press animation and the information buttons. xUnit creates and disposes an instance
 * of the class for each test, so no test sees another's window_fixture. Parts are attached to the
 * fixture's main screen or opened through its popup holder, then driven by frames and presses from
 * the headless host. The screen's own full-size button counts the presses that reach it, which
 * shows what a blocker lets through.
 */
namespace Zelkorans.Game.Tests.ui_window_system;

public sealed class small_components_tests : IDisposable
{
    readonly window_fixture m_game = new();

    public void Dispose() => m_game.Dispose();

    headless_host host => m_game.m_host;

    [Fact]
    public void a_kit_button_keeps_a_tint_given_while_it_was_hidden_when_it_first_shows()
    {
        game_object hidden = ui.panel(m_game.m_screen.game_object, "row");
        hidden.set_active(false);
        // The parent is already inactive, so the tint below is assigned before the button has ever
        // been shown. Its first activation must keep that tint and also pass it to the target
        // graphic.
        button b = ui_builder.button(hidden, "buy", "green", "Buy");
        var preset_tint = new color(1, 0.35f, 0.2f);
        b.m_normal_color = preset_tint;

        hidden.set_active(true);
        host.frames(2);
        Assert.Equal(preset_tint, b.m_normal_color);
        Assert.Equal(preset_tint, b.m_target_graphic!.m_tint);
    }

    [Fact]
    public void the_input_block_starts_hidden_and_when_shown_swallows_presses_over_everything_beside_it()
    {
        ui_block block = ui.blocker(m_game.m_screen.game_object, "ui_block").game_object.add_component<ui_block>();
        // Added after the blocker and therefore above it at first; show() has to move the blocker
        // to the last sibling place to cover this panel too.
        ui.panel(m_game.m_screen.game_object, "later_sibling");
        Assert.False(block.is_shown());
        // The same point is pressed three times: the count becomes 1 while the blocker is hidden,
        // stays 1 while it is shown and becomes 2 once it is hidden again.
        host.click(new System.Numerics.Vector2(270, 480));
        Assert.Equal(1, m_game.m_screen_clicks);

        block.show();
        Assert.True(block.is_shown());
        Assert.Equal(block.game_object.parent!.child_count - 1, block.game_object.sibling_index);
        host.click(new System.Numerics.Vector2(270, 480));
        Assert.Equal(1, m_game.m_screen_clicks);

        block.hide();
        host.click(new System.Numerics.Vector2(270, 480));
        Assert.Equal(2, m_game.m_screen_clicks);
    }

    [Fact]
    public void a_pressed_button_plays_its_down_and_up_clips_and_without_a_player_nothing_happens()
    {
        m_game.write("animations/press.json", """
            { "clips": {
              "down": { "length": 0.1, "tracks": [ { "target": "", "property": "scale", "keys": [ { "t": 0, "v": 0.9 } ] } ] },
              "up": { "length": 0.1, "tracks": [ { "target": "", "property": "scale", "keys": [ { "t": 0, "v": 1.1 } ] } ] } } }
            """);
        // The fixture set its roots before this file existed; setting them again forgets a lookup
        // that was cached as missing.
        resources.set_roots(m_game.m_resources);
        button plain = ui.button(m_game.m_screen.game_object, "plain", null, "Plain").at(0, 1600, 300, 200);
        // This button gets no animation_player, so the helper has nothing to play on; the click at
        // the end must still raise no error.
        plain.game_object.add_component<button_animation_helper>();
        button animated = ui.button(m_game.m_screen.game_object, "animated", null, "Go").at(400, 1600, 300, 200);
        animation_player player = animated.game_object.add_component<animation_player>();
        player.load("animations/press", null);
        animated.game_object.add_component<button_animation_helper>();

        // Press and release are separate calls so that the down clip can be read before the up
        // clip replaces it.
        host.press(host.screen_point(animated.game_object));
        Assert.Equal("down", player.current_clip);
        host.release();
        Assert.Equal("up", player.current_clip);

        host.click(plain.game_object);
        Assert.Empty(m_game.m_errors);
    }

    [Theory]
    [InlineData(info_button_controller.window_message.managers, "Villains", "Villains Description!")]
    [InlineData(info_button_controller.window_message.upgrades, "Upgrades", "Upgrades Description!")]
    [InlineData(info_button_controller.window_message.equivalent, "Equivalent", "Equivalent Description!")]
    public void an_information_button_opens_the_shared_information_window_with_its_topic(
        info_button_controller.window_message topic, string title, string text)
    {
        button info = ui.button(m_game.m_screen.game_object, "info", null, "i").at(0, 0, 200, 200);
        info.game_object.add_component<info_button_controller>(c => c.m_window_message = topic);
        host.frame();
        host.click(info.game_object);
        // The popup is shared, so this returns the very window the click opened, not a second one.
        var window = m_game.popup<common_info_controller>();
        Assert.True(window.game_object.active_self);
        Assert.Equal((title, text), (window.m_title!.text, window.m_text!.text));
    }

    [Fact]
    public void the_dark_energy_information_names_the_whole_percent_of_the_accumulated_effectiveness()
    {
        // a fresh world starts at 2 per cent per unit
        Assert.Equal(2, application.get_instance().logic.get_accumulated_dark_energy_effectiveness());
        (string title, string text) = info_button_controller.message_of(info_button_controller.window_message.dark_energy);
        Assert.Equal("Dark Energy", title);
        // The 2 in this sentence is the effectiveness asserted first, so a different starting
        // value would break both checks.
        Assert.Contains("Speed increases at least on 2% per Dark Energy unit.", text);
    }
}
