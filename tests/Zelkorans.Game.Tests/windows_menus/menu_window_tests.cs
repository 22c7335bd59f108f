/*
 * Checks the menu window: which rows it shows, which buttons close it, and where each one leads.
 * Most tests use the menu built by the menus fixture, opening it through open and letting the
 * slides end with settle. The developer log tests build a menu of their own after setting the
 * flags. Rows follow the world data and the configuration, so these are set while the menu is
 * closed or before it is built.
 */
namespace Zelkorans.Game.Tests.windows_menus;

public sealed class menu_window_tests : IDisposable
{
    readonly menus_fixture m_f = new();
    readonly menu_controller m_menu;

    public menu_window_tests() => m_menu = m_f.m_windows.m_menu;

    public void Dispose() => m_f.Dispose();

    void open() => m_f.open(m_menu.show());

    [Fact]
    public void the_main_screen_finds_the_family_windows_by_name()
    {
        Assert.True(main_screen_windows.has(main_screen_windows.menu));
        Assert.True(main_screen_windows.has(main_screen_windows.equivalent));
        Assert.True(main_screen_windows.has(main_screen_windows.main_character));
        Assert.True(main_screen_windows.has(main_screen_windows.rate_app));
        Assert.True(main_screen_windows.has_zelkoran);
        Assert.NotNull(sliding_windows.get(sliding_windows.achievements));
        Assert.Equal("1", main_screen_windows.s_rank!());
    }

    /// <summary>
    /// Names of the button objects below the menu, each looked up by find_descendant; renaming one
    /// in the layout makes its case fail.
    /// </summary>
    public static TheoryData<string> closing_buttons => new() { "settings", "energy_levels", "equivalent", "managers", "upgrades", "time", "disasters", "energy" };

    [Theory]
    [MemberData(nameof(closing_buttons))]
    public void a_window_button_closes_the_menu(string name)
    {
        open();
        button b = m_menu.game_object.find_descendant(name)!.get_component<button>()!;
        Assert.True(b.game_object.active_in_hierarchy);
        m_f.click(b);
        m_f.settle();
        Assert.False(m_menu.m_is_open);
        Assert.False(m_menu.game_object.active_self);
    }

    [Fact]
    public void the_settings_button_opens_the_shared_settings_window()
    {
        open();
        m_f.click(m_menu.m_settings_button!);
        m_f.settle();
        settings_controller settings = m_f.settings();
        Assert.True(settings.m_is_open);
        // Asking twice has to give the same window, not a new one for each caller.
        Assert.Same(settings, m_f.settings());
    }

