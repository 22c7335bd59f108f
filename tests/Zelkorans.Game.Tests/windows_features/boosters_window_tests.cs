/*
 * Drives the boosters window, which sells time warps and permanent multipliers for gold, through
 * real button clicks on a headless host. xUnit builds a new instance of the class for each test
 * case, so every case starts from the new game that features_fixture sets up. A test first sets
 * the balances in the static world and common data, then opens the window, finds a card by its
 * days or amount label, clicks it and answers the prompt. The results are read back from the same
 * static data, the labels and the recorded analytics events.
 */
namespace Zelkorans.Game.Tests.windows_features;

public sealed class boosters_window_tests : IDisposable
{
    readonly features_fixture m_f = new();
    readonly boosters_controller m_window;

    /// <summary>
    /// The fixture field is initialized before this body runs, so the sliding windows are already
    /// built when this one is looked up by name. The lookup casts with "as", so a wrong name or
    /// type gives null here and only fails at first use.
    /// </summary>
    public boosters_window_tests() => m_window = m_f.sliding<boosters_controller>(sliding_windows.boosters);

    public void Dispose() => m_f.Dispose();

    static world_data world => features_fixture.world;

    static common_data common => features_fixture.common;

    static logic economy => features_fixture.economy;

    /// <summary>The active cards of one kind in the window's rows (the hidden templates of each row left out).</summary>
    List<T> cards<T>() where T : component
    {
        var found = new List<T>();
        foreach (game_object row in m_window.m_items)
        {
            var all = new List<T>();
            row.get_components_in_children(all);
            // The filter reads only the card's own active flag, not that of its parents. Cards
            // stay in row order, which the tests comparing whole lists such as 1, 7, 14 rely on.
            found.AddRange(all.FindAll(c => c.game_object.active_self));
        }
        return found;
    }

    /// <summary>
    /// Find gives null when no active card matches, so a missing card shows up as a null reference
    /// in the calling test. The search runs anew on each call and so sees the rows as they are at
    /// that moment.
    /// </summary>
    time_warp_shop_item warp(int days) => cards<time_warp_shop_item>().Find(c => c.m_days == days)!;

    multiplier_shop_item multiplier(string amount) => cards<multiplier_shop_item>().Find(c => c.m_small_amount_text!.text == amount)!;

    void open() => m_f.open(m_window.show());

    [Fact]
    public void opening_lists_the_warps_and_multipliers_once_however_often_it_opens()
    {
        common.crystals = 123;
        world.permanent_multipliers = 0;
        open();
        Assert.True(m_window.is_open);
        Assert.Equal("123", m_window.m_crystals_amount!.text);
        // With 0 permanent multipliers stored the label reads x1, the neutral factor; with 12
        // stored it reads x12, not x13.
        Assert.Equal("x1", m_window.m_permanent_multipliers!.text);
        var headings = cards<new_shop_separator>().ConvertAll(s => s.m_name!.text);
        Assert.Equal(["Time Warps", "Multipliers"], headings);
        Assert.Equal([1, 7, 14], cards<time_warp_shop_item>().ConvertAll(c => c.m_days));
        Assert.Equal(["x3", "x12", "x27"], cards<multiplier_shop_item>().ConvertAll(c => c.m_small_amount_text!.text));

        time_warp_shop_item seven = warp(7);
        Assert.Equal("7-Day Time Warp", seven.m_amount_text!.text);
        Assert.Equal("7d", seven.m_small_amount_text!.text);
        Assert.Equal("25", seven.m_price_text!.text);
        Assert.StartsWith("Get 7 days of production at once. ", seven.m_desc_text!.text);
        // No villain is hired yet, so the description carries the extra sentence about disasters
        // run by villains. After the hire below, the same card must drop it.
        Assert.Equal("Get 1 day of production at once. Only disasters run by villains produce during a time warp.", warp(1).m_desc_text!.text);
        multiplier_shop_item twelve = multiplier("x12");
        Assert.Equal("x12 Multiplier", twelve.m_amount_text!.text);
        Assert.Equal("Multiplies all production by 12 forever", twelve.m_desc_text!.text);
        Assert.Equal("50", twelve.m_price_text!.text);

        m_f.click(m_window.m_close_button!);
        // Gives the closing animation time to end; the window object is only expected to be
        // inactive after it.
        m_f.host.seconds(0.3);
        Assert.False(m_window.game_object.active_self);
        features_fixture.hire_first_villain();
        // The second opening must neither append a second set of cards nor keep the old
        // description texts.
        open();
        Assert.Equal(3, cards<time_warp_shop_item>().Count);
        Assert.Equal(3, cards<multiplier_shop_item>().Count);
        Assert.Equal("Get 1 day of production at once.", warp(1).m_desc_text!.text);
    }

    [Fact]
    public void a_multiplier_dearer_than_the_balance_asks_for_the_shop_and_changes_nothing()
    {
        // One below the price of 50, the tightest balance that must still be refused.
        common.crystals = 49;
        open();
        m_f.click(multiplier("x12").m_buy_button!);
        m_f.host.seconds(0.3);
        Assert.Equal([true], m_f.m_shop_requests);
        Assert.False(m_f.prompt_shown);
        Assert.Equal(49, common.crystals);
        Assert.Equal(0, world.permanent_multipliers);
        Assert.True(m_window.game_object.active_self);
    }

