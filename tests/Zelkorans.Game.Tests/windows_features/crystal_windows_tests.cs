/*
 * Tests the two crystal windows: the concentrator, which turns energy into power crystals, and the
 * creator, which sells reality crystals for power crystals or gold. The tests set balances in the
 * static world and common data, open a window through main_screen_windows, click its buttons and
 * compare balances, labels and messages. Several of them change a balance while a window or prompt
 * is already open, to check that the purchase itself looks at the balance again. Gold purchases
 * pass through the yes/no prompt, while those paid in power crystals take effect at once.
 */
namespace Zelkorans.Game.Tests.windows_features;

public sealed class crystal_windows_tests : IDisposable
{
    readonly features_fixture m_f = new();

    public void Dispose() => m_f.Dispose();

    static world_data world => features_fixture.world;

    static common_data common => features_fixture.common;

    static logic economy => features_fixture.economy;

    energy_concentrator_controller concentrator => m_f.window<energy_concentrator_controller>();

    reality_crystals_creator_controller creator => m_f.window<reality_crystals_creator_controller>();

    /// <summary>
    /// The expected price is 1e33 × 991^(created + count - 1), not a sum over the batch: a count of
    /// 1 costs 1e33 and a count of 2 costs 1e33 × 991 when none were created before. A price beyond
    /// the energy is shown in red and blocks the create button, and a count of 1 blocks the
    /// decrease button.
    /// </summary>
    [Fact]
    public void the_concentrator_prices_the_batch_and_its_create_button_follows_the_energy()
    {
        world.energy = 0;
        m_f.open(main_screen_windows.energy_concentrator);
        energy_concentrator_controller w = concentrator;
        Assert.True(w.game_object.active_self);
        Assert.Equal("1", w.m_power_crystals_to_create!.text);
        label price = w.m_energy_required_for_power_crystals!.m_value!;
        Assert.Equal(helpers.get_number_and_name_as_string(1e33, false), price.text.Trim());
        Assert.Equal(new color(1, 0, 0), price.m_color);
        Assert.False(w.m_create_power_crystals_button!.interactable);
        Assert.False(w.m_decrease_button!.interactable);

        m_f.click(w.m_increase_button!);
        Assert.Equal("2", w.m_power_crystals_to_create.text);
        Assert.Equal(helpers.get_number_and_name_as_string(1e33 * 991, false), price.text.Trim());
        Assert.True(w.m_decrease_button.interactable);

        // Energy exactly equal to the price must be enough. It is set behind the window's back, so
        // a frame has to run before the button and the colour follow.
        world.energy = 1e33 * 991;
        m_f.host.frame();
        Assert.True(w.m_create_power_crystals_button.interactable);
        Assert.Equal(color.white, price.m_color);
        m_f.click(w.m_decrease_button);
        Assert.Equal("1", w.m_power_crystals_to_create.text);
    }

    [Fact]
    public void creating_pays_the_price_adds_the_crystals_and_starts_over_at_one()
    {
        world.energy = 5e36;
        m_f.open(main_screen_windows.energy_concentrator);
        energy_concentrator_controller w = concentrator;
        m_f.click(w.m_increase_button!);
        m_f.click(w.m_create_power_crystals_button!);
        // The last argument is an absolute tolerance. Neighbouring doubles near 5e36 lie about
        // 6e20 apart, so 1e22 allows for rounding while staying far below the price of 9.91e35.
        Assert.Equal(5e36 - 1e33 * 991, world.energy, 1e22);
        Assert.Equal(2, common.power_crystals);
        // This counter is kept apart from the spendable balance and drives the price: with 2
        // created, the next single crystal costs 1e33 × 991 × 991.
        Assert.Equal(2, world.power_crystals_created);
        Assert.Contains("buy_pc", analytics.m_events);
        Assert.Equal("1", w.m_power_crystals_to_create!.text);
        Assert.Equal(helpers.get_number_and_name_as_string(1e33 * 991 * 991, false), w.m_energy_required_for_power_crystals!.m_value!.text.Trim());

        m_f.take_reward();
        Assert.Equal("2 Power Crystals", m_f.reward.m_name!.text);
    }

    [Fact]
    public void the_concentrator_refuses_a_batch_the_energy_no_longer_covers()
    {
        world.energy = 1e33;
        m_f.open(main_screen_windows.energy_concentrator);
        energy_concentrator_controller w = concentrator;
        // No frame runs between this drop and the click, so the button is still enabled from the
        // energy it saw on opening. The create step has to check the price again by itself.
        world.energy = 1e32;
        w.m_create_power_crystals_button!.click();
        Assert.Equal(1e32, world.energy);
        Assert.Equal(0, common.power_crystals);
    }

    [Fact]
    public void the_count_stops_growing_where_the_price_of_one_more_reaches_the_largest_amount()
    {
        // 991^101 × 1e33 is beyond 1e307, 991^90 × 1e33 is not
        world.power_crystals_created = 90;
        m_f.open(main_screen_windows.energy_concentrator);
        energy_concentrator_controller w = concentrator;
        int presses = 0;
        // The limit of 50 presses ends the loop even if the button never becomes disabled.
        while (w.m_increase_button!.interactable && presses < 50)
        {
            m_f.click(w.m_increase_button);
            presses++;
        }
        int n = w.m_power_crystals_to_create_value;
        Assert.True(economy.get_price_of_power_crystals_to_create(n) < economy.get_biggest_number());
        Assert.Equal(economy.get_biggest_number(), economy.get_price_of_power_crystals_to_create(n + 1));
        // Forces the button back on so that the click reaches its handler, which must refuse the
        // step without help from the disabled state.
        w.m_increase_button.m_interactable = true;
        w.m_increase_button.click();
        Assert.Equal(n, w.m_power_crystals_to_create_value);
    }

