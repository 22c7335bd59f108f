/*
 * Bends a tween's elapsed fraction of its duration into the weight that blends start and end
 * values.
 */
namespace Zelkorans.Engine.Tween;

public enum ease
{
    linear,
    in_quad,
    out_quad,
    in_out_quad,
}

public static class easing
{
    public static float apply(ease e, float t)
    {
        // A last frame that overshoots, say t = 1.2, still gives weight 1 on every curve.
        t = Math.Clamp(t, 0f, 1f);
        return e switch
        {
            ease.in_quad => t * t,
            ease.out_quad => t * (2 - t),
            ease.in_out_quad => t < 0.5f ? 2 * t * t : -1 + (4 - 2 * t) * t,
            _ => t,
        };
    }
}
