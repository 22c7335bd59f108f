using System.Globalization;

namespace Zelkorans.Game.Text;

/// <summary>Conversions between calendar times and stored second counts, and the countdown texts (2h 15m, 1d 3h).</summary>
public static partial class helpers
{
    public static readonly DateTime unix_epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whole seconds since the epoch, rounded to the nearest (halves to even). <paramref name="time"/> is expected in UTC.</summary>
    public static long to_long(DateTime time) => (long)Math.Round((time - unix_epoch).TotalSeconds, MidpointRounding.ToEven);

    public static long to_long_in_seconds(DateTime time) => to_long(time);

    /// <summary>The countdown text; <paramref name="num_values"/> only matters between one hour and one day.</summary>
    public static string seconds_to_formated_time(double seconds, int num_values) =>
        seconds_to_formated_time(seconds, num_values, time_units.english);

    /// <summary>The countdown text with the given unit letters (the player's language on the screens that follow it).</summary>
    public static string seconds_to_formated_time(double seconds, int num_values, time_units u)
    {
        long total = whole_seconds(seconds);
        if (total >= 0 && total < time_units.cached_seconds)
            return u.m_short_countdowns[total] ??= format_time(total, num_values, u);
        return format_time(total, num_values, u);
    }

    /// <summary>The countdown text in the player's language ("2h 15m", "2ч 15мин"), as the screens show it.</summary>
    public static string countdown(double seconds, int num_values) =>
        seconds_to_formated_time(seconds, num_values, time_units.localized());

    /// <summary>Writes the countdown text into <paramref name="destination"/> (room for 64 characters is always enough) and returns its length.</summary>
    public static int format_time(Span<char> destination, double seconds, int num_values, time_units? u = null) =>
        write_time(destination, whole_seconds(seconds), num_values, u ?? time_units.english);

    static string format_time(long total, int num_values, time_units u)
    {
        Span<char> buffer = stackalloc char[64];
        return new string(buffer[..write_time(buffer, total, num_values, u)]);
    }

    // Whole seconds, truncated toward zero; a damaged stored time (NaN, beyond a long) must not break the screen.
    static long whole_seconds(double seconds) =>
        double.IsNaN(seconds) ? 0
        : seconds >= long.MaxValue ? long.MaxValue
        : seconds <= long.MinValue ? long.MinValue
        : (long)seconds;

    static int write_time(Span<char> destination, long total, int num_values, time_units u)
    {
        long days = total / 86400;
        long hours = total / 3600;
        long minutes = total / 60;
        var invariant = CultureInfo.InvariantCulture;
        int written;

        if (total >= 86400)
            destination.TryWrite(invariant, $"{days}{u.m_days} {hours - 24 * days}{u.m_hours}", out written);
        else if (total >= 3600)
        {
            long m = minutes - 60 * hours;
            long s = total - 60 * m - 3600 * hours;
            if (num_values >= 3)
                destination.TryWrite(invariant, $"{hours}{u.m_hours} {m}{u.m_minutes} {s}{u.m_seconds}", out written);
            else if (num_values == 2 && m != 0)
                destination.TryWrite(invariant, $"{hours}{u.m_hours} {m}{u.m_minutes}", out written);
            else
                destination.TryWrite(invariant, $"{hours}{u.m_hours}", out written);
        }
        else
        {
            long second_part = total % 60;
            if (total >= 60)
            {
                long minute_part = minutes % 60;
                if (second_part == 0)
                    destination.TryWrite(invariant, $"{minute_part}{u.m_minutes}", out written);
                else
                    destination.TryWrite(invariant, $"{minute_part}{u.m_minutes} {second_part}{u.m_seconds}", out written);
            }
            else
                destination.TryWrite(invariant, $"{second_part}{u.m_seconds}", out written);
        }
        return written;
    }

    /// <summary>Milliseconds since local midnight of the device clock; only for timing startup steps in the log.</summary>
    public static int get_time_in_ms()
    {
        DateTime now = DateTime.Now;
        return now.Hour * 3_600_000 + now.Minute * 60_000 + now.Second * 1_000 + now.Millisecond;
    }
}
