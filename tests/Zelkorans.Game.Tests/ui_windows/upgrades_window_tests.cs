/*
 * Exercises the upgrades window over its energy, dark energy and crystal tabs: which cards are
 * listed and how they are named, what purchases cost, when a question is asked, and when the
 * buy-all and power crystal cards appear. Most tests replace the economy's upgrade tables with a
 * few known rows, set balances, open the window on a tab, click, and compare the world with the
 * cards left. The tables must be filled before opening, because cards are built from them, and a
 * row's position in its table is the id recorded when it is bought.
 */
namespace Zelkorans.Game.Tests.ui_windows;

public sealed class upgrades_window_tests : IDisposable
{
    readonly economy_window_fixture m_f = new();
    readonly upgrades_controller m_window;

    public upgrades_window_tests() => m_window = m_f.window<upgrades_controller>(sliding_windows.upgrades);

    public void Dispose() => m_f.Dispose();

    static world_data world => economy_window_fixture.world;

    static logic economy => economy_window_fixture.economy;

    /// <summary>
    /// Builds a table row with just the fields these tests depend on. Rows that belong to no single
    /// disaster are given -1, and the default value of 3 is the multiplier that later turns up in a
    /// description.
    /// </summary>
    static logic.upgrade_data upgrade(logic.upgrade_data.type_t type, int disaster, double price, double value = 3) =>
        new() { m_type = type, m_disaster = disaster, m_price = price, m_value = value };

    void open(upgrades_controller.tab_name tab = upgrades_controller.tab_name.tab_energy) => m_f.open(m_window.show(false, tab));

    [Fact]
    public void the_dark_energy_tab_shows_the_dark_energy_held_and_follows_a_purchase()
    {
        // Emptying the table first makes the new row index 0 and the one dark energy card, so the
        // test can address it without searching.
        economy.m_all_dark_energy_upgrades.Clear();
        economy.m_all_dark_energy_upgrades.Add(upgrade(logic.upgrade_data.type_t.multiplier_disaster, 0, 1));
        world.dark_energy = 100;
        open(upgrades_controller.tab_name.tab_dark_energy);
        label held = m_window.game_object.find_descendant("dark_energy_balance")!.get_component_in_children<label>()!;
        Assert.True(held.game_object.active_in_hierarchy);
        Assert.Equal("100 billion", held.text.TrimEnd());

        m_f.host.click(m_window.m_created_dark_energy_items[0].m_buy_button!.game_object);
        // The balance label is refreshed as time passes and not by the click, so a moment is
        // needed before 100 - 1 shows as 99.
        m_f.host.seconds(0.05);
        Assert.Equal("99 billion", held.text.TrimEnd());
    }

    [Fact]
    public void at_most_fifteen_energy_cards_show_in_table_order_and_a_purchase_brings_the_next_in()
    {
        economy.m_all_energy_upgrades.Clear();
        // Prices run from 100 to 119 in table order, so the first card is also the cheapest and
        // each price tells which row was bought.
        for (int i = 0; i < 20; i++)
            economy.m_all_energy_upgrades.Add(upgrade(logic.upgrade_data.type_t.multiplier_disaster, i % 5, 100 + i));
        world.energy = 1000;
        open();
        Assert.Equal(15, m_window.m_created_energy_items.Count);
        // Cards carry their table index; fifteen cards from an untouched table cover 0 to 14.
        Assert.Equal(14, m_window.m_energy_items[^1].m_upgrade_idx);

        m_f.host.click(m_window.m_created_energy_items[0].m_buy_button!.game_object);
        // The purchase is stored as the table index 0, and energy drops by that row's price of
        // 100.
        Assert.Equal([0], world.actived_upgrades);
        Assert.Equal(900, world.energy, 6);
        Assert.Equal(15, m_window.m_created_energy_items.Count);
        Assert.Equal(1, m_window.m_energy_items[0].m_upgrade_idx);
        // With row 0 gone the list covers 1 to 15: still fifteen cards, with row 15 newly brought
        // in.
        Assert.Equal(15, m_window.m_energy_items[^1].m_upgrade_idx);
    }

