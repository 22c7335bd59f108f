/*
 * Sells time warps and permanent multipliers on cards cloned from template widgets, one purchase
 * at a time. Opening the window refreshes the balances, discards the rows of the previous opening
 * and builds new ones, whose clicks sit in a subscription set of their own. A press goes through
 * buy, which sets m_buying and hands the purchase iterator to routine_runner; that iterator
 * checks, asks, takes the Gold, saves and shows the reward. Gold is read from app.common, while
 * the multiplier lives in app.world.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>
/// The boosters window, a bottom-panel window: time warps of one, seven and fourteen days and
/// permanent multipliers, all for Gold; a free day-warp the player holds is used before any Gold.
/// </summary>
public class boosters_controller : window_controller<boosters_widgets>, i_sliding_window
{
    /// <summary>
    /// Each entry becomes one card, in this order. The layout computes the card spacing for three
    /// in a row, so a change in the number of entries concerns that sum too.
    /// </summary>
    public static readonly (int days, long price)[] time_warps = [(1, 10), (7, 25), (14, 40)];
    /// <summary>
    /// The multiplier is added to the permanent one, not multiplied with it: a player at 3 who buys
    /// the 12 ends at 15.
    /// </summary>
    public static readonly (int multiplier, long price)[] multipliers = [(3, 20), (12, 50), (27, 100)];

    /// <summary>Below this a time warp is not worth its price.</summary>
    public const double least_sensible_energy = 0.01;

    /// <summary>
    /// The cloned headings and card rows of the present opening, kept so that the next on_open can
    /// destroy them; the templates are not in it.
    /// </summary>
    [not_cloned] public List<game_object> m_items = [];
    /// <summary>
    /// Clicks of the cards, apart from m_subscriptions because they are cancelled and replaced
    /// together with the cards.
    /// </summary>
    [not_cloned] public subscriptions m_buy_subscriptions = new();
    public new_shop_group m_products_group => m_widgets.m_products_group;
    public new_shop_separator m_separator => m_widgets.m_separator;
    public label m_crystals_amount => m_widgets.m_crystals_amount;
    public label m_permanent_multipliers => m_widgets.m_permanent_multipliers;
    public button m_permanent_multipliers_button => m_widgets.m_permanent_multipliers_button;
    public button m_crystals_multipliers_button => m_widgets.m_crystals_multipliers_button;

    /// <summary>A purchase is running (prompt, animation, reward); the cards wait for it.</summary>
    [not_cloned] public bool m_buying;

    /// <summary>
    /// The last values written to the labels. The starting values match no real balance, so the
    /// first refresh writes both texts.
    /// </summary>
    long m_shown_crystals = long.MinValue;
    double m_shown_multipliers = double.NaN;

    static application app => application.get_instance();

    protected override window_motion motion => window_motion.slide;

    protected override float refresh_seconds => 0;

    public IEnumerator show() => open_window();

    public IEnumerator hide() => close_window();

    protected override void on_open()
    {
        refresh();
        // Without this, a second opening would add its rows below those of the first.
        for (int i = 0; i < m_items.Count; i++)
            m_items[i].destroy();
        m_items.Clear();
        app.logic.m_changes_notifier.visited("boosters");
        // The old set belongs to the cards just destroyed. The new one must exist before
        // build_list, which passes it to each card, and is started after the list is complete.
        m_buy_subscriptions.cancel();
        m_buy_subscriptions = new subscriptions();
        m_permanent_multipliers_button?.on_click(m_subscriptions, () => { });
        m_crystals_multipliers_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            gold_purchase.request_shop();
        });
        build_list();
        m_buy_subscriptions.start();
    }

    /// <summary>
    /// Cancels the card clicks but not a purchase already under way, which runs on routine_runner.
    /// </summary>
    protected override void on_close() => m_buy_subscriptions.cancel();

    void build_list()
    {
        add_separator(localization.localize("TIME_WARPS"));
        new_shop_group warps = add_group();
        // The lambda makes a new purchase iterator on each press, and none of its body runs until
        // the routine is executed. A press that buy refuses therefore spends and logs nothing.
        foreach ((int days, long price) in time_warps)
            warps.add_time_warp_item(m_buy_subscriptions, days, price, () => buy(on_buy_time_warp(days, price)));
        warps.finish();
        add_separator(localization.localize("MULTIPLIERS"));
        new_shop_group boosts = add_group();
        foreach ((int multiplier, long price) in multipliers)
            boosts.add_multiplier_item(m_buy_subscriptions, multiplier, price, () => buy(on_buy_multiplier(multiplier, price)));
        boosts.finish();
        // The templates are hidden after cloning and stay hidden on later openings, which is why
        // add_separator and add_group switch their clones on.
        m_separator?.game_object.set_active(false);
        m_products_group?.game_object.set_active(false);
        // The templates' parent is the content of the scroll list, so a zero Y puts the list back
        // at its top.
        game_object? rows = m_products_group?.game_object.parent;
        if (rows != null)
            rows.m_anchored_position.Y = 0;
    }

    void add_separator(string name)
    {
        new_shop_separator separator = game_object.clone(m_separator!, m_separator!.game_object.parent);
        separator.game_object.set_active(true);
        if (separator.m_name != null)
            separator.m_name.text = name;
        m_items.Add(separator.game_object);
    }

    new_shop_group add_group()
    {
        new_shop_group group = game_object.clone(m_products_group!, m_products_group!.game_object.parent);
        group.game_object.set_active(true);
        m_items.Add(group.game_object);
        return group;
    }

    // One purchase at a time: a second card pressed while the first one's prompt is open would show the prompt twice.
    void buy(IEnumerator purchase)
    {
        if (m_buying)
            return;
        m_buying = true;
        routine_runner.instance.execute(run_purchase(purchase));
    }

    IEnumerator run_purchase(IEnumerator purchase)
    {
        // The finally block frees the cards when the purchase completes, is declined, or this
        // iterator is disposed; otherwise m_buying would keep blocking them.
        try
        {
            yield return purchase;
        }
        finally
        {
            m_buying = false;
        }
    }

    /// <summary>
    /// The order of the checks matters: a held free warp comes before Gold, and a warp that yields
    /// too little energy ends in a message before anything is taken.
    /// </summary>
    public IEnumerator on_buy_time_warp(int days, long crystals)
    {
        common_data common = app.common;
        // Days become seconds, so 7 days are 604800. The energy is worked out once here, so the
        // amount tested against the minimum is the amount granted later.
        double energy = app.logic.get_energy_after_time(days * 86400.0, 0, 0);
        if (time_warp_shop_item.free_count(common, days) > 0)
        {
            if (energy < least_sensible_energy)
            {
                yield return disasters_controller.message_routine(localization.localize("NO_SENSE_TO_TIMEWARP"));
            }
            else
            {
                time_warp_shop_item.take_free(common, days);
                analytics.log_event("use_free_time_warp_" + days.ToString(CultureInfo.InvariantCulture));
                app.save();
                yield return reward_with_time_warp(energy);
            }
        }
        else if (!gold_purchase.can_afford(crystals))
        {
            gold_purchase.request_shop();
        }
        else if (energy < least_sensible_energy)
        {
            yield return disasters_controller.message_routine(localization.localize("NO_SENSE_TO_TIMEWARP"));
        }
        else
        {
            // The prompt answers through the callback, and no answer counts as no. The result of
            // take is checked as well, so a payment that fails gives no reward.
            bool yes = false;
            yield return gold_purchase.confirm(crystals, answer => yes = answer);
            if (yes && gold_purchase.take(crystals))
            {
                analytics.log_event("buy_time_warp_" + days.ToString(CultureInfo.InvariantCulture));
                app.save();
                yield return reward_with_time_warp(energy);
            }
        }
        // Stores the energy that reward_with_time_warp added after the earlier save.
        app.save();
    }

    /// <summary>
    /// Plays the animation to its end before adding the energy and reporting it; without an
    /// animation window the energy is added straight away.
    /// </summary>
    public IEnumerator reward_with_time_warp(double energy)
    {
        time_warp_animation? animation = window_registry.window<time_warp_animation>(window_catalogue.time_warp_animation);
        if (animation != null)
            yield return animation.show_and_wait();
        app.logic.add_time_warp_energy(energy);
        yield return disasters_controller.energy_message(energy, 0);
    }

    public IEnumerator on_buy_multiplier(int value, long crystals)
    {
        analytics.log_event("buy_multiplier_" + value.ToString(CultureInfo.InvariantCulture));
        if (gold_purchase.can_afford(crystals))
        {
            bool yes = false;
            yield return gold_purchase.confirm(crystals, answer => yes = answer);
            if (yes && gold_purchase.take(crystals))
            {
                // Added and saved before the reward window opens, so the multiplier does not
                // depend on that window being found or finishing.
                app.world.permanent_multipliers += value;
                app.save();
                reward_receive_controller? reward = window_registry.window<reward_receive_controller>(window_catalogue.reward_receive);
                if (reward != null)
                    yield return reward.show_and_wait(new reward_receive_controller.collection { permanent_multipler = value });
            }
        }
        else
        {
            gold_purchase.request_shop();
        }
        app.save();
    }

    public override void refresh()
    {
        long crystals = app.common.crystals;
        if (m_crystals_amount != null && crystals != m_shown_crystals)
        {
            m_shown_crystals = crystals;
            m_crystals_amount.text = crystals.ToString(CultureInfo.InvariantCulture);
        }
        double multipliers = app.world.permanent_multipliers;
        if (m_permanent_multipliers != null && !multipliers.Equals(m_shown_multipliers))
        {
            m_shown_multipliers = multipliers;
            // A stored 0 means nothing bought yet and is shown as "x1"; after buying the 3 it
            // reads "x3".
            m_permanent_multipliers.text = "x" + ui_text.plain(multipliers == 0 ? 1 : multipliers);
        }
    }

    protected override void on_destroy()
    {
        base.on_destroy();
        m_buy_subscriptions.cancel();
    }
}
