namespace Zelkorans.Game.Session;

/// <summary>
/// Everything one run of the game owns: the platform seams it was given and the state and services
/// built on them. The game's static names (<c>application.get_instance()</c>, <c>device_clock.utc_now()</c>,
/// …) forward to the current session, so two sessions side by side (parallel tests) share nothing.
/// The current session follows the flow of execution (threads and tasks started from it see it too).
/// </summary>
public sealed class game_session
{
    static readonly AsyncLocal<game_session?> s_current = new();

    public readonly platform_seams m_platform;

    public game_session(platform_seams? platform = null) => m_platform = platform ?? new platform_seams();

    /// <summary>
    /// The session of this flow of execution; when none was begun, a session with the default seams
    /// is begun here (a tool or a test that never chose one).
    /// </summary>
    public static game_session current => s_current.Value ?? begin(new game_session());

    /// <summary>The current session if there is one; never makes one.</summary>
    public static game_session? find_current() => s_current.Value;

    /// <summary>Makes <paramref name="session"/> current for this flow and everything it starts from now on.</summary>
    public static game_session begin(game_session session)
    {
        s_current.Value = session;
        return session;
    }

    /// <summary>Leaves this flow without a session: the next use begins a fresh one.</summary>
    public static void end() => s_current.Value = null;

    // Platform state that changes while the game runs.

    /// <summary>The game asked to end (the no-connection panel's exit).</summary>
    public bool m_exit_requested;

    /// <summary>The player's id at the cloud backend; empty while not signed in.</summary>
    public string m_player_id = "";
    public bool m_cloud_services_initialized;
    public bool m_social_network_initialized;
    public bool m_game_service_authenticated;
    public string m_game_service_auth_code = "";
    public string m_online_services_environment = "";
    /// <summary>How long one request to the cloud backend may take.</summary>
    public int m_cloud_timeout_ms = 10_000;

    // The game's state and services, made on first use.

    public application? m_application;
    public context? m_context;
    public network_time? m_network_time;
    public routine_runner? m_routine_runner;
    public notifications? m_notifications;
    public mediation_adapter? m_mediation_adapter;
    public legacy_cipher_settings? m_legacy_cipher;
    /// <summary>The shared random generator; the startup seeds it.</summary>
    public Random m_random = new();
    public Action<bool>? m_on_music_switched;

    // The log: its file in the data folder and the developer log's latest lines.

    public readonly Queue<string> m_developer_log = new();
    public StreamWriter? m_log_file;
    public string? m_log_file_path;
    public bool m_log_to_console = true;

    // Analytics and attribution.

    public bool m_analytics_initialized;
    public readonly Queue<string> m_analytics_events = new();
    public readonly List<string> m_analytics_sent = [];
    public string m_analytics_user_id = "";
    public analytics_sink? m_analytics_sink;
    public bool m_mmp_started;
    public readonly List<string> m_mmp_tracked = [];

    // Remote settings and the time synchronisation's progress lines.

    public remote_settings_source m_remote_settings_source = new memory_remote_settings();
    public Dictionary<string, object> m_remote_settings_defaults = [];
    public bool m_remote_settings_ready;
    public bool m_remote_settings_fetch_failed;
    public readonly stream<string> m_remote_settings_status = new();
    public readonly stream<string> m_time_sync_status = new();

    // Texts in the player's language.

    public Dictionary<string, string>? m_localization_dictionary;
    public List<string> m_localization_external_files = [];
    /// <summary>Counts the loads of the texts, so caches of localized words know when to re-read.</summary>
    public int m_localization_version;
    /// <summary>The column of the texts loaded last ("english", "russian", "german").</summary>
    public string m_localization_column = localization.fallback_column;
    public readonly empty_stream m_localization_refresh = new();
    public time_units m_time_units = time_units.english;
    public int m_time_units_version = -1;
    public readonly shown_texts m_shown_texts = new();
    public Dictionary<string, System.Numerics.Vector4>? m_ui_sprite_borders;

    // The screens and windows of the running scenes, each registered by its own component.

    public main? m_main;
    public startup_screen? m_startup_screen;
    public loading_screen? m_loading_screen;
    public disasters_controller? m_disasters_controller;
    public main_screen_popups? m_main_screen_popups;
    public popups2? m_popups;
    public ad_opening_message_controller? m_ad_opening_message;
    public energy_level_notification? m_energy_level_notification;
    public hand? m_hand;
    public sounder? m_sounder;
    public sounder2? m_sounder2;
    public readonly stream<bool> m_on_shop_request = new();
    /// <summary>A backdrop was shown in the late phase of the last frame; the main screen clears it first.</summary>
    public bool m_any_backdrop_active;
    /// <summary>The free-reward window is in use: the economy must not renew the reward under it.</summary>
    public bool m_free_reward_renew_blocked;
    /// <summary>Off for a harness that plays the game as a returning player: no tutorial is built.</summary>
    public bool m_tutorial_enabled = true;
    /// <summary>The tutorial is part of this build; without one, nothing waits for it to end.</summary>
    public bool m_tutorial_installed;
    public Zelkorans.Engine.Core.engine? m_back_key_engine;
    public readonly List<background_controller> m_back_key_found = [];
}
