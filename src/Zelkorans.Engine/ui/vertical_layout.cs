/*
 * Walks the owner's children in list order with a running y that starts at the top padding,
 * placing each active child at y and then advancing by its m_size_delta.Y, so child heights must
 * be settled before arrange runs.
 */
namespace Zelkorans.Engine.Ui;

/// <summary>
/// Stacks the active children top to bottom at their own heights, stretched to this object's width,
/// and (with <see cref="m_fit_height"/>) makes this object exactly as tall as the stack.
/// </summary>
public sealed class vertical_layout : component, i_layout_group
{
    public float m_spacing;
    public float m_padding_left, m_padding_top, m_padding_right, m_padding_bottom;
    public bool m_fit_height = true;
    public bool m_control_width = true;

    public void arrange(game_object owner)
    {
        float y = m_padding_top;
        bool any = false;
        for (int i = 0; i < owner.m_children.Count; i++)
        {
            game_object child = owner.m_children[i];
            if (!child.active_self)
                continue;
            // The gap goes before each active child but the first. With top padding 10, spacing 5
            // and heights 20 and 30, the children sit at 10 and 35, and y ends at 65.
            if (any)
                y += m_spacing;
            any = true;
            if (m_control_width)
            {
                child.m_anchor_min = new System.Numerics.Vector2(0, 0);
                child.m_anchor_max = new System.Numerics.Vector2(1, 0);
                // The anchors span the parent's width, so this is an offset from it: paddings 10
                // and 30 in a 200 wide parent give -40, a width of 160.
                child.m_size_delta.X = -(m_padding_left + m_padding_right);
                child.m_pivot = new System.Numerics.Vector2(0.5f, 0);
                child.m_anchored_position = new System.Numerics.Vector2((m_padding_left - m_padding_right) * 0.5f, y);
            }
            else
            {
                child.m_anchor_min.Y = 0;
                child.m_anchor_max.Y = 0;
                child.m_pivot.Y = 0;
                child.m_anchored_position.Y = y;
            }
            y += child.m_size_delta.Y;
        }
        if (m_fit_height)
        {
            owner.m_anchor_max.Y = owner.m_anchor_min.Y;
            owner.m_size_delta.Y = y + m_padding_bottom;
        }
    }
}
