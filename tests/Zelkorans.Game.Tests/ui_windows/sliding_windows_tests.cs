/*
 * Checks behaviour shared by the managers, upgrades and dark energy windows through their common
 * interface and the static registry that finds them by name. Each test opens windows through the
 * fixture and then lets host time pass, since showing and hiding are routines that run over
 * several frames.
 */
namespace Zelkorans.Game.Tests.ui_windows;

public sealed class sliding_windows_tests : IDisposable
{
    readonly economy_window_fixture m_f = new();

    public void Dispose() => m_f.Dispose();

    [Theory]
    [InlineData(sliding_windows.managers)]
    [InlineData(sliding_windows.upgrades)]
    [InlineData(sliding_windows.dark_energy)]
    public void a_window_opened_again_while_sliding_away_stays_open_with_its_content(string name)
    {
        i_sliding_window window = sliding_windows.get(name)!;
        var controller = (component)window;
        m_f.open(window.show());
        m_f.m_game.run(window.hide());
        // Three frames leave the hide under way, so the new show overlaps it.
        m_f.host.frames(3);
        m_f.m_game.run(window.show());
        // Half a second outlasts the interrupted slide; if its clean-up still ran, the window
        // would be closed or its cards destroyed by now.
        m_f.host.seconds(0.5);

        Assert.True(window.is_open);
        Assert.True(controller.game_object.active_self);
        if (controller is upgrades_controller upgrades)
            Assert.All(upgrades.m_created_energy_items, c => Assert.False(c.is_destroyed));
        if (controller is managers_controller managers)
            Assert.All(managers.m_items, p => Assert.False(p.obj.is_destroyed));
        Assert.Empty(m_f.m_game.m_errors);
    }

    [Fact]
    public void every_window_of_the_family_is_registered_and_closing_all_slides_the_open_ones_away()
    {
        foreach (string name in new[] { sliding_windows.managers, sliding_windows.upgrades, sliding_windows.dark_energy })
            Assert.NotNull(sliding_windows.get(name));
        i_sliding_window managers = sliding_windows.get(sliding_windows.managers)!;
        m_f.open(managers.show());
        sliding_windows.close_all();
        m_f.host.seconds(0.25);
        // Both the logical state and the object's visibility must change once the slide has ended.
        Assert.False(managers.is_open);
        Assert.False(((component)managers).game_object.active_self);
    }
}
