using System.Collections;

namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>
/// The new-style profit boost: every video adds up to a period of profit boost, up to a ceiling of
/// several periods. The main-screen button plays the video first and then opens this window.
/// </summary>
public class profit_boost_controller : window_controller<profit_boost_widgets>
{
    public readonly subscriptions m_ad_subscriptions = new();
    public button m_show_ad_button => m_widgets.m_show_ad_button;
    public label m_button_text => m_widgets.m_button_text;
    public label m_timer => m_widgets.m_timer;
    public image m_progress_current => m_widgets.m_progress_current;
    public image m_progress_next => m_widgets.m_progress_next;

    long m_shown_now = long.MinValue;
    long m_shown_end = long.MinValue;

    static application app => application.get_instance();

    static config cfg => context.get_current().m_config;

    static long now => helpers.to_long(network_time.get_instance().get_time());

    public static long time_remain() => Math.Max(0, app.world.profit_multipliers_end_time - now);

    public static long max_adding_period() => cfg.profit_boost_h * 3600;

    public static long total_max_duration() => cfg.profit_multipliers_available * max_adding_period();

    public static long period_to_add() => Math.Max(0, Math.Min(max_adding_period(), total_max_duration() - time_remain()));

    public static float get_progress() => fraction(time_remain());

    /// <summary>The part of the bar filled after one more video.</summary>
    public static float get_next_progress() => fraction(time_remain() + period_to_add());

    // A ceiling of zero (no periods configured) is a full bar rather than a division by zero.
    static float fraction(long seconds)
    {
        long total = total_max_duration();
        return total <= 0 ? 1f : Math.Clamp((float)((double)seconds / total), 0f, 1f);
    }

    /// <summary>Asks for a rewarded video; a rewarded one adds profit boost time. <paramref name="on_ready"/> hears the outcome either way.</summary>
    public static void watch_add(Action<bool>? on_ready)
    {
        ads.get_instance().watch_rewarded(rewarded =>
        {
            if (rewarded)
            {
                analytics.log_event("ad_profit_boost_rewarded");
                routine_runner.instance.execute(add_profit_boost());
            }
            on_ready?.Invoke(rewarded);
        }, 0);
    }

    public static IEnumerator add_profit_boost()
    {
        yield return network_time.get_instance().sync_time(true);
        app.logic.on_profit_boosted(true, period_to_add());
        yield return disasters_controller.message_routine(boost_texts.done_text());
    }

    /// <summary>The main-screen button's flow: the video first, then the window, whatever the video did.</summary>
    public IEnumerator watch_then_show()
    {
        bool reported = false;
        watch_add(_ => reported = true);
        while (!reported)
            yield return null;
        yield return show();
    }

    protected override float refresh_seconds => 0;

    public IEnumerator show() => open_window();

    public IEnumerator hide() => close_window();

    protected override void on_open()
    {
        m_ad_subscriptions.cancel();
        refresh(force: true);
        m_show_ad_button?.on_click(m_ad_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            m_ad_subscriptions.pause();
            watch_add(_ => m_ad_subscriptions.start());
        });
        // attached now, pressed only once the window is shown
        m_ad_subscriptions.pause();
    }

    protected override void on_shown() => m_ad_subscriptions.start();

    protected override void on_close() => m_ad_subscriptions.cancel();

    public override void refresh() => refresh(force: false);

    /// <summary>Texts and bars change only when the second or the boost's end changed.</summary>
    public void refresh(bool force)
    {
        if (m_show_ad_button != null)
            m_show_ad_button.interactable = ads.get_instance().ads_available(false);
        long t = now;
        long end = app.world.profit_multipliers_end_time;
        if (!force && t == m_shown_now && end == m_shown_end)
            return;
        m_shown_now = t;
        m_shown_end = end;
        if (m_button_text != null)
            m_button_text.text = boost_texts.format("BOOST_ADD_X", "Add {0}!", helpers.countdown(period_to_add(), 2));
        if (m_timer != null)
            m_timer.text = helpers.countdown(time_remain(), 3);
        if (m_progress_current != null)
            m_progress_current.m_fill_amount = get_progress();
        if (m_progress_next != null)
            m_progress_next.m_fill_amount = get_next_progress();
    }

    protected override void on_destroy()
    {
        base.on_destroy();
        m_ad_subscriptions.cancel();
    }
}
