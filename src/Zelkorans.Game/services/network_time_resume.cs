using System.Globalization;

namespace Zelkorans.Game.Services;

// Where the trusted clock starts when no server answers: from the last save, on the boot clock.
public partial class network_time
{
    /// <summary>Records the trusted clock, the boot and the boot clock in the shared record about to be written.</summary>
    public void stamp(common_data record)
    {
        DateTime now = current_time();
        // Before the clock is set there is nothing to record; the loaded stamp must survive until the clock resumes from it.
        if (!is_set || !is_time_valid(now))
            return;
        record.clock_time_ms = (long)(now - helpers.unix_epoch).TotalMilliseconds;
        record.clock_boot_id = m_boot_clock?.boot_id ?? "";
        record.clock_boot_ms = m_boot_clock?.since_boot() is { } boot ? (long)boot.TotalMilliseconds : 0;
        record.clock_vouched = m_vouched;
    }

    /// <summary>The last save's trusted time plus the boot clock's count since, when the save was written in this boot; else null.</summary>
    DateTime? same_boot_resume()
    {
        common_data common = application.get_instance().common;
        DateTime? saved = common.clock_time_ms > 0 ? from_unix_milliseconds(common.clock_time_ms) : null;
        if (saved is not { } at_save || !is_time_valid(at_save) || m_boot_clock is not { } boot
            || string.IsNullOrEmpty(common.clock_boot_id) || common.clock_boot_id != boot.boot_id || boot.since_boot() is not { } since_boot)
            return null;
        TimeSpan away = since_boot - TimeSpan.FromMilliseconds(common.clock_boot_ms);
        if (away < TimeSpan.Zero)
            return null;
        try
        {
            return at_save + away;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The latest trusted time the save knows of: the shared stamp, or the world's own time of leaving; null when neither.</summary>
    DateTime? last_saved_trusted_time()
    {
        application app = application.get_instance();
        common_data common = app.common;
        DateTime floor = DateTime.MinValue;
        if (common.clock_time_ms > 0 && from_unix_milliseconds(common.clock_time_ms) is { } saved && is_time_valid(saved))
            floor = saved;
        if (app.world.lost_focus_time > 0 && helpers.unix_epoch.AddSeconds(Math.Min(app.world.lost_focus_time, 4_102_444_800L)) is var left && left > floor)
            floor = left;
        return is_time_valid(floor) ? floor : null;
    }

    /// <summary>
    /// The time the clock starts at when no source answered the first synchronisation. In the boot of
    /// the last save, the saved time plus the boot clock's time since; after a reboot (or without a
    /// boot clock) the device clock, but never earlier than the last trusted time saved, so a clock
    /// set back gains no refill and no second new day.
    /// </summary>
    public DateTime resume_time()
    {
        DateTime device = device_clock.utc_now();
        if (same_boot_resume() is { } resumed)
        {
            DateTime at_save = from_unix_milliseconds(application.get_instance().common.clock_time_ms)!.Value;
            debug.log("network time: no time source answered; same boot as the last save, the boot clock says "
                + seconds(resumed - at_save) + " s since it (the device clock says " + seconds(device - at_save) + " s)");
            return resumed;
        }

        if (last_saved_trusted_time() is { } floor && device < floor)
        {
            debug.warning("network time: no time source answered; the device clock is " + seconds(floor - device)
                + " s behind the last saved time, the clock goes on from the saved time");
            return floor;
        }
        if (device < m_earliest_now)
        {
            // A clock reset to its factory date: now is at least the day this build was made.
            debug.warning("network time: no time source answered; the device clock (" + day(device)
                + ") is earlier than the day this build was made, the clock starts from " + day(m_earliest_now));
            return m_earliest_now;
        }
        debug.warning("network time: no time source answered and no boot clock of the last save to follow (a new boot), using the device clock");
        return device;
    }

    static string seconds(TimeSpan span) => Math.Round(span.TotalSeconds).ToString(CultureInfo.InvariantCulture);
}
