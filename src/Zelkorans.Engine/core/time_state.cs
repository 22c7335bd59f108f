namespace Zelkorans.Engine.Core;

/// <summary>Frame clock: game time is wall time multiplied by the time scale and capped per frame.</summary>
public sealed class time_state
{
    public float m_time_scale = 1f;
    /// <summary>A frame never advances game time by more than this (a stalled window must not jump).</summary>
    public float m_maximum_delta_time = 1f / 3f;
    public float m_delta_time;
    public float m_unscaled_delta_time;
    public double m_time;
    public double m_unscaled_time;
    public int m_frame_count;

    internal void advance(double real_seconds)
    {
        float dt = (float)Math.Clamp(real_seconds, 0, m_maximum_delta_time);
        m_unscaled_delta_time = dt;
        m_delta_time = dt * Math.Max(0f, m_time_scale);
        m_time += m_delta_time;
        m_unscaled_time += dt;
        m_frame_count++;
    }
}

/// <summary>The running engine's clock.</summary>
public static class time
{
    static time_state state => engine.current.m_time;

    /// <summary>Game seconds of this frame (0 while the time scale is 0).</summary>
    public static float delta_time => state.m_delta_time;
    public static float unscaled_delta_time => state.m_unscaled_delta_time;
    /// <summary>Game seconds since start; stands still while the time scale is 0.</summary>
    public static double time_since_start => state.m_time;
    public static double realtime_since_start => state.m_unscaled_time;
    public static int frame_count => state.m_frame_count;

    public static float time_scale
    {
        get => state.m_time_scale;
        set => state.m_time_scale = Math.Max(0f, value);
    }
}
