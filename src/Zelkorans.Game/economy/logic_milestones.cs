namespace Zelkorans.Game.Economy;

// Queries over the level milestones and the group (all-disasters) milestones.
public partial class logic
{
    // Stands in for the milestone of a disaster whose level table is missing: never reached, factor 1.
    static readonly level_t s_no_milestone = new() { m_level = -1, m_multiplier = 1, m_affected_disaster_index = -1 };

    List<level_t>? levels_of(int disaster_index) =>
        disaster_index >= 0 && disaster_index < m_levels.Count && m_levels[disaster_index].Count > 0 ? m_levels[disaster_index] : null;

    /// <summary>The first milestone above <paramref name="level"/>; the last one at or past the maximum.</summary>
    public level_t get_next_level(int disaster_index, int level)
    {
        List<level_t>? milestones = levels_of(disaster_index);
        if (milestones == null)
            return s_no_milestone;
        level_t last = milestones[^1];
        if (level == last.m_level)
            return last;
        foreach (level_t e in milestones)
        {
            if (e.m_level > level)
                return e;
        }
        return last;
    }

    public int get_next(int disaster_index, int level)
    {
        level_t next = get_next_level(disaster_index, level);
        return next == s_no_milestone ? level : next.m_level;
    }

    public double get_unlock_multiplier(int disaster_index, int level) => get_next_level(disaster_index, level).m_multiplier;

    /// <summary>The last milestone at or below <paramref name="level"/>, 0 when none.</summary>
    public int get_prev(int disaster_index, int level)
    {
        List<level_t>? milestones = levels_of(disaster_index);
        if (milestones == null)
            return 0;
        if (level == milestones[^1].m_level)
            return level;
        for (int j = milestones.Count - 1; j >= 0; j--)
        {
            if (milestones[j].m_level <= level)
                return milestones[j].m_level;
        }
        return 0;
    }

    /// <summary>The product of the milestone factors that apply to a disaster, its own and those other disasters grant it.</summary>
    public double get_accumulated_levels_multiplier(int disaster_index, bool speed, bool profit)
    {
        List<world_data.disaster_desc> disasters = world.disasters;
        if (disaster_index < 0 || disaster_index >= disasters.Count || !disasters[disaster_index].active)
            return 1;
        double result = 1;
        int lists = Math.Min(m_levels.Count, disasters.Count);
        for (int k = 0; k < lists; k++)
        {
            int level = disasters[k].level;
            foreach (level_t e in m_levels[k])
            {
                if (e.m_affected_disaster_index != disaster_index || level < e.m_level)
                    continue;
                if ((speed && e.m_multiplier_type == multiplier_type.speed) || (profit && e.m_multiplier_type == multiplier_type.profit))
                    result *= e.m_multiplier;
            }
        }
        return result;
    }

    int lowest_level()
    {
        int lowest = int.MaxValue;
        List<world_data.disaster_desc> disasters = world.disasters;
        for (int i = 0; i < disasters.Count; i++)
            lowest = Math.Min(lowest, disasters[i].level);
        return lowest;
    }

    /// <summary>The product of the group milestones every disaster has reached.</summary>
    public double get_accumulated_all_levels_multiplier(bool speed, bool profit)
    {
        double result = 1;
        int lowest = lowest_level();
        for (int j = 0; j < m_all_levels_reward.Count; j++)
        {
            all_levels_reward reward = m_all_levels_reward.GetAt(j).Value;
            if (lowest < reward.m_level)
                break;
            if ((speed && reward.m_multiplier_type == multiplier_type.speed) || (profit && reward.m_multiplier_type == multiplier_type.profit))
                result *= reward.m_multiplier;
        }
        return result;
    }

    /// <summary>The highest group milestone reached, or null when the first is still out of reach.</summary>
    public all_levels_reward? get_the_reward_all_disasters_achieved()
    {
        all_levels_reward? result = null;
        int lowest = lowest_level();
        for (int j = 0; j < m_all_levels_reward.Count; j++)
        {
            all_levels_reward reward = m_all_levels_reward.GetAt(j).Value;
            if (lowest < reward.m_level)
                break;
            result = reward;
        }
        return result;
    }

    public bool is_all_group_rewards_achieved()
    {
        all_levels_reward? reached = get_the_reward_all_disasters_achieved();
        return reached != null && reached == m_all_levels_reward.GetAt(m_all_levels_reward.Count - 1).Value;
    }
}
