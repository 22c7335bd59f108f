using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Notifications;

/// <summary>
/// The reminder hub: it asks the game for reminders when the player leaves (<see cref="on_gather"/>)
/// and drops them when the player comes back. Each one is logged and handed to the platform's reminder
/// service, when there is one (the desktop's notifications).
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

    static i_reminder_service? service => game_session.current.m_platform.m_reminders;

    public void clear()
    {
        m_pending.Clear();
        service?.cancel_all();
        debug.log("NOTIFICATIONS CLEAR");
    }

    public void push(TimeSpan delay, string body, string title)
    {
        if (!application.get_instance().system.notifications.data)
            return;
        m_pending.Add((delay, body));
        service?.schedule(delay, title, body);
        debug.log("PUSHED " + body + " in " + duration_text(delay));
    }

    /// <summary>
    /// The window went behind others (true) or came to the front again (false) without the game losing
    /// focus: it keeps playing, but the player is elsewhere, so reminders are gathered as when leaving.
    /// </summary>
    public void on_window_behind(bool behind)
    {
        clear();
        if (behind && application.get_instance().system.notifications.data)
            on_gather.send();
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
