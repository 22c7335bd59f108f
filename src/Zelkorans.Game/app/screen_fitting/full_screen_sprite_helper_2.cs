using System.Numerics;

namespace Zelkorans.Game.App.ScreenFitting;

/// <summary>
/// On a full-screen background picture: sizes it from its own shape and its parent's, with the
/// parent's shape clamped between 4:3 and 2.17, then scales it so the screen stays covered.
/// Give the picture centred anchors and pivot: sizing to the native size keeps only the lower anchor.
/// </summary>
public class full_screen_sprite_helper_2 : component
{
    public float min_ratio = 1.3333334f;
    public float max_ratio = 2.17f;
    public float base_ratio = 1.7777778f;

    protected override void start() => calc();

    protected override void update() => calc();

    /// <summary>The picture's ratio, height ÷ width; 0 when unknown.</summary>
    protected virtual float picture_ratio()
    {
        sprite? s = get_component<image>()?.m_sprite;
        return s == null || s.width <= 0 ? 0 : s.height / s.width;
    }

    public void calc()
    {
        image? img = get_component<image>();
        game_object? parent = game_object.parent;
        if (img == null || parent == null)
            return;
        img.set_native_size();
        float p = picture_ratio();
        Vector2 parent_size = parent.laid_out_size;
        if (p <= 0 || parent_size.X <= 0 || parent_size.Y <= 0)
            return;
        float c = Math.Clamp(parent_size.Y / parent_size.X, min_ratio, max_ratio);
        game_object o = game_object;
        if (c > base_ratio)
        {
            o.m_size_delta = new Vector2(parent_size.Y / p, parent_size.Y);
            o.m_scale = new Vector2(max_ratio / c, max_ratio / c);
        }
        else
        {
            o.m_size_delta = new Vector2(parent_size.X, parent_size.X * p);
            o.m_scale = new Vector2(c / min_ratio, c / min_ratio);
        }
    }
}
