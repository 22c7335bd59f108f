/*
 * Exercises purchases and their effects on a started fixture game: upgrades bought with energy or
 * dark energy, the confirmation rule for spending dark energy, and villains. Tests set balances
 * and bought positions directly on the world record, then call logic and compare exact
 * multipliers, prices and remaining balances. Bought upgrades are stored as positions in the
 * loaded tables, so the expected numbers hold only for the fixture tables listed below.
 */
namespace Zelkorans.Game.Tests.economy;

public sealed class upgrades_tests : IDisposable
{
    readonly economy_world m_game = new();

    public void Dispose() => m_game.Dispose();

    // Fixture tables: energy upgrades 0: disaster 0 x3, 1: ALL x3, 2: DE +1; dark-energy upgrades
    // 0: disaster 1 x2, 1: disaster 2 +10 levels, 2: DE +0.5, 3: ALL x2.

    [Fact]
    public void upgrade_multipliers_combine_per_disaster()
    {
        m_game.disaster(1).active = true;
        m_game.world.actived_upgrades.Add(1);
        m_game.world.actived_dark_upgrades.Add(0);
        // The factors multiply: ALL x3 and the dark-energy x2 for disaster 1 give 6. Disaster 0
        // gets only the x3, and disaster 2 was not activated, so it stays at 1 although the ALL
        // upgrade is bought.
        Assert.Equal(6, m_game.logic.get_accumulated_upgrades_multiplier(1));
        Assert.Equal(3, m_game.logic.get_accumulated_upgrades_multiplier(0));
        Assert.Equal(1, m_game.logic.get_accumulated_upgrades_multiplier(2));
    }

    [Fact]
    public void positions_outside_the_tables_are_ignored()
    {
        // Saved positions may not fit the loaded table. They must count as no upgrade instead of
        // causing an index error, here and in the tick below.
        m_game.world.actived_upgrades.AddRange([-1, 99]);
        m_game.world.actived_dark_upgrades.Add(42);
        Assert.Equal(1, m_game.logic.get_accumulated_upgrades_multiplier(0));
        Assert.Equal(2, m_game.logic.get_accumulated_dark_energy_effectiveness());
        m_game.tick(0);
    }

    [Fact]
    public void dark_energy_effectiveness_adds_up_and_raises_production()
    {
        m_game.logic.update_production_and_cost();
        double plain = m_game.disaster(0).production_in_sec;
        m_game.world.actived_upgrades.Add(2);
        m_game.world.actived_dark_upgrades.Add(2);
        // The base of 2 plus 1 plus 0.5 gives 3.5, a percentage per unit of dark energy. With 10
        // units production rises by 35%, hence the factor 1.35 below.
        Assert.Equal(3.5, m_game.logic.get_accumulated_dark_energy_effectiveness());
        m_game.world.dark_energy = 10;
        m_game.logic.update_production_and_cost();
        Assert.Equal(plain * 1.35, m_game.disaster(0).production_in_sec, 12);
    }

    [Fact]
    public void free_levels_do_not_make_later_levels_dearer()
    {
        world_data.disaster_desc d = m_game.disaster(2);
        d.active = true;
        d.level = 40;
        // The price is taken at level 40 and again after the free levels bring the disaster to 50.
        // Both must agree, so levels that were given away are left out of the price growth.
        double price_of_41 = m_game.logic.get_price_of_upgrade(d.coefficient, d.get_initial_cost(0), 2, 1);
        m_game.world.dark_energy = 1000;
        double energy = m_game.world.energy;

        Assert.True(m_game.logic.buy_dark_energy_upgrade(1));
        Assert.Equal(50, d.level);
        Assert.Equal(energy, m_game.world.energy);
        Assert.Equal(990, m_game.world.dark_energy);
        Assert.Equal(10, m_game.world.spent_dark_energy);
        Assert.Equal(price_of_41, m_game.logic.get_price_of_upgrade(d.coefficient, d.get_initial_cost(0), 2, 1), 6);
    }

    [Fact]
    public void the_spending_rule_asks_above_a_fiftieth_of_the_dark_energy()
    {
        m_game.world.dark_energy = 1000;
        int paid = 0;
        // A fiftieth of 1000 is 20, and the limit itself still passes without a question. At 21
        // the second argument decides: false drops the purchase silently, true queues a question
        // and pays only once it is answered with yes.
        m_game.logic.call_or_ask_to_spend_dark_energy(20, true, () => paid++);
        Assert.Equal(1, paid);
        Assert.Empty(m_game.m_ui.m_questions);

        m_game.logic.call_or_ask_to_spend_dark_energy(21, false, () => paid++);
        Assert.Equal(1, paid);
        Assert.Empty(m_game.m_ui.m_questions);

        m_game.logic.call_or_ask_to_spend_dark_energy(21, true, () => paid++);
        Assert.Single(m_game.m_ui.m_questions);
        Assert.Equal(1, paid);
        m_game.m_ui.answer(true);
        Assert.Equal(2, paid);
    }

    [Fact]
    public void the_spending_question_shows_the_share_of_the_dark_energy()
    {
        m_game.write("localization/data", "id,english\nUPGRADES_SPEND_WARN,Spend {0} of your dark energy?\n");
        // Set after the table is written, so that the new text is the one used.
        localization.set_language(localization.language_name.english);
        m_game.world.dark_energy = 1000;
        m_game.logic.call_or_ask_to_spend_dark_energy(21, true, () => { });
        // 21 of 1000 is 2.1%, shown as a whole number.
        Assert.Equal("Spend 2% of your dark energy?", m_game.m_ui.m_questions[0].text);
    }

