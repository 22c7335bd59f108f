namespace Zelkorans.Desktop.Host;

/// <summary>
/// How long a frame of the window lasts. The player's frame rate while the picture moves and the window
/// has the focus; half of it for a window that is visible but not focused; a third of it once nothing
/// but text (timers, counters) has changed for half a second with no input; a tenth of a second while
/// minimised (nothing is drawn then). Input or a moving picture brings the full rate back at once.
/// The first seconds after the start and after a scene load never drop: loading runs routines that
/// take a step a frame, and a lowered rate would only make the player wait longer.
/// </summary>
sealed class frame_pacing
{
    /// <summary>Frames in a row without a moving picture or input before the rate drops.</summary>
    public const int calm_after_frames = 30;
    /// <summary>No reduced rate goes below this.</summary>
    public const int lowest_rate = 10;
    public const double minimised_period = 0.1;

    /// <summary>Frames after a start or a scene load in which the rate stays full (about three seconds).</summary>
    public const int settling_frames = 180;

    int m_calm_frames;
    int m_settling = settling_frames;

    /// <summary>A scene was loaded: keep the full rate for a while.</summary>
    public void settle() => m_settling = settling_frames;

    /// <summary>True while the rate is lowered because only text changed.</summary>
    public bool is_calm => m_calm_frames >= calm_after_frames;

    /// <summary>
    /// The period of the next frame, told how the frame that just ended went: whether anything but
    /// text changed on screen, and whether the player moved, pressed or typed.
    /// </summary>
    public double next_period(int target_rate, bool minimised, bool focused, bool picture_moved, bool input)
    {
        if (minimised)
            return minimised_period;
        int rate = full_rate(target_rate);
        if (m_settling > 0)
        {
            m_settling--;
            m_calm_frames = 0;
        }
        else if (picture_moved || input)
            m_calm_frames = 0;
        else if (m_calm_frames < calm_after_frames)
            m_calm_frames++;
        int chosen = rate;
        if (!focused)
            chosen = Math.Min(chosen, Math.Max(lowest_rate, rate / 2));
        if (is_calm)
            chosen = Math.Min(chosen, Math.Max(lowest_rate, rate / 3));
        return 1.0 / Math.Min(rate, chosen);
    }

    /// <summary>The player's rate (59 when none is set).</summary>
    public static int full_rate(int target_rate) => target_rate > 0 ? target_rate : 59;

    /// <summary>Input during a lowered frame ends the calm: the frame after it comes at the full rate.</summary>
    public void input_arrived() => m_calm_frames = 0;
}
