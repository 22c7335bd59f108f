using System.Numerics;

namespace Zelkorans.Engine.Ui;

/// <summary>
/// The order of the values matters: place takes the column as value % 3 and the row as value / 3.
/// For example, middle_right is 5, giving column 2 (right) and row 1 (middle).
/// </summary>
public enum text_anchor
{
    upper_left, upper_center, upper_right,
    middle_left, middle_center, middle_right,
    lower_left, lower_center, lower_right,
}

/// <summary>One placed glyph of a label, in the label's local layout pixels (top-left of the glyph cell).</summary>
public struct glyph
{
    public int m_codepoint;
    public float m_x, m_y, m_size;
    public color m_color;
    /// <summary>The glyph's colour came from a colour tag (else it is the label's colour).</summary>
    public bool m_has_color;
    public bool m_bold;
}

/// <summary>
/// Text in its object's rect, with rich-text tags (see <see cref="rich_text"/>), word wrapping at
/// spaces and an optional best fit that shrinks the size (down to <see cref="m_min_size"/>) until the
/// text fits without cutting a word; only a word too wide even at the smallest size is cut.
/// The layout is redone only when the text, the settings or the rect size change.
/// </summary>
public sealed class label : graphic
{
    public string m_text = "";
    public float m_font_size = 40f;
    public bool m_bold;
    public text_anchor m_alignment = text_anchor.middle_center;
    public bool m_wrap = true;
    public bool m_best_fit;
    public float m_min_size = 10f;
    public bool m_rich_text = true;
    public float m_line_spacing = 1f;

    /// <summary>
    /// Labels let presses through unless told otherwise; this overrides the true set by the base
    /// class's field initializer.
    /// </summary>
    public label() => m_raycast_target = false;

    public string text
    {
        get => m_text;
        set => m_text = value ?? "";
    }

    // layout cache
    rich_text.styled_char[] m_chars = [];
    int m_char_count;
    string? m_parsed_text;
    bool m_parsed_rich;
    float[] m_advance = [];
    float[] m_sizes = [];
    line_t[] m_lines = [];
    int m_line_count;
    glyph[] m_glyphs = [];
    int m_glyph_count;
    layout_key_t m_key;
    int m_version;
    float m_fitted_size;
    Vector2 m_text_size;
    // the last line breaking had to cut a word that is wider than the line
    bool m_broke_word;

    /// <summary>
    /// A half-open range [m_start, m_end) of m_chars. Trailing spaces lie inside the range but are
    /// not counted in m_width.
    /// </summary>
    struct line_t
    {
        public int m_start, m_end;
        public float m_width, m_height, m_max_size;
    }

    /// <summary>
    /// Holds what the layout depends on. A new setting that affects layout must be added here, in
    /// layout and in same_key, or changing it will leave stale glyphs. The label's own colour and
    /// tint are absent because emit applies them without moving any glyph.
    /// </summary>
    struct layout_key_t
    {
        public string? m_text;
        public float m_font_size, m_min_size, m_line_spacing, m_width, m_height;
        public bool m_bold, m_wrap, m_best_fit, m_rich;
        public text_anchor m_alignment;
        public i_font_metrics? m_metrics;
    }

    /// <summary>Bumped whenever the glyphs are laid out anew.</summary>
    public int layout_version => m_version;

    /// <summary>
    /// A view of the reused glyph array, so read it before the next layout overwrites it.
    /// </summary>
    public ReadOnlySpan<glyph> glyphs => m_glyphs.AsSpan(0, m_glyph_count);

    /// <summary>The size used after best fit, as of the last layout.</summary>
    public float fitted_size => m_fitted_size;

    /// <summary>Width and height of the laid-out text, as of the last layout.</summary>
    public Vector2 text_size => m_text_size;

    /// <summary>
    /// As of the last layout, the text does not fit its rect even at the smallest size allowed: it runs
    /// past an edge or a word had to be cut. A rect without a size (laid out by its text) never overflows.
    /// </summary>
    public bool overflows => m_glyph_count > 0 && m_key.m_width > 0 && m_key.m_height > 0
        && ((m_broke_word && m_wrap) || m_text_size.X > m_key.m_width + 1f || m_text_size.Y > m_key.m_height + 1f);

    /// <summary>The text with its tags removed, as of the last layout.</summary>
    public string plain_text()
    {
        var s = new System.Text.StringBuilder();
        for (int i = 0; i < m_char_count; i++)
            s.Append(char.ConvertFromUtf32(m_chars[i].m_codepoint));
        return s.ToString();
    }

