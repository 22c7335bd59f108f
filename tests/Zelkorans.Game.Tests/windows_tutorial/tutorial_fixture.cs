namespace Zelkorans.Game.Tests;

/// <summary>The whole game from a fresh start, with the moves a new player makes in the tutorial.</summary>
public sealed class tutorial_fixture : IDisposable
{
    public readonly game_fixture m_game = new(with_tutorial: true);

    public tutorial_fixture() => m_game.reach_main_screen();

    public void Dispose() => m_game.Dispose();

    public headless_host host => m_game.m_host;

    public common_data common => m_game.app.common;

    public world_data world => m_game.world;

    public tutorial the_tutorial => host.m_engine.find_component<tutorial>() ?? throw new InvalidOperationException("no tutorial");

    public hand the_hand => hand.instance ?? throw new InvalidOperationException("no hand");

    public bool filter_shown => the_tutorial.m_filter!.is_blocking;

    /// <summary>The control the hand points at, when it is shown.</summary>
    public game_object? pointed => the_hand.is_shown ? the_hand.m_target : null;

    public tutorial_message_controller? open_panel
    {
        get
        {
            tutorial t = the_tutorial;
            foreach (tutorial_message_controller? p in new[] { t.m_disasters_message, t.m_upgrade_message, t.m_levelup_hint })
            {
                if (p != null && p.is_shown && p.m_waiting)
                    return p;
            }
            return null;
        }
    }

    /// <summary>Runs frames until the hand points at something or a panel waits for its OK.</summary>
    public bool wait_for_guidance(int max_frames = 600) => host.run_until(() => pointed != null || open_panel != null, max_frames);

    /// <summary>Presses what the hand points at, through the input system.</summary>
    public void press_pointed()
    {
        game_object target = pointed ?? throw new InvalidOperationException("the hand points at nothing");
        host.click(target);
    }

    /// <summary>Lets the panel finish appearing and presses its OK button.</summary>
    public void press_ok()
    {
        tutorial_message_controller panel = open_panel ?? throw new InvalidOperationException("no panel is open");
        host.seconds(0.3);
        host.click(panel.m_ok_button!.game_object);
        host.seconds(0.3);
    }

    /// <summary>The stored step, with the record written (what a restart would read).</summary>
    public int step => common.tutorial_step;
}
