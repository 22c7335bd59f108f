/*
 * Turns label text into a flat run of styled characters, one per code point, with the tags taken
 * out. parse walks the string once and, when rich text is on, asks try_tag at each '<' whether a
 * known tag starts there. A tag only changes the running style; everything else is emitted with a
 * copy of that style. Colours and sizes nest through small stacks, bold through a counter.
 */
namespace Zelkorans.Engine.Ui;

/// <summary>
/// Splits label text with the tags &lt;color=#rrggbb[aa]&gt;…&lt;/color&gt;, &lt;b&gt;…&lt;/b&gt;,
/// &lt;i&gt;…&lt;/i&gt; (drawn upright) and &lt;size=N&gt;…&lt;/size&gt; into styled characters.
/// Anything that is not a well-formed known tag is shown as written.
/// </summary>
static class rich_text
{
    public struct styled_char
    {
        public int m_codepoint;
        public color m_color;
        /// <summary>
        /// When false, m_color is only filler (the struct default before the first tag, white after
        /// one), so test this before using the colour.
        /// </summary>
        public bool m_has_color;
        public bool m_bold;
        /// <summary>Size from a size tag, or 0 for the label's size.</summary>
        public float m_size;
    }

    struct style
    {
        public color m_color;
        public bool m_has_color;
        /// <summary>
        /// Count of open bold tags, so in &lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt; the y is still
        /// bold.
        /// </summary>
        public int m_bold;
        public float m_size;
    }

    /// <summary>Fills <paramref name="output"/> (reused) and returns the count.</summary>
    public static int parse(string text, bool rich, ref styled_char[] output)
    {
        int count = 0;
        Span<color> colors = stackalloc color[16];
        Span<float> sizes = stackalloc float[16];
        int color_depth = 0, size_depth = 0;
        var current = new style();
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (rich && ch == '<' && try_tag(text, i, out int end, out tag_kind kind, out color tag_color, out float tag_size))
            {
                switch (kind)
                {
                    case tag_kind.color_open:
                        // A colour opened when 16 are already open is not stored, which keeps the
                        // write inside the stack buffer; its tag is still removed from the text.
                        if (color_depth < colors.Length)
                            colors[color_depth++] = tag_color;
                        break;
                    case tag_kind.color_close:
                        if (color_depth > 0)
                            color_depth--;
                        break;
                    case tag_kind.bold_open:
                        current.m_bold++;
                        break;
                    case tag_kind.bold_close:
                        // A stray closing tag must not take the count below zero, or the next <b>
                        // would have no effect.
                        current.m_bold = Math.Max(0, current.m_bold - 1);
                        break;
                    case tag_kind.size_open:
                        if (size_depth < sizes.Length)
                            sizes[size_depth++] = tag_size;
                        break;
                    case tag_kind.size_close:
                        if (size_depth > 0)
                            size_depth--;
                        break;
                }
                // The style is rebuilt from the stack tops after each tag, so closing one brings
                // back the enclosing value: in <size=20><size=30>a</size>b</size>, a gets 30 and b
                // gets 20.
                current.m_has_color = color_depth > 0;
                current.m_color = color_depth > 0 ? colors[color_depth - 1] : color.white;
                current.m_size = size_depth > 0 ? sizes[size_depth - 1] : 0;
                i = end;
                continue;
            }
            int cp = ch;
            // A surrogate pair becomes one code point and uses up two chars, one here and one at
            // the end of the loop.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            // Growing replaces the caller's array, hence the ref; entries at or past the returned
            // count may be left over from an earlier call.
            if (count == output.Length)
                Array.Resize(ref output, Math.Max(16, count * 2));
            output[count++] = new styled_char
            {
                m_codepoint = cp,
                m_color = current.m_color,
                m_has_color = current.m_has_color,
                m_bold = current.m_bold > 0,
                m_size = current.m_size,
            };
            i++;
        }
        return count;
    }

    enum tag_kind
    {
        color_open,
        color_close,
        bold_open,
        bold_close,
        /// <summary>
        /// Has no case in parse, so italic tags vanish from the text and change nothing.
        /// </summary>
        italic,
        size_open,
        size_close,
    }

    /// <summary>
    /// Matches the text up to the next '&gt;' exactly, so &lt;B&gt; or &lt; b&gt; is not a tag. On
    /// false the caller emits the '&lt;' and moves on one char; end is meaningful only on true.
    /// </summary>
    static bool try_tag(string text, int start, out int end, out tag_kind kind, out color tag_color, out float tag_size)
    {
        end = start;
        kind = default;
        tag_color = color.white;
        tag_size = 0;
        int close = text.IndexOf('>', start + 1);
        if (close < 0)
            return false;
        ReadOnlySpan<char> body = text.AsSpan(start + 1, close - start - 1);
        end = close + 1;
        if (body.SequenceEqual("b"))
            kind = tag_kind.bold_open;
        else if (body.SequenceEqual("/b"))
            kind = tag_kind.bold_close;
        else if (body.SequenceEqual("i") || body.SequenceEqual("/i"))
            kind = tag_kind.italic;
        else if (body.SequenceEqual("/color"))
            kind = tag_kind.color_close;
        else if (body.SequenceEqual("/size"))
            kind = tag_kind.size_close;
        else if (body.StartsWith("color="))
        {
            ReadOnlySpan<char> value = unquote(body[6..]);
            if (!color.try_parse_hex(value, out tag_color) && !try_named(value, out tag_color))
                return false;
            kind = tag_kind.color_open;
        }
        else if (body.StartsWith("size="))
        {
            ReadOnlySpan<char> value = unquote(body[5..]);
            // The invariant culture keeps 12.5 readable on every machine. Zero is refused because
            // a stored size of 0 means the label's own size.
            if (!float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out tag_size) || tag_size <= 0)
                return false;
            kind = tag_kind.size_open;
        }
        else
            return false;
        return true;
    }

    static ReadOnlySpan<char> unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    static bool try_named(ReadOnlySpan<char> name, out color c)
    {
        // Names are case-sensitive; an unknown one gets a red of -1, which no listed colour uses
        // and the return turns into false.
        c = name switch
        {
            "white" => color.white,
            "black" => color.black,
            "red" => new color(1, 0, 0),
            "green" => new color(0, 0.5f, 0),
            "blue" => new color(0, 0, 1),
            "yellow" => new color(1, 0.92f, 0.016f),
            "orange" => new color(1, 0.65f, 0),
            "grey" or "gray" => new color(0.5f, 0.5f, 0.5f),
            _ => new color(-1, 0, 0),
        };
        return c.m_r >= 0;
    }
}
