using System.Globalization;
using System.Text.Json;

namespace Zelkorans.Game.Ads;

/// <summary>
/// What a paid impression is reported to: the player's log list in the cloud database, analytics
/// (a network-family event and the standard ad-impression event) and attribution, each behind its switch.
/// </summary>
public static class ad_network_impression
{
    public const string logs_key = "logs";
    public const string family_event_prefix = "rewarded_by_";
    public const string time_format = "MM/dd/yyyy HH:mm:ss";

    /// <summary>Substrings of the serving network's lower-cased name and the family they report, tested in order.</summary>
    public static readonly (string substring, string family)[] s_families =
    [
        ("local", "local"),
        ("house", "house"),
        ("cross_promo", "house"),
        ("test", "test"),
        ("bidding", "bidding"),
        ("exchange", "exchange"),
    ];

    /// <summary>The impression log written to the cloud database.</summary>
    public sealed class impression_log
    {
        public string text = "";
        public string time = "";
    }

    public static void report(ad_impression_t impression, string platform_name)
    {
        config cfg = context.get_current().m_config;
        if (cfg.send_ad_impression_to_database)
            send_to_database(impression);
        if (cfg.send_ad_network_name_event && network_family(impression.m_network_name) is { } family)
            analytics.log_event(family_event_prefix + family);
        if (cfg.ad_impression_test2)
            analytics.log_ad_impression(platform_name, impression.m_network_name, impression.m_ad_unit_id,
                impression.m_format, "USD", impression.m_revenue);
        mmp.track_ad_revenue(platform_name, impression.m_revenue, impression.m_network_name,
            impression.m_ad_unit_id, impression.m_placement);
    }

    /// <summary>The family of the first substring found in the network's name, or null when none is.</summary>
    public static string? network_family(string network_name)
    {
        string name = network_name.ToLowerInvariant();
        foreach ((string substring, string family) in s_families)
        {
            if (name.Contains(substring, StringComparison.Ordinal))
                return family;
        }
        return null;
    }

    static readonly JsonSerializerOptions s_fields = new() { IncludeFields = true };

    public static string log_json(string text, DateTime trusted_now) =>
        JsonSerializer.Serialize(new impression_log
        {
            text = text,
            time = trusted_now.ToString(time_format, CultureInfo.InvariantCulture),
        }, s_fields);

    static void send_to_database(ad_impression_t impression)
    {
        string player = context.get_current().m_user_id.m_value;
        // Without a player id the log would land beside every player's lists.
        if (!cloud_path.is_valid_key(player))
        {
            debug.log("mediation: impression not logged, nobody is signed in");
            return;
        }
        cloud_database? database = embedded_cloud_backend.current.database;
        if (database == null)
            return;
        Task<string> push = database.push([logs_key, player], log_json(impression.m_description, network_time.get_instance().get_time()));
        // Nobody waits for the log; a failure is only reported (the log is thread-safe).
        push.ContinueWith(t => debug.warning("mediation: impression log failed: " + cloud_task_wait.failure_text(t)),
            CancellationToken.None, TaskContinuationOptions.NotOnRanToCompletion, TaskScheduler.Default);
    }
}
