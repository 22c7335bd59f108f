/*
 * Draws one disaster motif at a time onto a canvas that the caller owns. The entry method derives
 * a lighter tone, offers the motif to earth_glyphs first and otherwise switches to one private
 * method for it. Those methods layer shapes from back to front, so the order of their calls
 * decides what hides what; neon and sphere are the shared building blocks for glowing lines and
 * shaded balls. Coordinates are absolute around (128, 128), so a caller that wants another size or
 * place must transform the canvas beforehand. No state is held here, and methods that rotate or
 * move the canvas restore it before they return.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Art;

/// <summary>
/// The motifs of the disaster icons, drawn in a 256×256 box around (128, 128) within a radius of
/// about 84. Each takes the icon's own colour and a lighter tone of it.
/// </summary>
public static class glyphs
{
    /// <summary>
    /// Serves as both the x and the y of the centre, so c + 20 can mean right or down depending on
    /// the argument's position.
    /// </summary>
    const float c = 128f;

    /// <summary>
    /// Paints the motif over whatever the canvas already holds, such as a glow laid down by the
    /// caller. The light tone comes from main, while accent is passed through as given and reaches
    /// only the motifs that use a second colour. A motif that neither earth_glyphs nor the switch
    /// knows draws nothing and raises no error, so a new enum member needs a case in one of them.
    /// </summary>
    public static void draw(SKCanvas canvas, motif motif, SKColor main, SKColor accent, rng r)
    {
        SKColor light = paint.lighten(main, 0.55f);
        // A true result means that the motif has been dealt with there, so a case of the same name
        // in the switch below would not be reached.
        if (earth_glyphs.draw(canvas, motif, main, light, r))
            return;
        // The parameter has the same name as its type; C# resolves the labels below to the enum's
        // members and the switch value to the parameter.
        switch (motif)
        {
            case motif.dark_swirl: dark_swirl(canvas, main, light, r); break;
            case motif.eye: eye(canvas, main, light, accent); break;
            case motif.hourglass: hourglass(canvas, main, light, accent); break;
            case motif.strings: strings(canvas, main, light); break;
            case motif.black_hole: black_hole(canvas, main, light); break;
            case motif.particle_tracks: particle_tracks(canvas, main, light, r); break;
            case motif.bubble: bubble(canvas, main, light, r); break;
            case motif.nanobot: nanobot(canvas, main, light, accent); break;
            case motif.foam: foam(canvas, main, light, r); break;
            case motif.infinity: infinity(canvas, main, light); break;
            case motif.starburst: starburst(canvas, main, light); break;
            case motif.comet: comet(canvas, main, light, r); break;
            case motif.cracked_planet: cracked_planet(canvas, main, light, r); break;
            case motif.ringed_planet: ringed_planet(canvas, main, light, accent); break;
            // The only motif method that takes a position, size and tilt, because collision calls
            // it too, with two smaller galaxies; here it gets the centre and no tilt.
            case motif.galaxy: galaxy(canvas, main, light, r, c, c, 78f, 0f); break;
            case motif.wormhole: wormhole(canvas, main, light); break;
            case motif.magnetar: magnetar(canvas, main, light); break;
            case motif.jet: jet(canvas, main, light); break;
            case motif.crystals: crystals(canvas, main, light); break;
            case motif.flare: flare(canvas, main, light, accent); break;
            case motif.swarm: swarm(canvas, main, light, r); break;
            case motif.collision: collision(canvas, main, light, accent, r); break;
            case motif.glitch: glitch(canvas, main, light); break;
            case motif.embers: embers(canvas, main, light, r); break;
            case motif.convergence: convergence(canvas, main, light); break;
            case motif.rift: rift(canvas, main, light); break;
            case motif.maw: maw(canvas, main, light, accent); break;
            case motif.ripples: ripples(canvas, main, light); break;
            case motif.crunch: crunch(canvas, main, light); break;
            case motif.clock: clock(canvas, main, light, accent); break;
        }
    }

    /// <summary>A glowing line: a wide blurred halo, then the sharp core.</summary>
    internal static void neon(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        // All three strokes scale with the width: for 4 the halo is 10.4 wide with a blur of 4.8,
        // and the pale core 1.4. The glow thus reaches well beyond the path, so paths near the
        // edge of the box need a margin.
        using var halo = paint.stroke(paint.with_alpha(color, 0.7f), width * 2.6f);
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 1.2f);
        // Plus adds the halo's light to what is already there, so crossing lines and backgrounds
        // brighten; the line and core are then drawn normally to stay crisp.
        halo.BlendMode = SKBlendMode.Plus;
        canvas.DrawPath(path, halo);
        using var line = paint.stroke(color, width);
        canvas.DrawPath(path, line);
        // The floor of 1 takes over for widths below about 2.9, so the bright core of a thin line
        // doesn't vanish.
        using var core = paint.stroke(paint.with_alpha(paint.lighten(color, 0.75f), 0.9f), Math.Max(1f, width * 0.35f));
        canvas.DrawPath(path, core);
    }

    /// <summary>
    /// Draws a ball lit from the upper left, with a thin pale rim. It covers what lies beneath when
    /// the colour is opaque, which callers rely on to hide line ends and the far side of rings.
    /// </summary>
    internal static void sphere(SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        // The bright spot lies about 0.53 radii from the ball's centre, so the far edge is 1.53
        // radii from it. The gradient ends at 1.5 and Clamp continues the darkest tone over that
        // last sliver.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x - radius * 0.35f, y - radius * 0.4f), radius * 1.5f,
            [paint.lighten(color, 0.55f), color, paint.darken(color, 0.75f)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var p = paint.shaded(shader);
        canvas.DrawCircle(x, y, radius, p);
        using var rim = paint.stroke(paint.with_alpha(paint.lighten(color, 0.6f), 0.5f), Math.Max(1f, radius * 0.05f));
        // With a stroke of 0.05 radii centred on 0.97, the rim ends at 0.995 and doesn't widen the
        // ball. Below radius 20 the stroke stays at 1 instead.
        canvas.DrawCircle(x, y, radius * 0.97f, rim);
    }

    /// <summary>
    /// Three spiral arms with scattered dust, then a dark core. The core comes last because the
    /// arms start only 14 from the centre, and its radius of 30 hides those starts.
    /// </summary>
    static void dark_swirl(SKCanvas canvas, SKColor main, SKColor light, rng r)
    {
        paint.glow(canvas, c, c, 90, paint.with_alpha(main, 0.55f));
        for (int arm = 0; arm < 3; arm++)
        {
            using var path = new SKPath();
            for (int i = 0; i <= 40; i++)
            {
                float t = i / 40f;
                // Arms begin 120° apart, and each turns 4.2 radians, about 240°, while its radius
                // grows from 14 to 84. Forty short straight pieces pass for a curve at this size.
                float angle = arm * MathF.Tau / 3f + t * 4.2f;
                float radius = 14 + t * 70;
                var point = new SKPoint(c + radius * MathF.Cos(angle), c + radius * MathF.Sin(angle));
                if (i == 0) path.MoveTo(point); else path.LineTo(point);
            }
            // The first arm gets the light tone and the widest line; the widths are 7, 6 and 5.
            neon(canvas, path, arm == 0 ? light : main, 7 - arm);
        }
        for (int i = 0; i < 26; i++)
        {
            float angle = r.range(0, MathF.Tau), radius = r.range(20, 82);
            using var dot = paint.fill(paint.with_alpha(light, r.range(0.4f, 1f)));
            canvas.DrawCircle(c + radius * MathF.Cos(angle), c + radius * MathF.Sin(angle), r.range(1.2f, 3.2f), dot);
        }
        // The last gradient colour is transparent, so the dark core melts into the arms rather
        // than ending in a hard disc.
        using var core = paint.shaded(paint.radial(c, c, 30, new SKColor(0, 0, 0), new SKColor(10, 0, 20, 230), paint.with_alpha(main, 0f)));
        canvas.DrawCircle(c, c, 30, core);
    }

    /// <summary>
    /// Layers a circuit pattern, the almond-shaped lid, the iris and pupil, and finally the
    /// highlights.
    /// </summary>
    static void eye(SKCanvas canvas, SKColor main, SKColor light, SKColor accent)
    {
        using var circuit = new SKPath();
        // The sign pairs mirror one corner trace into all four corners. All traces are collected
        // in a single path, so neon strokes them in one pass.
        foreach ((float dx, float dy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            circuit.MoveTo(c + dx * 58, c + dy * 22);
            circuit.LineTo(c + dx * 70, c + dy * 44);
            circuit.LineTo(c + dx * 86, c + dy * 44);
        }
        // The vertical traces start 40 from the centre because the lid reaches only 36 there, so
        // they begin just clear of it.
        circuit.MoveTo(c, c - 40); circuit.LineTo(c, c - 74);
        circuit.MoveTo(c, c + 40); circuit.LineTo(c, c + 74);
        neon(canvas, circuit, paint.with_alpha(main, 0.9f), 3.5f);
        using var nodes = paint.fill(light);
        // These points repeat the free ends of the circuit lines above; if a trace is moved, its
        // node must move as well.
        foreach ((float x, float y) in new[] { (c - 86, c - 44), (c + 86, c - 44), (c - 86, c + 44), (c + 86, c + 44), (c, c - 74), (c, c + 74) })
            canvas.DrawCircle(x, y, 5, nodes);
        using var lid = new SKPath();
        lid.MoveTo(c - 72, c);
        // A quadratic curve rises only half way to its control point, so a control 72 above the
        // centre gives a lid 36 high. The iris, with radius 30, fits inside without clipping.
        lid.QuadTo(c, c - 72, c + 72, c);
        lid.QuadTo(c, c + 72, c - 72, c);
        lid.Close();
        using var white = paint.shaded(paint.radial(c, c, 70, new SKColor(30, 20, 50), new SKColor(8, 4, 18)));
        canvas.DrawPath(lid, white);
        neon(canvas, lid, main, 4f);
        using var iris = paint.shaded(paint.radial(c, c, 30, light, main, paint.darken(main, 0.6f)));
        canvas.DrawCircle(c, c, 30, iris);
        using var pupil = paint.fill(new SKColor(5, 2, 10));
        canvas.DrawCircle(c, c, 12, pupil);
        // The glow is laid over iris and pupil to tint them, and the white shine follows it so
        // that it keeps its full contrast.
        paint.glow(canvas, c, c, 44, paint.with_alpha(main, 0.45f));
        using var shine = paint.fill(paint.with_alpha(SKColors.White, 0.9f));
        canvas.DrawCircle(c + 10, c - 10, 5.5f, shine);
        using var scan = paint.stroke(paint.with_alpha(accent, 0.8f), 2);
        canvas.DrawCircle(c, c, 22, scan);
    }

    /// <summary>
    /// Glass body, sand, outline, crack and end bars, in that order, so the outline lies over the
    /// sand and the bars cover the flat ends of the glass.
    /// </summary>
    static void hourglass(SKCanvas canvas, SKColor main, SKColor light, SKColor accent)
    {
        paint.glow(canvas, c, c, 86, paint.with_alpha(main, 0.4f));
        using var glass = new SKPath();
        glass.MoveTo(c - 48, c - 70);
        glass.LineTo(c + 48, c - 70);
        // The four curves narrow the glass from 48 on either side to 8 at the waist. They are
        // mirrored by hand, so a change to one needs the same change in the other three.
        glass.CubicTo(c + 48, c - 20, c + 8, c - 12, c + 8, c);
        glass.CubicTo(c + 8, c + 12, c + 48, c + 20, c + 48, c + 70);
        glass.LineTo(c - 48, c + 70);
        glass.CubicTo(c - 48, c + 20, c - 8, c + 12, c - 8, c);
        glass.CubicTo(c - 8, c - 12, c - 48, c - 20, c - 48, c - 70);
        glass.Close();
        using var fill = paint.shaded(paint.linear(c - 48, 0, c + 48, 0, paint.with_alpha(light, 0.35f), paint.with_alpha(main, 0.12f), paint.with_alpha(light, 0.3f)));
        canvas.DrawPath(glass, fill);
        using var sand_top = new SKPath();
        // The sand's surface lies 30 below the top of the glass, so the upper bulb looks partly
        // emptied. Its half-width of 36 stays inside the glass, which is about 41 wide to each
        // side at that height.
        sand_top.MoveTo(c - 36, c - 40); sand_top.LineTo(c + 36, c - 40); sand_top.LineTo(c + 4, c - 6); sand_top.LineTo(c - 4, c - 6); sand_top.Close();
        // One gradient spans both heaps, from the upper surface to the bottom of the glass, so the
        // lower heap takes up the darker end of the same run of colour.
        using var sand = paint.shaded(paint.linear(0, c - 40, 0, c + 70, light, main));
        canvas.DrawPath(sand_top, sand);
        using var sand_bottom = new SKPath();
        // The heap's control point is at c + 20, so its peak is half way there from c + 68, at c +
        // 44. The stream below runs to c + 46 and so ends just inside the heap.
        sand_bottom.MoveTo(c - 46, c + 68); sand_bottom.QuadTo(c, c + 20, c + 46, c + 68); sand_bottom.Close();
        canvas.DrawPath(sand_bottom, sand);
        using var stream = paint.stroke(light, 3);
        canvas.DrawLine(c, c - 6, c, c + 46, stream);
        neon(canvas, glass, light, 3f);
        using var crack = new SKPath();
        crack.MoveTo(c + 30, c - 58); crack.LineTo(c + 18, c - 44); crack.LineTo(c + 26, c - 34); crack.LineTo(c + 14, c - 22);
        neon(canvas, crack, SKColors.White, 1.6f);
        using var bar = paint.shaded(paint.linear(0, c - 84, 0, c - 68, paint.lighten(accent, 0.4f), paint.darken(accent, 0.4f)));
        canvas.DrawRoundRect(c - 62, c - 84, 124, 15, 6, 6, bar);
        using var bar2 = paint.shaded(paint.linear(0, c + 69, 0, c + 84, paint.lighten(accent, 0.4f), paint.darken(accent, 0.4f)));
        canvas.DrawRoundRect(c - 62, c + 69, 124, 15, 6, 6, bar2);
    }

    /// <summary>
    /// Three waves side by side, the middle one lighter and thicker, with bright knots at both ends
    /// of the middle one.
    /// </summary>
    static void strings(SKCanvas canvas, SKColor main, SKColor light)
    {
        paint.glow(canvas, c, c, 80, paint.with_alpha(main, 0.35f));
        for (int s = 0; s < 3; s++)
        {
            using var path = new SKPath();
            for (int i = 0; i <= 60; i++)
            {
                float t = i / 60f;
                float x = c - 80 + t * 160;
                // The envelope is 0 at both ends and 1 in the middle, so a string swings by up to
                // 30 but always ends on its own base line: c - 26, c or c + 26.
                float envelope = MathF.Sin(t * MathF.PI);
                // The strings make 1.5, 2 and 2.5 full waves, and the phase shift of 1.7 per
                // string keeps them from running in parallel.
                float y = c + (s - 1) * 26 + MathF.Sin(t * MathF.Tau * (1.5f + s * 0.5f) + s * 1.7f) * 30 * envelope;
                if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
            }
            neon(canvas, path, s == 1 ? light : main, s == 1 ? 5f : 4f);
        }
        foreach (float x in new[] { c - 80, c + 80 })
        {
            paint.glow(canvas, x, c, 20, light);
            using var knot = paint.fill(SKColors.White);
            canvas.DrawCircle(x, c, 5, knot);
        }
    }

    /// <summary>
    /// The far half of the disk, the hole and the near half are drawn in that order, so the disk
    /// seems to pass behind the hole and then in front of it.
    /// </summary>
    static void black_hole(SKCanvas canvas, SKColor main, SKColor light)
    {
        paint.glow(canvas, c, c, 92, paint.with_alpha(main, 0.5f));
        var disk = new SKRect(c - 88, c - 26, c + 88, c + 26);
        using var back = paint.stroke(paint.with_alpha(main, 0.9f), 14);
        back.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        // Skia measures arc angles clockwise from the right, so 180 to 360 is the upper half of
        // the oval. The near half further down uses the same rectangle from 0 to 180, so the two
        // meet at the sides.
        canvas.DrawArc(disk, 180, 180, false, back);
        using var lens = paint.stroke(paint.with_alpha(light, 0.85f), 5);
        lens.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        canvas.DrawArc(new SKRect(c - 46, c - 50, c + 46, c + 42), 190, 160, false, lens);
        using var hole = paint.fill(new SKColor(0, 0, 0));
        canvas.DrawCircle(c, c - 4, 36, hole);
        using var photon = paint.stroke(paint.lighten(light, 0.5f), 2.5f);
        // The ring is 2.5 wide at radius 37.5, so its inner edge is at 36.25, just outside the
        // black disc of 36, and takes nothing from it.
        canvas.DrawCircle(c, c - 4, 37.5f, photon);
        using var front_shader = paint.linear(c - 88, 0, c + 88, 0, paint.with_alpha(main, 0.6f), paint.lighten(light, 0.6f), paint.with_alpha(main, 0.6f));
        using var front = new SKPaint { Shader = front_shader, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12 };
        canvas.DrawArc(disk, 0, 180, false, front);
        using var front_glow = paint.stroke(paint.with_alpha(light, 0.6f), 22);
        front_glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
        front_glow.BlendMode = SKBlendMode.Plus;
        // The added glow covers only 20° to 160°, which keeps it away from the disk's two outer
        // tips.
        canvas.DrawArc(disk, 20, 140, false, front_glow);
    }

    /// <summary>
    /// Seven curved tracks leave the centre and end in bright dots; a ball drawn last covers the
    /// place where they meet.
    /// </summary>
    static void particle_tracks(SKCanvas canvas, SKColor main, SKColor light, rng r)
    {
        for (int i = 0; i < 7; i++)
        {
            float angle = i * MathF.Tau / 7f + 0.3f;
            // The remainder gives each track a length of its own without random numbers: 37 leaves
            // 5 when divided by 32, so the lengths are 50, 55, 60 and so on up to 80.
            float length = 50 + (i * 37 % 32);
            float bend = (i % 2 == 0 ? 1 : -1) * 0.6f;
            using var path = new SKPath();
            path.MoveTo(c, c);
            var end = new SKPoint(c + length * MathF.Cos(angle), c + length * MathF.Sin(angle));
            // The control point is turned 0.6 radians away from the end point, with the side
            // alternating, so neighbouring tracks curl in opposite directions.
            var control = new SKPoint(c + length * 0.6f * MathF.Cos(angle + bend), c + length * 0.6f * MathF.Sin(angle + bend));
            path.QuadTo(control, end);
            neon(canvas, path, i % 2 == 0 ? main : light, 3f);
            paint.glow(canvas, end.X, end.Y, 12, light);
            using var dot = paint.fill(SKColors.White);
            canvas.DrawCircle(end.X, end.Y, 4, dot);
        }
        paint.glow(canvas, c, c, 46, light);
        sphere(canvas, c, c, 16, paint.lighten(main, 0.3f));
        _ = r;
    }

    /// <summary>
    /// Triangular splinters around a clear shell with two inner rings. The splinters are drawn
    /// first, so the shell's rim lies over any that reach in to it.
    /// </summary>
    static void bubble(SKCanvas canvas, SKColor main, SKColor light, rng r)
    {
        for (int i = 0; i < 10; i++)
        {
            // With steps of 36° and a jitter of about 11° either way, the splinters look irregular
            // but stay in order around the shell.
            float angle = i * MathF.Tau / 10f + r.range(-0.2f, 0.2f);
            float radius = r.range(74, 88);
            using var shard = paint.polygon(c + radius * MathF.Cos(angle), c + radius * MathF.Sin(angle), 3, r.range(5, 9), r.range(0, 360));
            using var shard_fill = paint.fill(paint.with_alpha(light, 0.85f));
            canvas.DrawPath(shard, shard_fill);
        }
        using var shell = new SKPaint { IsAntialias = true };
        // The shell is almost clear in the middle, brightest at 0.93 × 66, about 61, and
        // transparent again at 66, so the bubble has a soft edge.
        shell.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), 66,
            [paint.with_alpha(main, 0.05f), paint.with_alpha(main, 0.25f), paint.with_alpha(light, 0.95f), paint.with_alpha(light, 0f)],
            [0f, 0.7f, 0.93f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, c, 66, shell);
        foreach (float radius in new[] { 44f, 26f })
        {
            // Opacity follows the radius: about 0.63 for the ring at 44 and 0.37 for the one at
            // 26, so the inner ring looks deeper.
            using var ring = paint.stroke(paint.with_alpha(light, radius / 70f), 2.5f);
            canvas.DrawCircle(c, c, radius, ring);
        }
        paint.glow(canvas, c, c, 24, SKColors.White);
        using var gloss = paint.fill(paint.with_alpha(SKColors.White, 0.55f));
        canvas.DrawOval(new SKRect(c - 40, c - 56, c - 8, c - 36), gloss);
    }

    /// <summary>
    /// A six-legged machine before a grid of hexagons. The body is drawn after the legs, whose
    /// inner ends start at radius 34, beneath its plate.
    /// </summary>
    static void nanobot(SKCanvas canvas, SKColor main, SKColor light, SKColor accent)
    {
        using var grid = paint.stroke(paint.with_alpha(main, 0.35f), 2);
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.Tau / 6f;
            using var hex = paint.polygon(c + 62 * MathF.Cos(angle), c + 62 * MathF.Sin(angle), 6, 20, 0);
            canvas.DrawPath(hex, grid);
        }
        using var legs = new SKPath();
        for (int i = 0; i < 6; i++)
        {
            // The 30° offset puts the legs between the grid's hexagons, which sit at multiples of
            // 60°.
            float angle = (i * 60 + 30) * MathF.PI / 180f;
            legs.MoveTo(c + 34 * MathF.Cos(angle), c + 34 * MathF.Sin(angle));
            legs.LineTo(c + 58 * MathF.Cos(angle), c + 58 * MathF.Sin(angle));
            // The last joint is turned a further 0.35 radians, the same way on each leg, so the
            // feet sweep round like a pinwheel.
            legs.LineTo(c + 66 * MathF.Cos(angle + 0.35f), c + 70 * MathF.Sin(angle + 0.35f));
        }
        neon(canvas, legs, light, 4.5f);
        using var body = paint.polygon(c, c, 6, 42, 0);
        paint.shadow(canvas, body, 4, 6);
        using var metal = paint.shaded(paint.linear(c, c - 42, c, c + 42, paint.lighten(main, 0.55f), main, paint.darken(main, 0.6f)));
        canvas.DrawPath(body, metal);
        using var edge = paint.stroke(paint.lighten(main, 0.7f), 2.5f);
        canvas.DrawPath(body, edge);
        paint.glow(canvas, c, c, 26, accent);
        using var eye = paint.fill(paint.lighten(accent, 0.5f));
        canvas.DrawCircle(c, c, 10, eye);
        using var pupil = paint.fill(new SKColor(10, 8, 20));
        canvas.DrawCircle(c, c, 4, pupil);
    }

    /// <summary>
    /// Nine bubbles at fixed places, listed so that the largest is drawn first and the smaller ones
    /// overlap it. Only their tones are random, with one draw from r per bubble.
    /// </summary>
    static void foam(SKCanvas canvas, SKColor main, SKColor light, rng r)
    {
        (float x, float y, float radius)[] bubbles = [(c, c, 34), (c - 42, c - 26, 22), (c + 40, c - 32, 25), (c + 44, c + 30, 20), (c - 36, c + 38, 24), (c + 4, c + 62, 14), (c - 6, c - 64, 15), (c - 70, c + 4, 12), (c + 72, c, 11)];
        foreach ((float x, float y, float radius) in bubbles)
        {
            // The factor limits the mix to 60% of the way to the light tone, so bubbles vary
            // without losing the icon's colour.
            SKColor tone = paint.mix(main, light, r.next() * 0.6f);
            using var fill = paint.shaded(paint.radial(x - radius * 0.3f, y - radius * 0.3f, radius * 1.4f, paint.with_alpha(light, 0.6f), paint.with_alpha(tone, 0.35f), paint.with_alpha(tone, 0.9f)));
            canvas.DrawCircle(x, y, radius, fill);
            using var rim = paint.stroke(paint.lighten(tone, 0.5f), 2.2f);
            canvas.DrawCircle(x, y, radius, rim);
            using var shine = paint.fill(paint.with_alpha(SKColors.White, 0.8f));
            // The listed radii of 11 to 34 give highlights from 1.76 to 5.44; the floor of 1.5
            // would matter only for a bubble below about radius 9.4.
            canvas.DrawCircle(x - radius * 0.4f, y - radius * 0.4f, Math.Max(1.5f, radius * 0.16f), shine);
        }
    }

    /// <summary>
    /// Traces a lemniscate, the figure-eight curve, as a closed polygon and lays a second bright
    /// line along it.
    /// </summary>
    static void infinity(SKCanvas canvas, SKColor main, SKColor light)
    {
        paint.glow(canvas, c, c, 84, paint.with_alpha(main, 0.4f));
        using var path = new SKPath();
        for (int i = 0; i <= 120; i++)
        {
            float t = i / 120f * MathF.Tau;
            // The divisor lies between 1 and 2, so it is never zero. At t = 0 the point is the
            // right tip, c + 78; at a quarter turn both cosines are 0 and the curve crosses the
            // centre.
            float d = 1 + MathF.Sin(t) * MathF.Sin(t);
            float x = c + 78 * MathF.Cos(t) / d;
            float y = c + 78 * MathF.Sin(t) * MathF.Cos(t) / d;
            if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
        }
        path.Close();
        neon(canvas, path, main, 13f);
        // The core that neon draws for width 13 is about 4.6 wide, so this line of 5 replaces it
        // with the plain light tone.
        using var inner = paint.stroke(light, 5f);
        canvas.DrawPath(path, inner);
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.Tau / 6f;
            // Only x follows the circle; y steps through 50 above, level and 50 below. The six
            // sparkles thus land at x offsets 64, 32, -32, -64, -32 and 32, in three rows.
            paint.sparkle(canvas, c + 64 * MathF.Cos(angle), c - 50 + (i % 3) * 50, 3.5f, light);
        }
    }

    /// <summary>
    /// Two twelve-pointed stars, two thin shock rings and a white centre that hides where all the
    /// rays meet.
    /// </summary>
    static void starburst(SKCanvas canvas, SKColor main, SKColor light)
    {
        paint.glow(canvas, c, c, 96, paint.with_alpha(main, 0.7f));
        using var rays = paint.star(c, c, 12, 86, 24, -90);
        using var ray_fill = paint.shaded(paint.radial(c, c, 86, SKColors.White, light, paint.with_alpha(main, 0.2f)));
        canvas.DrawPath(rays, ray_fill);
        // Twelve points are 30° apart, so turning the small star by 15°, from -90 to -75, puts its
        // points in the gaps of the large one.
        using var small = paint.star(c, c, 12, 58, 22, -75);
        using var small_fill = paint.shaded(paint.radial(c, c, 58, SKColors.White, paint.with_alpha(light, 0.7f)));
        canvas.DrawPath(small, small_fill);
        foreach (float radius in new[] { 70f, 82f })
        {
            using var wave = paint.stroke(paint.with_alpha(light, 0.4f), 2);
            canvas.DrawCircle(c, c, radius, wave);
        }
        paint.glow(canvas, c, c, 34, SKColors.White);
    }

    /// <summary>
    /// The tail and its debris run from the head at the upper right to the lower left. Glow and
    /// head are drawn last, so they cover the blunt start of the tail.
    /// </summary>
    static void comet(SKCanvas canvas, SKColor main, SKColor light, rng r)
    {
        float hx = c + 36, hy = c - 36;
        using var tail = new SKPath();
        tail.MoveTo(hx - 20, hy - 14);
        tail.QuadTo(c - 30, c - 10, c - 84, c + 84);
        tail.QuadTo(c - 10, c + 30, hx + 14, hy + 20);
        tail.Close();
        // The gradient follows the tail's axis and is clear at c - 84, c + 84, the point where the
        // outline ends, so the tail thins out to nothing.
        using var tail_fill = paint.shaded(paint.linear(hx, hy, c - 84, c + 84, paint.with_alpha(light, 0.95f), paint.with_alpha(main, 0.6f), paint.with_alpha(main, 0f)));
        using var tail_paint = paint.shaded(paint.linear(hx, hy, c - 84, c + 84, paint.with_alpha(light, 0.95f), paint.with_alpha(main, 0.6f), paint.with_alpha(main, 0f)));
        tail_paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        canvas.DrawPath(tail, tail_paint);
        for (int i = 0; i < 14; i++)
        {
            // The value t is the distance behind the head: debris lies up to 110 left and down of
            // it, scattered by 14, and its alpha of 1 - t lets the farthest pieces fade away.
            float t = r.range(0.1f, 1f);
            using var bit = paint.fill(paint.with_alpha(light, 1 - t));
            canvas.DrawCircle(hx - t * 110 + r.range(-14, 14), hy + t * 110 + r.range(-14, 14), r.range(1.5f, 3.5f), bit);
        }
        paint.glow(canvas, hx, hy, 50, light);
        sphere(canvas, hx, hy, 20, paint.lighten(main, 0.4f));
    }

    /// <summary>
    /// A darkened planet with a glowing crack and five fragments coming off its right side.
    /// </summary>
    static void cracked_planet(SKCanvas canvas, SKColor main, SKColor light, rng r)
    {
        paint.glow(canvas, c, c, 88, paint.with_alpha(main, 0.35f));
        sphere(canvas, c, c, 60, paint.darken(main, 0.2f));
        using var crack = new SKPath();
        crack.MoveTo(c - 56, c - 18); crack.LineTo(c - 24, c - 6); crack.LineTo(c - 10, c - 30); crack.LineTo(c + 14, c - 4); crack.LineTo(c + 30, c - 20); crack.LineTo(c + 58, c + 8);
        // Both branches start on corners of the main crack, (c - 10, c - 30) and (c + 14, c - 4).
        // Moving those corners means changing these starts too, or the branches come loose.
        crack.MoveTo(c - 10, c - 30); crack.LineTo(c - 4, c - 58);
        crack.MoveTo(c + 14, c - 4); crack.LineTo(c + 6, c + 30); crack.LineTo(c + 22, c + 56);
        neon(canvas, crack, paint.lighten(light, 0.3f), 3.5f);
        for (int i = 0; i < 5; i++)
        {
            // The angles run from -0.9 to 0.9 radians, a fan of about 103° facing right;
            // subtracting 10 from y lifts all fragments a little.
            float angle = -0.9f + i * 0.45f;
            using var chunk = paint.polygon(c + 80 * MathF.Cos(angle), c + 80 * MathF.Sin(angle) - 10, 5, r.range(5, 10), r.range(0, 360));
            // The gradient spans the height of the icon rather than of one fragment, so higher
            // fragments come out lighter than lower ones.
            using var chunk_fill = paint.shaded(paint.linear(0, c - 80, 0, c + 80, paint.lighten(main, 0.3f), paint.darken(main, 0.4f)));
            canvas.DrawPath(chunk, chunk_fill);
        }
    }

    /// <summary>
    /// The rear half of the ring, the planet and the front half are drawn in that order, which
    /// makes the ring go round the planet.
    /// </summary>
    static void ringed_planet(SKCanvas canvas, SKColor main, SKColor light, SKColor accent)
    {
        canvas.Save();
        // Everything up to Restore is tilted together, so the ovals can be given as upright
        // rectangles. Without the Restore the tilt would carry over to later drawing by the
        // caller.
        canvas.RotateDegrees(-18, c, c);
        var ring = new SKRect(c - 90, c - 22, c + 90, c + 22);
        using var back = paint.stroke(paint.with_alpha(accent, 0.7f), 9);
        canvas.DrawArc(ring, 180, 180, false, back);
        sphere(canvas, c, c, 48, main);
        using var band = paint.stroke(paint.with_alpha(light, 0.35f), 6);
        // This oval is as wide as the planet, so its lower half reads as a band curving round the
        // ball from edge to edge.
        canvas.DrawArc(new SKRect(c - 48, c - 14, c + 48, c + 14), 0, 180, false, band);
        using var front = paint.stroke(paint.lighten(accent, 0.3f), 9);
        canvas.DrawArc(ring, 0, 180, false, front);
        using var fine = paint.stroke(paint.with_alpha(SKColors.White, 0.6f), 1.6f);
        canvas.DrawArc(new SKRect(c - 80, c - 17, c + 80, c + 17), 0, 180, false, fine);
        canvas.Restore();
    }

    /// <summary>
    /// Scatters 220 dots along two spiral arms around (x, y). The random draws per dot are
    /// position, scatter and size, in that order, and the points are added up so that dense places
    /// glow.
    /// </summary>
    static void galaxy(SKCanvas canvas, SKColor main, SKColor light, rng r, float x, float y, float size, float tilt)
    {
        paint.glow(canvas, x, y, size * 1.1f, paint.with_alpha(main, 0.45f));
        for (int i = 0; i < 220; i++)
        {
            // Even and odd dots go to opposite arms, half a turn apart, so both get 110.
            int arm = i % 2;
            float t = r.next();
            // The further out a dot is, the more it is turned, by up to 5.5 radians, which bends
            // the arm. The tilt is added before y is flattened below, so it turns the arms within
            // the oval; the oval itself stays level.
            float angle = arm * MathF.PI + t * 5.5f + tilt + r.gauss() * 0.18f;
            float radius = size * (0.1f + t * 0.9f);
            float px = x + radius * MathF.Cos(angle), py = y + radius * MathF.Sin(angle) * 0.62f;
            using var dot = paint.fill(paint.with_alpha(paint.mix(light, main, t), 1 - t * 0.6f));
            dot.BlendMode = SKBlendMode.Plus;
            // Dots lose size as well as alpha outward: the factor falls from 1.2 at the core to
            // 0.7 at the rim.
            canvas.DrawCircle(px, py, r.range(1f, 3.2f) * (1.2f - t * 0.5f), dot);
        }
        paint.glow(canvas, x, y, size * 0.4f, SKColors.White);
    }

    /// <summary>
    /// Nine shrinking ovals make a funnel that ends in a small white light.
    /// </summary>
    static void wormhole(SKCanvas canvas, SKColor main, SKColor light)
    {
        for (int i = 0; i < 9; i++)
        {
            float t = i / 8f;
            float radius = 86 * (1 - t * 0.88f);
            // Each oval is moved down a little more, by 16 for the last, so the funnel seems to be
            // seen from above. The light below sits at c + 14, within the smallest oval.
            var oval = new SKRect(c - radius, c - radius * 0.82f + t * 16, c + radius, c + radius * 0.82f + t * 16);
            using var ring = paint.stroke(paint.mix(main, light, t), 3.5f - t * 1.5f);
            // The colour is read back from the paint and given a new alpha, so the rings go from
            // faint at the mouth to solid at the bottom.
            ring.Color = paint.with_alpha(ring.Color, 0.35f + t * 0.65f);
            canvas.DrawOval(oval, ring);
        }
        paint.glow(canvas, c, c + 14, 30, SKColors.White);
        using var core = paint.fill(SKColors.White);
        canvas.DrawCircle(c, c + 14, 6, core);
    }

    /// <summary>
    /// Three nested field loops on each side, a blurred beam and the star. The star comes last
    /// because all six loops touch at the centre, and it covers that point.
    /// </summary>
    static void magnetar(SKCanvas canvas, SKColor main, SKColor light)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < 3; i++)
            {
                float w = 26 + i * 20, h = 58 + i * 12;
                using var loop = paint.stroke(paint.with_alpha(i == 0 ? light : main, 0.9f - i * 0.2f), 3);
                // Each oval has one side on the vertical axis, so left and right loops mirror each
                // other. Widths are 26, 46 and 66, with half-heights of 58, 70 and 82.
                canvas.DrawOval(side < 0 ? new SKRect(c - w, c - h, c, c + h) : new SKRect(c, c - h, c + w, c + h), loop);
            }
        }
        using var beam = paint.stroke(paint.with_alpha(light, 0.9f), 6);
        beam.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        canvas.DrawLine(c, c - 90, c, c + 90, beam);
        paint.glow(canvas, c, c, 44, light);
        sphere(canvas, c, c, 18, paint.lighten(main, 0.5f));
    }

    /// <summary>
    /// Two opposite beams and a disk across them, drawn upright in a canvas turned by 30°.
    /// </summary>
    static void jet(SKCanvas canvas, SKColor main, SKColor light)
    {
        canvas.Save();
        canvas.RotateDegrees(30, c, c);
        foreach (int side in new[] { -1, 1 })
        {
            using var cone = new SKPath();
            cone.MoveTo(c - 6, c);
            // The sign of side sends the beam up or down. It widens from 6 to 18 on either side of
            // the axis, and its gradient is clear at the same distance of 92 where the shape ends.
            cone.LineTo(c - 18, c + side * 92);
            cone.LineTo(c + 18, c + side * 92);
            cone.LineTo(c + 6, c);
            cone.Close();
            using var fill = paint.shaded(paint.linear(c, c, c, c + side * 92, SKColors.White, light, paint.with_alpha(main, 0f)));
            fill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            canvas.DrawPath(cone, fill);
        }
        using var disk = paint.stroke(paint.with_alpha(main, 0.95f), 10);
        canvas.DrawOval(new SKRect(c - 54, c - 14, c + 54, c + 14), disk);
        // The rotation ends here; the glow and core that follow are round and centred, so they
        // would look the same with it.
        canvas.Restore();
        paint.glow(canvas, c, c, 40, light);
        using var core = paint.fill(SKColors.White);
        canvas.DrawCircle(c, c, 9, core);
    }

    /// <summary>
    /// Three shards, each made of a lit left and a dark right face. The tall middle one is last in
    /// the list, so it stands before the two leaning ones.
    /// </summary>
    static void crystals(SKCanvas canvas, SKColor main, SKColor light)
    {
        paint.glow(canvas, c, c + 10, 80, paint.with_alpha(main, 0.45f));
        (float x, float h, float w, float tilt)[] shards = [(c - 40, 86, 26, -16), (c + 40, 74, 24, 16), (c, 118, 34, 0)];
        foreach ((float x, float h, float w, float tilt) in shards)
        {
            canvas.Save();
            // The shard turns about the middle of its base, so it leans without leaving the ground
            // line. The Save and Restore around it keep one shard's lean from adding to the next.
            canvas.RotateDegrees(tilt, x, c + 70);
            using var left = new SKPath();
            // For the middle shard, h = 118 and w = 34: the tip is at c - 48, the shoulders 34
            // lower and 34 to the side, and the base is 0.8 of that, about 27. Both faces share
            // the ridge from the tip to c + 74.
            left.MoveTo(x, c + 70 - h); left.LineTo(x - w, c + 70 - h + w); left.LineTo(x - w * 0.8f, c + 70); left.LineTo(x, c + 74); left.Close();
            using var right = new SKPath();
            right.MoveTo(x, c + 70 - h); right.LineTo(x + w, c + 70 - h + w); right.LineTo(x + w * 0.8f, c + 70); right.LineTo(x, c + 74); right.Close();
            using var lit = paint.shaded(paint.linear(x - w, 0, x, 0, paint.lighten(main, 0.65f), paint.lighten(main, 0.2f)));
            using var dark = paint.shaded(paint.linear(x, 0, x + w, 0, main, paint.darken(main, 0.45f)));
            canvas.DrawPath(left, lit);
            canvas.DrawPath(right, dark);
            using var edge = paint.stroke(paint.with_alpha(light, 0.9f), 1.8f);
            canvas.DrawPath(left, edge);
            canvas.DrawPath(right, edge);
            canvas.Restore();
        }
        paint.sparkle(canvas, c - 14, c - 30, 5, SKColors.White);
    }

    /// <summary>
    /// Three glowing loops rise from a sun low in the box. The sun is drawn after them and hides
    /// their lower parts, so they seem to come from behind it.
    /// </summary>
    static void flare(SKCanvas canvas, SKColor main, SKColor light, SKColor accent)
    {
        paint.glow(canvas, c, c + 20, 96, paint.with_alpha(main, 0.6f));
        for (int i = 0; i < 3; i++)
        {
            float angle = -150 + i * 50;
            using var arc = new SKPath();
            // Each loop's oval shifts 8 to the left and its top drops by 6, while the start angle
            // advances 50°, so the loops fan out instead of lying on each other.
            arc.AddArc(new SKRect(c - 30 - i * 8, c - 80 + i * 6, c + 50 - i * 8, c + 10), angle, 170);
            neon(canvas, arc, i == 1 ? light : accent, 5 - i);
        }
        using var sun = paint.shaded(paint.radial(c - 10, c + 20, 60, SKColors.White, light, main, paint.darken(main, 0.3f)));
        canvas.DrawCircle(c, c + 30, 54, sun);
        using var spots = paint.fill(paint.with_alpha(paint.darken(main, 0.4f), 0.5f));
        canvas.DrawCircle(c + 18, c + 44, 7, spots);
        canvas.DrawCircle(c - 20, c + 52, 4, spots);
    }

    /// <summary>
    /// Sixteen eyes joined by lines. The positions are gathered first, since every link needs both
    /// ends, and the links are drawn before the eyes so that the eyes cover the line ends.
    /// </summary>
    static void swarm(SKCanvas canvas, SKColor main, SKColor light, rng r)
    {
        paint.glow(canvas, c, c, 86, paint.with_alpha(main, 0.4f));
        var nodes = new List<SKPoint>();
        for (int i = 0; i < 16; i++)
        {
            // The square root spreads the nodes evenly over the disc: half of them fall within
            // 0.71 × 78, about 55, as that circle has half the area. Without it they would crowd
            // around the centre.
            float angle = r.range(0, MathF.Tau), radius = 78 * MathF.Sqrt(r.next());
            nodes.Add(new SKPoint(c + radius * MathF.Cos(angle), c + radius * MathF.Sin(angle) * 0.85f));
        }
        using var link = paint.stroke(paint.with_alpha(light, 0.45f), 1.6f);
        for (int i = 0; i < nodes.Count; i++)
        {
            // Starting at i + 1 visits each pair once, 120 pairs for 16 nodes, and never joins a
            // node to itself. A second pass would darken nothing but double the translucent line.
            for (int j = i + 1; j < nodes.Count; j++)
            {
                if (SKPoint.Distance(nodes[i], nodes[j]) < 46)
                    canvas.DrawLine(nodes[i], nodes[j], link);
            }
        }
        foreach (SKPoint node in nodes)
        {
            paint.glow(canvas, node.X, node.Y, 14, main);
            using var eye = paint.fill(paint.lighten(light, 0.4f));
            canvas.DrawOval(new SKRect(node.X - 6, node.Y - 3.5f, node.X + 6, node.Y + 3.5f), eye);
            using var pupil = paint.fill(new SKColor(10, 4, 20));
            canvas.DrawCircle(node.X, node.Y, 2, pupil);
        }
    }

    /// <summary>
    /// Two galaxies share r, and the second carries on where the first stopped, so their dots
    /// differ. It also gets its own light tone made from accent, as the one passed in belongs to
    /// main.
    /// </summary>
    static void collision(SKCanvas canvas, SKColor main, SKColor light, SKColor accent, rng r)
    {
        galaxy(canvas, main, light, r, c - 28, c - 18, 56, 0.3f);
        galaxy(canvas, accent, paint.lighten(accent, 0.5f), r, c + 30, c + 22, 52, 2.1f);
        paint.glow(canvas, c, c, 30, SKColors.White);
    }

    /// <summary>
    /// Two tinted squares, 8 to the left and 8 to the right, and a light one between them, are
    /// added together. Where all three overlap, from c - 42 to c + 42, the colours sum towards
    /// white; at the sides the tints stay visible as fringes.
    /// </summary>
    static void glitch(SKCanvas canvas, SKColor main, SKColor light)
    {
        (SKColor color, float dx)[] layers = [(new SKColor(255, 40, 90, 170), -8), (new SKColor(40, 220, 255, 170), 8), (light, 0)];
        foreach ((SKColor color, float dx) in layers)
        {
            using var shape = paint.fill(color);
            shape.BlendMode = SKBlendMode.Plus;
            canvas.DrawRoundRect(c - 50 + dx, c - 50, 100, 100, 12, 12, shape);
        }
        using var bars = paint.fill(paint.darken(main, 0.6f));
        canvas.DrawRect(c - 70, c - 22, 70, 10, bars);
        canvas.DrawRect(c + 4, c + 14, 76, 8, bars);
        using var slices = paint.fill(paint.with_alpha(light, 0.9f));
        canvas.DrawRect(c - 84, c - 38, 40, 6, slices);
        canvas.DrawRect(c + 30, c - 64, 52, 5, slices);
        canvas.DrawRect(c - 60, c + 60, 64, 6, slices);
        using var pixel = paint.fill(SKColors.White);
        canvas.DrawRect(c - 12, c - 12, 24, 24, pixel);
    }

    /// <summary>
    /// A dim star within three fading rings, and embers around it. The embers start at radius 50,
    /// clear of the star's 44.
    /// </summary>
    static void embers(SKCanvas canvas, SKColor main, SKColor light, rng r)
    {
        paint.glow(canvas, c, c, 70, paint.with_alpha(main, 0.3f));
        using var star = paint.shaded(paint.radial(c, c, 46, paint.with_alpha(light, 0.9f), paint.with_alpha(main, 0.6f), paint.with_alpha(paint.darken(main, 0.6f), 0.9f)));
        canvas.DrawCircle(c, c, 44, star);
        for (int i = 0; i < 3; i++)
        {
            // The rings at 58, 70 and 82 get alpha 0.5, 0.36 and 0.22; a fifth ring would take the
            // value below zero.
            using var ring = paint.stroke(paint.with_alpha(main, 0.5f - i * 0.14f), 2.5f);
            canvas.DrawCircle(c, c, 58 + i * 12, ring);
        }
        for (int i = 0; i < 22; i++)
        {
            float angle = r.range(0, MathF.Tau), radius = r.range(50, 88);
            paint.glow(canvas, c + radius * MathF.Cos(angle), c + radius * MathF.Sin(angle), r.range(4, 9), paint.with_alpha(light, r.range(0.4f, 1f)));
        }
    }

    static void convergence(SKCanvas canvas, SKColor main, SKColor light)
    {
        for (int i = 0; i < 16; i++)
        {
            float angle = i * MathF.Tau / 16f;
            using var ray = new SKPaint { IsAntialias = true, StrokeWidth = i % 2 == 0 ? 5 : 3, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
            var outer = new SKPoint(c + 88 * MathF.Cos(angle), c + 88 * MathF.Sin(angle));
            // The gradient aims at the centre although the line stops 10 short of it, so a ray
            // reaches about 89% of the way to its final colour. It starts clear, which makes the
            // rays seem to gather inward.
            ray.Shader = paint.linear(outer.X, outer.Y, c, c, paint.with_alpha(main, 0f), i % 2 == 0 ? light : main);
            canvas.DrawLine(outer.X, outer.Y, c + 10 * MathF.Cos(angle), c + 10 * MathF.Sin(angle), ray);
        }
        using var omega = new SKPath();
        omega.MoveTo(c - 34, c + 30);
        omega.LineTo(c - 16, c + 30);
        omega.ArcTo(new SKRect(c - 38, c - 40, c + 38, c + 36), 120, -240, false);
        omega.LineTo(c + 34, c + 30);
        neon(canvas, omega, light, 6);
        paint.glow(canvas, c, c - 2, 20, SKColors.White);
    }

    /// <summary>
    /// A jagged tear with a blurred halo beneath, a white-hot filling and a sharp edge on top.
    /// </summary>
    static void rift(SKCanvas canvas, SKColor main, SKColor light)
    {
        using var tear = new SKPath();
        tear.MoveTo(c + 4, c - 92);
        // The outline goes down the right side and comes back up the left, so the points must stay
        // in this order or the shape crosses itself.
        tear.LineTo(c + 22, c - 50); tear.LineTo(c + 10, c - 20); tear.LineTo(c + 30, c + 12); tear.LineTo(c + 12, c + 46); tear.LineTo(c + 18, c + 92);
        tear.LineTo(c - 6, c + 50); tear.LineTo(c - 20, c + 16); tear.LineTo(c - 4, c - 16); tear.LineTo(c - 24, c - 48);
        tear.Close();
        using var halo = paint.blurred(paint.with_alpha(main, 0.9f), 16, SKBlendMode.Plus);
        canvas.DrawPath(tear, halo);
        using var inner = paint.shaded(paint.linear(c - 30, 0, c + 30, 0, light, SKColors.White, light));
        canvas.DrawPath(tear, inner);
        using var edge = paint.stroke(paint.lighten(main, 0.2f), 3);
        canvas.DrawPath(tear, edge);
        for (int i = 0; i < 6; i++)
        {
            float y = c - 70 + i * 28;
            paint.sparkle(canvas, c + (i % 2 == 0 ? -44 : 44), y, 3, light);
        }
    }

    /// <summary>
    /// A toothed mouth, centred at (c - 8, c + 8), pulls matter from a small body at the upper
    /// right. The body is drawn first, and the mouth overlaps its edge by about 1.5.
    /// </summary>
    static void maw(SKCanvas canvas, SKColor main, SKColor light, SKColor accent)
    {
        paint.glow(canvas, c + 44, c - 44, 34, paint.lighten(accent, 0.4f));
        using var victim = paint.fill(paint.lighten(accent, 0.6f));
        canvas.DrawCircle(c + 44, c - 44, 11, victim);
        using var mouth = paint.shaded(paint.radial(c - 8, c + 8, 66, new SKColor(0, 0, 0), paint.darken(main, 0.7f), main));
        canvas.DrawCircle(c - 8, c + 8, 64, mouth);
        using var teeth = paint.fill(paint.lighten(light, 0.5f));
        for (int i = 0; i < 14; i++)
        {
            float angle = i * MathF.Tau / 14f;
            float x = c - 8 + 62 * MathF.Cos(angle), y = c + 8 + 62 * MathF.Sin(angle);
            // The tip lies at radius 40 and is turned 0.22 radians on from the base at 62, so all
            // teeth lean the same way round.
            float ix = c - 8 + 40 * MathF.Cos(angle + 0.22f), iy = c + 8 + 40 * MathF.Sin(angle + 0.22f);
            using var tooth = new SKPath();
            // Adding a quarter turn gives the direction along the rim, so the base is 20 wide.
            // Neighbouring bases are about 28 apart, which leaves gaps between the teeth; the rim
            // drawn afterwards covers the bases.
            tooth.MoveTo(x + 10 * MathF.Cos(angle + MathF.PI / 2), y + 10 * MathF.Sin(angle + MathF.PI / 2));
            tooth.LineTo(ix, iy);
            tooth.LineTo(x - 10 * MathF.Cos(angle + MathF.PI / 2), y - 10 * MathF.Sin(angle + MathF.PI / 2));
            tooth.Close();
            canvas.DrawPath(tooth, teeth);
        }
        using var rim = paint.stroke(light, 3);
        canvas.DrawCircle(c - 8, c + 8, 64, rim);
        using var stream = new SKPath();
        stream.MoveTo(c + 36, c - 36); stream.QuadTo(c + 20, c - 10, c - 4, c + 2);
        neon(canvas, stream, paint.lighten(accent, 0.3f), 3);
    }

    /// <summary>
    /// Five wavy rings with small squares outside them, each ring fainter and thinner than the one
    /// within.
    /// </summary>
    static void ripples(SKCanvas canvas, SKColor main, SKColor light)
    {
        for (int i = 0; i < 5; i++)
        {
            using var wave = new SKPath();
            float radius = 18 + i * 17;
            for (int k = 0; k <= 90; k++)
            {
                float angle = k / 90f * MathF.Tau;
                // Ring i has 5 + i bumps. The count must be whole so that the wave meets itself
                // after a full turn. The bumps grow from 2 to 6.8, so the outermost ring, at
                // radius 86, reaches about 93.
                float wobble = radius + MathF.Sin(angle * (5 + i)) * (2 + i * 1.2f);
                float x = c + wobble * MathF.Cos(angle), y = c + wobble * MathF.Sin(angle);
                if (k == 0) wave.MoveTo(x, y); else wave.LineTo(x, y);
            }
            wave.Close();
            neon(canvas, wave, paint.with_alpha(i % 2 == 0 ? light : main, 1f - i * 0.13f), 3.2f - i * 0.3f);
        }
        using var squares = paint.fill(paint.with_alpha(light, 0.75f));
        for (int i = 0; i < 8; i++)
        {
            float angle = i * 0.8f + 0.4f;
            float radius = 92 - (i % 3) * 4;
            // Radius and size step together in threes: 92 with 7, 88 with 5, 84 with 3.
            float size = 7 - (i % 3) * 2;
            canvas.DrawRect(c + radius * MathF.Cos(angle) - size / 2, c + radius * MathF.Sin(angle) - size / 2, size, size, squares);
        }
    }

    /// <summary>
    /// Eight arrows point at a cracked ball in the middle.
    /// </summary>
    static void crunch(SKCanvas canvas, SKColor main, SKColor light)
    {
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.Tau / 8f + MathF.PI / 8f;
            canvas.Save();
            canvas.Translate(c + 68 * MathF.Cos(angle), c + 68 * MathF.Sin(angle));
            // The arrow is modelled pointing right, so turning it by its angle plus 180° aims it
            // at the centre. The move has to come before the turn; the other way round the offset
            // itself would be rotated. Its tip ends 68 - 12 = 56 from the centre, clear of the
            // ball's 32.
            canvas.RotateDegrees(angle * 180f / MathF.PI + 180f);
            using var arrow = new SKPath();
            arrow.MoveTo(12, 0); arrow.LineTo(-6, -11); arrow.LineTo(-2, 0); arrow.LineTo(-6, 11); arrow.Close();
            using var fill = paint.fill(i % 2 == 0 ? light : main);
            canvas.DrawPath(arrow, fill);
            canvas.Restore();
        }
        paint.glow(canvas, c, c, 60, main);
        sphere(canvas, c, c, 32, paint.lighten(main, 0.25f));
        using var cracks = paint.stroke(paint.with_alpha(SKColors.White, 0.85f), 2);
        // The three cracks meet at (c + 4, c + 4), so that point must be changed in all of them.
        canvas.DrawLine(c - 18, c - 10, c + 4, c + 4, cracks);
        canvas.DrawLine(c + 4, c + 4, c + 18, c - 14, cracks);
        canvas.DrawLine(c + 4, c + 4, c + 2, c + 24, cracks);
    }

    /// <summary>
    /// A clock face with three broken arcs circling outside it, at radii 70, 79 and 88, clear of
    /// the rim's outer edge at 59.
    /// </summary>
    static void clock(SKCanvas canvas, SKColor main, SKColor light, SKColor accent)
    {
        for (int i = 0; i < 3; i++)
        {
            using var arc = new SKPath();
            float radius = 70 + i * 9;
            arc.AddArc(new SKRect(c - radius, c - radius, c + radius, c + radius), -60 + i * 110, 80);
            neon(canvas, arc, i == 1 ? light : main, 3.5f);
        }
        using var face = paint.shaded(paint.radial(c, c - 10, 64, paint.lighten(main, 0.35f), paint.darken(main, 0.35f), paint.darken(main, 0.75f)));
        canvas.DrawCircle(c, c, 56, face);
        using var rim = paint.stroke(paint.lighten(accent, 0.2f), 6);
        canvas.DrawCircle(c, c, 56, rim);
        using var tick = paint.stroke(paint.with_alpha(light, 0.9f), 3.5f);
        for (int i = 0; i < 12; i++)
        {
            float angle = i * MathF.Tau / 12f;
            // Every third tick starts further in and is 12 long, the others 6. All end at 50, 3
            // short of the rim's inner edge at 53.
            float inner = i % 3 == 0 ? 38 : 44;
            canvas.DrawLine(c + inner * MathF.Cos(angle), c + inner * MathF.Sin(angle), c + 50 * MathF.Cos(angle), c + 50 * MathF.Sin(angle), tick);
        }
        using var hand = paint.stroke(SKColors.White, 5);
        canvas.DrawLine(c, c, c + 26, c - 18, hand);
        using var hand2 = paint.stroke(paint.lighten(accent, 0.4f), 3.5f);
        canvas.DrawLine(c, c, c - 8, c - 40, hand2);
        // The hub comes after both hands, so it hides where they join.
        using var hub = paint.fill(paint.lighten(accent, 0.4f));
        canvas.DrawCircle(c, c, 6, hub);
    }
}
