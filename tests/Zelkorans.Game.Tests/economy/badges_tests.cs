/*
 * Checks when the change notifier lights a named badge and when it goes out. The tests set
 * balances on a small started economy and ask is_changed through the changed helper, without a
 * tick in most cases. A badge reacts to a rise over a remembered mark, so visits and drops matter
 * as much as the balance itself.
 */
namespace Zelkorans.Game.Tests.economy;

public sealed class badges_tests : IDisposable
{
    readonly economy_world m_game = new();

    public void Dispose() => m_game.Dispose();

    bool changed(string name) => m_game.logic.m_changes_notifier.is_changed(name);

    [Fact]
    public void a_badge_shows_when_more_becomes_affordable_and_clears_on_a_visit()
    {
        Assert.False(changed("villains_energy"));
        m_game.world.energy = 20000;
        Assert.True(changed("villains_energy"));
        m_game.logic.m_changes_notifier.visited("villains_energy");
        Assert.False(changed("villains_energy"));

        // A drop lowers the mark, so the same count rising again shows again.
        m_game.world.energy = 0;
        // The tick lets the notifier see the empty balance and lower its mark; the next rise is
        // then measured from there.
        m_game.tick(0);
        m_game.world.energy = 20000;
        Assert.True(changed("villains_energy"));
    }

    [Theory]
    [InlineData("upgrades_energy", 1e6)]
    [InlineData("universes", 1e14)]
    public void energy_badges(string name, double energy)
    {
        m_game.world.energy = energy;
        Assert.True(changed(name));
    }

    [Fact]
    public void dark_energy_badges_count_villains_and_upgrades()
    {
        m_game.world.dark_energy = 4;
        Assert.True(changed("villains_dark_energy"));
        Assert.False(changed("upgrades_dark_energy"));
        // One more unit makes the first upgrade affordable, while 4 was enough only for a villain.
        m_game.world.dark_energy = 5;
        Assert.True(changed("upgrades_dark_energy"));
    }

    [Theory]
    [InlineData(0.5, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(3, 4, false)]
    public void the_time_travel_badge_needs_at_least_one_dark_energy_and_more_than_held(double claimable, double held, bool shown)
    {
        // Dark energy follows the root of production divided by m, so these amounts make exactly
        // the wanted claim. With 3 claimable and 4 held, start is 16m and lifetime 49m: 7 - 4 = 3,
        // which is less than held, so no badge.
        double m = m_game.logic.get_dark_energy_multiplier();
        m_game.world.dark_energy = held;
        m_game.world.start_lifetime_energy = m * held * held;
        m_game.world.lifetime_atoms = m * (held + claimable) * (held + claimable);
        Assert.Equal(shown, changed("time_travel"));
    }

    [Fact]
    public void time_warps_and_crystals_light_their_badges()
    {
        m_game.common.time_warps_7d = 1;
        Assert.True(changed("boosters"));
        m_game.common.reality_crystals = 1;
        Assert.True(changed("upgrades_crystals"));
        Assert.False(changed("shop"));
    }
}
