using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>
/// A boost window whose watch button earns the boost with a rewarded video. The window stays open
/// after a reward, so the player can watch again while the day's allowance lasts; the watch button
/// is inert from the click until the video reports.
/// </summary>
public abstract class video_boost_controller<T> : window_controller<T> where T : video_boost_widgets
{
    public readonly subscriptions m_ad_subscriptions = new();
    public button m_show_ad_button => m_widgets.m_show_ad_button;
    public label m_desc => m_widgets.m_desc;
    public label m_desc2 => m_widgets.m_desc2;
    public label m_button_text => m_widgets.m_button_text;
    public label m_timer => m_widgets.m_timer;
    public label m_num_remain_text => m_widgets.m_num_remain_text;

    long m_shown_now = long.MinValue;

    protected static application app => application.get_instance();

    protected static config cfg => context.get_current().m_config;

    protected static long trusted_now => helpers.to_long(network_time.get_instance().get_time());

    protected override bool close_button_sound => false;

    protected override float refresh_seconds => 0;

    /// <summary>The watch button plays the click sound.</summary>
    protected virtual bool watch_clicks => false;

    protected abstract string rewarded_event { get; }

    /// <summary>Today's allowance still allows a boost.</summary>
    protected abstract bool is_boost_available();

    protected abstract void grant_rewarded_boost();

    /// <summary>Fills the texts; called on opening, after a reward and once a second.</summary>
    protected abstract void fill_texts(long now);

    /// <summary>Attaches the window's further buttons into the main group.</summary>
    protected virtual void attach_extra() { }

    public IEnumerator show() => open_window();

    public IEnumerator hide() => close_window();

    protected override void on_open()
    {
        game_object.set_active(true);
        m_ad_subscriptions.cancel();
        refresh(force: true);
        attach_extra();
        m_show_ad_button?.on_click(m_ad_subscriptions, watch);
        m_ad_subscriptions.pause();
    }

    protected override void on_shown() => m_ad_subscriptions.start();

    protected override void on_close() => m_ad_subscriptions.cancel();

    void watch()
    {
        if (watch_clicks)
            sounder2.instance?.play_button_click();
        m_ad_subscriptions.pause();
        ads.get_instance().watch_rewarded(on_watched, 0);
    }

    void on_watched(bool rewarded)
    {
        m_ad_subscriptions.start();
        if (!rewarded)
            return;
        analytics.log_event(rewarded_event);
        grant_rewarded_boost();
        app.save();
        refresh(force: true);
        boost_texts.show_done();
    }

    public override void refresh() => refresh(force: false);

    /// <summary>The watch button follows the allowance and the video every frame; the texts change at most once a second.</summary>
    public void refresh(bool force)
    {
        if (m_show_ad_button != null)
            m_show_ad_button.interactable = is_boost_available() && ads.get_instance().ads_available(false);
        long now = trusted_now;
        if (!force && now == m_shown_now)
            return;
        m_shown_now = now;
        fill_texts(now);
    }

    /// <summary>The running-boost timer: shown while the boost runs, with the time left.</summary>
    protected void fill_timer(bool active, long end_time, long now)
    {
        if (m_timer == null)
            return;
        m_timer.game_object.set_active(active);
        if (active)
            m_timer.text = boost_texts.remaining(end_time - now);
    }

    protected void fill_common(bool active, long available)
    {
        set(m_button_text, active ? boost_texts.get("WATCH_MORE", "Watch More") : boost_texts.get("WATCH", "Watch"));
        set(m_num_remain_text, boost_texts.format("BOOST_ADS_REMAIN_X", "You have {0} more ads that you can watch today",
            available.ToString(CultureInfo.InvariantCulture)));
    }

    protected static void set(label? target, string text)
    {
        if (target != null)
            target.text = text;
    }

    protected override void on_destroy()
    {
        base.on_destroy();
        m_ad_subscriptions.cancel();
    }
}
