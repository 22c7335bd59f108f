using Raylib_cs;

namespace Zelkorans.Desktop.Backend;

/// <summary>
/// A font's glyphs drawn into one picture, in memory: the part of loading a font that needs no window,
/// so it can run on another thread while the window opens. <see cref="to_font"/> then makes the texture
/// on the thread that owns the window. The result is what raylib's LoadFontEx gives for the same file,
/// size and codepoints.
/// </summary>
sealed unsafe class font_atlas : IDisposable
{
    // what LoadFontEx leaves between the glyphs of its atlas
    const int glyph_padding = 4;

    GlyphInfo* m_glyphs;
    Rectangle* m_recs;
    Image m_atlas;
    readonly int m_count;
    readonly int m_base_size;

    public string m_file { get; }

    font_atlas(string file, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int base_size)
    {
        m_file = file;
        m_glyphs = glyphs;
        m_recs = recs;
        m_atlas = atlas;
        m_count = count;
        m_base_size = base_size;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> from a TrueType file, or null when it cannot be read.</summary>
    public static font_atlas? rasterise(string file, int base_size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(bytes, data.Length, base_size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, base_size, glyph_padding, 0);
        if (atlas.Width == 0 || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        // as LoadFontEx does: each glyph's own picture is cut from the atlas (grey with alpha)
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        // the smaller levels made here rather than on the window's thread
        mipmap_chain.add_levels(ref atlas);
        return new font_atlas(file, glyphs, recs, atlas, codepoints.Length, base_size);
    }

    /// <summary>The font with its atlas as a texture (needs the window); the font then owns the glyphs.</summary>
    public Font to_font()
    {
        var font = new Font
        {
            BaseSize = m_base_size,
            GlyphCount = m_count,
            GlyphPadding = glyph_padding,
            Glyphs = m_glyphs,
            Recs = m_recs,
            Texture = Raylib.LoadTextureFromImage(m_atlas),
        };
        m_glyphs = null;
        m_recs = null;
        release_atlas();
        return font;
    }

    // what a test compares with raylib's own loading
    internal Image atlas => m_atlas;
    internal GlyphInfo* glyphs => m_glyphs;
    internal Rectangle* recs => m_recs;
    internal int count => m_count;

    void release_atlas()
    {
        if (m_atlas.Data != null)
            Raylib.UnloadImage(m_atlas);
        m_atlas = default;
    }

    public void Dispose()
    {
        release_atlas();
        if (m_glyphs != null)
            Raylib.UnloadFontData(m_glyphs, m_count);
        if (m_recs != null)
            Raylib.MemFree(m_recs);
        m_glyphs = null;
        m_recs = null;
    }
}
