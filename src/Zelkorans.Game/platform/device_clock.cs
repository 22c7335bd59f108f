using System.Diagnostics;

namespace Zelkorans.Game.Platform;

/// <summary>
/// The device's UTC time, read once and then followed on the boot clock (which counts sleep; a plain
/// monotonic clock where there is none), so that moving the device clock while the game runs changes
/// nothing and a computer that slept is not behind when it wakes. The clock itself is the session's
/// platform seam.
/// </summary>
public static class device_clock
{
    static readonly DateTime s_anchor = DateTime.UtcNow;
    static readonly TimeSpan? s_anchor_boot = system_boot_clock.instance.since_boot();
    static readonly Stopwatch s_since_anchor = Stopwatch.StartNew();

    /// <summary>The system clock read once, then followed on the boot clock (the default seam).</summary>
    public static DateTime monotonic_utc()
    {
        if (s_anchor_boot is { } anchor && system_boot_clock.instance.since_boot() is { } boot && boot >= anchor)
            return s_anchor + (boot - anchor);
        return s_anchor + s_since_anchor.Elapsed;
    }

    /// <summary>The current session's clock.</summary>
    public static Func<DateTime> s_now
    {
        get => game_session.current.m_platform.m_clock;
        set => game_session.current.m_platform.m_clock = value;
    }

    public static DateTime utc_now() => game_session.current.m_platform.m_clock();

    /// <summary>Back to the real monotonic clock (tests).</summary>
    public static void reset() => s_now = monotonic_utc;
}
