/*
 * Builds a framed villain portrait whose features are chosen by arithmetic on its index. portrait
 * derives the skin and eye colours, paints the frame and background, and calls bust inside the
 * frame's clip. bust turns the index into kinds for head, horns, eyes and trinket and paints from
 * back to front: cloak, horns, head, brows, eyes, mouth, trinket. The helpers share one fixed 256
 * pixel layout mirrored about x = 128, so a part that moves must still meet the others.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Art;

/// <summary>
/// Villain portraits: a cloaked alien bust in a framed window of the world's colours. Head shape,
/// horns, eyes, trinket and skin hue vary with the villain's position. The kinds count 5, 6, 4 and 7
/// so that no two of the first sixty share head, horns and eyes, and villains eight apart (the same
/// place on the next page of a table) differ in head and horns.
/// </summary>
public static class villain_portraits
{
    /// <summary>
    /// The coordinates below are plain pixels for this size and do not scale with it.
    /// </summary>
    public const int size = 256;

    public static SKBitmap portrait(palette palette, int index, rng r) =>
        paint.bitmap(size, size, canvas =>
        {
            // each page of eight shifts the hues, so villains eight apart are not the same colour
            float hue = palette.hue_of(index + 5 + index / 8 * 3);
            // In world 0, villain 0 uses hue_of(5), about 193 degrees, and villain 8 uses
            // hue_of(16), about 353; without the page shift villain 8 would get 182, nearly the
            // same colour. Saturation cycles through 50, 60 and 70 and brightness through 72 and
            // 64, which parts neighbours further.
            SKColor skin = paint.hsv(hue, 50 + index % 3 * 10, 72 - index % 2 * 8);
            // Half a turn round the colour wheel gives the eyes the opposite hue, so they stand
            // out from the skin.
            SKColor eye_color = paint.hsv(hue + 180, 70, 100);
            using var frame = new SKPath();
            frame.AddRoundRect(new SKRoundRect(new SKRect(14, 12, 242, 240), 40));
            paint.shadow(canvas, frame, 5, 6, 0.6f);
            using var back = paint.shaded(paint.radial(128, 90, 170, paint.mix(palette.sky_mid, paint.hsv(hue, 60, 60), 0.45f), palette.sky_top));
            canvas.DrawPath(frame, back);
            canvas.Save();
            // The shoulders run down to 256 while the frame ends at 240; the clip cuts them there,
            // so the bust seems to continue below the window.
            canvas.ClipPath(frame, SKClipOperation.Intersect, true);
            paint.glow(canvas, 128, 110, 120, paint.with_alpha(paint.hsv(hue, 70, 90), 0.35f));
            bust(canvas, palette, index, skin, eye_color, r);
            canvas.Restore();
            using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7 };
            rim.Shader = paint.linear(0, 12, 0, 240, paint.lighten(palette.accent, 0.5f), palette.accent, paint.darken(palette.accent, 0.5f));
            // Drawn after Restore, since the clip would remove the outer half of this stroke.
            canvas.DrawPath(frame, rim);
            using var inner = paint.stroke(paint.with_alpha(SKColors.White, 0.2f), 2);
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(22, 20, 234, 232), 34), inner);
        });

    static void bust(SKCanvas canvas, palette palette, int index, SKColor skin, SKColor eye_color, rng r)
    {
        // Head and horns together repeat every 30 villains, and the eyes then differ: villains 0
        // and 30 share head 0 and horns 0 but have eyes 1 and 3. At 60 all three repeat and the
        // trinket (0 against 4) tells them apart; the full set returns at 420. Changing a modulus,
        // or adding a kind, reshuffles existing villains and can break this spacing.
        int head_kind = index % 5, horn_kind = index % 6, eye_kind = (index / 3 + 1) % 4, trinket_kind = index % 7;
        // The integer division gives each pair of neighbours the same cloak source: skin, then the
        // two nebula colours.
        SKColor cloak_tone = ((index / 2) % 3) switch { 0 => paint.darken(skin, 0.5f), 1 => palette.nebula_a, _ => palette.nebula_b };
        SKColor cloak = paint.mix(palette.sky_top, paint.darken(cloak_tone, 0.35f), 0.55f);
        using var shoulders = new SKPath();
        shoulders.MoveTo(20, 256);
        shoulders.CubicTo(30, 190, 70, 176, 128, 172);
        shoulders.CubicTo(186, 176, 226, 190, 236, 256);
        shoulders.Close();
        using var cloak_fill = paint.shaded(paint.linear(0, 170, 0, 256, paint.lighten(cloak, 0.2f), paint.darken(cloak, 0.5f)));
        canvas.DrawPath(shoulders, cloak_fill);
        using var collar = new SKPath();
        collar.MoveTo(70, 250); collar.LineTo(84, 168); collar.LineTo(128, 206); collar.LineTo(172, 168); collar.LineTo(186, 250);
        using var collar_line = paint.stroke(paint.with_alpha(palette.accent, 0.85f), 4);
        canvas.DrawPath(collar, collar_line);
        paint.glow(canvas, 128, 228, 16, palette.accent);
        using var gem = paint.polygon(128, 228, 4, 9, 0);
        using var gem_fill = paint.fill(paint.lighten(palette.accent, 0.5f));
        canvas.DrawPath(gem, gem_fill);

        // Horns go before the head, so the head covers their roots and no joint shows.
        horns(canvas, horn_kind, skin, palette);
        using SKPath head = head_shape(head_kind);
        paint.shadow(canvas, head, 6, 8, 0.5f);
        using var face = paint.shaded(paint.radial(110, 84, 110, paint.lighten(skin, 0.35f), skin, paint.darken(skin, 0.6f)));
        canvas.DrawPath(head, face);
        using var edge = paint.stroke(paint.with_alpha(paint.darken(skin, 0.6f), 0.8f), 2.5f);
        canvas.DrawPath(head, edge);
        using var brow = paint.stroke(paint.darken(skin, 0.55f), 5);
        // The brows fall from 100 to 112 toward the nose, which gives the scowl. Eyes are painted
        // afterwards, so their glow lies over the brows.
        canvas.DrawLine(88, 100, 118, 112, brow);
        canvas.DrawLine(168, 100, 138, 112, brow);
        eyes(canvas, eye_kind, eye_color);
        using var mouth = new SKPath();
        // The control offset is 6, 11 or 16, and the curve goes half as far, so the middle of the
        // mouth dips 3, 5.5 or 8 pixels.
        float grin = 6 + (index % 3) * 5;
        mouth.MoveTo(104, 150);
        mouth.QuadTo(128, 150 + grin, 152, 150);
        using var mouth_line = paint.stroke(paint.darken(skin, 0.7f), 4);
        canvas.DrawPath(mouth, mouth_line);
        // Villains with an even index get two fangs, mirrored about x = 128 and painted over the
        // mouth line they hang from.
        if (index % 2 == 0)
        {
            using var fang = paint.fill(SKColors.White);
            using var left = new SKPath();
            left.MoveTo(110, 152); left.LineTo(114, 164); left.LineTo(118, 153); left.Close();
            using var right = new SKPath();
            right.MoveTo(138, 153); right.LineTo(142, 164); right.LineTo(146, 152); right.Close();
            canvas.DrawPath(left, fang);
            canvas.DrawPath(right, fang);
        }
        // The trinket comes last because the monocle, scar and beard must lie over the finished
        // face.
        trinket(canvas, trinket_kind, skin, eye_color, palette);
        _ = r;
    }

    /// <summary>The small thing that tells two villains of the same build apart at a glance.</summary>
    static void trinket(SKCanvas canvas, int kind, SKColor skin, SKColor eye_color, palette palette)
    {
        // Kinds run from 0 to 6, and default draws 6, the beard. Several cases use the using
        // statement with braces because C# does not allow a using declaration directly in a switch
        // section.
        switch (kind)
        {
            case 0:
                for (int i = 0; i < 3; i++)
                {
                    using var mark = paint.stroke(paint.with_alpha(eye_color, 0.6f), 2.5f);
                    float x = 90 + i * 6;
                    canvas.DrawLine(x, 128 + i * 2, x + 8, 136 + i * 2, mark);
                }
                break;
            case 1:
                using (var monocle = paint.stroke(paint.lighten(palette.accent, 0.3f), 3.5f))
                {
                    // The lens is placed around the right eye of eye kind 0, at (150, 118); the
                    // chain begins on its rim.
                    canvas.DrawCircle(152, 118, 17, monocle);
                    canvas.DrawLine(166, 128, 176, 176, monocle);
                }
                break;
            case 2:
                using (var scar = paint.stroke(paint.darken(skin, 0.65f), 3.5f))
                {
                    canvas.DrawLine(140, 92, 162, 140, scar);
                    // Each stitch steps 6 right and 12 down, close to the scar's own slope of 22
                    // across for 48 down.
                    for (int i = 0; i < 4; i++)
                        canvas.DrawLine(142 + i * 6, 102 + i * 12, 154 + i * 6, 98 + i * 12, scar);
                }
                break;
            case 3:
                foreach (int side in new[] { -1, 1 })
                {
                    // Rings hang at x = 70 and 186, beside the jaw, whatever the head shape.
                    float x = 128 + side * 58;
                    paint.glow(canvas, x, 150, 14, palette.accent);
                    using var ring = paint.stroke(paint.lighten(palette.accent, 0.4f), 3);
                    canvas.DrawCircle(x, 150, 7, ring);
                }
                break;
            case 4:
                using (var band = paint.shaded(paint.linear(0, 78, 0, 94, paint.lighten(palette.rim, 0.4f), paint.darken(palette.rim, 0.3f))))
                {
                    canvas.DrawRoundRect(78, 78, 100, 14, 6, 6, band);
                    paint.glow(canvas, 128, 85, 14, eye_color);
                    using var jewel = paint.fill(paint.lighten(eye_color, 0.5f));
                    canvas.DrawCircle(128, 85, 5, jewel);
                }
                break;
            case 5:
                using (var stripes = paint.stroke(paint.with_alpha(paint.lighten(skin, 0.45f), 0.8f), 4))
                {
                    foreach (int side in new[] { -1, 1 })
                    {
                        canvas.DrawLine(128 + side * 30, 132, 128 + side * 44, 140, stripes);
                        canvas.DrawLine(128 + side * 30, 142, 128 + side * 42, 152, stripes);
                    }
                }
                break;
            default:
                using (var beard = new SKPath())
                {
                    // The beard starts 10 pixels below the mouth's corners and has the same width.
                    // Its curve bottoms out at y = 187, and the points back through y = 172 and
                    // 160 notch its upper edge.
                    beard.MoveTo(104, 160);
                    beard.CubicTo(110, 196, 146, 196, 152, 160);
                    beard.LineTo(138, 172);
                    beard.LineTo(128, 160);
                    beard.LineTo(118, 172);
                    beard.Close();
                    using var beard_fill = paint.shaded(paint.linear(0, 160, 0, 196, paint.darken(skin, 0.3f), paint.darken(skin, 0.7f)));
                    canvas.DrawPath(beard, beard_fill);
                }
                break;
        }
    }

    /// <summary>
    /// Returns a new path that the caller owns; bust disposes it after drawing shadow, face and
    /// edge from it. Brows, eyes and mouth have fixed places, so a new shape must cover roughly x
    /// 86 to 170 around y = 118 and narrow no further than the mouth, x 104 to 152, at y = 150.
    /// </summary>
    static SKPath head_shape(int kind)
    {
        var path = new SKPath();
        switch (kind)
        {
            case 0:
                path.AddOval(new SKRect(76, 54, 180, 180));
                break;
            case 1:
                path.MoveTo(128, 40);
                path.CubicTo(186, 44, 184, 130, 170, 150);
                path.CubicTo(158, 172, 140, 182, 128, 182);
                path.CubicTo(116, 182, 98, 172, 86, 150);
                // The last curve returns to the starting point, so the outline has no gap without
                // a Close.
                path.CubicTo(72, 130, 70, 44, 128, 40);
                break;
            case 2:
                path.MoveTo(80, 70);
                path.CubicTo(96, 50, 160, 50, 176, 70);
                path.LineTo(170, 140);
                path.LineTo(128, 186);
                path.LineTo(86, 140);
                path.Close();
                break;
            case 3:
                // Corner radii of 44 and 50 on a box of 116 by 114 leave straight edges of just 28
                // and 14 pixels, a soft block.
                path.AddRoundRect(new SKRoundRect(new SKRect(70, 64, 186, 178), 44, 50));
                break;
            default:
                // a tall cranium over a narrow chin
                path.MoveTo(128, 36);
                path.CubicTo(196, 36, 204, 112, 164, 156);
                path.CubicTo(150, 172, 140, 184, 128, 184);
                path.CubicTo(116, 184, 106, 172, 92, 156);
                path.CubicTo(52, 112, 60, 36, 128, 36);
                break;
        }
        return path;
    }

    /// <summary>
    /// Kinds run from 0 to 5, and default draws kind 3, the fins. In the paired kinds, side is -1
    /// or 1 and mirrors one set of offsets about x = 128.
    /// </summary>
    static void horns(SKCanvas canvas, int kind, SKColor skin, palette palette)
    {
        SKColor horn = paint.lighten(paint.mix(skin, palette.accent, 0.4f), 0.15f);
        // The gradient runs down the picture, from light tips near y = 20 to dark roots at 110. It
        // serves the solid horns, crown and fins; the other kinds make their own paint.
        using var fill = paint.shaded(paint.linear(0, 20, 0, 110, paint.lighten(horn, 0.4f), paint.darken(horn, 0.4f)));
        switch (kind)
        {
            case 0:
                foreach (int side in new[] { -1, 1 })
                {
                    using var path = new SKPath();
                    path.MoveTo(128 + side * 30, 74);
                    path.CubicTo(128 + side * 60, 60, 128 + side * 72, 40, 128 + side * 62, 14);
                    path.CubicTo(128 + side * 92, 40, 128 + side * 80, 84, 128 + side * 46, 96);
                    path.Close();
                    canvas.DrawPath(path, fill);
                }
                break;
            case 1:
                foreach (int side in new[] { -1, 1 })
                {
                    using var stalk = paint.stroke(horn, 4);
                    canvas.DrawLine(128 + side * 18, 62, 128 + side * 40, 22, stalk);
                    paint.glow(canvas, 128 + side * 40, 22, 16, palette.accent);
                    using var tip = paint.fill(paint.lighten(palette.accent, 0.6f));
                    canvas.DrawCircle(128 + side * 40, 22, 6, tip);
                }
                break;
            case 2:
                using (var crown = new SKPath())
                {
                    crown.MoveTo(84, 74);
                    for (int i = 0; i < 5; i++)
                    {
                        // Five spikes 18 pixels apart, at x = 92 to 164, alternate between y = 28
                        // and 46, each followed by a notch at 66.
                        crown.LineTo(92 + i * 18, 28 + (i % 2) * 18);
                        crown.LineTo(101 + i * 18, 66);
                    }
                    crown.LineTo(172, 74);
                    crown.Close();
                    canvas.DrawPath(crown, fill);
                }
                break;
            case 4:
                foreach (int side in new[] { -1, 1 })
                {
                    // ram's horns curling beside the head
                    using var curl = new SKPath();
                    curl.MoveTo(128 + side * 34, 70);
                    curl.CubicTo(128 + side * 90, 40, 128 + side * 104, 110, 128 + side * 74, 120);
                    curl.CubicTo(128 + side * 56, 124, 128 + side * 56, 100, 128 + side * 72, 98);
                    // The same curve is stroked twice, 15 wide and dark, then 6 wide and light, so
                    // the flat line reads as a round horn.
                    using var curl_paint = paint.stroke(paint.darken(horn, 0.25f), 15);
                    canvas.DrawPath(curl, curl_paint);
                    using var curl_lit = paint.stroke(paint.lighten(horn, 0.35f), 6);
                    canvas.DrawPath(curl, curl_lit);
                }
                break;
            case 5:
                foreach (int side in new[] { -1, 1 })
                {
                    // long pointed ears
                    using var ear = new SKPath();
                    ear.MoveTo(128 + side * 44, 104);
                    ear.LineTo(128 + side * 108, 76);
                    ear.LineTo(128 + side * 50, 136);
                    ear.Close();
                    // Ears take the skin colour rather than the horn colour. Measured from x = 128
                    // outward on either side, the gradient mirrors itself and lightens toward the
                    // tip.
                    using var ear_fill = paint.shaded(paint.linear(128, 0, 128 + side * 108, 0, paint.darken(skin, 0.2f), paint.lighten(skin, 0.2f)));
                    canvas.DrawPath(ear, ear_fill);
                    using var ear_edge = paint.stroke(paint.darken(skin, 0.55f), 2);
                    canvas.DrawPath(ear, ear_edge);
                }
                break;
            default:
                foreach (int side in new[] { -1, 1 })
                {
                    using var fin = new SKPath();
                    fin.MoveTo(128 + side * 50, 100);
                    fin.LineTo(128 + side * 96, 64);
                    fin.LineTo(128 + side * 56, 130);
                    fin.Close();
                    canvas.DrawPath(fin, fill);
                }
                break;
        }
    }

    /// <summary>
    /// In each tuple x and y are the centre and w and h half the size, so 14 and 7 make an eye 28
    /// by 14. Kind 0 is a pair, 1 a single large eye, 2 three eyes with the middle one raised, and
    /// 3 one slit 80 wide.
    /// </summary>
    static void eyes(SKCanvas canvas, int kind, SKColor color)
    {
        (float x, float y, float w, float h)[] set = kind switch
        {
            0 => [(106, 118, 14, 7), (150, 118, 14, 7)],
            1 => [(128, 116, 20, 14)],
            2 => [(104, 120, 9, 6), (128, 108, 9, 6), (152, 120, 9, 6)],
            _ => [(128, 118, 40, 6)],
        };
        foreach ((float x, float y, float w, float h) in set)
        {
            paint.glow(canvas, x, y, w * 1.8f, paint.with_alpha(color, 0.9f));
            using var socket = paint.fill(new SKColor(8, 4, 14));
            // The dark socket is 2 pixels larger on each side and must come before the light,
            // leaving a thin outline around it.
            canvas.DrawOval(new SKRect(x - w - 2, y - h - 2, x + w + 2, y + h + 2), socket);
            using var light = paint.shaded(paint.radial(x, y, w, SKColors.White, paint.lighten(color, 0.3f), color));
            canvas.DrawOval(new SKRect(x - w, y - h, x + w, y + h), light);
            // The slit has no pupil. The others get a vertical one 4 pixels wide that stops 1
            // pixel short of the eye's top and bottom, so h has to stay above 1.
            if (kind != 3)
            {
                using var pupil = paint.fill(new SKColor(10, 6, 20));
                canvas.DrawOval(new SKRect(x - 2, y - h + 1, x + 2, y + h - 1), pupil);
            }
        }
    }
}
