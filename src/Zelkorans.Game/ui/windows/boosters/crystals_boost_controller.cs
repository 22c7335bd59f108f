/*
 * Runs a boost window with two ways to get the boost: paying Gold, or taking it free when the
 * waiting time has passed. Subclasses supply the price, times, texts and the grant itself, while
 * this class handles clicks, payment, saving and display. Both ways end in grant, which applies
 * the boost, saves and redraws. Times are in seconds on the network clock, and waits and boost
 * lengths are in hours.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>
/// A boost window of the Gold-only mode: the boost is bought with Gold, or taken free once per
/// waiting period (the free time is kept in the shared record and survives restarts).
/// </summary>
public abstract class crystals_boost_controller : window_controller<crystals_boost_widgets>
{
    public button m_use_crystals_button => m_widgets.m_use_crystals_button;
    public button m_free_boost_button => m_widgets.m_free_boost_button;
    public label m_desc => m_widgets.m_desc;
    public label m_desc2 => m_widgets.m_desc2;
    public label m_timer => m_widgets.m_timer;
    public label m_free_remaining => m_widgets.m_free_remaining;
    public label m_crystals_value => m_widgets.m_crystals_value;

    /// <summary>
    /// The second last drawn; the starting value matches no real time, so the first refresh always
    /// draws.
    /// </summary>
    long m_shown_now = long.MinValue;

    protected static application app => application.get_instance();

    protected static config cfg => context.get_current().m_config;

    static long now => helpers.to_long(network_time.get_instance().get_time());

    protected override bool close_button_sound => false;

    protected override float refresh_seconds => 0;

    protected abstract long price { get; }

    /// <summary>
    /// The second up to which the free boost is locked; it is free only once the clock has gone
    /// past it.
    /// </summary>
    protected abstract long free_time { get; set; }

    protected abstract long free_wait_h { get; }

    protected abstract long boost_hours { get; }

    protected abstract bool is_active { get; }

    protected abstract long end_time { get; }

    protected abstract void grant_boost();

    /// <summary>The first description, for the boost not yet running.</summary>
    protected abstract string description();

    protected abstract string second_description(bool active);

    /// <summary>
    /// Logged as it stands for a Gold purchase, and with "_free" added for a free one.
    /// </summary>
    protected abstract string bought_event { get; }

    public IEnumerator show() => open_window();

    public IEnumerator hide() => close_window();

    protected override void on_open()
    {
        game_object.set_active(true);
        // Forced, because a window reopened within the same second would otherwise keep its old
        // texts.
        refresh(force: true);
        m_use_crystals_button?.on_click(m_subscriptions, use_crystals);
        m_free_boost_button?.on_click(m_subscriptions, use_free);
    }

    void use_crystals()
    {
        // Read once, so the amount checked is the amount charged.
        long cost = price;
        if (!gold_purchase.can_afford(cost))
        {
            close();
            gold_purchase.request_shop();
            return;
        }
        // The boost is given only from the callback, so nothing is granted unless the payment
        // routine calls it.
        routine_runner.instance.execute(gold_purchase.confirm_and_pay(cost, () => grant(bought_event)));
    }

    void use_free()
    {
        // the button may still look pressable in the frame the time was taken
        long t = now;
        if (free_time >= t)
            return;
        // Set before grant, which saves and redraws with the new time. With a wait of 24 hours
        // taken at 1000, this is 1000 + 86400 = 87400, and the button opens again at 87401.
        free_time = t + free_wait_h * 3600;
        grant(bought_event + "_free");
    }

    void grant(string event_name)
    {
        // The boost is applied before saving and redrawing, so both see the new end time.
        grant_boost();
        boost_texts.show_done();
        app.save();
        refresh(force: true);
        analytics.log_event(event_name);
    }

    public override void refresh() => refresh(force: false);

    public void refresh(bool force)
    {
        long t = now;
        bool free = free_time < t;
        // Done on every call, ahead of the once-a-second check below.
        if (m_free_boost_button != null)
            m_free_boost_button.interactable = free;
        if (!force && t == m_shown_now)
            return;
        m_shown_now = t;
        if (m_free_remaining != null)
        {
            m_free_remaining.text = free
                ? boost_texts.get("FREE", "Free")
                : boost_texts.format("FREE_IN_X", "Free in {0}", helpers.countdown(free_time - t, 2));
        }
        bool active = is_active;
        if (m_timer != null)
        {
            m_timer.game_object.set_active(active);
            if (active)
                m_timer.text = boost_texts.remaining(end_time - t);
        }
        string hours = boost_texts.hours(boost_hours);
        if (m_desc != null)
        {
            // description() returns text that still holds {0}, so the hours are put in here.
            m_desc.text = active
                ? boost_texts.format("BOOST_GOLD_EXTEND_X", "Use Mind Crystals to extend your time by {0}", hours)
                : ui_text.format(description(), hours);
        }
        if (m_desc2 != null)
            m_desc2.text = second_description(active);
        if (m_crystals_value != null)
            m_crystals_value.text = price.ToString(CultureInfo.InvariantCulture);
    }
}
