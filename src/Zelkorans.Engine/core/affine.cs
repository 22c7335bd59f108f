/*
 * Maps points between 2D coordinate spaces with a 2×2 linear part and an offset. Products chain
 * right to left, so a point in a nested space goes through the inner map first, and try_inverse
 * gives the way back. The scale and rotation properties read the axes back out of a combined map.
 * A default value is all zeros and sends every point to the origin, so start from identity
 * instead.
 */
using System.Numerics;

namespace Zelkorans.Engine.Core;

/// <summary>A 2D affine map: x' = a·x + c·y + tx, y' = b·x + d·y + ty.</summary>
public struct affine
{
    public float m_a, m_b, m_c, m_d, m_tx, m_ty;

    public static readonly affine identity = new() { m_a = 1, m_d = 1 };

    public static affine translation(float x, float y) => new() { m_a = 1, m_d = 1, m_tx = x, m_ty = y };

    public static affine scaling(float sx, float sy) => new() { m_a = sx, m_d = sy };

    public static affine rotation_degrees(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        // 90 degrees takes (1, 0) to about (0, 1): positive angles turn from +x towards +y.
        return new() { m_a = cos, m_b = sin, m_c = -sin, m_d = cos };
    }

    /// <summary>The map that applies <paramref name="inner"/> first, then <paramref name="outer"/>.</summary>
    public static affine operator *(in affine outer, in affine inner) => new()
    {
        m_a = outer.m_a * inner.m_a + outer.m_c * inner.m_b,
        m_b = outer.m_b * inner.m_a + outer.m_d * inner.m_b,
        m_c = outer.m_a * inner.m_c + outer.m_c * inner.m_d,
        m_d = outer.m_b * inner.m_c + outer.m_d * inner.m_d,
        m_tx = outer.m_a * inner.m_tx + outer.m_c * inner.m_ty + outer.m_tx,
        m_ty = outer.m_b * inner.m_tx + outer.m_d * inner.m_ty + outer.m_ty,
    };

    public readonly Vector2 apply(Vector2 p) => new(m_a * p.X + m_c * p.Y + m_tx, m_b * p.X + m_d * p.Y + m_ty);

    /// <summary>
    /// Leaves out the offset, for directions and distances that must not move with the origin.
    /// </summary>
    public readonly Vector2 apply_vector(Vector2 v) => new(m_a * v.X + m_c * v.Y, m_b * v.X + m_d * v.Y);

    public readonly float determinant => m_a * m_d - m_b * m_c;

    public readonly bool try_inverse(out affine result)
    {
        float det = determinant;
        // A map that flattens an axis has no inverse: scaling(0, 1) has determinant 0. The result
        // is then all zeros, not identity, so check the return value before using it.
        if (MathF.Abs(det) < 1e-12f)
        {
            result = default;
            return false;
        }
        float inv = 1f / det;
        result = new affine
        {
            m_a = m_d * inv,
            m_b = -m_b * inv,
            m_c = -m_c * inv,
            m_d = m_a * inv,
        };
        // Needs the inverted linear part set above. For x' = 2x + 10, m_a is 0.5 and m_tx becomes
        // -5, so 30 maps back to 10.
        result.m_tx = -(result.m_a * m_tx + result.m_c * m_ty);
        result.m_ty = -(result.m_b * m_tx + result.m_d * m_ty);
        return true;
    }

    /// <summary>Length of the mapped unit x axis (the horizontal scale).</summary>
    public readonly float scale_x => MathF.Sqrt(m_a * m_a + m_b * m_b);

    public readonly float scale_y => MathF.Sqrt(m_c * m_c + m_d * m_d);

    /// <summary>
    /// Taken from the x axis alone, so a mirror shows up as a turn: scaling(-2, 1) reports 180
    /// degrees and scale_x 2.
    /// </summary>
    public readonly float rotation_in_degrees => MathF.Atan2(m_b, m_a) * (180f / MathF.PI);

    /// <summary>The axis-aligned bounds of a mapped rectangle.</summary>
    public readonly rect_f bounds_of(in rect_f r)
    {
        // After a rotation any corner can be the outermost, so all four are mapped.
        Vector2 a = apply(new Vector2(r.m_x, r.m_y)), b = apply(new Vector2(r.right, r.m_y));
        Vector2 c = apply(new Vector2(r.m_x, r.bottom)), d = apply(new Vector2(r.right, r.bottom));
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new rect_f(x0, y0, x1 - x0, y1 - y0);
    }

    public readonly bool same_as(in affine o) =>
        m_a == o.m_a && m_b == o.m_b && m_c == o.m_c && m_d == o.m_d && m_tx == o.m_tx && m_ty == o.m_ty;
}
