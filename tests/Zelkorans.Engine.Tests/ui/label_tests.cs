using System.Numerics;

namespace Zelkorans.Engine.Tests;

public sealed class label_tests
{
    // fixed metrics: every glyph is half its size wide, lines are 1.2 × size
    static readonly fixed_font_metrics s_metrics = new();

    static label make(string text, float size = 20, bool wrap = true)
    {
        var l = new label { m_text = text, m_font_size = size, m_wrap = wrap, m_alignment = text_anchor.upper_left };
        return l;
    }

    /// <summary>
    /// Joins the code points in glyph order. Spaces produce no glyph, so "a &lt; b" reads back as
    /// "a&lt;b".
    /// </summary>
    static string glyph_text(label l)
    {
        var s = new System.Text.StringBuilder();
        foreach (glyph g in l.glyphs)
            s.Append((char)g.m_codepoint);
        return s.ToString();
    }

    /// <summary>
    /// Colour accepts six or eight hex digits, while a malformed or unknown tag stays as visible
    /// text. Bold and size tags leave m_has_color unset, hence their count of 0.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>red</color> plain", "redplain", 3)]
    [InlineData("<b>bold</b>", "bold", 0)]
    [InlineData("<color=#00ff0080>x</color>", "x", 1)]
    [InlineData("a < b <unknown> <color=nonsense>", "a<b<unknown><color=nonsense>", 0)]
    [InlineData("<size=30>big</size>", "big", 0)]
    public void tags_style_text_and_anything_else_shows_as_written(string text, string glyphs, int tagged)
    {
        label l = make(text, wrap: false);
        l.layout(new Vector2(10_000, 100), s_metrics);
        Assert.Equal(glyphs, glyph_text(l));
        int coloured = 0;
        foreach (glyph g in l.glyphs)
            coloured += g.m_has_color ? 1 : 0;
        Assert.Equal(tagged, coloured);
    }

    [Fact]
    public void a_colour_tag_sets_the_glyph_colour_and_size_tags_their_size()
    {
        label l = make("<color=#ff8000>a</color><size=40>b</size><b>c</b>", wrap: false);
        l.layout(new Vector2(1000, 100), s_metrics);
        glyph[] g = l.glyphs.ToArray();
        Assert.Equal(1f, g[0].m_color.m_r);
        // Hex 80 is 128, so green is 128 / 255, about 0.502.
        Assert.Equal(128 / 255f, g[0].m_color.m_g, 3);
        Assert.Equal(40, g[1].m_size);
        Assert.True(g[2].m_bold);
    }

    [Fact]
    public void long_text_wraps_at_spaces_and_very_long_words_break()
    {
        // 10 px per glyph at size 20: a 100 px line holds 10 glyphs
        label l = make("aaaa bbbb cccc");
        l.layout(new Vector2(100, 1000), s_metrics);
        glyph[] g = l.glyphs.ToArray();
        Assert.Equal(0, g[0].m_y);
        Assert.Equal(0, g[4].m_y);       // "bbbb" still on line one
        Assert.Equal(24, g[8].m_y);      // "cccc" on line two
        Assert.Equal(0, g[8].m_x);

        label word = make("abcdefghijklmno");
        word.layout(new Vector2(100, 1000), s_metrics);
        Assert.Equal(24, word.glyphs[10].m_y);
    }

    [Theory]
    // 10 px per glyph at size 20; U+00AD marks where the word may break
    [InlineData("Götter\u00ADdämmerung", 100, "Götter-dämmerung", 2, 90)]   // breaks there, with a hyphen
    [InlineData("Götter\u00ADdämmerung", 1000, "Götterdämmerung", 1, 150)]  // room for the word: no hyphen shown
    [InlineData("Götter\u00ADdämmerung", 50, "Götter-dämmerung", 2, 90)]    // still too wide: shrinks rather than cut
    [InlineData("ab\u00AD", 100, "ab", 1, 20)]                               // at the end it is nothing
    public void a_word_breaks_only_at_its_hyphenation_point_and_shows_the_hyphen_there(string text, float width, string glyphs, int lines, float widest)
    {
        label l = make(text, 20);
        l.m_best_fit = true;
        l.m_min_size = 5;
        l.layout(new Vector2(width, 1000), s_metrics);

        Assert.Equal(glyphs, glyph_text(l));
        Assert.Equal(lines, l.glyphs.ToArray().Select(g => g.m_y).Distinct().Count());
        Assert.Equal(widest * l.fitted_size / 20, l.text_size.X, 2);
        Assert.False(l.overflows);
    }

