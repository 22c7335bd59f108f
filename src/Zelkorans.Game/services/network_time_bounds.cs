using System.Globalization;

namespace Zelkorans.Game.Services;

// Which answers of a time server the trusted clock believes. A server may be wrong or lie (2099, or a
// day further on at every fetch); the boot clock, the device clock and the build are its witnesses.
public partial class network_time
{
    /// <summary>How far a server may run ahead of the boot clock's count within one boot: the request's lag and a server clock a little fast.</summary>
    public static readonly TimeSpan s_boot_slack = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Where the boot clock cannot vouch (a new boot, a fresh install, a clock set from the device), how
    /// far an answer may lead the latest of the other witnesses: the device clock, the last trusted
    /// time saved and the build's day. A machine switched off for months with its clock reset is still
    /// believed; 2099 is not.
    /// </summary>
    public static readonly TimeSpan s_unwitnessed_lead = TimeSpan.FromDays(366);

    /// <summary>No answer before this is believed, and the clock never starts before it: the build's day (less two).</summary>
    public DateTime m_earliest_now = build_info.earliest_now;

    /// <summary>
    /// The clock's present setting comes from a server's answer, carried on by the boot clock only
    /// (within the process, or from a save of this boot that was vouched too), never from a device clock.
    /// Only such a setting binds the next answer within the boot.
    /// </summary>
    public bool m_vouched;

    /// <summary>Sets the clock to a server's answer when it is believable; otherwise logs why and leaves the clock alone.</summary>
    public bool accept(DateTime answer, string source)
    {
        answer = DateTime.SpecifyKind(answer, DateTimeKind.Utc);
        if (doubt_about(answer) is { } doubt)
        {
            debug.error("network time: " + source + " answered " + answer.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
                + " UTC, not believed: " + doubt);
            return false;
        }
        set_time(answer);
        m_vouched = true;
        return true;
    }

    /// <summary>Why an answer cannot be believed, or null when it can.</summary>
    public string? doubt_about(DateTime answer)
    {
        if (!is_time_valid(answer))
            return "outside 2000-2100";
        if (answer < m_earliest_now)
            return "earlier than the day this build was made (" + day(m_earliest_now) + ")";
        if (boot_witness() is { } expected)
        {
            // Behind is believed, as the clock has always been: only a lead pays the player.
            if (answer > expected + s_boot_slack)
                return seconds(answer - expected) + " s ahead of the last trusted time plus the boot clock since";
            return null;
        }
        DateTime witness = m_earliest_now;
        DateTime device = device_clock.utc_now();
        if (device > witness)
            witness = device;
        if (last_saved_trusted_time() is { } saved && saved > witness)
            witness = saved;
        if (is_set && current_time() > witness)
            witness = current_time();
        if (answer > witness + s_unwitnessed_lead)
            return seconds(answer - witness) + " s ahead of the device clock, the last trusted time and the build's day, more than a year";
        return null;
    }

    /// <summary>Now by the boot clock from the last server-vouched time of this boot; null when there is none.</summary>
    DateTime? boot_witness()
    {
        if (is_set)
            return m_vouched ? running_time() : null;
        // Before the first setting of a process: the last save, when it was written in this boot on a vouched clock.
        return application.get_instance().common.clock_vouched ? same_boot_resume() : null;
    }

    static string day(DateTime t) => t.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