    [Fact]
    public void a_card_is_named_by_its_place_among_the_upgrades_of_its_kind_bought_or_not()
    {
        economy.m_all_energy_upgrades.Clear();
        economy.m_all_energy_upgrades.AddRange([
            upgrade(logic.upgrade_data.type_t.multiplier_disaster, 3, 10),
            upgrade(logic.upgrade_data.type_t.multiplier_all, -1, 10),
            upgrade(logic.upgrade_data.type_t.multiplier_disaster, 3, 10),
            upgrade(logic.upgrade_data.type_t.multiplier_all, -1, 10),
            upgrade(logic.upgrade_data.type_t.dark_energy, -1, 10),
        ]);
        // Row 0 is bought beforehand, so it gets no card, yet it still counts in the numbering:
        // the other upgrade of disaster 3 is UE_3_1 and not UE_3_0.
        world.actived_upgrades.Add(0);
        open();
        // Numbering runs separately for each kind, and for each disaster within the disaster kind.
        // The two all-multipliers get 0 and 1 although another row lies between them.
        string[] expected = ["UE_ALL_0", "UE_3_1", "UE_ALL_1", "UE_DE_0"];
        Assert.Equal(expected.Select(localization.localize), m_window.m_created_energy_items.Select(c => c.m_name!.text));
        // An upgrade that is not bound to a disaster keeps its -1 on the card.
        Assert.Equal([-1, 3, -1, -1], m_window.m_created_energy_items.Select(c => c.m_disaster_index));
        Assert.Equal(
            ui_text.format(localization.localize("UPGRADES_BECOME_MORE_POWER"), localization.localize("DN_3"), "3"),
            m_window.m_created_energy_items[1].m_description!.text);
    }

    [Theory]
    [InlineData(3.0, true)]
    [InlineData(2.0, false)]
    public void a_dark_energy_upgrade_dearer_than_two_percent_asks_with_its_share_and_a_cheaper_one_is_bought_at_once(double price, bool asks)
    {
        economy.m_all_dark_energy_upgrades.Clear();
        economy.m_all_dark_energy_upgrades.Add(upgrade(logic.upgrade_data.type_t.multiplier_disaster, 0, price));
        world.dark_energy = 100;
        open(upgrades_controller.tab_name.tab_dark_energy);
        m_f.host.click(m_window.m_created_dark_energy_items[0].m_buy_button!.game_object);

        if (asks)
        {
            Assert.Single(m_f.m_ui.m_questions);
            Assert.Contains("3%", m_f.m_ui.m_questions[0].text);
            // Nothing may be recorded while the question is open; the purchase waits for the
            // answer.
            Assert.Empty(world.actived_dark_upgrades);
            m_f.m_ui.answer(true);
        }
        else
        {
            Assert.Empty(m_f.m_ui.m_questions);
        }
        // Both routes must end alike: the row recorded, the price moved from held to spent, and
        // the card gone.
        Assert.Equal([0], world.actived_dark_upgrades);
        Assert.Equal(100 - price, world.dark_energy, 6);
        Assert.Equal(price, world.spent_dark_energy, 6);
        Assert.Empty(m_window.m_created_dark_energy_items);
    }

    [Fact]
    public void the_dark_energy_buy_all_buys_while_each_costs_at_most_two_percent_of_what_is_left()
    {
        economy.m_all_dark_energy_upgrades.Clear();
        for (int i = 0; i < 10; i++)
            economy.m_all_dark_energy_upgrades.Add(upgrade(logic.upgrade_data.type_t.multiplier_disaster, 0, 1.9));
        world.dark_energy = 100;
        // Owning the fast activate villain is what makes the buy-all card appear, so this must be
        // set before the window opens.
        world.fast_upgrade = true;
        open(upgrades_controller.tab_name.tab_dark_energy);
        Assert.True(m_window.m_dark_energy_fast_activate!.game_object.active_self);
        Assert.True(m_window.m_dark_energy_fast_activate.m_buy_button!.interactable);

        m_f.host.click(m_window.m_dark_energy_fast_activate.m_buy_button.game_object);
        // 100 → 98.1 → 96.2 → 94.3: the next 1.9 is more than a fiftieth of 94.3
        Assert.Equal(3, world.actived_dark_upgrades.Count);
        // Buy-all stays within the 2% limit by stopping, so it has no reason to ask. Three of ten
        // rows are bought and seven cards remain.
        Assert.Empty(m_f.m_ui.m_questions);
        Assert.Equal(7, m_window.m_created_dark_energy_items.Count);
    }

