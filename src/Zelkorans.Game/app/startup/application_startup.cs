/*
 * Does the process-wide setup that the startup screen asks for while it awakes: it fixes the
 * culture and hooks the reminders to the notification hub's gather event. The reminders are not
 * queued here; the hooked handler pushes them each time the event fires, with delays counted
 * afresh.
 */
using System.Globalization;

namespace Zelkorans.Game;

// Once per process, before anything else of the game runs.
public partial class application
{
    bool m_first_time_initialized;

    /// <summary>Invariant formatting everywhere, and the come-back reminders handed in when the player leaves.</summary>
    public void first_time_initialize()
    {
        if (m_first_time_initialized)
            return;
        // Set before the work, so a repeated call cannot subscribe the reminders twice.
        m_first_time_initialized = true;
        // The two defaults serve threads that have no culture of their own; the Current pair sets
        // the calling thread itself.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        notifications.get_instance().on_gather.subscribe(m_startup_subscriptions, push_come_back_reminders).start();
    }

    readonly subscriptions m_startup_subscriptions = new();

    static void push_come_back_reminders()
    {
        notifications hub = notifications.get_instance();
        hub.push(TimeSpan.FromDays(1), "Annihilate the whole Universe!", "");
        hub.push(TimeSpan.FromDays(2), "Annihilate every atom... And not only!", "");
        hub.push(TimeSpan.FromDays(4), "Don't miss unique chance to destroy the Universe!", "");
        hub.push(TimeSpan.FromDays(7), "Annihilate every atom!", "");
        if (context.get_current().m_config.notification_test)
            hub.push(TimeSpan.FromSeconds(10), "Annihilate every atom!", "");
        DateTime now = network_time.get_instance().get_time();
        // At 18:30:00 this gives 5:29:59; from 23:59:59 on it is zero or negative and the reminder
        // is skipped.
        TimeSpan until_end_of_day = new TimeSpan(23, 59, 59) - now.TimeOfDay;
        if (until_end_of_day > TimeSpan.Zero)
            hub.push(until_end_of_day, "New Free Reward is available!", "");
    }
}
