/*
 * Puts short, known milestone tables into the running game and sets disaster levels, so that
 * expected counts can be worked out by hand. install() rewrites the live logic and world in place,
 * so the fixture has to exist before it is called; set_levels() then decides which milestones are
 * reached. With ten disasters the tables hold 10 * 3 + 3 = 33 milestones.
 */
namespace Zelkorans.Game.Tests.windows_menus;

/// <summary>Small milestone tables put over the shipped ones, so the counts in a test can be read off at a glance.</summary>
public static class milestone_tables
{
    /// <summary>Every disaster: 25 profit ×2, 50 speed ×3, 100 speed ×2 (its maximum). Group: 10 profit ×2, 25 speed ×3 with 5 Gold and 2 power crystals, 50 ×1 with 3 power crystals.</summary>
    public static void install()
    {
        logic economy = menus_fixture.economy;
        economy.m_levels.Clear();
        for (int i = 0; i < menus_fixture.world.disasters.Count; i++)
        {
            economy.m_levels.Add(
            [
                level(25, logic.multiplier_type.profit, 2, i),
                level(50, logic.multiplier_type.speed, 3, i),
                level(100, logic.multiplier_type.speed, 2, i),
            ]);
        }
        economy.m_all_levels_reward.Clear();
        economy.m_all_levels_reward.Add(10, group(10, logic.multiplier_type.profit, 2, 0, 0));
        economy.m_all_levels_reward.Add(25, group(25, logic.multiplier_type.speed, 3, 5, 2));
        // A factor of 1 changes nothing, so the group text names only the crystals here.
        economy.m_all_levels_reward.Add(50, group(50, logic.multiplier_type.profit, 1, 0, 3));
        // At 0 no group reward counts as granted yet, so their crystals still show.
        menus_fixture.world.max_reward_level_reached = 0;
    }

    /// <summary>
    /// Repeats the last value for the remaining disasters: (100, 0) puts disaster 0 at 100 and the
    /// others at 0. At least one value is needed, since levels[^1] throws on an empty array.
    /// </summary>
    public static void set_levels(params int[] levels)
    {
        List<world_data.disaster_desc> disasters = menus_fixture.world.disasters;
        for (int i = 0; i < disasters.Count; i++)
        {
            disasters[i].level = i < levels.Length ? levels[i] : levels[^1];
            disasters[i].active = disasters[i].level > 0;
        }
    }

    public static logic.level_t level(int at, logic.multiplier_type type, double factor, int affected) =>
        new() { m_level = at, m_multiplier_type = type, m_multiplier = factor, m_affected_disaster_index = affected };

    public static logic.all_levels_reward group(int at, logic.multiplier_type type, double factor, int mind, int power) =>
        new() { m_level = at, m_multiplier_type = type, m_multiplier = factor, m_mind_crystals = mind, m_power_crystals = power };

    public static string name_of(int disaster) => localization.localize(menus_fixture.economy.m_disasters[disaster].localization_id);
}
