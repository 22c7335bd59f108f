namespace Zelkorans.Game;

/// <summary>A balance table that cannot be used as written: names the resource, the line and the column.</summary>
public class table_data_exception : Exception
{
    public string m_resource { get; }
    public int m_line { get; }
    public string m_column { get; }

    public table_data_exception(string resource, int line, string column, string problem)
        : base(resource + ", line " + line + ", column \"" + column + "\": " + problem)
    {
        m_resource = resource;
        m_line = line;
        m_column = column;
    }

    /// <summary>A problem with the whole file (missing, unreadable, without rows).</summary>
    public table_data_exception(string resource, string problem)
        : base(resource + ": " + problem)
    {
        m_resource = resource;
        m_column = "";
    }

    /// <summary>What the player is told: which file, where, and what to do.</summary>
    public string player_message()
    {
        string file = m_resource + ".csv";
        string where = m_line > 0 ? " (line " + m_line + (m_column.Length > 0 ? ", column \"" + m_column + "\"" : "") + ")" : "";
        string problem = Message[(Message.IndexOf(": ", StringComparison.Ordinal) + 2)..];
        return "The game's data file " + file + " is damaged" + where + ": " + problem + ".\n\n"
            + "Reinstall Zelkorans to repair it. Your saved progress is kept as it was: nothing is played or saved until the file is whole.";
    }
}