    [Fact]
    public void buy_all_dark_energy_upgrades_skips_the_ones_that_would_ask()
    {
        m_game.disaster(2).active = true;
        m_game.world.dark_energy = 2000;
        Assert.Equal(4, m_game.logic.buy_all_dark_energy_upgrades());

        // Forgetting the bought positions makes all four purchasable again for the second round.
        m_game.world.actived_dark_upgrades.Clear();
        m_game.world.dark_energy = 1000;
        // The free share is taken at each purchase: 5 and 10 go through, then 20 exceeds 985 / 50.
        Assert.Equal(2, m_game.logic.buy_all_dark_energy_upgrades());
        Assert.Equal([0, 1], m_game.world.actived_dark_upgrades);
        Assert.Empty(m_game.m_ui.m_questions);
    }

    [Fact]
    public void buy_all_energy_upgrades_buys_in_table_order_while_the_energy_lasts()
    {
        m_game.world.energy = 1_000_500;
        // The first upgrade costs 1000 and leaves 999,500, just short of the 1e6 for the second.
        // The balance is therefore checked again after each purchase.
        Assert.Equal(1, m_game.logic.buy_all_energy_upgrades());
        Assert.Equal([0], m_game.world.actived_upgrades);
        Assert.Equal(1_000_500 - 1000, m_game.world.energy);
        Assert.Equal(0, m_game.logic.get_num_energy_upgrades_available());
    }

    /// <summary>
    /// Each price (1000, 1e6, 1e9) is compared with the full balance on its own, not as a running
    /// sum: 1e6 counts two upgrades although it cannot pay for both.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1000, 1)]
    [InlineData(1e6, 2)]
    [InlineData(1e10, 3)]
    public void available_energy_upgrades_count_what_the_energy_covers(double energy, int available)
    {
        m_game.world.energy = energy;
        Assert.Equal(available, m_game.logic.get_num_energy_upgrades_available());
        // A bought upgrade leaves the count, and with no energy the count stays at 0, hence the
        // Math.Max.
        m_game.world.actived_upgrades.Add(0);
        Assert.Equal(Math.Max(0, available - 1), m_game.logic.get_num_energy_upgrades_available());
    }

    [Fact]
    public void dark_energy_upgrades_available_below_a_price()
    {
        m_game.world.dark_energy = 100;
        Assert.Equal(4, m_game.logic.get_num_dark_energy_upgrades_available(double.PositiveInfinity));
        // The limit works out as 12, so only the prices 5 and 10 stay below it. With an infinite
        // limit the balance alone decides.
        Assert.Equal(2, m_game.logic.get_num_dark_energy_upgrades_available(100 / 50.0 * 6));
    }

    [Fact]
    public void a_manager_starts_the_idle_disaster_at_once_and_is_bought_once()
    {
        m_game.world.energy = 5000;
        Assert.True(m_game.logic.buy_manager(0));
        world_data.disaster_desc d = m_game.disaster(0);
        // The disaster is in progress without a call to run: the purchase itself starts it.
        Assert.True(d.has_manager && d.in_progress);
        Assert.Equal(4000, m_game.world.energy);
        Assert.True(m_game.common.first_ever_manager_bought);
        Assert.Contains("first_every_manager_bought", analytics.m_events);
        Assert.Equal(1, m_game.m_store.m_saves);
        Assert.True(m_game.logic.has_any_villain());

        // A repeat purchase is refused before any charge, so the balance stays at 4000.
        Assert.False(m_game.logic.buy_manager(0));
        Assert.Equal(4000, m_game.world.energy);
    }

    [Fact]
    public void villain_purchases_recheck_the_balance()
    {
        // Both balances sit just below the cheapest prices, 1000 energy and 2 dark energy. A
        // refusal must leave them untouched.
        m_game.world.energy = 999;
        m_game.world.dark_energy = 1;
        Assert.False(m_game.logic.buy_manager(0));
        Assert.False(m_game.logic.buy_cheaper_manager(0));
        Assert.False(m_game.logic.buy_small_cheaper_manager(0));
        Assert.False(m_game.logic.buy_fast_activate_villain());
        Assert.Equal((999.0, 1.0), (m_game.world.energy, m_game.world.dark_energy));
    }

    [Fact]
    public void discount_villains_lower_the_level_prices()
    {
        m_game.world.energy = 2e6;
        m_game.world.dark_energy = 100;
        double before = m_game.disaster(0).cost;
        Assert.True(m_game.logic.buy_cheaper_manager(0));
        Assert.True(m_game.logic.buy_small_cheaper_manager(0));
        // The factors 1e-5 and 0.9 combine to 9e-6. The test never asks for a price update, so the
        // purchases must refresh cost themselves.
        Assert.Equal(before * 9e-6, m_game.disaster(0).cost, 15);
        Assert.Equal(98, m_game.world.dark_energy);
        Assert.Equal(2, m_game.world.spent_dark_energy);

        Assert.True(m_game.logic.buy_fast_activate_villain());
        Assert.True(m_game.world.fast_upgrade);
        // The fast villain's 50 is added to the 2 already spent on the small discount.
        Assert.Equal(52, m_game.world.spent_dark_energy);
    }
}
