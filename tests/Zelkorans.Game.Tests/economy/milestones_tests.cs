/*
 * Exercises the level milestones of single disasters and of the whole group, and the multipliers
 * they give. The world is built without starting it, because a test that needs its own milestone
 * table must write the table first and then call start, which reads it. After that the tests set
 * levels directly and ask the logic for the multipliers, with no tick in between.
 */
namespace Zelkorans.Game.Tests.economy;

public sealed class milestones_tests : IDisposable
{
    readonly economy_world m_game = new(start_now: false);

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// The next milestone lies strictly above the level and the previous one may equal it, so level
    /// 25 gives 50 and 25. At the top, 100, both give 100.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 0)]
    [InlineData(25, 50, 25)]
    [InlineData(49, 50, 25)]
    [InlineData(50, 100, 50)]
    [InlineData(99, 100, 50)]
    [InlineData(100, 100, 100)]
    public void next_and_previous_milestones(int level, int next, int prev)
    {
        m_game.start();
        Assert.Equal(next, m_game.logic.get_next(0, level));
        Assert.Equal(prev, m_game.logic.get_prev(0, level));
        Assert.Equal(100, m_game.logic.get_max_level(0));
    }

    /// <summary>
    /// The first flag asks for speed, the second for profit. Level 40 has passed the profit
    /// milestone at 25 but not the speed milestone at 50; level 60 has passed both.
    /// </summary>
    [Theory]
    [InlineData(60, 2, 2)]
    [InlineData(40, 2, 1)]
    [InlineData(10, 1, 1)]
    public void own_milestones_multiply_profit_and_speed(int level, double profit, double speed)
    {
        m_game.start();
        m_game.disaster(0).level = level;
        Assert.Equal(profit, m_game.logic.get_accumulated_levels_multiplier(0, false, true));
        Assert.Equal(speed, m_game.logic.get_accumulated_levels_multiplier(0, true, false));
    }

    [Fact]
    public void a_milestone_of_another_disaster_counts_once_that_disaster_reaches_it()
    {
        // The row 20,0_2 names disaster 0 as its target with factor 2, so disaster 1 gains nothing
        // from it. Its own x3 waits at 200.
        m_game.write("worlds/0/levels/1", "level,multiplier\n20,0_2\n200,3\n");
        m_game.start();
        m_game.disaster(1).level = 20;
        Assert.Equal(2, m_game.logic.get_accumulated_levels_multiplier(0, false, true));
        Assert.Equal(1, m_game.logic.get_accumulated_levels_multiplier(1, false, true));

        m_game.disaster(0).active = false;
        Assert.Equal(1, m_game.logic.get_accumulated_levels_multiplier(0, false, true));
    }

    /// <summary>
    /// The lowest level decides: 30, 20, 30 reaches the group row at 10 but not the one at 25. That
    /// row at 10 leaves speed at 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30, 30, 0 }, 1, null)]
    [InlineData(new[] { 30, 30, 30 }, 2, 25)]
    [InlineData(new[] { 30, 20, 30 }, 1, 10)]
    public void group_milestones_need_every_disaster(int[] levels, double speed, int? reached)
    {
        m_game.start();
        for (int i = 0; i < levels.Length; i++)
            m_game.disaster(i).level = levels[i];
        Assert.Equal(speed, m_game.logic.get_accumulated_all_levels_multiplier(true, false));
        Assert.Equal(reached, m_game.logic.get_the_reward_all_disasters_achieved()?.m_level);
        Assert.Equal(reached == 25, m_game.logic.is_all_group_rewards_achieved());
    }

    [Fact]
    public void the_group_multiplier_counts_speed_and_profit_rewards_apart()
    {
        // The suffix s makes 3 a speed factor, while the bare 2 counts for profit. Asking for both
        // kinds multiplies them, 2 * 3 = 6.
        m_game.write("worlds/0/levels/all", "level,reward\n10,2\n25,3s\n");
        m_game.start();
        foreach (world_data.disaster_desc d in m_game.world.disasters)
            d.level = 30;
        Assert.Equal(2, m_game.logic.get_accumulated_all_levels_multiplier(false, true));
        Assert.Equal(3, m_game.logic.get_accumulated_all_levels_multiplier(true, false));
        Assert.Equal(6, m_game.logic.get_accumulated_all_levels_multiplier(true, true));
    }
}
