/*
 * Paints disaster badges on a Skia canvas, with one private painter for each supported motif
 * value. draw is the way in: it picks the painter and reports whether there was one, while hue_of
 * is a separate lookup covering the same motifs. Painters use absolute coordinates around (128,
 * 128) and work from back to front, so the order of their calls decides what hides what. They keep
 * no state between calls; clips and transforms on the shared canvas are bracketed by Save and
 * Restore, so each painter hands it back as it got it. Shading, glows, shadows, neon strokes and
 * spheres come from paint and glyphs, while bolt, gloss_spot and circle are local helpers.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Art;

/// <summary>
/// The motifs of the planet-scale disasters (waves, quakes, storms…). Unlike the cosmic motifs they
/// keep the colours a player expects of them (water is blue, lava is red), so each carries its own
/// hue; they share the cosmic motifs' box, neon lines and glossy spheres.
/// </summary>
public static class earth_glyphs
{
    /// <summary>
    /// Serves as both the x and the y of the centre. Many shapes use literal coordinates laid out
    /// around 128 instead of this constant, so changing it would move some parts of a motif and
    /// leave others behind.
    /// </summary>
    const float c = 128f;

    /// <summary>The hue an earth motif paints its badge in; null for the cosmic motifs (they take the world's).</summary>
    public static float? hue_of(motif motif) => motif switch
    {
        motif.tsunami => 212f,
        motif.earthquake => 30f,
        motif.volcano => 2f,
        motif.meteor_shower => 305f,
        motif.superstorm => 262f,
        motif.locust => 88f,
        motif.ice_age => 188f,
        motif.sun_flare => 46f,
        motif.pole_flip => 168f,
        motif.continental_drift => 128f,
        motif.lightning => 232f,
        _ => null,
    };

    /// <summary>
    /// Returns true once a motif has been painted; false means the canvas was not touched and r was
    /// not advanced. A new earth motif needs a case here and a hue in hue_of. The caller's colours
    /// matter to just two motifs: locust takes main and light, lightning takes main, and the others
    /// have fixed palettes.
    /// </summary>
    public static bool draw(SKCanvas canvas, motif motif, SKColor main, SKColor light, rng r)
    {
        switch (motif)
        {
            case motif.tsunami: tsunami(canvas, r); return true;
            case motif.earthquake: earthquake(canvas, r); return true;
            case motif.volcano: volcano(canvas, r); return true;
            case motif.meteor_shower: meteor_shower(canvas, r); return true;
            case motif.superstorm: superstorm(canvas); return true;
            case motif.locust: locust(canvas, main, light); return true;
            case motif.ice_age: ice_age(canvas, r); return true;
            case motif.sun_flare: sun_flare(canvas); return true;
            case motif.pole_flip: pole_flip(canvas); return true;
            case motif.continental_drift: continental_drift(canvas); return true;
            case motif.lightning: lightning(canvas, main); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Paints a soft white ellipse with half-axes w and h by drawing a circle of radius w and
    /// scaling it vertically by h / w, so w must not be zero. With w 40 and h 22 the scale is 0.55,
    /// which turns the half-height of 40 into 22.
    /// </summary>
    static void gloss_spot(SKCanvas canvas, float x, float y, float w, float h, float alpha = 0.55f)
    {
        using var p = paint.shaded(paint.radial(x, y, Math.Max(w, h), paint.with_alpha(SKColors.White, alpha), paint.with_alpha(SKColors.White, 0f)));
        canvas.Save();
        // The pivot (x, y) keeps the spot in place while it is squashed. The gradient is squashed
        // along with the circle, because Skia maps shaders through the canvas matrix.
        canvas.Scale(1f, h / w, x, y);
        canvas.DrawCircle(x, y, w, p);
        canvas.Restore();
    }

    /// <summary>
    /// Layers the scene as glow, rear swell, main wave, inner stripes, crest and spray. Each of the
    /// 16 drops takes five values from r in a set order (position along the crest, x jitter, y
    /// jitter, opacity, size), so reordering those calls changes the picture for a given sequence.
    /// </summary>
    static void tsunami(SKCanvas canvas, rng r)
    {
        SKColor deep = new(0x06, 0x2A, 0x8A), mid = new(0x1C, 0x7C, 0xF0), lit = new(0x7C, 0xE4, 0xFF);
        paint.glow(canvas, c + 10, c - 10, 96, paint.with_alpha(mid, 0.45f));
        // a lower swell behind the great wave
        using var swell = new SKPath();
        swell.MoveTo(34, 196);
        swell.CubicTo(70, 160, 110, 170, 130, 186);
        swell.LineTo(130, 222);
        swell.LineTo(34, 222);
        swell.Close();
        using var swell_fill = paint.shaded(paint.linear(0, 160, 0, 222, paint.darken(lit, 0.25f), deep));
        canvas.DrawPath(swell, swell_fill);
        using var wave = new SKPath();
        // The outline climbs the back of the wave from the lower left to the top at (160, 46),
        // rounds the lip, curls in to (196, 94), then runs down the hollow face to the lower
        // right.
        wave.MoveTo(46, 222);
        wave.CubicTo(52, 150, 92, 52, 160, 46);
        wave.CubicTo(204, 42, 230, 74, 222, 106);
        wave.CubicTo(216, 128, 186, 134, 176, 114);
        wave.CubicTo(170, 100, 182, 88, 196, 94);
        wave.CubicTo(174, 70, 132, 96, 136, 140);
        wave.CubicTo(140, 180, 180, 206, 226, 214);
        wave.LineTo(226, 222);
        wave.Close();
        paint.shadow(canvas, wave, 4, 6, 0.5f);
        using var body = paint.shaded(paint.linear(80, 50, 150, 222, lit, mid, deep));
        canvas.DrawPath(wave, body);
        // The clip keeps the stripes and the gloss inside the wave's body. It has to be undone
        // before the crest and the spray, which reach outside that outline.
        canvas.Save();
        canvas.ClipPath(wave, SKClipOperation.Intersect, true);
        for (int i = 0; i < 4; i++)
        {
            using var stripe = new SKPath();
            stripe.MoveTo(64 + i * 16, 222);
            stripe.CubicTo(70 + i * 14, 160 - i * 4, 104 + i * 8, 84 + i * 12, 160 - i * 2, 70 + i * 14);
            // Opacity drops with each stripe, 0.35, 0.29, 0.23 and 0.17, so the lines fade towards
            // the hollow face. More than six stripes would take the value below zero.
            using var line = paint.stroke(paint.with_alpha(lit, 0.35f - i * 0.06f), 3f);
            canvas.DrawPath(stripe, line);
        }
        gloss_spot(canvas, 110, 96, 40, 22, 0.4f);
        canvas.Restore();
        // foam along the crest and the curling lip
        using var crest = new SKPath();
        crest.MoveTo(70, 120);
        // Ends on the wave's top point (160, 46), and the next two curves repeat the wave's own
        // lip curves number for number. If the lip changes in one path it must change in the
        // other, or the foam comes away from the water.
        crest.CubicTo(96, 64, 130, 48, 160, 46);
        crest.CubicTo(204, 42, 230, 74, 222, 106);
        crest.CubicTo(216, 128, 186, 134, 176, 114);
        glyphs.neon(canvas, crest, new SKColor(0xE8, 0xFA, 0xFF), 6f);
        for (int i = 0; i < 16; i++)
        {
            float t = r.range(0f, 1f);
            // Before jitter the drops follow an arch over the lip: the sine lifts the middle by 14
            // and t * 30 lowers the right-hand end. So t = 0 gives (150, 40), t = 0.5 gives (188,
            // 41) and t = 1 gives (226, 70).
            float x = 150 + t * 76 + r.range(-6, 6), y = 40 - MathF.Sin(t * MathF.PI) * 14 + r.range(-8, 8) + t * 30;
            using var drop = paint.fill(paint.with_alpha(SKColors.White, r.range(0.6f, 1f)));
            canvas.DrawCircle(x, y, r.range(1.8f, 4.2f), drop);
        }
        using var foam_line = paint.stroke(paint.with_alpha(SKColors.White, 0.85f), 4);
        using var base_foam = new SKPath();
        base_foam.MoveTo(136, 150); base_foam.CubicTo(150, 186, 190, 204, 226, 210);
        canvas.DrawPath(base_foam, foam_line);
    }

    /// <summary>
    /// Both slabs and the glowing line are built from one list of crack points, so they stay in
    /// step when the crack is reshaped. The heat is painted before the slabs, which cover most of
    /// it and leave the glow showing in the gap.
    /// </summary>
    static void earthquake(SKCanvas canvas, rng r)
    {
        SKColor rock = new(0xB0, 0x6A, 0x30), top = new(0xF2, 0xC0, 0x6A), magma = new(0xFF, 0x8A, 0x1E);
        // the seismograph trace above the ground
        using var trace = new SKPath();
        float[] spikes = [0, 4, -6, 10, -18, 30, -42, 52, -36, 24, -14, 8, -4, 0];
        for (int i = 0; i < spikes.Length; i++)
        {
            // Spreads the samples evenly from x = 40 to x = 216; with 14 samples the step is 176 /
            // 13, about 13.5. Since y grows downwards, a positive spike dips: 52 lands at 72 +
            // 41.6 = 113.6, and -42 rises to 38.4.
            float x = 40 + i * (176f / (spikes.Length - 1));
            if (i == 0) trace.MoveTo(x, 72); else trace.LineTo(x, 72 + spikes[i] * 0.8f);
        }
        glyphs.neon(canvas, trace, new SKColor(0xFF, 0xE4, 0x8A), 4f);
        // two slabs of ground torn apart along a glowing crack
        float[] crack_x = [126, 116, 134, 118, 132, 122];
        // Paired with crack_x by index, so both arrays need the same length. The slabs shift each
        // point in opposite directions, (-4, +4) for the left and (+6, -8) for the right: the
        // first point (126, 128) becomes (122, 132) and (132, 120), and that difference is the
        // visible gap.
        float[] crack_y = [128, 146, 162, 180, 198, 220];
        using var left = new SKPath();
        left.MoveTo(34, 136);
        left.LineTo(crack_x[0] - 4, crack_y[0] + 4);
        for (int i = 1; i < crack_x.Length; i++)
            left.LineTo(crack_x[i] - 4, crack_y[i] + 4);
        left.LineTo(34, 224);
        left.Close();
        using var right = new SKPath();
        right.MoveTo(crack_x[0] + 6, crack_y[0] - 8);
        right.LineTo(222, 120);
        right.LineTo(222, 208);
        right.LineTo(crack_x[^1] + 6, crack_y[^1] - 8);
        // Walks the crack back upwards to finish the right slab. The last point was added just
        // above and point 0 began the path, so the loop covers the points between them and Close
        // supplies the final edge.
        for (int i = crack_x.Length - 2; i >= 1; i--)
            right.LineTo(crack_x[i] + 6, crack_y[i] - 8);
        right.Close();
        using var crack = new SKPath();
        crack.MoveTo(crack_x[0], crack_y[0]);
        for (int i = 1; i < crack_x.Length; i++)
            crack.LineTo(crack_x[i], crack_y[i]);
        using var heat = paint.blurred(paint.with_alpha(magma, 0.9f), 10, SKBlendMode.Plus);
        // Switched to a stroke so that the glow follows the crack as a band 22 wide; a fill would
        // colour the area enclosed by the open zigzag instead.
        heat.Style = SKPaintStyle.Stroke;
        heat.StrokeWidth = 22;
        canvas.DrawPath(crack, heat);
        foreach ((SKPath slab, float tilt) in new[] { (left, 0f), (right, 1f) })
        {
            paint.shadow(canvas, slab, 5, 5, 0.55f);
            using var fill = paint.shaded(paint.linear(0, 118, 0, 226, paint.lighten(rock, 0.2f), rock, paint.darken(rock, 0.6f)));
            canvas.DrawPath(slab, fill);
            canvas.Save();
            canvas.ClipPath(slab, SKClipOperation.Intersect, true);
            using var grass = paint.shaded(paint.linear(0, 110, 0, 150, paint.lighten(top, 0.3f), top));
            // tilt works as a flag, 0 for the left slab and 1 for the right. y0 matches the height
            // of that slab's outer top corner (136 or 120), and the grass, strata and gloss are
            // all placed from it. The rectangles and lines run wider than the slab and rely on the
            // clip to trim them.
            float y0 = tilt == 0 ? 136 : 120;
            canvas.DrawRect(20, y0 - 12, 220, 24 + tilt * 6, grass);
            using var strata = paint.stroke(paint.with_alpha(paint.darken(rock, 0.45f), 0.7f), 3);
            canvas.DrawLine(20, y0 + 40, 236, y0 + 34, strata);
            canvas.DrawLine(20, y0 + 66, 236, y0 + 60, strata);
            gloss_spot(canvas, tilt == 0 ? 70 : 180, y0 + 2, 34, 8, 0.55f);
            canvas.Restore();
        }
        glyphs.neon(canvas, crack, new SKColor(0xFF, 0xD0, 0x50), 3.5f);
        for (int i = 0; i < 7; i++)
        {
            float x = r.range(96, 160), y = r.range(92, 118);
            using var bit = paint.polygon(x, y, 4, r.range(3, 6), r.range(0, 90));
            using var bit_fill = paint.fill(paint.lighten(rock, r.range(0f, 0.4f)));
            canvas.DrawPath(bit, bit_fill);
        }
    }

    /// <summary>
    /// The fountain and the lava blobs are painted before the cone, which then hides their lower
    /// ends. The crater and its glow come last, so they cover the flat cut at the top of the cone.
    /// </summary>
    static void volcano(SKCanvas canvas, rng r)
    {
        SKColor lava = new(0xFF, 0x6A, 0x10), hot = new(0xFF, 0xE0, 0x60), rock = new(0x5A, 0x2A, 0x28);
        paint.glow(canvas, c, 96, 100, paint.with_alpha(lava, 0.55f));
        // the fire fountain
        using var plume = new SKPath();
        plume.MoveTo(106, 110);
        plume.CubicTo(90, 80, 100, 50, 128, 30);
        plume.CubicTo(156, 50, 166, 80, 150, 110);
        plume.Close();
        using var plume_fill = paint.shaded(paint.linear(0, 30, 0, 112, paint.with_alpha(lava, 0.2f), hot, SKColors.White));
        plume_fill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        canvas.DrawPath(plume, plume_fill);
        for (int i = 0; i < 9; i++)
        {
            // Fans nine blobs over the upper half circle in steps of 20 degrees, from -170 for i =
            // 0 through -90 (straight up, as y grows downwards) for i = 4 to -10 for i = 8, each
            // shifted by up to 6 degrees.
            float angle = (-90 + (i - 4) * 20 + r.range(-6, 6)) * MathF.PI / 180f;
            float dist = r.range(52, 84);
            float x = c + dist * MathF.Cos(angle), y = 108 + dist * MathF.Sin(angle) * 0.95f;
            paint.glow(canvas, x, y, 11, paint.with_alpha(lava, 0.9f));
            glyphs.sphere(canvas, x, y, r.range(4f, 7f), paint.lighten(lava, 0.25f));
        }
        using var cone = new SKPath();
        cone.MoveTo(30, 222);
        cone.CubicTo(66, 190, 90, 150, 102, 108);
        cone.LineTo(154, 108);
        cone.CubicTo(166, 150, 190, 190, 226, 222);
        cone.Close();
        paint.shadow(canvas, cone, 4, 6, 0.55f);
        using var cone_fill = paint.shaded(paint.linear(40, 0, 220, 0, paint.lighten(rock, 0.35f), rock, paint.darken(rock, 0.6f)));
        canvas.DrawPath(cone, cone_fill);
        canvas.Save();
        canvas.ClipPath(cone, SKClipOperation.Intersect, true);
        // Each tuple holds the stream's x at the crater, its x at the foot of the cone and its
        // neon width. The starts lie between 102 and 154, the cone's top edge, and the clip cuts
        // off what spills over its sides.
        foreach ((float x0, float x1, float w) in new[] { (116f, 88f, 7f), (136f, 150f, 9f), (126f, 118f, 5f) })
        {
            using var stream = new SKPath();
            stream.MoveTo(x0, 108);
            stream.CubicTo(x0 - 4, 140, x1 + 8, 160, x1, 222);
            glyphs.neon(canvas, stream, lava, w);
        }
        gloss_spot(canvas, 92, 170, 22, 40, 0.25f);
        canvas.Restore();
        using var crater = paint.shaded(paint.linear(0, 100, 0, 116, SKColors.White, hot, lava));
        // This ellipse is centred on (128, 108) and is 56 wide, slightly more than the cone's
        // 52-wide top edge, so it covers that edge and the points where the streams begin.
        canvas.DrawOval(new SKRect(100, 100, 156, 116), crater);
        paint.glow(canvas, c, 108, 36, paint.with_alpha(hot, 0.9f));
    }

    /// <summary>
    /// Scatters the stars first, then finishes each meteor completely before starting the next, so
    /// a later meteor paints over an earlier one where they overlap.
    /// </summary>
    static void meteor_shower(SKCanvas canvas, rng r)
    {
        SKColor tail = new(0xFF, 0xA8, 0x40), hot = new(0xFF, 0xF0, 0xB0), stone = new(0xE0, 0x86, 0x50);
        for (int i = 0; i < 12; i++)
        {
            using var star = paint.fill(paint.with_alpha(SKColors.White, r.range(0.4f, 0.9f)));
            canvas.DrawCircle(r.range(36, 220), r.range(36, 220), r.range(0.8f, 1.8f), star);
        }
        (float x, float y, float radius, float length)[] meteors = [(178, 76, 14, 70), (82, 108, 15, 80), (148, 166, 25, 116), (214, 140, 9, 50)];
        // Points from a meteor's head up and to the right along its tail, so the meteors appear to
        // fall to the lower left. Its length is about 1 (0.5184 + 0.4761 = 0.9945 squared); keep
        // it so, because it is multiplied directly by tail length and radius.
        float dx = 0.72f, dy = -0.69f;
        foreach ((float x, float y, float radius, float length) in meteors)
        {
            float tx = x + dx * length, ty = y + dy * length;
            // This is the tail direction turned by a right angle and scaled to the radius, so the
            // tail's base spans the head's full width. For the meteor at (178, 76) with radius 14
            // and length 70, the tip is about (228.4, 27.7) and the base corners about (187.7,
            // 86.1) and (168.3, 65.9).
            float nx = -dy * radius, ny = dx * radius;
            using var streak = new SKPath();
            streak.MoveTo(x + nx, y + ny);
            streak.LineTo(tx, ty);
            streak.LineTo(x - nx, y - ny);
            streak.Close();
            using var glow_tail = paint.shaded(paint.linear(x, y, tx, ty, paint.with_alpha(hot, 0.95f), paint.with_alpha(tail, 0.7f), paint.with_alpha(tail, 0f)));
            glow_tail.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.35f);
            glow_tail.BlendMode = SKBlendMode.Plus;
            canvas.DrawPath(streak, glow_tail);
            paint.glow(canvas, x, y, radius * 2.6f, paint.with_alpha(tail, 0.85f));
            glyphs.sphere(canvas, x, y, radius, stone);
            using var rim = paint.stroke(paint.with_alpha(hot, 0.9f), Math.Max(1.5f, radius * 0.22f));
            // Sweeps from -135 to 45 degrees, centred on -45, which is nearly the tail's
            // direction. The hot rim therefore sits on the side of the head that faces the tail.
            canvas.DrawArc(new SKRect(x - radius, y - radius, x + radius, y + radius), -135, 180, false, rim);
        }
    }

    /// <summary>
    /// Draws three spiral arms a third of a turn apart, then covers their inner ends with the eye,
    /// and adds the bolt last so that it lies over the arms.
    /// </summary>
    static void superstorm(SKCanvas canvas)
    {
        SKColor cloud = new(0xD8, 0xD0, 0xFF), band = new(0x8A, 0x70, 0xFF);
        paint.glow(canvas, c, c, 92, paint.with_alpha(band, 0.45f));
        for (int arm = 0; arm < 3; arm++)
        {
            using var path = new SKPath();
            for (int i = 0; i <= 48; i++)
            {
                float t = i / 48f;
                // Over 49 points an arm turns by 3.6 radians, about 206 degrees, while its radius
                // grows from 16 to 88; the y factor of 0.9 flattens the spiral a little. Arm 0
                // starts at (144, 128) and ends near (49, 93).
                float angle = arm * MathF.Tau / 3f + t * 3.6f;
                float radius = 16 + t * 72;
                var point = new SKPoint(c + radius * MathF.Cos(angle), c + radius * MathF.Sin(angle) * 0.9f);
                if (i == 0) path.MoveTo(point); else path.LineTo(point);
            }
            using var thick = paint.stroke(paint.with_alpha(cloud, 0.55f), 20);
            thick.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            canvas.DrawPath(path, thick);
            // The arms differ so they can be told apart: the first is white with width 6, the
            // others cloud-coloured with widths 5 and 4. Each lies on its own wide, blurred
            // stroke.
            glyphs.neon(canvas, path, arm == 0 ? SKColors.White : cloud, 6 - arm);
        }
        using var eye = paint.shaded(paint.radial(c, c, 18, new SKColor(0x10, 0x08, 0x30), new SKColor(0x30, 0x20, 0x70)));
        canvas.DrawCircle(c, c, 15, eye);
        using var eye_rim = paint.stroke(SKColors.White, 3);
        canvas.DrawCircle(c, c, 15, eye_rim);
        bolt(canvas, 168, 140, 1f);
    }

    /// <summary>A yellow lightning bolt from (x, y) downwards.</summary>
    static void bolt(SKCanvas canvas, float x, float y, float scale)
    {
        // (x, y) is a reference point and not a corner: the shape runs from x - 2 to x + 36 and
        // down to y + 84, all times scale. At scale 1.35 from (100, 96) the tip falls at about
        // (102.7, 209.4). The halo's blur grows with scale, but the shadow offset and the edge
        // width stay fixed.
        using var shape = new SKPath();
        shape.MoveTo(x + 10 * scale, y);
        shape.LineTo(x + 34 * scale, y);
        shape.LineTo(x + 20 * scale, y + 30 * scale);
        shape.LineTo(x + 36 * scale, y + 30 * scale);
        shape.LineTo(x + 2 * scale, y + 84 * scale);
        shape.LineTo(x + 12 * scale, y + 44 * scale);
        shape.LineTo(x - 2 * scale, y + 44 * scale);
        shape.Close();
        using var halo = paint.blurred(paint.with_alpha(new SKColor(0xFF, 0xE0, 0x40), 0.9f), 9 * scale, SKBlendMode.Plus);
        canvas.DrawPath(shape, halo);
        paint.shadow(canvas, shape, 3, 3, 0.5f);
        using var fill = paint.shaded(paint.linear(x, y, x + 30 * scale, y + 84 * scale, SKColors.White, new SKColor(0xFF, 0xE8, 0x50), new SKColor(0xFF, 0xA0, 0x10)));
        canvas.DrawPath(shape, fill);
        using var edge = paint.stroke(new SKColor(0xFF, 0xFF, 0xE0), 1.6f);
        canvas.DrawPath(shape, edge);
    }

    /// <summary>
    /// The caller's main and light tint the small swarm in the background, while the large insect
    /// keeps its fixed greens. Its parts are painted from back to front: legs, wings, abdomen,
    /// thorax, head, then eyes and antennae.
    /// </summary>
    static void locust(SKCanvas canvas, SKColor main, SKColor light)
    {
        SKColor body = new(0x7A, 0xD0, 0x30), dark = new(0x2A, 0x5A, 0x10), wing = new(0xE0, 0xFF, 0xB0);
        // small locusts of the swarm behind
        foreach ((float x, float y, float s, float a) in new[] { (52f, 62f, 0.32f, -20f), (206f, 74f, 0.28f, 30f), (204f, 198f, 0.34f, 50f), (50f, 190f, 0.26f, -40f), (120f, 44f, 0.2f, 10f) })
        {
            canvas.Save();
            // Moving, then turning, then scaling lets each small locust use the same shapes drawn
            // around the origin. At scale 0.32 the 24 by 120 body comes out about 7.7 by 38.4.
            canvas.Translate(x, y);
            canvas.RotateDegrees(a);
            canvas.Scale(s);
            using var shape = paint.fill(paint.with_alpha(paint.lighten(main, 0.2f), 0.7f));
            canvas.DrawOval(new SKRect(-12, -60, 12, 60), shape);
            using var wings = paint.fill(paint.with_alpha(light, 0.45f));
            canvas.DrawOval(new SKRect(-44, -30, -4, 50), wings);
            canvas.DrawOval(new SKRect(4, -30, 44, 50), wings);
            canvas.Restore();
        }
        canvas.Save();
        // From here to the matching Restore, coordinates belong to the insect: the origin is its
        // middle, negative y leads to the head, and side mirrors x. The turn of -32 degrees leans
        // the head to the upper left, so the head's centre (0, -58) lands near (92, 74) on the
        // badge.
        canvas.Translate(c, c + 4);
        canvas.RotateDegrees(-32);
        canvas.Scale(1.18f);
        // hind legs, bent at the knee
        foreach (int side in new[] { -1, 1 })
        {
            using var leg = new SKPath();
            leg.MoveTo(side * 10, -14);
            leg.LineTo(side * 40, 30);
            leg.LineTo(side * 22, 70);
            using var leg_paint = paint.stroke(dark, 9);
            canvas.DrawPath(leg, leg_paint);
            // Retraces the leg with a stroke of 5 over the dark one of 9, which leaves a dark
            // outline 2 wide on both sides.
            using var leg_lit = paint.stroke(body, 5);
            canvas.DrawPath(leg, leg_lit);
            using var front = new SKPath();
            front.MoveTo(side * 8, -30);
            front.LineTo(side * 30, -42);
            front.LineTo(side * 36, -58);
            using var front_paint = paint.stroke(dark, 4);
            canvas.DrawPath(front, front_paint);
        }
        // wings folded back over the abdomen, a little spread
        foreach (int side in new[] { -1, 1 })
        {
            using var w = new SKPath();
            w.MoveTo(side * 4, -22);
            w.CubicTo(side * 46, -8, side * 40, 60, side * 10, 84);
            w.CubicTo(side * 6, 50, side * 2, 10, side * 4, -22);
            w.Close();
            using var w_fill = paint.shaded(paint.linear(0, -22, 0, 84, paint.with_alpha(wing, 0.8f), paint.with_alpha(paint.lighten(body, 0.3f), 0.55f)));
            canvas.DrawPath(w, w_fill);
            using var veins = paint.stroke(paint.with_alpha(dark, 0.55f), 1.4f);
            canvas.DrawPath(w, veins);
            canvas.DrawLine(side * 6, -14, side * 18, 70, veins);
            canvas.DrawLine(side * 12, 0, side * 30, 30, veins);
        }
        // Comes after the wings, so it covers their inner edges along the middle of the body.
        using var abdomen = paint.shaded(paint.linear(-14, 0, 14, 0, paint.lighten(body, 0.4f), body, dark));
        canvas.DrawOval(new SKRect(-11, -16, 11, 70), abdomen);
        using var segments = paint.stroke(paint.with_alpha(dark, 0.6f), 1.8f);
        for (int i = 0; i < 5; i++)
            canvas.DrawLine(-9, 8 + i * 11, 9, 8 + i * 11, segments);
        using var thorax = paint.shaded(paint.radial(-5, -34, 24, paint.lighten(body, 0.5f), body, dark));
        canvas.DrawOval(new SKRect(-16, -48, 16, -12), thorax);
        glyphs.sphere(canvas, 0, -58, 13, body);
        foreach (int side in new[] { -1, 1 })
        {
            using var eye = paint.fill(new SKColor(0x20, 0x10, 0x08));
            canvas.DrawOval(new SKRect(side * 11 - 5, -66, side * 11 + 5, -54), eye);
            using var shine = paint.fill(paint.with_alpha(SKColors.White, 0.9f));
            // The -1.5 is not multiplied by side, so both eyes have their highlight shifted to the
            // left, in line with the thorax and abdomen, which are also lit from the left.
            canvas.DrawCircle(side * 11 - 1.5f, -62, 2, shine);
            using var antenna = new SKPath();
            antenna.MoveTo(side * 5, -70);
            antenna.CubicTo(side * 10, -90, side * 24, -96, side * 34, -100);
            using var antenna_paint = paint.stroke(dark, 2.6f);
            canvas.DrawPath(antenna, antenna_paint);
        }
        gloss_spot(canvas, -5, -38, 8, 5, 0.7f);
        canvas.Restore();
    }

    /// <summary>
    /// Draws the snowflake's arms first and the hexagon over their inner ends: the arms start 18
    /// from the centre, inside the hexagon's radius of 26.
    /// </summary>
    static void ice_age(SKCanvas canvas, rng r)
    {
        SKColor ice = new(0xB8, 0xF4, 0xFF), deep = new(0x3A, 0xB8, 0xE8);
        paint.glow(canvas, c, c, 94, paint.with_alpha(deep, 0.5f));
        // Gathers all the arms as separate segments of one path, so a single neon call lights the
        // whole flake. Each of the six arms adds its spine and four barbs, 30 segments in total.
        using var flake = new SKPath();
        for (int arm = 0; arm < 6; arm++)
        {
            float a = (arm * 60 - 90) * MathF.PI / 180f;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            flake.MoveTo(c + 18 * cos, c + 18 * sin);
            flake.LineTo(c + 84 * cos, c + 84 * sin);
            foreach ((float at, float length) in new[] { (40f, 22f), (62f, 16f) })
            {
                foreach (int side in new[] { -1, 1 })
                {
                    // A barb leaves the arm at 0.9 radians, about 52 degrees, to either side and
                    // leans outwards. On the upward arm, the right-hand barb at distance 40 with
                    // length 22 runs from (128, 88) to about (145.2, 74.3).
                    float b = a + side * 0.9f;
                    flake.MoveTo(c + at * cos, c + at * sin);
                    flake.LineTo(c + at * cos + length * MathF.Cos(b), c + at * sin + length * MathF.Sin(b));
                }
            }
        }
        glyphs.neon(canvas, flake, ice, 7f);
        using var hex = paint.polygon(c, c, 6, 26, -90);
        using var hex_fill = paint.shaded(paint.radial(c - 8, c - 10, 36, SKColors.White, ice, deep));
        canvas.DrawPath(hex, hex_fill);
        using var hex_edge = paint.stroke(SKColors.White, 2.5f);
        canvas.DrawPath(hex, hex_edge);
        using var facet = paint.stroke(paint.with_alpha(deep, 0.7f), 1.5f);
        for (int i = 0; i < 3; i++)
        {
            // Three lines through the centre are enough to join six opposite corners. The 26 and
            // the -90 repeat the hexagon's radius and rotation and must change with them, or the
            // lines miss the corners.
            float a = (i * 60 - 90) * MathF.PI / 180f;
            canvas.DrawLine(c + 26 * MathF.Cos(a), c + 26 * MathF.Sin(a), c - 26 * MathF.Cos(a), c - 26 * MathF.Sin(a), facet);
        }
        for (int i = 0; i < 5; i++)
            paint.sparkle(canvas, r.range(50, 206), r.range(50, 206), r.range(2.5f, 4f), SKColors.White);
    }

    /// <summary>
    /// Paints rays, then the disc over their roots, then the arch over the disc. Geometry is
    /// measured from (sx, sy) and mostly scaled by radius, so the sun can be moved as a whole.
    /// </summary>
    static void sun_flare(SKCanvas canvas)
    {
        SKColor gold = new(0xFF, 0xC8, 0x30), orange = new(0xFF, 0x70, 0x10), hot = new(0xFF, 0xF6, 0xC0);
        // The sun's centre is (118, 144), left of and below the badge's centre, which leaves space
        // for the arch at the upper right.
        const float sx = c - 10, sy = c + 16, radius = 52;
        paint.glow(canvas, sx, sy, 100, paint.with_alpha(orange, 0.6f));
        for (int i = 0; i < 16; i++)
        {
            float angle = i * MathF.Tau / 16f;
            float length = i % 2 == 0 ? 88 : 72;
            using var ray = new SKPath();
            // The base of a ray lies at 0.8 of the radius, 41.6 from the centre, so the disc of 52
            // hides it. Each ray is 0.32 radians wide there, about 18 degrees, against a spacing
            // of 22.5, which keeps neighbours apart.
            ray.MoveTo(sx + radius * 0.8f * MathF.Cos(angle - 0.16f), sy + radius * 0.8f * MathF.Sin(angle - 0.16f));
            ray.LineTo(sx + length * MathF.Cos(angle), sy + length * MathF.Sin(angle));
            ray.LineTo(sx + radius * 0.8f * MathF.Cos(angle + 0.16f), sy + radius * 0.8f * MathF.Sin(angle + 0.16f));
            ray.Close();
            using var ray_fill = paint.shaded(paint.radial(sx, sy, length, hot, gold, paint.with_alpha(orange, 0.2f)));
            canvas.DrawPath(ray, ray_fill);
        }
        using var sun = paint.shaded(paint.radial(sx - 16, sy - 16, 72, SKColors.White, hot, gold, orange));
        canvas.DrawCircle(sx, sy, radius, sun);
        using var limb = paint.stroke(paint.with_alpha(orange, 0.8f), 3);
        canvas.DrawCircle(sx, sy, radius - 1, limb);
        // the flare: a loop of plasma rooted in the sun at both ends, bursting from the limb
        SKPoint foot(float degrees) => new(sx + (radius - 4) * MathF.Cos(degrees * MathF.PI / 180f), sy + (radius - 4) * MathF.Sin(degrees * MathF.PI / 180f));
        // a thick arch of fire rising from the limb, rooted at both ends
        const float from = -100f, to = -18f;
        // The middle of the arch is at -59 degrees, up and to the right, converted here to
        // radians. foot takes degrees, whereas the offset given to around is in radians from this
        // middle.
        float mid = (from + to) / 2 * MathF.PI / 180f;
        SKPoint around(float reach, float offset) => new(sx + radius * reach * MathF.Cos(mid + offset), sy + radius * reach * MathF.Sin(mid + offset));
        using var arch = new SKPath();
        // The outer curve runs from -108 to -10 degrees and the inner one returns from -24 to -94,
        // so both roots are 14 degrees wide and sit 4 inside the limb. The control points only
        // pull the curves: at the middle the outer edge is about 104 from the sun's centre and the
        // inner about 85.
        arch.MoveTo(foot(from - 8));
        arch.CubicTo(around(3.0f, -0.6f), around(3.0f, 0.6f), foot(to + 8));
        arch.LineTo(foot(to - 6));
        // The offsets change sign compared with the outer curve because this one travels
        // backwards; in the same order, the inner edge would loop across itself.
        arch.CubicTo(around(2.1f, 0.4f), around(2.1f, -0.4f), foot(from + 6));
        arch.Close();
        using var arch_glow = paint.blurred(paint.with_alpha(orange, 0.9f), 9, SKBlendMode.Plus);
        canvas.DrawPath(arch, arch_glow);
        using var arch_fill = paint.shaded(paint.radial(sx, sy, radius * 2.2f, hot, hot, gold, new SKColor(0xFF, 0x40, 0x10)));
        canvas.DrawPath(arch, arch_fill);
        using var arch_edge = paint.stroke(paint.with_alpha(new SKColor(0xFF, 0xF0, 0xA0), 0.8f), 2);
        canvas.DrawPath(arch, arch_edge);
        gloss_spot(canvas, sx - 20, sy - 24, 22, 12, 0.7f);
    }

    /// <summary>
    /// Puts the field lines behind the magnet and the two turning arrows in front of it. The magnet
    /// is an arc and two straight legs drawn as thick strokes, with filled rectangles as its tips.
    /// </summary>
    static void pole_flip(SKCanvas canvas)
    {
        SKColor red = new(0xF0, 0x30, 0x40), steel = new(0xE0, 0xE8, 0xF0), field = new(0x70, 0xFF, 0xD8);
        paint.glow(canvas, c, c, 90, paint.with_alpha(field, 0.35f));
        // field lines between the poles
        for (int i = 0; i < 3; i++)
        {
            using var line = new SKPath();
            // Each further line bulges wider and lower and is fainter: h goes 30, 48, 66 and the
            // opacity 0.75, 0.57, 0.39. All start and end at y = 176, the lower edge of the tips.
            float h = 30 + i * 18;
            line.MoveTo(86, 176);
            line.CubicTo(86 - h, 176 + h * 0.6f, 170 + h, 176 + h * 0.6f, 170, 176);
            using var lp = paint.stroke(paint.with_alpha(field, 0.75f - i * 0.18f), 2.5f);
            canvas.DrawPath(line, lp);
        }
        // the horseshoe magnet
        using var shoe = new SKPath();
        shoe.AddArc(new SKRect(70, 56, 186, 172), 180, 180);
        // Being 4 wider than the red stroke and shifted down by 4, this dark copy remains visible
        // as an edge and a shadow once the red is painted over it.
        using var shoe_dark = paint.stroke(paint.darken(red, 0.5f), 36);
        shoe_dark.StrokeCap = SKStrokeCap.Butt;
        canvas.Save();
        canvas.Translate(0, 4);
        canvas.DrawPath(shoe, shoe_dark);
        canvas.DrawLine(88, 114, 88, 150, shoe_dark);
        canvas.DrawLine(168, 114, 168, 150, shoe_dark);
        canvas.Restore();
        // The flat caps matter: the legs must stop exactly at y = 150, where the tips begin. The
        // width of 32 also matches the tips, since a leg centred on x = 88 covers 72 to 104, so
        // change the two together.
        using var shoe_paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 32, StrokeCap = SKStrokeCap.Butt };
        shoe_paint.Shader = paint.linear(70, 56, 186, 172, paint.lighten(red, 0.45f), red, paint.darken(red, 0.35f));
        canvas.DrawPath(shoe, shoe_paint);
        canvas.DrawLine(88, 114, 88, 150, shoe_paint);
        canvas.DrawLine(168, 114, 168, 150, shoe_paint);
        using var tips = paint.shaded(paint.linear(70, 0, 186, 0, SKColors.White, steel, paint.darken(steel, 0.35f)));
        canvas.DrawRect(72, 150, 32, 26, tips);
        canvas.DrawRect(152, 150, 32, 26, tips);
        using var shine = paint.stroke(paint.with_alpha(SKColors.White, 0.7f), 4);
        canvas.DrawArc(new SKRect(78, 64, 178, 164), 200, 70, false, shine);
        // the flip: two arrows chasing each other round the magnet
        foreach (float start in new[] { 20f, 200f })
        {
            using var arc = new SKPath();
            var box = new SKRect(c - 88, c - 88, c + 88, c + 88);
            // Two arcs of 120 degrees, starting half a turn apart, cover 20 to 140 and 200 to 320
            // and leave gaps of 60 degrees for the arrowheads.
            arc.AddArc(box, start, 120);
            glyphs.neon(canvas, arc, SKColors.White, 4.5f);
            float end = (start + 120) * MathF.PI / 180f;
            float x = c + 88 * MathF.Cos(end), y = c + 88 * MathF.Sin(end);
            canvas.Save();
            canvas.Translate(x, y);
            // The head is drawn pointing along +x, and the direction of travel at the end of a
            // clockwise arc is the end angle plus 90. For the first arc, that end is 140 degrees,
            // near (60.6, 184.6), and the head turns by 230.
            canvas.RotateDegrees(start + 120 + 90);
            using var head = new SKPath();
            head.MoveTo(12, 0); head.LineTo(-8, -10); head.LineTo(-8, 10); head.Close();
            using var head_fill = paint.fill(SKColors.White);
            canvas.DrawPath(head, head_fill);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Paints the sea, then land and rift clipped to the globe, then the rim and the arrows without
    /// the clip, since the arrows extend past the globe's edge.
    /// </summary>
    static void continental_drift(SKCanvas canvas)
    {
        SKColor ocean = new(0x1A, 0x78, 0xE0), land = new(0x5C, 0xD0, 0x50), sand = new(0xE8, 0xD0, 0x80), rift = new(0xFF, 0x70, 0x20);
        paint.shadow(canvas, circle(c, c, 78), 4, 6, 0.5f);
        using var sea = paint.shaded(paint.radial(c - 26, c - 30, 120, paint.lighten(ocean, 0.45f), ocean, paint.darken(ocean, 0.6f)));
        canvas.DrawCircle(c, c, 78, sea);
        canvas.Save();
        using (SKPath globe = circle(c, c, 78))
            canvas.ClipPath(globe, SKClipOperation.Intersect, true);
        using var west = new SKPath();
        west.MoveTo(60, 70); west.CubicTo(90, 50, 120, 60, 116, 86); west.LineTo(104, 110); west.LineTo(116, 136);
        west.LineTo(100, 170); west.CubicTo(90, 200, 70, 196, 66, 170); west.CubicTo(40, 140, 40, 96, 60, 70); west.Close();
        using var east = new SKPath();
        east.MoveTo(146, 62); east.CubicTo(180, 50, 214, 80, 208, 116); east.CubicTo(204, 150, 190, 190, 160, 196);
        east.LineTo(150, 170); east.LineTo(162, 138); east.LineTo(146, 110); east.LineTo(156, 86); east.Close();
        using var magma = paint.blurred(paint.with_alpha(rift, 0.9f), 8, SKBlendMode.Plus);
        // Painted before the continents, which cover the glow where it reaches them, so the rift
        // shines in the channel between their facing coasts.
        canvas.DrawRect(118, 50, 24, 160, magma);
        foreach (SKPath continent in new[] { west, east })
        {
            paint.shadow(canvas, continent, 3, 3, 0.45f);
            // The gradient is fixed to the badge and not to each continent, so both look lit by
            // one light from the upper left.
            using var fill = paint.shaded(paint.linear(40, 50, 210, 200, paint.lighten(land, 0.35f), land, paint.darken(land, 0.45f)));
            canvas.DrawPath(continent, fill);
            using var coast = paint.stroke(sand, 3);
            canvas.DrawPath(continent, coast);
        }
        using var rift_line = new SKPath();
        rift_line.MoveTo(130, 50); rift_line.LineTo(126, 90); rift_line.LineTo(134, 120); rift_line.LineTo(126, 160); rift_line.LineTo(132, 206);
        glyphs.neon(canvas, rift_line, new SKColor(0xFF, 0xC0, 0x50), 3f);
        gloss_spot(canvas, 96, 84, 44, 26, 0.45f);
        canvas.Restore();
        using var rim = paint.stroke(paint.with_alpha(SKColors.White, 0.5f), 2.5f);
        canvas.DrawCircle(c, c, 78, rim);
        // arrows pushing the continents apart
        foreach (int side in new[] { -1, 1 })
        {
            canvas.Save();
            canvas.Translate(c + side * 60, c + 4);
            // A scale of -1 in x mirrors the right-pointing arrow, so one outline serves both
            // sides. The tips end up at x = 224 and x = 32, while the globe spans 50 to 206.
            canvas.Scale(side, 1);
            using var arrow = new SKPath();
            arrow.MoveTo(-10, -8); arrow.LineTo(14, -8); arrow.LineTo(14, -20); arrow.LineTo(36, 0); arrow.LineTo(14, 20); arrow.LineTo(14, 8); arrow.LineTo(-10, 8); arrow.Close();
            paint.shadow(canvas, arrow, 3, 3, 0.6f);
            using var arrow_fill = paint.shaded(paint.linear(0, -20, 0, 20, SKColors.White, new SKColor(0xFF, 0xE8, 0xA0)));
            canvas.DrawPath(arrow, arrow_fill);
            using var arrow_edge = paint.stroke(paint.with_alpha(rift, 0.9f), 2);
            canvas.DrawPath(arrow, arrow_edge);
            canvas.Restore();
        }
    }

    /// <summary>
    /// Makes a new path on each call, for the shadow and the clip, which take a path where
    /// DrawCircle takes plain numbers.
    /// </summary>
    static SKPath circle(float x, float y, float radius)
    {
        var path = new SKPath();
        path.AddCircle(x, y, radius);
        return path;
    }

    /// <summary>
    /// The bolt goes down before the cloud: it begins at y = 96 and the cloud's base reaches 126,
    /// so its flat top is hidden and it seems to come out of the cloud.
    /// </summary>
    static void lightning(SKCanvas canvas, SKColor main)
    {
        SKColor cloud = new(0xE8, 0xEC, 0xFF);
        paint.glow(canvas, c, c + 20, 96, paint.with_alpha(new SKColor(0xFF, 0xE0, 0x40), 0.35f));
        bolt(canvas, 100, 96, 1.35f);
        using var puffs = new SKPath();
        foreach ((float x, float y, float radius) in new[] { (80f, 92f, 30f), (122f, 70f, 40f), (168f, 86f, 32f), (196f, 104f, 22f), (56f, 108f, 20f) })
            puffs.AddCircle(x, y, radius);
        using var base_rect = new SKPath();
        // Fills the hollows between the puffs and gives the cloud a level base. Joining it with
        // the puffs into one outline keeps the white edge stroke from tracing the circles where
        // they overlap inside the cloud.
        base_rect.AddRoundRect(new SKRoundRect(new SKRect(40, 92, 214, 126), 16));
        using SKPath cloud_shape = puffs.Op(base_rect, SKPathOp.Union) ?? new SKPath();
        // If the union fails, Op returns null and cloud_shape is an empty path, so the cloud's
        // fill and edge draw nothing while the glow and the bolt remain.
        paint.shadow(canvas, cloud_shape, 5, 6, 0.55f);
        // Mixing half of main into the last colour tints the underside of the cloud, the one place
        // where the caller's colour enters this motif.
        using var fill = paint.shaded(paint.linear(0, 30, 0, 126, SKColors.White, cloud, paint.mix(cloud, main, 0.5f)));
        canvas.DrawPath(cloud_shape, fill);
        using var edge = paint.stroke(paint.with_alpha(SKColors.White, 0.8f), 2);
        canvas.DrawPath(cloud_shape, edge);
    }
}