    /// <summary>
    /// Pays 50 of 60 gold and raises the permanent multipliers from 0 to 12. The 10 gold left is
    /// below the x3 price of 20, so the second purchase must end in a shop request. That the list
    /// then holds a single entry also shows that the first purchase sent none.
    /// </summary>
    [Fact]
    public void a_multiplier_bought_after_a_yes_adds_to_the_permanent_multipliers()
    {
        common.crystals = 60;
        open();
        m_f.click(multiplier("x12").m_buy_button!);
        m_f.host.seconds(0.3);
        Assert.Equal("Are you sure you want to spend 50 Golds", m_f.prompt.m_message!.text);
        m_f.answer(true);
        Assert.Equal(10, common.crystals);
        Assert.Equal(12, world.permanent_multipliers);
        Assert.Contains("buy_multiplier_12", analytics.m_events);
        Assert.Equal("x12 Permanent Multiplier", m_f.reward.m_name!.text);
        m_f.take_reward();
        Assert.Equal("x12", m_window.m_permanent_multipliers!.text);

        m_f.click(multiplier("x3").m_buy_button!);
        m_f.host.seconds(0.3);
        Assert.Equal([true], m_f.m_shop_requests);
        Assert.Equal(12, world.permanent_multipliers);
    }

    [Fact]
    public void a_held_free_warp_is_used_before_any_gold()
    {
        features_fixture.hire_first_villain();
        common.time_warps_7d = 1;
        // Enough gold for the 7-day price of 25, so an unchanged balance at the end proves that
        // the held warp was used and not that gold was short.
        common.crystals = 100;
        double energy = world.energy;
        // The expected gain is taken after the hire and before the warp, because it depends on the
        // production at that moment. Without a villain it would be 0 and the energy check would
        // prove nothing.
        double gain = economy.get_energy_after_time(7 * 86400.0, 0, 0);
        Assert.True(gain > 0);
        open();
        time_warp_shop_item seven = warp(7);
        Assert.True(seven.m_free_use_holder!.active_self);
        Assert.Equal("1", seven.m_free_count_text!.text);
        Assert.False(warp(1).m_free_use_holder!.active_self);

        m_f.click(seven.m_buy_button!);
        m_f.host.run_until(() => m_f.m_game.popup<common_energy_congrats>().game_object.active_self, 600);
        Assert.False(m_f.prompt_shown);
        Assert.Equal(100, common.crystals);
        Assert.Equal(0, common.time_warps_7d);
        // The last argument is a number of decimal places, so both sums are compared after
        // rounding to 6 decimals.
        Assert.Equal(energy + gain, world.energy, 6);
        Assert.Contains("use_free_time_warp_7", analytics.m_events);
        // The card gets one more frame to redraw before its free-use mark is expected to be gone.
        m_f.host.frame();
        Assert.False(seven.m_free_use_holder.active_self);
    }

    [Fact]
    public void a_paid_warp_asks_first_and_pays_its_days_of_production()
    {
        features_fixture.hire_first_villain();
        common.crystals = 30;
        double energy = world.energy;
        double gain = economy.get_energy_after_time(86400.0, 0, 0);
        open();
        m_f.click(warp(1).m_buy_button!);
        m_f.host.seconds(0.3);
        // A refusal must leave gold and energy untouched and also release the card, since the same
        // button is clicked again below and has to ask anew.
        m_f.answer(false);
        Assert.Equal(30, common.crystals);
        Assert.Equal(energy, world.energy);

        m_f.click(warp(1).m_buy_button!);
        m_f.host.seconds(0.3);
        Assert.Equal("Are you sure you want to spend 10 Golds", m_f.prompt.m_message!.text);
        m_f.answer(true);
        m_f.host.run_until(() => m_f.m_game.popup<common_energy_congrats>().game_object.active_self, 600);
        Assert.Equal(20, common.crystals);
        Assert.Equal(energy + gain, world.energy, 6);
        // Lifetime atoms start at 0 in a new game, so they equal the gain alone, while energy is
        // compared with its earlier value plus the gain.
        Assert.Equal(gain, world.lifetime_atoms, 6);
        Assert.Contains("buy_time_warp_1", analytics.m_events);
    }

    /// <summary>
    /// Runs once with a warp to pay in gold and once with a held free one. The 100 gold is there so
    /// that the refusal can only come from the missing villains, and neither gold nor the free warp
    /// may be used up.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void a_warp_without_villains_spends_nothing_and_says_it_makes_no_sense(bool free_warp)
    {
        common.crystals = 100;
        common.time_warps_14d = free_warp ? 1 : 0;
        open();
        m_f.click(warp(14).m_buy_button!);
        m_f.host.seconds(0.3);
        Assert.True(m_f.message_shown);
        Assert.Equal("No point in a time warp: hire villains first.", m_f.message_text);
        Assert.False(m_f.prompt_shown);
        Assert.Equal(100, common.crystals);
        Assert.Equal(free_warp ? 1 : 0, common.time_warps_14d);
        Assert.Equal(0, world.energy);
    }

    [Fact]
    public void a_second_card_pressed_while_a_purchase_asks_waits_for_it()
    {
        common.crystals = 100;
        open();
        m_f.click(multiplier("x3").m_buy_button!);
        m_f.host.seconds(0.3);
        Assert.True(m_f.prompt_shown);
        multiplier_shop_item x27 = multiplier("x27");
        // Calls the button directly, since a click through the fixture would go by way of the host
        // and also run a frame. Only the x3 purchase may go through: 100 - 20 = 80 gold and 3
        // multipliers.
        x27.m_buy_button!.click();
        m_f.answer(true);
        Assert.Equal(80, common.crystals);
        Assert.Equal(3, world.permanent_multipliers);
    }

    [Fact]
    public void the_gold_button_asks_for_the_shop_and_opening_marks_the_badge_seen()
    {
        open();
        Assert.False(economy.m_changes_notifier.is_changed("boosters"));
        m_f.click(m_window.m_crystals_multipliers_button!);
        Assert.Equal([true], m_f.m_shop_requests);
    }
}
