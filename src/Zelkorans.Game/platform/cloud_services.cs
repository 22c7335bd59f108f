using System.Collections;

namespace Zelkorans.Game.Platform;

/// <summary>
/// The cloud start-up of a store install, over the embedded backend: analytics collection is switched
/// on and the remote configuration is fetched (from the settings file of overrides, when there is one).
/// </summary>
public static class cloud_services
{
    public const string display_name = "Cloud";

    public static bool s_initialized
    {
        get => game_session.current.m_cloud_services_initialized;
        set => game_session.current.m_cloud_services_initialized = value;
    }

    /// <summary>The signed-in player's id; empty while nobody is signed in.</summary>
    public static string s_player_id
    {
        get => game_session.current.m_player_id;
        set => game_session.current.m_player_id = value;
    }

    public static IEnumerator yield_initialize(string app_id, string api_key, string project_id, string database_url,
        TimeSpan session_timeout, Dictionary<string, object> defaults)
    {
        debug.log("cloud services (stand-in): start, analytics collection on, session timeout " + session_timeout.TotalMinutes + " min");
        yield return remote_settings.yield_initialize(defaults);
        s_initialized = true;
    }

    /// <summary>Signs the player in at the cloud backend; the id is kept for the rest of the start.</summary>
    public static IEnumerator yield_sign_in()
    {
        user_id player = context.get_current().m_user_id;
        yield return player.request_cloud_user_id(false);
        s_player_id = player.m_value;
    }

    /// <summary>Collects the mind crystals operators granted the signed-in player.</summary>
    public static IEnumerator yield_check_for_rewards() => cloud_rewards.check_for_rewards();

    public static DateTime database_timestamp_to_datetime(long ms) => helpers.unix_epoch.AddMilliseconds(ms);
}
