using System.Collections;

namespace Zelkorans.Game.Ads;

/// <summary>
/// Keeps one rewarded video loaded at the mediation service (reloading after every show, retrying
/// failed loads with growing delays), tells the ad orchestrator whether one is ready, shows it and
/// turns the service's callbacks into the four signals the watch flow waits on. It runs in a store
/// install, or wherever the settings switch the local videos on; elsewhere no video is ever ready.
/// </summary>
public sealed class mediation_adapter : ad_mediation, ad_network_listener
{
    const int max_retry_power = 6;

    // One wait object serves every second of the availability routine.
    static readonly Zelkorans.Engine.Routines.wait_for_seconds s_one_second = new(1f);

    static mediation_adapter? s_instance
    {
        get => game_session.current.m_mediation_adapter;
        set => game_session.current.m_mediation_adapter = value;
    }

    public bool m_ad_is_on { get; private set; }

    public bool m_reward_available { get; private set; }

    public stream<bool> on_video_displayed { get; } = new();
    public stream<bool> on_video_failed { get; } = new();
    public stream<bool> on_video_hidden { get; } = new();
    public stream<bool> on_video_do_reward { get; } = new();

    /// <summary>Failed loads in a row since the last one that worked.</summary>
    public int m_retry_attempt;

    /// <summary>The service's rewarded ad unit (a build setting).</summary>
    public string m_ad_unit_id = "3f7a0c92d15e84b6";

    public ad_network m_network = new local_ad_network();

    public bool m_initialized;

    public static mediation_adapter get_instance() => s_instance ??= new mediation_adapter();

    public static void reset() => s_instance = null;

    /// <summary>Videos run in a store install, or when the settings ask for the local videos.</summary>
    public static bool is_enabled() => helpers.is_valid_store() || install_settings.current.m_local_ads;

    public void initialize()
    {
        if (!is_enabled())
        {
            debug.log("mediation: not a store install, no videos");
            return;
        }
        if (m_initialized)
            return;
        m_initialized = true;
        m_network.set_consent(true, true, false);
        m_network.set_app_key(install_settings.current.m_ad_app_key);
        m_network.initialize(on_initialized);
        ads.get_instance().m_mediation = this;
        routine_runner.instance.execute(update_per_second());
    }

    void on_initialized()
    {
        debug.log("mediation: " + m_network.platform_name + " initialized");
        m_network.set_listener(this);
        load_rewarded_ad_now();
        mmp.initialize();
    }

    public void load_rewarded_ad_now() => m_network.load_rewarded(m_ad_unit_id);

    public routine_handle initiate_delayed_ad_loading(float seconds) =>
        routine_runner.instance.execute(delayed_load(seconds));

    IEnumerator delayed_load(float seconds)
    {
        yield return new Zelkorans.Engine.Routines.wait_for_seconds(seconds);
        load_rewarded_ad_now();
    }

    IEnumerator update_per_second()
    {
        while (true)
        {
            update_avilability();
            yield return s_one_second;
        }
    }

    public void update_avilability() =>
        m_reward_available = m_network.is_rewarded_ready(m_ad_unit_id) && internet_connection.valid();

    public bool is_reward_available() => m_reward_available;

    public void show_rewarded()
    {
        if (!m_network.is_rewarded_ready(m_ad_unit_id))
        {
            on_video_failed.send(true);
            return;
        }
        m_ad_is_on = true;
        m_network.show_rewarded(m_ad_unit_id);
        update_avilability();
    }

    /// <summary>The delay before the next try after <paramref name="failures"/> failed loads in a row: 2, 4, … 64 seconds.</summary>
    public static float retry_delay(int failures) => (float)Math.Pow(2, Math.Min(max_retry_power, failures));

    public void on_loaded(string ad_unit_id)
    {
        debug.log("mediation: video loaded");
        m_retry_attempt = 0;
    }

    public void on_load_failed(string ad_unit_id, string error)
    {
        m_retry_attempt++;
        float delay = retry_delay(m_retry_attempt);
        debug.log("mediation: load failed (" + error + "), next try in " + debug.to_text(delay) + " s");
        initiate_delayed_ad_loading(delay);
    }

    public void on_displayed(string ad_unit_id) => on_video_displayed.send(true);

    public void on_display_failed(string ad_unit_id, string error)
    {
        debug.warning("mediation: display failed: " + error);
        m_ad_is_on = false;
        load_rewarded_ad_now();
        on_video_failed.send(true);
    }

    public void on_clicked(string ad_unit_id) => debug.log("mediation: video clicked");

    public void on_hidden(string ad_unit_id)
    {
        m_ad_is_on = false;
        load_rewarded_ad_now();
        on_video_hidden.send(true);
    }

    public void on_reward_received(string ad_unit_id, string label, int amount) => on_video_do_reward.send(true);

    public void on_revenue_paid(ad_impression_t impression) =>
        ad_network_impression.report(impression, m_network.platform_name);
}
