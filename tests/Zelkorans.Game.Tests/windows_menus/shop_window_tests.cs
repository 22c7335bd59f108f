/*
 * Checks how the shop opens and closes, and when its free reward and its restart for Gold are
 * offered. Most steps go through request(), which sends the same signal as the rest of the game
 * and waits for the animation, so m_is_open and the visible state agree when they are read. These
 * tests run on the shipped milestone tables, not the small ones.
 */
namespace Zelkorans.Game.Tests.windows_menus;

public sealed class shop_window_tests : IDisposable
{
    readonly menus_fixture m_f = new();
    readonly shop_controller m_shop;

    public shop_window_tests() => m_shop = m_f.shop();

    public void Dispose()
    {
        // The amount sits on the shared application, so it is cleared for the next test while the
        // fixture still exists.
        menus_fixture.app.common.free_reward_amount = 0;
        m_f.Dispose();
    }

    void request(bool open)
    {
        disasters_controller.on_shop_request.send(open);
        m_f.settle();
    }

    /// <summary>
    /// Closes the shop in both ways, by a request and by its own button. After either one the next
    /// request must open it again, so the button has to clear the open state too.
    /// </summary>
    [Fact]
    public void requests_open_it_once_close_it_and_open_it_again()
    {
        Assert.True(main_screen_windows.has(main_screen_windows.shop));
        request(true);
        Assert.True(m_shop.m_is_open);
        Assert.True(menus_fixture.shown(m_shop));
        // a caller that both starts the window and sends the request must not stack a second showing
        main_screen_windows.start(main_screen_windows.shop);
        request(true);
        Assert.True(m_shop.m_is_open);

        request(false);
        Assert.False(m_shop.m_is_open);
        Assert.False(menus_fixture.shown(m_shop));

        request(true);
        Assert.True(m_shop.m_is_open);
        m_f.click(m_shop.m_close_button!);
        m_f.settle();
        Assert.False(m_shop.m_is_open);
        request(true);
        Assert.True(m_shop.m_is_open);
    }

    [Fact]
    public void the_milestones_button_closes_the_shop_and_slides_the_milestones_in()
    {
        request(true);
        m_f.click(m_shop.m_milestones_button!);
        m_f.settle();
        Assert.False(m_shop.m_is_open);
        Assert.True(sliding_windows.get(sliding_windows.achievements)!.is_open);
    }

    /// <summary>
    /// A waiting amount is not enough: with iap_only set, the same 5 gives no reward. The button
    /// and waiting_free_reward() must agree in each case.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(5, false, true)]
    [InlineData(5, true, false)]
    public void the_free_reward_button_works_only_while_a_reward_waits(long amount, bool iap_only, bool usable)
    {
        config c = menus_fixture.cfg;
        bool was_iap_only = c.iap_only;
        c.iap_only = iap_only;
        try
        {
            menus_fixture.app.common.free_reward_amount = amount;
            request(true);
            Assert.Equal(usable, m_shop.m_free_reward_button!.interactable);
            Assert.Equal(usable, shop_controller.waiting_free_reward() != shop_controller.no_free_reward);
        }
        finally
        {
            // The config is shared, so the flag is put back even when an assertion fails.
            c.iap_only = was_iap_only;
        }
    }

    [Fact]
    public void the_restart_for_gold_shows_only_in_a_finished_world()
    {
        request(true);
        Assert.False(menus_fixture.shown(m_shop.m_game_over_button));
        Assert.Equal(shop_layout.text_only_height, m_shop.m_game_over_box!.m_size_delta.Y);
        logic l = menus_fixture.economy;
        // Raises each disaster to its last milestone, which is what finishes a world. Disasters
        // with an empty table are skipped, since [^1] would throw on them.
        for (int i = 0; i < l.m_levels.Count && i < menus_fixture.world.disasters.Count; i++)
            if (l.m_levels[i].Count > 0)
                menus_fixture.world.disasters[i].level = l.m_levels[i][^1].m_level;
        Assert.True(l.is_game_over());
        // The shop is already open, so it needs a frame to notice the finished world and make room
        // for the button.
        m_f.host.frame();
        Assert.True(main_screen_windows.has(main_screen_windows.game_over));
        Assert.True(menus_fixture.shown(m_shop.m_game_over_button));
        Assert.Equal(shop_layout.way_height, m_shop.m_game_over_box.m_size_delta.Y);
        Assert.Equal(shop_layout.height, m_shop.m_window!.m_size_delta.Y);
    }
}
