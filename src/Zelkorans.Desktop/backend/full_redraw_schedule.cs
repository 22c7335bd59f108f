namespace Zelkorans.Desktop.Backend;

/// <summary>
/// Which frames redraw the whole kept picture rather than only what changed: the first, those that
/// must (a new picture buffer, a new window size, a changed command count), and the first frame after
/// the window was resized, restored or focused again. There is no periodic full redraw: it cost a
/// late frame every second, and the kept picture is only ever spoilt by a wrong region, which the
/// change detection does not make (a command placed by a NaN touches nothing and forces no region).
/// </summary>
sealed class full_redraw_schedule
{
    bool m_requested = true;

    /// <summary>The next drawn frame is redrawn whole (a resize, a restore, focus regained, a screenshot).</summary>
    public void request() => m_requested = true;

    /// <summary>Whether the frame being drawn now redraws everything; <paramref name="needed"/> when the frame itself requires it.</summary>
    public bool full_this_frame(bool needed)
    {
        if (!needed && !m_requested)
            return false;
        m_requested = false;
        return true;
    }
}
