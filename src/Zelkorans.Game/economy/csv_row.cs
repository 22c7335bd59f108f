namespace Zelkorans.Game.Economy;

/// <summary>One line of a table: cell text by column name, and the line it came from (for error messages).</summary>
public class csv_row : Dictionary<string, string>
{
    /// <summary>1-based line number in the resource.</summary>
    public int m_line;

    public csv_row(int line) : base(StringComparer.Ordinal) => m_line = line;
}
