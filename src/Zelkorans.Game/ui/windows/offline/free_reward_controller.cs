/*
 * Offers a reward for a video, either the single timed offer or one entry of the daily list.
 * `show_and_wait` picks the flow by index. Both flows block renewal with `begin`, show the reward,
 * wait for the window to close, play the video if the watch button was pressed, pay, present the
 * reward and unblock with `finish`. `m_state` carries the video's result from the callback to the
 * waiting coroutine.
 */
using System.Collections;

namespace Zelkorans.Game.Ui.Windows.Offline;

/// <summary>A small gift of Gold, quick time warps or Power Crystals for watching a video, combined or one per kind per day.</summary>
public class free_reward_controller : window_controller<free_reward_widgets>
{
    /// <summary>The window is in use: the economy must not renew the free reward under it.</summary>
    public static bool s_block_renew
    {
        get => game_session.current.m_free_reward_renew_blocked;
        set => game_session.current.m_free_reward_renew_blocked = value;
    }

    public button m_watch_button => m_widgets.m_watch_button;
    public label m_name => m_widgets.m_name;
    public image m_reward_image => m_widgets.m_reward_image;
    public sprite? m_crystal_sprite => m_widgets.m_crystal_sprite;
    public sprite? m_power_crystal_sprite => m_widgets.m_power_crystal_sprite;
    public sprite? m_warps_sprite => m_widgets.m_warps_sprite;
    public label m_time_remain => m_widgets.m_time_remain;

    /// <summary>
    /// Tells a press of the watch button from a plain close, as both end `open_and_wait`.
    /// </summary>
    bool m_show_ad;
    /// <summary>
    /// 0 while the video runs, 1 without reward, 2 rewarded.
    /// </summary>
    int m_state;
    /// <summary>
    /// True while this window holds the renewal block, so `on_destroy` knows whether the block is
    /// its own to lift.
    /// </summary>
    bool m_in_use;
    bool m_separated;
    /// <summary>
    /// The seconds last drawn; the label is touched only when they change.
    /// </summary>
    long m_shown_left = long.MinValue;

    static application app => application.get_instance();

    public static string get_time_remain_string(int num)
    {
        long now = helpers.to_long(network_time.get_instance().get_time());
        // An end time already past counts as zero instead of giving a negative countdown.
        return helpers.countdown(Math.Max(0, app.common.free_reward_end_time - now), num);
    }

    /// <summary>
    /// A negative index such as -1 means the single offer; 0 means the first entry of
    /// `free_rewards`.
    /// </summary>
    public IEnumerator show_and_wait(int reward_index) =>
        reward_index < 0 ? show_and_wait_combined() : show_and_wait_separated(reward_index);

    public IEnumerator show_and_wait_combined()
    {
        // Set before opening, because `refresh` reads it to decide on the countdown.
        m_separated = false;
        begin();
        common_data common = app.common;
        show_kind(common.free_reward_type, common.free_reward_amount);
        yield return open_and_wait();

        // Cleared before the video starts, so a result from an earlier showing cannot pay this
        // one.
        m_state = 0;
        // Availability is asked again here, since it can have changed since the button was last
        // refreshed.
        if (m_show_ad && ads.get_instance().ads_available(false))
        {
            ads.get_instance().watch_rewarded(rewarded => m_state = rewarded ? 2 : 1, 1);
            while (m_state == 0)
                yield return null;
        }
        if (m_state == 2)
        {
            // Renewal is blocked since `begin`, so this is still the amount the player was shown.
            long amount = common.free_reward_amount;
            var collection = new reward_receive_controller.collection();
            // Each kind is added to the player's record and also copied to the collection, which
            // only feeds the presentation window.
            switch (common.free_reward_type)
            {
                case 0:
                    common.crystals += amount;
                    collection.mind_crystals = (int)amount;
                    analytics.log_event("ad_free_reward_crystals");
                    break;
                case 1:
                    common.quick_warps_available += amount;
                    collection.quick_time_warps = (int)amount;
                    analytics.log_event("ad_free_reward_quick_warps");
                    break;
                case 2:
                    common.power_crystals += amount;
                    collection.power_crystals = (int)amount;
                    analytics.log_event("ad_free_reward_power_crystals");
                    break;
            }
            // Emptied before the save, so the stored record holds the payment and the used-up
            // offer together.
            common.free_reward_amount = 0;
            app.save();
            yield return window_registry.window<reward_receive_controller>(window_catalogue.reward_receive)?.show_and_wait(collection);
        }
        finish();
    }

