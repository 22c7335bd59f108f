using System.Globalization;

namespace Zelkorans.Game;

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
        application app = application.get_instance();
        common_data common = app.common;
        DateTime? saved = common.clock_time_ms > 0 ? from_unix_milliseconds(common.clock_time_ms) : null;
        if (saved is { } s && !is_time_valid(s))
            saved = null;

        if (saved is { } at_save && m_boot_clock is { } boot && !string.IsNullOrEmpty(common.clock_boot_id)
            && common.clock_boot_id == boot.boot_id && boot.since_boot() is { } since_boot)
        {
            TimeSpan away = since_boot - TimeSpan.FromMilliseconds(common.clock_boot_ms);
            if (away >= TimeSpan.Zero)
            {
                DateTime resumed = at_save + away;
                debug.log("network time: no time source answered; same boot as the last save, the boot clock says "
                    + seconds(away) + " s since it (the device clock says " + seconds(device - at_save) + " s)");
                return resumed;
            }
        }

        // The latest trusted time the save knows of: the shared stamp, or the world's own time of leaving.
        DateTime floor = saved ?? DateTime.MinValue;
        if (app.world.lost_focus_time > 0 && helpers.unix_epoch.AddSeconds(Math.Min(app.world.lost_focus_time, 4_102_444_800L)) is var left && left > floor)
            floor = left;
        if (is_time_valid(floor) && device < floor)
        {
            debug.warning("network time: no time source answered; the device clock is " + seconds(floor - device)
                + " s behind the last saved time, the clock goes on from the saved time");
            return floor;
        }
        debug.warning("network time: no time source answered and no boot clock of the last save to follow (a new boot), using the device clock");
        return device;
    }

    static string seconds(TimeSpan span) => Math.Round(span.TotalSeconds).ToString(CultureInfo.InvariantCulture);
}
