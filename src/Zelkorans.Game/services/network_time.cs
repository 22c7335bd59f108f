namespace Zelkorans.Game;

/// <summary>
/// The trusted clock every timed rule is measured against. Between synchronisations the economy
/// tick advances it by the frame time, so it stands still while the economy does not tick.
/// Partial: synchronisation with the time sources lives in its own file.
/// </summary>
public partial class network_time
{
    static readonly DateTime s_valid_from = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    static readonly DateTime s_valid_until = new(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The trusted time (UTC); the smallest date-time until the first synchronisation.</summary>
    public DateTime m_time = DateTime.MinValue;

    /// <summary>The last synchronisation got its time from a server.</summary>
    public bool m_fetched;

    public static network_time get_instance() => game_session.current.m_network_time ??= new network_time();

    public static void set_instance(network_time? value) => game_session.current.m_network_time = value;

    public DateTime get_time() => m_time;

    /// <summary>Sets the clock directly: the device-clock fallback, and tests.</summary>
    public void set_time(DateTime time) => m_time = DateTime.SpecifyKind(time, DateTimeKind.Utc);

    public void tick_delta_time2(double delta_time_in_sec)
    {
        // A clock that was never set stays unset instead of overflowing below its minimum.
        if (m_time == DateTime.MinValue || double.IsNaN(delta_time_in_sec))
            return;
        try
        {
            m_time = m_time.AddSeconds(delta_time_in_sec);
        }
        catch (ArgumentOutOfRangeException)
        {
            // An absurd frame time must not stop the economy; keep the last good time.
        }
    }

    public static bool is_time_valid(DateTime time) => time > s_valid_from && time < s_valid_until;
}
