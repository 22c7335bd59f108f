/*
 * Takes a new player through the consent window to the opened main screen, then restarts the same
 * game to show that the acceptance was kept and the session counted. Waits are counted in frames,
 * and each one has to end before the next step is taken.
 */
namespace Zelkorans.Game.Tests;

public sealed class first_start_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void a_first_start_asks_for_consent_once_and_reaches_the_main_screen()
    {
        Assert.True(m_game.m_host.run_until(() => m_game.consent_visible, 600));
        m_game.accept_consent();
        Assert.True(m_game.m_host.run_until(() => disasters_controller.instance is { m_opening_done: true }, 600));

        Assert.True(m_game.app.system.policy_accepted);
        Assert.Contains("policy_accepted", analytics.m_sent);
        Assert.Null(startup_screen.instance);
        Assert.Equal(10, m_game.screen.m_items.Count);
        Assert.Equal(94, m_game.screen.m_last_progress);
        Assert.Empty(m_game.m_errors);

        m_game.restart();
        // The wait ends on either outcome, so a consent window that came back is caught by the
        // next assertion.
        m_game.m_host.run_until(() => m_game.consent_visible || disasters_controller.instance is { m_opening_done: true }, 600);
        Assert.False(m_game.consent_visible);
        Assert.NotNull(disasters_controller.instance);
        Assert.Equal(2, m_game.app.common.sessions_count);
    }
}
