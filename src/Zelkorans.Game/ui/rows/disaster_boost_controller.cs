/*
 * Runs the boost window of one disaster: it describes the offer or the running boost, and starts a
 * rewarded video when the button is pressed. show_and_wait picks the disaster and opens the
 * window, and on_open draws it and subscribes the button. After a rewarded video, add_boost syncs
 * the network time and passes the boost to the logic. The window keeps no boost state itself:
 * update_window derives it from the world record and the network clock on every refresh.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Rows;

/// <summary>Offers a video that speeds one disaster up for a while, and shows the boost while it runs.</summary>
public class disaster_boost_controller : window_controller<disaster_boost_widgets>
{
    public string message0 = "Watch ad to activate speed boost for disaster <color=\"#FFAA00FF\">{0}</color> for <color=\"#00AAFFFF\">{1}</color>!";
    public string message1 = "Boost for <color=\"#FFAA00FF\">{0}</color> is working!";

    public int m_disaster_index;
    public button m_show_ad_button => m_widgets.m_show_ad_button;
    public label m_timer => m_widgets.m_timer;
    public label m_description => m_widgets.m_description;
    public label m_multiplier => m_widgets.m_multiplier;
    public image m_progress_current => m_widgets.m_progress_current;
    public game_object m_progress_bar_object => m_widgets.m_progress_bar_object;
    public game_object m_show_ad_object => m_widgets.m_show_ad_object;


    static application app => application.get_instance();

    protected override float refresh_seconds => 0;

    public IEnumerator show_and_wait(int disaster_index)
    {
        // A window already open keeps its disaster, so a second call cannot switch the offer under
        // the player.
        if (!m_is_open)
            m_disaster_index = disaster_index;
        return open_and_wait();
    }

    protected override void on_open()
    {
        update_window();
        m_show_ad_button.on_click(m_subscriptions, on_show_ad);
    }

    void on_show_ad()
    {
        // Index and duration are read before the video starts, so the reward goes to the disaster
        // that was offered even if m_disaster_index changes meanwhile.
        int index = m_disaster_index;
        long duration = app.world.disasters[index].boost_duration;
        sounder2.instance?.play_button_click();
        // Paused while the video runs, so a second press cannot start another; the callback
        // resumes the subscriptions whether or not there was a reward.
        m_subscriptions.pause();
        ads.get_instance().watch_rewarded(rewarded =>
        {
            m_subscriptions.start();
            if (!rewarded)
                return;
            analytics.log_event("ad_disaster_boost_rewarded");
            routine_runner.instance.execute(add_boost(index, duration));
        }, 0);
    }

    public IEnumerator add_boost(int disaster_index, long duration_in_sec)
    {
        // The sync comes first because the boost's end is measured against network_time, the same
        // clock update_window counts down from.
        yield return network_time.get_instance().sync_time(true);
        app.logic.on_disaster_boosted(disaster_index, duration_in_sec);
        yield return disasters_controller.message_routine(ui_builder.localize_or("DONE_TIME_ADDED", "Done! Time is added."));
    }

    public override void refresh() => update_window();

    public void update_window()
    {
        List<world_data.disaster_desc> disasters = app.world.disasters;
        if (m_disaster_index < 0 || m_disaster_index >= disasters.Count)
            return;
        world_data.disaster_desc d = disasters[m_disaster_index];
        m_show_ad_button.interactable = ads.get_instance().ads_available(false);
        bool boosted = app.logic.is_disaster_boosted(m_disaster_index);
        m_show_ad_object.set_active(!boosted);
        m_progress_bar_object.set_active(boosted);
        // Seconds until the boost ends; negative once it is over, which blanks the timer and
        // clamps the bar to 0.
        long left = d.boost_end_time - helpers.to_long(network_time.get_instance().get_time());
        m_timer.text = left < 0 ? "" : helpers.countdown(left, 3);
        // The bar shows the share still left: 90 of 360 seconds gives 0.25. A zero duration gives
        // an empty bar instead of a division by zero.
        m_progress_current.m_fill_amount = d.boost_duration <= 0 ? 0 : (float)Math.Clamp((double)left / d.boost_duration, 0, 1);
        m_multiplier.text = "x" + d.boost_multiplier.ToString(CultureInfo.InvariantCulture);
        string name = localization.localize("DN_" + m_disaster_index.ToString(CultureInfo.InvariantCulture));
        if (m_description != null)
            m_description.text = boosted
                ? string.Format(CultureInfo.InvariantCulture, message1, name)
                : string.Format(CultureInfo.InvariantCulture, message0, name, helpers.countdown(d.boost_duration, 2));
    }
}
