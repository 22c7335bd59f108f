/*
 * Plays the tutorial of a fresh game through the input system and checks what the hand, the
 * filter, the panels and the saved step do at each stage. xUnit builds a new instance of the class
 * for each test, so every test has its own game, which Dispose ends. collect_first_energy and
 * level_up_first_disaster carry a test past the first two stages and must run in that order, since
 * each starts from the state the one before leaves. The fixture's wait_for_guidance runs frames
 * until the hand points or a panel waits; it returns for either, so a test then checks which one
 * came.
 */
namespace Zelkorans.Game.Tests;

public sealed class tutorial_flow_tests : IDisposable
{
    readonly tutorial_fixture m_t = new();

    public void Dispose() => m_t.Dispose();

    disasters_controller screen => m_t.m_game.screen;

    /// <summary>Runs the first stage: the run button until the energy reaches 5, then the disasters panel.</summary>
    void collect_first_energy()
    {
        // The panel can open while time passes after a press or during the wait below, so both the
        // loop condition and the break look for it. The limit of 40 presses turns a stage that
        // never ends into a failure instead of an endless loop.
        for (int presses = 0; m_t.open_panel == null; presses++)
        {
            Assert.True(presses < 40, "the run stage never ended");
            Assert.True(m_t.wait_for_guidance(), "the tutorial neither pointed nor explained");
            // A true result from the wait may mean the panel, with no target under the hand, so
            // this has to come before the check of the pointed button.
            if (m_t.open_panel != null)
                break;
            Assert.Same(screen.m_tutorial_run_button!.game_object, m_t.pointed);
            m_t.press_pointed();
            // A press only starts a run, so game time must pass before its energy can count
            // towards the 5 that end the stage.
            m_t.host.seconds(1.1);
        }
        Assert.Same(m_t.the_tutorial.m_disasters_message, m_t.open_panel);
        m_t.press_ok();
    }

    /// <summary>
    /// Needs the state collect_first_energy leaves: the step at stage_level_up and energy for one
    /// level. One press raises the first disaster by one level, and the OK on the panel that
    /// follows leaves the step at stage_buy_second.
    /// </summary>
    void level_up_first_disaster()
    {
        Assert.True(m_t.wait_for_guidance());
        Assert.Same(screen.m_tutorial_upgrade_button!.game_object, m_t.pointed);
        m_t.press_pointed();
        Assert.True(m_t.wait_for_guidance());
        Assert.Same(m_t.the_tutorial.m_upgrade_message, m_t.open_panel);
        m_t.press_ok();
    }

    /// <summary>The caption is up beside the pointed control and hides no row's name, nor is it hidden by the hand.</summary>
    void assert_caption_clear_of_the_rows(string stage)
    {
        m_t.host.seconds(0.3);
        tutorial_caption caption = m_t.the_tutorial.m_caption!;
        Assert.True(caption.game_object.active_in_hierarchy, stage + ": no caption");
        rect_f box = caption.game_object.screen_rect;
        // Screen y grows downwards, so the top edge must be at least 0 and the bottom edge at most
        // the screen height.
        Assert.True(box.m_y >= 0 && box.bottom <= m_t.host.m_backend.screen_size.Y, stage + ": the caption leaves the screen");
        Assert.True(box.intersect(m_t.the_hand.game_object.screen_rect).is_empty, stage + ": the hand covers the caption");
        foreach (disaster_item_controller row in screen.m_items)
        {
            // A row has two labels that can carry its name, and either may be null or inactive.
            // Only a label active in the hierarchy is on screen, so only that one can be covered.
            foreach (label? name in new[] { row.m_name, row.m_notactive_name })
            {
                if (name is { game_object.active_in_hierarchy: true })
                    Assert.True(box.intersect(name.game_object.screen_rect).is_empty, stage + ": the caption covers the name of " + row.game_object.m_name);
            }
        }
    }

    [Fact]
    public void the_caption_of_each_row_stage_leaves_every_row_name_readable()
    {
        Assert.True(m_t.wait_for_guidance());
        assert_caption_clear_of_the_rows("run");
        collect_first_energy();

        Assert.True(m_t.wait_for_guidance());
        assert_caption_clear_of_the_rows("level up");
        level_up_first_disaster();

        // Setting the energy directly replaces the saving up, during which the hand stays hidden.
        // With 61 the hand goes to the buy button.
        m_t.world.energy = 61;
        Assert.True(m_t.wait_for_guidance());
        Assert.Same(screen.m_tutorial_buy_button!.game_object, m_t.pointed);
        assert_caption_clear_of_the_rows("buy the second");
    }

