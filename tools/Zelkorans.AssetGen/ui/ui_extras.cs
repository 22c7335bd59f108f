/*
 * Draws the UI pictures that fit no larger family, each into a new bitmap that the caller
 * disposes. The layers from bottom_layer share one size and one rounded box, so they can be
 * stacked on the same spot around an icon; the other methods each make a finished picture. Button
 * faces come from ui_buttons.raised_face and the lock from ui_icons, so changes there show up here
 * as well.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Ui;

/// <summary>Small single-purpose UI pictures: bottom-panel button layers, tool buttons, the tutorial hand.</summary>
public static class ui_extras
{
    public static SKBitmap bottom_layer(string name) =>
        paint.bitmap(176, 176, canvas =>
        {
            // The margin of 10 on each side leaves room for strokes and glow outside the box. All
            // layers must keep this box and its radius of 40, or they no longer line up when
            // stacked.
            var box = new SKRect(10, 10, 166, 166);
            switch (name)
            {
                case "button_back":
                    ui_buttons.raised_face(canvas, box, 40, new SKColor(0x3A, 0x30, 0x74));
                    break;
                case "filter":
                {
                    // White, so that a multiplying tint turns it into exactly the tint's colour,
                    // and at 90 of 255 thin enough for the button back to show through.
                    using var fill = paint.fill(new SKColor(255, 255, 255, 90));
                    canvas.DrawRoundRect(new SKRoundRect(box, 40), fill);
                    break;
                }
                case "selected":
                {
                    // The glow's radius of 90 reaches just past the edge of the bitmap, 88 from
                    // its middle. The ring follows so that it stays crisp on top.
                    paint.glow(canvas, 88, 88, 90, paint.with_alpha(ui_style.rim_warm, 0.55f), SKBlendMode.SrcOver);
                    using var ring = paint.stroke(ui_style.rim_warm, 6);
                    canvas.DrawRoundRect(new SKRoundRect(box, 40), ring);
                    break;
                }
                // Any name not handled above ends up here, a misspelt one too, and gives the
                // locked look.
                default:
                {
                    using var veil = paint.fill(new SKColor(8, 6, 16, 170));
                    canvas.DrawRoundRect(new SKRoundRect(box, 40), veil);
                    using SKBitmap lock_icon = ui_icons.icon("lock");
                    // Shrinks the 128 pixel icon to 72 and centres it on (88, 88), the middle of
                    // the layer.
                    canvas.DrawBitmap(lock_icon, new SKRect(52, 52, 124, 124));
                    break;
                }
            }
        });

    public static SKBitmap info() =>
        paint.bitmap(72, 72, canvas =>
        {
            using var disc = new SKPath();
            disc.AddCircle(36, 35, 30);
            paint.shadow(canvas, disc, 2, 3, 0.5f);
            using var fill = paint.shaded(paint.radial(28, 26, 40, new SKColor(0x9C, 0xC8, 0xFF), new SKColor(0x3A, 0x8C, 0xF0), new SKColor(0x1C, 0x4C, 0x9C)));
            canvas.DrawPath(disc, fill);
            using var rim = paint.stroke(SKColors.White, 3.5f);
            canvas.DrawPath(disc, rim);
            using var white = paint.fill(SKColors.White);
            // Dot and stem of the letter i are separate shapes: the dot ends at 26 and the stem
            // starts at 30.
            canvas.DrawCircle(36, 21, 5, white);
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(31, 30, 41, 54), 4), white);
        });

    public static SKBitmap menu() =>
        paint.bitmap(96, 96, canvas =>
        {
            ui_buttons.raised_face(canvas, new SKRect(6, 6, 90, 90), 24, new SKColor(0x5A, 0x48, 0xC8));
            using var bar = paint.fill(SKColors.White);
            // Three bars 8 high at a step of 16 cover 28 to 68, which centres them on 48, the
            // middle of the button.
            for (int i = 0; i < 3; i++)
                canvas.DrawRoundRect(new SKRoundRect(new SKRect(26, 28 + i * 16, 70, 36 + i * 16), 4), bar);
        });

    public static SKBitmap settings() =>
        paint.bitmap(96, 96, canvas =>
        {
            ui_buttons.raised_face(canvas, new SKRect(6, 6, 90, 90), 24, new SKColor(0x5A, 0x48, 0xC8));
            using var gear = paint.star(48, 48, 8, 30, 22, -90);
            using var white = paint.fill(SKColors.White);
            canvas.DrawPath(gear, white);
            // The hole is painted over the gear, not cut out of it. Its purple is picked to suit
            // the button face, so the two colours need changing together.
            using var hole = paint.fill(new SKColor(0x4A, 0x3A, 0xA8));
            canvas.DrawCircle(48, 48, 10, hole);
        });

    public static SKBitmap run_highlight() =>
        paint.bitmap(288, 288, canvas =>
        {
            paint.glow(canvas, 144, 144, 144, new SKColor(255, 230, 160, 200), SKBlendMode.SrcOver);
            using var ring = paint.stroke(new SKColor(255, 240, 200, 220), 6);
            // The blur softens the ring on both sides. Its outer edge lies at 123 from the middle,
            // which leaves 21 pixels for the fade before the bitmap ends.
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            canvas.DrawCircle(144, 144, 120, ring);
        });

    /// <summary>A white gloved hand pointing up and to the left; its fingertip is at (40, 8).</summary>
    public static SKBitmap tutorial_hand() =>
        paint.bitmap(160, 200, canvas =>
        {
            // One closed outline that starts at the fingertip and runs clockwise: down the right
            // side of the finger, over three knuckles, round the wrist, up past the thumb and back
            // to (40, 8). Each segment starts where the one before ended, so moving a point bends
            // both neighbours.
            using var hand = new SKPath();
            hand.MoveTo(40, 8);
            hand.CubicTo(52, 8, 58, 16, 58, 28);
            hand.LineTo(58, 84);
            hand.CubicTo(62, 74, 80, 72, 84, 86);
            hand.CubicTo(90, 78, 108, 78, 110, 94);
            hand.CubicTo(118, 88, 134, 92, 134, 108);
            hand.LineTo(134, 140);
            hand.CubicTo(134, 170, 116, 192, 86, 192);
            hand.LineTo(70, 192);
            hand.CubicTo(48, 192, 36, 178, 26, 160);
            hand.LineTo(6, 118);
            hand.CubicTo(0, 104, 14, 94, 26, 104);
            hand.LineTo(22, 28);
            hand.CubicTo(22, 16, 28, 8, 40, 8);
            hand.Close();
            paint.shadow(canvas, hand, 6, 6, 0.55f);
            using var fill = paint.shaded(paint.linear(0, 8, 0, 192, SKColors.White, new SKColor(0xE4, 0xE0, 0xF0), new SKColor(0xC0, 0xBA, 0xD8)));
            canvas.DrawPath(hand, fill);
            using var edge = paint.stroke(new SKColor(0x2A, 0x22, 0x4E), 5);
            canvas.DrawPath(hand, edge);
            using var crease = paint.stroke(new SKColor(0x2A, 0x22, 0x4E, 160), 3);
            // The creases begin 2 below the dips between the knuckles at (84, 86) and (110, 94);
            // move them along with those points.
            canvas.DrawLine(84, 88, 84, 116, crease);
            canvas.DrawLine(110, 96, 110, 120, crease);
            // Drawn last so that it hides the lower end of the hand, which stops at 192 while the
            // cuff reaches 196.
            using var cuff = paint.shaded(paint.linear(0, 160, 0, 196, ui_style.rim_warm, paint.darken(ui_style.rim_warm, 0.35f)));
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(44, 168, 132, 196), 8), cuff);
        });
}
