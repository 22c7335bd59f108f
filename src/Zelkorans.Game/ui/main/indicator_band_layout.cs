namespace Zelkorans.Game.Ui.Main;

/// <summary>
/// The band of boost and reward indicators under the top bar takes room only while it shows
/// something: hidden (the tutorial, or nothing to offer yet), the controls and the rows move up into
/// its place and the rows list grows by its height.
/// </summary>
public sealed class indicator_band_layout : component, i_layout_group
{
    public game_object? m_band;
    /// <summary>Objects below the band, moved up with it gone.</summary>
    public readonly List<game_object> m_below = [];
    /// <summary>The list below them, which also grows into the freed room.</summary>
    public game_object? m_list;

    float[] m_rest_y = [];
    float m_list_rest_height;
    bool m_measured;

    public void arrange(game_object owner)
    {
        if (m_band == null)
            return;
        if (!m_measured)
        {
            m_measured = true;
            m_rest_y = [.. m_below.Select(o => o.m_anchored_position.Y)];
            m_list_rest_height = m_list?.m_size_delta.Y ?? 0;
        }
        float shift = band_shown() ? 0 : m_band.m_size_delta.Y;
        for (int i = 0; i < m_below.Count; i++)
            m_below[i].m_anchored_position.Y = m_rest_y[i] - shift;
        if (m_list != null)
            m_list.m_size_delta.Y = m_list_rest_height + shift;
    }

    bool band_shown()
    {
        if (!m_band!.active_self)
            return false;
        for (int i = 0; i < m_band.child_count; i++)
        {
            if (horizontal_layout.shows_something(m_band.get_child(i)))
                return true;
        }
        return false;
    }
}
