using SkiaSharp;

namespace Zelkorans.AssetGen.Art;

/// <summary>
/// The small icons of the equivalents (128×128, like the UI kit's icons): a disaster motif picked by
/// the name, over a glow, in a colour that warms along the table from the smallest amount to the largest.
/// </summary>
public static class equivalent_icons
{
    // the first keyword found in a name gives its motif; a motif may repeat, the colour tells them apart
    static readonly (string keyword, motif motif)[] s_keywords =
    [
        ("candle", motif.embers), ("flame", motif.embers), ("fuel", motif.embers), ("battery", motif.crystals),
        ("lightning", motif.rift), ("bolt", motif.rift), ("thunder", motif.rift), ("hurricane", motif.galaxy),
        ("blast", motif.starburst), ("volcano", motif.starburst), ("nova", motif.starburst), ("earthquake", motif.cracked_planet),
        ("crack", motif.cracked_planet), ("asteroid", motif.comet), ("dino", motif.comet), ("humanity", motif.clock),
        ("history", motif.clock), ("sun", motif.flare), ("giant", motif.flare), ("quasar", motif.jet),
        ("black_hole", motif.black_hole), ("galaxy", motif.galaxy), ("observable", motif.ringed_planet), ("atoms", motif.particle_tracks),
        ("googol", motif.infinity), ("centillion", motif.infinity), ("numbers", motif.infinity), ("foam", motif.foam),
        ("bubble", motif.bubble), ("pocket", motif.bubble), ("echo", motif.ripples), ("strings", motif.strings),
        ("inflation", motif.convergence), ("brane", motif.collision),
    ];

    /// <summary>The motif for each name: by keyword, else the disaster icons' own choice.</summary>
    public static motif[] pick(IReadOnlyList<string> names)
    {
        motif[] fallback = motif_picker.pick(names);
        var result = new motif[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            result[i] = fallback[i];
            foreach ((string keyword, motif m) in s_keywords)
            {
                if (names[i].Contains(keyword, StringComparison.OrdinalIgnoreCase))
                {
                    result[i] = m;
                    break;
                }
            }
        }
        return result;
    }

    public static SKBitmap icon(int index, int count, motif motif, rng r) =>
        paint.bitmap(128, 128, canvas =>
        {
            canvas.Scale(0.5f);
            float along = count > 1 ? index / (float)(count - 1) : 0;
            // from cold blue through violet round to warm red; every other one shifted, so neighbours never share a tone
            float hue = 200f + along * 300f + (index % 2) * 40f;
            SKColor main = paint.hsv(hue, 65, 95);
            SKColor accent = paint.hsv(hue + 150f, 55, 100);
            paint.glow(canvas, 128, 128, 104, paint.with_alpha(main, 0.55f));
            glyphs.draw(canvas, motif, main, accent, r);
        });
}
