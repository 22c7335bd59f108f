namespace Zelkorans.Game.Economy;

/// <summary>
/// The prices of the upgrades of one table not yet bought, sorted, so the badges can count how many a
/// balance affords with a binary search instead of a walk of the whole table every frame. Rebuilt when
/// the bought list or the table changed.
/// </summary>
sealed class upgrade_price_ladder
{
    readonly list_copy m_bought = new();
    List<logic.upgrade_data>? m_table;
    int m_table_count = -1;
    double[] m_prices = [];
    int m_count;
    bool[] m_is_bought = [];

    /// <summary>How many upgrades not bought cost at most <paramref name="balance"/> and less than <paramref name="below"/>.</summary>
    public int count_affordable(List<int> bought, List<logic.upgrade_data> table, double balance, double below)
    {
        if (!ReferenceEquals(table, m_table) || table.Count != m_table_count || !m_bought.same_as(bought))
            rebuild(bought, table);
        if (double.IsNaN(balance) || double.IsNaN(below))
            return 0;
        // at most the balance, and strictly below the limit
        return below <= balance ? lower_bound(below) : upper_bound(balance);
    }

    void rebuild(List<int> bought, List<logic.upgrade_data> table)
    {
        int n = table.Count;
        if (m_is_bought.Length < n)
            m_is_bought = new bool[n];
        Array.Clear(m_is_bought, 0, n);
        foreach (int u in bought)
        {
            if (u >= 0 && u < n)
                m_is_bought[u] = true;
        }
        if (m_prices.Length < n)
            m_prices = new double[n];
        m_count = 0;
        for (int u = 0; u < n; u++)
        {
            double price = table[u].m_price;
            // a price that is not a number is never affordable
            if (!m_is_bought[u] && !double.IsNaN(price))
                m_prices[m_count++] = price;
        }
        Array.Sort(m_prices, 0, m_count);
        m_table = table;
        m_table_count = n;
        m_bought.take(bought);
    }

    /// <summary>Prices strictly below <paramref name="limit"/>.</summary>
    int lower_bound(double limit)
    {
        int lo = 0, hi = m_count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (m_prices[mid] < limit)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }

    /// <summary>Prices at most <paramref name="limit"/>.</summary>
    int upper_bound(double limit)
    {
        int lo = 0, hi = m_count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (m_prices[mid] <= limit)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }
}
