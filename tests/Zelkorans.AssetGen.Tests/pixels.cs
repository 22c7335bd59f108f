/*
 * Measures how far two rendered bitmaps differ, or how many colours one holds, so that picture
 * tests can assert on a number instead of a stored image. The methods walk the pixels through
 * GetPixel and keep no state.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Tests;

public static class pixels
{
    /// <summary>Mean absolute difference of the colour channels, 0–255 (alpha-weighted, as drawn on black).</summary>
    public static double mean_difference(SKBitmap a, SKBitmap b)
    {
        // The loops run over the size of a and index both bitmaps with it, so unequal sizes have
        // to stop here.
        Assert.Equal(a.Width, b.Width);
        Assert.Equal(a.Height, b.Height);
        double sum = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                sum += Math.Abs(p.Red * p.Alpha - q.Red * q.Alpha) / 255.0 + Math.Abs(p.Green * p.Alpha - q.Green * q.Alpha) / 255.0
                    + Math.Abs(p.Blue * p.Alpha - q.Blue * q.Alpha) / 255.0;
            }
        }
        return sum / (a.Width * a.Height * 3.0);
    }

    /// <summary>
    /// Compares the raw channels, alpha included, and returns the single worst one. Two fully
    /// transparent pixels with different colours therefore count here, while mean_difference sees
    /// them as equal.
    /// </summary>
    public static int max_difference(SKBitmap a, SKBitmap b)
    {
        int max = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                max = Math.Max(max, Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)), Math.Max(Math.Abs(p.Blue - q.Blue), Math.Abs(p.Alpha - q.Alpha))));
            }
        }
        return max;
    }

    public static int distinct_colours(SKBitmap bitmap)
    {
        var seen = new HashSet<uint>();
        // Samples every third pixel both ways, about one in nine, so the count can only be at or
        // below the true number of colours.
        for (int y = 0; y < bitmap.Height; y += 3)
        {
            for (int x = 0; x < bitmap.Width; x += 3)
                seen.Add((uint)bitmap.GetPixel(x, y));
        }
        return seen.Count;
    }
}
