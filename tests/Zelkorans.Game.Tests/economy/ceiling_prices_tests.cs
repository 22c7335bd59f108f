namespace Zelkorans.Game.Tests.economy;

/// <summary>
/// Buying at the 1e307 ceiling: every price past it clamps to the same 1e307 a full purse holds, so
/// what a purchase may buy is judged on the price before the clamp.
/// </summary>
public sealed class ceiling_prices_tests : IDisposable
{
    readonly economy_world m_game = new(start_now: false);

    public ceiling_prices_tests()
    {
        m_game.write("worlds/0/levels/1", "level,multiplier\n25,2\n5000,2\n");
        m_game.start();
    }

    public void Dispose() => m_game.Dispose();

    // 10 × c ^ L with c = 1.5: level 1733 costs about 1.4e306, level 1745 about 1.8e308 (past the ceiling)
    public static TheoryData<double, int, world_data.upgrade_type_t, int> cases => new()
    {
        { 1.5, 1733, world_data.upgrade_type_t.Max, 1736 },
        { 1.5, 1733, world_data.upgrade_type_t.x1, 1734 },
        { 1.5, 1733, world_data.upgrade_type_t.x10, 1733 },
        { 1.5, 1745, world_data.upgrade_type_t.Max, 1745 },
        // one level past the ceiling is held at it, and a full purse pays it
        { 1.5, 1745, world_data.upgrade_type_t.x1, 1746 },
        { 1.5, 1745, world_data.upgrade_type_t.x100, 1745 },
        { 1.5, 10, world_data.upgrade_type_t.Max, 1736 },
        // (c - 1) × E and c ^ L both overflow: the level count was inf / inf, and Max bought every level left
        { 20, 240, world_data.upgrade_type_t.Max, 240 },
        { 20, 230, world_data.upgrade_type_t.Max, 236 },
    };

    [Theory]
    [MemberData(nameof(cases))]
    public void a_full_purse_buys_only_the_levels_it_pays_for(double coefficient, int level, world_data.upgrade_type_t quantity, int expected_level)
    {
        world_data.disaster_desc d = m_game.disaster(1);
        d.initial_cost = 10;
        d.coefficient = coefficient;
        d.level = level;
        d.active = true;
        m_game.world.energy = 1e307;
        m_game.world.upgrade_type = quantity;

        double affordable = m_game.logic.get_max_upgrades_available(d.coefficient, d.get_initial_cost(0), 1);
        Assert.True(double.IsFinite(affordable));
        m_game.logic.upgrade(1);

        Assert.Equal(expected_level, d.level);
        Assert.True(double.IsFinite(m_game.world.energy) && m_game.world.energy >= 0, "energy " + m_game.world.energy);
        if (d.level > level)
            Assert.True(m_game.world.energy < 1e307);
    }
}
