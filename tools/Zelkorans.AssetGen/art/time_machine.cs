/*
 * Draws the time machine as square layers that share one centre, so they can be stacked at the
 * same corner or turned about the middle. layer renders one named layer through draw_layer, which
 * sends the name to a drawing method or paints it in place. still renders the names in layers from
 * bottom to top and joins them, adding the luminous ones as light; effect_layers are drawn on
 * request and take no part in it. Sparks and rings read the random source, while the other layers
 * take their look from the palette.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Art;

/// <summary>
/// The time machine of the dark-energy window, drawn as separate layers so the time-travel
/// animation can spin its drum and pulse its core; the still picture is all layers stacked.
/// </summary>
public static class time_machine
{
    /// <summary>
    /// The pixel offsets and radii below are written for this size, so a change here needs them
    /// rescaled along with c.
    /// </summary>
    public const int size = 600;
    /// <summary>
    /// The middle of the bitmap on both axes; it must stay half of size, or the layers no longer
    /// turn about their own centre.
    /// </summary>
    const float c = 300f;

    /// <summary>The machine itself; the still picture stacks these.</summary>
    public static readonly string[] layers = ["glow", "body", "drum", "core", "sparks"];

    /// <summary>Layers only the time-travel animation shows: its charge rings, and the burst's rays and flash.</summary>
    public static readonly string[] effect_layers = ["rings", "rays", "flash"];

    /// <summary>
    /// A name that draw_layer has no case for raises no error: it falls to the default branch and
    /// comes back as sparks.
    /// </summary>
    public static SKBitmap layer(string name, palette palette, rng r) =>
        paint.bitmap(size, size, canvas => draw_layer(canvas, name, palette, r));

    public static SKBitmap still(palette palette, rng r) =>
        paint.bitmap(size, size, canvas =>
        {
            // The array order is the stacking order. The body has to come before the drum and
            // core, since its dark well would cover them.
            foreach (string name in layers)
            {
                using SKBitmap part = layer(name, palette, r);
                // Light layers are added to what lies below, while body and drum cover it. A new
                // luminous layer has to be named here, or it is laid on with SrcOver.
                using var blend = new SKPaint { BlendMode = name is "glow" or "core" or "sparks" ? SKBlendMode.Plus : SKBlendMode.SrcOver };
                canvas.DrawBitmap(part, 0, 0, blend);
            }
        });

    static void draw_layer(SKCanvas canvas, string name, palette palette, rng r)
    {
        switch (name)
        {
            case "glow":
                // The halo is put on its own bitmap with SrcOver; the adding happens later, when
                // still stacks the layers.
                paint.glow(canvas, c, c, 290, paint.with_alpha(palette.nebula_a, 0.85f), SKBlendMode.SrcOver);
                break;
            case "body":
                body(canvas, palette);
                break;
            case "drum":
                drum(canvas, palette);
                break;
            case "core":
                core(canvas, palette);
                break;
            case "rings":
                rings(canvas, palette, r);
                break;
            case "rays":
                rays(canvas, palette);
                break;
            case "flash":
                paint.glow(canvas, c, c, 300, paint.with_alpha(paint.lighten(palette.nebula_a, 0.3f), 0.95f), SKBlendMode.SrcOver);
                paint.glow(canvas, c, c, 140, SKColors.White, SKBlendMode.Plus);
                break;
            // This branch serves "sparks". Centres fall 150 to 285 pixels from the middle, which
            // leaves at least 15 pixels to the edge, and every third spark takes the accent
            // colour.
            default:
                for (int i = 0; i < 36; i++)
                {
                    float angle = r.range(0, MathF.Tau), radius = r.range(150, 285);
                    paint.sparkle(canvas, c + radius * MathF.Cos(angle), c + radius * MathF.Sin(angle), r.range(3.5f, 8.5f), paint.lighten(i % 3 == 0 ? palette.accent : palette.nebula_b, 0.5f));
                }
                break;
        }
    }

    static void body(SKCanvas canvas, palette palette)
    {
        SKColor metal = paint.mix(new SKColor(0x6A, 0x70, 0x88), palette.rim, 0.25f);
        // side mirrors one leg to the left and right. Legs come first because their upper corners,
        // about 208 pixels from the centre, must vanish under the housing of radius 250.
        foreach (int side in new[] { -1, 1 })
        {
            using var leg = new SKPath();
            leg.MoveTo(c + side * 120, c + 170); leg.LineTo(c + side * 190, c + 280); leg.LineTo(c + side * 130, c + 280); leg.LineTo(c + side * 80, c + 190); leg.Close();
            using var leg_fill = paint.shaded(paint.linear(0, c + 170, 0, c + 280, paint.lighten(metal, 0.2f), paint.darken(metal, 0.6f)));
            canvas.DrawPath(leg, leg_fill);
        }
        using var housing = paint.polygon(c, c, 12, 250, -90);
        paint.shadow(canvas, housing, 10, 14, 0.6f);
        using var housing_fill = paint.shaded(paint.linear(0, c - 250, 0, c + 250, paint.lighten(metal, 0.45f), metal, paint.darken(metal, 0.65f)));
        canvas.DrawPath(housing, housing_fill);
        using var housing_edge = paint.stroke(paint.lighten(metal, 0.6f), 5);
        canvas.DrawPath(housing, housing_edge);
        // The well is the dark hole behind the drum and core. Its edge at 196 is hidden by the
        // lip, a 10 pixel stroke at 200 that covers 195 to 205.
        using var well = paint.shaded(paint.radial(c, c, 200, palette.sky_top, paint.darken(palette.sky_mid, 0.3f), new SKColor(0, 0, 0)));
        canvas.DrawCircle(c, c, 196, well);
        using var lip = paint.stroke(paint.darken(metal, 0.5f), 10);
        canvas.DrawCircle(c, c, 200, lip);
        for (int i = 0; i < 12; i++)
        {
            // Bolts start at -75 degrees, half a step from the housing's -90, so with 30 degrees
            // between them they sit at the middle of the sides and leave the corner directions
            // free for the lamps.
            float angle = (i * 30 - 75) * MathF.PI / 180f;
            float x = c + 226 * MathF.Cos(angle), y = c + 226 * MathF.Sin(angle);
            using var bolt = paint.shaded(paint.radial(x - 2, y - 2, 9, paint.lighten(metal, 0.7f), paint.darken(metal, 0.4f)));
            canvas.DrawCircle(x, y, 7, bolt);
        }
        (float angle, SKColor color)[] lamps = [(-120, palette.accent), (-90, palette.nebula_b), (-60, palette.nebula_a)];
        foreach ((float angle, SKColor color) in lamps)
        {
            float radians = angle * MathF.PI / 180f;
            float x = c + 226 * MathF.Cos(radians), y = c + 226 * MathF.Sin(radians) + 2;
            paint.glow(canvas, x, y, 26, color);
            using var lamp = paint.fill(paint.lighten(color, 0.5f));
            canvas.DrawCircle(x, y, 8, lamp);
        }
    }

    /// <summary>
    /// The outermost line ends at 189.5 pixels (radius 188 plus half of 3), inside the body's lip,
    /// which begins at 195, so the drum can turn without touching it.
    /// </summary>
    static void drum(SKCanvas canvas, palette palette)
    {
        SKColor tone = paint.lighten(palette.rim, 0.2f);
        using var ring = paint.stroke(paint.with_alpha(tone, 0.95f), 20);
        canvas.DrawCircle(c, c, 176, ring);
        using var ring_dark = paint.stroke(paint.darken(tone, 0.5f), 3);
        canvas.DrawCircle(c, c, 188, ring_dark);
        canvas.DrawCircle(c, c, 164, ring_dark);
        // Each mark is drawn at the top and carried round by the canvas. Save and Restore keep the
        // turns from adding up: without them the third mark would stand at 45 degrees, not 30.
        for (int i = 0; i < 24; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 15, c, c);
            // Every third mark is an accent triangle, so the marks repeat each 45 degrees. With
            // spokes each 60 degrees, the whole drum looks the same again after half a turn.
            using var rune = paint.fill(i % 3 == 0 ? paint.lighten(palette.accent, 0.3f) : paint.darken(tone, 0.45f));
            if (i % 3 == 0)
                canvas.DrawPath(paint.polygon(c, c - 176, 3, 8, -90), rune);
            else
                canvas.DrawRect(c - 2.5f, c - 184, 5, 16, rune);
            canvas.Restore();
        }
        for (int i = 0; i < 6; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 60, c, c);
            using var spoke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
            // The gradient lives in the turned coordinates, so it follows its spoke and fades
            // toward the core, where the spoke stops at c - 70, just short of full transparency.
            spoke.Shader = paint.linear(c, c - 160, c, c - 60, paint.with_alpha(tone, 0.9f), paint.with_alpha(tone, 0f));
            canvas.DrawLine(c, c - 160, c + 30, c - 70, spoke);
            canvas.Restore();
        }
    }

    /// <summary>Broken orbits of light: the gaps make their spin visible.</summary>
    static void rings(SKCanvas canvas, palette palette, rng r)
    {
        (float radius, float width, SKColor color)[] set =
            [(212, 6, palette.nebula_b), (244, 4, palette.accent), (274, 3, paint.lighten(palette.nebula_a, 0.3f))];
        // Outer rings are thinner and have more arcs: 3, 4 and 5.
        for (int i = 0; i < set.Length; i++)
        {
            (float radius, float width, SKColor color) = set[i];
            var box = new SKRect(c - radius, c - radius, c + radius, c + radius);
            int arcs = 3 + i;
            for (int k = 0; k < arcs; k++)
            {
                float start = k * 360f / arcs + r.range(0, 20);
                // Gaps survive the random values: with 5 arcs the step is 72 degrees, and the
                // latest start of 20 plus the longest sweep of 50.4 ends at 70.4. Six arcs could
                // overlap, as 20 + 42 passes 60.
                float sweep = 360f / arcs * r.range(0.45f, 0.7f);
                using var halo = paint.stroke(paint.with_alpha(color, 0.7f), width * 3.5f);
                halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 1.5f);
                canvas.DrawArc(box, start, sweep, false, halo);
                using var line = paint.stroke(paint.lighten(color, 0.6f), width);
                canvas.DrawArc(box, start, sweep, false, line);
                // DrawArc takes degrees and MathF radians. Both run clockwise on a canvas whose y
                // points down, so the spark lands on the arc's end.
                float end = (start + sweep) * MathF.PI / 180f;
                paint.sparkle(canvas, c + radius * MathF.Cos(end), c + radius * MathF.Sin(end), width * 1.4f, paint.lighten(color, 0.7f));
            }
        }
    }

    static void rays(SKCanvas canvas, palette palette)
    {
        for (int i = 0; i < 18; i++)
        {
            float angle = i * MathF.Tau / 18f;
            // Half-widths in radians, wide and narrow by turns. Rays stand 0.35 apart and the
            // widest covers 0.14, so dark gaps stay between them.
            float spread = i % 2 == 0 ? 0.07f : 0.035f;
            using var ray = new SKPath();
            ray.MoveTo(c, c);
            ray.LineTo(c + 300 * MathF.Cos(angle - spread), c + 300 * MathF.Sin(angle - spread));
            ray.LineTo(c + 300 * MathF.Cos(angle + spread), c + 300 * MathF.Sin(angle + spread));
            ray.Close();
            SKColor tone = i % 2 == 0 ? paint.lighten(palette.accent, 0.4f) : paint.lighten(palette.nebula_b, 0.4f);
            // The colour fades to nothing at radius 300, the edge of the bitmap, so the rays show
            // no cut ends.
            using var fill = paint.shaded(paint.radial(c, c, 300, SKColors.White, paint.with_alpha(tone, 0.85f), paint.with_alpha(tone, 0f)));
            canvas.DrawPath(ray, fill);
        }
    }

    /// <summary>
    /// The layer is built with SrcOver and added as a whole by still. Its arms end 148 pixels out,
    /// inside the drum's inner line at 162.5, and the white glow comes last to cover their inner
    /// ends.
    /// </summary>
    static void core(SKCanvas canvas, palette palette)
    {
        paint.glow(canvas, c, c, 160, paint.with_alpha(palette.nebula_b, 0.9f), SKBlendMode.SrcOver);
        for (int arm = 0; arm < 5; arm++)
        {
            using var path = new SKPath();
            for (int i = 0; i <= 40; i++)
            {
                float t = i / 40f;
                float angle = arm * MathF.Tau / 5f + t * 3.6f;
                float radius = 8 + t * 140;
                float x = c + radius * MathF.Cos(angle), y = c + radius * MathF.Sin(angle);
                if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
            }
            // The width falls from 9 to 5 across the arms, which makes them unequal; it would
            // reach zero at a tenth arm.
            using var line = paint.stroke(paint.with_alpha(paint.lighten(arm % 2 == 0 ? palette.nebula_a : palette.nebula_b, 0.4f), 0.9f), 9 - arm);
            line.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            canvas.DrawPath(path, line);
        }
        paint.glow(canvas, c, c, 60, SKColors.White, SKBlendMode.SrcOver);
    }
}
