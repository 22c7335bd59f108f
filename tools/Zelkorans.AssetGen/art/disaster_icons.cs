/*
 * Draws the disaster badges as bitmaps, in a row and a preview form. Both go through the same
 * steps in a space of 256 units: choose a hue, cast the frame's shadow, paint the sky, draw the
 * motif clipped to the frame, and lay the rim on top. They differ in frame shape, motif scale and
 * final size. One random source feeds first the stars and then the motif, so the order of drawing
 * affects the picture.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Art;

/// <summary>
/// Disaster icons: one family of framed badges in the world's colours, each with its own motif and
/// hue. The row icon is a rounded square; the preview icon is a round medallion of the same motif.
/// </summary>
public static class disaster_icons
{
    public const int row_size = 256;
    public const int preview_size = 192;

    public static SKBitmap row_icon(palette palette, int index, motif motif, rng r) =>
        paint.bitmap(row_size, row_size, canvas =>
        {
            // A motif with a hue of its own keeps it in every world; otherwise the palette gives
            // one by index.
            float? own_hue = earth_glyphs.hue_of(motif);
            float hue = own_hue ?? palette.hue_of(index);
            SKColor main = paint.hsv(hue, 72, 100);
            using var frame = new SKPath();
            frame.AddRoundRect(new SKRoundRect(new SKRect(14, 12, 242, 240), 54));
            paint.shadow(canvas, frame, 5, 6, 0.6f);
            background(canvas, frame, palette, hue, own_hue != null, r);
            canvas.Save();
            canvas.ClipPath(frame, SKClipOperation.Intersect, true);
            // Shrinks the motif about its own centre (128, 128) and puts that on the frame's
            // centre, y 126, halfway between 12 and 240.
            canvas.Translate(128, 126);
            canvas.Scale(0.86f);
            canvas.Translate(-128, -128);
            glyphs.draw(canvas, motif, main, palette.accent, r);
            canvas.Restore();
            rim(canvas, frame, palette, hue);
        });

    public static SKBitmap preview_icon(palette palette, int index, motif motif, rng r) =>
        paint.bitmap(preview_size, preview_size, canvas =>
        {
            // Lets the 256-unit coordinates serve here too: at 192 / 256 = 0.75, the circle of
            // radius 112 comes out 84 pixels wide from the centre.
            canvas.Scale(preview_size / 256f);
            float? own_hue = earth_glyphs.hue_of(motif);
            float hue = own_hue ?? palette.hue_of(index);
            SKColor main = paint.hsv(hue, 72, 100);
            using var frame = new SKPath();
            frame.AddCircle(128, 126, 112);
            paint.shadow(canvas, frame, 5, 6, 0.6f);
            background(canvas, frame, palette, hue, own_hue != null, r);
            canvas.Save();
            canvas.ClipPath(frame, SKClipOperation.Intersect, true);
            canvas.Translate(128, 126);
            canvas.Scale(0.9f);
            canvas.Translate(-128, -128);
            glyphs.draw(canvas, motif, main, palette.accent, r);
            canvas.Restore();
            rim(canvas, frame, palette, hue);
        });

    /// <summary>
    /// The badge's sky. A motif in its own colours gets a clean sky of that hue: mixed with a warm
    /// world's sky, a blue or green badge turns to mud.
    /// </summary>
    static void background(SKCanvas canvas, SKPath frame, palette palette, float hue, bool own_colours, rng r)
    {
        SKColor deep = own_colours ? paint.hsv(hue, 85, 22) : paint.mix(palette.sky_top, paint.hsv(hue, 80, 30), 0.55f);
        SKColor lit = own_colours ? paint.hsv(hue, 75, 52) : paint.mix(palette.sky_mid, paint.hsv(hue, 70, 55), 0.6f);
        using var fill = paint.shaded(paint.radial(128, 100, 150, lit, deep, paint.darken(deep, 0.5f)));
        canvas.DrawPath(frame, fill);
        canvas.Save();
        canvas.ClipPath(frame, SKClipOperation.Intersect, true);
        // Each star takes four random numbers, so changing the count also shifts what the motif
        // receives from r afterwards.
        for (int i = 0; i < 18; i++)
        {
            using var star = paint.fill(paint.with_alpha(SKColors.White, r.range(0.25f, 0.8f)));
            canvas.DrawCircle(r.range(20, 236), r.range(20, 236), r.range(0.6f, 1.6f), star);
        }
        canvas.Restore();
    }

    static void rim(SKCanvas canvas, SKPath frame, palette palette, float hue)
    {
        SKColor tone = paint.mix(palette.rim, paint.hsv(hue, 50, 100), 0.35f);
        using var outer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 };
        outer.Shader = paint.linear(0, 12, 0, 240, paint.lighten(tone, 0.6f), tone, paint.darken(tone, 0.45f));
        canvas.DrawPath(frame, outer);
        using var inner = paint.stroke(paint.with_alpha(SKColors.White, 0.22f), 2);
        canvas.Save();
        canvas.Translate(128, 126);
        // Shrinking about the frame's centre moves this thin line about 5 units inward, clear of
        // the outer stroke, which reaches 3.5 units inside the edge. The same step fits both the
        // square and the circle.
        canvas.Scale(0.955f);
        canvas.Translate(-128, -126);
        canvas.DrawPath(frame, inner);
        canvas.Restore();
        canvas.Save();
        canvas.ClipPath(frame, SKClipOperation.Intersect, true);
        // The shine fades to nothing at y 110, the lowest point of the oval, and the clip keeps it
        // off the area outside the badge.
        using var gloss = paint.shaded(paint.linear(0, 12, 0, 110, paint.with_alpha(SKColors.White, 0.16f), paint.with_alpha(SKColors.White, 0f)));
        canvas.DrawOval(new SKRect(-20, -60, 276, 110), gloss);
        canvas.Restore();
    }
}
