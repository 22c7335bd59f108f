using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ads;

/// <summary>
/// Decides whether a video button may be offered and runs the whole watch flow for a window. The
/// player is never refused: without a ready video the flow waits a little and grants the reward anyway.
/// </summary>
public class ads
{
    const float no_video_check_seconds = 0.25f;
    const string provider_prefix = "mediation";

    // A video that never reports back must not hold the game: after this long the flow ends without a reward.
    public const float video_signal_timeout_seconds = 120f;

    /// <summary>Trusted Unix seconds at which the last flow ended; 0 at start.</summary>
    public long m_last_time_ad_watched;

    /// <summary>A real video is being shown by a flow.</summary>
    public bool m_is_watching;

    /// <summary>False while the app is paused.</summary>
    public bool m_app_focused = true;

    public ad_mediation m_mediation = new no_video_mediation();

    public static ads get_instance() => context.get_current().m_ads;

    static config cfg => context.get_current().m_config;

    static long trusted_now => helpers.to_long(network_time.get_instance().get_time());

    /// <summary>Video buttons are interactable when this is true; the argument is kept for the callers.</summary>
    public bool ads_available(bool force_real_check = false)
    {
        if (cfg.always_available_ads && application.get_instance().m_seconds_since_start > cfg.seconds_to_wait_ads_after_load)
            return true;
        return m_mediation.m_reward_available;
    }

    /// <summary>Starts the watch flow; <paramref name="on_watched"/> hears once whether to grant the reward.</summary>
    public routine_handle watch_rewarded(Action<bool>? on_watched, int type) =>
        routine_runner.instance.execute(watch_flow(on_watched));

    public bool is_watching() => m_mediation.m_ad_is_on || m_is_watching;

    public bool is_ad_watched_recently() => trusted_now - m_last_time_ad_watched < 3;

    public void on_appplication_pause(bool pause_status) => m_app_focused = !pause_status;

    IEnumerator watch_flow(Action<bool>? on_watched)
    {
        ad_opening_message_controller? message = ad_opening_message_controller.instance is { is_destroyed: false } m ? m : null;
        if (message != null)
            yield return message.show();

        if (!m_mediation.m_reward_available)
        {
            yield return wait_for_video();
            if (message != null)
                yield return message.hide();
            yield return network_time.get_instance().sync_time(true);
            m_last_time_ad_watched = trusted_now;
            tell(on_watched, true);
            analytics.on_rewarded_without_ad_watched();
            yield break;
        }

        yield return show_video(message, on_watched);
    }

    // A window's reward handler that fails must not end the flow before the sound and the screen sleep are restored.
    static void tell(Action<bool>? on_watched, bool rewarded)
    {
        try
        {
            on_watched?.Invoke(rewarded);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            debug.error("ads: the reward handler failed: " + e);
        }
    }

    IEnumerator wait_for_video()
    {
        float remaining = cfg.seconds_to_wait_ads;
        while (remaining > 0)
        {
            yield return application.get_instance().logic.wait_internet();
            yield return new wait_for_seconds(no_video_check_seconds);
            remaining -= no_video_check_seconds;
            if (m_mediation.m_reward_available)
                break;
        }
    }

    IEnumerator show_video(ad_opening_message_controller? message, Action<bool>? on_watched)
    {
        m_is_watching = true;
        // A video that expired since the check would hold this wait for good; the adapter reports its failure instead.
        float waited_ready = 0;
        while (!ads_available() && waited_ready < video_signal_timeout_seconds)
        {
            waited_ready += time.unscaled_delta_time;
            yield return null;
        }

        var group = new subscriptions();
        bool do_reward = false;
        bool need_wait = true;
        bool closed = false;
        analytics.log_event(provider_prefix + "_rewarded_start");
        sounder2.instance?.mute();

        m_mediation.on_video_displayed.subscribe(group, () =>
        {
            closed = true;
            need_wait = false;
        });
        m_mediation.on_video_failed.subscribe(group, () => need_wait = false);
        m_mediation.on_video_hidden.subscribe(group, () => closed = true);
        m_mediation.on_video_do_reward.subscribe(group, () =>
        {
            need_wait = false;
            do_reward = true;
            analytics.log_event(provider_prefix + "_rewarded_end");
        });

        int sleep_timeout = screen.s_sleep_timeout;
        screen.s_sleep_timeout = -1;
        group.start();
        m_mediation.show_rewarded();

        float waited = 0;
        while (need_wait && waited < video_signal_timeout_seconds)
        {
            waited += time.unscaled_delta_time;
            yield return null;
        }
        if (message != null)
            yield return message.hide();
        while (!closed && !m_app_focused)
            yield return null;
        yield return network_time.get_instance().sync_time(true);

        if (cfg.use_reward_close_hack && closed && !do_reward)
        {
            int slices = 0;
            while (slices < 10 && !do_reward)
            {
                yield return new wait_for_seconds(cfg.delay_after_ad_close_ms / 1000f / 10f);
                slices++;
            }
            analytics.log_event(do_reward
                ? "close_before_reward_" + slices.ToString(CultureInfo.InvariantCulture)
                : "close_before_reward_false");
        }

        m_last_time_ad_watched = trusted_now;
        tell(on_watched, do_reward);
        if (do_reward)
        {
            application.get_instance().common.ad_watched_count++;
            analytics.on_rewarded_ad_watched();
        }
        m_is_watching = false;
        screen.s_sleep_timeout = sleep_timeout;
        group.cancel();
        sounder2.instance?.unmute();
    }
}
