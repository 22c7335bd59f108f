/*
 * Checks that a window whose buttons close it acts on one press only, even when several arrive in
 * the same frame. The nested two_choices window records its actions, build() assembles it on the
 * popup layer, and the test opens it by either of two routes before pressing.
 */
using System.Collections;

namespace Zelkorans.Game.Tests.ui_window_system;

public sealed class window_base_tests : IDisposable
{
    readonly window_fixture m_game = new();

    public void Dispose() => m_game.Dispose();

    headless_host host => m_game.m_host;

    /// <summary>A window with two buttons that each act and close it, as the black hole's two payouts do.</summary>
    sealed class two_choices : window_controller<window_parts>
    {
        public button m_first = null!;
        public button m_second = null!;
        public readonly List<string> m_acted = [];

        public IEnumerator show_and_wait() => open_and_wait();

        protected override void on_open()
        {
            m_first.on_click(m_subscriptions, () => act("first"));
            m_second.on_click(m_subscriptions, () => act("second"));
        }

        /// <summary>
        /// Records before closing, so m_acted lists each handler that ran, including one that ran
        /// after closing had begun.
        /// </summary>
        void act(string what)
        {
            m_acted.Add(what);
            close();
        }
    }

    two_choices build()
    {
        window_parts w = ui_builder.popup_window(m_game.m_popups.m_layer_0!, "two_choices", 800, 600, "Title");
        button first = ui_builder.button(w.m_content, "first", "green", "First").at(0, 0, 300, 120);
        button second = ui_builder.button(w.m_content, "second", "blue", "Second").at(400, 0, 300, 120);
        // Both button fields must be filled before the window opens, because on_open dereferences
        // them.
        return w.m_root.add_component<two_choices>(c =>
        {
            c.use(w);
            c.m_first = first;
            c.m_second = second;
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void of_two_buttons_pressed_in_one_frame_only_the_first_acts(bool waited)
    {
        two_choices window = build();
        routine_handle flow = m_game.run(waited ? window.show_and_wait() : window.open_window());
        host.seconds(0.25);

        // No frame runs between these calls, so the later two arrive while the window is already
        // closing. If handlers still acted, the list would read first, second, first.
        window.m_first.click();
        window.m_second.click();
        window.m_first.click();
        host.seconds(0.25);

        Assert.Equal(["first"], window.m_acted);
        Assert.False(window.is_open);
        Assert.False(window.game_object.active_self);
        Assert.True(flow.is_done);
    }
}
