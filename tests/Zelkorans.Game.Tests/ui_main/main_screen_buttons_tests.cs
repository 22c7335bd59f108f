/*
 * Checks the main screen's warps badge and gold counter against a running game. Every test has its
 * own fixture, because xUnit builds a new instance of the class per test; the constructor plays up
 * to the main screen and Dispose ends the game. Changes to game data or clicks need some played
 * time before the widgets are read.
 */
namespace Zelkorans.Game.Tests;

public sealed class main_screen_buttons_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public main_screen_buttons_tests() => m_game.reach_main_screen();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void the_warps_badge_shows_only_while_there_are_warps()
    {
        label count = m_game.screen.m_widgets.m_warps_count!;
        m_game.app.common.quick_warps_available = 0;
        m_game.play(0.1);
        // The badge is the label's parent, so that object is checked, not only the number on it.
        Assert.False(count.game_object.parent!.active_in_hierarchy);

        m_game.app.common.quick_warps_available = 3;
        m_game.play(0.1);
        Assert.True(count.game_object.active_in_hierarchy);
        Assert.Equal("3", count.text);

        m_game.app.common.quick_warps_available = 0;
        m_game.play(0.1);
        Assert.False(count.game_object.parent!.active_in_hierarchy);
    }

    [Fact]
    public void the_gold_counter_opens_the_shop_again_after_it_closed_itself()
    {
        button gold = m_game.screen.m_widgets.m_mind_crystals_button!;
        // The second round is the point: it fails if closing the shop through its own button
        // leaves the gold button believing the shop is still open.
        for (int round = 0; round < 2; round++)
        {
            m_game.m_host.click(gold.game_object);
            m_game.play(0.5);
            shop_controller shop = m_game.m_host.find("shop_window")!.get_component<shop_controller>()!;
            Assert.True(shop.m_is_open, "round " + round);
            m_game.m_host.click(shop.m_close_button!.game_object);
            m_game.play(0.5);
            Assert.False(shop.m_is_open);
        }
    }
}
