using Raylib_cs;

namespace Zelkorans.Desktop.Backend;

/// <summary>
/// The text fonts, regular and bold (see <see cref="font_finder"/>), loaded with the glyphs the game's
/// texts use: Latin with Latin-1 and Extended-A, Cyrillic, arrows, the euro sign and common symbols.
/// Loading without a codepoint list would give ASCII only.
/// </summary>
sealed unsafe class raylib_fonts : i_font_metrics, IDisposable
{
    /// <summary>Atlas glyph size; texts are drawn scaled from it (with mipmaps for small sizes).</summary>
    public const int base_size = 64;

    public Font m_regular;
    public Font m_bold;
    readonly Dictionary<int, float> m_regular_advance = [];
    readonly Dictionary<int, float> m_bold_advance = [];
    float m_regular_fallback, m_bold_fallback;

    public static int[] codepoints()
    {
        var list = new List<int>();
        void range(int from, int to)
        {
            for (int c = from; c <= to; c++)
                list.Add(c);
        }
        range(0x20, 0x7e);      // ASCII
        range(0xa0, 0xff);      // Latin-1
        range(0x100, 0x17f);    // Latin Extended-A
        range(0x370, 0x3ff);    // Greek (Ω, μ, π in texts and units)
        range(0x400, 0x45f);    // Cyrillic
        range(0x2010, 0x2027);  // dashes, quotes, bullet, ellipsis
        range(0x2030, 0x203a);  // per mille, primes, angle quotes
        range(0x2190, 0x2199);  // arrows
        list.AddRange([0x20ac, 0x2122, 0x2116, 0x221e, 0x2248, 0x2260, 0x2264, 0x2265, 0x00d7, 0x2212,
            0x2605, 0x2606, 0x2713, 0x2714, 0x2717, 0x26a1, 0x2600, 0x2601, 0x2602, 0x263a, 0x2665, 0x266a, 0x266b,
            0x25b2, 0x25b6, 0x25bc, 0x25c0, 0x25cf, 0x25cb, 0x25a0, 0x25a1, 0x2022, 0x23f0, 0x231b, 0xfffd]);
        return list.Distinct().ToArray();
    }

    /// <summary>What <see cref="prepare"/> found and drew: the files, and each face's atlas (null: none could be read).</summary>
    public sealed class prepared(font_finder.choice_t choice, font_atlas? regular, font_atlas? bold, List<string> errors)
    {
        public readonly font_finder.choice_t m_choice = choice;
        public readonly font_atlas? m_regular = regular;
        public readonly font_atlas? m_bold = bold;
        public readonly List<string> m_errors = errors;
    }

    /// <summary>
    /// Finds the font files and draws both faces' glyphs on other threads; nothing of it needs the window,
    /// so it runs while the window opens (the two faces side by side).
    /// </summary>
    public static Task<prepared> prepare() => Task.Run(() =>
    {
        font_finder.choice_t choice = font_finder.find();
        int[] cps = codepoints();
        var regular_errors = new List<string>();
        var bold_errors = new List<string>();
        Task<font_atlas?> bold = Task.Run(() => rasterise(choice.m_bold, Path.Combine(font_finder.bundled_folder, font_finder.bold_file), cps, bold_errors));
        font_atlas? regular = rasterise(choice.m_regular, Path.Combine(font_finder.bundled_folder, font_finder.regular_file), cps, regular_errors);
        font_atlas? bold_atlas = bold.GetAwaiter().GetResult();
        return new prepared(choice, regular, bold_atlas, [.. regular_errors, .. bold_errors]);
    });

    public raylib_fonts() : this(prepare())
    {
    }

    /// <summary>The fonts from a <see cref="prepare"/> started earlier; waits for it, then makes the textures (on the window's thread).</summary>
    public raylib_fonts(Task<prepared> preparation)
    {
        prepared ready = preparation.GetAwaiter().GetResult();
        engine_log.info($"fonts: {ready.m_choice.m_regular}, {ready.m_choice.m_bold} ({ready.m_choice.m_source})");
        foreach (string error in ready.m_errors)
            engine_log.error(error);
        m_regular = upload(ready.m_regular);
        m_bold = upload(ready.m_bold);
        fill_advances(m_regular, m_regular_advance, out m_regular_fallback);
        fill_advances(m_bold, m_bold_advance, out m_bold_fallback);
    }

    /// <summary>The glyphs of the font in <paramref name="file"/>, else of the copy shipped with the game; null when neither can be read.</summary>
    static font_atlas? rasterise(string file, string shipped, int[] cps, List<string> errors)
    {
        foreach (string candidate in file == shipped ? [file] : new[] { file, shipped })
        {
            if (!File.Exists(candidate))
            {
                errors.Add($"fonts: '{candidate}' is missing");
                continue;
            }
            if (font_atlas.rasterise(candidate, base_size, cps) is { } atlas)
                return atlas;
            errors.Add($"fonts: cannot read '{candidate}'");
        }
        return null;
    }

    /// <summary>The font of a drawn atlas as a texture with mipmaps, else raylib's own (ASCII only).</summary>
    static Font upload(font_atlas? atlas)
    {
        if (atlas != null)
        {
            string file = atlas.m_file;
            Font font = atlas.to_font();
            atlas.Dispose();
            if (font.Texture.Id != 0 && font.GlyphCount != 0)
            {
                if (font.Texture.Mipmaps <= 1)
                    Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return font;
            }
            engine_log.error($"fonts: cannot make a texture of '{file}'");
            Raylib.UnloadFont(font);
        }
        engine_log.error("fonts: using the built-in font (ASCII only)");
        return Raylib.GetFontDefault();
    }

    static void fill_advances(Font font, Dictionary<int, float> into, out float fallback)
    {
        fallback = font.BaseSize * 0.5f;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            float advance = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            into[g.Value] = advance / font.BaseSize;
            if (g.Value == '?')
                fallback = advance / font.BaseSize;
        }
    }

    public float advance(int codepoint, bool bold, float size)
    {
        var table = bold ? m_bold_advance : m_regular_advance;
        return (table.TryGetValue(codepoint, out float a) ? a : bold ? m_bold_fallback : m_regular_fallback) * size;
    }

    public float line_height(float size) => size * 1.2f;

    public Font font(bool bold) => bold ? m_bold : m_regular;

    public void Dispose()
    {
        if (m_regular.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            Raylib.UnloadFont(m_regular);
        if (m_bold.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            Raylib.UnloadFont(m_bold);
    }
}
