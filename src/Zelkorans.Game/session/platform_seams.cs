namespace Zelkorans.Game.Session;

/// <summary>
/// What the game asks of the machine it runs on, handed in once by the composition root (the desktop
/// program, the headless run, a test): the clock, the network, how it was installed, the cloud
/// backend, the data folder, how it exits, how links open and the clipboard. Nothing else assigns these.
/// </summary>
public sealed class platform_seams
{
    /// <summary>The device's UTC time; by default the system clock followed on a monotonic clock.</summary>
    public Func<DateTime> m_clock = device_clock.monotonic_utc;

    /// <summary>
    /// The computer's clock since boot (sleep included) with the boot's id, which the trusted clock runs
    /// on and resumes from within one boot; null = none (the clock follows the frame time).
    /// </summary>
    public boot_clock? m_boot_clock;

    /// <summary>Whether the platform reports the network as reachable.</summary>
    public bool m_reachable = true;

    /// <summary>The watcher of the network (interfaces, NetworkManager, failed server requests); null = none, only the flag above counts.</summary>
    public network_reachability? m_network;

    /// <summary>How this copy was installed and where its outside services are.</summary>
    public install_settings m_install_settings = new();

    /// <summary>The cloud backend; null = made on first use from the install settings (the game server when server_url is set, else the embedded one).</summary>
    public cloud_backend? m_cloud_backend;

    /// <summary>The player's data folder (a full path); null = the default one of this user.</summary>
    public string? m_data_folder;

    /// <summary>How the host closes its window; null = the engine says goodbye and the process ends.</summary>
    public Action? m_exit;

    /// <summary>Opens a checked address; null = the system opener.</summary>
    public Action<Uri>? m_open_link;

    /// <summary>Writes a text to the system clipboard; null = there is no clipboard.</summary>
    public Action<string>? m_set_clipboard;

    /// <summary>Where reminders are delivered; null = they are only logged.</summary>
    public i_reminder_service? m_reminders;

    /// <summary>Reads the system clipboard's text; null = there is no clipboard.</summary>
    public Func<string?>? m_get_clipboard;
}
