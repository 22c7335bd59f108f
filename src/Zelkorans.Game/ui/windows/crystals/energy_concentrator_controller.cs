/*
 * Lets the player choose a batch size, shows its price against the current energy and makes the
 * batch. The buttons change m_power_crystals_to_create_value, and update_energy_concentrator_ui
 * derives the texts and button states from it, both after a press and on each refresh. A
 * successful creation hands the effect and the reward window to routine_runner as reward_impl,
 * while this window goes straight back to a count of 1. The economy has the last word on whether a
 * batch can be paid.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Crystals;

/// <summary>
/// Turns energy into power crystals. The price of a batch is that of its last crystal, so the
/// player picks how many to make at once; the count starts at 1 on every opening and after every creation.
/// </summary>
public class energy_concentrator_controller : window_controller<energy_concentrator_widgets>
{
    static readonly color short_color = new(1, 0, 0);

    public int m_power_crystals_to_create_value = 1;
    public button m_increase_button => m_widgets.m_increase_button;
    public button m_decrease_button => m_widgets.m_decrease_button;
    public button m_create_power_crystals_button => m_widgets.m_create_power_crystals_button;
    public label m_power_crystals_to_create => m_widgets.m_power_crystals_to_create;
    public number_line_ui_controller m_energy_required_for_power_crystals => m_widgets.m_energy_required_for_power_crystals;
    public create_power_crystals_animation m_animation => m_widgets.m_animation;

    /// <summary>
    /// The count last written to the label. No real count is -1, so the first update always writes;
    /// after that the text is rebuilt only when the count changes, not every frame.
    /// </summary>
    int m_shown_count = -1;

    static application app => application.get_instance();

    /// <summary>
    /// Takes a long so that callers can ask for the next count as n + 1L without overflowing an
    /// int.
    /// </summary>
    static double price(long count) => app.logic.get_price_of_power_crystals_to_create(count);

    protected override bool takes_input_while_appearing => true;

    public IEnumerator show() => open_window();

    public IEnumerator hide() => close_window();

    protected override void on_open()
    {
        m_power_crystals_to_create_value = 1;
        m_create_power_crystals_button.on_click(m_subscriptions, create);
        m_increase_button.on_click(m_subscriptions, () =>
        {
            // The count stops growing once the next batch would cost the biggest number or more.
            // The increase button's state uses the same limit, so the two tests must change
            // together.
            if (price(m_power_crystals_to_create_value + 1L) >= app.logic.get_biggest_number())
                return;
            m_power_crystals_to_create_value++;
            update_energy_concentrator_ui();
        });
        m_decrease_button.on_click(m_subscriptions, () =>
        {
            m_power_crystals_to_create_value = Math.Max(1, m_power_crystals_to_create_value - 1);
            update_energy_concentrator_ui();
        });
        update_energy_concentrator_ui();
    }

    void create()
    {
        int n = m_power_crystals_to_create_value;
        // the button may lag the balance by a frame: the economy tests the price again before paying
        if (!app.logic.create_power_crystals(n))
            return;
        // The batch size is passed as an argument, so resetting the count on the next line does
        // not affect the reward: after making 5, the reward window shows 5 while this one shows 1.
        routine_runner.instance.execute(reward_impl(n));
        m_power_crystals_to_create_value = 1;
        update_energy_concentrator_ui();
    }

    public IEnumerator reward_impl(int num_power_crystals)
    {
        if (num_power_crystals == 0)
            yield break;
        yield return m_animation.show_and_wait();
        // Looked up only after the effect has played; if there is no such window, the routine ends
        // without the reward step.
        reward_receive_controller? reward = window_registry.window<reward_receive_controller>(window_catalogue.reward_receive);
        if (reward != null)
            yield return reward.show_and_wait(new reward_receive_controller.collection { power_crystals = num_power_crystals });
    }

    // The energy keeps growing while the window is open, so the buttons follow it every frame.
    protected override float refresh_seconds => 0;

    public override void refresh() => update_energy_concentrator_ui();

    public void update_energy_concentrator_ui()
    {
        int n = m_power_crystals_to_create_value;
        double cost = price(n);
        // Energy exactly equal to the price is enough.
        bool affordable = cost <= app.world.energy;
        if (m_energy_required_for_power_crystals != null)
        {
            m_energy_required_for_power_crystals.set_big_number(cost, "");
            if (m_energy_required_for_power_crystals.m_value != null)
                m_energy_required_for_power_crystals.m_value.m_color = affordable ? color.white : short_color;
        }
        if (m_power_crystals_to_create != null && n != m_shown_count)
        {
            m_shown_count = n;
            m_power_crystals_to_create.text = n.ToString(CultureInfo.InvariantCulture);
        }
        m_decrease_button.interactable = n > 1;
        m_increase_button.interactable = price(n + 1L) < app.logic.get_biggest_number();
        m_create_power_crystals_button.interactable = affordable;
    }
}
