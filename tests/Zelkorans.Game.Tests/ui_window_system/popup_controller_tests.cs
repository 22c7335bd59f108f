/*
 * Checks the life of a popup: hidden when created, opened by the show routine, and closed by its
 * button, its backdrop or code. Each test builds a real popup window around a small subclass,
 * starts show or hide as a routine, and plays a quarter of a second so the routine can finish
 * before the result is read.
 */
namespace Zelkorans.Game.Tests.ui_window_system;

public sealed class popup_controller_tests : IDisposable
{
    readonly window_fixture m_game = new();

    public void Dispose() => m_game.Dispose();

    headless_host host => m_game.m_host;

    /// <summary>
    /// Adds nothing but a counter, so the behaviour under test is that of popup_controller itself.
    /// </summary>
    sealed class counting_popup : popup_controller
    {
        public int m_subscribe_calls;

        protected override void subscribe() => m_subscribe_calls++;
    }

    counting_popup make(bool self_exit)
    {
        window_parts parts = ui_builder.popup_window(m_game.m_popups.m_layer_0!, "popup", 800, 600, "Title");
        // The root is switched on before the controller is added, so a hidden popup afterwards is
        // the controller's own doing.
        parts.m_root.set_active(true);
        return parts.m_root.add_component<counting_popup>(p =>
        {
            p.m_self_exit = self_exit;
            p.m_window = parts.m_window;
            p.m_background = parts.m_background;
            p.m_close_button = parts.m_close_button;
        });
    }

    [Fact]
    public void a_popup_hides_itself_at_creation()
    {
        counting_popup popup = make(true);
        Assert.False(popup.game_object.active_self);
    }

    [Fact]
    public void a_self_closing_popup_closes_on_its_button_with_a_click_and_on_its_backdrop_silently()
    {
        var clicks = sound_fixture_clip.install_sounder();
        counting_popup popup = make(true);
        int closed_by_user = 0;
        bool shown = false;
        m_game.run(popup.show(() => shown = true));
        popup.on_popup_closed_by_user += () => closed_by_user++;
        Assert.Equal(1, popup.m_subscribe_calls);
        host.seconds(0.25);
        Assert.True(shown);

        popup.m_close_button!.click();
        // The second click lands with no time played since the first, while the popup is already
        // closing. It must not add another sound.
        popup.m_close_button.click();
        host.seconds(0.25);
        Assert.False(popup.game_object.active_self);
        Assert.Equal(["sounds/button_click"], clicks());

        m_game.run(popup.show());
        host.seconds(0.25);
        m_game.click_backdrop();
        host.seconds(0.25);
        Assert.False(popup.game_object.active_self);
        // The recorded sounds add up over the test, so the single entry is still the earlier
        // button click and the backdrop has added none.
        Assert.Equal(["sounds/button_click"], clicks());
        // Taps on the backdrop must stop there and not reach the screen beneath.
        Assert.Equal(0, m_game.m_screen_clicks);
    }

    [Fact]
    public void a_popup_that_does_not_close_itself_ignores_its_backdrop_until_hidden_by_code()
    {
        counting_popup popup = make(false);
        m_game.run(popup.show());
        host.seconds(0.25);
        // With m_self_exit false the backdrop has no say; the popup stays until hide is run below.
        m_game.click_backdrop();
        host.seconds(0.25);
        Assert.True(popup.game_object.active_self);

        bool hidden = false;
        m_game.run(popup.hide(() => hidden = true));
        host.seconds(0.25);
        Assert.True(hidden);
        Assert.False(popup.game_object.active_self);
    }
}
