namespace Zelkorans.Game.Tests;

/// <summary>The badges on the bottom panel and the window tabs, as a player meets them.</summary>
public sealed class badges_play_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public badges_play_tests()
    {
        m_game.reach_main_screen();
        m_game.app.common.tutorial = false;  // a player past the tutorial (the fixture only keeps it from running)
    }

    public void Dispose() => m_game.Dispose();

    bool badge_shown(string button) => m_game.m_host.get(button).find_descendant("badge") is { active_in_hierarchy: true };

    bool tab_badge_shown(string window, string tab) =>
        m_game.m_host.get(window).find_descendant(tab)!.find_descendant("badge") is { active_self: true };

    void open(string button)
    {
        m_game.m_host.click(button);
        m_game.play(1.0);
    }

    [Fact]
    public void an_affordable_upgrade_lights_the_upgrades_button_and_its_tab_until_the_player_looks()
    {
        m_game.play(0.3);
        Assert.False(badge_shown("bottom_upgrades"));

        m_game.world.energy = 400_000;  // the first energy upgrades cost 250,000 and 350,000
        m_game.play(0.3);
        Assert.True(badge_shown("bottom_upgrades"));

        open("bottom_upgrades");        // opens on the energy tab, which marks it seen
        Assert.False(badge_shown("bottom_upgrades"));
        Assert.False(tab_badge_shown("upgrades_window", "tab_energy"));

        open("bottom_upgrades");        // closed again: the open tab counts as seen only while the window is open
        m_game.world.energy = 1e7;      // more of them affordable than when the player looked
        m_game.play(0.3);
        Assert.True(badge_shown("bottom_upgrades"));

        open("bottom_upgrades");
        m_game.world.dark_energy = 10;  // dark-energy upgrades come within reach while the energy tab is open
        m_game.play(0.3);
        Assert.True(tab_badge_shown("upgrades_window", "tab_dark_energy"));
        Assert.False(tab_badge_shown("upgrades_window", "tab_energy"));

        m_game.m_host.click(m_game.m_host.get("upgrades_window").find_descendant("tab_dark_energy")!);
        m_game.play(0.3);
        Assert.False(tab_badge_shown("upgrades_window", "tab_dark_energy"));
    }

    [Fact]
    public void an_affordable_villain_lights_the_villains_button_and_a_visit_clears_it()
    {
        m_game.world.energy = 2_000;    // the first villain costs 1,000
        m_game.play(0.3);
        Assert.True(badge_shown("bottom_managers"));
        Assert.False(badge_shown("bottom_boosters") && badge_shown("bottom_dark_energy") && badge_shown("bottom_worlds"));

        open("bottom_managers");
        Assert.False(badge_shown("bottom_managers"));
    }

    [Fact]
    public void no_badge_shows_during_the_tutorial()
    {
        m_game.app.common.tutorial = true;
        m_game.world.energy = 1e9;
        m_game.play(0.3);
        Assert.All(new[] { "bottom_upgrades", "bottom_managers", "bottom_boosters", "bottom_worlds", "bottom_dark_energy" },
            b => Assert.False(badge_shown(b), b));
    }
}