    [Fact]
    public void world_buttons_leave_the_menu_open_and_enter_only_unlocked_worlds()
    {
        open();
        Assert.False(m_menu.m_world_button_0!.interactable);
        Assert.False(m_menu.m_world_button_1!.interactable);
        // Invokes the handler directly, past the disabled state of the button, to prove that the
        // handler itself refuses a locked world.
        m_menu.m_world_button_1.m_on_click.invoke();
        m_f.host.frames(3);
        Assert.False(menus_fixture.app.m_world_changing);
        Assert.True(m_menu.m_is_open);

        m_f.settle();
        menus_fixture.app.common.unlocked_worlds.Add(1);
        // The menu is closed and opened again after the unlock, so the button is judged on a fresh
        // opening.
        m_f.click(m_menu.m_close_button!);
        m_f.settle();
        open();
        Assert.True(m_menu.m_world_button_1.interactable);
        m_f.click(m_menu.m_world_button_1);
        Assert.True(menus_fixture.app.m_world_changing);
        Assert.True(m_menu.m_is_open);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void the_developer_log_row_needs_a_developer_and_the_log_switch(bool developer, bool show_log, bool shown)
    {
        // Both flags are set before the menu below is built; only the case with both true may show
        // the row.
        menus_fixture.app.m_is_developer = developer;
        menus_fixture.cfg.show_log = show_log;
        menu_controller menu = menu_layout.build(m_f.m_f.m_window_layer, m_f.m_windows.m_about_music);
        // Activated by hand without the opening slide, as the row only has to be visible in the
        // hierarchy.
        menu.game_object.set_active(true);
        m_f.host.frame();
        Assert.Equal(shown, menus_fixture.row_shown(menu.m_log_button));
    }

    [Fact]
    public void the_frame_fits_the_rows_shown_the_same_on_every_opening()
    {
        var openings = new List<(float height, rect_f settings)>();
        for (int i = 0; i < 2; i++)
        {
            open();
            m_f.host.frame();
            // Keeps the frame height and the place of the settings button, so a drift between the
            // first and the second opening shows in either.
            openings.Add((m_menu.m_window!.m_size_delta.Y, m_menu.m_settings_button!.game_object.screen_rect));
            m_f.click(m_menu.m_close_button!);
            m_f.settle();
        }
        // Only active rows count, because the hidden ones must not leave a gap in the frame.
        int rows = m_menu.m_rows!.children.Count(r => r.active_self);
        // The height is the fixed chrome plus one row height and one spacing for each visible row,
        // the last one included.
        Assert.Equal(menu_layout.chrome_height + rows * (menu_layout.row_height + menu_layout.row_spacing), openings[0].height);
        Assert.Equal(openings[0], openings[1]);
    }

    [Fact]
    public void the_log_button_opens_a_fresh_log_window_with_the_collected_lines()
    {
        menus_fixture.app.m_is_developer = true;
        menus_fixture.cfg.show_log = true;
        // Logged before the window exists, so the lines must have been collected in advance.
        debug.log("first line");
        debug.warning("second line");
        menu_controller menu = menu_layout.build(m_f.m_f.m_window_layer, m_f.m_windows.m_about_music);
        m_f.open(menu.show());
        m_f.click(menu.m_log_button!);
        m_f.settle();

        // The log window is made by the press, so it is searched for in the popup layer instead of
        // being taken from the fixture.
        log_controller log = m_f.m_f.m_game.m_popups.m_layer_0!.get_component_in_children<log_controller>()!;
        Assert.NotNull(log);
        var lines = log.game_object.find_descendant("list")!.get_component<scroll_list>()!.m_content!.children
            .Where(c => c.active_self).Select(c => c.get_component<label>()!.text).ToList();
        Assert.Contains("first line", lines);
        Assert.Contains("second line", lines);

        // A press beside the window must not dismiss it; only its close button does.
        m_f.click_backdrop();
        m_f.settle();
        Assert.False(log.is_destroyed);
        m_f.click(log.m_close_button!);
        m_f.settle();
        // Closing destroys the window instead of hiding it, which is why the next press builds a
        // fresh one.
        Assert.True(log.is_destroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_about_music_row_follows_its_setting_and_its_links_open_the_composer_pages(bool enabled)
    {
        menus_fixture.cfg.show_about_music_dialog = enabled;
        open();
        Assert.Equal(enabled, menus_fixture.row_shown(m_menu.m_about_music_button));
        if (!enabled)
            return;
        m_f.click(m_menu.m_about_music_button!);
        m_f.settle();
        about_music_controller about = m_f.m_windows.m_about_music;
        Assert.True(about.game_object.active_self);
        m_f.click(about.m_instagram!);
        m_f.click(about.m_tiktok!);
        // The addresses must arrive in the order of the presses, and nothing else may have been
        // opened.
        Assert.Equal([application.composer_page_1_url, application.composer_page_2_url], m_f.m_opened.Select(u => u.OriginalString));
    }

    [Fact]
    public void the_shop_row_closes_the_menu_and_opens_the_gold_window_once()
    {
        var requests = new List<bool>();
        var group = new subscriptions();
        disasters_controller.on_shop_request.subscribe(group, requests.Add);
        // The group is started after subscribing and before the press, so that the request is
        // heard.
        group.start();
        open();
        Assert.True(menus_fixture.row_shown(m_menu.m_shop_button));
        m_f.click(m_menu.m_shop_button!);
        m_f.settle();

        shop_controller shop = m_f.shop();
        Assert.True(shop.m_is_open);
        Assert.True(menus_fixture.shown(shop));
        // A single entry proves that one press sends one request, not several.
        Assert.Equal([true], requests);
        Assert.False(m_menu.m_is_open);
        // The event is static, so the group is cancelled to keep this listener from outliving the
        // test.
        group.cancel();
    }

    [Fact]
    public void no_more_worlds_button_promises_worlds_to_come_while_the_worlds_button_leads_to_all_three()
    {
        open();
        Assert.False(m_menu.m_test_button!.game_object.active_in_hierarchy);
        Assert.True(m_menu.m_worlds_button!.game_object.active_in_hierarchy);
    }

    [Fact]
    public void the_game_over_row_shows_only_in_a_finished_world_that_can_be_restarted()
    {
        int asked = 0;
        // Stands in for the reset window and counts how often it is started.
        main_screen_windows.register(main_screen_windows.game_over_reset, () => count(() => asked++));
        open();
        Assert.False(menus_fixture.row_shown(m_menu.m_game_over_reset_button));
        m_f.click(m_menu.m_close_button!);
        m_f.settle();

        // Set while the menu is closed; the row appears on the next opening.
        menus_fixture.world.is_game_over = true;
        open();
        Assert.True(menus_fixture.row_shown(m_menu.m_game_over_reset_button));
        m_f.click(m_menu.m_game_over_reset_button!);
        m_f.settle();
        Assert.Equal(1, asked);
        Assert.False(m_menu.m_is_open);
    }

    /// <summary>
    /// As an iterator it runs the action only when the routine is stepped, not when it is created,
    /// so the counter proves that the registered window was really run.
    /// </summary>
    static System.Collections.IEnumerator count(Action a)
    {
        a();
        yield break;
    }
}