    [Fact]
    public void a_dark_energy_card_shows_its_price_in_billions_and_an_energy_card_as_it_is()
    {
        economy.m_all_energy_upgrades.Clear();
        // Energy is stored in plain units, so 2.5e6 reads as 2.5 million, whereas the dark energy
        // price of 2.5 below already counts billions.
        economy.m_all_energy_upgrades.Add(upgrade(logic.upgrade_data.type_t.multiplier_disaster, 0, 2.5e6));
        economy.m_all_dark_energy_upgrades.Clear();
        economy.m_all_dark_energy_upgrades.Add(upgrade(logic.upgrade_data.type_t.multiplier_disaster, 0, 2.5));
        open(upgrades_controller.tab_name.tab_dark_energy);
        Assert.Equal("2.5 billion", m_window.m_created_dark_energy_items[0].m_number_line_ui_controller!.m_value!.text.Trim());
        // Cards of the energy tab exist even while another tab is in front.
        Assert.Equal("2.5 million", m_window.m_created_energy_items[0].m_number_line_ui_controller!.m_value!.text.Trim());
    }

    [Theory]
    [InlineData(1.99, true)]
    [InlineData(2.01, false)]
    public void the_dark_energy_buy_all_is_live_only_while_the_next_upgrade_costs_under_two_percent_of_what_is_held(double price, bool works)
    {
        economy.m_all_dark_energy_upgrades.Clear();
        economy.m_all_dark_energy_upgrades.Add(upgrade(logic.upgrade_data.type_t.multiplier_disaster, 0, price));
        world.dark_energy = 100;
        world.fast_upgrade = true;
        open(upgrades_controller.tab_name.tab_dark_energy);
        button buy_all = m_window.m_dark_energy_fast_activate!.m_buy_button!;
        Assert.Equal(works, buy_all.interactable);
        // the single card itself can always be afforded
        Assert.True(m_window.m_created_dark_energy_items[0].m_buy_button!.interactable);

        // For the dearer price this click lands on a disabled button and must buy nothing.
        m_f.host.click(buy_all.game_object);
        Assert.Equal(works ? 1 : 0, world.actived_dark_upgrades.Count);
        m_f.host.seconds(0.05);
        // The button ends up disabled in both cases: either the table has nothing left to buy or
        // the one row is still too dear.
        Assert.False(buy_all.interactable);
    }

    [Fact]
    public void the_buy_all_cards_are_hidden_until_the_fast_activate_villain_is_owned()
    {
        open();
        Assert.False(m_window.m_energy_fast_activate!.game_object.active_self);
        Assert.False(m_window.m_dark_energy_fast_activate!.game_object.active_self);
    }

    [Fact]
    public void the_power_crystal_card_is_hidden_until_every_disaster_has_used_a_reality_crystal()
    {
        open(upgrades_controller.tab_name.tab_crystals);
        Assert.False(m_window.m_power_crystals_upgrade_item!.game_object.active_self);
        Assert.Equal(world.disasters.Count, m_window.m_crystals_upgrade_items.Count);
        Assert.True(m_window.m_info_reality_crystals!.active_self);

        // One crystal upgrade on each disaster is the condition for the power crystal card. The
        // window notices it while open, without being shown again, and swaps the information panel
        // as well.
        foreach (world_data.disaster_desc d in world.disasters)
            d.crystal_upgrades_count = 1;
        m_f.host.seconds(0.05);
        Assert.True(m_window.m_power_crystals_upgrade_item.game_object.active_self);
        Assert.True(m_window.m_info_power_crystals!.active_self);
        Assert.False(m_window.m_info_reality_crystals.active_self);
    }

