/*
 * Keeps colour channels as floats and converts them to and from bytes and hex text. Arithmetic
 * does not limit the channels; they are clamped only on the way to bytes. ToString writes eight
 * digits with alpha last, which try_parse_hex accepts.
 */
using System.Globalization;

namespace Zelkorans.Engine.Core;

/// <summary>A colour with channels 0–1.</summary>
public struct color
{
    public float m_r, m_g, m_b, m_a;

    public color(float r, float g, float b, float a = 1f)
    {
        m_r = r;
        m_g = g;
        m_b = b;
        m_a = a;
    }

    public static readonly color white = new(1, 1, 1);
    public static readonly color black = new(0, 0, 0);
    public static readonly color clear = new(0, 0, 0, 0);

    public static color from_bytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public readonly color with_alpha(float a) => new(m_r, m_g, m_b, a);

    public static color operator *(color x, color y) => new(x.m_r * y.m_r, x.m_g * y.m_g, x.m_b * y.m_b, x.m_a * y.m_a);

    /// <summary>
    /// The fraction is not clamped: f above 1 or below 0 runs past the end colours.
    /// </summary>
    public static color lerp(color x, color y, float f) => new(
        x.m_r + (y.m_r - x.m_r) * f, x.m_g + (y.m_g - x.m_g) * f, x.m_b + (y.m_b - x.m_b) * f, x.m_a + (y.m_a - x.m_a) * f);

    public readonly byte r8 => to_byte(m_r);
    public readonly byte g8 => to_byte(m_g);
    public readonly byte b8 => to_byte(m_b);
    public readonly byte a8 => to_byte(m_a);

    /// <summary>
    /// Rounds rather than truncates, so a byte from from_bytes comes back unchanged; 1.2 gives 306,
    /// clamped to 255.
    /// </summary>
    static byte to_byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public readonly bool same_as(in color o) => m_r == o.m_r && m_g == o.m_g && m_b == o.m_b && m_a == o.m_a;

    /// <summary>Parses "#rrggbb" or "#rrggbbaa" (the leading '#' optional).</summary>
    public static bool try_parse_hex(ReadOnlySpan<char> text, out color result)
    {
        // A failed parse leaves white in the result.
        result = white;
        if (text.Length > 0 && text[0] == '#')
            text = text[1..];
        if (text.Length != 6 && text.Length != 8)
            return false;
        if (!uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            return false;
        // Moves six digits up to make room for an opaque alpha: ff8000 becomes ff8000ff, so one
        // set of shifts serves both lengths.
        if (text.Length == 6)
            v = (v << 8) | 0xff;
        result = from_bytes((int)(v >> 24), (int)((v >> 16) & 0xff), (int)((v >> 8) & 0xff), (int)(v & 0xff));
        return true;
    }

    public override readonly string ToString() => $"#{r8:x2}{g8:x2}{b8:x2}{a8:x2}";
}
