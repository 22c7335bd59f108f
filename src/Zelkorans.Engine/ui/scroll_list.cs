using System.Numerics;

namespace Zelkorans.Engine.Ui;

/// <summary>
/// A clipping viewport over a taller (or wider) <see cref="m_content"/>: the mouse wheel and dragging
/// move the content, which keeps within its bounds and glides on after a flick.
/// The content should be anchored at the viewport's top-left (the builder does this).
/// </summary>
public sealed class scroll_list : component, i_drag_handler, i_scroll_handler
{
    public game_object? m_content;
    public bool m_vertical = true;
    public bool m_horizontal;
    /// <summary>Layout pixels per wheel notch.</summary>
    public float m_wheel_step = 160f;
    public bool m_inertia = true;
    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float m_deceleration_rate = 0.135f;

    Vector2 m_velocity;
    bool m_dragging;

    protected internal override void awake() => game_object.m_clip_children = true;

    /// <summary>How far the content can move: content size minus viewport size, never negative.</summary>
    public Vector2 scroll_range
    {
        get
        {
            if (m_content == null)
                return Vector2.Zero;
            Vector2 view = game_object.m_size;
            Vector2 content = m_content.m_layout_frame >= 0 ? m_content.m_size : m_content.m_size_delta;
            return Vector2.Max(Vector2.Zero, content - view);
        }
    }

    /// <summary>0 = at the top, 1 = at the bottom.</summary>
    public float vertical_position
    {
        get
        {
            float range = scroll_range.Y;
            return range <= 0 || m_content == null ? 0 : Math.Clamp(-m_content.m_anchored_position.Y / range, 0, 1);
        }
        set
        {
            if (m_content == null)
                return;
            m_content.m_anchored_position.Y = -Math.Clamp(value, 0, 1) * scroll_range.Y;
            m_velocity = Vector2.Zero;
        }
    }

    public void scroll_to_top()
    {
        if (m_content == null)
            return;
        m_content.m_anchored_position = Vector2.Zero;
        m_velocity = Vector2.Zero;
    }

    /// <summary>Moves the content by a layout-pixel delta (positive y moves it down, showing what is above).</summary>
    public void scroll_by(Vector2 delta)
    {
        if (m_content == null)
            return;
        if (!m_vertical)
            delta.Y = 0;
        if (!m_horizontal)
            delta.X = 0;
        m_content.m_anchored_position += delta;
        clamp();
    }

    void clamp()
    {
        if (m_content == null)
            return;
        Vector2 range = scroll_range;
        Vector2 p = m_content.m_anchored_position;
        m_content.m_anchored_position = new Vector2(Math.Clamp(p.X, -range.X, 0), Math.Clamp(p.Y, -range.Y, 0));
    }

    public void on_begin_drag(pointer_event e)
    {
        m_dragging = true;
        m_velocity = Vector2.Zero;
    }

    public void on_drag(pointer_event e)
    {
        Vector2 d = e.layout_delta;
        scroll_by(d);
        float dt = Math.Max(time.unscaled_delta_time, 1e-3f);
        m_velocity = Vector2.Lerp(m_velocity, d / dt, 0.5f);
    }

    public void on_end_drag(pointer_event e) => m_dragging = false;

    public void on_scroll(pointer_event e)
    {
        m_velocity = Vector2.Zero;
        scroll_by(new Vector2(0, e.m_scroll * m_wheel_step));
    }

    protected internal override void late_update()
    {
        if (m_dragging || !m_inertia || m_velocity == Vector2.Zero)
        {
            if (!m_dragging)
                clamp();
            return;
        }
        float dt = time.unscaled_delta_time;
        scroll_by(m_velocity * dt);
        m_velocity *= MathF.Pow(m_deceleration_rate, dt);
        if (m_velocity.LengthSquared() < 1f)
            m_velocity = Vector2.Zero;
    }
}
