using System.Numerics;

namespace Zelkorans.Engine.Render;

public enum draw_kind
{
    /// <summary>A sprite (or a solid rectangle when there is none) over <see cref="draw_command.m_local"/>.</summary>
    quad,
    /// <summary>The laid-out glyphs of <see cref="draw_command.m_label"/>.</summary>
    text,
}

/// <summary>
/// One thing to draw. <see cref="m_world"/> maps the object's local layout pixels to window pixels;
/// <see cref="m_local"/> is the part of the local rect to cover and <see cref="m_source"/> the part of
/// the texture to show there.
/// </summary>
public struct draw_command
{
    public draw_kind m_kind;
    public affine m_world;
    public rect_f m_local;
    public rect_f m_source;
    public sprite? m_sprite;
    /// <summary>Nine-slice borders in layout pixels (left, top, right, bottom); zero = plain.</summary>
    public Vector4 m_border;
    public color m_color;
    public blend_mode m_blend;
    /// <summary>Window-pixel clip rectangle.</summary>
    public rect_f m_clip;
    public label? m_label;
    public int m_label_version;
    /// <summary>
    /// The graphic that drew it: how a backend tells the same thing drawn across frames when commands
    /// came or went before it. Not part of <see cref="same_as"/>, which compares what is drawn.
    /// </summary>
    public graphic? m_graphic;

    public readonly bool same_as(in draw_command o) =>
        m_kind == o.m_kind && m_world.same_as(o.m_world) && m_local.same_as(o.m_local) && m_source.same_as(o.m_source)
        && ReferenceEquals(m_sprite, o.m_sprite) && m_border == o.m_border && m_color.same_as(o.m_color)
        && m_blend == o.m_blend && m_clip.same_as(o.m_clip) && ReferenceEquals(m_label, o.m_label)
        && m_label_version == o.m_label_version;
}
