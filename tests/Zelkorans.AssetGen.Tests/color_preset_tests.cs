/*
 * Measures generated colour presets against the WCAG contrast formula. The tests load a preset by
 * path through read, reduce two colours to luminances and hold their ratio against least_contrast;
 * one of them averages part of a generated background picture first, to get the colour behind the
 * money amount. Another compares the money hues of the worlds pair by pair. The pictures and
 * presets come from the generated_fixture, which the tests here only read. The contrast arithmetic
 * has its own test with known figures, since the other ratios rest on it.
 */
using System.Text.Json;
using SkiaSharp;

namespace Zelkorans.AssetGen.Tests;

/// <summary>
/// The presets colour buttons that carry white captions and the energy amount drawn over the world's
/// backdrop, so each colour must read against what is drawn on it or under it.
/// </summary>
[Collection("generated")]
public sealed class color_preset_tests(generated_fixture generated)
{
    // large bold captions: the WCAG floor for large text
    const double least_contrast = 3.0;

    // a world's preset colours the quantity button too; the crystal presets only recolour rows
    [Theory]
    [InlineData("worlds/0/disaster_color_preset", true)]
    [InlineData("worlds/1/disaster_color_preset", true)]
    [InlineData("worlds/2/disaster_color_preset", true)]
    [InlineData("presets/reality_crystal_upgrade", false)]
    [InlineData("presets/power_crystal_upgrade", false)]
    public void white_captions_read_on_the_buttons_a_preset_colours(string path, bool world)
    {
        Dictionary<string, SKColor> preset = read(path);
        // A world's preset is checked for the whole under_white_text list, a crystal preset for
        // the level-up button alone. An entry missing from the preset fails the test too, as the
        // dictionary lookup throws.
        foreach (string entry in world ? color_presets.under_white_text : ["m_level_up_button"])
        {
            double ratio = contrast(SKColors.White, preset[entry]);
            Assert.True(ratio >= least_contrast, $"{path} {entry} {preset[entry]}: white text at {ratio:0.00}:1");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void the_energy_amount_reads_over_the_top_of_its_worlds_backdrop(int world)
    {
        SKColor money = read("worlds/" + world + "/disaster_color_preset")["m_x_button_and_money"];
        using SKBitmap backdrop = generated.picture("worlds/" + world + "/background");
        // the amount sits in the top bar, over the first tenth of the picture
        SKColor behind = mean(backdrop, backdrop.Height / 10);
        double ratio = contrast(money, behind);
        Assert.True(ratio >= least_contrast, $"world {world}: {money} over {behind} at {ratio:0.00}:1");
    }

    [Fact]
    public void each_world_has_its_own_money_hue()
    {
        float[] hues = Enumerable.Range(0, 3).Select(w =>
        {
            read("worlds/" + w + "/disaster_color_preset")["m_x_button_and_money"].ToHsv(out float h, out _, out _);
            return h;
        }).ToArray();
        for (int a = 0; a < hues.Length; a++)
        {
            for (int b = a + 1; b < hues.Length; b++)
            {
                float apart = Math.Abs(hues[a] - hues[b]);
                // Hue is a circle, so the shorter way round counts: 350 and 20 differ by 330, but
                // are 360 - 330 = 30 degrees apart, which is under the 60 required.
                apart = Math.Min(apart, 360 - apart);
                Assert.True(apart >= 60, $"worlds {a} and {b}: money hues {hues[a]:0} and {hues[b]:0} are only {apart:0} degrees apart");
            }
        }
    }

    [Theory]
    [InlineData(0xFF, 0xFF, 0xFF, 0x00, 0x00, 0x00, 21.0)]
    [InlineData(0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 1.0)]
    [InlineData(0xFF, 0xFF, 0xFF, 0x76, 0x76, 0x76, 4.54)]
    public void contrast_follows_the_wcag_figures(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2, double expected)
    {
        // Both sides are rounded to two decimals: grey 0x76 on white comes out near 4.542 and
        // matches 4.54. The second call swaps the colours, because the ratio must not depend on
        // their order.
        Assert.Equal(expected, contrast(new SKColor(r1, g1, b1), new SKColor(r2, g2, b2)), 2);
        Assert.Equal(expected, contrast(new SKColor(r2, g2, b2), new SKColor(r1, g1, b1)), 2);
    }

    Dictionary<string, SKColor> read(string path)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(generated.file(path)));
        // ToDictionary runs at once, so the colours are copied out before the JSON document is
        // disposed. A property name that appears twice throws.
        return document.RootElement.EnumerateObject().ToDictionary(e => e.Name, e =>
        {
            byte[] c = e.Value.GetProperty("m_color").EnumerateArray().Select(v => (byte)v.GetInt32()).ToArray();
            // The array is read as red, green, blue, alpha; with fewer than four numbers the
            // indexing throws.
            return new SKColor(c[0], c[1], c[2], c[3]);
        });
    }

    static SKColor mean(SKBitmap bitmap, int rows)
    {
        double r = 0, g = 0, b = 0;
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                SKColor p = bitmap.GetPixel(x, y);
                r += p.Red;
                g += p.Green;
                b += p.Blue;
            }
        }
        // Taken as double before multiplying, so the divisions below keep their fractions until
        // the cast to byte drops them. It needs at least one row and one column, or there is
        // nothing to divide by.
        double n = (double)rows * bitmap.Width;
        return new SKColor((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }

    static double contrast(SKColor a, SKColor b)
    {
        double la = luminance(a), lb = luminance(b);
        // The lighter colour goes on top, so the ratio is 1 or more in either order. The 0.05
        // keeps black from dividing by zero: white on black is 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1 and black 0.
    /// </summary>
    static double luminance(SKColor c) => 0.2126 * linear(c.Red) + 0.7152 * linear(c.Green) + 0.0722 * linear(c.Blue);

    static double linear(byte channel)
    {
        double s = channel / 255.0;
        // Undoes the sRGB encoding, which is a straight line near black and a power curve above
        // it: byte 10 (0.039) takes the line, byte 11 (0.043) the curve.
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }
}
