namespace Zelkorans.Engine.Core;

/// <summary>Window size and the settings a host honours (frame rate, sleep timeout).</summary>
public static class screen
{
    /// <summary>Frames per second the host of the running engine aims for.</summary>
    public static int s_target_frame_rate
    {
        get => engine.current.m_target_frame_rate;
        set => engine.current.m_target_frame_rate = value;
    }

    /// <summary>Seconds before the display may sleep; negative = never. Informational on the desktop.</summary>
    public static int s_sleep_timeout
    {
        get => engine.current.m_sleep_timeout;
        set => engine.current.m_sleep_timeout = value;
    }

    public static float width => engine.current.m_backend.screen_size.X;
    public static float height => engine.current.m_backend.screen_size.Y;

    /// <summary>The part of the window free of system furniture: all of it on the desktop.</summary>
    public static rect_f safe_area => new(0, 0, width, height);
}
