/*
 * Draws the kit's push buttons, the toggle and the badge, each into a new bitmap that the caller
 * disposes. The push buttons share one scheme: a dark lip with a shadow is laid down first, then
 * raised_face covers all but its lower edge, and the pressed state moves the face down over the
 * lip. States are plain strings, and one that a method does not test for gives the normal look.
 * The public raised_face is also used on its own by other UI pictures.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Ui;

/// <summary>Buttons and switches: a raised face over a darker lip; pressed sinks, disabled greys out.</summary>
public static class ui_buttons
{
    public static SKBitmap pill(SKColor color, string state) =>
        paint.bitmap(256, 112, canvas =>
        {
            bool pressed = state == "pressed";
            SKColor face = state == "disabled" ? grey(color) : pressed ? paint.darken(color, 0.12f) : color;
            float drop = pressed ? 4 : 0;
            var lip = new SKRect(6, 14, 250, 104);
            // The lip ends at 104. At rest the face ends at 94 and shows 10 pixels of it; pressed,
            // the face ends at 100 and shows only 4, which reads as sunk.
            var top = new SKRect(6, 6 + drop, 250, (pressed ? 100 : 94));
            using var lip_shape = new SKPath();
            lip_shape.AddRoundRect(new SKRoundRect(lip, 40));
            paint.shadow(canvas, lip_shape, 3, 4, 0.5f);
            // Derived from face rather than color, so the lip greys or darkens along with the
            // state.
            using var lip_fill = paint.fill(paint.darken(face, 0.45f));
            canvas.DrawPath(lip_shape, lip_fill);
            raised_face(canvas, top, 40, face);
        });

    public static SKBitmap round(string state) =>
        paint.bitmap(128, 128, canvas =>
        {
            SKColor color = new(0x5A, 0x48, 0xC8);
            bool pressed = state == "pressed";
            SKColor face = state == "disabled" ? grey(color) : pressed ? paint.darken(color, 0.12f) : color;
            using var lip = new SKPath();
            lip.AddCircle(64, 68, 56);
            paint.shadow(canvas, lip, 3, 4, 0.5f);
            using var lip_fill = paint.fill(paint.darken(face, 0.45f));
            canvas.DrawPath(lip, lip_fill);
            // The face is 112 wide but 102 high, so raised_face cuts the radius of 56 down to 51.
            // Pressed moves the whole face by 4 and keeps its size.
            raised_face(canvas, new SKRect(8, 6 + (pressed ? 4 : 0), 120, 114 + (pressed ? 4 : 0) - 6), 56, face);
        });

    /// <summary>
    /// Knows only the pressed state; "disabled" comes out like the normal button.
    /// </summary>
    public static SKBitmap close(string state) =>
        paint.bitmap(96, 96, canvas =>
        {
            SKColor color = state == "pressed" ? paint.darken(new SKColor(0xE8, 0x3C, 0x4C), 0.15f) : new SKColor(0xE8, 0x3C, 0x4C);
            float drop = state == "pressed" ? 3 : 0;
            using var lip = new SKPath();
            lip.AddCircle(48, 51, 40);
            paint.shadow(canvas, lip, 3, 3, 0.5f);
            using var lip_fill = paint.fill(paint.darken(color, 0.45f));
            canvas.DrawPath(lip, lip_fill);
            raised_face(canvas, new SKRect(8, 6 + drop, 88, 86 + drop - 4), 40, color);
            using var cross = paint.stroke(SKColors.White, 9);
            // The cross takes the same drop as the face, otherwise it would seem to float when the
            // button is pressed.
            canvas.DrawLine(34, 32 + drop, 62, 60 + drop, cross);
            canvas.DrawLine(62, 32 + drop, 34, 60 + drop, cross);
        });

    public static SKBitmap toggle(bool on) =>
        paint.bitmap(160, 80, canvas =>
        {
            var track = new SKRect(6, 10, 154, 70);
            using var track_fill = paint.shaded(paint.linear(0, 10, 0, 70,
                on ? new SKColor(0x2A, 0x9A, 0x50) : new SKColor(0x30, 0x2C, 0x44), on ? new SKColor(0x3C, 0xD0, 0x6A) : new SKColor(0x48, 0x44, 0x60)));
            canvas.DrawRoundRect(new SKRoundRect(track, 30), track_fill);
            using var edge = paint.stroke(paint.with_alpha(SKColors.Black, 0.4f), 3);
            canvas.DrawRoundRect(new SKRoundRect(track, 30), edge);
            // Both positions lie 42 from the middle at 80. With a radius of 27 the knob spans 11
            // to 65 or 95 to 149, inside the track from 6 to 154.
            float x = on ? 122 : 38;
            using var knob_shape = new SKPath();
            knob_shape.AddCircle(x, 40, 27);
            paint.shadow(canvas, knob_shape, 3, 3, 0.5f);
            using var knob = paint.shaded(paint.radial(x - 8, 30, 36, SKColors.White, new SKColor(0xD8, 0xD4, 0xE8), new SKColor(0xA0, 0x9C, 0xB4)));
            canvas.DrawPath(knob_shape, knob);
        });

    public static SKBitmap badge() =>
        paint.bitmap(64, 64, canvas =>
        {
            using var shape = new SKPath();
            shape.AddCircle(32, 31, 27);
            paint.shadow(canvas, shape, 2, 3, 0.5f);
            // The gradient's centre sits up and left of the circle's centre at (32, 31), which
            // makes the badge look like a lit ball.
            using var fill = paint.shaded(paint.radial(26, 22, 34, new SKColor(0xFF, 0x7A, 0x7A), new SKColor(0xE8, 0x22, 0x36), new SKColor(0xA0, 0x10, 0x20)));
            canvas.DrawPath(shape, fill);
            using var rim = paint.stroke(SKColors.White, 4);
            canvas.DrawPath(shape, rim);
        });

    /// <summary>The lit face of a button: gradient, top gloss and a thin bright edge.</summary>
    public static void raised_face(SKCanvas canvas, SKRect box, float radius, SKColor face)
    {
        using var shape = new SKPath();
        // Limiting the radius to half the height keeps the corner arcs from meeting past the
        // middle: a box 76 high asked for 40 gets 38.
        shape.AddRoundRect(new SKRoundRect(box, Math.Min(radius, box.Height / 2)));
        using var fill = paint.shaded(paint.linear(0, box.Top, 0, box.Bottom, paint.lighten(face, 0.3f), face, paint.darken(face, 0.15f)));
        canvas.DrawPath(shape, fill);
        canvas.Save();
        // Keeps the gloss within the rounded shape. The clip is lifted again before the edge is
        // stroked, as it would cut off the outer half of that line.
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        using var gloss = paint.shaded(paint.linear(0, box.Top, 0, box.MidY, paint.with_alpha(SKColors.White, 0.4f), paint.with_alpha(SKColors.White, 0.04f)));
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(box.Left + 10, box.Top + 4, box.Right - 10, box.MidY), Math.Min(radius, box.Height / 4)), gloss);
        canvas.Restore();
        using var edge = paint.stroke(paint.with_alpha(paint.lighten(face, 0.55f), 0.9f), 2.5f);
        canvas.DrawPath(shape, edge);
    }

    static SKColor grey(SKColor color)
    {
        // Weighted brightness, with green counting most. For (90, 72, 200) it is 27 + 42.48 + 22 =
        // 91.48, cut to 91, and the grey before darkening is (91, 91, 103). The blue lift needs
        // its limit because a level above 243 would overflow the byte.
        byte level = (byte)(0.3f * color.Red + 0.59f * color.Green + 0.11f * color.Blue);
        return paint.darken(new SKColor(level, level, (byte)Math.Min(255, level + 12)), 0.35f);
    }
}
