/*
 * Feeds NetworkManager's Connectivity number into the owning network_reachability, for which only
 * 1 means no network. start launches run without waiting for it; run connects, subscribes to
 * PropertiesChanged and does a first read, and later signals start further reads through
 * read_connectivity. The reads share m_connection and m_stop with Dispose, which the owner calls
 * when it is disposed itself.
 */
using Tmds.DBus.Protocol;

namespace Zelkorans.Game.Platform;

/// <summary>
/// NetworkManager's connectivity over the system bus: read once, then again whenever its properties
/// change. A computer without the system bus or without NetworkManager is simply not watched this way.
/// </summary>
sealed class network_manager_watch : IDisposable
{
    const string service = "org.freedesktop.NetworkManager";
    const string object_path = "/org/freedesktop/NetworkManager";
    const string properties_interface = "org.freedesktop.DBus.Properties";

    readonly network_reachability m_owner;
    readonly CancellationTokenSource m_stop = new();
    DBusConnection? m_connection;
    IDisposable? m_watch;

    network_manager_watch(network_reachability owner) => m_owner = owner;

    public static network_manager_watch start(network_reachability owner)
    {
        var watch = new network_manager_watch(owner);
        // The task can be dropped because run logs its own failures; the owner then keeps its
        // default, under which this witness does not report the network gone.
        _ = watch.run();
        return watch;
    }

    async Task run()
    {
        try
        {
            string? address = DBusAddress.System;
            if (string.IsNullOrEmpty(address))
                return;
            m_connection = new DBusConnection(address);
            await m_connection.ConnectAsync().ConfigureAwait(false);
            // Subscribing comes before the first read, so a change that falls between the two
            // still triggers a read.
            m_watch = await m_connection.WatchSignalAsync(service, object_path, properties_interface, "PropertiesChanged",
                (Notification n) =>
                {
                    // The signal is only a trigger: its content is ignored and the current value
                    // is fetched anew, whichever property changed.
                    if (!n.IsCompletion && !m_stop.IsCancellationRequested)
                        _ = read_connectivity();
                }, ObserverFlags.None, false, null).ConfigureAwait(false);
            await read_connectivity().ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // No system bus, no NetworkManager, or no right to ask: the interfaces' events still count.
            debug.log("network: NetworkManager is not watched: " + e.Message);
        }
    }

    async Task read_connectivity()
    {
        DBusConnection? connection = m_connection;
        if (connection == null)
            return;
        try
        {
            MessageBuffer message;
            using (MessageWriter writer = connection.GetMessageWriter())
            {
                // "ss" announces the two strings written next, interface name then property name;
                // the interface is named like the service, so one constant serves both.
                writer.WriteMethodCallHeader(service, object_path, properties_interface, "Get", "ss", MessageFlags.None);
                writer.WriteString(service);
                writer.WriteString("Connectivity");
                message = writer.CreateMessage();
            }
            uint state = await connection.CallMethodAsync(message, static (Message m, object? _) =>
            {
                Reader reader = m.GetBodyReader();
                VariantValue value = reader.ReadVariantValue();
                // A value of another type becomes 0, which the owner takes like 4: not gone.
                return value.Type == VariantValueType.UInt32 ? value.GetUInt32() : 0u;
            }, null).ConfigureAwait(false);
            // Checked again after the await, since Dispose may have run while the call was
            // pending.
            if (!m_stop.IsCancellationRequested)
                m_owner.set_connectivity(state);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The owner keeps the last state it was given.
            debug.log("network: NetworkManager's connectivity cannot be read: " + e.Message);
        }
    }

    public void Dispose()
    {
        // Cancelled first, so a signal arriving during the teardown starts no new read.
        m_stop.Cancel();
        m_watch?.Dispose();
        m_connection?.Dispose();
    }
}
