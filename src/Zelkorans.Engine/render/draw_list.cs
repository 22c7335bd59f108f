using System.Numerics;

namespace Zelkorans.Engine.Render;

/// <summary>
/// The frame's drawing, in order. It keeps the previous frame's list so a host can skip redrawing a
/// frame that is the same as the last one.
/// </summary>
public sealed class draw_list
{
    draw_command[] m_items = new draw_command[256];
    draw_command[] m_previous = new draw_command[256];
    int m_count;
    int m_previous_count;
    Vector2 m_screen, m_previous_screen;
    bool m_changed = true;

    public int count => m_count;
    public ref readonly draw_command this[int index] => ref m_items[index];
    public Vector2 screen_size => m_screen;

    /// <summary>The previous frame's commands, for backends that redraw only what changed.</summary>
    public int previous_count => m_previous_count;

    public ref readonly draw_command previous(int index) => ref m_previous[index];

    public Vector2 previous_screen_size => m_previous_screen;

    /// <summary>Whether this frame differs from the previous one (window size included).</summary>
    public bool changed => m_changed;

    internal void begin(Vector2 screen)
    {
        (m_items, m_previous) = (m_previous, m_items);
        m_previous_count = m_count;
        m_previous_screen = m_screen;
        m_screen = screen;
        m_count = 0;
    }

    internal void add(in draw_command command)
    {
        if (m_count == m_items.Length)
            Array.Resize(ref m_items, m_count * 2);
        m_items[m_count++] = command;
    }

    internal void end()
    {
        m_changed = m_count != m_previous_count || m_screen != m_previous_screen;
        for (int i = 0; !m_changed && i < m_count; i++)
        {
            if (!m_items[i].same_as(m_previous[i]))
                m_changed = true;
        }
    }
}
