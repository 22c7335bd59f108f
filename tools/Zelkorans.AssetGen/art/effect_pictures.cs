/*
 * Draws the layer pictures for rings, sparks, rays, a level star, a black hole, a flash and a warp
 * effect. Each method hands a drawing callback to paint.bitmap and returns the bitmap from it;
 * nothing is kept between calls. The first four take a size and express nearly all their measures
 * as fractions of it, while the rest work in fixed pixels on an 800×800 canvas centred on (400,
 * 400), so those layers can be stacked without offsets. Methods that take an rng use it up in
 * drawing order, so moving or adding a draw changes everything after it.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Art;

/// <summary>Layer pictures of the effect animations: bright shapes on transparency, meant for additive drawing.</summary>
public static class effect_pictures
{
    /// <summary>
    /// The measures leave room for the blur: the halo's outer edge lies at 0.4 + 0.03 = 0.43 of the
    /// size, and three blur sigmas of 0.02 bring it to 0.49, just inside the half-width of 0.5. A
    /// larger radius or blur would be cut off square at the bitmap's edge.
    /// </summary>
    public static SKBitmap ring(SKColor color, int size) =>
        paint.bitmap(size, size, canvas =>
        {
            float c = size / 2f;
            using var halo = paint.stroke(paint.with_alpha(color, 0.8f), size * 0.06f);
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.02f);
            canvas.DrawCircle(c, c, size * 0.4f, halo);
            using var line = paint.stroke(paint.lighten(color, 0.6f), size * 0.015f);
            canvas.DrawCircle(c, c, size * 0.4f, line);
        });

    public static SKBitmap sparks(SKColor color, int size, rng r) =>
        paint.bitmap(size, size, canvas =>
        {
            float c = size / 2f;
            for (int i = 0; i < 12; i++)
            {
                // The steps are 30° and the jitter at most 0.15 radians, about 8.6°, either way,
                // so two neighbours stay nearly 13° apart at the least and never swap places.
                float angle = i * MathF.Tau / 12f + r.range(-0.15f, 0.15f);
                float radius = size * r.range(0.25f, 0.42f);
                paint.sparkle(canvas, c + radius * MathF.Cos(angle), c + radius * MathF.Sin(angle), size * r.range(0.01f, 0.02f), paint.lighten(color, 0.4f));
            }
        });

    public static SKBitmap rays(SKColor color, int size) =>
        paint.bitmap(size, size, canvas =>
        {
            float c = size / 2f;
            for (int i = 0; i < 12; i++)
            {
                float angle = i * MathF.Tau / 12f;
                using var ray = new SKPath();
                ray.MoveTo(c, c);
                // The wedge opens 0.08 radians to either side of its angle, about 9° in all, which
                // leaves some 21° clear before the next of the twelve.
                ray.LineTo(c + size * 0.5f * MathF.Cos(angle - 0.08f), c + size * 0.5f * MathF.Sin(angle - 0.08f));
                ray.LineTo(c + size * 0.5f * MathF.Cos(angle + 0.08f), c + size * 0.5f * MathF.Sin(angle + 0.08f));
                ray.Close();
                // The gradient reaches zero alpha at the same 0.5 × size where the wedge ends, so
                // its straight outer edge doesn't show. Change both lengths together.
                using var fill = paint.shaded(paint.radial(c, c, size * 0.5f, paint.with_alpha(color, 0.9f), paint.with_alpha(color, 0f)));
                canvas.DrawPath(ray, fill);
            }
        });

    public static SKBitmap level_star(SKColor color, int size) =>
        paint.bitmap(size, size, canvas =>
        {
            float c = size / 2f;
            paint.glow(canvas, c, c, size * 0.3f, paint.with_alpha(color, 0.8f), SKBlendMode.SrcOver);
            // The star sits 0.02 × size below the middle of the glow, and the arrow drawn at the
            // end uses the same offset; move them together or the arrow leaves the star's centre.
            using var star = paint.star(c, c + size * 0.02f, 5, size * 0.2f, size * 0.09f);
            paint.shadow(canvas, star, 3, 3, 0.5f);
            using var fill = paint.shaded(paint.linear(0, c - size * 0.2f, 0, c + size * 0.2f, SKColors.White, paint.lighten(color, 0.3f), color));
            canvas.DrawPath(star, fill);
            using var edge = paint.stroke(paint.darken(color, 0.4f), size * 0.012f);
            canvas.DrawPath(star, edge);
            upgrade_pictures.arrow(canvas, c, c + size * 0.02f, size * 0.0016f, SKColors.White);
        });

    public static SKBitmap black_hole_disk(rng r) =>
        paint.bitmap(800, 800, canvas =>
        {
            for (int i = 0; i < 1800; i++)
            {
                // One random t sets distance, colour and opacity together: t = 0 gives a pale
                // yellow dot at radius 120 with alpha 0.9, t = 1 a violet one at radius 380 with
                // alpha 0.2. As radius grows evenly with t, the dots thin out outward, and 380
                // plus the largest dot radius of 3.5 still fits the half-width of 400.
                float t = r.next();
                float angle = r.range(0, MathF.Tau) + t * 4f;
                float radius = 120 + t * 260;
                SKColor tone = paint.mix(new SKColor(0xFF, 0xE8, 0xB0), new SKColor(0xC0, 0x4A, 0xFF), t);
                using var dot = paint.fill(paint.with_alpha(tone, 0.9f - t * 0.7f));
                canvas.DrawCircle(400 + radius * MathF.Cos(angle), 400 + radius * MathF.Sin(angle), r.range(1, 3.5f), dot);
            }
            paint.glow(canvas, 400, 400, 260, new SKColor(0xFF, 0xA0, 0x60, 150), SKBlendMode.SrcOver);
        });

    public static SKBitmap black_hole_hole() =>
        paint.bitmap(800, 800, canvas =>
        {
            // The ring goes down first and the hole over it. The hole's last colour is
            // transparent, so the black fades towards radius 124 and the ring shows through there.
            // That radius is 4 more than where the dots of the disk picture begin, so the two
            // layers overlap slightly instead of leaving a gap.
            using var ring = paint.stroke(new SKColor(0xFF, 0xF0, 0xD0), 8);
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            canvas.DrawCircle(400, 400, 124, ring);
            using var hole = paint.shaded(paint.radial(400, 400, 124, new SKColor(0, 0, 0), new SKColor(0, 0, 0), new SKColor(10, 0, 20, 0)));
            canvas.DrawCircle(400, 400, 124, hole);
        });

    public static SKBitmap flash(SKColor color) =>
        paint.bitmap(800, 800, canvas =>
        {
            paint.glow(canvas, 400, 400, 400, paint.with_alpha(color, 0.95f), SKBlendMode.SrcOver);
            // Plus adds the white to the coloured glow beneath it, so the middle burns out while
            // the colour remains further out.
            paint.glow(canvas, 400, 400, 160, SKColors.White, SKBlendMode.Plus);
        });

    public static SKBitmap warp_tunnel() =>
        paint.bitmap(800, 800, canvas =>
        {
            for (int i = 0; i < 14; i++)
            {
                // Dividing by 13 makes the last of the 14 rings land exactly on t = 1. The radius
                // then runs from 380 down to 38, the stroke from 10 to 4 and the alpha from 0.9 to
                // 0.4.
                float t = i / 13f;
                using var ring = paint.stroke(paint.with_alpha(paint.mix(new SKColor(0x6A, 0xC8, 0xFF), new SKColor(0xC0, 0x6A, 0xFF), t), 0.9f - t * 0.5f), 10 - t * 6);
                ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
                // Each arc covers 250° and leaves 110° open. Starting 40° further on every time
                // turns that opening from ring to ring, which gives the tunnel its twist.
                canvas.DrawArc(new SKRect(400 - 380 * (1 - t * 0.9f), 400 - 380 * (1 - t * 0.9f), 400 + 380 * (1 - t * 0.9f), 400 + 380 * (1 - t * 0.9f)), i * 40, 250, false, ring);
            }
        });

    /// <summary>Speed lines rushing out of the warp's centre.</summary>
    public static SKBitmap warp_streaks(rng r) =>
        paint.bitmap(800, 800, canvas =>
        {
            for (int i = 0; i < 72; i++)
            {
                float angle = r.range(0, MathF.Tau);
                // The inner end is at least 90 pixels out, so the centre stays empty. The outer
                // end is measured from the inner one, which makes 80 to 190 the length of the
                // streak.
                float inner = r.range(90, 220), outer = inner + r.range(80, 190);
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                SKColor tone = paint.mix(new SKColor(0xD0, 0xF0, 0xFF), new SKColor(0xB0, 0x8A, 0xFF), r.next());
                using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = r.range(1.5f, 4.5f) };
                // The gradient gets the same end points as the line below, so the fade covers
                // exactly the streak's own length; keep the two in step.
                line.Shader = linear_gradient(400 + inner * cos, 400 + inner * sin, 400 + outer * cos, 400 + outer * sin, tone);
                canvas.DrawLine(400 + inner * cos, 400 + inner * sin, 400 + outer * cos, 400 + outer * sin, line);
            }
        });

    /// <summary>
    /// Runs from clear at the inner end through the full colour to a faint outer end, so a streak
    /// seems to come out of nothing. The order of the points therefore matters: the first must be
    /// the one nearer the centre.
    /// </summary>
    static SKShader linear_gradient(float x0, float y0, float x1, float y1, SKColor color) =>
        paint.linear(x0, y0, x1, y1, color.WithAlpha(0), color, paint.with_alpha(color, 0.2f));

    /// <summary>The shock ring the warp ends on.</summary>
    public static SKBitmap warp_ring() =>
        paint.bitmap(800, 800, canvas =>
        {
            // The halo reaches 300 + 23 = 323, and three sigmas of the blur bring it to 377,
            // inside the half-width of 400.
            using var halo = paint.stroke(paint.with_alpha(new SKColor(0x8A, 0xD8, 0xFF), 0.85f), 46);
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18);
            canvas.DrawCircle(400, 400, 300, halo);
            using var line = paint.stroke(new SKColor(0xF0, 0xFA, 0xFF), 8);
            canvas.DrawCircle(400, 400, 300, line);
            using var inner = paint.stroke(paint.with_alpha(new SKColor(0xC0, 0x8A, 0xFF), 0.8f), 4);
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            canvas.DrawCircle(400, 400, 270, inner);
        });
}
