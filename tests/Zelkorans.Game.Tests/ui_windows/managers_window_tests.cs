/*
 * Exercises the villain shop window: which cards it lists, what a purchase does to the world and
 * to the card, and how the tabs and the close button behave. xUnit builds a new instance for each
 * test, so the constructor takes the window from a fresh fixture and Dispose tears that fixture
 * down. Ownership and prices are set before the window is opened, because the tests expect the
 * card list to reflect them; then the test clicks and reads the world back. World and economy are
 * reached through static members of the fixture, so they are not held per test.
 */
namespace Zelkorans.Game.Tests.ui_windows;

public sealed class managers_window_tests : IDisposable
{
    readonly economy_window_fixture m_f = new();
    readonly managers_controller m_window;

    public managers_window_tests() => m_window = m_f.window<managers_controller>(sliding_windows.managers);

    public void Dispose() => m_f.Dispose();

    static world_data world => economy_window_fixture.world;

    static logic economy => economy_window_fixture.economy;

    /// <summary>
    /// Takes the first match in list order. A mega discount card is also not a dark energy card, so
    /// where two cards share a disaster, price has to be compared as well. With no match the test
    /// fails at its first use of the result.
    /// </summary>
    managers_controller.pair card_of(int disaster, bool dark_energy = false) =>
        m_window.m_items.Find(p => p.disaster == disaster && p.obj.m_is_dark_energy == dark_energy)!;

    [Fact]
    public void opening_lists_a_card_for_every_villain_still_for_sale_and_nothing_after_the_fast_activate_villain_is_owned()
    {
        world.disasters[2].has_manager = true;
        m_f.open(m_window.show());
        // One regular villain is left out because disaster 2 already has its manager. The final 1
        // in the sum is the fast activate villain, whose card goes once fast_upgrade is set.
        int regular = economy.m_villains.Count - 1;
        int expected = regular + economy.m_mega_discount_villains.Count + economy.m_small_discount_villains.Count + 1;
        Assert.Equal(expected, m_window.m_items.Count);
        // The price is part of the match because a discounted card for disaster 2 may still be
        // listed.
        Assert.DoesNotContain(m_window.m_items, p => p.disaster == 2 && !p.obj.m_is_dark_energy && p.price == economy.m_villains[2].price);

        // The window has to slide away completely before it is shown again, so that the second
        // opening lists its cards from the changed world.
        m_f.m_game.run(m_window.hide());
        m_f.host.seconds(0.25);
        world.fast_upgrade = true;
        m_f.open(m_window.show());
        Assert.Equal(expected - 1, m_window.m_items.Count);
    }

    [Fact]
    public void buying_the_first_villain_hides_its_card_at_once_starts_its_disaster_and_destroys_the_card_a_second_later()
    {
        m_f.open(m_window.show());
        managers_controller.pair first = card_of(0);
        Assert.Same(first.obj.m_buy_button, m_window.m_first_manager_button);
        // The 5 on top of the price is what must remain after the purchase, which shows that
        // exactly the price was taken.
        world.energy = first.price + 5;
        // The button follows the balance while the window is open, so a little time must pass
        // after energy changes.
        m_f.host.seconds(0.05);
        Assert.True(first.obj.m_buy_button!.interactable);

        m_f.host.click(first.obj.m_buy_button.game_object);
        Assert.True(world.disasters[0].has_manager);
        Assert.True(world.disasters[0].in_progress);
        Assert.Equal(5, world.energy, 6);
        // The card leaves the screen and the list within the click itself, while its object lives
        // on for about a second; the two are checked separately.
        Assert.False(first.obj.game_object.active_self);
        Assert.DoesNotContain(first, m_window.m_items);
        Assert.Contains("first_every_manager_bought", analytics.m_events);

        m_f.host.seconds(1.1);
        Assert.True(first.obj.game_object.is_destroyed);
    }

    [Fact]
    public void an_unaffordable_card_is_not_interactable_and_a_click_on_it_changes_nothing()
    {
        world.energy = 0;
        m_f.open(m_window.show());
        managers_controller.pair first = card_of(0);
        Assert.False(first.obj.m_buy_button!.interactable);
        // Forcing the flag on lets the click get past the disabled button, so the purchase code
        // itself has to refuse when energy is 0.
        first.obj.m_buy_button.m_interactable = true;
        first.obj.m_buy_button.click();
        Assert.False(world.disasters[0].has_manager);
        Assert.Contains(first, m_window.m_items);
    }