    [Fact]
    public void a_reality_crystal_without_enough_crystals_shows_the_message_and_with_them_upgrades_the_disaster()
    {
        config settings = context.get_current().m_config;
        // One crystal short of the first step's price, the closest balance that must still be
        // refused.
        economy_window_fixture.app.common.reality_crystals = settings.crystal_upgrade_0_price - 1;
        open(upgrades_controller.tab_name.tab_crystals);
        reality_crystals_upgrade_item_controller card = m_window.m_crystals_upgrade_items[1];
        m_f.host.click(card.m_use_rc_button!.game_object);
        common_congrats message = m_f.m_game.popup<common_congrats>();
        Assert.True(message.game_object.active_self);
        Assert.Equal(localization.localize("NOT_ENOUGH_RC"), message.m_message!.text);
        Assert.Equal(0, world.disasters[1].crystal_upgrades_count);
        m_f.host.seconds(0.25);
        m_f.m_game.click_backdrop();
        // The message has to be gone before the card is clicked again, otherwise it would still
        // stand in front of the window.
        m_f.host.seconds(0.5);

        // The exact price must be enough, and it leaves a balance of 0. The card is then
        // destroyed, so it cannot be used for a further click.
        economy_window_fixture.app.common.reality_crystals = settings.crystal_upgrade_0_price;
        Assert.False(message.game_object.active_self);
        m_f.host.click(card.m_use_rc_button.game_object);
        Assert.Equal(1, world.disasters[1].crystal_upgrades_count);
        Assert.Equal(0, economy_window_fixture.app.common.reality_crystals);
        Assert.True(card.is_destroyed);
        Assert.Contains("crystal_upgrades_1", analytics.m_events);
    }

    [Fact]
    public void power_crystal_steps_cost_the_configured_prices_and_stop_after_three()
    {
        config settings = context.get_current().m_config;
        // Without a crystal upgrade on each disaster the power crystal card would stay hidden.
        foreach (world_data.disaster_desc d in world.disasters)
            d.crystal_upgrades_count = 1;
        // The sum of the three step prices covers the whole series, so a balance of 0 at the end
        // shows that each step charged its own configured price.
        economy_window_fixture.app.common.power_crystals = settings.crystal_upgrade_1_price + settings.crystal_upgrade_2_price + settings.crystal_upgrade_3_price;
        open(upgrades_controller.tab_name.tab_crystals);
        power_crystals_upgrade_item_controller card = m_window.m_power_crystals_upgrade_item!;
        for (int step = 1; step <= 3; step++)
        {
            // Each click takes effect at once, so the steps can follow one another without letting
            // time pass.
            card.m_use_pc_button!.click();
            Assert.Equal(step, world.power_crystal_upgrades);
        }
        Assert.Equal(0, economy_window_fixture.app.common.power_crystals);
        Assert.Equal(["power_crystal_upgrades_1", "power_crystal_upgrades_2", "power_crystal_upgrades_3"],
            analytics.m_events.Where(e => e.StartsWith("power_crystal_upgrades_", StringComparison.Ordinal)));
        // After the third step there is nothing more to buy: the button disappears, the text says
        // so, and the progress bar is full.
        Assert.False(card.m_use_pc_button!.game_object.active_self);
        Assert.Equal(localization.localize("UPGRADES_CRYSTALS_MAX"), card.m_next_upgrade_info_2!.text);
        Assert.Equal(1f, card.m_progress!.m_fill_amount);
    }

    [Fact]
    public void hiding_destroys_the_cards_and_tells_the_main_screen()
    {
        int closed = 0;
        var group = new subscriptions();
        sliding_windows.on_self_closed.subscribe(group, () => closed++);
        open();
        // The copy keeps hold of the card objects, so their destruction can be checked even after
        // the window has emptied its own list.
        var cards = m_window.m_created_energy_items.ToList();
        Assert.NotEmpty(cards);
        m_f.host.click(m_window.m_close_button!.game_object);
        m_f.host.seconds(0.25);
        Assert.Equal(1, closed);
        Assert.All(cards, c => Assert.True(c.is_destroyed));
        Assert.Empty(m_window.m_crystals_upgrade_items);
        Assert.False(m_window.game_object.active_self);
        group.cancel();
    }
}
