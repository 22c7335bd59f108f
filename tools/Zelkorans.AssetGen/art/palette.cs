using SkiaSharp;

namespace Zelkorans.AssetGen.Art;

/// <summary>
/// A world's colours: deep space at the top, a lit nebula in the middle, one accent for the art, and the
/// two colours the screen's buttons take (<c>money</c>: the energy amount and the quantity button;
/// <c>level_up</c>: the rows' level-up buttons). Both carry white captions, so they stay mid-dark.
/// </summary>
public sealed record palette(
    string name,
    SKColor sky_top,
    SKColor sky_mid,
    SKColor sky_bottom,
    SKColor nebula_a,
    SKColor nebula_b,
    SKColor accent,
    SKColor rim,
    SKColor money,
    SKColor level_up,
    float hue_start,
    float hue_span)
{
    public static readonly palette[] worlds =
    [
        // world 0: violet nebula, the first universe to fall
        new("violet", new SKColor(0x07, 0x04, 0x1C), new SKColor(0x24, 0x0C, 0x4A), new SKColor(0x10, 0x05, 0x26),
            new SKColor(0xC8, 0x3C, 0xE0), new SKColor(0x3A, 0xC8, 0xF0), new SKColor(0xFF, 0xC8, 0x4A), new SKColor(0xB8, 0x9C, 0xFF),
            // azure of the cold nebula beside the violet; jade level-up buttons
            new SKColor(0x20, 0x88, 0xD8), new SKColor(0x1F, 0x9E, 0x5F), 175f, 200f),
        // world 1: crimson inferno, collapsing stars
        new("crimson", new SKColor(0x12, 0x03, 0x05), new SKColor(0x48, 0x0C, 0x12), new SKColor(0x1C, 0x04, 0x06),
            new SKColor(0xFF, 0x5E, 0x24), new SKColor(0xE8, 0x1E, 0x4A), new SKColor(0xFF, 0xE0, 0x6A), new SKColor(0xFF, 0xA8, 0x70),
            // molten orange for a burning, shaking planet; moss-green level-up buttons
            new SKColor(0xE0, 0x56, 0x1C), new SKColor(0x4A, 0x9B, 0x2C), 335f, 110f),
        // world 2: emerald void, the cold end of time
        new("emerald", new SKColor(0x01, 0x0E, 0x12), new SKColor(0x04, 0x32, 0x38), new SKColor(0x02, 0x16, 0x1A),
            new SKColor(0x2C, 0xE8, 0xB8), new SKColor(0x6C, 0x9C, 0xFF), new SKColor(0xD4, 0xFF, 0x6A), new SKColor(0x8C, 0xFF, 0xE0),
            // dusk rose over the cold green (a violet would match the purple Disasters button); bronze level-up buttons, the gods' last light
            new SKColor(0xC2, 0x3C, 0x9E), new SKColor(0xC2, 0x7A, 0x1E), 95f, 150f),
    ];

    /// <summary>Hue of the i-th disaster: spread over the world's range so neighbours are far apart.</summary>
    public float hue_of(int index)
    {
        float step = index * 0.618034f;
        float frac = step - MathF.Floor(step);
        return (hue_start + frac * hue_span) % 360f;
    }
}
