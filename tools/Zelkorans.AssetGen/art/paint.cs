/*
 * Wraps SkiaSharp in short calls that make colours, paints, gradients, paths and finished bitmaps.
 * The bitmap method sets up a canvas and runs a drawing callback on it, and the other helpers
 * serve such callbacks. The colour functions are pure, while glow, sparkle and shadow draw
 * straight onto the given canvas. Paints, shaders, paths and bitmaps that are returned belong to
 * the caller, who disposes of them.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Art;

/// <summary>Drawing helpers shared by every painter: colours, glows, gradients, bitmaps.</summary>
public static class paint
{
    /// <summary>
    /// The canvas is cleared first, so whatever draw leaves untouched is transparent. It is flushed
    /// and disposed of before the bitmap is returned, so drawing is complete by then and draw must
    /// not keep the canvas.
    /// </summary>
    public static SKBitmap bitmap(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
        }
        return bitmap;
    }

    /// <summary>
    /// Hue may be any finite angle: the remainder keeps the sign in C#, so adding 360 and taking it
    /// again turns -30 into 330 and leaves 30 as 30. Saturation and value are percentages from 0 to
    /// 100, not fractions.
    /// </summary>
    public static SKColor hsv(float hue, float saturation, float value, byte alpha = 255) =>
        SKColor.FromHsv(((hue % 360f) + 360f) % 360f, Math.Clamp(saturation, 0f, 100f), Math.Clamp(value, 0f, 100f), alpha);

    /// <summary>
    /// Replaces the colour's alpha instead of multiplying it. The fraction is clamped and then cut,
    /// so 0.5 gives 127.
    /// </summary>
    public static SKColor with_alpha(SKColor color, float alpha) => color.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    /// <summary>
    /// Blends each channel, alpha included, in a straight line from a at t = 0 to b at t = 1.
    /// Clamping t keeps the results between the two inputs and so within a byte. Fractions are cut,
    /// so 0 and 255 at 0.5 give 127.
    /// </summary>
    public static SKColor mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// The white target carries the colour's own alpha, so the blend changes brightness but not
    /// transparency. The same holds for darken.
    /// </summary>
    public static SKColor lighten(SKColor color, float t) => mix(color, new SKColor(255, 255, 255, color.Alpha), t);

    public static SKColor darken(SKColor color, float t) => mix(color, new SKColor(0, 0, 0, color.Alpha), t);

    public static SKPaint fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    public static SKPaint blurred(SKColor color, float sigma, SKBlendMode blend = SKBlendMode.SrcOver) => new()
    {
        Color = color,
        IsAntialias = true,
        BlendMode = blend,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.1f, sigma)),
    };

    /// <summary>A soft round light: the colour at the centre fading to nothing at the radius.</summary>
    public static void glow(SKCanvas canvas, float x, float y, float radius, SKColor color, SKBlendMode blend = SKBlendMode.Plus)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), Math.Max(1f, radius),
            [color, with_alpha(color, color.Alpha / 255f * 0.35f), color.WithAlpha(0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true, BlendMode = blend };
        canvas.DrawCircle(x, y, radius, p);
    }

    /// <summary>
    /// Null positions spread the colours evenly, so three of them sit at 0, 0.5 and 1. Beyond
    /// either end the nearest end colour continues. The same holds for radial outside its radius.
    /// </summary>
    public static SKShader linear(float x0, float y0, float x1, float y1, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colors, null, SKShaderTileMode.Clamp);

    public static SKShader radial(float x, float y, float radius, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(new SKPoint(x, y), Math.Max(1f, radius), colors, null, SKShaderTileMode.Clamp);

    public static SKPaint shaded(SKShader shader) => new() { Shader = shader, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>A sparkle: a bright dot with a thin four-pointed cross.</summary>
    public static void sparkle(SKCanvas canvas, float x, float y, float size, SKColor color)
    {
        glow(canvas, x, y, size * 1.6f, with_alpha(color, 0.55f));
        using var line = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Plus, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        using var shader_h = linear(x - size * 3, y, x + size * 3, y, color.WithAlpha(0), color, color.WithAlpha(0));
        line.Shader = shader_h;
        line.StrokeWidth = Math.Max(1f, size * 0.22f);
        canvas.DrawLine(x - size * 3, y, x + size * 3, y, line);
        // The fade has to run along the arm, so the vertical one needs its own gradient. The paint
        // is reused and keeps the stroke width set above.
        using var shader_v = linear(x, y - size * 3, x, y + size * 3, color.WithAlpha(0), color, color.WithAlpha(0));
        line.Shader = shader_v;
        canvas.DrawLine(x, y - size * 3, x, y + size * 3, line);
        using var core = fill(lighten(color, 0.7f));
        canvas.DrawCircle(x, y, Math.Max(0.8f, size * 0.35f), core);
    }

    /// <summary>Regular star polygon (points alternate between the outer and inner radius).</summary>
    public static SKPath star(float x, float y, int points, float outer, float inner, float rotation_degrees = -90f)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            float angle = (rotation_degrees + i * 180f / points) * MathF.PI / 180f;
            var point = new SKPoint(x + radius * MathF.Cos(angle), y + radius * MathF.Sin(angle));
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// The first corner is at the top by default, so 4 sides make a diamond; a rotation of -45
    /// makes an upright square.
    /// </summary>
    public static SKPath polygon(float x, float y, int sides, float radius, float rotation_degrees = -90f)
    {
        var path = new SKPath();
        for (int i = 0; i < sides; i++)
        {
            float angle = (rotation_degrees + i * 360f / sides) * MathF.PI / 180f;
            var point = new SKPoint(x + radius * MathF.Cos(angle), y + radius * MathF.Sin(angle));
            if (i == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }
        path.Close();
        return path;
    }

    /// <summary>A drop shadow under a path, blurred, offset downwards.</summary>
    public static void shadow(SKCanvas canvas, SKPath path, float offset, float blur, float alpha = 0.55f)
    {
        using var p = blurred(new SKColor(0, 0, 0, (byte)(alpha * 255)), blur);
        canvas.Save();
        canvas.Translate(0, offset);
        canvas.DrawPath(path, p);
        canvas.Restore();
    }
}
