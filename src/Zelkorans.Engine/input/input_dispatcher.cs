/*
 * Turns each frame's pointer state into calls on UI handlers. A press hit-tests the last layout
 * and captures the up, click and drag handlers found there; later moves and the release go to
 * those captured handlers wherever the pointer is, until the release clears them. Hover and wheel
 * are looked up afresh and need no press. Captured handlers are checked again before each call,
 * and what a handler throws is logged so the rest of the gesture goes on.
 */
using System.Numerics;

namespace Zelkorans.Engine.Input;

/// <summary>
/// Gives the pointer to the UI: a press goes to the topmost graphic that takes presses (so a window
/// blocks what lies under it) and from there to the nearest handler on it or its parents. Once the
/// pointer moves past the drag threshold the gesture is a drag, never a click.
/// </summary>
sealed class input_dispatcher
{
    readonly engine m_engine;
    readonly pointer_event m_event = new();
    i_pointer_up_handler? m_up;
    i_pointer_click_handler? m_click;
    i_drag_handler? m_drag;
    /// <summary>
    /// True from press to release, even when the press hit nothing.
    /// </summary>
    bool m_held;
    /// <summary>
    /// Set only once a drag handler has been told of the drag; m_event.m_dragging is set by
    /// distance alone, with or without such a handler.
    /// </summary>
    bool m_drag_started;
    Vector2 m_last;
    internal bool m_moved_this_frame;

    /// <summary>Movement (window pixels) after which a press becomes a drag.</summary>
    public float m_drag_threshold = 10f;

    public input_dispatcher(engine engine) => m_engine = engine;

    /// <summary>The click handler under a hovering pointer, if any (buttons light up for it).</summary>
    internal i_pointer_click_handler? m_hovered;

    public void dispatch(input_state s)
    {
        m_hovered = s.m_hovering ? find<i_pointer_click_handler>(m_engine.m_ui_pass.hit_test(s.m_pointer, out _)?.m_owner) : null;
        // Must be read before press runs, because press overwrites m_last.
        m_moved_this_frame = s.m_pointer != m_last;
        // Press, move, release in this order lets a press and release that arrive in one frame
        // still make a click.
        if (s.m_pressed)
            press(s.m_pointer);
        if (m_held && s.m_pointer != m_last)
            move(s.m_pointer);
        if (s.m_released && m_held)
            release(s.m_pointer);
        if (s.m_wheel != 0)
            scroll(s.m_pointer, s.m_wheel);
        m_last = s.m_pointer;
    }

    void press(Vector2 p)
    {
        // A second press with no release between them ends the old gesture first, so its handlers
        // still get their closing calls.
        if (m_held)
            release(p);
        graphic? hit = m_engine.m_ui_pass.hit_test(p, out canvas? on_canvas);
        m_held = true;
        m_drag_started = false;
        m_event.m_position = p;
        m_event.m_press_position = p;
        m_event.m_delta = Vector2.Zero;
        m_event.m_dragging = false;
        m_event.m_scroll = 0;
        m_event.m_canvas = on_canvas;
        m_event.m_pressed_object = hit?.m_owner;
        // Keeps dispatch from also treating the jump to the press position as a move.
        m_last = p;
        game_object? target = hit?.m_owner;
        // Each kind is searched for separately, so one press can serve several objects: a button
        // inside a draggable list takes the click while the list takes the drag.
        m_up = find<i_pointer_up_handler>(target);
        m_click = find<i_pointer_click_handler>(target);
        m_drag = find<i_drag_handler>(target);
        i_pointer_down_handler? down = find<i_pointer_down_handler>(target);
        if (down == null)
            return;
        try
        {
            down.on_pointer_down(m_event);
        }
        catch (Exception e)
        {
            report(e);
        }
    }

    void move(Vector2 p)
    {
        m_event.m_delta = p - m_event.m_position;
        m_event.m_position = p;
        // Measured in a straight line from the press and strictly greater: with a threshold of 10,
        // an offset of (6, 8) is exactly 10 and no drag, while (8, 8) is about 11.3 and is one.
        // Once set, the flag stays even if the pointer comes back.
        if (!m_event.m_dragging && Vector2.Distance(p, m_event.m_press_position) > m_drag_threshold)
        {
            m_event.m_dragging = true;
            if (m_drag != null && alive(m_drag))
            {
                // Set before the call, so a handler that throws here still gets on_drag and
                // on_end_drag.
                m_drag_started = true;
                try
                {
                    m_drag.on_begin_drag(m_event);
                }
                catch (Exception e)
                {
                    report(e);
                }
            }
        }
        // The move that crosses the threshold reaches on_drag too, with the same delta as
        // on_begin_drag: the last step, not the whole way from the press.
        if (m_drag_started && m_drag != null && alive(m_drag))
        {
            try
            {
                m_drag.on_drag(m_event);
            }
            catch (Exception e)
            {
                report(e);
            }
        }
    }

    void release(Vector2 p)
    {
        m_event.m_delta = p - m_event.m_position;
        m_event.m_position = p;
        m_held = false;
        if (m_up != null && alive(m_up))
        {
            try
            {
                m_up.on_pointer_up(m_event);
            }
            catch (Exception e)
            {
                report(e);
            }
        }
        if (m_drag_started && m_drag != null && alive(m_drag))
        {
            try
            {
                m_drag.on_end_drag(m_event);
            }
            catch (Exception e)
            {
                report(e);
            }
        }
        if (!m_event.m_dragging && m_click != null && alive(m_click))
        {
            // A click needs the release to lead to the same handler as the press. The graphic
            // under the pointer may differ, say a button's label instead of its background, as
            // long as the search upwards ends at that handler.
            graphic? hit = m_engine.m_ui_pass.hit_test(p, out _);
            if (find<i_pointer_click_handler>(hit?.m_owner) == m_click)
            {
                try
                {
                    m_click.on_pointer_click(m_event);
                }
                catch (Exception e)
                {
                    report(e);
                }
            }
        }
        m_up = null;
        m_click = null;
        m_drag = null;
        m_drag_started = false;
    }

    void scroll(Vector2 p, float notches)
    {
        graphic? hit = m_engine.m_ui_pass.hit_test(p, out canvas? on_canvas);
        i_scroll_handler? handler = find<i_scroll_handler>(hit?.m_owner);
        if (handler == null)
            return;
        m_event.m_scroll = notches;
        m_event.m_canvas = on_canvas;
        m_event.m_position = p;
        try
        {
            handler.on_scroll(m_event);
        }
        catch (Exception e)
        {
            report(e);
        }
        // The event object is shared, so the notches must not linger into later pointer calls.
        m_event.m_scroll = 0;
    }

    /// <summary>
    /// Searches the object, then its parents, and returns the first active component of the wanted
    /// kind; disabled ones are passed over, and a null start gives null.
    /// </summary>
    static T? find<T>(game_object? o) where T : class
    {
        for (; o != null; o = o.m_parent)
        {
            for (int i = 0; i < o.m_components.Count; i++)
            {
                component c = o.m_components[i];
                if (c is T t && c.is_active_and_enabled)
                    return t;
            }
        }
        return null;
    }

    /// <summary>
    /// A captured component may have been switched off since the press; a handler that is not a
    /// component has no such state and passes.
    /// </summary>
    static bool alive(object handler) => handler is not component c || c.is_active_and_enabled;

    static void report(Exception e) => engine_log.exception("pointer handler", e);
}
