using System.Collections;

namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>
/// The hub of the main screen's menu button: each button opens another window and, except the
/// world buttons, closes the menu. Rows of windows this build lacks stay hidden.
/// </summary>
public class menu_controller : window_controller<menu_widgets>
{
    public button m_about_music_button => m_widgets.m_about_music_button;
    public button m_managers_button => m_widgets.m_managers_button;
    public button m_log_button => m_widgets.m_log_button;
    public button m_world_button_0 => m_widgets.m_world_button_0;
    public button m_world_button_1 => m_widgets.m_world_button_1;
    public button m_world_button_2 => m_widgets.m_world_button_2;
    public button m_worlds_button => m_widgets.m_worlds_button;
    public button m_settings_button => m_widgets.m_settings_button;
    public button m_shop_button => m_widgets.m_shop_button;
    public button m_disasters_button => m_widgets.m_disasters_button;
    public button m_energy_button => m_widgets.m_energy_button;
    public button m_equivalent_button => m_widgets.m_equivalent_button;
    public button m_energy_levels_button => m_widgets.m_energy_levels_button;
    public button m_upgrades_button => m_widgets.m_upgrades_button;
    public button m_time_button => m_widgets.m_time_button;
    public button m_test_button => m_widgets.m_test_button;
    public button m_game_over_reset_button => m_widgets.m_game_over_reset_button;
    public about_music_controller m_about_music_controller => m_widgets.m_about_music_controller;
    /// <summary>The rows of the buttons; the frame is fitted to the rows shown.</summary>
    public game_object m_rows => m_widgets.m_rows;

    static application app => application.get_instance();

    static config cfg => context.get_current().m_config;

    static void click_sound() => sounder2.instance?.play_button_click();

    protected override void awake() => show_log_row();

    // decided before the frame is fitted: a window first wakes after on_open, when it is shown
    void show_log_row() => show_row(m_log_button, app.m_is_developer && cfg.show_log);

    public IEnumerator show()
    {
        yield return open_window();
        yield return null;
    }

    public IEnumerator hide() => close_window();

    protected override void on_open()
    {
        show_log_row();
        show_row(m_about_music_button, cfg.show_about_music_dialog);
        show_row(m_game_over_reset_button, app.world.is_game_over && main_screen_windows.has(main_screen_windows.game_over_reset));
        attach_buttons(close);
        fit_to_rows();
    }

    /// <summary>
    /// Waits for the menu to be gone before opening the sliding window, whereas attach starts the
    /// action and the closing side by side. Without that window it only hides the menu.
    /// </summary>
    public IEnumerator hide_and_show_dark_energy()
    {
        yield return hide();
        i_sliding_window? window = sliding_windows.get(sliding_windows.dark_energy);
        if (window != null)
            yield return window.show();
    }

    void attach_buttons(Action close)
    {
        attach(m_about_music_button, close, () => start(m_about_music_controller.show()));
        attach_sliding(m_managers_button, sliding_windows.managers, close);
        attach(m_log_button, close, () =>
        {
            log_controller? log = popups2.instance?.create_new<log_controller>(controllers_holder.layer.layer_0);
            if (log != null)
                start(log.show_and_wait());
        });
        attach_world(m_world_button_0, 0);
        attach_world(m_world_button_1, 1);
        attach_world(m_world_button_2, 2);
        show_row(m_worlds_button, sliding_windows.get(sliding_windows.worlds) != null);
        m_worlds_button.on_click(m_subscriptions, () =>
        {
            close();
            start(sliding_windows.get(sliding_windows.worlds)?.show());
        });
        attach(m_settings_button, close, () =>
            start(window_registry.window<settings_controller>(window_catalogue.settings)?.show_and_wait()));
        show_row(m_shop_button, main_screen_windows.has(main_screen_windows.shop));
        attach(m_shop_button, close, () =>
        {
            main_screen_windows.start(main_screen_windows.shop);
            disasters_controller.on_shop_request.send(true);
        });
        attach(m_disasters_button, close, () =>
            start(window_registry.window<disasters_info_controller>(window_catalogue.disasters_info)?.show()));
        attach(m_energy_button, close, () =>
            start(window_registry.window<energy_info_controller>(window_catalogue.energy_info)?.show_and_wait()));
        show_row(m_equivalent_button, main_screen_windows.has(main_screen_windows.equivalent));
        attach(m_equivalent_button, close, () => main_screen_windows.start(main_screen_windows.equivalent));
        attach_sliding(m_energy_levels_button, sliding_windows.achievements, close);
        attach_sliding(m_upgrades_button, sliding_windows.upgrades, close);
        show_row(m_time_button, sliding_windows.get(sliding_windows.dark_energy) != null);
        m_time_button.on_click(m_subscriptions, () =>
        {
            click_sound();
            start(hide_and_show_dark_energy());
        });
        // "More worlds" promised worlds to come; every world is in the game and the worlds button leads to them
        show_row(m_test_button, false);
        m_game_over_reset_button.on_click(m_subscriptions, () =>
        {
            close();
            click_sound();
            main_screen_windows.start(main_screen_windows.game_over_reset);
        });
    }

    /// <summary>Click sound, the window's action, then the menu closes.</summary>
    void attach(button? b, Action close, Action action) =>
        b?.on_click(m_subscriptions, () =>
        {
            click_sound();
            action();
            close();
        });

    void attach_sliding(button? b, string name, Action close)
    {
        // A name without a window hides the row. The click looks the window up again, and start
        // ignores a null result.
        show_row(b, sliding_windows.get(name) != null);
        attach(b, close, () => start(sliding_windows.get(name)?.show()));
    }

    /// <summary>
    /// Enters another world at once, leaving the menu open. Only worlds the player has unlocked can be
    /// entered: the worlds window is where a world is bought.
    /// </summary>
    void attach_world(button? b, int world_index)
    {
        if (b == null)
            return;
        // Set while the menu opens. In world 1, with worlds 0 and 1 unlocked, only the button for
        // world 0 can be pressed.
        b.interactable = app.logic.is_world_unlocked(world_index) && app.common.world_index != world_index;
        b.on_click(m_subscriptions, () =>
        {
            // Checked again because the menu stays open and the state may have changed since;
            // m_world_changing stops a second change while one is running.
            if (app.logic.is_world_unlocked(world_index) && app.common.world_index != world_index && !app.m_world_changing)
                start(app.change_world(world_index));
        });
    }

    /// <summary>As tall as the rows shown need, up to the full window; beyond that the rows scroll.</summary>
    void fit_to_rows()
    {
        int shown = 0;
        for (int i = 0; i < m_rows.child_count; i++)
        {
            if (m_rows.get_child(i).active_self)
                shown++;
        }
        float rows = shown * (menu_layout.row_height + menu_layout.row_spacing);
        m_widgets.m_window.m_size_delta.Y = Math.Min(menu_layout.height, menu_layout.chrome_height + rows);
    }

    /// <summary>
    /// Accepts null, so callers can chain ?. and a missing window simply starts nothing.
    /// </summary>
    static void start(IEnumerator? routine)
    {
        if (routine != null)
            routine_runner.instance.execute(routine);
    }

    /// <summary>
    /// Switches the parent, not the button, so a button needs a row object of its own; two under
    /// one parent would appear and vanish together. A null button or parent is skipped.
    /// </summary>
    static void show_row(button? b, bool visible) => b?.game_object.parent?.set_active(visible);
}
