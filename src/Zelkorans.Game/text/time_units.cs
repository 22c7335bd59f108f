using System.Globalization;

namespace Zelkorans.Game.Text;

/// <summary>The unit letters of a countdown text ("1d 3h", "2m 5s").</summary>
public sealed class time_units(string days, string hours, string minutes, string seconds)
{
    public static readonly time_units english = new("d", "h", "m", "s");

    public readonly string m_days = days;
    public readonly string m_hours = hours;
    public readonly string m_minutes = minutes;
    public readonly string m_seconds = seconds;

    /// <summary>Countdowns under an hour repeat all the time (every running disaster shows one): each text is made once per set of units.</summary>
    public const int cached_seconds = 3600;
    internal readonly string?[] m_short_countdowns = new string?[cached_seconds];

    static time_units s_localized
    {
        get => game_session.current.m_time_units;
        set => game_session.current.m_time_units = value;
    }
    static int s_localized_version
    {
        get => game_session.current.m_time_units_version;
        set => game_session.current.m_time_units_version = value;
    }

    /// <summary>The units in the player's language; re-read only after the texts were loaded again.</summary>
    public static time_units localized()
    {
        if (s_localized_version == localization.version)
            return s_localized;
        s_localized_version = localization.version;
        s_localized = new time_units(
            or_english("DAY_SHORT", english.m_days),
            or_english("HOUR_SHORT", english.m_hours),
            or_english("MINUTE_SHORT", english.m_minutes),
            or_english("SECOND_SHORT", english.m_seconds));
        return s_localized;
    }

    static string or_english(string key, string fallback)
    {
        string text = localization.localize(key);
        return text.Length == 0 ? fallback : text;
    }

    /// <summary>A time under a second, to the hundredth ("0.25s", "0.5s"); never "0s" for a time that is not zero.</summary>
    public string sub_second(double seconds)
    {
        Span<char> text = stackalloc char[64];
        return new string(text[..write_sub_second(text, seconds)]);
    }

    /// <summary>Writes <see cref="sub_second"/>'s text into <paramref name="destination"/> (64 characters are enough) and returns its length.</summary>
    public int write_sub_second(Span<char> destination, double seconds)
    {
        Math.Max(0.01, Math.Round(seconds, 2)).TryFormat(destination, out int written, "0.##", CultureInfo.InvariantCulture);
        m_seconds.AsSpan(0, Math.Min(m_seconds.Length, destination.Length - written)).CopyTo(destination[written..]);
        return written + Math.Min(m_seconds.Length, destination.Length - written);
    }
}
