namespace Zelkorans.Game.Ads;

/// <summary>
/// The rewarded-video mediation service as the adapter reaches it: consent, initialisation, load,
/// readiness, show, and its callbacks, all delivered on the main thread to one listener.
/// </summary>
public interface ad_network
{
    /// <summary>The mediation service's own name (the impression's ad platform).</summary>
    string platform_name { get; }

    void set_consent(bool has_user_consent, bool do_not_sell, bool is_age_restricted);

    void set_app_key(string key);

    /// <summary>Starts the service; <paramref name="on_done"/> runs once it is ready.</summary>
    void initialize(Action on_done);

    void set_listener(ad_network_listener listener);

    void load_rewarded(string ad_unit_id);

    bool is_rewarded_ready(string ad_unit_id);

    void show_rewarded(string ad_unit_id);
}

/// <summary>The service's rewarded-video callbacks.</summary>
public interface ad_network_listener
{
    void on_loaded(string ad_unit_id);
    void on_load_failed(string ad_unit_id, string error);
    void on_displayed(string ad_unit_id);
    void on_display_failed(string ad_unit_id, string error);
    void on_clicked(string ad_unit_id);
    void on_hidden(string ad_unit_id);
    void on_reward_received(string ad_unit_id, string label, int amount);
    void on_revenue_paid(ad_impression_t impression);
}

/// <summary>One paid impression as the service describes it.</summary>
public sealed record ad_impression_t(
    string m_network_name,
    string m_ad_unit_id,
    string m_format,
    string m_placement,
    double m_revenue,
    string m_description);
