namespace Zelkorans.Engine.Ui;

/// <summary>
/// Places the shown children left to right at their own widths, so a hidden one leaves no gap. A child
/// that holds other objects counts as shown only while one of them is (a holder whose content is
/// hidden takes no room either).
/// </summary>
public sealed class horizontal_layout : component, i_layout_group
{
    public float m_spacing;
    public float m_padding_left;

    public void arrange(game_object owner)
    {
        float x = m_padding_left;
        bool any = false;
        for (int i = 0; i < owner.m_children.Count; i++)
        {
            game_object child = owner.m_children[i];
            if (!shows_something(child))
                continue;
            if (any)
                x += m_spacing;
            any = true;
            child.m_anchor_min.X = 0;
            child.m_anchor_max.X = 0;
            child.m_pivot.X = 0;
            child.m_anchored_position.X = x;
            x += child.m_size_delta.X;
        }
    }

    /// <summary>True when the object is shown and, if it holds others, one of them is.</summary>
    public static bool shows_something(game_object o)
    {
        if (!o.active_self)
            return false;
        if (o.m_children.Count == 0)
            return true;
        for (int i = 0; i < o.m_children.Count; i++)
        {
            if (o.m_children[i].active_self)
                return true;
        }
        return false;
    }
}
