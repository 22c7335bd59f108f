using System.Diagnostics;

namespace Zelkorans.Game;

/// <summary>
/// The device's UTC time, read once and then followed on the boot clock (which counts sleep; a plain
/// monotonic clock where there is none), so that moving the device clock while the game runs changes
/// nothing and a computer that slept is not behind when it wakes. Tests replace <see cref="s_now"/>.
/// </summary>
public static class device_clock
{
    static readonly DateTime s_anchor = DateTime.UtcNow;
    static readonly TimeSpan? s_anchor_boot = system_boot_clock.instance.since_boot();
    static readonly Stopwatch s_since_anchor = Stopwatch.StartNew();

    static DateTime monotonic_utc()
    {
        if (s_anchor_boot is { } anchor && system_boot_clock.instance.since_boot() is { } boot && boot >= anchor)
            return s_anchor + (boot - anchor);
        return s_anchor + s_since_anchor.Elapsed;
    }

    public static Func<DateTime> s_now = monotonic_utc;

    public static DateTime utc_now() => s_now();

    /// <summary>Back to the real monotonic clock (tests).</summary>
    public static void reset() => s_now = monotonic_utc;
}
