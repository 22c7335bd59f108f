/*
 * Paints a world's deep-space picture in two formats, a tall background and a small rounded card,
 * from one shared routine. background and preview each open a bitmap and hand its canvas to scene,
 * which lays down sky, clouds, dust, stars and sparkles from back to front and ends with landmark,
 * the large object chosen by world number. The large shapes are sized as fractions of the canvas,
 * and portrait picks counts and positions for the tall format. The random source r is read in
 * drawing order, so adding, dropping or moving one read changes the shapes that follow.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Art;

/// <summary>Deep-space scenes in a world's palette: the main background and the world card.</summary>
public static class space_scenes
{
    public const int background_width = 1080;
    public const int background_height = 2400;

    public static SKBitmap background(palette palette, int world, rng r) =>
        paint.bitmap(background_width, background_height, canvas => scene(canvas, palette, world, background_width, background_height, r, true));

    public static SKBitmap preview(palette palette, int world, rng r) =>
        paint.bitmap(720, 400, canvas =>
        {
            using var frame = new SKPath();
            frame.AddRoundRect(new SKRoundRect(new SKRect(0, 0, 720, 400), 36));
            // The clip holds for the rest of the callback, so scene and vignette both stop at the
            // rounded corners. It must come before scene, as a clip does nothing to pixels already
            // painted.
            canvas.ClipPath(frame, SKClipOperation.Intersect, true);
            scene(canvas, palette, world, 720, 400, r, false);
            // Two transparent stops keep the middle clear. The corners lie about 412 pixels from
            // the centre (360 across, 200 down), inside the radius of 460, so they darken without
            // reaching the last stop.
            using var vignette = paint.shaded(paint.radial(360, 200, 460, SKColors.Transparent, SKColors.Transparent, new SKColor(0, 0, 0, 150)));
            canvas.DrawRect(0, 0, 720, 400, vignette);
        });

    /// <summary>Sky gradient, nebula clouds, stars and the world's landmark.</summary>
    static void scene(SKCanvas canvas, palette palette, int world, int width, int height, rng r, bool portrait)
    {
        using var sky = paint.shaded(paint.linear(0, 0, 0, height, palette.sky_top, palette.sky_mid, palette.sky_bottom));
        canvas.DrawRect(0, 0, width, height, sky);
        // The shorter side scales the round shapes, so they keep their proportions in both
        // formats: 1080 for the background, 400 for the card.
        float unit = Math.Min(width, height);
        int clouds = portrait ? 26 : 14;
        for (int i = 0; i < clouds; i++)
        {
            // clouds gather along a diagonal band, as a nebula seen edge-on
            float t = r.next();
            // One t drives both axes, which makes the band: in portrait t = 0 lands at 10% across
            // and 73% down, t = 1 at 90% across and 18% down. The gauss terms scatter clouds
            // around that line.
            float x = width * (0.1f + 0.8f * t) + r.gauss() * width * 0.12f;
            float y = height * (portrait ? 0.18f + 0.55f * (1 - t) : 0.2f + 0.6f * (1 - t)) + r.gauss() * height * 0.06f;
            float radius = unit * r.range(0.18f, 0.42f);
            SKColor tone = paint.mix(palette.nebula_a, palette.nebula_b, r.next());
            // Plus adds light, so the band brightens where clouds overlap; the low alpha keeps a
            // single cloud faint.
            using var blob = paint.blurred(paint.with_alpha(tone, r.range(0.07f, portrait ? 0.15f : 0.2f)), radius * 0.45f, SKBlendMode.Plus);
            canvas.DrawCircle(x, y, radius, blob);
        }
        // Black dust goes over the clouds to break them up, and before the stars so that it does
        // not dim them.
        for (int i = 0; i < 10; i++)
        {
            float x = r.range(0, width), y = r.range(0, height);
            using var dust = paint.blurred(new SKColor(0, 0, 0, (byte)r.range(60, 120)), unit * 0.08f);
            canvas.DrawOval(new SKRect(x - unit * 0.3f, y - unit * 0.06f, x + unit * 0.3f, y + unit * 0.06f), dust);
        }
        // The count follows the area: 1080 x 2400 / 1400 gives 1851 stars, and 720 x 400 / 900
        // gives 320, a denser sky for the small card.
        int stars = (int)(width * height / (portrait ? 1400f : 900f));
        for (int i = 0; i < stars; i++)
        {
            float x = r.range(0, width), y = r.range(0, height);
            float size = r.next() < 0.92f ? r.range(0.5f, 1.5f) : r.range(1.5f, 2.6f);
            SKColor tone = paint.mix(SKColors.White, r.next() < 0.5f ? palette.nebula_b : palette.accent, r.range(0f, 0.4f));
            using var dot = paint.fill(paint.with_alpha(tone, r.range(0.35f, 1f)));
            canvas.DrawCircle(x, y, size, dot);
        }
        for (int i = 0; i < (portrait ? 14 : 6); i++)
            paint.sparkle(canvas, r.range(0, width), r.range(0, height), r.range(2.5f, 5f), paint.lighten(palette.nebula_b, 0.5f));
        landmark(canvas, palette, world, width, height, r, portrait);
    }

    static void landmark(SKCanvas canvas, palette palette, int world, int width, int height, rng r, bool portrait)
    {
        float unit = Math.Min(width, height);
        switch (world)
        {
            case 0:
            {
                // a spiral galaxy being torn apart
                float x = width * 0.68f, y = portrait ? height * 0.30f : height * 0.45f, size = unit * (portrait ? 0.36f : 0.42f);
                paint.glow(canvas, x, y, size * 1.3f, paint.with_alpha(palette.nebula_a, 0.45f));
                // Points alternate between two arms half a turn apart. Growing t moves a point
                // outward and winds it by up to 6 radians, just short of a full turn; the power of
                // 0.8 pushes points outward (0.5 becomes 0.57).
                for (int i = 0; i < (portrait ? 2600 : 1400); i++)
                {
                    int arm = i % 2;
                    float t = MathF.Pow(r.next(), 0.8f);
                    float angle = arm * MathF.PI + t * 6f + r.gauss() * 0.22f;
                    float radius = size * (0.06f + t);
                    // Flattening y to 0.45 makes the round spiral look like a disc seen at a
                    // slant.
                    float px = x + radius * MathF.Cos(angle), py = y + radius * MathF.Sin(angle) * 0.45f;
                    using var dot = paint.fill(paint.with_alpha(paint.mix(SKColors.White, t < 0.5f ? palette.accent : palette.nebula_b, t), 0.85f - t * 0.5f));
                    dot.BlendMode = SKBlendMode.Plus;
                    canvas.DrawCircle(px, py, r.range(0.8f, 2.4f), dot);
                }
                paint.glow(canvas, x, y, size * 0.22f, paint.with_alpha(paint.lighten(palette.accent, 0.4f), 0.8f));
                break;
            }
            case 1:
            {
                // a dying red giant swelling over the bottom of the screen
                float x = width * 0.3f, y = portrait ? height * 0.80f : height * 0.95f, radius = unit * (portrait ? 0.55f : 0.5f);
                paint.glow(canvas, x, y, radius * 1.7f, paint.with_alpha(palette.nebula_a, 0.6f));
                using var star = paint.shaded(paint.radial(x, y - radius * 0.2f, radius * 1.1f, paint.lighten(palette.accent, 0.3f), palette.nebula_a, paint.darken(palette.nebula_b, 0.3f)));
                canvas.DrawCircle(x, y, radius, star);
                for (int i = 0; i < 40; i++)
                {
                    // Spots need no clip: the farthest centre at 0.9 plus the largest size of 0.08
                    // ends at 0.98 of the radius, before blur.
                    float angle = r.range(0, MathF.Tau), spot = r.range(0.2f, 0.9f);
                    using var cell = paint.blurred(paint.with_alpha(paint.darken(palette.nebula_b, 0.4f), 0.18f), radius * 0.02f);
                    canvas.DrawCircle(x + radius * spot * MathF.Cos(angle), y + radius * spot * MathF.Sin(angle), radius * r.range(0.03f, 0.08f), cell);
                }
                for (int i = 0; i < 5; i++)
                {
                    // With y pointing down, angles from -2.6 to -0.8 lie on the upper side of the
                    // star. Each arch spans 0.22 radians and the next begins 0.45 later, so gaps
                    // remain.
                    float angle = -2.6f + i * 0.45f;
                    using var flare = paint.stroke(paint.with_alpha(palette.accent, 0.5f), radius * 0.02f);
                    flare.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.01f);
                    var start = new SKPoint(x + radius * MathF.Cos(angle), y + radius * MathF.Sin(angle));
                    using var path = new SKPath();
                    path.MoveTo(start);
                    // A quadratic curve goes halfway to its control point, so 1.35 radii here
                    // gives an arch about 1.17 radii high.
                    path.QuadTo(x + radius * 1.35f * MathF.Cos(angle + 0.1f), y + radius * 1.35f * MathF.Sin(angle + 0.1f), x + radius * MathF.Cos(angle + 0.22f), y + radius * MathF.Sin(angle + 0.22f));
                    canvas.DrawPath(path, flare);
                }
                break;
            }
            default:
            {
                // a cold ringed world and a far pale sun
                float x = width * 0.62f, y = portrait ? height * 0.26f : height * 0.5f, radius = unit * (portrait ? 0.2f : 0.26f);
                paint.glow(canvas, width * 0.2f, portrait ? height * 0.12f : height * 0.2f, unit * 0.25f, paint.with_alpha(palette.accent, 0.6f));
                // The tilt covers both ring halves and the planet. Without the matching Restore,
                // the vignette that preview draws afterwards would be tilted too.
                canvas.Save();
                canvas.RotateDegrees(-16, x, y);
                var ring = new SKRect(x - radius * 2.1f, y - radius * 0.45f, x + radius * 2.1f, y + radius * 0.45f);
                using var back = paint.stroke(paint.with_alpha(palette.nebula_a, 0.5f), radius * 0.12f);
                // The ring is split to pass around the planet: the upper half (180 to 360 degrees)
                // first, then the body over it, then the lower half in front. Changing this order
                // breaks the depth.
                canvas.DrawArc(ring, 180, 180, false, back);
                using var body = paint.shaded(paint.radial(x - radius * 0.4f, y - radius * 0.4f, radius * 1.6f, paint.lighten(palette.nebula_b, 0.4f), palette.nebula_b, paint.darken(palette.sky_mid, 0.6f)));
                canvas.DrawCircle(x, y, radius, body);
                using var front = paint.stroke(paint.with_alpha(paint.lighten(palette.nebula_a, 0.3f), 0.8f), radius * 0.12f);
                canvas.DrawArc(ring, 0, 180, false, front);
                canvas.Restore();
                break;
            }
        }
    }
}
