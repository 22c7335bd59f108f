using System.Numerics;

namespace Zelkorans.Engine.Backend;

/// <summary>
/// No window: a fixed screen size, input set by the test, nothing drawn (the draw list is still built,
/// so layout, hit testing and text layout run as in a window).
/// </summary>
public sealed class headless_backend : i_backend
{
    public Vector2 m_screen_size = new(540, 960);
    public readonly fixed_font_metrics m_fonts = new();
    public readonly headless_audio m_audio = new();

    // the pointer as the test left it; edges are found against the previous frame
    public Vector2 m_pointer;
    public bool m_pointer_down;
    /// <summary>Whether the pointer hovers like a mouse (off by default: tests press like a finger).</summary>
    public bool m_hovering;
    bool m_was_down;
    public float m_pending_wheel;
    public readonly List<key> m_pending_keys = [];

    public int m_frames_drawn;
    public int m_frames_changed;

    public Vector2 screen_size => m_screen_size;
    public i_font_metrics fonts => m_fonts;
    public i_audio audio => m_audio;

    public void poll_input(input_state state)
    {
        state.begin_frame();
        state.m_pointer = m_pointer;
        state.m_hovering = m_hovering;
        state.m_pressed = m_pointer_down && !m_was_down;
        state.m_released = !m_pointer_down && m_was_down;
        state.m_down = m_pointer_down;
        m_was_down = m_pointer_down;
        state.m_wheel = m_pending_wheel;
        m_pending_wheel = 0;
        state.m_keys_pressed.AddRange(m_pending_keys);
        m_pending_keys.Clear();
        m_audio.update();
    }

    public void render(draw_list list)
    {
        m_frames_drawn++;
        if (list.changed)
            m_frames_changed++;
    }
}
