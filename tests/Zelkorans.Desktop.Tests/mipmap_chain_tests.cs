/*
 * Checks that mipmap_chain.add_levels appends the smaller levels directly behind a picture's own
 * pixels, with the right sizes and values. Each test builds a small image in memory, adds the
 * levels and reads the raw bytes through pointers. The pixels are unmanaged memory, so the tests
 * unload their images in a finally block, and no pointer may be used after that.
 */
using Raylib_cs;

namespace Zelkorans.Desktop.Tests;

/// <summary>The smaller levels made in memory are laid out and sampled as the graphics library makes them.</summary>
public sealed unsafe class mipmap_chain_tests
{
    /// <summary>
    /// Writes the same value to all four channels, alpha included, so a test need read only the
    /// first byte of a pixel. The caller unloads the image.
    /// </summary>
    static Image picture(int width, int height, Func<int, int, byte> value)
    {
        Image image = Raylib.GenImageColor(width, height, Color.Blank);
        byte* p = (byte*)image.Data;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                for (int c = 0; c < 4; c++)
                    p[(y * width + x) * 4 + c] = value(x, y);
        return image;
    }

    // the levels' sizes, each a pointer to its first pixel
    static List<(int w, int h, nint at)> levels(Image image)
    {
        var list = new List<(int, int, nint)>();
        byte* p = (byte*)image.Data;
        // Each side is halved rounding down but stays at least 1: 37x23 gives 18x11, and 3x64
        // gives 1x32. Call this after add_levels, which takes the image by reference and may
        // change its data pointer. The step of 4 bytes per pixel fits only four-channel images.
        for (int l = 0, w = image.Width, h = image.Height; l < image.Mipmaps; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            list.Add((w, h, (nint)p));
            p += (long)w * h * 4;
        }
        return list;
    }

    [Theory]
    [InlineData(1, 1, "1x1")]
    [InlineData(2, 2, "2x2 1x1")]
    [InlineData(37, 23, "37x23 18x11 9x5 4x2 2x1 1x1")]
    [InlineData(1080, 220, "1080x220 540x110 270x55 135x27 67x13 33x6 16x3 8x1 4x1 2x1 1x1")]
    [InlineData(3, 64, "3x64 1x32 1x16 1x8 1x4 1x2 1x1")]
    public void every_level_is_half_the_one_above_down_to_one_pixel(int width, int height, string expected)
    {
        Image image = picture(width, height, (x, y) => (byte)(x + y));
        try
        {
            Assert.True(mipmap_chain.add_levels(ref image));
            Assert.Equal(expected, string.Join(" ", levels(image).Select(l => l.w + "x" + l.h)));
            // The count includes the full-size picture, so 37x23 has 6 levels and 1x1 has 1.
            Assert.Equal(mipmap_chain.level_count(width, height), image.Mipmaps);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void a_level_samples_the_one_above_at_its_pixel_centres()
    {
        // 4×2: each pixel of the 2×1 level is the mean of a 2×2 block; 3×1: the one pixel is the middle one,
        // not the mean of all three, as a bilinear sample at the centre gives
        Image even = picture(4, 2, (x, y) => (byte)(x < 2 ? (y == 0 ? 10 : 21) : 200));
        Image odd = picture(3, 1, (x, _) => (byte)(x == 1 ? 200 : 0));
        try
        {
            mipmap_chain.add_levels(ref even);
            mipmap_chain.add_levels(ref odd);
            byte* half = (byte*)levels(even)[1].at;
            // The left block holds 10, 10, 21 and 21, whose mean 15.5 rounds up to 16; the right
            // block is 200 throughout. Index 4 is the second pixel's first byte.
            Assert.Equal((16, 200), (half[0], half[4]));
            // The centre of the single pixel falls on the middle of the three, giving 200; a mean
            // of all three would give 67.
            Assert.Equal(200, ((byte*)levels(odd)[1].at)[0]);
        }
        finally
        {
            Raylib.UnloadImage(even);
            Raylib.UnloadImage(odd);
        }
    }

    [Fact]
    public void a_grey_picture_with_alpha_keeps_its_two_channels_per_pixel()
    {
        // a font atlas: 4×1 as grey and alpha, halved to 2×1 and 1×1
        Image image = Raylib.GenImageColor(4, 1, Color.Blank);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        byte* p = (byte*)image.Data;
        // Pairs of grey and alpha: grey stays 255 while alpha runs 0, 100, 200, 255, so a mix-up
        // of the channels would show.
        byte[] pixels = [255, 0, 255, 100, 255, 200, 255, 255];
        for (int i = 0; i < pixels.Length; i++)
            p[i] = pixels[i];
        try
        {
            Assert.True(mipmap_chain.add_levels(ref image));
            Assert.Equal(3, image.Mipmaps);
            byte* q = (byte*)image.Data;
            // The full picture takes 4 pixels of 2 bytes, so the new levels start at byte 8: 4
            // bytes for 2x1 and 2 for 1x1. Alpha goes (0+100)/2 = 50 and (200+255)/2 = 227.5,
            // rounded to 228; the last level is made from those, (50+228)/2 = 139.
            Assert.Equal(new byte[] { 255, 50, 255, 228, 255, 139 }, new ReadOnlySpan<byte>(q + 8, 6).ToArray());
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void a_picture_of_another_format_is_left_to_the_graphics_library()
    {
        Image image = Raylib.GenImageColor(8, 8, Color.Red);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        try
        {
            Assert.False(mipmap_chain.add_levels(ref image));
            // A refusal must also leave the level count at 1, or the image would claim levels its
            // buffer does not hold.
            Assert.Equal(1, image.Mipmaps);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
