/*
 * Draws the small glyphs of the UI by name. The two public methods open a 128 pixel bitmap and
 * halve the canvas scale, so every drawing method here works in a 256 by 256 space centred on
 * (128, 128). A private draw picks the method for a name, and bottom_icon first translates its
 * panel names into names that draw knows. Many glyphs lay a glow down first and pass their main
 * shape to outlined, which gives them a common shadow, gradient and dark edge.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Ui;

/// <summary>Currency, boost and tool icons of the UI kit (128×128) and the bottom-panel icons.</summary>
public static class ui_icons
{
    /// <summary>
    /// A name added here also needs a case in draw, otherwise its icon comes out fully transparent.
    /// </summary>
    public static readonly string[] names =
    [
        "energy", "energy_tint", "dark_energy", "gold", "power_crystal", "reality_crystal", "time_warp", "boost_speed", "boost_profit",
        "disaster_boost", "disaster_boost_off", "video", "gift", "lock", "star", "check", "atom",
    ];

    /// <summary>
    /// The order is the order of the buttons from left to right in the sample screen, which shows
    /// the entry at index 2 as selected.
    /// </summary>
    public static readonly string[] bottom_names = ["statistics", "boosts", "upgrades", "villains", "worlds", "time_travel"];

    public static SKBitmap icon(string name) =>
        paint.bitmap(128, 128, canvas =>
        {
            // Halves all that follows, line widths too: an edge of 7 ends up 3.5 pixels wide.
            canvas.Scale(0.5f);
            draw(canvas, name);
        });

    /// <summary>Bottom-panel icons: light glyphs in a common lavender so the panel filter can tint them.</summary>
    public static SKBitmap bottom_icon(string name) =>
        paint.bitmap(128, 128, canvas =>
        {
            canvas.Scale(0.5f);
            // Four of the targets (chart, arrow, mask, planet) are not in names and serve the
            // bottom panel. The last arm takes time_travel, but also any name not listed.
            string source = name switch
            {
                "statistics" => "chart",
                "boosts" => "boost_speed",
                "upgrades" => "arrow",
                "villains" => "mask",
                "worlds" => "planet",
                _ => "time_warp",
            };
            draw(canvas, source);
        });

    static void draw(SKCanvas canvas, string name)
    {
        // Has no default case, so an unknown name draws nothing and raises no error.
        switch (name)
        {
            case "energy": bolt(canvas, new SKColor(0xFF, 0xD8, 0x3A), new SKColor(0x3A, 0xE0, 0xFF)); break;
            // white, for the top bar that tints it in the world's colour (a gold bolt would mix with the tint)
            case "energy_tint": bolt(canvas, new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xFF, 0xFF, 0xFF)); break;
            case "dark_energy": dark_orb(canvas); break;
            case "gold": gem(canvas, new SKColor(0xFF, 0xC0, 0x2A), 6); break;
            case "power_crystal": gem(canvas, new SKColor(0xFF, 0x4A, 0x3A), 4); break;
            case "reality_crystal": gem(canvas, new SKColor(0x2A, 0xE8, 0xD8), 5); break;
            case "time_warp": warp(canvas); break;
            case "boost_speed": chevrons(canvas, new SKColor(0x3A, 0xC8, 0xFF)); break;
            case "boost_profit": coin_x2(canvas); break;
            case "disaster_boost": flame(canvas, new SKColor(0xFF, 0x8A, 0x2A)); break;
            case "disaster_boost_off": flame(canvas, new SKColor(0x70, 0x6C, 0x80)); break;
            case "video": video(canvas); break;
            case "gift": gift(canvas); break;
            case "lock": padlock(canvas); break;
            case "star": star(canvas); break;
            case "check": check(canvas); break;
            case "atom": atom(canvas); break;
            case "chart": chart(canvas); break;
            case "arrow": upgrade_pictures.arrow(canvas, 128, 134, 1.25f, new SKColor(0x6A, 0xE0, 0x7A)); break;
            case "mask": mask(canvas); break;
            case "planet": planet(canvas); break;
        }
    }

    /// <summary>
    /// Bolt and glow have separate colours so that a gold bolt can sit in a cyan light, while the
    /// white version passes white for both.
    /// </summary>
    static void bolt(SKCanvas canvas, SKColor color, SKColor glow)
    {
        paint.glow(canvas, 128, 128, 110, paint.with_alpha(glow, 0.7f));
        using var path = new SKPath();
        // Six corners, clockwise from the top right: down to the left point, in to the notch at
        // (118, 142), down to the tip at (98, 238), then back up the right side.
        path.MoveTo(150, 18); path.LineTo(62, 142); path.LineTo(118, 142); path.LineTo(98, 238); path.LineTo(196, 104); path.LineTo(138, 104); path.Close();
        outlined(canvas, path, color);
    }

    static void dark_orb(SKCanvas canvas)
    {
        SKColor violet = new(0xB0, 0x5A, 0xFF);
        paint.glow(canvas, 128, 128, 116, paint.with_alpha(violet, 0.8f));
        // The bright centre at (110, 104) lies up and left of the orb's own centre, as if lit from
        // there.
        using var orb = paint.shaded(paint.radial(110, 104, 110, new SKColor(0xE0, 0xB0, 0xFF), violet, new SKColor(0x20, 0x04, 0x40)));
        canvas.DrawCircle(128, 128, 84, orb);
        using var swirl = paint.stroke(paint.with_alpha(SKColors.White, 0.8f), 8);
        // Angles are in degrees, clockwise from the right. This arc has a radius of 56 and the
        // dark one below a radius of 32, and their openings face different ways, which gives the
        // swirl.
        canvas.DrawArc(new SKRect(72, 72, 184, 184), 200, 200, false, swirl);
        using var swirl2 = paint.stroke(paint.with_alpha(new SKColor(0x10, 0, 0x20), 0.9f), 10);
        canvas.DrawArc(new SKRect(96, 96, 160, 160), 20, 220, false, swirl2);
        // Stroked last so that it covers the rim of the gradient fill.
        using var edge = paint.stroke(new SKColor(0x30, 0x08, 0x50), 6);
        canvas.DrawCircle(128, 128, 84, edge);
    }

    /// <summary>
    /// The silhouette is the same for each gem; sides only sets how many facets the lower part is
    /// cut into and must be at least 1, as it is a divisor.
    /// </summary>
    static void gem(SKCanvas canvas, SKColor color, int sides)
    {
        paint.glow(canvas, 128, 128, 116, paint.with_alpha(color, 0.55f));
        float top = 48, girdle = 100, bottom = 222;
        var rim_points = new List<SKPoint>();
        // One point more than there are facets, evenly spaced from 40 to 216. With four sides they
        // fall at 40, 84, 128, 172 and 216.
        for (int i = 0; i <= sides; i++)
            rim_points.Add(new SKPoint(40 + 176f * i / sides, girdle));
        using var outline = new SKPath();
        outline.MoveTo(76, top); outline.LineTo(180, top); outline.LineTo(216, girdle); outline.LineTo(128, bottom); outline.LineTo(40, girdle); outline.Close();
        paint.shadow(canvas, outline, 6, 6, 0.6f);
        // Each facet is a triangle from two neighbouring girdle points to the tip at (128, 222).
        // The shade grows from left to right, with four sides 0, 0.25, 0.5 and 0.75, so the light
        // seems to come from the left.
        for (int i = 0; i < sides; i++)
        {
            using var facet = new SKPath();
            facet.MoveTo(rim_points[i]); facet.LineTo(rim_points[i + 1]); facet.LineTo(128, bottom); facet.Close();
            float shade = (float)i / sides;
            using var fill = paint.fill(paint.mix(paint.lighten(color, 0.35f), paint.darken(color, 0.45f), shade));
            canvas.DrawPath(facet, fill);
        }
        using var crown = new SKPath();
        crown.MoveTo(76, top); crown.LineTo(180, top); crown.LineTo(216, girdle); crown.LineTo(40, girdle); crown.Close();
        using var crown_fill = paint.shaded(paint.linear(0, top, 0, girdle, paint.lighten(color, 0.7f), paint.lighten(color, 0.2f)));
        canvas.DrawPath(crown, crown_fill);
        using var table = new SKPath();
        // A paler band over the middle of the crown, wider at the girdle than at the top, stands
        // in for the flat upper face.
        table.MoveTo(96, top); table.LineTo(160, top); table.LineTo(176, girdle); table.LineTo(80, girdle); table.Close();
        using var table_fill = paint.fill(paint.with_alpha(SKColors.White, 0.35f));
        canvas.DrawPath(table, table_fill);
        // Comes after facets and crown, since it hides the places where their outer edges meet.
        using var edge = paint.stroke(paint.darken(color, 0.6f), 5);
        canvas.DrawPath(outline, edge);
        paint.sparkle(canvas, 92, 64, 7, SKColors.White);
    }

    static void warp(SKCanvas canvas)
    {
        SKColor blue = new(0x4A, 0xB0, 0xFF);
        paint.glow(canvas, 128, 128, 116, paint.with_alpha(blue, 0.6f));
        using var face = paint.shaded(paint.radial(110, 100, 120, new SKColor(0xE8, 0xF4, 0xFF), new SKColor(0x9C, 0xCC, 0xFF), new SKColor(0x2C, 0x60, 0xB0)));
        canvas.DrawCircle(128, 128, 86, face);
        using var rim = paint.stroke(new SKColor(0x1C, 0x3C, 0x80), 10);
        canvas.DrawCircle(128, 128, 86, rim);
        using var hand = paint.stroke(new SKColor(0x14, 0x28, 0x60), 11);
        // The hands point to twelve and to about four o'clock.
        canvas.DrawLine(128, 128, 128, 70, hand);
        canvas.DrawLine(128, 128, 168, 150, hand);
        using var arrow = paint.stroke(new SKColor(0xFF, 0xD8, 0x3A), 12);
        // Starts at 200 degrees and sweeps 110, so it ends at 310, near (196, 47). The arrow head
        // below is placed by hand on that point and has to move if the arc changes.
        canvas.DrawArc(new SKRect(22, 22, 234, 234), 200, 110, false, arrow);
        using var head = new SKPath();
        head.MoveTo(198, 36); head.LineTo(236, 50); head.LineTo(206, 82); head.Close();
        using var head_fill = paint.fill(new SKColor(0xFF, 0xD8, 0x3A));
        canvas.DrawPath(head, head_fill);
    }

    static void chevrons(SKCanvas canvas, SKColor color)
    {
        paint.glow(canvas, 128, 128, 110, paint.with_alpha(color, 0.55f));
        // Each arm is 24 wide and the second chevron is 70 further right, which leaves 46 between
        // them. Together they span 46 to 210, centred on 128.
        foreach (float x in new[] { 70f, 140f })
        {
            using var path = new SKPath();
            path.MoveTo(x, 50); path.LineTo(x + 70, 128); path.LineTo(x, 206); path.LineTo(x - 24, 206); path.LineTo(x + 46, 128); path.LineTo(x - 24, 50); path.Close();
            outlined(canvas, path, color);
        }
    }

    static void coin_x2(SKCanvas canvas)
    {
        SKColor gold = new(0xFF, 0xC0, 0x2A);
        paint.glow(canvas, 128, 128, 110, paint.with_alpha(gold, 0.5f));
        using var coin = paint.shaded(paint.radial(104, 96, 120, new SKColor(0xFF, 0xF0, 0xA0), gold, new SKColor(0xB0, 0x70, 0x10)));
        canvas.DrawCircle(128, 128, 88, coin);
        using var rim = paint.stroke(new SKColor(0x90, 0x58, 0x08), 8);
        canvas.DrawCircle(128, 128, 88, rim);
        canvas.DrawCircle(128, 128, 68, rim);
        // Serves for the multiplication sign and for the digit, so both have the same weight and
        // colour.
        using var x = paint.stroke(new SKColor(0x80, 0x48, 0x04), 12);
        canvas.DrawLine(84, 100, 120, 156, x);
        canvas.DrawLine(120, 100, 84, 156, x);
        using var two = new SKPath();
        // An open path, stroked and not filled: two curves form the bow of the 2, the last line
        // its foot.
        two.MoveTo(138, 110); two.QuadTo(156, 86, 172, 106); two.QuadTo(178, 122, 140, 156); two.LineTo(178, 156);
        canvas.DrawPath(two, x);
    }

    static void flame(SKCanvas canvas, SKColor color)
    {
        paint.glow(canvas, 128, 140, 104, paint.with_alpha(color, 0.5f));
        using var path = new SKPath();
        // Clockwise from the tip: down the right side, round the base, up the left to a second,
        // lower tongue at (96, 76), into the notch at (120, 128) and back to the tip. The last
        // curve must end on the first point.
        path.MoveTo(128, 24);
        path.CubicTo(176, 80, 210, 120, 200, 170);
        path.CubicTo(190, 220, 150, 236, 128, 236);
        path.CubicTo(96, 236, 56, 214, 56, 166);
        path.CubicTo(56, 126, 88, 110, 96, 76);
        path.CubicTo(112, 100, 110, 120, 120, 128);
        path.CubicTo(128, 96, 120, 60, 128, 24);
        path.Close();
        outlined(canvas, path, color);
        // The inner flame is a paler shade of the same colour, so the grey "off" version gets a
        // fitting core without a colour of its own.
        using var inner = paint.shaded(paint.linear(0, 140, 0, 230, paint.lighten(color, 0.75f), paint.lighten(color, 0.3f)));
        canvas.DrawOval(new SKRect(98, 150, 158, 226), inner);
    }

    static void video(SKCanvas canvas)
    {
        SKColor color = new(0xFF, 0x9A, 0x2A);
        using var box = new SKPath();
        box.AddRoundRect(new SKRoundRect(new SKRect(28, 56, 228, 200), 36));
        outlined(canvas, box, color);
        using var play = new SKPath();
        // The triangle reaches further right than left of the middle; its centre of mass is at
        // about 127, which makes it look centred in the box.
        play.MoveTo(104, 92); play.LineTo(172, 128); play.LineTo(104, 164); play.Close();
        using var white = paint.fill(SKColors.White);
        canvas.DrawPath(play, white);
    }

    static void gift(SKCanvas canvas)
    {
        SKColor color = new(0xE8, 0x3C, 0x8C);
        using var box = new SKPath();
        box.AddRoundRect(new SKRoundRect(new SKRect(44, 110, 212, 228), 14));
        outlined(canvas, box, color);
        // The lid comes after the box, overlaps its top by 10 and stands out by 14 on both sides.
        using var lid = new SKPath();
        lid.AddRoundRect(new SKRoundRect(new SKRect(30, 80, 226, 120), 12));
        outlined(canvas, lid, paint.lighten(color, 0.15f));
        using var ribbon = paint.fill(new SKColor(0xFF, 0xD8, 0x3A));
        // One strip from 80 to 228 crosses lid and box together, so it must follow both.
        canvas.DrawRect(114, 80, 28, 148, ribbon);
        using var bow = paint.stroke(new SKColor(0xFF, 0xD8, 0x3A), 14);
        // The two loops touch at x = 128, right above the middle of the ribbon.
        canvas.DrawOval(new SKRect(76, 36, 128, 80), bow);
        canvas.DrawOval(new SKRect(128, 36, 180, 80), bow);
    }

    static void padlock(SKCanvas canvas)
    {
        SKColor color = new(0xC8, 0xC4, 0xD8);
        using var shackle = paint.stroke(new SKColor(0x8C, 0x88, 0xA0), 22);
        // Half a circle from the left over the top to the right, ending at (72, 90) and (184, 90),
        // where the two straight legs carry on.
        canvas.DrawArc(new SKRect(72, 34, 184, 146), 180, 180, false, shackle);
        canvas.DrawLine(72, 90, 72, 120, shackle);
        canvas.DrawLine(184, 90, 184, 120, shackle);
        using var body = new SKPath();
        // The body starts at 112 and the legs end at 120, so drawing it after the shackle hides
        // their ends.
        body.AddRoundRect(new SKRoundRect(new SKRect(44, 112, 212, 232), 24));
        outlined(canvas, body, color);
        using var hole = paint.fill(new SKColor(0x30, 0x2C, 0x44));
        canvas.DrawCircle(128, 160, 16, hole);
        // The slot begins at 164, inside the circle that reaches down to 176, so the two merge
        // into one keyhole.
        canvas.DrawRect(121, 164, 14, 36, hole);
    }

    static void star(SKCanvas canvas)
    {
        SKColor color = new(0xFF, 0xCC, 0x30);
        paint.glow(canvas, 128, 128, 110, paint.with_alpha(color, 0.5f));
        using var path = paint.star(128, 134, 5, 104, 46);
        outlined(canvas, path, color);
    }

    static void check(SKCanvas canvas)
    {
        SKColor color = new(0x3C, 0xD0, 0x6A);
        using var disc = new SKPath();
        disc.AddCircle(128, 128, 100);
        outlined(canvas, disc, color);
        using var mark = paint.stroke(SKColors.White, 24);
        using var path = new SKPath();
        // Left open, so the stroke makes a tick of two arms and not a triangle.
        path.MoveTo(78, 130); path.LineTo(112, 166); path.LineTo(180, 90);
        canvas.DrawPath(path, mark);
    }

    static void atom(SKCanvas canvas)
    {
        SKColor color = new(0x5A, 0xD8, 0xFF);
        paint.glow(canvas, 128, 128, 100, paint.with_alpha(color, 0.5f));
        for (int i = 0; i < 3; i++)
        {
            canvas.Save();
            // Save and Restore keep the turns from adding up: the orbits lie at 0, 60 and 120
            // degrees. An ellipse looks the same after 180, so three steps of 60 spread them
            // evenly.
            canvas.RotateDegrees(i * 60, 128, 128);
            using var orbit = paint.stroke(color, 10);
            canvas.DrawOval(new SKRect(24, 92, 232, 164), orbit);
            canvas.Restore();
        }
        using var nucleus = paint.shaded(paint.radial(118, 118, 36, SKColors.White, new SKColor(0xFF, 0x6A, 0x8A)));
        canvas.DrawCircle(128, 128, 24, nucleus);
    }

    static void chart(SKCanvas canvas)
    {
        (float height, SKColor color)[] bars = [(70, new SKColor(0x5A, 0xB8, 0xFF)), (120, new SKColor(0x6A, 0xE0, 0x7A)), (176, new SKColor(0xFF, 0xC8, 0x4A))];
        for (int i = 0; i < bars.Length; i++)
        {
            using var bar = new SKPath();
            // Bars are 52 wide at a step of 64, giving 40 to 92, 104 to 156 and 168 to 220. All
            // stand on y = 220, so a height of 176 puts the top at 44.
            bar.AddRoundRect(new SKRoundRect(new SKRect(40 + i * 64, 220 - bars[i].height, 92 + i * 64, 220), 10));
            outlined(canvas, bar, bars[i].color);
        }
        using var axis = paint.stroke(new SKColor(0xE8, 0xE4, 0xF8), 10);
        canvas.DrawLine(28, 232, 228, 232, axis);
    }

    static void mask(SKCanvas canvas)
    {
        SKColor color = new(0xC0, 0x5A, 0xF0);
        using var horns = new SKPath();
        horns.MoveTo(62, 96); horns.LineTo(44, 24); horns.LineTo(104, 72); horns.Close();
        // Both horns are parts of one path, so they share a single gradient and cast one shadow.
        // They come before the face, which covers their lower ends.
        horns.MoveTo(194, 96); horns.LineTo(212, 24); horns.LineTo(152, 72); horns.Close();
        outlined(canvas, horns, paint.lighten(color, 0.2f));
        using var face = new SKPath();
        // The right and left halves mirror each other about x = 128: matching x values add up to
        // 256, as 222 and 34 do. The eyes follow the same rule, so change points in pairs.
        face.MoveTo(128, 56);
        face.CubicTo(200, 56, 222, 110, 206, 160);
        face.CubicTo(190, 210, 150, 232, 128, 232);
        face.CubicTo(106, 232, 66, 210, 50, 160);
        face.CubicTo(34, 110, 56, 56, 128, 56);
        face.Close();
        outlined(canvas, face, color);
        using var eye = paint.fill(new SKColor(0xFF, 0xE0, 0x4A));
        using var left = new SKPath();
        left.MoveTo(72, 124); left.LineTo(118, 142); left.LineTo(84, 156); left.Close();
        using var right = new SKPath();
        right.MoveTo(184, 124); right.LineTo(138, 142); right.LineTo(172, 156); right.Close();
        canvas.DrawPath(left, eye);
        canvas.DrawPath(right, eye);
    }

    static void planet(SKCanvas canvas)
    {
        SKColor color = new(0x4A, 0xB8, 0xFF);
        canvas.Save();
        // The tilt applies to ring and ball alike, and it also turns the ball's gradient and
        // shadow by 20 degrees.
        canvas.RotateDegrees(-20, 128, 128);
        using var back = paint.stroke(new SKColor(0xFF, 0xC8, 0x4A), 14);
        // The upper, far half of the ring goes before the ball and the lower, near half after it,
        // so the ring seems to pass around the planet.
        canvas.DrawArc(new SKRect(16, 96, 240, 160), 180, 180, false, back);
        using var body = new SKPath();
        body.AddCircle(128, 128, 70);
        outlined(canvas, body, color);
        canvas.DrawArc(new SKRect(16, 96, 240, 160), 0, 180, false, back);
        canvas.Restore();
    }

    /// <summary>A filled shape with a light-to-dark gradient, a dark outline and a drop shadow.</summary>
    static void outlined(SKCanvas canvas, SKPath path, SKColor color)
    {
        // Shadow, fill, edge is a fixed order: the fill would be darkened by a later shadow, and
        // the edge has to cover the fill's border.
        paint.shadow(canvas, path, 6, 6, 0.55f);
        SKRect bounds = path.Bounds;
        // The gradient runs over the path's own bounds, so a small lid and a tall box both show
        // the full range from light to dark.
        using var fill = paint.shaded(paint.linear(0, bounds.Top, 0, bounds.Bottom, paint.lighten(color, 0.5f), color, paint.darken(color, 0.3f)));
        canvas.DrawPath(path, fill);
        // Half of the line's width lies outside the path, so shapes need at least 3.5 units of
        // room to the border.
        using var edge = paint.stroke(paint.darken(color, 0.6f), 7);
        canvas.DrawPath(path, edge);
    }
}
