/*
 * Starts the whole game headless and presses the main screen's own buttons, to prove that they are
 * wired to the menu, rank, equivalents, achievements and zelkoran windows. The constructor runs
 * the game up to the main screen, which the widgets need before they can be read. The tests then
 * go through press, which clicks and lets time pass, and look the opened window up by name.
 */
namespace Zelkorans.Game.Tests.windows_menus;

/// <summary>The whole game started headless: the main screen's own buttons open this family's windows.</summary>
public sealed class main_screen_hooks_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public main_screen_hooks_tests() => m_game.reach_main_screen();

    public void Dispose() => m_game.Dispose();

    main_screen_widgets widgets => m_game.screen.m_widgets;

    /// <summary>
    /// Asserts that the widget is visible before clicking, so a hidden button fails with its name
    /// instead of a puzzling later error. The 0.4 seconds let windows open or close before the
    /// caller looks.
    /// </summary>
    void press(component? c)
    {
        Assert.NotNull(c);
        Assert.True(c.game_object.active_in_hierarchy, c.game_object.m_name + " is not shown");
        m_game.m_host.click(c.game_object);
        m_game.play(0.4);
    }

    [Fact]
    public void the_menu_button_opens_the_menu_and_its_settings_button_the_settings()
    {
        press(widgets.m_menu_button);
        Assert.True(m_game.is_shown("menu_window"));
        press(m_game.shown("menu_window").find_descendant("settings")!.get_component<button>());
        // The menu has to give way to the settings rather than stay open behind them.
        Assert.False(m_game.is_shown("menu_window"));
        Assert.True(m_game.is_shown("settings_window"));
    }

    [Fact]
    public void the_main_character_button_opens_the_rank_window_and_the_screen_shows_the_rank()
    {
        press(widgets.m_main_character_button);
        Assert.True(m_game.is_shown("main_character_window"));
        Assert.Equal(main_character_controller.get_rank().ToString(System.Globalization.CultureInfo.InvariantCulture), widgets.m_rank!.text);
    }

    [Fact]
    public void the_equivalent_button_opens_the_equivalents()
    {
        press(widgets.m_equivalent_button);
        Assert.True(m_game.is_shown("equivalent_window"));
    }

    [Fact]
    public void the_statistics_button_slides_the_achievements_in_and_out()
    {
        // Found by the window it opens, so the test does not depend on the order of the bottom
        // buttons.
        bottom_panel_button_controller statistics = m_game.screen.m_bottom_buttons.Find(b => b.m_window_name == sliding_windows.achievements)!;
        press(statistics.m_button);
        Assert.True(sliding_windows.get(sliding_windows.achievements)!.is_open);
        Assert.True(statistics.is_selected);
        // The same button works as a switch: the second press closes what the first one opened.
        press(statistics.m_button);
        Assert.False(sliding_windows.get(sliding_windows.achievements)!.is_open);
    }

    [Fact]
    public void a_row_info_button_opens_that_zelkoran()
    {
        press(m_game.screen.m_items[0].m_info_button);
        Assert.True(m_game.is_shown("zelkoran_window"));
        label title = m_game.shown("zelkoran_window").find_descendant("title")!.get_component<label>()!;
        Assert.Equal(localization.localize("DN_0"), title.text);
    }

    [Fact]
    public void the_economy_s_level_notifications_come_up_as_the_banner_not_a_blocking_message()
    {
        // Sent through the game's own interface, not to the banner directly, so the route between
        // them is tested too.
        m_game.app.m_ui.show_level_notification("Level 25 reached");
        m_game.play(0.1);
        Assert.True(energy_level_notification.instance!.is_shown);
        Assert.Equal("Level 25 reached", energy_level_notification.instance.m_message!.text);
        Assert.False(m_game.is_shown("common_congrats"));
    }
}
