namespace Zelkorans.Desktop.Host;

/// <summary>A rectangle in desktop pixels.</summary>
public readonly record struct screen_rect(int m_x, int m_y, int m_width, int m_height)
{
    public bool holds(screen_rect inner) =>
        inner.m_x >= m_x && inner.m_y >= m_y && inner.m_x + inner.m_width <= m_x + m_width && inner.m_y + inner.m_height <= m_y + m_height;
}

/// <summary>
/// Where the window goes: the first time the portrait 9:16 shape at its default size, or smaller so
/// that it and its title bar fit the monitor's work area; later the remembered place, while it still
/// fits a monitor.
/// </summary>
static class window_fit
{
    /// <summary>Room the work area must also hold for the title bar and frame the desktop adds.</summary>
    public const int decoration = 40;
    public const int min_width = 270;
    public const int min_height = 480;

    /// <summary>The first window on a monitor with this work area: default size or the largest 9:16 that fits, centred.</summary>
    public static screen_rect first(screen_rect work)
    {
        int height = Math.Min(desktop_host.default_height, work.m_height - decoration);
        int width = height * 9 / 16;
        if (width > work.m_width)
        {
            width = work.m_width;
            height = width * 16 / 9;
        }
        width = Math.Max(width, min_width);
        height = Math.Max(height, min_height);
        int x = work.m_x + Math.Max(0, (work.m_width - width) / 2);
        int y = work.m_y + decoration + Math.Max(0, (work.m_height - decoration - height) / 2);
        return new screen_rect(x, y, width, height);
    }

    /// <summary>
    /// The remembered window when it still lies on one of the work areas; the same size moved onto the first
    /// area big enough for it when only its place is gone (a monitor unplugged); null when it fits none.
    /// </summary>
    public static screen_rect? restore(screen_rect saved, IReadOnlyList<screen_rect> work_areas)
    {
        if (saved.m_width < min_width || saved.m_height < min_height)
            return null;
        var with_title = saved with { m_y = saved.m_y - decoration, m_height = saved.m_height + decoration };
        foreach (screen_rect work in work_areas)
        {
            if (work.holds(with_title))
                return saved;
        }
        foreach (screen_rect work in work_areas)
        {
            if (saved.m_width <= work.m_width && saved.m_height + decoration <= work.m_height)
            {
                int x = work.m_x + (work.m_width - saved.m_width) / 2;
                int y = work.m_y + decoration + (work.m_height - decoration - saved.m_height) / 2;
                return saved with { m_x = x, m_y = y };
            }
        }
        return null;
    }
}
