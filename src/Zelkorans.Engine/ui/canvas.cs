using System.Numerics;

namespace Zelkorans.Engine.Ui;

/// <summary>
/// The root of a UI tree. Its layout space is <see cref="m_reference_resolution"/> (1080×1920 by
/// default), scaled uniformly to fit the window and centred, with bars where the window's shape differs.
/// Canvases draw in <see cref="m_sort_order"/>, later ones on top.
/// </summary>
public sealed class canvas : component
{
    public Vector2 m_reference_resolution = new(1080, 1920);
    public int m_sort_order;

    internal float m_scale = 1f;
    internal Vector2 m_offset;

    /// <summary>Window pixels per layout pixel, as of the last layout.</summary>
    public float scale_factor => m_scale;

    /// <summary>Where the layout space lies in the window, as of the last layout.</summary>
    public rect_f screen_rect => new(m_offset.X, m_offset.Y, m_reference_resolution.X * m_scale, m_reference_resolution.Y * m_scale);

    public Vector2 screen_to_layout(Vector2 p) => (p - m_offset) / m_scale;

    public Vector2 layout_to_screen(Vector2 p) => p * m_scale + m_offset;

    internal void fit(Vector2 screen_size)
    {
        Vector2 r = m_reference_resolution;
        if (r.X <= 0 || r.Y <= 0 || screen_size.X <= 0 || screen_size.Y <= 0)
        {
            m_scale = 1;
            m_offset = Vector2.Zero;
            return;
        }
        m_scale = MathF.Min(screen_size.X / r.X, screen_size.Y / r.Y);
        m_offset = new Vector2(MathF.Floor((screen_size.X - r.X * m_scale) * 0.5f), MathF.Floor((screen_size.Y - r.Y * m_scale) * 0.5f));
    }

    protected internal override void on_enable()
    {
        var list = game_object.m_engine.m_canvases;
        if (!list.Contains(this))
            list.Add(this);
    }

    protected internal override void on_disable() => game_object.m_engine.m_canvases.Remove(this);
}
