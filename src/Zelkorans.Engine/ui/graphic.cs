namespace Zelkorans.Engine.Ui;

public enum blend_mode
{
    normal,
    additive,
}

/// <summary>Something drawn in the rect of its object: an image or a label.</summary>
public abstract class graphic : component
{
    public color m_color = color.white;
    /// <summary>Multiplied into <see cref="m_color"/> by the button or toggle that owns this graphic.</summary>
    [not_cloned] public color m_tint = color.white;
    /// <summary>Whether presses stop at this graphic (and go to its object's handlers).</summary>
    public bool m_raycast_target = true;

    public float alpha
    {
        get => m_color.m_a;
        set => m_color.m_a = value;
    }

    internal abstract void emit(draw_list list, in affine world, System.Numerics.Vector2 size, float alpha, in rect_f clip);
}
