/*
 * Builds a card for each world but the current one whenever the window opens, and handles buying
 * or entering a world from its card. All card buttons share the window's subscriptions. A purchase
 * changes the card in place, without a rebuild. Entering a world first cancels the clicks of the
 * main screen and of this window, then runs the application's world change as a separate routine.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Worlds;

/// <summary>
/// The worlds window, a bottom-panel window: a card for each world other than the current one.
/// The second world is bought with energy, the third with power crystals; an open world is entered
/// by reloading the game in it.
/// </summary>
public class worlds_controller : window_controller<worlds_widgets>, i_sliding_window
{
    /// <summary>
    /// The cards of the latest opening, owned by this window: on_open destroys their objects before
    /// it builds new ones.
    /// </summary>
    [not_cloned] public List<worlds_item_controller> m_items = [];
    public worlds_item_controller m_item_template => m_widgets.m_item_template;

    static application app => application.get_instance();

    protected override window_motion motion => window_motion.slide;

    public IEnumerator show() => open_window();

    public IEnumerator hide() => close_window();

    protected override void on_open()
    {
        // seeing the worlds clears the button's badge until another world becomes affordable
        app.logic?.m_changes_notifier.visited("universes");
        for (int i = 0; i < m_items.Count; i++)
            m_items[i].game_object.destroy();
        m_items.Clear();
        if (m_item_template == null)
            return;
        // Switched on while it is being cloned and off again after the loop, so the copies show
        // and the template does not.
        m_item_template.game_object.set_active(true);
        for (int w = 0; w < logic.world_count; w++)
        {
            // With three worlds and world 1 current, this makes cards for worlds 0 and 2.
            if (w != app.common.world_index)
                m_items.Add(build_card(w));
        }
        game_object? rows = m_item_template.game_object.parent;
        // Puts the list back at its top, wherever it was left by the last opening.
        if (rows != null)
            rows.m_anchored_position.Y = 0;
        m_item_template.game_object.set_active(false);
    }

    /// <summary>
    /// Fills one copy of the template for world w. Its state is a snapshot taken at opening, so the
    /// click handlers ask the economy again before they act.
    /// </summary>
    worlds_item_controller build_card(int w)
    {
        logic economy = app.logic;
        worlds_item_controller card = game_object.clone(m_item_template!, m_item_template!.game_object.parent);
        card.m_world_index = w;
        string index = w.ToString(CultureInfo.InvariantCulture);
        if (card.m_title != null)
            card.m_title.text = localization.localize("WORLD_NAME_" + index);
        ui_builder.set_sprite(card.m_image, ui_sprites.load("worlds/" + index + "/preview"));
        bool unlocked = economy.is_world_unlocked(w);
        card.m_open_button?.game_object.set_active(unlocked);
        // Indexes count from 0, so w == 1 is the second world and w == 2 the third. Buy buttons
        // show only while the world is locked, but the price's visibility depends on the index
        // alone.
        card.m_buy_with_energy_button?.game_object.set_active(w == 1 && !unlocked);
        card.m_buy_with_power_crystals_button?.game_object.set_active(w == 2 && !unlocked);
        card.m_energy_price?.game_object.set_active(w == 1);
        card.m_power_crystals_price?.game_object.set_active(w == 2);
        if (card.m_energy_price != null)
            card.m_energy_price.text = helpers.get_number_and_name_as_string(economy.get_second_world_price_in_energy(), app.system.scientific_notation.data);
        if (card.m_power_crystals_price != null)
            card.m_power_crystals_price.text = economy.get_third_world_price_in_power_crystals().ToString(CultureInfo.InvariantCulture);

        card.m_open_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            // Checked at the click, because the button's visibility was decided earlier.
            if (!app.logic.is_world_unlocked(w))
                return;
            disasters_controller? main = disasters_controller.instance;
            // Cancelled before the change starts, so no further click on the main screen or
            // another card can act while the worlds are being swapped.
            main?.m_subscriptions.cancel();
            main?.m_ad_subscriptions.cancel();
            m_subscriptions.cancel();
            routine_runner.instance.execute(change_world(w));
        });
        card.m_buy_with_energy_button?.on_click(m_subscriptions, () => buy(card, card.m_buy_with_energy_button, "NOT_ENOUGH_E"));
        card.m_buy_with_power_crystals_button?.on_click(m_subscriptions, () => buy(card, card.m_buy_with_power_crystals_button, "NOT_ENOUGH_PC"));
        return card;
    }

    /// <summary>
    /// Tries to unlock the card's world with its own currency, and shows the given message when the
    /// purchase does not go through.
    /// </summary>
    void buy(worlds_item_controller card, button? pressed, string not_enough_key)
    {
        sounder2.instance?.play_button_click();
        int w = card.m_world_index;
        logic economy = app.logic;
        // The order matters: unlock_world runs only for a world that is still locked and
        // available, and its own result decides whether the card changes.
        if (!economy.is_world_unlocked(w) && economy.is_world_available_to_unlock(w) && economy.unlock_world(w))
        {
            // Swaps the buy button for the open button on the same card, so the player can enter
            // the world without reopening the window.
            card.m_open_button?.game_object.set_active(true);
            pressed?.game_object.set_active(false);
            return;
        }
        disasters_controller.show_message(localization.localize(not_enough_key));
    }

    public IEnumerator change_world(int index)
    {
        yield return app.change_world(index);
    }
}
