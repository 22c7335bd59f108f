using System.Collections;
using System.Globalization;

namespace Zelkorans.Game;

/// <summary>
/// The reminder hub: it asks the game for reminders when the player leaves (<see cref="on_gather"/>)
/// and drops them when the player comes back. The desktop has no scheduler, so reminders are only logged.
/// </summary>
public class notifications
{
    static notifications? s_instance
    {
        get => game_session.current.m_notifications;
        set => game_session.current.m_notifications = value;
    }

    public readonly empty_stream on_gather = new();

    /// <summary>The reminders taken since the last clear: delay and body.</summary>
    public readonly List<(TimeSpan delay, string body)> m_pending = [];

    public static notifications get_instance() => s_instance ??= new notifications();

    public static void reset() => s_instance = null;

    public IEnumerator initialize()
    {
        yield return null;
    }

    public void clear()
    {
        m_pending.Clear();
        debug.log("NOTIFICATIONS CLEAR");
    }

    public void push(TimeSpan delay, string body, string title)
    {
        if (!application.get_instance().system.notifications.data)
            return;
        m_pending.Add((delay, body));
        debug.log("PUSHED " + body + " in " + duration_text(delay));
    }

    /// <summary>hh:mm:ss, preceded by the whole days and a point when there are any.</summary>
    public static string duration_text(TimeSpan delay) =>
        delay.ToString(delay.Days > 0 ? @"d\.hh\:mm\:ss" : @"hh\:mm\:ss", CultureInfo.InvariantCulture);

    public void on_enabled_or_disabled()
    {
        clear();
        if (application.get_instance().system.notifications.data)
            on_gather.send();
    }
}
