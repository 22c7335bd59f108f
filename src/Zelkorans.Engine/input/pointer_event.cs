using System.Numerics;

namespace Zelkorans.Engine.Input;

/// <summary>The pointer as the UI handlers see it (one object, reused).</summary>
public sealed class pointer_event
{
    /// <summary>Window pixels.</summary>
    public Vector2 m_position;
    public Vector2 m_press_position;
    /// <summary>Movement since the last event, in window pixels.</summary>
    public Vector2 m_delta;
    /// <summary>The pointer moved past the drag threshold since the press: the release is no click.</summary>
    public bool m_dragging;
    /// <summary>Wheel notches (scroll events).</summary>
    public float m_scroll;
    /// <summary>The object the press landed on (the topmost hit graphic).</summary>
    public game_object? m_pressed_object;
    /// <summary>The canvas the press is on; converts window pixels to layout pixels.</summary>
    public canvas? m_canvas;

    public Vector2 layout_position => m_canvas?.screen_to_layout(m_position) ?? m_position;

    public Vector2 layout_delta => m_canvas == null ? m_delta : m_delta / m_canvas.scale_factor;
}

public interface i_pointer_down_handler
{
    void on_pointer_down(pointer_event e);
}

public interface i_pointer_up_handler
{
    void on_pointer_up(pointer_event e);
}

/// <summary>A press and release on the same object without a drag between them.</summary>
public interface i_pointer_click_handler
{
    void on_pointer_click(pointer_event e);
}

public interface i_drag_handler
{
    void on_begin_drag(pointer_event e);
    void on_drag(pointer_event e);
    void on_end_drag(pointer_event e);
}

public interface i_scroll_handler
{
    void on_scroll(pointer_event e);
}
