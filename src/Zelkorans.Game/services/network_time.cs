namespace Zelkorans.Game.Services;

/// <summary>
/// The trusted clock every timed rule is measured against. Between synchronisations the economy
/// tick advances it: on the boot clock when one is handed in (so a computer that slept or a frame
/// that stalled is not behind), else by the frame time. It stands still while the economy does not
/// tick. Partial: synchronisation with the time sources, and the clock's resumption at start, live
/// in their own files.
/// </summary>
public partial class network_time
{
    static readonly DateTime s_valid_from = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    static readonly DateTime s_valid_until = new(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The trusted time (UTC); the smallest date-time until the first synchronisation.</summary>
    public DateTime m_time = DateTime.MinValue;

    /// <summary>The last synchronisation got its time from a server.</summary>
    public bool m_fetched;

    /// <summary>The computer's clock since boot, sleep included (the session's seam); null: the clock follows the frame time only.</summary>
    public boot_clock? m_boot_clock = game_session.current.m_platform.m_boot_clock;

    // The trusted time at the last setting, and the boot clock then: the running clock counts on from there.
    DateTime m_anchor_time;
    TimeSpan? m_anchor_boot;

    public static network_time get_instance() => game_session.current.m_network_time ??= new network_time();

    public static void set_instance(network_time? value) => game_session.current.m_network_time = value;

    public DateTime get_time() => m_time;

    /// <summary>The clock has been set, by a server or by a fallback: timed rules can be measured.</summary>
    public bool is_set => m_time != DateTime.MinValue;

    /// <summary>Sets the clock directly: the fallbacks, and tests. The running clock counts on from here.</summary>
    public void set_time(DateTime time)
    {
        m_time = DateTime.SpecifyKind(time, DateTimeKind.Utc);
        m_anchor_time = m_time;
        m_anchor_boot = m_time == DateTime.MinValue ? null : m_boot_clock?.since_boot();
    }

    public void tick_delta_time2(double delta_time_in_sec)
    {
        // A clock that was never set stays unset instead of overflowing below its minimum.
        if (!is_set || double.IsNaN(delta_time_in_sec))
            return;
        if (running_time() is { } running)
        {
            // The boot clock decides, not the (capped) frame time; it never runs backwards.
            if (running > m_time)
                m_time = running;
            return;
        }
        try
        {
            m_time = m_time.AddSeconds(delta_time_in_sec);
        }
        catch (ArgumentOutOfRangeException)
        {
            // An absurd frame time must not stop the economy; keep the last good time.
        }
    }

    /// <summary>Now on the running clock (the last setting plus the boot clock's time since), or null without a boot clock.</summary>
    public DateTime? running_time()
    {
        if (!is_set || m_anchor_boot is not { } anchor || m_boot_clock?.since_boot() is not { } boot || boot < anchor)
            return null;
        try
        {
            return m_anchor_time + (boot - anchor);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The trusted time as late as it is known: the running clock where there is one, else the last ticked time.</summary>
    public DateTime current_time() => running_time() is { } running && running > m_time ? running : m_time;

    public static bool is_time_valid(DateTime time) => time > s_valid_from && time < s_valid_until;
}
