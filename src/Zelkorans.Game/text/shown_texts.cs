namespace Zelkorans.Game.Text;

/// <summary>
/// The texts the labels have shown, kept by their characters: a countdown, a level or an amount that
/// comes back to a text seen before ("4s" in every cycle of a villain) gets the string made then, so
/// the screen makes no garbage while its values only go round. Bounded: when full it starts afresh,
/// so a value that never repeats costs what it did before and no more memory than this.
/// </summary>
public sealed class shown_texts
{
    public const int capacity = 4096;

    // made whole at the first text, so filling it never grows it (a growing table is garbage of its own)
    Dictionary<string, string>? m_texts;
    Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> m_by_chars;

    /// <summary>The texts of the current session.</summary>
    public static shown_texts current => game_session.current.m_shown_texts;

    public int count => m_texts?.Count ?? 0;

    /// <summary>A string of <paramref name="chars"/>: the one kept, or a new one, then kept.</summary>
    public string get(ReadOnlySpan<char> chars)
    {
        if (chars.IsEmpty)
            return "";
        if (m_texts == null)
        {
            m_texts = new Dictionary<string, string>(capacity, StringComparer.Ordinal);
            m_by_chars = m_texts.GetAlternateLookup<ReadOnlySpan<char>>();
        }
        if (m_by_chars.TryGetValue(chars, out string? kept))
            return kept;
        if (m_texts.Count >= capacity)
            m_texts.Clear();
        string made = new(chars);
        m_texts.Add(made, made);
        return made;
    }
}
