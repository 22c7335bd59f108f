namespace Zelkorans.Game.Economy;

/// <summary>
/// Remembers what the upgrade factors were last computed from: copies of both bought lists and the
/// tables they index, so the walk over hundreds of bought upgrades runs only when one of them changed.
/// </summary>
sealed class upgrade_factor_cache
{
    readonly list_copy m_bought = new();
    readonly list_copy m_dark_bought = new();
    List<logic.upgrade_data>? m_table;
    int m_table_count;
    List<logic.upgrade_data>? m_dark_table;
    int m_dark_table_count;
    int m_disasters = -1;
    double m_start_effectiveness;

    /// <summary>The dark-energy effectiveness of the last computation.</summary>
    public double m_effectiveness;

    public bool is_current(List<int> bought, List<int> dark_bought, List<logic.upgrade_data> table, List<logic.upgrade_data> dark_table,
        int disasters, double start_effectiveness) =>
        m_disasters == disasters && m_start_effectiveness.Equals(start_effectiveness)
        && ReferenceEquals(m_table, table) && m_table_count == table.Count
        && ReferenceEquals(m_dark_table, dark_table) && m_dark_table_count == dark_table.Count
        && m_bought.same_as(bought) && m_dark_bought.same_as(dark_bought);

    public void remember(List<int> bought, List<int> dark_bought, List<logic.upgrade_data> table, List<logic.upgrade_data> dark_table,
        int disasters, double start_effectiveness, double effectiveness)
    {
        m_bought.take(bought);
        m_dark_bought.take(dark_bought);
        m_table = table;
        m_table_count = table.Count;
        m_dark_table = dark_table;
        m_dark_table_count = dark_table.Count;
        m_disasters = disasters;
        m_start_effectiveness = start_effectiveness;
        m_effectiveness = effectiveness;
    }

    public void forget() => m_disasters = -1;
}