    [Theory]
    [InlineData(0, "MANAGER_CHEAPER_99")]
    [InlineData(1, "MANAGER_CHEAPER_25")]
    public void the_mega_discount_card_reads_the_discount_of_its_world(int world_index, string key)
    {
        // The world index has to be set before opening, since the description is expected to carry
        // the discount of the world current at that moment.
        economy_window_fixture.app.common.world_index = world_index;
        m_f.open(m_window.show());
        logic.villain mega = economy.m_mega_discount_villains[0];
        managers_controller.pair card = m_window.m_items.Find(p => p.disaster == mega.disaster_id && p.price == mega.price && !p.obj.m_is_dark_energy)!;
        string expected = ui_text.format(localization.localize(key), localization.localize("DN_" + mega.disaster_id));
        Assert.NotEqual("", expected);
        Assert.Equal(expected, card.obj.m_description!.text);
    }

    [Fact]
    public void a_dark_energy_card_shows_its_price_in_billions()
    {
        // Dark energy prices are held in billions, so a stored 3 reads as "3 billion".
        economy.m_small_discount_villains[0].price = 3;
        m_f.open(m_window.show());
        Assert.Equal("3 billion", card_of(economy.m_small_discount_villains[0].disaster_id, dark_energy: true)
            .obj.m_number_line_ui_controller!.m_value!.text.Trim());
    }

    [Fact]
    public void a_dark_energy_villain_dearer_than_two_percent_asks_first_and_a_no_changes_nothing()
    {
        logic.villain small = economy.m_small_discount_villains[0];
        // 3 out of 100 held is 3%, above the 2% limit, so the purchase must ask first and quote
        // that share.
        small.price = 3;
        world.dark_energy = 100;
        m_f.open(m_window.show());
        managers_controller.pair card = card_of(small.disaster_id, dark_energy: true);
        // Dark energy cards sit on their own tab, which has to be in front before a click can land
        // on one.
        m_f.host.click(m_window.m_tab_button_dark_energy_villains!.game_object);
        m_f.host.click(card.obj.m_buy_button!.game_object);

        Assert.Single(m_f.m_ui.m_questions);
        Assert.Contains("3%", m_f.m_ui.m_questions[0].text);
        m_f.m_ui.answer(false);
        Assert.Equal(100, world.dark_energy);
        Assert.False(world.disasters[small.disaster_id].has_small_cheaper_manager);

        // Refusing leaves the card in place, so the same object can be clicked a second time.
        m_f.host.click(card.obj.m_buy_button.game_object);
        m_f.m_ui.answer(true);
        Assert.Equal(97, world.dark_energy);
        Assert.Equal(3, world.spent_dark_energy);
        Assert.True(world.disasters[small.disaster_id].has_small_cheaper_manager);
        Assert.True(card.obj.is_destroyed);
    }

    [Fact]
    public void the_close_button_slides_the_window_away_and_tells_the_main_screen_while_the_backdrop_does_nothing()
    {
        int closed = 0;
        var group = new subscriptions();
        // The event belongs to the static window registry and not to this fixture, so the
        // subscription is cancelled at the end.
        sliding_windows.on_self_closed.subscribe(group, () => closed++);
        m_f.open(m_window.show());
        Assert.True(m_window.is_open);

        // Unlike a popup, this window must ignore the backdrop; the wait would reveal a slide that
        // had started.
        m_f.m_game.click_backdrop();
        m_f.host.seconds(0.25);
        Assert.True(m_window.game_object.active_self);

        m_f.host.click(m_window.m_close_button!.game_object);
        m_f.host.seconds(0.25);
        Assert.False(m_window.game_object.active_self);
        Assert.False(m_window.is_open);
        Assert.Equal(1, closed);
        group.cancel();
    }

    [Fact]
    public void the_open_tab_is_marked_as_seen()
    {
        m_f.open(m_window.show());
        Assert.True(m_window.m_tab_button_energy_villains!.m_selectd);
        Assert.True(m_window.m_tab_button_energy_villains.m_controlled_tab_object!.active_self);

        m_f.host.click(m_window.m_tab_button_dark_energy_villains!.game_object);
        Assert.True(m_window.m_tab_button_dark_energy_villains.m_selectd);
        Assert.False(m_window.m_tab_button_energy_villains.m_controlled_tab_object.active_self);
        Assert.False(m_window.m_tab_button_energy_villains.m_selectd);
    }
}
