/*
 * Stores a rectangle as a corner and a size, with y growing downwards, and derives the far edges
 * from them on demand. Intersect and union build new values and leave their operands alone. A
 * width or height of zero or less counts as empty.
 */
using System.Numerics;

namespace Zelkorans.Engine.Core;

/// <summary>An axis-aligned rectangle: top-left corner and size.</summary>
public struct rect_f
{
    public float m_x, m_y, m_width, m_height;

    public rect_f(float x, float y, float width, float height)
    {
        m_x = x;
        m_y = y;
        m_width = width;
        m_height = height;
    }

    /// <summary>
    /// Spans -1e9 to 1e9 on both axes, so intersecting it with any window-sized rectangle gives
    /// that rectangle back.
    /// </summary>
    public static readonly rect_f everything = new(-1e9f, -1e9f, 2e9f, 2e9f);

    public readonly float right => m_x + m_width;
    public readonly float bottom => m_y + m_height;
    public readonly Vector2 center => new(m_x + m_width * 0.5f, m_y + m_height * 0.5f);

    /// <summary>
    /// All four edges count as inside, so two rectangles that touch both contain a point on the
    /// shared edge.
    /// </summary>
    public readonly bool contains(Vector2 p) => p.X >= m_x && p.Y >= m_y && p.X <= right && p.Y <= bottom;

    public readonly rect_f intersect(in rect_f o)
    {
        float x0 = MathF.Max(m_x, o.m_x), y0 = MathF.Max(m_y, o.m_y);
        float x1 = MathF.Min(right, o.right), y1 = MathF.Min(bottom, o.bottom);
        // Without the clamp, rectangles that don't meet would get a negative size: spans 0..10 and
        // 20..30 give x0 = 20 and x1 = 10, stored as width 0.
        return new rect_f(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public readonly bool is_empty => m_width <= 0 || m_height <= 0;

    /// <summary>The smallest rectangle holding both (an empty one holds nothing).</summary>
    public readonly rect_f union(in rect_f o)
    {
        // An empty rectangle still has a position, which would stretch the result if it took part
        // in the minimum and maximum.
        if (is_empty)
            return o;
        if (o.is_empty)
            return this;
        float x0 = MathF.Min(m_x, o.m_x), y0 = MathF.Min(m_y, o.m_y);
        return new rect_f(x0, y0, MathF.Max(right, o.right) - x0, MathF.Max(bottom, o.bottom) - y0);
    }

    public readonly bool same_as(in rect_f o) => m_x == o.m_x && m_y == o.m_y && m_width == o.m_width && m_height == o.m_height;

    public override readonly string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({m_x}, {m_y}, {m_width}, {m_height})");
}
