using Zelkorans.Engine;
using Zelkorans.Game;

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
        Assert.False(count.game_object.parent!.active_in_hierarchy);

        m_game.app.common.quick_warps_available = 3;
        m_game.play(0.1);
        Assert.True(count.game_object.active_in_hierarchy);
        Assert.Equal("3", count.text);

        m_game.app.common.quick_warps_available = 0;
        m_game.play(0.1);
        Assert.False(count.game_object.parent!.active_in_hierarchy);
    }
}
