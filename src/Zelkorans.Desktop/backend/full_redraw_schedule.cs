namespace Zelkorans.Desktop;

/// <summary>
/// Which frames redraw the whole kept picture rather than only what changed. Besides the frames that
/// must (a new texture, a new window size, a changed command count), one frame in
/// <see cref="period_frames"/> is redrawn whole, and so is the first frame after the window was
/// resized, restored or focused again: whatever a missed region left behind is gone within a second.
/// </summary>
sealed class full_redraw_schedule
{
    /// <summary>At most this many frames go by between full redraws (about a second at 59 frames per second).</summary>
    public const int period_frames = 59;

    int m_frames_since_full;
    bool m_requested = true;

    /// <summary>The next drawn frame is redrawn whole (a resize, a restore, focus regained, a screenshot).</summary>
    public void request() => m_requested = true;

    /// <summary>Whether the frame being drawn now redraws everything; <paramref name="needed"/> when the frame itself requires it.</summary>
    public bool full_this_frame(bool needed)
    {
        m_frames_since_full++;
        if (!needed && !m_requested && m_frames_since_full < period_frames)
            return false;
        m_requested = false;
        m_frames_since_full = 0;
        return true;
    }
}
