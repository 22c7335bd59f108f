using System.Globalization;

namespace Zelkorans.Game;

/// <summary>Conversions between calendar times and stored second counts, and the countdown texts (2h 15m, 1d 3h).</summary>
public static partial class helpers
{
    public static readonly DateTime unix_epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds since the epoch, rounded to the nearest (halves to even). <paramref name="time"/> is expected in UTC.</summary>
    public static long to_long(DateTime time) => (long)Math.Round((time - unix_epoch).TotalSeconds, MidpointRounding.ToEven);

    public static long to_long_in_seconds(DateTime time) => to_long(time);

    /// <summary>The countdown text; <paramref name="num_values"/> only matters between one hour and one day.</summary>
    public static string seconds_to_formated_time(double seconds, int num_values)
    {
        TimeSpan span = TimeSpan.FromSeconds(seconds);
        long days = (long)span.TotalDays;
        long hours = (long)span.TotalHours;
        long minutes = (long)span.TotalMinutes;
        long total_seconds = (long)span.TotalSeconds;
        var invariant = CultureInfo.InvariantCulture;

        if (span >= TimeSpan.FromDays(1))
            return string.Create(invariant, $"{days}d {hours - 24 * days}h");
        if (span >= TimeSpan.FromHours(1))
        {
            long m = minutes - 60 * hours;
            long s = total_seconds - 60 * m - 3600 * hours;
            if (num_values >= 3)
                return string.Create(invariant, $"{hours}h {m}m {s}s");
            if (num_values == 2 && m != 0)
                return string.Create(invariant, $"{hours}h {m}m");
            return string.Create(invariant, $"{hours}h");
        }
        if (span >= TimeSpan.FromMinutes(1))
        {
            return span.Seconds == 0
                ? string.Create(invariant, $"{span.Minutes}m")
                : string.Create(invariant, $"{span.Minutes}m {span.Seconds}s");
        }
        return string.Create(invariant, $"{span.Seconds}s");
    }

    /// <summary>Milliseconds since local midnight of the device clock; only for timing startup steps in the log.</summary>
    public static int get_time_in_ms()
    {
        DateTime now = DateTime.Now;
        return now.Hour * 3_600_000 + now.Minute * 60_000 + now.Second * 1_000 + now.Millisecond;
    }
}