    void open_creator()
    {
        Assert.True(main_screen_windows.start(upgrades_controller.reality_crystals_creator_window));
        m_f.host.seconds(0.3);
        Assert.True(creator.game_object.active_self);
    }

    /// <summary>
    /// Ten reality crystals cost 90 power crystals, while a single one is bought with 10. A balance
    /// equal to the price must be accepted and end at 0.
    /// </summary>
    [Fact]
    public void ten_reality_crystals_for_exactly_ninety_power_crystals_need_no_confirmation()
    {
        common.power_crystals = 90;
        open_creator();
        m_f.click(creator.m_buy_10rc_using_pc_button!);
        Assert.False(m_f.prompt_shown);
        Assert.Equal(0, common.power_crystals);
        Assert.Equal(10, common.reality_crystals);
        Assert.Contains("buy_rc_10", analytics.m_events);
        m_f.take_reward();
        // The label is read after the reward window was closed; it still holds the text of the
        // last reward.
        Assert.Equal("10 Reality Crystals", m_f.reward.m_name!.text);

        m_f.host.seconds(0.3);
        common.power_crystals = 10;
        m_f.click(creator.m_buy_1rc_using_pc_button!);
        Assert.Equal(11, common.reality_crystals);
    }

    /// <summary>
    /// Covers three prompts in a row: a no, a yes that pays 180 of 200 gold, and a yes that comes
    /// too late. Each later click also proves that the previous answer left the buttons usable.
    /// </summary>
    [Fact]
    public void reality_crystals_for_gold_ask_first_and_a_no_leaves_the_buttons_working()
    {
        common.crystals = 200;
        open_creator();
        m_f.click(creator.m_buy_1rc_using_mc_button!);
        m_f.host.seconds(0.3);
        Assert.Equal("Are you sure you want to spend 20 Golds", m_f.prompt.m_message!.text);
        m_f.answer(false);
        Assert.Equal(200, common.crystals);
        Assert.Equal(0, common.reality_crystals);

        m_f.click(creator.m_buy_10rc_using_mc_button!);
        m_f.host.seconds(0.3);
        Assert.Equal("Are you sure you want to spend 180 Golds", m_f.prompt.m_message!.text);
        m_f.answer(true);
        Assert.Equal(20, common.crystals);
        Assert.Equal(10, common.reality_crystals);
        m_f.take_reward();
        m_f.host.seconds(0.3);

        m_f.click(creator.m_buy_1rc_using_mc_button!);
        m_f.host.seconds(0.3);
        // The balance falls to one below the price of 20 while the question is open, so the yes
        // has to check it again and buy nothing.
        common.crystals = 19;
        m_f.answer(true);
        Assert.Equal(19, common.crystals);
        Assert.Equal(10, common.reality_crystals);
    }

    /// <summary>
    /// The first number picks a button from the array in the test body: 0 and 1 pay in power
    /// crystals, 2 and 3 in gold, each for one and then ten. The balances fall short of that offer
    /// only: 80 power crystals would buy one but not ten at 90, and 170 gold is below 180.
    /// </summary>
    [Theory]
    [InlineData(0, 15, 0, "Not enough Power Crystals. Create them from energy!")]
    [InlineData(1, 15, 80, "Not enough Power Crystals. Create them from energy!")]
    [InlineData(2, 15, 0, "Not enough Gold")]
    [InlineData(3, 170, 0, "Not enough Gold")]
    public void a_short_balance_shows_the_message_of_the_crystal_it_spends_and_the_buttons_keep_working(int offer, long gold, long power, string message)
    {
        common.crystals = gold;
        common.power_crystals = power;
        open_creator();
        button[] buttons = [creator.m_buy_1rc_using_pc_button!, creator.m_buy_10rc_using_pc_button!, creator.m_buy_1rc_using_mc_button!, creator.m_buy_10rc_using_mc_button!];
        m_f.click(buttons[offer]);
        Assert.True(m_f.message_shown);
        Assert.Equal(message, m_f.message_text);
        Assert.False(m_f.prompt_shown);
        Assert.Equal(gold, common.crystals);
        Assert.Equal(power, common.power_crystals);
        Assert.Equal(0, common.reality_crystals);
        // The message has to be closed before the next click, which then checks that a refused
        // purchase does not lock the other buttons.
        m_f.dismiss_message();

        common.power_crystals = 10;
        m_f.click(creator.m_buy_1rc_using_pc_button!);
        Assert.Equal(1, common.reality_crystals);
    }

    [Fact]
    public void the_creator_opens_the_concentrator_and_the_shop()
    {
        open_creator();
        m_f.click(creator.m_get_more_power_crystals_button!);
        m_f.host.seconds(0.3);
        Assert.True(concentrator.game_object.active_self);
        m_f.click(concentrator.m_close_button!);
        m_f.host.seconds(0.3);
        Assert.False(concentrator.game_object.active_self);

        // Closing the concentrator must leave the creator usable beneath it, as this click still
        // has to reach the creator's button.
        m_f.click(creator.m_get_more_mind_crystals_button!);
        Assert.Equal([true], m_f.m_shop_requests);
    }
}
