namespace Zelkorans.Game.Text;

/// <summary>
/// The countdown text of one label, remembered: asked every second, it makes a new string only when the
/// text the player sees changes ("2h 15m" stays the same string for a minute).
/// </summary>
public sealed class countdown_text
{
    string m_text = "";

    public string text => m_text;

    /// <summary>In the player's language.</summary>
    public string get(double seconds, int num_values) => get(seconds, num_values, time_units.localized());

    /// <summary>The same in the given unit letters; a language switch changes the text, so it is made again.</summary>
    public string get(double seconds, int num_values, time_units units)
    {
        Span<char> buffer = stackalloc char[64];
        ReadOnlySpan<char> wanted = buffer[..helpers.format_time(buffer, seconds, num_values, units)];
        if (!wanted.SequenceEqual(m_text))
            m_text = shown_texts.current.get(wanted);
        return m_text;
    }

    /// <summary>The length of a cycle under a second ("0.25s"), made again only when it reads otherwise.</summary>
    public string get_sub_second(double seconds, time_units units)
    {
        Span<char> buffer = stackalloc char[64];
        ReadOnlySpan<char> wanted = buffer[..units.write_sub_second(buffer, seconds)];
        if (!wanted.SequenceEqual(m_text))
            m_text = shown_texts.current.get(wanted);
        return m_text;
    }
}
