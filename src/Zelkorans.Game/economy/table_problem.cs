namespace Zelkorans.Game.Economy;

/// <summary>
/// What is wrong with a balance table: a key of the text tables, its English text (the log's, and the
/// screen's while the text table itself is damaged) and the values of its places (the cell as written).
/// </summary>
public sealed record table_problem(string m_key, string m_english, params string[] m_values)
{
    public string english() => text_places.fill(m_english, m_values);

    public string localized() => text_places.fill(text_places.text_or(m_key, m_english), m_values);
}