    public IEnumerator show_and_wait_separated(int reward_index)
    {
        common_data common = app.common;
        // Leaves before `begin`, so an index past the list never sets the renewal block.
        if (reward_index >= common.free_rewards.Count)
            yield break;
        common_data.free_reward r = common.free_rewards[reward_index];
        m_separated = true;
        begin();
        show_kind(r.type, r.amount);
        // Taken before the window opens, so a video that ends after midnight still counts for the
        // day of the offer: opened on day 364 and finished on day 365, it stores 364.
        long day = network_time.get_instance().get_time().DayOfYear;
        yield return open_and_wait();

        m_state = 0;
        if (m_show_ad && ads.get_instance().ads_available(false))
        {
            analytics.log_event("free_crystals_reward_started");
            // Here the callback itself pays and saves, so the payment does not wait for the
            // coroutine to resume; the coroutine only presents the reward.
            ads.get_instance().watch_rewarded(rewarded =>
            {
                if (!rewarded)
                {
                    m_state = 1;
                    return;
                }
                analytics.log_event("free_reward");
                if (r.type == 0)
                    common.crystals += r.amount;
                else if (r.type == 1)
                    common.quick_warps_available += r.amount;
                else if (r.type == 2)
                    common.power_crystals += r.amount;
                r.day_rewarded = day;
                app.save();
                // Set last, so the waiting loop goes on only once the reward is recorded and
                // saved.
                m_state = 2;
            }, 1);
            while (m_state == 0)
                yield return null;
        }
        // Fills the collection from the same entry for display only; the amounts were added in the
        // callback.
        if (m_state == 2)
        {
            var collection = new reward_receive_controller.collection();
            if (r.type == 0)
                collection.mind_crystals = (int)r.amount;
            else if (r.type == 1)
                collection.quick_time_warps = (int)r.amount;
            else if (r.type == 2)
                collection.power_crystals = (int)r.amount;
            yield return window_registry.window<reward_receive_controller>(window_catalogue.reward_receive)?.show_and_wait(collection);
        }
        finish();
    }

    protected override float refresh_seconds => 0;

    protected override void on_open()
    {
        game_object.set_active(true);
        m_show_ad = false;
        // No real value can equal this, as the time left is never below zero, so the first
        // `refresh` draws or hides the countdown.
        m_shown_left = long.MinValue;
        refresh();
        m_watch_button.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            // Must precede `close`, after which the waiting coroutine reads it.
            m_show_ad = true;
            close();
        });
    }

    void show_kind(long type, long amount)
    {
        string word, key;
        sprite? picture;
        switch (type)
        {
            case 0:
                word = " Gold";
                key = "REWARD_GOLD";
                picture = m_crystal_sprite;
                break;
            case 1:
                word = " Quick Time Warp";
                key = "REWARD_QUICK_WARP";
                picture = m_warps_sprite;
                break;
            case 2:
                word = " Power Crystal";
                key = "REWARD_POWER_CRYSTAL";
                picture = m_power_crystal_sprite;
                break;
            default:
                // An unknown kind leaves the name and picture as they were.
                return;
        }
        m_name.text = reward_receive_controller.counted(key, amount, word);
        m_reward_image.m_sprite = picture;
    }

    // the economy must not renew the reward from the opening to the end of the reward it gives
    void begin()
    {
        // The first flag belongs to this window, the second to the game session; they are set and
        // cleared together.
        m_in_use = true;
        s_block_renew = true;
    }

    void finish()
    {
        m_in_use = false;
        s_block_renew = false;
    }

    public override void refresh()
    {
        m_watch_button.interactable = ads.get_instance().ads_available(false);
        long now = helpers.to_long(network_time.get_instance().get_time());
        // the daily rewards last the day, and an offer whose time is up still holds while the window shows it
        // (nothing renews it meanwhile): a countdown only while the single offer has time left, never a bare "0s"
        long left = m_separated ? 0 : Math.Max(0, app.common.free_reward_end_time - now);
        if (left == m_shown_left || m_time_remain == null)
            return;
        m_shown_left = left;
        m_time_remain.game_object.set_active(left > 0);
        if (left > 0)
            m_time_remain.text = window_texts.format(localization.localize("FREE_REWARD_TIME_REMAINING_X"), "Time remaining: {0}", get_time_remain_string(3));
    }

    protected override void on_destroy()
    {
        base.on_destroy();
        // Destruction can cut the coroutine off before `finish`, which would leave renewal blocked
        // for the session; a window not in use leaves the flag alone.
        if (m_in_use)
            s_block_renew = false;
    }
}
