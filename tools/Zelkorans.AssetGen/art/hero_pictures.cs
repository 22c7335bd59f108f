/*
 * Draws a hooded figure once, in figure, and reuses that drawing for a full-length picture, a
 * round portrait and a rounded-square icon. The full picture paints it at its native 720 by 900
 * size. The two 256-pixel pictures paint a background, clip to their frame, move and scale the
 * canvas so that the head fills it, call figure, then undo the clip and draw the rim last.
 * Coordinates inside figure are therefore in the large picture's units, and changing them shifts
 * the crop of both small ones.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Art;

/// <summary>The main character (a hooded zelkoran holding a star) and its round portrait.</summary>
public static class hero_pictures
{
    public static SKBitmap boss(palette palette, rng r) =>
        paint.bitmap(720, 900, canvas => figure(canvas, palette, r));

    public static SKBitmap boss_icon(palette palette, rng r) =>
        paint.bitmap(256, 256, canvas =>
        {
            using var frame = new SKPath();
            frame.AddCircle(128, 128, 114);
            paint.shadow(canvas, frame, 5, 6, 0.6f);
            using var back = paint.shaded(paint.radial(128, 100, 150, palette.sky_mid, palette.sky_top));
            canvas.DrawPath(frame, back);
            // The clip and the transforms below must end before the rim is drawn. Otherwise the
            // rim would lose its outer half to the clip and be scaled with the figure.
            canvas.Save();
            canvas.ClipPath(frame, SKClipOperation.Intersect, true);
            // the head and shoulders of the full figure, scaled into the circle
            canvas.Translate(128, 150);
            canvas.Scale(0.52f);
            canvas.Translate(-360, -276);
            figure(canvas, palette, r);
            canvas.Restore();
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
            rim.Shader = paint.linear(0, 14, 0, 242, paint.lighten(palette.accent, 0.5f), palette.accent, paint.darken(palette.accent, 0.5f));
            canvas.DrawPath(frame, rim);
        });

    /// <summary>The program's icon (window, desktop menu): the main character in a rounded square.</summary>
    public static SKBitmap app_icon(palette palette, rng r) =>
        paint.bitmap(256, 256, canvas =>
        {
            using var frame = new SKPath();
            frame.AddRoundRect(new SKRect(8, 8, 248, 248), 52, 52);
            using var back = paint.shaded(paint.radial(128, 90, 190, paint.lighten(palette.nebula_a, 0.15f), palette.sky_top));
            canvas.DrawPath(frame, back);
            canvas.Save();
            canvas.ClipPath(frame, SKClipOperation.Intersect, true);
            paint.glow(canvas, 128, 120, 120, paint.with_alpha(palette.accent, 0.35f));
            // Figure point (360, 330) lands on (128, 160) at half size, so the frame shows figure
            // heights 26 to 506: the hood and shoulders, and below them just the upper glow and
            // topmost orbit tip of the star.
            canvas.Translate(128, 160);
            canvas.Scale(0.5f);
            canvas.Translate(-360, -330);
            figure(canvas, palette, r);
            canvas.Restore();
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10 };
            rim.Shader = paint.linear(0, 8, 0, 248, paint.lighten(palette.accent, 0.5f), palette.accent, paint.darken(palette.accent, 0.4f));
            canvas.DrawPath(frame, rim);
        });

    const float head_scale = 1.3f;
    // the hood's top (y 90 unscaled) lands on y 40
    const float head_pivot = (40f - 90f * head_scale) / (1f - head_scale);

    /// <summary>
    /// Paints from back to front: glow, cape, head, star, hands, sparkles. Each layer covers part
    /// of the one before, so the order matters. The canvas transform is back as the caller set it
    /// when this returns.
    /// </summary>
    static void figure(SKCanvas canvas, palette palette, rng r)
    {
        SKColor robe = paint.mix(palette.sky_mid, palette.nebula_a, 0.35f);
        SKColor trim = palette.accent;
        paint.glow(canvas, 360, 420, 360, paint.with_alpha(palette.nebula_a, 0.35f));
        using var cape = new SKPath();
        cape.MoveTo(360, 170);
        cape.CubicTo(520, 190, 600, 520, 660, 880);
        cape.LineTo(60, 880);
        cape.CubicTo(120, 520, 200, 190, 360, 170);
        cape.Close();
        paint.shadow(canvas, cape, 12, 18, 0.5f);
        using var cape_fill = paint.shaded(paint.linear(0, 170, 0, 880, paint.lighten(robe, 0.15f), paint.darken(robe, 0.55f)));
        canvas.DrawPath(cape, cape_fill);
        using var folds = paint.stroke(paint.with_alpha(paint.darken(robe, 0.7f), 0.6f), 6);
        // The folds start at y 420 or lower because the enlarged hood reaches down to about y 401.
        canvas.DrawLine(300, 420, 240, 860, folds);
        canvas.DrawLine(420, 420, 480, 860, folds);
        canvas.DrawLine(360, 520, 360, 870, folds);
        using var hem = paint.stroke(trim, 8);
        using var hem_path = new SKPath();
        hem_path.MoveTo(64, 872); hem_path.LineTo(656, 872);
        canvas.DrawPath(hem_path, hem);
        // the head is drawn a third larger than the body's own measure would give, so the face reads
        // from across the screen; the hood's top sits at y 40
        canvas.Save();
        // Everything up to the matching Restore is in unscaled head units, so the eyes written at
        // y 262 end up near y 264 and the hood's lower edge moves down much further.
        canvas.Scale(head_scale, head_scale, 360, head_pivot);
        using var hood = new SKPath();
        hood.MoveTo(360, 90);
        hood.CubicTo(470, 96, 500, 220, 480, 330);
        hood.CubicTo(440, 380, 280, 380, 240, 330);
        hood.CubicTo(220, 220, 250, 96, 360, 90);
        hood.Close();
        using var hood_fill = paint.shaded(paint.radial(330, 150, 260, paint.lighten(robe, 0.35f), robe, paint.darken(robe, 0.6f)));
        canvas.DrawPath(hood, hood_fill);
        using var hood_edge = paint.stroke(trim, 6);
        using var face_hole = new SKPath();
        face_hole.AddOval(new SKRect(284, 170, 436, 340));
        using var void_fill = paint.shaded(paint.radial(360, 270, 90, new SKColor(4, 2, 10), new SKColor(10, 4, 24)));
        canvas.DrawPath(face_hole, void_fill);
        canvas.DrawPath(face_hole, hood_edge);
        // The eyes sit 32 units either side of the centre line x 360. Each glow goes down before
        // its oval, so the bright eye stays crisp on top of it.
        foreach (float x in new[] { 328f, 392f })
        {
            paint.glow(canvas, x, 262, 44, paint.with_alpha(palette.nebula_b, 0.95f));
            using var eye = paint.fill(paint.lighten(palette.nebula_b, 0.7f));
            canvas.DrawOval(new SKRect(x - 16, 255, x + 16, 269), eye);
        }
        using var hood_shine = paint.stroke(paint.with_alpha(SKColors.White, 0.28f), 5);
        // Angles run clockwise from the right-hand side, so 200 to 260 degrees is the upper left
        // of the hood, the side where its gradient is also lightest.
        canvas.DrawArc(new SKRect(262, 112, 458, 330), 200, 60, false, hood_shine);
        canvas.Restore();
        // the star it holds, the source of every disaster
        float ox = 360, oy = 600;
        paint.glow(canvas, ox, oy, 170, paint.with_alpha(palette.accent, 0.7f));
        using var orb = paint.shaded(paint.radial(ox - 14, oy - 16, 70, SKColors.White, paint.lighten(palette.accent, 0.4f), palette.nebula_a));
        canvas.DrawCircle(ox, oy, 56, orb);
        for (int i = 0; i < 3; i++)
        {
            using var orbit = paint.stroke(paint.with_alpha(paint.lighten(palette.nebula_b, 0.4f), 0.8f), 3);
            canvas.Save();
            // Turns of -30, 30 and 90 degrees about the star's centre space the three equal
            // ellipses evenly. Save and Restore in each pass keep the turns from adding up.
            canvas.RotateDegrees(-30 + i * 60, ox, oy);
            canvas.DrawOval(new SKRect(ox - 100, oy - 28, ox + 100, oy + 28), orbit);
            canvas.Restore();
        }
        foreach (int side in new[] { -1, 1 })
        {
            // The hands are centred 74 units to each side and are 26 in half-width, so each
            // overlaps the orb of radius 56 by 8 units. Drawn after it, they appear to hold it
            // from the front.
            using var hand = paint.shaded(paint.radial(ox + side * 74, oy + 40, 40, paint.lighten(palette.nebula_b, 0.3f), paint.darken(palette.nebula_b, 0.4f)));
            canvas.DrawOval(new SKRect(ox + side * 74 - 26, oy + 22, ox + side * 74 + 26, oy + 62), hand);
        }
        // Calls r.range 36 times, three per sparkle in the order x, y, size, and nothing else here
        // uses r. Changing the count or the order changes what a shared generator gives to later
        // drawings.
        for (int i = 0; i < 12; i++)
            paint.sparkle(canvas, r.range(120, 600), r.range(80, 820), r.range(2, 4.5f), paint.lighten(palette.nebula_b, 0.5f));
    }
}
