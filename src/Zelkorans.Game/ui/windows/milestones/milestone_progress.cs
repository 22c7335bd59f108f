namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>
/// How far the world is along its milestones: the current group milestone, the milestones reached,
/// and the player's rank built on them. The milestones tab and the main-character window both count here.
/// </summary>
public static class milestone_progress
{
    public const int milestones_per_rank = 10;

    static logic economy => application.get_instance().logic;

    static List<world_data.disaster_desc> disasters => application.get_instance().world.disasters;

    /// <summary>The first group milestone, in table order, that some disaster has yet to reach; null when all are reached.</summary>
    public static logic.all_levels_reward? current_group_milestone()
    {
        int lowest = lowest_level();
        foreach (logic.all_levels_reward reward in economy.m_all_levels_reward.Values)
        {
            if (reward.m_level > lowest)
                return reward;
        }
        return null;
    }

    /// <summary>The group milestones before the current one; all of them when none is left.</summary>
    public static int group_goals_reached()
    {
        int lowest = lowest_level();
        int reached = 0;
        foreach (logic.all_levels_reward reward in economy.m_all_levels_reward.Values)
        {
            if (reward.m_level > lowest)
                break;
            reached++;
        }
        return reached;
    }

    /// <summary>The milestones of disaster <paramref name="i"/> that come before its next one (its whole list when none matches).</summary>
    public static int opened(int i, int level)
    {
        if (i < 0 || i >= economy.m_levels.Count)
            return 0;
        List<logic.level_t> milestones = economy.m_levels[i];
        int next = economy.get_next_level(i, level).m_level;
        for (int k = 0; k < milestones.Count; k++)
        {
            if (milestones[k].m_level == next)
                return k;
        }
        return milestones.Count;
    }

    /// <summary>Every milestone reached: group milestones, each disaster's opened ones, and one more per disaster at its maximum.</summary>
    public static int total_reached()
    {
        int total = group_goals_reached();
        List<world_data.disaster_desc> list = disasters;
        for (int i = 0; i < list.Count; i++)
        {
            int level = list[i].level;
            total += opened(i, level);
            if (economy.is_maximum_energy_level(i, level))
                total++;
        }
        return total;
    }

    /// <summary>All milestones there are: the group ones and every disaster's.</summary>
    public static int total_count()
    {
        int total = economy.m_all_levels_reward.Count;
        for (int i = 0; i < economy.m_levels.Count; i++)
            total += economy.m_levels[i].Count;
        return total;
    }

    public static int rank_of(int reached) => reached / milestones_per_rank + 1;

    public static float rank_progress_of(int reached) => reached % milestones_per_rank / (float)milestones_per_rank;

    // A world without disasters has every group milestone ahead of it.
    static int lowest_level()
    {
        List<world_data.disaster_desc> list = disasters;
        if (list.Count == 0)
            return int.MinValue;
        int lowest = int.MaxValue;
        for (int i = 0; i < list.Count; i++)
            lowest = Math.Min(lowest, list[i].level);
        return lowest;
    }
}
