using System.Collections;

namespace Zelkorans.Game;

/// <summary>
/// The cloud start-up of a store install, over the embedded backend: analytics collection is switched
/// on and the remote configuration is fetched (from the settings file of overrides, when there is one).
/// </summary>
public static class cloud_services
{
    public const string display_name = "Cloud";

    public static bool s_initialized;

    /// <summary>The signed-in player's id; empty while nobody is signed in.</summary>
    public static string s_player_id = "";

    public static IEnumerator yield_initialize(string app_id, string api_key, string project_id, string database_url,
        TimeSpan session_timeout, Dictionary<string, object> defaults)
    {
        debug.log("cloud services (stand-in): start, analytics collection on, session timeout " + session_timeout.TotalMinutes + " min");
        yield return remote_settings.yield_initialize(defaults);
        s_initialized = true;
    }

    /// <summary>The sign-in of the player at the cloud; the stand-in has no accounts, so the id stays empty.</summary>
    public static IEnumerator yield_sign_in()
    {
        debug.log("cloud services (stand-in): sign-in skipped, no cloud accounts here");
        yield break;
    }

    /// <summary>The check for operator-granted rewards; the stand-in database has none.</summary>
    public static IEnumerator yield_check_for_rewards()
    {
        debug.log("cloud services (stand-in): no reward grants");
        yield break;
    }

    public static DateTime database_timestamp_to_datetime(long ms) => helpers.unix_epoch.AddMilliseconds(ms);
}
