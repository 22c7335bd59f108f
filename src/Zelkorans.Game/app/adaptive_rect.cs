/*
 * Recomputes the anchors every frame as fractions of the current screen size, so a resized window
 * is followed.
 */
namespace Zelkorans.Game.App;

/// <summary>Keeps a screen element inside the device's safe area by setting its anchors to it.</summary>
public class adaptive_rect : component
{
    public bool m_adaptive_width = true;
    public bool m_adaptive_height = true;

    protected override void start()
    {
        apply();
        debug.log("Start: safeArea: " + application.get_instance().m_screen_safe_area);
    }

    protected override void update() => apply();

    void apply()
    {
        rect_f safe = application.get_instance().m_screen_safe_area;
        float w = screen.width, h = screen.height;
        // A zero size would make the divisions below yield infinity or NaN; the previous anchors
        // stay instead.
        if (w <= 0 || h <= 0)
            return;
        game_object o = game_object;
        if (m_adaptive_width)
        {
            // With a 1000-pixel width and a safe area 900 wide starting at 50, the anchors become
            // 0.05 and 0.95.
            o.m_anchor_min.X = safe.m_x / w;
            o.m_anchor_max.X = (safe.m_x + safe.m_width) / w;
        }
        if (m_adaptive_height)
        {
            o.m_anchor_min.Y = safe.m_y / h;
            o.m_anchor_max.Y = (safe.m_y + safe.m_height) / h;
        }
    }
}
