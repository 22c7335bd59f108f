namespace Zelkorans.Game.Analytics;

/// <summary>
/// The attribution service, as a stand-in that logs its reports and writes them to the analytics
/// file. Reports are made only in a store install with the attribution switch on.
/// </summary>
public static class mmp
{
    /// <summary>The event token of a reward granted without a video; it belongs to the attribution account.</summary>
    public const string rewarded_without_ad_token = "nv7rw2";

    public static bool s_started
    {
        get => game_session.current.m_mmp_started;
        set => game_session.current.m_mmp_started = value;
    }

    /// <summary>Event tokens reported since the start (the stand-in's record).</summary>
    public static List<string> m_tracked => game_session.current.m_mmp_tracked;

    static config cfg => context.get_current().m_config;

    static bool enabled => helpers.is_valid_store() && cfg.use_attribution;

    public static void initialize()
    {
        if (!enabled || s_started)
            return;
        s_started = true;
        debug.log("attribution (stand-in): started, production environment, informational logging");
    }

    public static void on_rewarded_ad_watched() => track(cfg.attribution_rewarded_video_token);

    public static void on_rewarded_without_ad_watched() => track(rewarded_without_ad_token);

    public static void on_tutorial_complete() => track(cfg.attribution_tutorial_token);

    /// <summary>The revenue of a paid impression, when the ad-revenue switch is on as well.</summary>
    public static void track_ad_revenue(string source, double revenue, string network, string ad_unit, string placement)
    {
        if (!enabled || !cfg.attribution_ad_revenue)
            return;
        m_tracked.Add("ad_revenue");
        debug.log("attribution (stand-in): ad revenue " + debug.to_text(revenue) + " USD from " + network);
        analytics.s_sink?.write_attribution_revenue(source, revenue, "USD", network, ad_unit, placement);
    }

    static void track(string token)
    {
        if (!enabled || token.Length == 0)
            return;
        m_tracked.Add(token);
        debug.log("attribution (stand-in): event " + token);
        analytics.s_sink?.write_attribution_event(token);
    }

    public static void reset()
    {
        s_started = false;
        m_tracked.Clear();
    }
}
