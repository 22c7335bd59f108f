/*
 * Runs a sliding shop window that sells upgrades for energy, dark energy and two kinds of
 * crystals. Opening stores the requested tab, loads the world's icons, clones one card per
 * unbought upgrade from hidden templates, and only then selects the tab. Energy and dark-energy
 * purchases go through the game logic and then rebuild both card lists, while the crystal
 * purchases change the world and common data here and save at once. Between purchases,
 * update_state keeps buttons, prices and crystal panels current. Hiding the window destroys the
 * cloned cards, so the next opening starts from the templates.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Upgrades;

/// <summary>
/// The upgrades window: the next unbought energy and dark-energy upgrades of the world in table
/// order, the crystal upgrades, and buy-all cards once the fast-activate villain is owned.
/// Every purchase rebuilds the lists, so they always show what is next.
/// </summary>
public class upgrades_controller : window_controller<upgrades_widgets>, i_sliding_window
{
    public enum tab_name
    {
        tab_energy = 0,
        tab_dark_energy = 1,
        tab_crystals = 2,
    }

    /// <summary>
    /// The two limits count cards created, not table rows looked at: bought upgrades are passed
    /// over without using up a place.
    /// </summary>
    public const int max_energy_cards = 15;
    public const int max_dark_energy_cards = 20;
    /// <summary>
    /// Keys for upgrades that belong to no single disaster. They share one dictionary with the
    /// disaster indexes in advance(), so a disaster index of 20 or 21 would mix its name numbers
    /// with theirs.
    /// </summary>
    const int all_disasters_counter = 20;
    const int strength_counter = 21;

    /// <summary>
    /// Pairs a position in the upgrade table with the action that buys it. The action ignores its
    /// bool argument.
    /// </summary>
    public class item
    {
        public Action<bool> m_upgrade_function = _ => { };
        public int m_upgrade_idx;
    }

    public upgrade_item_controller m_upgrade_item_template => m_widgets.m_upgrade_item_template;
    public upgrade_item_controller m_dark_upgrade_item_template => m_widgets.m_dark_upgrade_item_template;
    public reality_crystals_upgrade_item_controller m_reality_crystals_upgrade_item_template => m_widgets.m_reality_crystals_upgrade_item_template;
    public power_crystals_upgrade_item_controller m_power_crystals_upgrade_item => m_widgets.m_power_crystals_upgrade_item;
    [not_cloned] public List<upgrade_item_controller> m_created_energy_items = [];
    [not_cloned] public List<upgrade_item_controller> m_created_dark_energy_items = [];
    /// <summary>
    /// Runs parallel to m_created_energy_items: build_items adds to both together and destroy_items
    /// clears both, so the same position in each means the same upgrade. The dark-energy pair
    /// follows the same rule.
    /// </summary>
    [not_cloned] public List<item> m_energy_items = [];
    [not_cloned] public List<item> m_dark_energy_items = [];
    [not_cloned] public List<reality_crystals_upgrade_item_controller> m_crystals_upgrade_items = [];
    [not_cloned] public sprite? m_upgrade_all_icon;
    [not_cloned] public sprite? m_dark_energy_percentage_icon;
    public fast_activate_item_controller m_energy_fast_activate => m_widgets.m_energy_fast_activate;
    public fast_activate_item_controller m_dark_energy_fast_activate => m_widgets.m_dark_energy_fast_activate;
    public tab_button_controller m_tab_button_energy => m_widgets.m_tab_button_energy;
    public tab_button_controller m_tab_button_dark_energy => m_widgets.m_tab_button_dark_energy;
    public tab_button_controller m_tab_button_crystals => m_widgets.m_tab_button_crystals;
    public game_object m_info_reality_crystals => m_widgets.m_info_reality_crystals;
    public game_object m_info_power_crystals => m_widgets.m_info_power_crystals;
    public button m_get_more_power_crystals_button => m_widgets.m_get_more_power_crystals_button;
    public button m_get_more_reality_crystals_button => m_widgets.m_get_more_reality_crystals_button;

    /// <summary>The name under which the crystal windows register the reality-crystal creator with the main screen.</summary>
    public const string reality_crystals_creator_window = "reality_crystals_creator";

    static application app => application.get_instance();

    static world_data world => app.world;

    static logic economy => app.logic;

    /// <summary>Pays a dark-energy price at once when it is at most a fiftieth of what is held, else asks first (or, without <paramref name="can_buy_expensive_item"/>, does nothing).</summary>
    public static void call_or_ask_to_spend_dark_energy(double upgrade_price, bool can_buy_expensive_item, Action act) =>
        economy.call_or_ask_to_spend_dark_energy(upgrade_price, can_buy_expensive_item, act);

    /// <summary>
    /// Opened through the sliding-window interface, the window starts on the energy tab; callers
    /// wanting another tab use the overload below.
    /// </summary>
    IEnumerator i_sliding_window.show() => show(false, tab_name.tab_energy);

    protected override window_motion motion => window_motion.slide;

    protected override float refresh_seconds => 0.03f;

    protected override bool saves_on_close => true;

    protected override bool backdrop_closes => false;

    /// <summary>
    /// Both fields carry the arguments of show() over to on_open(), which takes none.
    /// </summary>
    bool m_preload_only;
    tab_name m_tab;

    /// <summary>
    /// Not an iterator itself, so the two fields are stored as soon as it is called, before the
    /// returned routine is stepped.
    /// </summary>
    public IEnumerator show(bool preload_only, tab_name tab)
    {
        m_preload_only = preload_only;
        m_tab = tab;
        return open_window();
    }

    public IEnumerator hide() => close_window();

    /// <summary>
    /// The order matters: icons are loaded before the cards that use them, cards exist before
    /// update_state refreshes them, and the tab handlers are attached before a tab is selected.
    /// </summary>
    protected override void on_open()
    {
        // Icons are looked up by the current world's index on each opening. In world 2, for
        // example, the buy-all icon comes from "worlds/2/upgrade_all".
        string world_folder = "worlds/" + app.common.world_index.ToString(CultureInfo.InvariantCulture);
        m_upgrade_all_icon = ui_sprites.load(world_folder + "/upgrade_all");
        m_dark_energy_percentage_icon = ui_sprites.load(world_folder + "/upgrade_dark");
        fill_fast_activate(m_energy_fast_activate);
        fill_fast_activate(m_dark_energy_fast_activate);

        m_get_more_power_crystals_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            open(main_screen_windows.energy_concentrator);
        });
        m_get_more_reality_crystals_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            open(reality_crystals_creator_window);
        });
        m_energy_fast_activate?.m_buy_button?.on_click(m_subscriptions, buy_all_energy);
        m_dark_energy_fast_activate?.m_buy_button?.on_click(m_subscriptions, buy_all_dark_energy);

        build_items();
        build_crystals();
        update_state();
        scroll_to_top(m_upgrade_item_template);
        scroll_to_top(m_dark_upgrade_item_template);

        // The handlers also receive deselection; visited_if drops that case, so leaving a tab does
        // not mark it as seen.
        m_tab_button_energy?.subscribe(m_subscriptions, selected => visited_if(selected, "upgrades_energy"));
        m_tab_button_dark_energy?.subscribe(m_subscriptions, selected => visited_if(selected, "upgrades_dark_energy"));
        m_tab_button_crystals?.subscribe(m_subscriptions, selected => visited_if(selected, "upgrades_crystals"));

        game_object.set_active(true);
        // A preload activates the contents of the energy and dark-energy tabs without selecting
        // either, so on_open itself picks no tab.
        if (m_preload_only)
        {
            m_tab_button_energy?.m_controlled_tab_object?.set_active(true);
            m_tab_button_dark_energy?.m_controlled_tab_object?.set_active(true);
        }
        else
        {
            tab_button_controller? selected = m_tab switch
            {
                tab_name.tab_crystals => m_tab_button_crystals,
                tab_name.tab_dark_energy => m_tab_button_dark_energy,
                _ => m_tab_button_energy,
            };
            selected?.select();
        }
    }

    /// <summary>
    /// Only the clones are destroyed. The templates, the power-crystal card and the buy-all cards
    /// belong to the window's widgets and are used again at the next opening.
    /// </summary>
    protected override void on_hidden()
    {
        for (int i = 0; i < m_crystals_upgrade_items.Count; i++)
            m_crystals_upgrade_items[i].game_object.destroy();
        m_crystals_upgrade_items.Clear();
        destroy_items();
    }

    public override void refresh() => update_state();

    /// <summary>
    /// A window name that cannot be started leaves only a warning in the log; the player stays in
    /// this window.
    /// </summary>
    static void open(string window)
    {
        if (!main_screen_windows.start(window))
            debug.warning("upgrades: no " + window + " window to open");
    }

    static void visited_if(bool selected, string key)
    {
        if (selected)
            economy.m_changes_notifier.visited(key);
    }

    void fill_fast_activate(fast_activate_item_controller? card)
    {
        if (card == null)
            return;
        logic.villain v = economy.m_fast_activate_villain;
        if (card.m_icon != null)
            ui_builder.set_sprite(card.m_icon, ui_sprites.load(v.icon));
        if (card.m_name != null)
            card.m_name.text = localization.localize(v.localization_id);
        // Ownership is read only while the window opens, so a change to fast_upgrade during the
        // visit does not show or hide the card until the next opening.
        card.game_object.set_active(world.fast_upgrade);
    }

    /// <summary>
    /// Cards are cloned into their template's parent, so moving that parent back to Y = 0 scrolls
    /// the whole list up. It runs on opening only, which leaves the scroll position alone when a
    /// purchase rebuilds the list.
    /// </summary>
    static void scroll_to_top(component? template)
    {
        game_object? rows = template?.game_object.parent;
        if (rows != null)
            rows.m_anchored_position.Y = 0;
    }

    // ---- the upgrade lists

    public void destroy_items()
    {
        for (int i = 0; i < m_created_energy_items.Count; i++)
            m_created_energy_items[i].game_object.destroy();
        for (int i = 0; i < m_created_dark_energy_items.Count; i++)
            m_created_dark_energy_items[i].game_object.destroy();
        m_created_energy_items.Clear();
        m_created_dark_energy_items.Clear();
        m_energy_items.Clear();
        m_dark_energy_items.Clear();
    }

    /// <summary>
    /// Rebuilds both lists from nothing, which lets a later upgrade move up into the place of one
    /// just bought. It needs the icons that on_open loads, and must run again after each change to
    /// the sets of bought upgrades for the cards to match.
    /// </summary>
    public void build_items()
    {
        destroy_items();
        // The templates are switched on while they are cloned and off again at the end, so that
        // the copies are active but the templates themselves do not appear as cards.
        m_upgrade_item_template?.game_object.set_active(true);
        m_dark_upgrade_item_template?.game_object.set_active(true);
        var counters = new Dictionary<int, int>();

        List<logic.upgrade_data> energy = economy.m_all_energy_upgrades;
        for (int index = 0; index < energy.Count && m_created_energy_items.Count < max_energy_cards; index++)
        {
            logic.upgrade_data upgrade = energy[index];
            // Counted before the skip below, so a bought or hidden upgrade still uses up its
            // number and the names of the others do not shift. If disaster 3 has two upgrades and
            // the first is bought, the second still gets n = 1 and the key "UE_3_1".
            int n = advance(counters, upgrade);
            if (world.actived_upgrades.Contains(index) || upgrade.m_type == logic.upgrade_data.type_t.level_up)
                continue;
            upgrade_item_controller card = add_card(m_upgrade_item_template!, upgrade, n, false);
            // A for loop has one index variable for all its passes, so the handlers need their own
            // copy; capturing index itself would make them all see its final value.
            int bought = index;
            card.m_buy_button?.on_click(m_subscriptions, () => buy_energy(bought));
            m_created_energy_items.Add(card);
            m_energy_items.Add(new item { m_upgrade_idx = index, m_upgrade_function = _ => buy_energy(bought) });
        }

        // Dark-energy names are numbered from 0 again, since their keys have the prefix "UDE_" in
        // place of "UE_".
        counters.Clear();
        List<logic.upgrade_data> dark = economy.m_all_dark_energy_upgrades;
        for (int index = 0; index < dark.Count && m_created_dark_energy_items.Count < max_dark_energy_cards; index++)
        {
            logic.upgrade_data upgrade = dark[index];
            int n = advance(counters, upgrade);
            if (world.actived_dark_upgrades.Contains(index))
                continue;
            upgrade_item_controller card = add_card(m_dark_upgrade_item_template!, upgrade, n, true);
            int bought = index;
            card.m_buy_button?.on_click(m_subscriptions, () => buy_dark_energy(bought));
            m_created_dark_energy_items.Add(card);
            m_dark_energy_items.Add(new item { m_upgrade_idx = index, m_upgrade_function = _ => buy_dark_energy(bought) });
        }

        m_upgrade_item_template?.game_object.set_active(false);
        m_dark_upgrade_item_template?.game_object.set_active(false);
    }

    /// <summary>Advances the name counter of the upgrade's kind and returns its new value (0 for the first of that kind).</summary>
    static int advance(Dictionary<int, int> counters, logic.upgrade_data upgrade)
    {
        // Level-up and ordinary disaster upgrades both fall to the last case and share one
        // sequence per disaster, so a level-up row advances the number of the disaster upgrades
        // after it.
        int key = upgrade.m_type switch
        {
            logic.upgrade_data.type_t.multiplier_all => all_disasters_counter,
            logic.upgrade_data.type_t.dark_energy => strength_counter,
            _ => upgrade.m_disaster,
        };
        // The first call for a key stores and returns 0, the second 1, the third 2.
        int n = counters.TryGetValue(key, out int current) ? current + 1 : 0;
        counters[key] = n;
        return n;
    }

    /// <summary>
    /// Clones the template beside itself and fills in the copy. The upgrade's type decides the name
    /// key, description and icon together; upgrades tied to no single disaster get the disaster
    /// index -1.
    /// </summary>
    upgrade_item_controller add_card(upgrade_item_controller template, logic.upgrade_data upgrade, int n, bool dark_energy)
    {
        upgrade_item_controller card = game_object.clone(template, template.game_object.parent);
        string prefix = dark_energy ? "UDE_" : "UE_";
        string number = n.ToString(CultureInfo.InvariantCulture);
        string value = ui_text.plain(upgrade.m_value);
        string disaster = upgrade.m_disaster.ToString(CultureInfo.InvariantCulture);
        string disaster_name = localization.localize("DN_" + disaster);
        (string key, string description, sprite? icon, int disaster_index) = upgrade.m_type switch
        {
            logic.upgrade_data.type_t.multiplier_all => (prefix + "ALL_" + number,
                ui_text.format(localization.localize(dark_energy ? "UPGRADES_MORE_POWER_ALL" : "UPGRADES_POWER_ALL"), value),
                m_upgrade_all_icon, -1),
            logic.upgrade_data.type_t.dark_energy => (prefix + "DE_" + number,
                ui_text.format(localization.localize("UPGRADES_DE_STRENGTH"), value),
                m_dark_energy_percentage_icon, -1),
            logic.upgrade_data.type_t.level_up => (prefix + disaster + "_" + number,
                ui_text.format(localization.localize("UPGRADES_ADDING"), value),
                disaster_icon(upgrade.m_disaster), upgrade.m_disaster),
            _ => (prefix + disaster + "_" + number,
                ui_text.format(localization.localize("UPGRADES_BECOME_MORE_POWER"), disaster_name, value),
                disaster_icon(upgrade.m_disaster), upgrade.m_disaster),
        };
        if (card.m_name != null)
            card.m_name.text = localization.localize(key);
        if (card.m_description != null)
            card.m_description.text = description;
        if (card.m_icon != null)
            ui_builder.set_sprite(card.m_icon, icon);
        card.m_is_dark_energy = dark_energy;
        card.m_price = upgrade.m_price;
        card.m_disaster_index = disaster_index;
        // Only the label is scaled for dark energy. The card's m_price keeps the table price,
        // which is the unit buy_dark_energy compares with the balance.
        card.set_price(dark_energy ? upgrade.m_price * logic.dark_energy_label_factor : upgrade.m_price);
        card.refresh();
        return card;
    }

    static sprite? disaster_icon(int disaster_index)
    {
        List<logic.disaster> disasters = economy.m_disasters;
        // An index outside the disaster list gives a null icon instead of an exception.
        return disaster_index >= 0 && disaster_index < disasters.Count ? ui_sprites.load(disasters[disaster_index].icon) : null;
    }

    /// <summary>
    /// Takes a position in the full upgrade table, not in the visible list. A price equal to the
    /// balance is accepted, and the lists are rebuilt only when the logic reports a purchase.
    /// </summary>
    void buy_energy(int index)
    {
        sounder2.instance?.play_upgrade_button_click();
        if (index >= economy.m_all_energy_upgrades.Count || economy.m_all_energy_upgrades[index].m_price > world.energy)
            return;
        if (economy.buy_energy_upgrade(index))
            build_items();
    }

    void buy_dark_energy(int index)
    {
        sounder2.instance?.play_upgrade_button_click();
        if (index >= economy.m_all_dark_energy_upgrades.Count)
            return;
        double price = economy.m_all_dark_energy_upgrades[index].m_price;
        if (price > world.dark_energy)
            return;
        // With 100 held, a price of 2 is paid at once and a price of 3 asks first. A late answer
        // can arrive after the window has closed: the purchase is still tried, but m_is_open keeps
        // new cards from being built in a hidden window.
        call_or_ask_to_spend_dark_energy(price, true, () =>
        {
            // the answer may come later: the balance is checked again by the purchase
            if (economy.buy_dark_energy_upgrade(index) && m_is_open)
                build_items();
        });
    }

    void buy_all_energy()
    {
        sounder2.instance?.play_upgrade_button_click();
        economy.buy_all_energy_upgrades();
        build_items();
    }

    void buy_all_dark_energy()
    {
        sounder2.instance?.play_upgrade_button_click();
        economy.buy_all_dark_energy_upgrades();
        build_items();
    }

    // ---- the crystals tab

    public void build_crystals()
    {
        for (int i = 0; i < m_crystals_upgrade_items.Count; i++)
            m_crystals_upgrade_items[i].game_object.destroy();
        m_crystals_upgrade_items.Clear();
        reality_crystals_upgrade_item_controller? template = m_reality_crystals_upgrade_item_template;
        if (template != null)
        {
            template.game_object.set_active(true);
            List<world_data.disaster_desc> disasters = world.disasters;
            for (int i = 0; i < disasters.Count; i++)
            {
                if (disasters[i].crystal_upgrades_count != 0)
                    continue;
                reality_crystals_upgrade_item_controller card = game_object.clone(template, template.game_object.parent);
                if (card.m_icon != null)
                    ui_builder.set_sprite(card.m_icon, disaster_icon(i));
                card.m_disaster_index = i;
                string name = localization.localize("DN_" + i.ToString(CultureInfo.InvariantCulture));
                if (card.m_locked_description != null)
                    card.m_locked_description.text = ui_text.format(localization.localize("UPGRADES_USE_RC"), name, 7);
                // The handler captures card, which is declared inside the loop body and is
                // therefore a separate variable for each pass.
                card.m_use_rc_button?.on_click(m_subscriptions, () => use_reality_crystal(card));
                m_crystals_upgrade_items.Add(card);
                card.refresh();
            }
            template.game_object.set_active(false);
        }
        if (m_power_crystals_upgrade_item != null)
        {
            m_power_crystals_upgrade_item.game_object.set_active(economy.is_all_disasters_used_reality_crystal());
            m_power_crystals_upgrade_item.m_use_pc_button?.on_click(m_subscriptions, use_power_crystals);
            // The card skips drawing when the step count equals the last one shown, so it is
            // invalidated first to have its texts written afresh at each opening.
            m_power_crystals_upgrade_item.invalidate();
            m_power_crystals_upgrade_item.refresh();
        }
    }

    void use_reality_crystal(reality_crystals_upgrade_item_controller card)
    {
        common_data common = app.common;
        long price = context.get_current().m_config.crystal_upgrade_0_price;
        if (common.reality_crystals < price)
        {
            show_message(localization.localize("NOT_ENOUGH_RC"));
            return;
        }
        sounder2.instance?.play_upgrade_button_click();
        int i = card.m_disaster_index;
        // The count is checked again at the moment of the press, so a disaster already upgraded is
        // neither charged nor upgraded twice.
        if (i < 0 || i >= world.disasters.Count || world.disasters[i].crystal_upgrades_count != 0)
            return;
        world.disasters[i].crystal_upgrades_count = 1;
        m_crystals_upgrade_items.Remove(card);
        card.game_object.destroy();
        analytics.log_event("crystal_upgrades_1");
        common.reality_crystals -= price;
        // Saved only after both the upgrade and the payment are in place, so the two are stored
        // together.
        app.save();
        // Using the crystal on the last remaining disaster makes the power-crystal card appear
        // here, without waiting for the next periodic refresh.
        update_state();
    }

    /// <summary>
    /// Takes one step per press, three at most. The count goes from 0 to 1, 1 to 2 and 2 to 3, and
    /// each step has its own price in the config.
    /// </summary>
    void use_power_crystals()
    {
        common_data common = app.common;
        long u = world.power_crystal_upgrades;
        long price = power_crystals_upgrade_item_controller.price_of(context.get_current().m_config, u);
        if (common.power_crystals < price)
        {
            show_message(localization.localize("NOT_ENOUGH_PC"));
            return;
        }
        // Once u is 3, price_of returns 0 and the balance check above no longer stops the press;
        // this line does.
        if (u > 2)
            return;
        sounder2.instance?.play_upgrade_button_click();
        world.power_crystal_upgrades = u + 1;
        analytics.log_event("power_crystal_upgrades_" + (u + 1).ToString(CultureInfo.InvariantCulture));
        common.power_crystals -= price;
        app.save();
        m_power_crystals_upgrade_item?.refresh();
    }

    /// <summary>
    /// The message runs on the shared routine runner, so the caller returns at once and does not
    /// wait for the player to dismiss it. Without a registered message window the text is dropped.
    /// </summary>
    static void show_message(string text)
    {
        common_congrats? message = window_registry.window<common_congrats>(window_catalogue.message);
        if (message != null)
            routine_runner.instance.execute(message.show_and_wait(text));
    }

    // ---- periodic refresh

    /// <summary>The open tab counts as seen; the buy-all buttons and the crystal cards follow what can be bought now.</summary>
    public void update_state()
    {
        if (m_tab_button_energy is { m_selectd: true })
            economy.m_changes_notifier.visited("upgrades_energy");
        if (m_tab_button_dark_energy is { m_selectd: true })
            economy.m_changes_notifier.visited("upgrades_dark_energy");
        if (m_tab_button_crystals is { m_selectd: true })
            economy.m_changes_notifier.visited("upgrades_crystals");
        if (m_energy_fast_activate?.m_buy_button is { } all_energy)
            all_energy.interactable = economy.get_num_energy_upgrades_available() > 0;
        // Passes a fiftieth of the balance, the same share up to which a single purchase goes
        // through unasked. With 500 held, the limit handed over is 10.
        if (m_dark_energy_fast_activate?.m_buy_button is { } all_dark)
            all_dark.interactable = economy.get_num_dark_energy_upgrades_available(world.dark_energy / 50) > 0;
        // One test drives all three objects: the power-crystal card and its info appear together,
        // and the reality-crystal info shows exactly when they do not.
        bool power = economy.is_all_disasters_used_reality_crystal();
        m_power_crystals_upgrade_item?.game_object.set_active(power);
        m_info_power_crystals?.set_active(power);
        m_info_reality_crystals?.set_active(!power);
        for (int i = 0; i < m_created_energy_items.Count; i++)
            m_created_energy_items[i].refresh();
        for (int i = 0; i < m_created_dark_energy_items.Count; i++)
            m_created_dark_energy_items[i].refresh();
    }
}
