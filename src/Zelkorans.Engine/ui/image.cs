using System.Numerics;

namespace Zelkorans.Engine.Ui;

public enum image_type
{
    /// <summary>The sprite stretched over the rect (nine-sliced when the sprite has borders).</summary>
    simple,
    /// <summary>Only part of the sprite, by <see cref="image.m_fill_amount"/> and <see cref="image.m_fill_method"/>.</summary>
    filled,
}

public enum fill_method
{
    /// <summary>Fills from the left edge.</summary>
    horizontal,
    /// <summary>Fills from the bottom edge.</summary>
    vertical,
}

/// <summary>A sprite, or a solid rectangle of <see cref="graphic.m_color"/> when there is no sprite.</summary>
public sealed class image : graphic
{
    public sprite? m_sprite;
    public image_type m_type = image_type.simple;
    public fill_method m_fill_method = fill_method.horizontal;
    public float m_fill_amount = 1f;
    public bool m_preserve_aspect;
    public blend_mode m_blend = blend_mode.normal;
    /// <summary>Nine-slice borders are drawn at this many layout pixels per texture pixel.</summary>
    public float m_border_scale = 1f;

    /// <summary>Sizes the rect to the sprite's own size.</summary>
    public void set_native_size()
    {
        if (m_sprite == null)
            return;
        game_object go = game_object;
        go.m_anchor_max = go.m_anchor_min;
        go.m_size_delta = new Vector2(m_sprite.width, m_sprite.height);
    }

    internal override void emit(draw_list list, in affine world, Vector2 size, float alpha, in rect_f clip)
    {
        color c = m_color * m_tint;
        c.m_a *= alpha;
        if (c.m_a <= 0.001f)
            return;
        rect_f local = new(0, 0, size.X, size.Y);
        rect_f source = m_sprite?.source ?? default;
        if (m_sprite != null && m_preserve_aspect && m_sprite.height > 0 && size.Y > 0)
        {
            float sprite_ratio = m_sprite.width / m_sprite.height;
            if (size.X / size.Y > sprite_ratio)
            {
                float w = size.Y * sprite_ratio;
                local = new rect_f((size.X - w) * 0.5f, 0, w, size.Y);
            }
            else
            {
                float h = size.X / sprite_ratio;
                local = new rect_f(0, (size.Y - h) * 0.5f, size.X, h);
            }
        }
        bool sliced = m_sprite != null && m_sprite.has_border;
        if (m_type == image_type.filled)
        {
            float f = Math.Clamp(m_fill_amount, 0f, 1f);
            // written so that a NaN fill (0/0 upstream) shows nothing, like an empty one
            if (!(f > 0f))
                return;
            if (sliced)
            {
                // a sliced bar keeps its end caps: the whole picture is drawn over the filled part
                if (m_fill_method == fill_method.horizontal)
                    local.m_width *= f;
                else
                {
                    float cut = local.m_height * (1 - f);
                    local.m_y += cut;
                    local.m_height -= cut;
                }
            }
            else if (m_fill_method == fill_method.horizontal)
            {
                local.m_width *= f;
                source.m_width *= f;
            }
            else
            {
                float cut = local.m_height * (1 - f);
                local.m_y += cut;
                local.m_height -= cut;
                float source_cut = source.m_height * (1 - f);
                source.m_y += source_cut;
                source.m_height -= source_cut;
            }
        }
        Vector4 border = Vector4.Zero;
        if (sliced)
            border = m_sprite!.m_border * m_border_scale;
        list.add(new draw_command
        {
            m_kind = draw_kind.quad,
            m_world = world,
            m_local = local,
            m_source = source,
            m_sprite = m_sprite,
            m_border = border,
            m_color = c,
            m_blend = m_blend,
            m_clip = clip,
            m_graphic = this,
        });
    }
}
