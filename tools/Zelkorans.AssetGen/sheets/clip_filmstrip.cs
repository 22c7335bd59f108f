/*
 * Draws one sheet cell per requested moment of a clip, with every layer placed, turned, scaled and
 * faded as its tracks say at that time. draw first decodes the layers' sprites from the files
 * already written to the output, so the generator must have run before. In each cell it applies
 * the root tracks, whose target is the empty string, and then each layer's own tracks on top;
 * value finds and interpolates a track, and ease bends the progress between two keys.
 */
using System.Globalization;
using SkiaSharp;

namespace Zelkorans.AssetGen.Sheets;

/// <summary>
/// Stills of an effect clip at chosen moments, composed the way the game's player does it (layers
/// about their centres, additive layers added, keys eased the same way), so a sheet shows the
/// build-up and the burst rather than the bare layer pictures.
/// </summary>
public static class clip_filmstrip
{
    /// <summary>
    /// cell is the side of a square cell in sheet pixels. A resource without a size is treated as
    /// 100 by 100 units.
    /// </summary>
    public static void draw(sheet_layout layout, asset_output output, animation_resource resource, string clip_name, float[] times, float cell)
    {
        clip clip = resource.clips[clip_name];
        (float w, float h) = resource.size ?? (100, 100);
        // Keyed by sprite, so layers that share one decode it once. The finally block disposes the
        // bitmaps, so layout.cell has to run its callback before it returns.
        var pictures = new Dictionary<string, SKBitmap>(StringComparer.Ordinal);
        try
        {
            foreach (layer l in resource.layers)
            {
                // A sprite that is missing or cannot be decoded gets no entry, and its layers are
                // skipped while drawing.
                if (!pictures.ContainsKey(l.sprite) && output.files.TryGetValue(l.sprite, out string? file) && SKBitmap.Decode(file) is SKBitmap bitmap)
                    pictures[l.sprite] = bitmap;
            }
            foreach (float t in times)
            {
                string label = t.ToString("0.00", CultureInfo.InvariantCulture) + " s";
                layout.cell(cell, cell, label, (canvas, box) =>
                {
                    using var back = paint.fill(new SKColor(0, 0, 0, 170));
                    canvas.DrawRect(box, back);
                    canvas.Save();
                    canvas.ClipRect(box);
                    canvas.Translate(box.MidX, box.MidY);
                    // The largest uniform scale that fits the whole clip: 400 by 200 units in a
                    // 200 pixel box give min(0.5, 1) = 0.5.
                    float k = Math.Min(box.Width / w, box.Height / h);
                    // The canvas is not scaled yet, so root offsets in clip units are multiplied
                    // by k here. Layer offsets further down need no k, as the scale is in force by
                    // then.
                    canvas.Translate(value(clip, "", "x", t, 0) * k, value(clip, "", "y", t, 0) * k);
                    canvas.RotateDegrees(value(clip, "", "rotation", t, 0));
                    float root_scale = value(clip, "", "scale", t, 1);
                    canvas.Scale(k * root_scale * value(clip, "", "scale_x", t, 1), k * root_scale * value(clip, "", "scale_y", t, 1));
                    // Moves the origin from the clip's centre to its top left corner, from which
                    // layer positions are measured.
                    canvas.Translate(-w / 2, -h / 2);
                    float root_alpha = value(clip, "", "alpha", t, 1);
                    foreach (layer l in resource.layers)
                    {
                        if (!pictures.TryGetValue(l.sprite, out SKBitmap? picture))
                            continue;
                        // Clamped because the product is later cast to a byte, where a value above
                        // 1 would not fit.
                        float alpha = Math.Clamp(root_alpha * value(clip, l.name, "alpha", t, 1), 0, 1);
                        // Skips layers with an alpha of about 1 in 255 or less. This stands before
                        // the inner Save, so Save and Restore stay paired.
                        if (alpha <= 0.004f)
                            continue;
                        float scale = value(clip, l.name, "scale", t, 1);
                        canvas.Save();
                        // Puts the origin at the layer's centre, so that rotation and scale turn
                        // about it; the picture is then drawn from minus half to plus half its
                        // size.
                        canvas.Translate(l.x + l.w / 2 + value(clip, l.name, "x", t, 0), l.y + l.h / 2 + value(clip, l.name, "y", t, 0));
                        canvas.RotateDegrees(value(clip, l.name, "rotation", t, 0));
                        canvas.Scale(scale * value(clip, l.name, "scale_x", t, 1), scale * value(clip, l.name, "scale_y", t, 1));
                        using var p = new SKPaint
                        {
                            Color = SKColors.White.WithAlpha((byte)(alpha * 255)),
                            BlendMode = l.blend == "additive" ? SKBlendMode.Plus : SKBlendMode.SrcOver,
                        };
                        using SKImage image = SKImage.FromBitmap(picture);
                        canvas.DrawImage(image, new SKRect(-l.w / 2, -l.h / 2, l.w / 2, l.h / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), p);
                        canvas.Restore();
                    }
                    canvas.Restore();
                });
            }
        }
        finally
        {
            foreach (SKBitmap bitmap in pictures.Values)
                bitmap.Dispose();
        }
    }

    /// <summary>A track's value at t, held before the first key and after the last; the fallback when there is no track.</summary>
    static float value(clip clip, string target, string property, float t, float fallback)
    {
        // The first track with this target, property and at least one key decides; later matches
        // are not looked at. Its keys must be in ascending time order.
        foreach (track track in clip.tracks)
        {
            if (track.target != target || track.property != property || track.keys.Length == 0)
                continue;
            key[] keys = track.keys;
            if (t <= keys[0].t)
                return keys[0].v;
            for (int i = 0; i + 1 < keys.Length; i++)
            {
                key a = keys[i], b = keys[i + 1];
                if (t > b.t)
                    continue;
                float f = b.t > a.t ? (t - a.t) / (b.t - a.t) : 1;
                // The start key's ease shapes the segment. From 0 at 1 s to 10 at 3 s with "in", t
                // = 1.5 gives f = 0.25, eased to 0.0625, so the value is 0.625.
                return a.v + (b.v - a.v) * ease(a.ease, f);
            }
            return keys[^1].v;
        }
        return fallback;
    }

    /// <summary>
    /// An unknown name means linear. The halves of "in_out" meet at 0.5: an input of 0.25 gives
    /// 0.125 and 0.75 gives 0.875.
    /// </summary>
    static float ease(string name, float t) => name switch
    {
        "in" => t * t,
        "out" => t * (2 - t),
        "in_out" => t < 0.5f ? 2 * t * t : -1 + (4 - 2 * t) * t,
        _ => t,
    };
}
