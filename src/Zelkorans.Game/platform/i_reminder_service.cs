namespace Zelkorans.Game.Platform;

/// <summary>
/// Where the reminders go on this computer (the desktop's notification service, a timer that outlives
/// the game). The reminder hub decides which reminders exist; this only shows them when they are due.
/// </summary>
public interface i_reminder_service
{
    /// <summary>Shows the reminder <paramref name="delay"/> from now.</summary>
    void schedule(TimeSpan delay, string title, string body);

    /// <summary>Drops every reminder not yet shown (and takes back those already on screen where it can).</summary>
    void cancel_all();
}
