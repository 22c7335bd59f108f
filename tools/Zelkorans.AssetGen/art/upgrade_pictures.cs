/*
 * Draws two square upgrade icons that share one octagonal badge. upgrade_all and upgrade_dark each
 * pass a callback to badge, which paints the background and stars, runs the callback inside the
 * frame's clip and closes with the rim. Both callbacks finish with arrow, so it lies on top of
 * their motif. The random source is read by badge alone, for the stars.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Art;

/// <summary>The two per-world upgrade icons: "all disasters" and "dark-energy effectiveness".</summary>
public static class upgrade_pictures
{
    public static SKBitmap upgrade_all(palette palette, rng r) => badge(palette, r, canvas =>
    {
        for (int i = 0; i < 5; i++)
        {
            // Five orbs 72 degrees apart, the first at the top because y points down: angle -90
            // gives (128, 70).
            float angle = (-90 + i * 72) * MathF.PI / 180f;
            float x = 128 + 58 * MathF.Cos(angle), y = 128 + 58 * MathF.Sin(angle);
            // Colours follow the disasters' own hues; in world 0, indices 0, 1 and 2 give about
            // 175, 299 and 222 degrees.
            SKColor tone = paint.hsv(palette.hue_of(i), 70, 100);
            paint.glow(canvas, x, y, 26, paint.with_alpha(tone, 0.8f));
            using var orb = paint.shaded(paint.radial(x - 5, y - 5, 20, SKColors.White, tone, paint.darken(tone, 0.5f)));
            canvas.DrawCircle(x, y, 15, orb);
        }
        arrow(canvas, 128, 132, 1.0f, palette.accent);
    });

    public static SKBitmap upgrade_dark(palette palette, rng r) => badge(palette, r, canvas =>
    {
        SKColor dark = new(0xB0, 0x60, 0xFF);
        paint.glow(canvas, 128, 128, 92, paint.with_alpha(dark, 0.6f));
        for (int arm = 0; arm < 4; arm++)
        {
            using var path = new SKPath();
            for (int i = 0; i <= 30; i++)
            {
                float t = i / 30f;
                float angle = arm * MathF.PI / 2f + t * 3.4f;
                // Each arm runs from 10 to 84 pixels out; the dark disc of radius 20, drawn
                // afterwards, hides the inner ends.
                float radius = 10 + t * 74;
                float x = 128 + radius * MathF.Cos(angle), y = 128 + radius * MathF.Sin(angle);
                if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
            }
            using var line = paint.stroke(paint.lighten(dark, 0.3f), 6 - arm);
            canvas.DrawPath(path, line);
        }
        using var core = paint.fill(new SKColor(6, 0, 16));
        canvas.DrawCircle(128, 128, 20, core);
        arrow(canvas, 176, 168, 0.55f, palette.accent);
    });

    static SKBitmap badge(palette palette, rng r, Action<SKCanvas> draw) =>
        paint.bitmap(256, 256, canvas =>
        {
            // Starting at -67.5 degrees, half a step of 45 from upright, gives the octagon a flat
            // top.
            using var frame = paint.polygon(128, 128, 8, 116, -67.5f);
            paint.shadow(canvas, frame, 5, 6, 0.6f);
            using var back = paint.shaded(paint.radial(128, 100, 150, palette.sky_mid, palette.sky_top));
            canvas.DrawPath(frame, back);
            canvas.Save();
            canvas.ClipPath(frame, SKClipOperation.Intersect, true);
            for (int i = 0; i < 16; i++)
            {
                using var star = paint.fill(paint.with_alpha(SKColors.White, r.range(0.3f, 0.8f)));
                canvas.DrawCircle(r.range(16, 240), r.range(16, 240), r.range(0.6f, 1.6f), star);
            }
            // The callback runs under the clip, so its glows cannot spill past the frame. It must
            // balance its own Save calls, or the Restore below would leave the clip on.
            draw(canvas);
            canvas.Restore();
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 };
            rim.Shader = paint.linear(0, 12, 0, 244, paint.lighten(palette.rim, 0.5f), palette.rim, paint.darken(palette.rim, 0.5f));
            // The rim waits for Restore: the stroke is centred on the frame, and the clip would
            // cut away its outer half.
            canvas.DrawPath(frame, rim);
        });

    /// <summary>A fat upward arrow with a lit face.</summary>
    public static void arrow(SKCanvas canvas, float x, float y, float scale, SKColor color)
    {
        canvas.Save();
        // Translate comes before Scale so the position is not shrunk; the other way round, x = 176
        // at scale 0.55 would land at 97.
        canvas.Translate(x, y);
        canvas.Scale(scale);
        using var path = new SKPath();
        // The shape reaches 62 above and 52 below its origin, so at y = 132 it spans 70 to 184 and
        // looks centred in the badge.
        path.MoveTo(0, -62); path.LineTo(46, -10); path.LineTo(18, -10); path.LineTo(18, 52);
        path.LineTo(-18, 52); path.LineTo(-18, -10); path.LineTo(-46, -10); path.Close();
        paint.shadow(canvas, path, 5, 5, 0.6f);
        using var fill = paint.shaded(paint.linear(0, -62, 0, 52, paint.lighten(color, 0.6f), color, paint.darken(color, 0.35f)));
        canvas.DrawPath(path, fill);
        using var edge = paint.stroke(paint.darken(color, 0.55f), 4);
        canvas.DrawPath(path, edge);
        canvas.Restore();
    }
}
