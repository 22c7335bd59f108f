/*
 * Checks how dark energy is earned, paid out and protected, and what each kind of restart clears
 * or keeps. Most tests set lifetime_atoms to a square number times m0, so that the claim comes out
 * as a whole number, then call reset for a time travel or reset_from_settings for a full restart.
 * The black hole and the production divider of world one are covered at the end. Each test has its
 * own economy_world, disposed afterwards.
 */
namespace Zelkorans.Game.Tests.economy;

public sealed class dark_energy_tests : IDisposable
{
    /// <summary>
    /// Production that yields one dark energy in the starting world; since the claim grows with the
    /// root, n squared times m0 yields n.
    /// </summary>
    const double m0 = 4e11 / 9;

    readonly economy_world m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void claimable_dark_energy_grows_with_the_root_of_lifetime_production()
    {
        m_game.world.lifetime_atoms = 100 * m0;
        Assert.Equal(10, m_game.logic.get_dark_energy(), 9);
        // The label figure is far larger than the claim: 1e10 for the same 10 units.
        Assert.Equal(1e10, m_game.logic.get_dark_energy_for_lable(), 0);
    }

    [Fact]
    public void time_travel_pays_out_and_only_new_production_is_claimable_afterwards()
    {
        m_game.world.lifetime_atoms = 100 * m0;
        m_game.logic.reset(0, false);
        Assert.Equal(10, m_game.world.dark_energy, 9);
        Assert.Equal(100 * m0, m_game.world.start_lifetime_energy, 0);
        // The payout moved start_lifetime_energy up to the lifetime total, so the same production
        // cannot be claimed twice.
        Assert.Equal(0, m_game.logic.get_dark_energy());

        // The root of 121 is 11, and 10 of that has been paid out, which leaves 1.
        m_game.world.lifetime_atoms = 121 * m0;
        Assert.Equal(1, m_game.logic.get_dark_energy(), 9);

        // Spent dark energy counts as obtained.
        m_game.world.dark_energy -= 4;
        m_game.world.spent_dark_energy += 4;
        m_game.world.lifetime_atoms = 144 * m0;
        m_game.logic.reset(0, false);
        // Held 6 and spent 4 make 10 already obtained; the root of 144 is 12, so 2 are paid and 6
        // + 2 = 8 are held. Ignoring the spent part would pay too much.
        Assert.Equal(8, m_game.world.dark_energy, 9);
        Assert.Equal(144 * m0, m_game.world.start_lifetime_energy, 0);
        Assert.Equal(2, m_game.world.num_time_travels);
        Assert.Equal(2, m_game.common.num_time_travels);
    }

    [Fact]
    public void extra_dark_energy_counts_as_already_produced()
    {
        m_game.world.lifetime_atoms = 100 * m0;
        m_game.logic.reset(3, false);
        Assert.Equal(13, m_game.world.dark_energy, 9);
        // Ten claimed and three extra make 13, so lifetime production is raised to 13 squared, or
        // 169, times m0; without that the extra would be taken out of later claims.
        Assert.Equal(169 * m0, m_game.world.lifetime_atoms, 0);
        Assert.Equal(0, m_game.logic.get_dark_energy());
    }

    [Fact]
    public void a_time_travel_resets_the_run_but_keeps_what_belongs_to_the_world()
    {
        world_data w = m_game.world;
        w.energy = 5e9;
        w.atoms = 5e9;
        w.lifetime_atoms = 100 * m0;
        w.maximum_atoms_achieved = 7e9;
        w.actived_upgrades.Add(0);
        w.fast_upgrade = true;
        w.max_reward_level_reached = 10;
        world_data.disaster_desc d1 = m_game.disaster(1);
        d1.active = true;
        d1.level = 30;
        d1.max_level_reached = 25;
        d1.has_manager = true;
        d1.crystal_upgrades_count = 1;
        // A value that differs from the table, so that the return to 3 below proves the duration
        // was restored.
        d1.duration = 99;

        m_game.logic.reset(0, false);

        Assert.Equal(0, w.energy);
        Assert.Equal(0, w.atoms);
        Assert.Empty(w.actived_upgrades);
        Assert.False(w.fast_upgrade);
        Assert.Equal(7e9, w.maximum_atoms_achieved);
        Assert.Equal(10, w.max_reward_level_reached);
        Assert.False(d1.active || d1.has_manager || d1.in_progress);
        Assert.Equal(0, d1.level);
        Assert.Equal(25, d1.max_level_reached);
        Assert.Equal(1, d1.crystal_upgrades_count);
        Assert.Equal(3, d1.duration);
        // The first disaster is set up again at level 1, so the player can produce at once after
        // the reset.
        Assert.True(m_game.disaster(0).active);
        Assert.Equal(1, m_game.disaster(0).level);
        // The whole reset writes the record exactly once.
        Assert.Equal(1, m_game.m_store.m_saves);
    }

