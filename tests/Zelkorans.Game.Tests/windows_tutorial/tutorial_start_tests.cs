/*
 * Checks how the tutorial decides, when the game starts, whether to begin, resume, end or stay
 * away. Most tests change the stored state, save it and call restart, then look at the hand, the
 * filter, the step and the tutorial flag of the new session. The change has to come before the
 * restart, because the decision is made from what is loaded. One test asks past_first_minutes
 * directly and needs no restart.
 */
namespace Zelkorans.Game.Tests;

public sealed class tutorial_start_tests : IDisposable
{
    readonly tutorial_fixture m_t = new();

    public void Dispose() => m_t.Dispose();

    /// <summary>
    /// The fixture's properties look the game's objects up on each use, so after this they show the
    /// restarted session. An object kept in a local from before would belong to the old one.
    /// </summary>
    void restart()
    {
        m_t.m_game.restart();
        m_t.m_game.reach_main_screen();
        m_t.host.frames(3);
    }

    [Fact]
    public void a_restart_mid_tutorial_resumes_at_the_saved_step()
    {
        Assert.True(m_t.wait_for_guidance());
        m_t.press_pointed();
        // One run has been started by the hand; setting the energy to 5 ends the stage without the
        // further presses.
        m_t.world.energy = 5;
        Assert.True(m_t.host.run_until(() => m_t.open_panel != null, 120));
        m_t.press_ok();
        Assert.Equal(tutorial.stage_level_up, m_t.step);

        restart();

        Assert.True(m_t.common.tutorial);
        Assert.Equal(tutorial.stage_level_up, m_t.step);
        Assert.True(m_t.wait_for_guidance());
        Assert.Same(m_t.m_game.screen.m_tutorial_upgrade_button!.game_object, m_t.pointed);
    }

    [Fact]
    public void a_returning_player_never_sees_it()
    {
        m_t.common.tutorial = false;
        m_t.common.tutorial_step = tutorial.stage_done;
        m_t.m_game.app.save();
        restart();

        m_t.host.seconds(1);
        Assert.Null(m_t.pointed);
        Assert.False(m_t.filter_shown);
        Assert.True(m_t.the_tutorial.m_finished);
        Assert.DoesNotContain(analytics.tutorial_begin_event, analytics.m_events.Concat(analytics.m_sent));
        // The tutorial must leave the bottom panel usable too, so a press on the upgrades button
        // has to open its window.
        m_t.host.click(m_t.m_game.screen.m_bottom_buttons[2].game_object);
        Assert.True(sliding_windows.get(sliding_windows.upgrades)!.is_open);
    }

    public static TheoryData<string> late_starts => ["three disasters", "six minutes"];

    [Theory]
    [MemberData(nameof(late_starts))]
    public void a_start_past_the_first_minutes_cancels_it_for_good(string why)
    {
        if (why == "three disasters")
        {
            // A new game has its first disaster already, so switching on two more makes three.
            m_t.world.disasters[1].active = true;
            m_t.world.disasters[2].active = true;
        }
        else
        {
            // The first opening is moved back 360 seconds, which is six minutes and beyond the
            // limit; 301 seconds already counts as past it.
            m_t.common.first_open_time = helpers.to_long(network_time.get_instance().get_time()) - 360;
        }
        m_t.m_game.app.save();
        restart();

        Assert.False(m_t.common.tutorial);
        Assert.Equal(tutorial.stage_done, m_t.step);
        Assert.Null(m_t.pointed);
        Assert.False(m_t.filter_shown);
        foreach (bottom_panel_button_controller b in m_t.m_game.screen.m_bottom_buttons)
            Assert.False(b.m_blocked!.active_self);
    }

    [Fact]
    public void a_first_opening_not_stamped_yet_is_a_new_player()
    {
        // Zero means no time has been stored yet. Taken as a real time it would lie decades back
        // and cancel the tutorial for every new player.
        m_t.common.first_open_time = 0;
        Assert.False(tutorial.past_first_minutes());
        m_t.common.first_open_time = helpers.to_long(network_time.get_instance().get_time()) - 301;
        Assert.True(tutorial.past_first_minutes());
    }

    [Fact]
    public void a_level_up_stage_without_the_energy_for_it_ends_the_tutorial_without_pointing()
    {
        // With no energy the level cannot be bought, so a hand on the upgrade button would ask for
        // a press that does nothing. The tutorial has to end instead of waiting there.
        m_t.common.tutorial_step = tutorial.stage_level_up;
        m_t.world.energy = 0;
        m_t.m_game.app.save();
        restart();

        Assert.True(m_t.host.run_until(() => m_t.the_tutorial.m_finished, 60));
        Assert.Null(m_t.pointed);
        Assert.False(m_t.common.tutorial);
    }

    [Fact]
    public void a_villain_hired_before_the_last_stage_ends_it_without_pointing_at_the_villains_button()
    {
        m_t.common.tutorial_step = tutorial.stage_hire_villain;
        // The goal of the last stage is met before it begins, so the stage must finish by itself
        // and store stage_done.
        m_t.world.disasters[0].has_manager = true;
        m_t.m_game.app.save();
        restart();

        Assert.True(m_t.host.run_until(() => m_t.the_tutorial.m_finished, 60));
        Assert.Null(m_t.pointed);
        Assert.False(m_t.common.tutorial);
        Assert.Equal(tutorial.stage_done, m_t.step);
    }

    [Fact]
    public void it_never_runs_in_another_world()
    {
        m_t.common.world_index = 1;
        if (!m_t.common.unlocked_worlds.Contains(1))
            m_t.common.unlocked_worlds.Add(1);
        m_t.m_game.app.save();
        restart();

        // Confirms that the restart really loaded world 1; had it fallen back to world 0, the
        // checks below would say nothing about another world.
        Assert.Equal(1, m_t.common.world_index);
        Assert.True(m_t.the_tutorial.m_finished);
        Assert.Null(m_t.pointed);
        Assert.False(m_t.filter_shown);
    }
}
