/*
 * Checks the smaller windows beside the main screen: the one for a single disaster, the request to
 * rate the game, and the main character with its rank. They are started through
 * main_screen_windows or by running their routine directly, and the routine's handle tells when a
 * window has really ended. The small milestone tables are installed first, so ranks can be counted
 * by hand.
 */
namespace Zelkorans.Game.Tests.windows_menus;

public sealed class side_windows_tests : IDisposable
{
    readonly menus_fixture m_f = new();

    public side_windows_tests() => milestone_tables.install();

    public void Dispose() => m_f.Dispose();

    static logic economy => menus_fixture.economy;

    /// <summary>
    /// At level 3 the milestones 1 and 3 are reached and 10 is next, hence "3/10". The speed factor
    /// 2.9 must show as x2, where rounding would give x3.
    /// </summary>
    [Fact]
    public void the_zelkoran_window_shows_the_disaster_its_xp_and_truncated_personal_multipliers()
    {
        // Brings the others to 0 first, so that no group milestone adds to the multipliers of
        // disaster 1.
        milestone_tables.set_levels(0);
        economy.m_levels[1] =
        [
            milestone_tables.level(1, logic.multiplier_type.speed, 2.9, 1),
            milestone_tables.level(3, logic.multiplier_type.profit, 7.5, 1),
            milestone_tables.level(10, logic.multiplier_type.profit, 2, 1),
        ];
        menus_fixture.world.disasters[1].level = 3;
        menus_fixture.world.disasters[1].active = true;
        zelkoran_controller window = m_f.m_windows.m_zelkoran;

        Assert.True(main_screen_windows.start_zelkoran(1));
        m_f.host.seconds(0.3);

        Assert.True(window.game_object.active_self);
        Assert.Equal(localization.localize("DN_1"), window.m_title!.text);
        Assert.NotEqual("", window.m_title.text);
        Assert.Equal(localization.localize("DD_1"), window.m_desc!.text);
        Assert.Equal("Level: 3/10", window.m_level!.text);
        Assert.Equal("Speed multiplier: x2", window.m_speed!.text);
        // The expected text is computed, since the factor may hold more than the milestone's 7.5;
        // the check below only sets that as the lower bound.
        double profit = zelkoran_controller.profit_multiplier(economy, 1);
        Assert.Equal("Profit multiplier: x" + ((long)profit).ToString(System.Globalization.CultureInfo.InvariantCulture), window.m_profit!.text);
        Assert.True(profit >= 7.5);

        m_f.click_backdrop();
        m_f.settle();
        Assert.False(window.game_object.active_self);
    }

    /// <summary>
    /// Index 99 is beyond the ten disasters, so the routine has to end without showing the window.
    /// </summary>
    [Fact]
    public void the_zelkoran_window_ignores_a_disaster_the_world_does_not_have()
    {
        zelkoran_controller window = m_f.m_windows.m_zelkoran;
        m_f.run(window.show(99));
        m_f.settle();
        Assert.False(window.game_object.active_self);
    }

    /// <summary>
    /// Only the close button ends this window. The flag stays set after closing, so the player can
    /// be asked again.
    /// </summary>
    [Fact]
    public void a_tap_beside_the_rate_window_does_nothing_and_closing_keeps_asking()
    {
        rate_app_controller window = m_f.m_windows.m_rate_app;
        routine_handle shown = m_f.run(main_screen_windows.routine(main_screen_windows.rate_app)!);
        m_f.settle();
        m_f.click_backdrop();
        m_f.settle();
        Assert.True(window.game_object.active_self);

        m_f.click(window.m_close_button!);
        m_f.settle();
        // The handle is done only after the window has closed, so a caller waiting on the routine
        // goes on at the right time.
        Assert.True(shown.is_done);
        Assert.True(menus_fixture.app.common.show_rate_app);
        Assert.Empty(m_f.m_opened);
    }

    /// <summary>
    /// Unlike closing, rating clears the flag, and it has to open the store exactly once.
    /// </summary>
    [Fact]
    public void rating_stops_the_request_for_good_reports_it_and_opens_the_store()
    {
        rate_app_controller window = m_f.m_windows.m_rate_app;
        routine_handle shown = m_f.run(window.show_and_wait());
        m_f.settle();
        m_f.click(window.m_rate_button!);
        m_f.settle();

        Assert.True(shown.is_done);
        Assert.False(menus_fixture.app.common.show_rate_app);
        Assert.Contains("rate_app_pressed", analytics.m_events);
        Assert.Equal(application.get_store_write_review_url(), Assert.Single(m_f.m_opened).OriginalString);
    }

    /// <summary>
    /// At level 30 ten disasters have one milestone each and the group has two, so 12 are reached:
    /// rank 2 with 0.2 progress. The main screen's delegates must give the same values as the
    /// window.
    /// </summary>
    [Fact]
    public void the_main_character_window_shows_the_boss_and_rank_and_its_button_opens_the_menu()
    {
        milestone_tables.set_levels(30);
        main_character_controller window = m_f.m_windows.m_main_character;
        Assert.True(main_screen_windows.start(main_screen_windows.main_character));
        m_f.settle();

        Assert.Equal("2", window.m_rank!.text);
        Assert.Equal(0.2f, window.m_rank_progress!.m_fill_amount, 5);
        Assert.Equal(localization.localize("MAIN_CHARACTER_DESC"), window.m_desc!.text);
        Assert.Equal("2", main_screen_windows.s_rank!());
        Assert.Equal(0.2f, main_screen_windows.s_rank_progress!(), 5);

        m_f.click(window.m_settings_button!);
        m_f.settle();
        Assert.False(window.game_object.active_self);
        Assert.True(m_f.m_windows.m_menu.m_is_open);
    }

    /// <summary>
    /// Assert.Same compares references, so an equal but newly built string would fail. Going from
    /// level 30 to 100 raises the count from 12 to 33 and the rank from 2 to 4, which forces a new
    /// text.
    /// </summary>
    [Fact]
    public void the_rank_text_is_formatted_only_when_the_rank_changes()
    {
        milestone_tables.set_levels(30);
        string first = main_screen_windows.s_rank!();
        Assert.Same(first, main_screen_windows.s_rank!());
        milestone_tables.set_levels(100);
        Assert.NotSame(first, main_screen_windows.s_rank!());
    }
}
