/*
 * Loads the same bold font twice, once through raylib and once through the game's own rasteriser,
 * and compares the results glyph by glyph: metrics, place in the atlas and pixels. Both sides get
 * the same size and code points, so index i means the same letter in each. A second test covers a
 * font path that does not exist.
 */
using Raylib_cs;

namespace Zelkorans.Desktop.Tests;

/// <summary>The glyphs drawn off the window's thread are the ones raylib's own loading gives.</summary>
public sealed unsafe class font_atlas_tests
{
    [Fact]
    public void the_atlas_drawn_ahead_matches_what_raylib_loads_itself()
    {
        font_finder.choice_t found = font_finder.find();
        int[] cps = raylib_fonts.codepoints();
        // without a window raylib makes no texture, but the glyphs, their places and pictures are all there
        Font theirs = Raylib.LoadFontEx(found.m_bold, raylib_fonts.base_size, cps, cps.Length);
        using font_atlas? ours = font_atlas.rasterise(found.m_bold, raylib_fonts.base_size, cps);
        try
        {
            Assert.NotNull(ours);
            Assert.Equal(theirs.GlyphCount, ours.count);
            Assert.Equal(cps.Length, ours.count);
            for (int i = 0; i < ours.count; i++)
            {
                GlyphInfo a = theirs.Glyphs[i], b = ours.glyphs[i];
                Assert.Equal((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX), (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX));
                Assert.Equal(theirs.Recs[i], ours.recs[i]);
                Assert.Equal((a.Image.Width, a.Image.Height, a.Image.Format), (b.Image.Width, b.Image.Height, b.Image.Format));
                // Two bytes per pixel, so a 10 by 12 glyph compares 240 bytes. The length comes
                // from raylib's image alone, so the size and format check above must pass before
                // the other image's memory is read with it.
                int bytes = a.Image.Width * a.Image.Height * 2;
                Assert.True(new ReadOnlySpan<byte>(a.Image.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(b.Image.Data, bytes)),
                    $"glyph U+{a.Value:X4} differs");
            }
        }
        finally
        {
            // The raylib font holds native memory that no garbage collector frees.
            Raylib.UnloadFont(theirs);
        }
    }

    [Fact]
    public void a_missing_file_gives_no_atlas()
    {
        // The folder is created but the file in it never is.
        string file = Path.Combine(Directory.CreateTempSubdirectory("zelkorans_font_").FullName, "gone.ttf");

        Assert.Null(font_atlas.rasterise(file, raylib_fonts.base_size, raylib_fonts.codepoints()));
    }
}