    [Fact]
    public void a_new_game_runs_through_every_stage_by_pressing_what_the_hand_points_at()
    {
        Assert.True(m_t.common.tutorial);
        // An event may be in either list, waiting or sent, so the two are joined before the
        // search.
        Assert.Contains(analytics.tutorial_begin_event, analytics.m_events.Concat(analytics.m_sent));
        Assert.True(m_t.filter_shown);

        collect_first_energy();
        Assert.Equal(tutorial.stage_level_up, m_t.step);
        Assert.True(m_t.world.energy >= 5);

        // The level is read before the press, so the check is for a rise of exactly one, whatever
        // level a new game starts with.
        int level = m_t.world.disasters[0].level;
        level_up_first_disaster();
        Assert.Equal(level + 1, m_t.world.disasters[0].level);
        Assert.Equal(tutorial.stage_buy_second, m_t.step);

        // Saving up for the second disaster is the player's own work: no hand, no filter.
        m_t.host.frames(5);
        Assert.Null(m_t.pointed);
        Assert.False(m_t.filter_shown);
        m_t.world.energy = 61;
        Assert.True(m_t.wait_for_guidance());
        Assert.Same(screen.m_tutorial_buy_button!.game_object, m_t.pointed);
        m_t.press_pointed();
        Assert.True(m_t.world.disasters[1].active);

        Assert.True(m_t.wait_for_guidance());
        Assert.Same(m_t.the_tutorial.m_levelup_hint, m_t.open_panel);
        m_t.press_ok();
        Assert.Equal(tutorial.stage_hire_villain, m_t.step);

        double price = m_t.m_game.app.logic.m_villains[0].price;
        // The price comes from the game's own data and the energy is set a fifth above it, so the
        // hire stays affordable if the price is changed.
        m_t.world.energy = price * 1.2;
        Assert.True(m_t.wait_for_guidance());
        bottom_panel_button_controller villains = screen.m_bottom_buttons[3];
        Assert.Same(villains.m_button!.game_object, m_t.pointed);
        m_t.host.seconds(0.6);
        rect_f drawn = m_t.the_hand.game_object.screen_rect;
        // The hand must reach the button without leaving the screen. Half a unit is allowed for
        // rounding: on a screen 1000 high, a bottom edge at 1000.4 passes and one at 1000.6 fails.
        Assert.True(drawn.bottom <= m_t.host.m_backend.screen_size.Y + 0.5f, "the hand hangs off the bottom of the screen");
        Assert.True(drawn.m_y < villains.m_button.game_object.screen_rect.bottom, "the hand does not reach the villains button");
        m_t.press_pointed();
        var managers = (managers_controller)sliding_windows.get(sliding_windows.managers)!;
        Assert.True(managers.is_open);

        // The null check matters: while the first card has no button, the right side is null too,
        // and a hidden hand would count as a match at once.
        Assert.True(m_t.m_game.m_host.run_until(() => m_t.pointed != null && m_t.pointed == managers.m_first_manager_button?.game_object, 300),
            "the hand did not move to the first villain's card");
        m_t.press_pointed();
        Assert.True(m_t.world.disasters[0].has_manager);
        Assert.True(m_t.host.run_until(() => m_t.the_tutorial.m_finished, 120));

        Assert.False(m_t.common.tutorial);
        Assert.Equal(tutorial.stage_done, m_t.step);
        Assert.Null(m_t.pointed);
        Assert.False(m_t.filter_shown);
        Assert.Contains(analytics.tutorial_complete_event, analytics.m_events.Concat(analytics.m_sent));
        // With the tutorial over, a button works exactly when a window is registered under its
        // name; one without a window stays off.
        foreach (bottom_panel_button_controller b in screen.m_bottom_buttons)
            Assert.Equal(sliding_windows.get(b.m_window_name) != null, b.m_button!.interactable);
    }

    [Fact]
    public void presses_beside_the_pointed_button_are_swallowed()
    {
        Assert.True(m_t.wait_for_guidance());
        world_data.upgrade_type_t quantity = m_t.world.upgrade_type;
        m_t.host.click("upgrade_type");
        m_t.host.click(screen.m_bottom_buttons[3].game_object);
        m_t.host.click(screen.m_tutorial_upgrade_button!.game_object);
        m_t.host.click("run_all");
        // The frames give a press that slipped through time to take effect before the state is
        // compared.
        m_t.host.frames(15);

        Assert.Equal(quantity, m_t.world.upgrade_type);
        Assert.False(sliding_windows.get(sliding_windows.managers)!.is_open);
        Assert.False(m_t.world.disasters[0].in_progress);
        Assert.Equal(0, m_t.world.energy);

        // This shows that input works and the disaster can start, so the unchanged state above
        // comes from the blocking and not from clicks that reach nothing.
        m_t.press_pointed();
        Assert.True(m_t.world.disasters[0].in_progress);
    }

