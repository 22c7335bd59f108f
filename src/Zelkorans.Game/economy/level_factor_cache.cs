using System.Runtime.InteropServices;

namespace Zelkorans.Game.Economy;

/// <summary>
/// Remembers the disaster levels the milestone factors were last computed for, with the group factors
/// of that computation; a changed level, a new world or another table makes it stale.
/// </summary>
sealed class level_factor_cache
{
    int[] m_levels = [];
    int m_count = -1;
    List<List<logic.level_t>>? m_tables;
    int m_tables_count;
    int m_group_rewards;

    public double m_all_speed = 1;
    public double m_all_profit = 1;

    public bool is_current(List<world_data.disaster_desc> disasters, List<List<logic.level_t>> tables, int group_rewards)
    {
        if (m_count != disasters.Count || !ReferenceEquals(m_tables, tables) || m_tables_count != tables.Count
            || m_group_rewards != group_rewards)
            return false;
        Span<world_data.disaster_desc> span = CollectionsMarshal.AsSpan(disasters);
        for (int i = 0; i < span.Length; i++)
        {
            if (span[i].level != m_levels[i])
                return false;
        }
        return true;
    }

    public void remember(List<world_data.disaster_desc> disasters, List<List<logic.level_t>> tables, int group_rewards,
        double all_speed, double all_profit)
    {
        m_count = disasters.Count;
        if (m_levels.Length < m_count)
            m_levels = new int[m_count];
        for (int i = 0; i < m_count; i++)
            m_levels[i] = disasters[i].level;
        m_tables = tables;
        m_tables_count = tables.Count;
        m_group_rewards = group_rewards;
        m_all_speed = all_speed;
        m_all_profit = all_profit;
    }

    public void forget() => m_count = -1;
}