    /// <summary>Lays the text out for a rect of <paramref name="size"/> (done by the frame's layout pass).</summary>
    public void layout(Vector2 size, i_font_metrics metrics)
    {
        // m_text is a public field, so a null can arrive without passing the property's setter.
        m_text ??= "";
        var key = new layout_key_t
        {
            m_text = m_text,
            m_font_size = m_font_size,
            m_min_size = m_min_size,
            m_line_spacing = m_line_spacing,
            m_width = size.X,
            m_height = size.Y,
            m_bold = m_bold,
            m_wrap = m_wrap,
            m_best_fit = m_best_fit,
            m_rich = m_rich_text,
            m_alignment = m_alignment,
            m_metrics = metrics,
        };
        if (same_key(key))
            return;
        m_key = key;
        m_version++;
        // The reference test is the cheap one. A different string instance with equal content
        // skips the parse below and is only remembered for next time.
        if (!ReferenceEquals(m_parsed_text, m_text) || m_parsed_rich != m_rich_text)
        {
            if (m_parsed_text == null || m_parsed_text != m_text || m_parsed_rich != m_rich_text)
                m_char_count = rich_text.parse(m_text, m_rich_text, ref m_chars);
            m_parsed_text = m_text;
            m_parsed_rich = m_rich_text;
        }
        // Both arrays grow together to the capacity of m_chars, so one length check covers the
        // two.
        if (m_advance.Length < m_char_count)
        {
            m_advance = new float[m_chars.Length];
            m_sizes = new float[m_chars.Length];
        }

        float chosen = m_font_size;
        if (m_best_fit && m_font_size > m_min_size)
        {
            // Binary search over whole sizes for the largest that fits, relying on smaller sizes
            // fitting whenever a larger one does. With a range of 10 to 40 the first try is 25; if
            // it fits, the next is 33, otherwise 17. If no size fits, the rounded-up minimum stays
            // chosen.
            int lo = (int)MathF.Ceiling(m_min_size), hi = (int)MathF.Floor(m_font_size);
            chosen = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (fits(mid, size, metrics))
                {
                    chosen = mid;
                    lo = mid + 1;
                }
                else
                    hi = mid - 1;
            }
        }
        // Must be set before the final break_lines, because add_line uses it to give empty lines a
        // height.
        m_fitted_size = chosen;
        // The search leaves the arrays filled for the last size it tried, which need not be the
        // chosen one, so lines are broken once more.
        break_lines(chosen, size.X, metrics);
        place(size, metrics);
    }

    /// <summary>
    /// The version test forces the first layout, when m_key is still blank.
    /// </summary>
    bool same_key(in layout_key_t k) =>
        m_version > 0 && (ReferenceEquals(k.m_text, m_key.m_text) || k.m_text == m_key.m_text)
        && k.m_font_size == m_key.m_font_size && k.m_min_size == m_key.m_min_size && k.m_line_spacing == m_key.m_line_spacing
        && k.m_width == m_key.m_width && k.m_height == m_key.m_height && k.m_bold == m_key.m_bold && k.m_wrap == m_key.m_wrap
        && k.m_best_fit == m_key.m_best_fit && k.m_rich == m_key.m_rich && k.m_alignment == m_key.m_alignment
        && ReferenceEquals(k.m_metrics, m_key.m_metrics);

    bool fits(float size, Vector2 box, i_font_metrics metrics)
    {
        break_lines(size, box.X, metrics);
        float height = 0, width = 0;
        for (int i = 0; i < m_line_count; i++)
        {
            height += m_lines[i].m_height;
            width = MathF.Max(width, m_lines[i].m_width);
        }
        // A size at which a word must be cut is too big: shrink rather than break "Freischalte/n".
        return !m_broke_word && height <= box.Y + 0.5f && width <= box.X + 0.5f;
    }

    void break_lines(float size, float max_width, i_font_metrics metrics)
    {
        float k = m_font_size > 0 ? size / m_font_size : 1f;
        for (int i = 0; i < m_char_count; i++)
        {
            ref rich_text.styled_char c = ref m_chars[i];
            float s = (c.m_size > 0 ? c.m_size : m_font_size) * k;
            m_sizes[i] = s;
            m_advance[i] = c.m_codepoint is '\n' or soft_hyphen ? 0 : metrics.advance(c.m_codepoint, c.m_bold || m_bold, s);
        }
        m_line_count = 0;
        m_broke_word = false;
        int start = 0;
        float width = 0;
        int last_space = -1;
        bool wrap = m_wrap && max_width > 0;
        for (int i = 0; i < m_char_count; i++)
        {
            int cp = m_chars[i].m_codepoint;
            if (cp == '\n')
            {
                add_line(start, i, metrics);
                start = i + 1;
                width = 0;
                last_space = -1;
                continue;
            }
            if (wrap && i > start && width + m_advance[i] > max_width + 0.01f && cp != ' ')
            {
                int cut = last_space >= start ? last_space + 1 : i;
                m_broke_word |= last_space < start;
                add_line(start, cut, metrics);
                start = cut;
                width = 0;
                for (int j = start; j < i; j++)
                    width += m_advance[j];
                last_space = -1;
            }
            // a line may end after a space or at a hyphenation point ("Götter-" / "dämmerung")
            if (cp is ' ' or soft_hyphen)
                last_space = i;
            width += m_advance[i];
        }
        add_line(start, m_char_count, metrics);
    }

    /// <summary>U+00AD: where a long word may be broken, shown as a hyphen only at the end of a line.</summary>
    public const int soft_hyphen = 0xAD;

    bool ends_at_hyphen(int start, int end) => end > start && end < m_char_count && m_chars[end - 1].m_codepoint == soft_hyphen;

    void add_line(int start, int end, i_font_metrics metrics)
    {
        if (m_line_count == m_lines.Length)
            Array.Resize(ref m_lines, Math.Max(4, m_line_count * 2));
        float width = 0, max_size = 0;
        int visible_end = end;
        while (visible_end > start && m_chars[visible_end - 1].m_codepoint == ' ')
            visible_end--;
        for (int i = start; i < visible_end; i++)
            width += m_advance[i];
        if (ends_at_hyphen(start, end))
            width += metrics.advance('-', m_chars[end - 1].m_bold || m_bold, m_sizes[end - 1]);
        for (int i = start; i < end; i++)
            max_size = MathF.Max(max_size, m_sizes[i]);
        if (max_size <= 0)
            max_size = m_font_size > 0 ? (m_fitted_size > 0 ? m_fitted_size : m_font_size) : 1;
        m_lines[m_line_count++] = new line_t
        {
            m_start = start,
            m_end = end,
            m_width = width,
            m_max_size = max_size,
            m_height = metrics.line_height(max_size) * m_line_spacing,
        };
    }

    void place(Vector2 box, i_font_metrics metrics)
    {
        float total = 0, widest = 0;
        for (int i = 0; i < m_line_count; i++)
        {
            total += m_lines[i].m_height;
            widest = MathF.Max(widest, m_lines[i].m_width);
        }
        m_text_size = new Vector2(widest, total);
        int column = (int)m_alignment % 3, row = (int)m_alignment / 3;
        float y = row switch
        {
            0 => 0,
            1 => (box.Y - total) * 0.5f,
            _ => box.Y - total,
        };
        if (m_glyphs.Length < m_char_count)
            m_glyphs = new glyph[m_chars.Length];
        m_glyph_count = 0;
        for (int l = 0; l < m_line_count; l++)
        {
            ref line_t line = ref m_lines[l];
            float x = column switch
            {
                0 => 0,
                1 => (box.X - line.m_width) * 0.5f,
                _ => box.X - line.m_width,
            };
            float line_box = metrics.line_height(line.m_max_size);
            bool hyphen = ends_at_hyphen(line.m_start, line.m_end);
            for (int i = line.m_start; i < line.m_end; i++)
            {
                ref rich_text.styled_char c = ref m_chars[i];
                if (c.m_codepoint != ' ' && c.m_codepoint != '\n' && (c.m_codepoint != soft_hyphen || hyphen && i == line.m_end - 1))
                {
                    float s = m_sizes[i];
                    m_glyphs[m_glyph_count++] = new glyph
                    {
                        m_codepoint = c.m_codepoint == soft_hyphen ? '-' : c.m_codepoint,
                        m_x = x,
                        m_y = y + (line_box - metrics.line_height(s)) * 0.8f,
                        m_size = s,
                        m_color = c.m_color,
                        m_has_color = c.m_has_color,
                        m_bold = c.m_bold || m_bold,
                    };
                }
                x += m_advance[i];
            }
            y += line.m_height;
        }
    }

    internal override void emit(draw_list list, in affine world, Vector2 size, float alpha, in rect_f clip)
    {
        layout(size, game_object.m_engine.m_backend.fonts);
        color c = m_color * m_tint;
        c.m_a *= alpha;
        if (c.m_a <= 0.001f || m_glyph_count == 0)
            return;
        list.add(new draw_command
        {
            m_kind = draw_kind.text,
            m_world = world,
            m_local = new rect_f(0, 0, size.X, size.Y),
            m_color = c,
            m_clip = clip,
            m_label = this,
            m_label_version = m_version,
            m_graphic = this,
        });
    }
}
