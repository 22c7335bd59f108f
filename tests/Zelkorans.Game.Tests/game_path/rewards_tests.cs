/*
 * Plays the free reward and the quick time warp from tap to payout. The constructor brings the
 * game to its main screen; each test then writes the state it needs straight into the common or
 * world data, plays a moment so the screen takes it in, clicks objects found by name, and checks
 * both the windows and the balances. Waits go through run_until with a bound, so a window that
 * does not come fails the test instead of hanging it.
 */
namespace Zelkorans.Game.Tests;

public sealed class rewards_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public rewards_tests()
    {
        m_game.reach_main_screen();
        m_game.play(4);
    }

    public void Dispose() => m_game.Dispose();

    world_data world => m_game.world;

    common_data common => m_game.app.common;

    string shown_text(string window, string label_name) => m_game.shown(window).find_descendant(label_name)!.get_component<label>()!.text;

    /// <summary>
    /// A fixed point is enough here, because the message this closes needs no button.
    /// </summary>
    void tap_anywhere() => m_game.m_host.click(new System.Numerics.Vector2(270, 480));

    [Fact]
    public void the_free_reward_gives_its_gold_after_the_no_video_wait()
    {
        common.free_reward_amount = 3;
        common.free_reward_type = 0;
        // The end is counted from network_time, the clock the game plays by, so the offer has not
        // run out when its holder is checked.
        common.free_reward_end_time = helpers.to_long(network_time.get_instance().get_time()) + 7200;
        long crystals = common.crystals;
        m_game.play(0.1);
        Assert.True(m_game.m_host.get("free_reward_holder").active_in_hierarchy);

        m_game.m_host.click(m_game.find_in("free_reward_holder", "button"));
        // Being shown is not enough: the watch button must exist too, since the click below takes
        // it without a null check.
        Assert.True(m_game.m_host.run_until(() => m_game.is_shown("free_reward") && m_game.shown("free_reward").find_descendant("watch") != null, 60));
        Assert.True(free_reward_controller.s_block_renew);
        m_game.play(0.3);
        Assert.Equal("3 Golds", shown_text("free_reward", "name"));
        m_game.m_host.click(m_game.shown("free_reward").find_descendant("watch")!);

        Assert.True(m_game.m_host.run_until(() => m_game.is_shown("reward_receive"), 400), "no reward window");
        // The gold is in the balance as soon as the reward window is up, before ok is clicked.
        Assert.Equal(crystals + 3, common.crystals);
        Assert.Equal(0, common.free_reward_amount);
        m_game.play(0.3);
        Assert.Equal("3 Golds", shown_text("reward_receive", "name"));
        m_game.m_host.click(m_game.shown("reward_receive").find_descendant("ok")!);
        Assert.True(m_game.m_host.run_until(() => !m_game.is_shown("reward_receive") && !free_reward_controller.s_block_renew, 120));
        Assert.Contains("ad_free_reward_crystals", analytics.m_sent);
    }

    [Fact]
    public void closing_the_free_reward_grants_nothing()
    {
        common.free_reward_amount = 2;
        // Type 2 pays power crystals, where type 0 above pays gold.
        common.free_reward_type = 2;
        long power = common.power_crystals;
        m_game.play(0.1);
        m_game.m_host.click(m_game.find_in("free_reward_holder", "button"));
        m_game.play(0.4);
        Assert.Equal("2 Power Crystals", shown_text("free_reward", "name"));
        m_game.m_host.click(m_game.shown("free_reward").find_descendant("close")!);
        Assert.True(m_game.m_host.run_until(() => !free_reward_controller.s_block_renew, 120));
        Assert.Equal(power, common.power_crystals);
        // Closing lifts the block but leaves the amount, so the offer is still there to take.
        Assert.Equal(2, common.free_reward_amount);
    }

    [Fact]
    public void a_quick_time_warp_pays_three_hours_of_the_villains_work()
    {
        world.energy = 1e6;
        // The energy set above pays for this manager; the refusal test leaves the purchase out.
        Assert.True(m_game.app.logic.buy_manager(0));
        common.tutorial = false;
        common.quick_warps_available = 2;
        m_game.play(0.1);
        // Worked out before the tap, from the state the warp will start with: 3 * 3600 = 10800
        // seconds.
        double expected = m_game.app.logic.get_energy_after_time(3 * 3600, 0, 0);
        double before = world.energy;

        m_game.m_host.click(m_game.find_in("quick_time_warp", "button"));
        Assert.True(m_game.m_host.run_until(() => m_game.is_shown("common_energy_congrats"), 400), "no energy message after the warp");
        Assert.Equal(1, common.quick_warps_available);
        // The villain goes on earning while the test waits for the message, so the gain may pass
        // the expected value a little: an expected 1000 allows 1000 to 1020.
        Assert.InRange(world.energy - before, expected, expected * 1.01 + 10);
        Assert.Contains("quick_time_warp", analytics.m_events.Concat(analytics.m_sent));
        m_game.play(0.3);
        tap_anywhere();
        Assert.True(m_game.m_host.run_until(() => !m_game.is_shown("common_energy_congrats"), 120));
    }

    [Fact]
    public void a_quick_time_warp_without_villains_is_refused_and_spends_nothing()
    {
        common.tutorial = false;
        common.quick_warps_available = 1;
        m_game.play(0.1);
        m_game.m_host.click(m_game.find_in("quick_time_warp", "button"));
        Assert.True(m_game.m_host.run_until(() => m_game.is_shown("common_congrats"), 120));
        m_game.play(0.3);
        Assert.Equal(disasters_controller.no_sense_for_time_warp, shown_text("common_congrats", "message"));
        Assert.Equal(1, common.quick_warps_available);
    }

    [Fact]
    public void without_quick_warps_the_button_offers_the_pack()
    {
        common.tutorial = false;
        // No manager is bought here either, yet the pack is offered and not the refusal: an empty
        // warp count is looked at first.
        common.quick_warps_available = 0;
        m_game.play(0.1);
        m_game.m_host.click(m_game.find_in("quick_time_warp", "button"));
        Assert.True(m_game.m_host.run_until(() => m_game.is_shown("warps"), 120));
        m_game.play(0.3);
        Assert.Equal("Get 10 Quick Time Warps: each skips 3 hours of production at once!", shown_text("warps", "message"));
    }
}
