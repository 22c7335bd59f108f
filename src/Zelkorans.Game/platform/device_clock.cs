using System.Diagnostics;

namespace Zelkorans.Game;

/// <summary>
/// The device's UTC time, read once and then followed on a monotonic clock, so that moving the
/// device clock while the game runs changes nothing. Tests replace <see cref="s_now"/>.
/// </summary>
public static class device_clock
{
    static readonly DateTime s_anchor = DateTime.UtcNow;
    static readonly Stopwatch s_since_anchor = Stopwatch.StartNew();

    static DateTime monotonic_utc() => s_anchor + s_since_anchor.Elapsed;

    public static Func<DateTime> s_now = monotonic_utc;

    public static DateTime utc_now() => s_now();

    /// <summary>Back to the real monotonic clock (tests).</summary>
    public static void reset() => s_now = monotonic_utc;
}
