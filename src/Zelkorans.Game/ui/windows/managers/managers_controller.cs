/*
 * Sells villains as cards cloned from two templates, one for prices in energy and one for prices
 * in dark energy. Each opening subscribes the tabs, picks the number format and has build_cards
 * replace the old cards with one for each villain not yet owned. A card and its purchase data form
 * a pair in m_items, which refresh walks to update the cards. The buy methods check the price, let
 * the economy do the purchase and drop the card only if that succeeds. Dark-energy purchases pass
 * through a spending check first and finish in a callback.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Managers;

/// <summary>
/// The villains window: one card per villain still for sale in this world, energy villains on one
/// tab and dark-energy villains on the other. Buying removes the card; every opening rebuilds them.
/// </summary>
public class managers_controller : window_controller<managers_widgets>, i_sliding_window
{
    /// <summary>
    /// Ties a card to what its purchase needs. The price is the unscaled one that is compared with
    /// the player's balance, not the figure on a dark-energy label.
    /// </summary>
    public class pair
    {
        public upgrade_item_controller obj = null!;
        public double price;
        public int disaster;
    }

    [not_cloned] public List<pair> m_items = [];
    public upgrade_item_controller m_upgrade_item_controller => m_widgets.m_upgrade_item_controller;
    public upgrade_item_controller m_upgrade_dark_energy_item_controller => m_widgets.m_upgrade_dark_energy_item_controller;
    public tab_button_controller m_tab_button_energy_villains => m_widgets.m_tab_button_energy_villains;
    public tab_button_controller m_tab_button_dark_energy_villains => m_widgets.m_tab_button_dark_energy_villains;
    public game_object? m_new_format_holder => m_widgets.m_new_format_holder;
    public game_object? m_old_format_holder => m_widgets.m_old_format_holder;
    [not_cloned] public button? m_first_manager_button;

    static logic economy => application.get_instance().logic;

    static world_data world => application.get_instance().world;

    protected override window_motion motion => window_motion.slide;

    protected override float refresh_seconds => 0.03f;

    protected override bool saves_on_close => true;

    protected override bool backdrop_closes => false;

    public IEnumerator show() => open_window();

    public IEnumerator hide() => close_window();

    protected override void on_open()
    {
        m_tab_button_energy_villains?.subscribe(m_subscriptions, selected =>
        {
            if (selected)
                economy.m_changes_notifier.visited("villains_energy");
        });
        m_tab_button_dark_energy_villains?.subscribe(m_subscriptions, selected =>
        {
            if (selected)
                economy.m_changes_notifier.visited("villains_dark_energy");
        });
        // Selected only after both tabs are subscribed, so the handlers are in place for this
        // first selection.
        m_tab_button_energy_villains?.select();

        bool new_format = context.get_current().m_config.use_new_numbers_format;
        m_new_format_holder?.set_active(new_format);
        m_old_format_holder?.set_active(!new_format);
        build_cards();
    }

    void build_cards()
    {
        // The templates are switched on while cards are cloned from them and switched off at the
        // end, so they do not show up as cards themselves.
        m_upgrade_item_controller?.game_object.set_active(true);
        m_upgrade_dark_energy_item_controller?.game_object.set_active(true);
        for (int i = 0; i < m_items.Count; i++)
            m_items[i].obj.game_object.destroy();
        m_items.Clear();
        // Stays null when the villain of disaster 0 is already owned or not in the list, so users
        // of this field must expect that.
        m_first_manager_button = null;

        List<world_data.disaster_desc> disasters = world.disasters;
        foreach (logic.villain v in economy.m_villains)
        {
            // The range check has to come first, because the index is used on the disasters list
            // right after it. With 10 disasters, only 0 to 9 get that far.
            if (!has_entry(v.disaster_id) || disasters[v.disaster_id].has_manager)
                continue;
            pair p = add_card(m_upgrade_item_controller, v, v.price, false, localization.localize("MANAGER_RULES"));
            p.obj.m_buy_button?.on_click(m_subscriptions, () => buy_manager(p));
            if (v.disaster_id == 0)
                m_first_manager_button = p.obj.m_buy_button;
        }
        // Only the description depends on the world: the first world uses one text and the others
        // another. The price comes from the villain either way.
        string mega_key = application.get_instance().common.world_index == 0 ? "MANAGER_CHEAPER_99" : "MANAGER_CHEAPER_25";
        foreach (logic.villain v in economy.m_mega_discount_villains)
        {
            if (!has_entry(v.disaster_id) || disasters[v.disaster_id].has_cheaper_manager)
                continue;
            pair p = add_card(m_upgrade_item_controller, v, v.price, false, localization.localize(mega_key));
            p.obj.m_buy_button?.on_click(m_subscriptions, () => buy_cheaper_manager(p));
        }
        foreach (logic.villain v in economy.m_small_discount_villains)
        {
            if (!has_entry(v.disaster_id) || disasters[v.disaster_id].has_small_cheaper_manager)
                continue;
            pair p = add_card(m_upgrade_dark_energy_item_controller, v, v.price, true, localization.localize("MANAGER_CHEAPER_10"));
            p.obj.m_buy_button?.on_click(m_subscriptions, () => buy_small_cheaper_manager(p));
        }
        // This villain is a single offer, not one for each disaster, so one flag on the world
        // decides whether it is shown. Its card is given disaster 0, and its description is used
        // without a disaster name.
        if (!world.fast_upgrade)
        {
            logic.villain v = economy.m_fast_activate_villain;
            pair p = add_card(m_upgrade_dark_energy_item_controller, v, v.price, true, localization.localize("MANAGER_FA"), disaster_override: 0, name_the_disaster: false);
            p.obj.m_buy_button?.on_click(m_subscriptions, () => buy_fast_activate(p));
        }

        scroll_to_top(m_upgrade_item_controller);
        scroll_to_top(m_upgrade_dark_energy_item_controller);
        m_upgrade_item_controller?.game_object.set_active(false);
        m_upgrade_dark_energy_item_controller?.game_object.set_active(false);
    }

    static bool has_entry(int disaster_index) => disaster_index >= 0 && disaster_index < world.disasters.Count;

    /// <summary>
    /// Clones the template beside itself, fills in texts, icon and price, and records the card in
    /// m_items. An override of 0 or more replaces the villain's own disaster index on the card and
    /// in the pair; -1 keeps it. The caller attaches the buy handler, since each kind of villain is
    /// bought differently.
    /// </summary>
    pair add_card(upgrade_item_controller? template, logic.villain v, double price, bool dark_energy, string description,
        int disaster_override = -1, bool name_the_disaster = true)
    {
        upgrade_item_controller card = game_object.clone(template!, template!.game_object.parent);
        int disaster = disaster_override >= 0 ? disaster_override : v.disaster_id;
        string disaster_name = localization.localize("DN_" + v.disaster_id.ToString(CultureInfo.InvariantCulture));
        if (card.m_description != null)
            card.m_description.text = name_the_disaster ? ui_text.format(description, disaster_name) : description;
        if (card.m_icon != null)
            ui_builder.set_sprite(card.m_icon, ui_sprites.load(v.icon));
        if (card.m_name != null)
            card.m_name.text = localization.localize(v.localization_id);
        // Only the label is scaled for dark energy. The card's m_price and the pair keep the raw
        // price, which is what the balance checks use.
        card.set_price(dark_energy ? price * logic.dark_energy_label_factor : price);
        card.m_is_dark_energy = dark_energy;
        card.m_disaster_index = disaster;
        card.m_price = price;
        card.refresh();
        var p = new pair { obj = card, price = price, disaster = disaster };
        m_items.Add(p);
        return p;
    }

    /// <summary>
    /// Resets the offset of the rows object that holds the template and its clones, so each list
    /// starts at its top when the window opens.
    /// </summary>
    static void scroll_to_top(upgrade_item_controller? template)
    {
        game_object? rows = template?.game_object.parent;
        if (rows != null)
            rows.m_anchored_position.Y = 0;
    }

    void buy_manager(pair p)
    {
        sounder2.instance?.play_villain_upgrade_button_click();
        // A price equal to the energy held is accepted. The purchase itself is the second
        // condition, so it is not tried when the price is too high, and a refusal by the economy
        // leaves the card in place.
        if (p.price > world.energy || !economy.buy_manager(p.disaster))
            return;
        remove_card(p, p.disaster == 0);
    }

    void buy_cheaper_manager(pair p)
    {
        sounder2.instance?.play_villain_upgrade_button_click();
        if (p.price > world.energy || !economy.buy_cheaper_manager(p.disaster))
            return;
        remove_card(p, false);
    }

    void buy_small_cheaper_manager(pair p)
    {
        sounder2.instance?.play_villain_upgrade_button_click();
        if (p.price > world.dark_energy)
            return;
        // The purchase sits in the callback because the player may be asked first. The card goes
        // only when the economy confirms the purchase.
        upgrades_controller.call_or_ask_to_spend_dark_energy(p.price, true, () =>
        {
            if (economy.buy_small_cheaper_manager(p.disaster))
                remove_card(p, false);
        });
    }

    void buy_fast_activate(pair p)
    {
        sounder2.instance?.play_villain_upgrade_button_click();
        if (p.price > world.dark_energy)
            return;
        upgrades_controller.call_or_ask_to_spend_dark_energy(p.price, true, () =>
        {
            if (economy.buy_fast_activate_villain())
                remove_card(p, false);
        });
    }

    /// <summary>
    /// Takes a bought card away. The first villain's card, which the tutorial points at, is hidden at
    /// once and destroyed a second later so the pointing hand never loses its target mid-frame.
    /// </summary>
    void remove_card(pair p, bool delayed)
    {
        // A callback can arrive after build_cards has replaced the cards. Its pair is then no
        // longer in the list, and the card, already destroyed, is not touched again.
        if (!m_items.Remove(p))
            return;
        if (delayed)
        {
            p.obj.game_object.set_active(false);
            // Runs on the shared runner rather than on this window. The pair has already left
            // m_items, so a rebuild within that second does not destroy the card a second time.
            routine_runner.instance.execute(destroy_later(p.obj.game_object));
        }
        else
        {
            p.obj.game_object.destroy();
        }
    }

    static IEnumerator destroy_later(game_object card)
    {
        yield return new wait_for_seconds(1f);
        card.destroy();
    }

    /// <summary>The periodic refresh: the open tab counts as seen, and every card's button follows affordability.</summary>
    public override void refresh()
    {
        // Repeated on each refresh, so villains that become available while their tab is open are
        // marked as seen too. The pattern is also false for a missing tab.
        if (m_tab_button_energy_villains is { m_selectd: true })
            economy.m_changes_notifier.visited("villains_energy");
        if (m_tab_button_dark_energy_villains is { m_selectd: true })
            economy.m_changes_notifier.visited("villains_dark_energy");
        for (int i = 0; i < m_items.Count; i++)
            m_items[i].obj.refresh();
    }
}
