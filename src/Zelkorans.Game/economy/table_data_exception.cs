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
}
