using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ads;

/// <summary>
/// The mediation service of this machine: a "video" loads after a short delay and shows as a tip
/// card with a countdown over the whole game. A phone pauses the game while a video covers it and
/// hands the callbacks over when the player is back; the card does the same, so the watch flow sees
/// displayed, revenue, reward and hidden together once the card is gone. Failures can be injected.
/// </summary>
public sealed class local_ad_network : ad_network
{
    public const string network_name = "Local tips";
    public const string format_name = "REWARDED";
    public const string placement_name = "rewarded_video";

    public float m_load_delay_seconds = 2f;
    public float m_countdown_seconds = 5f;

    /// <summary>What one shown card is said to earn.</summary>
    public double m_revenue = 0.012;

    /// <summary>Injected: so many of the next loads fail.</summary>
    public int m_failing_loads;

    /// <summary>Injected: the next show fails to display.</summary>
    public bool m_fail_next_display;

    /// <summary>Game-time seconds (unscaled) at which loads were asked for, oldest first.</summary>
    public readonly List<double> m_load_requests = [];

    public bool m_ready;
    bool m_loading;
    int m_shown;
    ad_network_listener? m_listener;

    /// <summary>The card on screen, or null.</summary>
    public ad_network_card? m_card;

    public string platform_name => "Local mediation";

    public void set_consent(bool has_user_consent, bool do_not_sell, bool is_age_restricted) =>
        debug.log("mediation (local): consent " + debug.to_text(has_user_consent) + ", do not sell " + debug.to_text(do_not_sell)
            + ", age restricted " + debug.to_text(is_age_restricted));

    public void set_app_key(string key)
    {
    }

    public void initialize(Action on_done) => routine_runner.instance.execute(initialize_later(on_done));

    static IEnumerator initialize_later(Action on_done)
    {
        yield return null;
        on_done();
    }

    public void set_listener(ad_network_listener listener) => m_listener = listener;

    public void load_rewarded(string ad_unit_id)
    {
        m_load_requests.Add(time.realtime_since_start);
        if (m_loading || m_ready)
            return;
        m_loading = true;
        routine_runner.instance.execute(load(ad_unit_id));
    }

    IEnumerator load(string ad_unit_id)
    {
        yield return new wait_for_seconds_realtime(m_load_delay_seconds);
        m_loading = false;
        if (m_failing_loads > 0)
        {
            m_failing_loads--;
            m_listener?.on_load_failed(ad_unit_id, "no fill (injected)");
            yield break;
        }
        m_ready = true;
        m_listener?.on_loaded(ad_unit_id);
    }

    public bool is_rewarded_ready(string ad_unit_id) => m_ready;

    public void show_rewarded(string ad_unit_id)
    {
        bool had_video = m_ready;
        m_ready = false;
        if (!had_video || m_fail_next_display)
        {
            m_fail_next_display = false;
            m_listener?.on_display_failed(ad_unit_id, had_video ? "display failed (injected)" : "no video loaded");
            return;
        }
        int tip = m_shown++;
        m_card = ad_network_card.show(m_countdown_seconds, tip, rewarded => on_card_closed(ad_unit_id, tip, rewarded));
    }

    void on_card_closed(string ad_unit_id, int tip, bool rewarded)
    {
        m_card = null;
        string description = "tip card " + tip.ToString(CultureInfo.InvariantCulture) + ", " + network_name + ", "
            + (rewarded ? "watched" : "skipped");
        m_listener?.on_displayed(ad_unit_id);
        m_listener?.on_revenue_paid(new ad_impression_t(network_name, ad_unit_id, format_name, placement_name, m_revenue, description));
        if (rewarded)
            m_listener?.on_reward_received(ad_unit_id, "tip", 1);
        m_listener?.on_hidden(ad_unit_id);
    }
}