    [Fact]
    public void the_bottom_panel_stays_blocked_while_the_filter_is_down_and_only_the_villains_button_works()
    {
        collect_first_energy();
        level_up_first_disaster();
        // The step is now stage_buy_second, where the filter is down while the player saves up.
        // The bottom buttons therefore have to do their own blocking, through interactable and the
        // m_blocked object, which must be opposites on each button.
        m_t.host.frames(5);
        Assert.False(m_t.filter_shown);
        for (int i = 0; i < screen.m_bottom_buttons.Count; i++)
        {
            bottom_panel_button_controller b = screen.m_bottom_buttons[i];
            bool villains = b.m_window_name == sliding_windows.managers;
            Assert.Equal(villains, b.m_button!.interactable);
            Assert.Equal(!villains, b.m_blocked!.active_self);
        }
    }

    [Fact]
    public void a_window_in_front_of_the_target_hides_the_hand_and_lifts_the_filter_until_it_closes()
    {
        Assert.True(m_t.wait_for_guidance());
        disaster_boost_controller boost = main_screen_popups.instance!.m_disaster_boost!;
        // The popup's routine goes to the runner, so the test can keep running frames and clicking
        // while the window is open.
        routine_runner.instance.execute(boost.show_and_wait(0));
        m_t.host.seconds(0.5);

        Assert.Null(m_t.pointed);
        Assert.False(m_t.filter_shown);

        game_object close = boost.game_object.find_descendant("close") ?? throw new InvalidOperationException("no close button");
        m_t.host.click(close);
        Assert.True(m_t.host.run_until(() => !boost.game_object.active_self, 120), "the window in front could not be closed");
        Assert.True(m_t.wait_for_guidance());
        Assert.Same(screen.m_tutorial_run_button!.game_object, m_t.pointed);
        Assert.True(m_t.filter_shown);
    }

    [Fact]
    public void a_panel_waits_for_an_open_window_to_close()
    {
        energy_info_controller info = popups2.instance!.unique<energy_info_controller>(controllers_holder.layer.layer_0)!;
        routine_runner.instance.execute(info.show_and_wait());
        m_t.host.seconds(0.5);
        // An energy of 5 meets the end of the run stage while the window is still open. A second
        // later the panel must still be held back.
        m_t.world.energy = 5;
        m_t.host.seconds(1);
        Assert.Null(m_t.open_panel);
        Assert.False(m_t.filter_shown);

        // This first press closes the window, and only then may the panel open; the second press
        // further down answers the panel.
        m_t.host.key(key.escape);
        Assert.True(m_t.host.run_until(() => m_t.open_panel != null, 120), "the panel did not follow the window");
        Assert.Same(m_t.the_tutorial.m_disasters_message, m_t.open_panel);

        // The back key answers the panel as its OK button does.
        m_t.host.seconds(0.3);
        m_t.host.key(key.escape);
        // open_panel turns null as soon as the panel stops waiting, even if it is still on screen,
        // so is_shown is checked as well.
        Assert.True(m_t.host.run_until(() => m_t.open_panel == null && !m_t.the_tutorial.m_disasters_message!.is_shown, 60));
        Assert.Equal(tutorial.stage_level_up, m_t.step);
    }

    [Fact]
    public void closing_the_villains_window_before_hiring_points_back_at_its_button()
    {
        // The stored step makes the restarted game begin at the hire stage, without playing the
        // ones before it. The energy is set only after the restart, on the world then in use.
        m_t.common.tutorial_step = tutorial.stage_hire_villain;
        m_t.m_game.restart();
        m_t.m_game.reach_main_screen();
        m_t.world.energy = m_t.m_game.app.logic.m_villains[0].price * 2;
        Assert.True(m_t.wait_for_guidance());
        bottom_panel_button_controller villains = m_t.m_game.screen.m_bottom_buttons[3];
        m_t.press_pointed();
        var managers = (managers_controller)sliding_windows.get(sliding_windows.managers)!;
        Assert.True(m_t.host.run_until(() => m_t.pointed == managers.m_first_manager_button?.game_object, 300));

        m_t.host.key(key.escape);
        // Both must hold in the same frame: the window closed and the hand back on the button that
        // opens it. Closing without a hire leaves the stage unfinished, so the tutorial stays on.
        Assert.True(m_t.host.run_until(() => !managers.is_open && m_t.pointed == villains.m_button!.game_object, 300),
            "the hand did not go back to the villains button");
        Assert.False(m_t.world.disasters[0].has_manager);
        Assert.True(m_t.common.tutorial);
    }
}
