/*
 * Paints the stretchable pictures with Skia, each method passing a size and a drawing callback to
 * paint.bitmap. The order of drawing builds the look: shadow first, then the gradient fill, then
 * edge lines and highlights, since later strokes cover earlier ones. Most boxes keep a few
 * transparent pixels around them for the shadow and the outer half of the edge line. Sizes,
 * margins and radii belong together with the borders in ui_style.nine_slices, so a change here may
 * need one there. The methods keep no state between calls.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Ui;

/// <summary>Stretchable UI pictures: panels, frames, bands, tabs and bars.</summary>
public static class ui_panels
{
    public static SKBitmap panel(int size, float radius, bool inset) =>
        paint.bitmap(size, size, canvas =>
        {
            // The margins are 6 at the sides, 4 above and 8 below. For size 256 the box spans 6 to
            // 250 across, and a radius of 48 ends the left corner at 54, inside the 56 pixel
            // border that does not stretch.
            var box = new SKRect(6, 4, size - 6, size - 8);
            using var shape = new SKPath();
            shape.AddRoundRect(new SKRoundRect(box, radius));
            if (!inset)
                paint.shadow(canvas, shape, 4, 4, 0.5f);
            // The inset variant takes both colours from panel_bottom and darkens the upper one
            // more, so the shade lies along the top as in a hollow; the raised variant runs from
            // panel_top to panel_bottom.
            SKColor top = inset ? paint.darken(ui_style.panel_bottom, 0.35f) : ui_style.panel_top;
            SKColor bottom = inset ? paint.darken(ui_style.panel_bottom, 0.1f) : ui_style.panel_bottom;
            using var fill = paint.shaded(paint.linear(0, box.Top, 0, box.Bottom, paint.with_alpha(top, 0.96f), paint.with_alpha(bottom, 0.96f)));
            canvas.DrawPath(shape, fill);
            using var rim = paint.stroke(inset ? paint.with_alpha(SKColors.Black, 0.5f) : paint.with_alpha(ui_style.rim, 0.75f), inset ? 3 : 3.5f);
            canvas.DrawPath(shape, rim);
            if (!inset)
            {
                using var top_light = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
                // The white line fades out over 1.2 times the radius, so it marks the upper edge
                // only. With radius 48 and the box top at 4 it is fully transparent at about y
                // 61.6.
                top_light.Shader = paint.linear(0, box.Top, 0, box.Top + radius * 1.2f, paint.with_alpha(SKColors.White, 0.45f), SKColors.Transparent);
                // The rectangle shrinks by 5 on each side and the radius by the same 5, which
                // keeps the curve parallel to the rim.
                canvas.DrawRoundRect(new SKRoundRect(SKRect.Inflate(box, -5, -5), radius - 5), top_light);
            }
        });

    /// <summary>A white, softly shaded rounded box that a colour tints (row backgrounds).</summary>
    public static SKBitmap tint_box(int width, int height, float radius, float alpha) =>
        paint.bitmap(width, height, canvas =>
        {
            var box = new SKRect(4, 3, width - 4, height - 6);
            using var shape = new SKPath();
            shape.AddRoundRect(new SKRoundRect(box, radius));
            // The shadow strength is scaled by alpha too, so a fainter box does not keep a full
            // shadow.
            paint.shadow(canvas, shape, 3, 3, 0.35f * alpha);
            using var fill = paint.shaded(paint.linear(0, box.Top, 0, box.Bottom, paint.with_alpha(SKColors.White, alpha), paint.with_alpha(new SKColor(200, 200, 200), alpha)));
            canvas.DrawPath(shape, fill);
            using var edge = paint.stroke(paint.with_alpha(SKColors.White, alpha), 3);
            canvas.DrawPath(shape, edge);
        });

    public static SKBitmap locked_filter() =>
        paint.bitmap(512, 176, canvas =>
        {
            // The rectangle is the one tint_box(512, 176, ...) fills, so this dark veil lies
            // exactly over a row panel. An alpha of 150 out of 255 lets about two fifths of the
            // row show through.
            using var fill = paint.fill(new SKColor(6, 4, 14, 150));
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(4, 3, 508, 170), 48), fill);
        });

    public static SKBitmap window_frame() =>
        paint.bitmap(512, 512, canvas =>
        {
            // The left corner ends at 10 + 64 = 74, well inside the 96 pixel border, so stretching
            // does not distort it.
            var box = new SKRect(10, 10, 502, 500);
            using var shape = new SKPath();
            shape.AddRoundRect(new SKRoundRect(box, 64));
            paint.shadow(canvas, shape, 6, 8, 0.65f);
            using var fill = paint.shaded(paint.linear(0, box.Top, 0, box.Bottom, new SKColor(0x34, 0x2A, 0x62), ui_style.panel_bottom, new SKColor(0x0E, 0x0A, 0x20)));
            canvas.DrawPath(shape, fill);
            using var outer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
            outer.Shader = paint.linear(0, box.Top, 0, box.Bottom, paint.lighten(ui_style.rim, 0.5f), ui_style.rim, paint.darken(ui_style.rim, 0.4f));
            canvas.DrawPath(shape, outer);
            using var inner = paint.stroke(paint.with_alpha(ui_style.rim_warm, 0.55f), 2.5f);
            // The warm line runs 12 pixels further in, and its radius is 64 - 12 = 52, so both
            // curves share a centre.
            canvas.DrawRoundRect(new SKRoundRect(SKRect.Inflate(box, -12, -12), 52), inner);
            canvas.Save();
            // The clip keeps the glow, which sits at the top centre, from spilling into the
            // transparent margin around the frame. Save and Restore confine the clip to this one
            // drawing.
            canvas.ClipPath(shape, SKClipOperation.Intersect, true);
            paint.glow(canvas, 256, 0, 200, paint.with_alpha(ui_style.rim, 0.35f));
            canvas.Restore();
        });

    public static SKBitmap band(int width, int height, SKColor color, bool ribbon) =>
        paint.bitmap(width, height, canvas =>
        {
            // A ribbon's front starts 60 pixels in, leaving room for the tails; a plain header
            // uses nearly the whole width.
            float inset = ribbon ? 60 : 4;
            using var shape = new SKPath();
            if (ribbon)
            {
                // Each tail reaches x = 100, that is 40 pixels under the front, so no gap shows
                // between them. The notch is 40 pixels deep at half the tail's height: for height
                // 160 the tail spans 24 to 144 and the notch lies at 84. The second contour
                // mirrors the first at the right end.
                shape.MoveTo(0, 24); shape.LineTo(inset + 40, 24); shape.LineTo(inset + 40, height - 16);
                shape.LineTo(0, height - 16); shape.LineTo(40, (height + 8) / 2f); shape.Close();
                shape.MoveTo(width, 24); shape.LineTo(width - inset - 40, 24); shape.LineTo(width - inset - 40, height - 16);
                shape.LineTo(width, height - 16); shape.LineTo(width - 40, (height + 8) / 2f); shape.Close();
                using var tails = paint.shaded(paint.linear(0, 24, 0, height, paint.darken(color, 0.25f), paint.darken(color, 0.6f)));
                canvas.DrawPath(shape, tails);
            }
            var box = new SKRect(inset, 8, width - inset, height - 30);
            using var front = new SKPath();
            front.AddRoundRect(new SKRoundRect(box, ribbon ? 14 : 30));
            // Drawn after the tails, so the front casts its shadow on them.
            paint.shadow(canvas, front, 5, 5, 0.5f);
            using var fill = paint.shaded(paint.linear(0, box.Top, 0, box.Bottom, paint.lighten(color, 0.35f), color, paint.darken(color, 0.35f)));
            canvas.DrawPath(front, fill);
            using var edge = paint.stroke(paint.lighten(color, 0.6f), 3);
            canvas.DrawPath(front, edge);
            // The gloss covers just the upper half. For the 128 pixel header the box runs from 8
            // to 98, so it fades to nothing at 53.
            using var gloss = paint.shaded(paint.linear(0, box.Top, 0, box.MidY, paint.with_alpha(SKColors.White, 0.35f), SKColors.Transparent));
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(box.Left + 8, box.Top + 4, box.Right - 8, box.MidY), 10), gloss);
        });

    public static SKBitmap tab(bool active) =>
        paint.bitmap(256, 96, canvas =>
        {
            // The active tab starts 10 pixels higher than an inactive one and so stands out in a
            // row. Both reach the bottom of the bitmap, leaving no gap to whatever lies below.
            var box = new SKRect(4, active ? 4 : 14, 252, 96);
            using var shape = new SKPath();
            shape.AddRoundRect(new SKRoundRect(box, 28));
            SKColor top = active ? new SKColor(0x5A, 0x48, 0xC8) : new SKColor(0x24, 0x1E, 0x46);
            SKColor bottom = active ? new SKColor(0x34, 0x28, 0x86) : new SKColor(0x18, 0x14, 0x30);
            using var fill = paint.shaded(paint.linear(0, box.Top, 0, box.Bottom, top, bottom));
            canvas.DrawPath(shape, fill);
            using var edge = paint.stroke(active ? paint.lighten(ui_style.rim, 0.4f) : paint.with_alpha(ui_style.rim, 0.4f), 3);
            canvas.DrawPath(shape, edge);
            if (active)
            {
                using var line = paint.fill(ui_style.rim_warm);
                // The accent spans 40 to 216, exactly the part between the 40 pixel side borders
                // of the nine-slice, so it widens with the tab while its distance from the ends
                // stays fixed.
                canvas.DrawRoundRect(new SKRoundRect(new SKRect(40, 8, 216, 14), 3), line);
            }
        });

    public static SKBitmap progress(int width, bool fill, bool striped) =>
        paint.bitmap(width, 40, canvas =>
        {
            // The striped bar fills the full width with square ends, so copies can be laid side by
            // side. The others leave 2 pixels at the sides and get a radius of 16, half their
            // height of 32, which makes round ends that fit into the 20 pixel border.
            var box = new SKRect(striped ? 0 : 2, 4, striped ? width : width - 2, 36);
            using var shape = new SKPath();
            shape.AddRoundRect(new SKRoundRect(box, striped ? 0 : 16));
            if (!fill)
            {
                using var back = paint.shaded(paint.linear(0, 4, 0, 36, new SKColor(70, 70, 70), new SKColor(120, 120, 120)));
                canvas.DrawPath(shape, back);
                using var edge = paint.stroke(paint.with_alpha(SKColors.Black, 0.45f), 2.5f);
                canvas.DrawPath(shape, edge);
                // An empty bar is finished here; stripes and shine belong to the filled ones.
                return;
            }
            using var body = paint.shaded(paint.linear(0, 4, 0, 36, SKColors.White, new SKColor(225, 225, 225), new SKColor(170, 170, 170)));
            canvas.DrawPath(shape, body);
            if (striped)
            {
                canvas.Save();
                // The slanted stripes run past both ends and are cut off at the bar's outline.
                canvas.ClipPath(shape);
                using var stripe = paint.fill(new SKColor(255, 255, 255, 110));
                // Stripes repeat each 32 pixels, 16 dark and 16 bare. A width of 256 holds exactly
                // 8 periods, so the stripes meet at the seam; a width that is no multiple of 32
                // would break them. Starting at -40 covers the left end, where the stripe from -8
                // leans into view.
                for (int x = -40; x < width + 40; x += 32)
                {
                    using var band = new SKPath();
                    band.MoveTo(x, 36); band.LineTo(x + 16, 36); band.LineTo(x + 32, 4); band.LineTo(x + 16, 4); band.Close();
                    using var dark = paint.fill(new SKColor(150, 150, 150, 120));
                    canvas.DrawPath(band, dark);
                }
                canvas.Restore();
            }
            // Painted after Restore, so the shine lies on top of the stripes and outside their
            // clip.
            using var shine = paint.fill(new SKColor(255, 255, 255, 140));
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(box.Left + 8, 8, box.Right - 8, 15), 4), shine);
        });

    public static SKBitmap bottom_panel() =>
        paint.bitmap(1080, 220, canvas =>
        {
            // The box ends at 240 while the bitmap ends at 220, so the lower edge and its line are
            // cut off and the bar seems to run on below the screen.
            var box = new SKRect(0, 10, 1080, 240);
            using var shape = new SKPath();
            shape.AddRoundRect(new SKRoundRect(box, 48));
            paint.shadow(canvas, shape, -6, 10, 0.6f);
            using var fill = paint.shaded(paint.linear(0, 10, 0, 220, new SKColor(0x2C, 0x24, 0x54, 245), new SKColor(0x0E, 0x0A, 0x1E, 250)));
            canvas.DrawPath(shape, fill);
            using var edge = paint.stroke(paint.with_alpha(ui_style.rim, 0.8f), 4);
            canvas.DrawPath(shape, edge);
        });

    /// <summary>
    /// One flat colour looks the same at any stretch, so 8 by 8 pixels are enough and no nine-slice
    /// border is needed.
    /// </summary>
    public static SKBitmap square(SKColor color) => paint.bitmap(8, 8, canvas => canvas.Clear(color));
}
