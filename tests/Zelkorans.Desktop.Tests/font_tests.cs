/*
 * Gathers the characters used by the text tables on disk and checks them against the font files
 * and against the code points loaded into the glyph atlas. Both are needed, as a letter must be in
 * the font and also be asked for. Further tests shape sample strings with Skia and try the rule
 * that accepts or refuses a font offered by fontconfig.
 */
using System.Text;
using SkiaSharp;

namespace Zelkorans.Desktop.Tests;

/// <summary>Every letter the text tables hold, in all three languages, has a glyph in the fonts the game draws with.</summary>
public sealed class font_tests
{
    static string resources => Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>Every character of the base and world text tables (all language columns).</summary>
    static SortedSet<int> table_characters()
    {
        var files = new List<string> { Path.Combine(resources, "localization", "data.csv") };
        files.AddRange(Directory.GetFiles(Path.Combine(resources, "worlds"), "localization.csv", SearchOption.AllDirectories));
        var set = new SortedSet<int>();
        foreach (string file in files)
        {
            // Runes keep a surrogate pair together as one code point, where chars would give two
            // halves that no font maps.
            foreach (Rune rune in File.ReadAllText(file).EnumerateRunes())
            {
                // Control characters such as the line feed (0x0A) separate rows and are not drawn.
                if (rune.Value >= 0x20)
                    set.Add(rune.Value);
            }
        }
        return set;
    }

    static string missing_glyphs(string font_file, IEnumerable<int> characters)
    {
        using SKTypeface? face = SKTypeface.FromFile(font_file);
        Assert.True(face != null, "cannot read " + font_file);
        var missing = new StringBuilder();
        foreach (int c in characters)
        {
            // Glyph 0 is the font's "missing" glyph, so it means the face has no mapping for the
            // character.
            if (face.GetGlyph(c) == 0)
                missing.Append(char.ConvertFromUtf32(c)).Append($"(U+{c:X4}) ");
        }
        return missing.ToString();
    }

    /// <summary>
    /// Both the pair found on this machine and the shipped pair are tested, so a good system font
    /// cannot hide a gap in the shipped one.
    /// </summary>
    public static TheoryData<string> fonts()
    {
        font_finder.choice_t found = font_finder.find();
        font_finder.choice_t? shipped = font_finder.pair_in(font_finder.bundled_folder);
        Assert.NotNull(shipped);
        return [found.m_regular, found.m_bold, shipped.m_regular, shipped.m_bold];
    }

    [Theory]
    [MemberData(nameof(fonts))]
    public void no_letter_of_the_three_languages_falls_back(string font_file)
    {
        SortedSet<int> characters = table_characters();
        // These two letters prove that the Russian and German columns were read; with an empty set
        // the glyph check below would pass without testing anything.
        Assert.Contains('Ж', characters);
        Assert.Contains('ß', characters);

        Assert.Equal("", missing_glyphs(font_file, characters));
    }

    [Fact]
    public void the_glyph_atlas_holds_every_letter_the_tables_use()
    {
        // a letter outside the atlas is drawn as '?' whatever the font file holds
        var atlas = new HashSet<int>(raylib_fonts.codepoints());
        var outside = table_characters().Where(c => !atlas.Contains(c)).Select(char.ConvertFromUtf32);
        Assert.Equal("", string.Concat(outside));
    }

    [Fact]
    public void the_language_samples_render_with_distinct_glyphs()
    {
        // the failure seen with raylib's own font: "Русский" as a row of question marks, "32.72" without its point
        font_finder.choice_t found = font_finder.find();
        using SKTypeface face = SKTypeface.FromFile(found.m_regular);
        using var font = new SKFont(face, 32);
        foreach (string sample in new[] { "English", "Русский", "Deutsch: Größe", "32.72 Sextillion" })
        {
            ushort[] glyphs = font.GetGlyphs(sample);
            Assert.DoesNotContain((ushort)0, glyphs);
            // Different letters must give different glyphs: "Русский" has seven letters but six
            // distinct ones, so six glyphs are expected, while a row of question marks would give
            // one.
            Assert.Equal(sample.Distinct().Count(), glyphs.Distinct().Count());
            // At size 32 the average advance must exceed 8, so "English" has to be wider than 56.
            Assert.True(font.MeasureText(sample) > sample.Length * 8, sample + " is drawn too narrow");
        }
    }

    [Theory]
    [InlineData("/usr/share/fonts/x/Sans.ttc", "en|de|ru", false)]
    [InlineData("/usr/share/fonts/x/Sans.pcf.gz", "en|de|ru", false)]
    [InlineData("SHIPPED", "en|de", false)]
    [InlineData("SHIPPED", "aa|de|en|fr|ru|uk", true)]
    public void fontconfig_answers_are_taken_only_when_raylib_reads_them_and_they_cover_the_languages(string file, string languages, bool usable)
    {
        // Attribute arguments must be constants, so the word SHIPPED stands in for a path known
        // only at run time.
        string path = file == "SHIPPED" ? Path.Combine(font_finder.bundled_folder, font_finder.regular_file) : file;
        Assert.Equal(usable, font_finder.usable(path, languages));
    }
}
