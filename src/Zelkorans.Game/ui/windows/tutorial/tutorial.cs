using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.Tutorial;

/// <summary>
/// Guides a new player's first minutes in the first world: points at one control at a time while
/// the click filter lets only that control through, and explains the steps with three panels. The
/// stage reached is kept in the common record, so a restart resumes there; once finished (or once
/// the player is plainly past the first minutes) it never runs again.
/// </summary>
public partial class tutorial : component
{
    public const int stage_run = 0;
    public const int stage_level_up = 1;
    public const int stage_buy_second = 2;
    public const int stage_level_up_hint = 3;
    public const int stage_hire_villain = 4;
    public const int stage_done = 5;

    /// <summary>Energy the first stage collects before the disasters are explained.</summary>
    public const double energy_to_collect = 5;
    /// <summary>Energy at which the second disaster's purchase is shown.</summary>
    public const double energy_for_second_disaster = 61;
    /// <summary>The first villain is shown once the energy exceeds its price by this factor.</summary>
    public const double villain_price_margin = 1.1;
    /// <summary>A first start this long after the first opening is no longer a new player's.</summary>
    public const long new_player_seconds = 300;
    /// <summary>Frames a target must stay out of reach before the hand and the filter step aside (a run effect passing over it is not a window).</summary>
    public const int frames_out_of_reach = 4;

    public click_filter_helper? m_filter;
    public click_filter_helper? m_popups_filter;
    public tutorial_message_controller? m_disasters_message;
    public tutorial_message_controller? m_upgrade_message;
    public tutorial_message_controller? m_levelup_hint;
    public hand? m_hand;
    public tutorial_caption? m_caption;

    /// <summary>The routine has reached its end (finished, cancelled or not needed).</summary>
    [not_cloned] public bool m_finished;

    static application app => application.get_instance();

    protected override void start() => start_routine(run());

    static disasters_controller? screen => disasters_controller.instance;

    static bool main_screen_only() => screen?.is_main_screen_only() ?? true;

    static void save() => app.save();

    /// <summary>Blocks the bottom panel (the overlay and the press), the villains button excepted.</summary>
    static void block_bottom_panel(disasters_controller main)
    {
        foreach (bottom_panel_button_controller b in main.m_bottom_buttons)
        {
            bool open = b.m_window_name == sliding_windows.managers && sliding_windows.get(b.m_window_name) != null;
            b.available(open);
            if (b.m_button != null)
                b.m_button.interactable = open;
        }
    }

    /// <summary>Gives every bottom-panel button back the state the main screen gave it: usable when its window exists.</summary>
    static void unblock_bottom_panel()
    {
        disasters_controller? main = screen;
        if (main == null)
            return;
        foreach (bottom_panel_button_controller b in main.m_bottom_buttons)
        {
            bool present = sliding_windows.get(b.m_window_name) != null;
            b.available(present);
            if (b.m_button != null)
                b.m_button.interactable = present;
        }
    }

    static bottom_panel_button_controller? villains_button(disasters_controller main)
    {
        foreach (bottom_panel_button_controller b in main.m_bottom_buttons)
        {
            if (b.m_window_name == sliding_windows.managers)
                return b;
        }
        return null;
    }

    /// <summary>
    /// The player can press the control now: it is shown and interactable, and a press on its middle
    /// reaches it (no window lies in front of it, it is not scrolled out of view).
    /// </summary>
    public static bool can_press(button? target)
    {
        if (target == null || !target.is_active_and_enabled || !target.interactable)
            return false;
        game_object o = target.game_object;
        rect_f r = o.screen_rect;
        if (r.is_empty)
            return false;
        game_object? hit = o.owner_engine.hit_test(r.center);
        return hit != null && !covers(hit, o);
    }

    /// <summary>Whether the object a press lands on hides <paramref name="target"/> from it.</summary>
    static bool covers(game_object hit, game_object target)
    {
        if (hit.is_descendant_of(target))
            return false;
        // The tutorial's own pieces are never in the way: they leave the target free.
        if (hit.get_component_in_parent<tutorial_layer>() != null)
            return false;
        if (hit.get_component_in_parent<canvas>() != target.get_component_in_parent<canvas>())
            return true;
        // Within one canvas only a window is in the way; an effect playing over a row is not.
        for (game_object? o = hit; o != null && !target.is_descendant_of(o); o = o.parent)
        {
            if (o.get_component<background_controller>() != null || has_backdrop_child(o))
                return true;
        }
        return false;
    }

    static bool has_backdrop_child(game_object o)
    {
        for (int i = 0; i < o.child_count; i++)
        {
            if (o.get_child(i).get_component<background_controller>() != null)
                return true;
        }
        return false;
    }

    static Vector2 raised(float pixels) => new(0, -pixels);
}
