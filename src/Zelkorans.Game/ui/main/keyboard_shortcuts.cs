using System.Numerics;

namespace Zelkorans.Game.Ui.Main;

/// <summary>
/// The main screen's keys. A key is a tap on the button it names: it acts only where a tap at that
/// button's middle would reach the button (not under a window, a backdrop or the tutorial's filter). A
/// disaster scrolled out of the list is run while nothing covers the list. F1 or ? shows every key.
/// </summary>
public class keyboard_shortcuts : component
{
    public disasters_controller? m_controller;
    public key_help_overlay? m_overlay;

    /// <summary>The bottom panel's windows by the key that opens them.</summary>
    public static readonly (key key, string window)[] bottom_keys =
    [
        (key.s, sliding_windows.achievements),
        (key.b, sliding_windows.boosters),
        (key.u, sliding_windows.upgrades),
        (key.v, sliding_windows.managers),
        (key.w, sliding_windows.worlds),
        (key.t, sliding_windows.dark_energy),
    ];

    static readonly key[] s_row_keys =
    [
        key.digit_1, key.digit_2, key.digit_3, key.digit_4, key.digit_5,
        key.digit_6, key.digit_7, key.digit_8, key.digit_9, key.digit_0,
    ];

    protected override void update()
    {
        List<key> keys = engine.current.m_input.m_keys_pressed;
        for (int i = 0; i < keys.Count; i++)
            on_key(keys[i]);
    }

    void on_key(key k)
    {
        if (k is key.f1 or key.question)
        {
            m_overlay?.toggle();
            return;
        }
        // while the list of keys is up, a key only closes it
        if (m_overlay is { is_shown: true })
        {
            if (k != key.escape)
                m_overlay.hide();
            return;
        }
        disasters_controller? c = m_controller;
        if (c is not { m_game_initialized: true })
            return;
        main_screen_widgets w = c.m_widgets;
        int row = Array.IndexOf(s_row_keys, k);
        if (row >= 0)
        {
            run_row(c, row);
            return;
        }
        switch (k)
        {
            case key.q:
                tap(w.m_upgrade_type_button);
                return;
            case key.r:
                tap(w.m_run_all_button);
                return;
            case key.m:
                tap(w.m_menu_button);
                return;
        }
        foreach (var (bottom_key, window) in bottom_keys)
        {
            if (bottom_key != k)
                continue;
            foreach (bottom_panel_button_controller b in c.m_bottom_buttons)
            {
                if (b.m_window_name == window)
                    tap(b.m_button);
            }
        }
    }

    void run_row(disasters_controller c, int row)
    {
        if (row >= c.m_items.Count)
            return;
        button? run = c.m_items[row].m_run_button;
        if (run == null || !run.game_object.active_in_hierarchy)
            return;
        if (tap(run))
            return;
        // the row is out of sight in the list: run it when nothing lies over the list itself
        scroll_list? list = run.game_object.get_component_in_parent<scroll_list>();
        if (list != null && !inside(run.game_object, list.game_object) && reachable_at(middle_of(list.game_object), list.game_object))
            run.click();
    }

    /// <summary>Clicks the button when a tap at its middle would reach it; true when it did.</summary>
    static bool tap(button? b)
    {
        if (b == null || !b.game_object.active_in_hierarchy || b.game_object.laid_out_size == Vector2.Zero)
            return false;
        if (!reachable_at(middle_of(b.game_object), b.game_object))
            return false;
        b.click();
        return true;
    }

    static Vector2 middle_of(game_object o)
    {
        rect_f r = o.screen_rect;
        return new Vector2(r.m_x + r.m_width / 2, r.m_y + r.m_height / 2);
    }

    static bool reachable_at(Vector2 point, game_object target)
    {
        game_object? hit = engine.current.hit_test(point);
        return hit != null && (hit == target || hit.is_descendant_of(target));
    }

    // whether the object's middle lies within the list's visible rect
    static bool inside(game_object o, game_object list)
    {
        Vector2 m = middle_of(o);
        rect_f r = list.screen_rect;
        return m.X >= r.m_x && m.X <= r.m_x + r.m_width && m.Y >= r.m_y && m.Y <= r.m_y + r.m_height;
    }
}
