/*
 * Checks that the asset generators depend on nothing but their seed and path: each picture or
 * sound is made twice and the two results are compared. Pictures go through the pixels helpers
 * with a small tolerance, sounds through their encoded bytes.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Tests;

public sealed class reproducibility_tests
{
    static SKBitmap paint_background(int seed) => space_scenes.preview(palette.worlds[0], 0, rng.for_path(seed, "worlds/0/preview"));

    [Fact]
    public void the_same_seed_paints_the_same_pictures()
    {
        using SKBitmap a = paint_background(7);
        using SKBitmap b = paint_background(7);
        Assert.True(pixels.max_difference(a, b) <= 2);
        using SKBitmap icon_a = disaster_icons.row_icon(palette.worlds[1], 3, motif.comet, rng.for_path(7, "x"));
        using SKBitmap icon_b = disaster_icons.row_icon(palette.worlds[1], 3, motif.comet, rng.for_path(7, "x"));
        Assert.True(pixels.max_difference(icon_a, icon_b) <= 2);
    }

    [Fact]
    public void another_seed_restyles_the_random_parts()
    {
        using SKBitmap a = paint_background(7);
        using SKBitmap b = paint_background(8);
        // The scale is 0 to 255, so a mean above 1 needs a change spread over the picture, not a
        // few stray pixels.
        Assert.True(pixels.mean_difference(a, b) > 1);
    }

    [Fact]
    public void the_same_seed_makes_the_same_sounds()
    {
        foreach ((string path, Func<rng, pcm_clip> make) in sound_effects.all())
        {
            // Each make gets a generator of its own, built from the same seed and path, and unlike
            // the pictures the results must match byte for byte.
            pcm_clip a = make(rng.for_path(3, path)), b = make(rng.for_path(3, path));
            Assert.Equal(wav_writer.encode(a), wav_writer.encode(b));
        }
    }
}
