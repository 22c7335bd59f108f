using System.Net.NetworkInformation;

namespace Zelkorans.Game.Platform;

/// <summary>
/// Whether the network is there, as the computer and the game's own server say. Three witnesses, any
/// of which can report it gone: the system's network interfaces (.NET's NetworkChange events), the
/// desktop's connection manager (NetworkManager over D-Bus, where it runs), and, with a server set,
/// the game's requests to it. Events arrive on other threads; the main thread reads one flag.
/// The composition root makes one, starts it and hands it in; tests drive the witnesses by hand.
/// </summary>
public sealed class network_reachability : IDisposable
{
    /// <summary>After this many failed requests in a row the server counts as unreachable (one can be a blip).</summary>
    public const int failures_for_unreachable = 2;

    volatile bool m_interfaces_up = true;
    volatile bool m_connectivity_none;
    volatile bool m_server_down;
    int m_server_failures;
    network_manager_watch? m_network_manager;
    bool m_started;
    bool m_disposed;
    readonly object m_gate = new();
    // a start handed to another thread, until it has read the interfaces
    Task? m_starting;

    /// <summary>
    /// The network is there as far as every witness knows. While a start in the background has not yet read
    /// the interfaces, the first reader waits for it, so nobody acts on the default.
    /// </summary>
    public bool reachable
    {
        get
        {
            if (m_starting is { IsCompleted: false } starting)
                starting.Wait();
            return is_reachable;
        }
    }

    bool is_reachable => m_interfaces_up && !m_connectivity_none && !m_server_down;

    /// <summary>
    /// <see cref="start"/> on another thread: asking the interfaces and the system bus takes tens of
    /// milliseconds of a start that has a window to open meanwhile.
    /// </summary>
    public void start_in_background(bool watch_network_manager = true) =>
        m_starting = Task.Run(() => start(watch_network_manager));

    /// <summary>What the last change was, for the log and the tests.</summary>
    public string m_last_reason = "";

    /// <summary>Called (on the reporting thread) whenever <see cref="reachable"/> changes.</summary>
    public Action<bool>? on_changed;

    /// <summary>Starts watching the system: interface events at once, NetworkManager when the system bus has it.</summary>
    public void start(bool watch_network_manager = true)
    {
        lock (m_gate)
        {
            if (m_started || m_disposed)
                return;
            m_started = true;
            watch(watch_network_manager);
        }
    }

    void watch(bool watch_network_manager)
    {
        try
        {
            set_interfaces(NetworkInterface.GetIsNetworkAvailable(), "network interfaces at start");
            NetworkChange.NetworkAvailabilityChanged += on_availability_changed;
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException)
        {
            debug.warning("network: the interfaces cannot be watched: " + e.Message);
        }
        if (watch_network_manager && OperatingSystem.IsLinux())
            m_network_manager = network_manager_watch.start(this);
    }

    void on_availability_changed(object? sender, NetworkAvailabilityEventArgs e) =>
        set_interfaces(e.IsAvailable, "network interfaces changed");

    /// <summary>The interfaces' report (NetworkChange): some interface other than the loopback is up, or none.</summary>
    public void set_interfaces(bool up, string reason = "network interfaces")
    {
        bool before = is_reachable;
        m_interfaces_up = up;
        changed(before, reason + ": " + (up ? "up" : "down"));
    }

    /// <summary>NetworkManager's connectivity (1 none, 2 portal, 3 limited, 4 full; 0 unknown, which says nothing).</summary>
    public void set_connectivity(uint state)
    {
        bool before = is_reachable;
        m_connectivity_none = state == 1;
        changed(before, "NetworkManager connectivity " + state.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The HTTP client reports a request to the game's server that got no answer (transport error or timeout).</summary>
    public void report_request_failed()
    {
        bool before = is_reachable;
        if (Interlocked.Increment(ref m_server_failures) >= failures_for_unreachable)
            m_server_down = true;
        changed(before, "requests to the server failed");
    }

    /// <summary>The HTTP client reports a request to the game's server that was answered (whatever its status).</summary>
    public void report_request_succeeded()
    {
        bool before = is_reachable;
        Interlocked.Exchange(ref m_server_failures, 0);
        m_server_down = false;
        changed(before, "the server answered");
    }

    /// <summary>The server counts as unreachable because of failed requests: the game should try it again now and then.</summary>
    public bool server_down => m_server_down;

    void changed(bool before, string reason)
    {
        bool now = is_reachable;
        if (now == before)
            return;
        m_last_reason = reason;
        debug.log("network: " + (now ? "reachable" : "unreachable") + " (" + reason + ")");
        on_changed?.Invoke(now);
    }

    public void Dispose()
    {
        lock (m_gate)
        {
            m_disposed = true;
            if (m_started)
                NetworkChange.NetworkAvailabilityChanged -= on_availability_changed;
            m_network_manager?.Dispose();
            m_network_manager = null;
        }
    }
}
