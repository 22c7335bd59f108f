namespace Zelkorans.Game.Tests;

public sealed class first_half_hour_tests : IDisposable
{
    readonly game_fixture m_game = new();
    readonly Xunit.Abstractions.ITestOutputHelper m_output;

    public first_half_hour_tests(Xunit.Abstractions.ITestOutputHelper output)
    {
        m_output = output;
        m_game.reach_main_screen();
    }

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// A plain player for half an hour of world 0: every second press run-all until nothing waits,
    /// buy what the rows offer, level the rows up, and hire the villains that are affordable.
    /// Catches a dead end: a price nobody can reach, a button that never lights, a tick that stops.
    /// </summary>
    [Fact]
    public void a_plain_player_gets_through_the_first_half_hour()
    {
        m_game.m_host.m_frame_time = 0.1;
        world_data world = m_game.world;
        logic economy = m_game.app.logic;
        for (int second = 0; second < 30 * 60; second++)
        {
            for (int presses = 0; presses < 3 && m_game.screen.num_waiting_to_run() > 0; presses++)
                m_game.m_host.click("run_all");
            for (int i = 0; i < world.disasters.Count; i++)
            {
                disaster_item_controller row = m_game.screen.m_items[i];
                if (!world.disasters[i].active && row.m_notactive_buy_button!.interactable)
                    m_game.m_host.click(row.m_notactive_buy_button.game_object);
                else if (world.disasters[i].active && row.m_upgrade_button!.game_object.active_self && row.m_upgrade_button.interactable && i < 4)
                    m_game.m_host.click(row.m_upgrade_button.game_object);
            }
            for (int i = 0; i < world.disasters.Count; i++)
            {
                if (world.disasters[i].active && !world.disasters[i].has_manager)
                    economy.buy_manager(i);
            }
            m_game.m_host.frames(second % 2 == 0 ? 4 : 6);
        }
        int active = world.disasters.Count(d => d.active);
        int managed = world.disasters.Count(d => d.has_manager);
        m_output.WriteLine("after 30 min: " + active + " disasters, " + managed + " villains, " + world.lifetime_atoms.ToString("G4", System.Globalization.CultureInfo.InvariantCulture) + " energy earned");
        Assert.True(active >= 5, "only " + active + " disasters after half an hour");
        Assert.True(managed >= 3, "only " + managed + " villains after half an hour");
        Assert.True(world.lifetime_atoms > 1e6, "earned only " + world.lifetime_atoms);
        Assert.Empty(m_game.m_errors);
    }
}
