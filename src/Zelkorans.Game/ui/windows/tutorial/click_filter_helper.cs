using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.Tutorial;

/// <summary>
/// An invisible full-screen catcher of presses laid over the game. It leaves a hole over the one
/// control that may still be pressed (<see cref="m_acceptable_object"/>), so that control takes its
/// presses the ordinary way, with its press look; every other press is swallowed. With
/// <see cref="m_do_filtering"/> clear there is no hole and every press anywhere goes to the control.
/// With no control to let through it steps aside while a window is open, so a window that appears
/// meanwhile can always be answered.
/// </summary>
public class click_filter_helper : component
{
    [not_cloned] public game_object? m_acceptable_object;
    [not_cloned] public Action? m_on_clicked;
    public bool m_do_filtering = true;

    /// <summary>The canvas the filter lies on; converts window pixels to its layout.</summary>
    public canvas? m_canvas;

    /// <summary>The four pieces around the hole: above, below, left and right of it.</summary>
    public image? m_top, m_bottom, m_left, m_right;

    [not_cloned] button? m_acceptable_button;
    readonly Action m_on_acceptable_click;

    static readonly rect_f s_no_hole_yet = new(float.NaN, 0, 0, 0);
    rect_f m_shown_hole = s_no_hole_yet;
    bool m_shown_aside;

    // Far beyond the layout, so letterbox bars and taller screens are covered too.
    const float reach = 4000;

    public click_filter_helper() => m_on_acceptable_click = () => m_on_clicked?.Invoke();

    public bool is_shown => game_object.active_self;

    /// <summary>Shown and not stepped aside for a window: presses beside the hole are swallowed.</summary>
    public bool is_blocking => game_object.active_in_hierarchy && !m_shown_aside;

    public void show()
    {
        if (!game_object.active_self)
            game_object.set_active(true);
        arrange();
    }

    public void hide()
    {
        if (game_object.active_self)
            game_object.set_active(false);
    }

    /// <summary>Lets <paramref name="target"/> (or nothing, when null) take presses through the filter.</summary>
    public void set_acceptable(button? target)
    {
        m_acceptable_button?.m_on_click.remove_listener(m_on_acceptable_click);
        m_acceptable_button = target;
        m_acceptable_object = target?.game_object;
        m_acceptable_button?.m_on_click.add_listener(m_on_acceptable_click);
        if (game_object.active_self)
            arrange();
    }

    /// <summary>A press that landed on the filter itself.</summary>
    public void on_filtered_click()
    {
        if (m_do_filtering || m_acceptable_button == null)
            return;
        m_acceptable_button.click();
    }

    protected override void update() => arrange();

    protected override void on_destroy() => set_acceptable(null);

    void arrange()
    {
        bool aside = m_acceptable_object == null && !(disasters_controller.instance?.is_main_screen_only() ?? true);
        if (aside != m_shown_aside)
        {
            m_shown_aside = aside;
            set_pieces_active(!aside);
            m_shown_hole = s_no_hole_yet;
        }
        if (aside)
            return;
        rect_f hole = hole_rect();
        if (same(hole, m_shown_hole))
            return;
        m_shown_hole = hole;
        if (hole.is_empty)
        {
            place(m_top, -reach, -reach, 2 * reach, 2 * reach);
            place(m_bottom, 0, 0, 0, 0);
            place(m_left, 0, 0, 0, 0);
            place(m_right, 0, 0, 0, 0);
            return;
        }
        place(m_top, -reach, -reach, 2 * reach, reach + hole.m_y);
        place(m_bottom, -reach, hole.bottom, 2 * reach, reach);
        place(m_left, -reach, hole.m_y, reach + hole.m_x, hole.m_height);
        place(m_right, hole.right, hole.m_y, reach, hole.m_height);
    }

    /// <summary>The acceptable control's rect in the filter's layout, or empty when there is no hole.</summary>
    rect_f hole_rect()
    {
        game_object? target = m_acceptable_object;
        if (!m_do_filtering || target == null || !target.active_in_hierarchy || m_canvas == null)
            return default;
        rect_f r = target.screen_rect;
        if (r.is_empty)
            return default;
        Vector2 a = m_canvas.screen_to_layout(new Vector2(r.m_x, r.m_y));
        Vector2 b = m_canvas.screen_to_layout(new Vector2(r.right, r.bottom));
        return new rect_f(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    static bool same(in rect_f a, in rect_f b) =>
        a.m_x == b.m_x && a.m_y == b.m_y && a.m_width == b.m_width && a.m_height == b.m_height;

    void set_pieces_active(bool value)
    {
        m_top?.game_object.set_active(value);
        m_bottom?.game_object.set_active(value);
        m_left?.game_object.set_active(value);
        m_right?.game_object.set_active(value);
    }

    static void place(image? piece, float x, float y, float width, float height)
    {
        if (piece == null)
            return;
        bool visible = width > 0 && height > 0;
        if (piece.game_object.active_self != visible)
            piece.game_object.set_active(visible);
        if (visible)
            piece.game_object.set_rect(x, y, width, height);
    }
}
