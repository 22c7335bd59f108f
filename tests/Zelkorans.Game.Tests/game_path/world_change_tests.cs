/*
 * Runs change_world as a routine from the main screen, follows it through the loading screen to a
 * new disasters_controller, and checks that world 1 has its rows and can be played.
 */
namespace Zelkorans.Game.Tests;

public sealed class world_change_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public world_change_tests() => m_game.reach_main_screen();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void changing_worlds_passes_the_loading_screen_and_rebuilds_the_main_screen()
    {
        disasters_controller first = m_game.screen;
        m_game.app.common.unlocked_worlds.Add(1);
        routine_handle change = routine_runner.instance.execute(m_game.app.change_world(1));
        Assert.True(m_game.m_host.run_until(() => loading_screen.instance != null, 120));
        // The old controller can still be the current instance while the change runs, so the wait
        // asks for a different object whose opening is done.
        Assert.True(m_game.run_until_wall(() => change.is_done && disasters_controller.instance is { m_opening_done: true } screen && screen != first, 10_000));
        Assert.Null(loading_screen.instance);
        Assert.Equal(1, m_game.app.common.world_index);
        Assert.Equal(game_scenes.game, m_game.m_host.m_engine.m_scenes.active_scene);
        Assert.Equal(m_game.app.logic.m_disasters.Count, m_game.screen.m_items.Count);
        Assert.Equal(1, m_game.world.disasters[0].level);
        m_game.click_row(0, "run");
        Assert.True(m_game.world.disasters[0].in_progress);
        Assert.Empty(m_game.m_errors);
    }
}