    [Fact]
    public void keeping_progress_only_resets_the_session()
    {
        world_data w = m_game.world;
        w.energy = 5e9;
        w.session_energy = 5e9;
        w.lifetime_atoms = 100 * m0;
        m_game.disaster(0).level = 30;
        m_game.disaster(0).has_manager = true;
        // The second argument keeps the run: energy, levels and managers stay, while the session
        // counter is cleared and the claim is still paid.
        m_game.logic.reset(0, true);
        Assert.Equal(5e9, w.energy);
        Assert.Equal(0, w.session_energy);
        Assert.Equal(30, m_game.disaster(0).level);
        Assert.True(m_game.disaster(0).has_manager);
        Assert.Equal(10, w.dark_energy, 9);
    }

    [Fact]
    public void world_two_yields_twice_the_dark_energy()
    {
        m_game.world.lifetime_atoms = 100 * m0;
        double world_0 = m_game.logic.get_dark_energy();
        m_game.common.world_index = 2;
        Assert.Equal(2 * world_0, m_game.logic.get_dark_energy(), 9);
    }

    [Fact]
    public void more_paid_out_than_produced_is_no_dark_energy()
    {
        m_game.world.lifetime_atoms = 1e300;
        m_game.world.start_lifetime_energy = 2e300;
        // When more has been paid out than produced the difference would be negative, and the
        // result stops at 0 instead.
        Assert.Equal(0, m_game.logic.get_dark_energy());
    }

    [Fact]
    public void each_restart_after_game_over_rewards_less()
    {
        var rewards = new List<long>();
        for (int restart = 0; restart < 4; restart++)
        {
            // Crystals add up over the restarts, so each reward is measured as the difference from
            // the balance before it.
            long before = m_game.common.crystals;
            // The restart clears this flag, so it has to be set again on each round.
            m_game.world.is_game_over = true;
            m_game.logic.reset_from_settings(true);
            rewards.Add(m_game.common.crystals - before);
        }
        // The nth restart pays 100 / n in whole crystals, so the third gives 33 and the fraction
        // is dropped.
        Assert.Equal([100L, 50, 33, 25], rewards);
        Assert.Equal(4, m_game.world.num_game_overs);
        Assert.False(m_game.world.is_game_over);
        Assert.Equal(4, m_game.m_ui.m_reward_receipts.Count);
        Assert.Contains("game_over_reset_universe_0", analytics.m_events);
    }

    [Fact]
    public void a_restart_clears_the_world_but_keeps_its_lasting_progress()
    {
        world_data w = m_game.world;
        w.dark_energy = 50;
        w.spent_dark_energy = 5;
        w.lifetime_atoms = 1e20;
        w.power_crystals_created = 3;
        w.permanent_multipliers = 2;
        w.power_crystal_upgrades = 1;
        w.num_time_travels = 7;
        w.max_reward_level_reached = 25;
        w.pending_offline_energy = 9;
        m_game.logic.reset_from_settings(false);

        // One sum can stand for five checks because these amounts are not negative, so it is zero
        // only if each of them is.
        Assert.Equal(0, w.dark_energy + w.spent_dark_energy + w.lifetime_atoms + w.power_crystals_created + w.pending_offline_energy);
        Assert.Equal((2.0, 1L, 7L, 25L), (w.permanent_multipliers, w.power_crystal_upgrades, w.num_time_travels, w.max_reward_level_reached));
        // This restart did not follow a game over, so it gives no crystals and leaves
        // num_game_overs alone.
        Assert.Equal(0, m_game.common.crystals);
        Assert.Equal(0, w.num_game_overs);
    }

    /// <summary>
    /// A divider of 4 gives 1 / 4 = 0.25 in world one. World zero ignores the divider, and a
    /// divider of 0 counts as no reduction, which avoids a division by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0.25)]
    [InlineData(0, 4, 1)]
    [InlineData(1, 0, 1)]
    public void world_one_produces_less_by_its_divider(int world_index, long divider, double expected)
    {
        m_game.config.world_1_production_divider = divider;
        m_game.common.world_index = world_index;
        Assert.Equal(expected, m_game.logic.get_nerf_multiplier());
    }

    [Fact]
    public void the_black_hole_collects_a_share_of_every_gain_and_pays_into_the_balance_only()
    {
        m_game.config.use_black_hole = true;
        m_game.logic.run(0);
        m_game.tick(1);
        m_game.tick(0);
        // The run produced 1 atom, and the black hole set aside 0.15 for it without lowering the
        // balance.
        Assert.Equal(0.15, m_game.world.black_hole_energy, 12);

        m_game.logic.collect_black_hole_energy(after_rewarded_video: true);
        // After a rewarded video the collected share is paid twice: 1 + 2 * 0.15 = 1.3. Atoms stay
        // at 1, so the payout does not count as production.
        Assert.Equal(1.3, m_game.world.energy, 12);
        Assert.Equal(1, m_game.world.atoms);
        Assert.Equal(0, m_game.world.black_hole_energy);
    }
}
