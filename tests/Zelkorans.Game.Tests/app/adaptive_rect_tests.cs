/*
 * Checks how panels, canvases and background pictures adapt to the shape of the screen. Each test
 * sets a screen, safe area or parent size, adds the component under test to an object and runs
 * frames, after which the component must have rewritten the anchors, reference resolution or size
 * and scale.
 */
using System.Numerics;

namespace Zelkorans.Game.Tests;

public sealed class screen_fitting_tests : IDisposable
{
    readonly headless_host m_host = new(500, 1000);

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData(true, true, 0.1f, 0.9f, 0.05f, 0.9f)]
    [InlineData(true, false, 0.1f, 0.9f, 0.2f, 0.7f)]
    [InlineData(false, true, 0.3f, 0.6f, 0.05f, 0.9f)]
    public void anchors_follow_the_safe_area_on_the_axes_that_adapt(bool width, bool height, float x0, float x1, float y0, float y1)
    {
        // On the 500 × 1000 screen this area spans 50 to 450 across and 50 to 900 up, giving
        // anchors 0.1 to 0.9 and 0.05 to 0.9. An axis that does not adapt keeps the anchors set
        // below.
        application.get_instance().m_screen_safe_area = new rect_f(50, 50, 400, 850);
        var o = new game_object("panel");
        o.m_anchor_min = new Vector2(0.3f, 0.2f);
        o.m_anchor_max = new Vector2(0.6f, 0.7f);
        o.add_component<adaptive_rect>(a =>
        {
            a.m_adaptive_width = width;
            a.m_adaptive_height = height;
        });
        m_host.frame();
        Assert.Equal(x0, o.m_anchor_min.X, 4);
        Assert.Equal(x1, o.m_anchor_max.X, 4);
        Assert.Equal(y0, o.m_anchor_min.Y, 4);
        Assert.Equal(y1, o.m_anchor_max.Y, 4);
    }

    /// <summary>
    /// A 500 × 1000 screen has ratio 2, so the height becomes 1920 × 2 / 1.7777778 = 2160. At 16:9
    /// or wider the reference stays 1080 × 1920.
    /// </summary>
    [Theory]
    [InlineData(500, 1000, 1080, 1920 * 2f / 1.7777778f)]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(800, 600, 1080, 1920)]
    public void a_taller_screen_gets_more_reference_height(int w, int h, float rx, float ry)
    {
        m_host.m_backend.m_screen_size = new Vector2(w, h);
        canvas c = ui.canvas("root");
        c.game_object.add_component<canvas_height_scaler>();
        m_host.frame();
        Assert.Equal(rx, c.m_reference_resolution.X);
        Assert.Equal(ry, c.m_reference_resolution.Y, 1);
    }

    [Theory]
    [InlineData(1080, 1920, 1080, 2400, 1.3333334f)]   // 16:9 parent: width-fitted, scaled up by c / 4:3
    [InlineData(1080, 2700, 1215, 2700, 1f)]           // tall parent clamps at 2.17 and fits the height
    [InlineData(1080, 2000, 900, 2000, 1.1718f)]       // between: fits the height, scaled by 2.17 / c
    public void the_background_helper_fits_the_picture_to_its_parent(float pw, float ph, float w, float h, float scale)
    {
        canvas c = ui.canvas("root");
        c.m_reference_resolution = new Vector2(pw, ph);
        image bg = ui.image(c, "bg");
        // For the 1080 × 2000 parent, fitting the height gives a width of 2000 × 1080 / 2400 =
        // 900; c is 2000 / 1080 ≈ 1.852, and 2.17 / 1.852 gives the scale of about 1.1718.
        bg.m_sprite = new sprite("bg", 1080, 2400);
        m_host.frame();
        bg.game_object.add_component<full_screen_sprite_helper_2>();
        m_host.frames(2);
        Assert.Equal(w, bg.game_object.m_size_delta.X, 0);
        Assert.Equal(h, bg.game_object.m_size_delta.Y, 0);
        Assert.Equal(scale, bg.game_object.m_scale.X, 3);
    }
}