    /// <summary>
    /// At size 40 the text needs two 48 px lines, too tall for 60 px; two lines fit up to about
    /// size 25. In the 5 px rect the minimum of 10 holds although the text overflows.
    /// </summary>
    [Fact]
    public void best_fit_shrinks_until_the_text_fits_and_not_below_the_minimum()
    {
        label l = make("aaaa bbbb cccc dddd", 40);
        l.m_best_fit = true;
        l.m_min_size = 10;
        l.layout(new Vector2(200, 60), s_metrics);
        Assert.True(l.fitted_size < 40);
        Assert.True(l.text_size.Y <= 60.5f && l.text_size.X <= 200.5f);
        float fitted = l.fitted_size;

        // Ample height brings back 40, so fitting starts from m_font_size and not from the last
        // fitted size.
        l.layout(new Vector2(200, 10_000), s_metrics);
        Assert.Equal(40, l.fitted_size);

        l.layout(new Vector2(5, 5), s_metrics);
        Assert.Equal(10, l.fitted_size);
        Assert.True(fitted > 10);
    }

    [Theory]
    [InlineData("ab cd", 100, 100, 10, false)]          // fits as it is
    [InlineData("Freischalten", 100, 100, 16, false)]   // fits once shrunk to 16
    [InlineData("Freischalten", 100, 100, 18, true)]    // the smallest size allowed still cuts the word
    [InlineData("aa bb cc dd ee", 40, 30, 18, true)]    // too many lines for the height
    [InlineData("", 10, 10, 18, false)]                 // nothing to show
    public void a_text_that_cannot_fit_even_at_its_smallest_size_overflows(string text, float width, float height, float min_size, bool overflows)
    {
        label l = make(text, 20);
        l.m_best_fit = true;
        l.m_min_size = min_size;
        l.layout(new Vector2(width, height), s_metrics);

        Assert.Equal(overflows, l.overflows);
    }

    [Theory]
    // 10 px per glyph at size 20; the box is tall enough for many lines, so only the word width binds
    [InlineData("Freischalten", 100, 16)]          // one 12-glyph word: shrinks until it fits one line
    [InlineData("Neue Quantenkosmos", 100, 20)]     // "Quantenkosmos" (13 glyphs) needs 13 × size/2 ≤ 100
    [InlineData("ab cd ef", 100, 20)]               // fits as it is
    public void best_fit_shrinks_a_word_rather_than_cut_it(string text, float width, float largest_size)
    {
        label l = make(text, 20);
        l.m_best_fit = true;
        l.m_min_size = 5;
        l.layout(new Vector2(width, 1000), s_metrics);

        Assert.True(l.fitted_size <= largest_size, $"fitted {l.fitted_size}");
        // every line starts at a word: no glyph of a word sits on a different line than its first glyph
        string[] words = text.Split(' ');
        int g = 0;
        foreach (string w in words)
        {
            float y = l.glyphs[g].m_y;
            for (int i = 0; i < w.Length; i++, g++)
                Assert.Equal(y, l.glyphs[g].m_y);
        }
    }

    /// <summary>
    /// The block is 20 px wide and 24 px high: centred gives (100 - 20) / 2 = 40 and (100 - 24) / 2
    /// = 38.
    /// </summary>
    [Theory]
    [InlineData(text_anchor.upper_left, 0, 0)]
    [InlineData(text_anchor.middle_center, 40, 38)]
    [InlineData(text_anchor.lower_right, 80, 76)]
    public void alignment_places_the_block_in_the_rect(text_anchor anchor, float x, float y)
    {
        label l = make("ab", 20, wrap: false);
        l.m_alignment = anchor;
        l.layout(new Vector2(100, 100), s_metrics);
        Assert.Equal(x, l.glyphs[0].m_x, 3);
        Assert.Equal(y, l.glyphs[0].m_y, 3);
    }

    [Fact]
    public void a_label_given_no_text_shows_nothing()
    {
        label l = make("x");
        l.m_text = null!;
        l.layout(new Vector2(100, 100), s_metrics);
        Assert.Equal(0, l.glyphs.Length);
    }

    [Fact]
    public void the_layout_is_redone_only_when_something_changed()
    {
        label l = make("same");
        l.layout(new Vector2(100, 100), s_metrics);
        int version = l.layout_version;
        // A new string object with equal content, so the change check has to compare text by value
        // and not by reference.
        l.m_text = new string("same".AsSpan());
        l.layout(new Vector2(100, 100), s_metrics);
        Assert.Equal(version, l.layout_version);
        l.layout(new Vector2(120, 100), s_metrics);
        Assert.Equal(version + 1, l.layout_version);
    }
}
