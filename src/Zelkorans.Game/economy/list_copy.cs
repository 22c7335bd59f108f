using System.Runtime.InteropServices;

namespace Zelkorans.Game.Economy;

/// <summary>
/// A copy of a list of whole numbers (a bought-upgrades list) to tell later whether it changed: a
/// memory compare of a few kilobytes at most, so a purchase, a reset, a loaded save or a repaired
/// record all show without every place that edits the list having to say so.
/// </summary>
sealed class list_copy
{
    int[] m_items = [];
    int m_count = -1;

    public bool same_as(List<int> list) =>
        list.Count == m_count && CollectionsMarshal.AsSpan(list).SequenceEqual(m_items.AsSpan(0, m_count));

    public void take(List<int> list)
    {
        m_count = list.Count;
        if (m_items.Length < m_count)
            m_items = new int[Math.Max(m_count, m_items.Length * 2)];
        CollectionsMarshal.AsSpan(list).CopyTo(m_items);
    }

    public void forget() => m_count = -1;
}
