/*
 * Sells four fixed reality-crystal offers and shows the reward for each purchase. A press pauses
 * the offer buttons and calls buy_reality_crystals, which pays with power crystals at once or with
 * Gold after a prompt; success leads to reward_impl, which plays the effect and the reward window.
 * The on_ready callback, here the start of m_buttons_subscriptions, travels through these routines
 * and makes the buttons live again at the end. A purchase that cannot start returns false, and the
 * press handler then shows a message and restarts the buttons itself.
 */
using System.Collections;

namespace Zelkorans.Game.Ui.Windows.Crystals;

/// <summary>
/// Buys reality crystals with power crystals, or with Gold after the player confirms. While one
/// creation runs (prompt, animation, reward window) the four creation buttons are inert.
/// </summary>
public class reality_crystals_creator_controller : window_controller<reality_crystals_creator_widgets>
{
    /// <summary>
    /// Kept apart from m_subscriptions so that pausing it silences only the four offers; the two
    /// buttons for getting more crystals go on working during a purchase.
    /// </summary>
    public readonly subscriptions m_buttons_subscriptions = new();
    public button m_buy_1rc_using_pc_button => m_widgets.m_buy_1rc_using_pc_button;
    public button m_buy_10rc_using_pc_button => m_widgets.m_buy_10rc_using_pc_button;
    public button m_buy_1rc_using_mc_button => m_widgets.m_buy_1rc_using_mc_button;
    public button m_buy_10rc_using_mc_button => m_widgets.m_buy_10rc_using_mc_button;
    public button m_get_more_mind_crystals_button => m_widgets.m_get_more_mind_crystals_button;
    public button m_get_more_power_crystals_button => m_widgets.m_get_more_power_crystals_button;
    public create_reality_crystals_animation m_animation => m_widgets.m_animation;

    static application app => application.get_instance();

    protected override bool takes_input_while_appearing => true;

    public IEnumerator show() => open_window();

    public IEnumerator hide() => close_window();

    protected override void on_open()
    {
        // Drops handlers left from an earlier opening before new ones are attached, so one press
        // cannot buy twice.
        m_buttons_subscriptions.cancel();
        m_get_more_mind_crystals_button.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            gold_purchase.request_shop();
        });
        m_get_more_power_crystals_button.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            window_registry.current?.start(window_catalogue.energy_concentrator);
        });
        // The positions must match the ones crystals_layout used for the price on each button.
        attach_offer(m_buy_1rc_using_pc_button, logic.reality_crystal_offers[0]);
        attach_offer(m_buy_10rc_using_pc_button, logic.reality_crystal_offers[1]);
        attach_offer(m_buy_1rc_using_mc_button, logic.reality_crystal_offers[2]);
        attach_offer(m_buy_10rc_using_mc_button, logic.reality_crystal_offers[3]);
    }

    protected override void on_close() => m_buttons_subscriptions.cancel();

    void attach_offer(button? b, (long reality_crystals, long power_crystals, long mind_crystals) offer) =>
        b?.on_click(m_buttons_subscriptions, () =>
        {
            // Paused before the purchase starts, because it may go on long after this handler
            // returns. On true, on_ready restarts the buttons later; on false it is not called, so
            // the handler does so at its end.
            m_buttons_subscriptions.pause();
            sounder2.instance?.play_button_click();
            if (buy_reality_crystals(offer.reality_crystals, offer.power_crystals, offer.mind_crystals, m_buttons_subscriptions.start))
                return;
            // The offer's own price tells which crystal was short: a power-crystal price above 0
            // means power crystals, otherwise Gold.
            if (offer.power_crystals > 0)
                not_enough_power_crystals();
            else
                not_enough_mind_crystals();
            m_buttons_subscriptions.start();
        });

    /// <summary>Starts the purchase; false, spending nothing, when the balance of the paying crystal is short.</summary>
    public bool buy_reality_crystals(long reality_crystals_to_buy, long power_crystals_to_spend, long mind_crystals_to_spend, Action on_ready)
    {
        common_data common = app.common;
        if (power_crystals_to_spend > 0 && common.power_crystals < power_crystals_to_spend)
            return false;
        if (mind_crystals_to_spend > 0)
        {
            if (!gold_purchase.can_afford(mind_crystals_to_spend))
                return false;
            // Only the prompt of gold_purchase is used, not confirm_and_pay: the price goes to the
            // economy's buy_reality_crystals, so take must not subtract it here too.
            routine_runner.instance.execute(gold_purchase.confirm(mind_crystals_to_spend, yes =>
            {
                // the economy tests the balance again: it may have changed while the prompt was open
                if (yes && app.logic.buy_reality_crystals(reality_crystals_to_buy, 0, mind_crystals_to_spend))
                    routine_runner.instance.execute(reward_impl(reality_crystals_to_buy, on_ready));
                else
                    on_ready();
            }));
            // True means only that the prompt has been started. A no, or a balance that has become
            // too short, ends in on_ready without a reward.
            return true;
        }
        if (!app.logic.buy_reality_crystals(reality_crystals_to_buy, power_crystals_to_spend, 0))
            return false;
        routine_runner.instance.execute(reward_impl(reality_crystals_to_buy, on_ready));
        return true;
    }

    public IEnumerator reward_impl(long num_reality_crystals, Action on_ready)
    {
        // The reward collection holds an int, so a count above int.MaxValue is capped:
        // 3,000,000,000 would show as 2,147,483,647. The purchase itself has already used the full
        // long.
        var collection = new reward_receive_controller.collection { reality_crystals = (int)Math.Min(int.MaxValue, num_reality_crystals) };
        // Even with nothing to show, on_ready must run, or the offer buttons would stay paused.
        if (!collection.has_any_reward())
        {
            on_ready();
            yield break;
        }
        yield return m_animation.show_and_wait();
        reward_receive_controller? reward = window_registry.window<reward_receive_controller>(window_catalogue.reward_receive);
        if (reward != null)
            yield return reward.show_and_wait(collection);
        // Called after both waits, so the offers stay inert until the reward window has finished;
        // a missing reward window does not hold them back.
        on_ready();
    }

    public static void not_enough_power_crystals() => disasters_controller.show_message(localization.localize("NOT_ENOUGH_PC_2"));

    public static void not_enough_mind_crystals() => disasters_controller.show_message(localization.localize("NOT_ENOUGH_MC_2"));

    protected override void on_destroy()
    {
        base.on_destroy();
        // The base class does not know this set, so it is cancelled here for a window destroyed
        // without being closed.
        m_buttons_subscriptions.cancel();
    }
}
