/*
 * Remembers the canvas's reference resolution at awake, then each frame recomputes the height from
 * that record and the current screen shape.
 */
using System.Numerics;

namespace Zelkorans.Game.App.ScreenFitting;

/// <summary>
/// On a canvas: a screen taller than 16:9 gets more reference height instead of smaller content.
/// </summary>
public class canvas_height_scaler : component
{
    public float initial_resolution_x = 1;
    public float initial_resolution_y = 2048;
    public float target_aspect = 1.7777778f;
    canvas? m_canvas;

    protected override void awake()
    {
        m_canvas = get_component<canvas>();
        if (m_canvas != null)
        {
            // Update overwrites the canvas's own value, so scaling from that instead of this copy
            // would compound every frame.
            initial_resolution_x = m_canvas.m_reference_resolution.X;
            initial_resolution_y = m_canvas.m_reference_resolution.Y;
        }
    }

    protected override void update()
    {
        if (m_canvas == null || screen.width <= 0)
            return;
        float r = screen.height / screen.width;
        // From 1080 x 1920 on a 1080 x 2400 screen, r is about 2.22 and the height becomes 2400;
        // at or below the target ratio the initial height comes back.
        m_canvas.m_reference_resolution = r > target_aspect
            ? new Vector2(initial_resolution_x, initial_resolution_y * r / target_aspect)
            : new Vector2(initial_resolution_x, initial_resolution_y);
    }
}
