/*
 * Sends the game's reminders to the desktop's notification service over D-Bus and withdraws them
 * by id. Both notify and close first await connection, which opens the bus on first use and hands
 * the same connection to later callers. A failed attempt is remembered in m_failed, so later calls
 * give up without trying again. Errors, except running out of memory, end in the log and not in
 * the caller: notify answers 0 and close just returns.
 */
using Tmds.DBus.Protocol;

namespace Zelkorans.Desktop.Reminders;

/// <summary>
/// The freedesktop notification service on the session bus (org.freedesktop.Notifications): shows a
/// notification and takes one back. A desktop without the bus or the service is told once in the log.
/// </summary>
sealed class notification_bus : IDisposable
{
    public const string service = "org.freedesktop.Notifications";
    public const string object_path = "/org/freedesktop/Notifications";
    public const string app_name = "Zelkorans";
    public const string desktop_entry = "org.zelkorans.Zelkorans";

    readonly string? m_address;
    readonly string m_icon;
    /// <summary>
    /// Lets one caller at a time into connection, so reminders due together share one connection
    /// and one failure line in the log.
    /// </summary>
    readonly SemaphoreSlim m_connecting = new(1, 1);
    DBusConnection? m_connection;
    bool m_failed;

    /// <param name="address">the bus; null = the session bus of this login</param>
    /// <param name="icon">the icon's file, or empty</param>
    public notification_bus(string? address, string icon)
    {
        m_address = address ?? DBusAddress.Session;
        m_icon = icon;
    }

    /// <summary>
    /// Null means that the bus is out of reach, now and for the rest of this object's life; callers
    /// must check for it.
    /// </summary>
    async Task<DBusConnection?> connection()
    {
        await m_connecting.WaitAsync().ConfigureAwait(false);
        try
        {
            if (m_connection != null || m_failed)
                return m_connection;
            if (string.IsNullOrEmpty(m_address))
            {
                fail("there is no session bus");
                return null;
            }
            var connection = new DBusConnection(m_address);
            await connection.ConnectAsync().ConfigureAwait(false);
            // Stored only once ConnectAsync has succeeded, so no caller is handed a connection
            // that is still being opened.
            m_connection = connection;
            return connection;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            fail(e.Message);
            return null;
        }
        finally
        {
            m_connecting.Release();
        }
    }

    void fail(string why)
    {
        m_failed = true;
        debug.log("reminders: the desktop's notifications cannot be reached (" + why + "); reminders are only logged");
    }

    /// <summary>Shows a notification; its id, or 0 when it could not be shown.</summary>
    public async Task<uint> notify(string summary, string body)
    {
        DBusConnection? c = await connection().ConfigureAwait(false);
        if (c == null)
            return 0;
        try
        {
            MessageBuffer message;
            using (MessageWriter writer = c.GetMessageWriter())
            {
                // The signature fixes the number, order and types of the writes below: s, u, three
                // s, a string array, a dictionary and an int. A write added, dropped or moved
                // without changing it makes the message invalid.
                writer.WriteMethodCallHeader(service, object_path, service, "Notify", "susssasa{sv}i", MessageFlags.None);
                writer.WriteString(app_name);
                // Zero replaces no earlier notification, so each reminder gets its own.
                writer.WriteUInt32(0);
                writer.WriteString(m_icon);
                writer.WriteString(summary);
                writer.WriteString(body);
                writer.WriteArray(Array.Empty<string>());
                writer.WriteDictionary(new Dictionary<string, VariantValue>
                {
                    ["desktop-entry"] = VariantValue.String(desktop_entry),
                    ["urgency"] = VariantValue.Byte(1),
                });
                // A timeout of -1 leaves it to the notification service how long the reminder
                // stays up.
                writer.WriteInt32(-1);
                message = writer.CreateMessage();
            }
            return await c.CallMethodAsync(message, static (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            debug.log("reminders: the notification was not shown: " + e.Message);
            // With 0 in place of an exception the task still runs to completion, so cancel_all
            // passes the 0 on to close, which ignores it.
            return 0;
        }
    }

    /// <summary>Takes a shown notification off the screen.</summary>
    public async Task close(uint id)
    {
        DBusConnection? c = await connection().ConfigureAwait(false);
        if (c == null || id == 0)
            return;
        try
        {
            MessageBuffer message;
            using (MessageWriter writer = c.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(service, object_path, service, "CloseNotification", "u", MessageFlags.None);
                writer.WriteUInt32(id);
                message = writer.CreateMessage();
            }
            await c.CallMethodAsync(message).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a notification the player already dismissed cannot be closed; nothing is lost
            debug.log("reminders: a notification was not taken back: " + e.Message);
        }
    }

    /// <summary>
    /// There is nothing to dispose when no connection was ever made.
    /// </summary>
    public void Dispose() => m_connection?.Dispose();
}
