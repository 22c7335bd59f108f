namespace Zelkorans.Game.App.Startup;

/// <summary>
/// The first screen: version, a one-line status and, when needed, the no-connection panel and the
/// privacy-and-terms window. It checks the network, loads the save, starts the outside services and
/// loads the game scene; the main screen hides it once it has built itself.
/// </summary>
public partial class startup_screen : component
{
    public static startup_screen? instance
    {
        get => game_session.current.m_startup_screen;
        set => game_session.current.m_startup_screen = value;
    }

    public label? m_loading_message;
    public label? m_version;
    public label? m_user_id;
    public image? m_background;
    public game_object? m_no_internet;
    public button? m_no_internet_ok;
    public game_object? m_event_system;
    public accept_privacy_and_terms_controller? m_accept_privacy_and_terms_controller_android;

    /// <summary>The creation steps stopped at the network check; nothing else starts.</summary>
    public bool m_stopped_without_network;

    readonly subscriptions m_subscriptions = new();

    /// <summary>Sets the status line (the number names the step for the reader); nothing once the screen is gone.</summary>
    public static void loading(int perc, string message)
    {
        if (instance == null || instance.is_destroyed || instance.m_loading_message == null)
            return;
        instance.m_loading_message.text = message.Length == 0 ? "Loading..." : message;
    }

    public static void hide()
    {
        if (instance == null)
            return;
        if (!instance.is_destroyed)
            instance.game_object.destroy();
        instance = null;
    }

    /// <summary>Shows the no-connection panel when the network is unreachable.</summary>
    public bool fatal_check_no_internet()
    {
        if (internet_connection.valid())
            return false;
        m_no_internet?.set_active(true);
        return true;
    }

    protected override void awake()
    {
        instance = this;
        debug.log("device: " + app_info.device_id() + ", version: " + application.app_version() + ", data: " + data_folder.get_path());
        if (m_version != null)
            m_version.text = window_texts.format(localization.localize("SETTINGS_VERSION_X"), "Version {0}", application.app_version());
        if (m_user_id != null)
            m_user_id.text = "";
        m_no_internet_ok?.m_on_click.add_listener(() =>
        {
            debug.error("Quit");
            app_exit.quit();
        });
        network_time.on_status.subscribe(m_subscriptions, message => loading(0, message));
        remote_settings.on_status.subscribe(m_subscriptions, message => loading(0, message));
        m_subscriptions.start();

        if (fatal_check_no_internet())
        {
            m_stopped_without_network = true;
            return;
        }
        game_random.seed((int)(DateTime.Now.Ticks & 0xFFFF));
        screen.s_target_frame_rate = 59;
        application.get_instance().m_screen_safe_area = screen.safe_area;
        application.get_instance().first_time_initialize();
        routine_runner.create();
        network_time.get_instance();
        game_object.dont_destroy_on_load();
    }

    protected override void start()
    {
        if (!m_stopped_without_network)
            start_routine(first_frame());
    }

    protected override void on_destroy()
    {
        m_subscriptions.cancel();
        if (instance == this)
            instance = null;
    }
}
