/*
 * Gives the reminder tests a D-Bus session bus where they can see each notification sent and
 * closed. The constructor starts the daemon, reads its address, connects, adds the handler and
 * only then asks for the service name, so a client that finds the name also finds the handler.
 * Calls arrive on the connection's side while a test reads on its own thread, hence the concurrent
 * queues and the polling in wait_for.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Zelkorans.Desktop.Tests;

/// <summary>
/// A session bus of the test's own (dbus-daemon) with a small notification service on it that records
/// what the game shows and takes back.
/// </summary>
sealed class private_notification_bus : IDisposable, IPathMethodHandler
{
    public sealed record shown_t(uint m_id, string m_app, string m_icon, string m_summary, string m_body, string m_desktop_entry);

    readonly Process m_daemon;
    readonly DBusConnection m_service;
    /// <summary>
    /// Incremented before use, so the first notification gets id 41.
    /// </summary>
    uint m_next_id = 40;

    public readonly string m_address;
    public readonly ConcurrentQueue<shown_t> m_shown = new();
    public readonly ConcurrentQueue<uint> m_closed = new();

    public private_notification_bus()
    {
        var start = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, UseShellExecute = false };
        // With --nofork the daemon stays the process held in m_daemon, so Dispose can kill it;
        // --print-address=1 sends the address to the redirected standard output.
        foreach (string a in new[] { "--session", "--nofork", "--nopidfile", "--print-address=1" })
            start.ArgumentList.Add(a);
        m_daemon = Process.Start(start)!;
        // Blocks until the daemon has printed its address, which no connection can be made
        // without.
        m_address = m_daemon.StandardOutput.ReadLine()!.Trim();
        m_service = new DBusConnection(m_address);
        m_service.ConnectAsync().AsTask().Wait(10_000);
        m_service.AddMethodHandler(this);
        m_service.RequestNameAsync(notification_bus.service, RequestNameOptions.Default).Wait(10_000);
    }

    public string Path => notification_bus.object_path;

    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        Message request = context.Request;
        switch (request.MemberAsString)
        {
            case "Notify":
            {
                // The body is read strictly in the order of its fields, so the values not recorded
                // must still be read to reach the ones behind them.
                Reader reader = request.GetBodyReader();
                string app = reader.ReadString();
                reader.ReadUInt32();
                string icon = reader.ReadString();
                string summary = reader.ReadString();
                string body = reader.ReadString();
                reader.ReadArrayOfString();
                Dictionary<string, VariantValue> hints = reader.ReadDictionaryOfStringToVariantValue();
                reader.ReadInt32();
                uint id = Interlocked.Increment(ref m_next_id);
                string entry = hints.TryGetValue("desktop-entry", out VariantValue v) ? v.GetString() : "";
                // Recorded before the reply goes out, so a test may see the notification a moment
                // before the sender learns its id.
                m_shown.Enqueue(new shown_t(id, app, icon, summary, body, entry));
                using MessageWriter writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(id);
                context.Reply(writer.CreateMessage());
                break;
            }
            case "CloseNotification":
            {
                m_closed.Enqueue(request.GetBodyReader().ReadUInt32());
                using MessageWriter writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
                break;
            }
            default:
                // Answering an unknown call with an error keeps its sender from waiting for a
                // reply.
                context.ReplyUnknownMethodError();
                break;
        }
        return default;
    }

    /// <summary>Waits (at most <paramref name="ms"/>) until the condition holds.</summary>
    public static bool wait_for(Func<bool> condition, int ms = 10_000)
    {
        // The condition is tested before the clock, so it is tried at least once even with a limit
        // of 0. A timeout returns false and leaves the failure to the caller's assertion.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.ElapsedMilliseconds > ms)
                return false;
            Thread.Sleep(20);
        }
        return true;
    }

    public void Dispose()
    {
        // The connection is closed while its daemon still runs; the daemon is then killed and
        // waited for.
        m_service.Dispose();
        if (!m_daemon.HasExited)
            m_daemon.Kill();
        m_daemon.WaitForExit(5000);
        m_daemon.Dispose();
    }
}
