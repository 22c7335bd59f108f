/*
 * Sets up the application by hand with a recording UI, a set clock and a new logic, then drives
 * one simulated hour through the same calls for worlds 0, 1 and 2. The world index is set before
 * logic.initialize(), and new_game() comes after it. The final checks are loose bounds on progress
 * and finite numbers, so moderate rebalancing of the tables need not break them.
 */
namespace Zelkorans.Game.Tests.economy;

/// <summary>The balance tables that ship with the game load and play: a simple player gets somewhere in every world.</summary>
public sealed class shipped_tables_tests
{
    /// <summary>
    /// xUnit builds a new instance for each theory case, so each world begins with its own
    /// fresh_session() call.
    /// </summary>
    public shipped_tables_tests() => economy_world.fresh_session();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void each_world_loads_and_plays(int world_index)
    {
        application app = application.get_instance();
        var ui = new recording_economy_ui();
        app.m_ui = ui;
        app.common.world_index = world_index;
        network_time.get_instance().set_time(economy_world.start_time);
        app.logic = new logic();
        app.logic.initialize();
        app.logic.new_game();
        logic l = app.logic;
        world_data w = app.world;

        Assert.NotEmpty(l.m_disasters);
        // Milestone lists pair with disasters by index, so both counts must agree.
        Assert.Equal(l.m_disasters.Count, l.m_levels.Count);
        Assert.All(l.m_levels, milestones => Assert.NotEmpty(milestones));
        Assert.NotEmpty(l.m_villains);
        Assert.NotEmpty(l.m_all_energy_upgrades);
        Assert.NotEmpty(l.m_all_dark_energy_upgrades);
        Assert.NotEmpty(l.m_equivalents);
        Assert.False(l.is_game_over());

        // A greedy player: keep every disaster running, buy what is affordable, an hour of frames.
        for (int frame = 0; frame < 36000; frame++)
        {
            for (int i = 0; i < w.disasters.Count; i++)
            {
                if (!w.disasters[i].active)
                    l.activate(i);
                l.run(i);
                if (frame % 50 == 0)
                {
                    l.upgrade(i);
                    l.buy_manager(i);
                }
            }
            if (frame % 100 == 0)
                l.buy_all_energy_upgrades();
            // Each frame is 0.1 s, so 36000 frames make 3600 s; disasters and managers are bought
            // every 5 s, energy upgrades every 10 s.
            l.core_tick(0.1f);
        }

        Assert.True(w.lifetime_atoms > 1e4, "lifetime production " + w.lifetime_atoms);
        Assert.True(w.disasters.Count(d => d.active) > 1);
        Assert.True(l.has_any_villain());
        Assert.True(double.IsFinite(w.energy) && w.energy >= 0);
        Assert.All(w.disasters, d => Assert.True(double.IsFinite(d.production_in_sec)));
    }
}
