/*
 * Collects rows of strings and lays them out only in render, because a column's width depends on
 * every row added so far.
 */
using System.Text;

namespace Zelkorans.ServerAdmin;

/// <summary>A plain text table with columns as wide as their widest cell.</summary>
public sealed class text_table(params string[] headers)
{
    readonly List<string[]> m_rows = [];

    public void add(params string[] cells) => m_rows.Add(cells);

    public string render()
    {
        // Each row needs exactly one cell per header: a shorter one throws here, a longer one in
        // line. The zero covers an empty table, where Max would throw.
        int[] widths = [.. headers.Select((h, i) => Math.Max(h.Length, m_rows.Count == 0 ? 0 : m_rows.Max(r => r[i].Length)))];
        StringBuilder b = new();
        line(b, headers, widths);
        b.AppendLine(string.Join("  ", widths.Select(w => new string('-', w))));
        foreach (string[] row in m_rows)
            line(b, row, widths);
        return b.ToString();
    }

    static void line(StringBuilder b, string[] cells, int[] widths) =>
        b.AppendLine(string.Join("  ", cells.Select((c, i) => c.PadRight(widths[i]))).TrimEnd());
}
