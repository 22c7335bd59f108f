namespace Zelkorans.Game.Economy;

/// <summary>A balance table that cannot be used as written: names the resource, the line and the column.</summary>
public class table_data_exception : Exception
{
    public string m_resource { get; }
    public int m_line { get; }
    public string m_column { get; }

    /// <summary>What is wrong, as a text of the tables (the player reads it in their language; the log in English).</summary>
    public table_problem m_problem { get; }

    public table_data_exception(string resource, int line, string column, table_problem problem)
        : base(resource + ", line " + line + ", column \"" + column + "\": " + problem.english())
    {
        m_resource = resource;
        m_line = line;
        m_column = column;
        m_problem = problem;
    }

    /// <summary>A problem with the whole file (missing, unreadable, without rows).</summary>
    public table_data_exception(string resource, table_problem problem)
        : base(resource + ": " + problem.english())
    {
        m_resource = resource;
        m_column = "";
        m_problem = problem;
    }

    /// <summary>What the player is told, in the player's language: which file, where, and what to do.</summary>
    public string player_message()
    {
        string file = m_resource + ".csv";
        string line = m_line.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string problem = m_problem.localized();
        string damaged = m_line <= 0
            ? text_places.fill(text_places.text_or("TABLE_PROBLEM_FILE_X", "The game's data file {0} is damaged: {1}."), file, problem)
            : m_column.Length == 0
                ? text_places.fill(text_places.text_or("TABLE_PROBLEM_LINE_X", "The game's data file {0} is damaged (line {1}): {2}."), file, line, problem)
                : text_places.fill(text_places.text_or("TABLE_PROBLEM_CELL_X", "The game's data file {0} is damaged (line {1}, column “{2}”): {3}."), file, line, m_column, problem);
        return damaged + "\n\n" + text_places.text_or("TABLE_PROBLEM_REINSTALL",
            "Reinstall Zelkorans to repair it. Your saved progress is kept as it was: nothing is played or saved until the file is whole.");
    }
}
