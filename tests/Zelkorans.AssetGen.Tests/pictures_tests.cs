/*
 * Inspects the pictures that the shared generated_fixture has produced: that they exist under the
 * expected names, stay inside the output folder, have the right size and can be told apart. The
 * names to look for come from literals or from sprite_tables.load on the fixture's tables, so the
 * tables and the output are checked against each other. Likeness is a pixel difference from
 * pixels.mean_difference; disaster icons and villain portraits are first shrunk by small, so that
 * they are compared at a small size.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Tests;

[Collection("generated")]
public sealed class pictures_tests(generated_fixture generated)
{
    [Fact]
    public void every_table_sprite_gets_its_icon_preview_and_portrait()
    {
        // Cleaning a name turns each unsuitable character into an underscore, so six in front of
        // "escape" are what a prefix such as "../../" leaves behind.
        foreach (string sprite in new[] { "ember_storm", "time_knot", "______escape" })
        {
            Assert.True(File.Exists(generated.file("worlds/0/disasters/sprites/" + sprite)), sprite);
            Assert.True(File.Exists(generated.file("worlds/0/disasters/preview_sprites/" + sprite)), sprite);
        }
        foreach (string villain in new[] { "grim", "sly", "boss_of_time" })
            Assert.True(File.Exists(generated.file("worlds/0/villains/sprites/" + villain)), villain);
        // worlds without tables fall back to the built-in names
        foreach (string sprite in sprite_tables.default_disasters(1))
            Assert.True(File.Exists(generated.file("worlds/1/disasters/sprites/" + sprite)), sprite);
    }

    [Fact]
    public void every_equivalent_gets_its_own_small_icon()
    {
        IReadOnlyList<string> ordered = sprite_tables.load(generated.tables, 0).equivalents;
        // The order matters below, where each icon is compared with the one before it in the
        // table.
        Assert.Equal(["candle_flame", "battery", "supernova"], ordered);
        for (int i = 0; i < ordered.Count; i++)
        {
            using SKBitmap icon = generated.picture("worlds/0/equivalents/sprites/" + ordered[i]);
            Assert.Equal((128, 128), (icon.Width, icon.Height));
            if (i == 0)
                continue;
            using SKBitmap before = generated.picture("worlds/0/equivalents/sprites/" + ordered[i - 1]);
            Assert.True(pixels.mean_difference(before, icon) > 12, $"{ordered[i - 1]} and {ordered[i]} look alike");
        }
        // a world without an equivalents table makes none
        Assert.DoesNotContain(generated.output.files.Keys, p => p.StartsWith("worlds/1/equivalents/", StringComparison.Ordinal));
    }

    [Fact]
    public void a_table_name_cannot_write_outside_the_output_folder()
    {
        // The closing separator makes the prefix end at the folder itself; without it a sibling
        // such as "out2" would pass as lying inside "out".
        string root = Path.GetFullPath(generated.output.root) + Path.DirectorySeparatorChar;
        // GetFullPath resolves any ".." first, so a path that climbs out cannot pass by merely
        // starting with the root.
        Assert.All(generated.output.files.Values, file => Assert.StartsWith(root, Path.GetFullPath(file)));
        Assert.False(File.Exists(Path.Combine(generated.folder, "escape.png")));
        Assert.False(Directory.Exists(Path.Combine(generated.output.root, "worlds", "0", "disasters", "escape.png")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void neighbouring_icons_differ_at_row_size(int world)
    {
        IReadOnlyList<string> sprites = generated.output.files.Keys
            .Where(p => p.StartsWith("worlds/" + world + "/disasters/sprites/", StringComparison.Ordinal)).Order().ToList();
        IReadOnlyList<string> ordered = sprite_tables.load(generated.tables, world).disasters;
        // Guards against an empty pass: with a single name the loop below would compare nothing.
        Assert.True(ordered.Count >= 3);
        for (int i = 1; i < ordered.Count; i++)
        {
            using SKBitmap a = small(generated.picture("worlds/" + world + "/disasters/sprites/" + ordered[i - 1]));
            using SKBitmap b = small(generated.picture("worlds/" + world + "/disasters/sprites/" + ordered[i]));
            Assert.True(pixels.mean_difference(a, b) > 12, $"{ordered[i - 1]} and {ordered[i]} look alike");
        }
        // The loop looks up the table's own names; the equal count adds that the folder holds no
        // extra picture beyond them.
        Assert.Equal(ordered.Count, sprites.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void no_two_villain_portraits_of_a_world_look_alike(int world)
    {
        // twelve portraits: also villains eight apart, the same place on the next page of a table
        IReadOnlyList<string> villains = sprite_tables.load(generated.tables, world).villains;
        // Twelve portraits make 12 * 11 / 2 = 66 pairs, each compared once because j starts after
        // i.
        Assert.Equal(12, villains.Count);
        var shrunk = villains.Select(v => small(generated.picture("worlds/" + world + "/villains/sprites/" + v))).ToList();
        try
        {
            for (int i = 0; i < shrunk.Count; i++)
            {
                for (int j = i + 1; j < shrunk.Count; j++)
                    Assert.True(pixels.mean_difference(shrunk[i], shrunk[j]) > 6, $"{villains[i]} and {villains[j]} look alike");
            }
        }
        finally
        {
            // The shrunk bitmaps are all held at once for the pairwise loop, so they are released
            // here, also when an assertion throws.
            shrunk.ForEach(b => b.Dispose());
        }
    }

    [Theory]
    [InlineData("worlds/0/background", 1080, 2400)]
    [InlineData("worlds/2/boss", 720, 900)]
    [InlineData("worlds/1/preview", 720, 400)]
    [InlineData("ui/panel", 256, 256)]
    [InlineData("ui/tutorial_hand", 160, 200)]
    public void pictures_have_their_documented_size_and_are_not_blank(string path, int width, int height)
    {
        using SKBitmap bitmap = generated.picture(path);
        Assert.Equal(width, bitmap.Width);
        Assert.Equal(height, bitmap.Height);
        // Counting colours catches a picture of the right size that was left empty or filled with
        // one flat colour.
        Assert.True(pixels.distinct_colours(bitmap) > 50, path + " looks blank");
    }

    /// <summary>
    /// Takes over the source and disposes it, so a caller must not use it afterwards; the returned
    /// bitmap is the caller's to dispose. The result is 96 by 96 whatever the source's shape, so a
    /// 720 by 900 picture would be squeezed.
    /// </summary>
    static SKBitmap small(SKBitmap source)
    {
        using (source)
            return source.Resize(new SKImageInfo(96, 96, SKColorType.Rgba8888, SKAlphaType.Premul), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
