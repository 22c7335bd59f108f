/*
 * Checks where canvas content lands on screen and what reaches the draw list. Tests build objects
 * under a 1080 x 1920 reference canvas, run frames on the headless host, then compare screen
 * points, laid-out sizes or draw commands. The default window shows that canvas at scale 0.5, so
 * expected screen positions are halved while laid-out sizes and draw command widths stay in canvas
 * units.
 */
using System.Numerics;

namespace Zelkorans.Engine.Tests;

public sealed class layout_tests : IDisposable
{
    readonly headless_host m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The scale is the smaller of w / 1080 and h / 1920. For 1080 x 960 that is min(1, 0.5) = 0.5,
    /// the canvas covers 540 px, and (1080 - 540) / 2 = 270 px remain on either side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 960, 0.5f, 270, 0)]   // wide window: bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120)]   // tall window: bars above and below
    public void the_canvas_is_scaled_to_fit_and_centred(int w, int h, float scale, float x, float y)
    {
        m_host.m_backend.m_screen_size = new Vector2(w, h);
        canvas c = ui.canvas("root");
        image corner = ui.image(c, "corner").at(0, 0, 100, 100);
        m_host.frame();
        Assert.Equal(scale, c.scale_factor);
        Assert.Equal(new Vector2(x, y), m_host.screen_point(corner.game_object, 0, 0));
        Assert.Equal(new Vector2(x + 50 * 1, y + 50) , m_host.screen_point(corner.game_object, 1, 1) - new Vector2(0, 0));
    }

    [Fact]
    public void anchors_pivot_and_offsets_place_rects_like_a_ui_toolkit()
    {
        canvas c = ui.canvas("root");
        game_object bottom_right = new game_object("br", c.game_object)
            .anchor_at(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-10, -20), new Vector2(200, 100));
        game_object inset = ui.panel(c, "inset").stretch(10, 20, 30, 40);
        m_host.frame();
        // The pivot is the object's lower right corner, so offset and size are both subtracted:
        // 1080 - 10 - 200 = 870, halved to 435.
        Assert.Equal(new Vector2((1080 - 10 - 200) * 0.5f, (1920 - 20 - 100) * 0.5f), m_host.screen_point(bottom_right, 0, 0));
        // The first and third insets narrow the width (10 + 30), the second and fourth the height
        // (20 + 40).
        Assert.Equal(new Vector2(1080 - 40, 1920 - 60), inset.laid_out_size);
    }

    [Fact]
    public void scale_and_rotation_turn_about_the_pivot()
    {
        canvas c = ui.canvas("root");
        game_object box = new game_object("box", c.game_object).anchor_at(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        box.m_scale = new Vector2(2, 2);
        Vector2 centre = new(270, 480);
        // Doubled, the box is 400 x 200 units or 200 x 100 px, so its corner lies 100 px left of
        // and 50 px above the fixed centre.
        Assert.Equal(centre - new Vector2(100, 50), m_host.screen_point(box, 0, 0));
        box.m_scale = Vector2.One;
        box.m_rotation = 90;
        // Unscaled, the corner sits at (-50, -25) px from the centre. A quarter turn clockwise,
        // with y pointing down, moves it to (25, -50).
        Vector2 corner = m_host.screen_point(box, 0, 0);
        Assert.Equal(centre.X + 25, corner.X, 3);
        Assert.Equal(centre.Y - 50, corner.Y, 3);
    }

    [Fact]
    public void an_unchanged_frame_is_seen_as_unchanged()
    {
        canvas c = ui.canvas("root");
        label l = ui.label(c, "l", "one");
        // The first frames let the initial drawing settle before the change counter is read.
        m_host.frames(3);
        int changed = m_host.m_backend.m_frames_changed;
        m_host.frames(3);
        Assert.Equal(changed, m_host.m_backend.m_frames_changed);
        l.m_text = "two";
        m_host.frame();
        Assert.Equal(changed + 1, m_host.m_backend.m_frames_changed);
    }

    [Fact]
    public void a_vertical_layout_stacks_rows_and_fits_its_height()
    {
        canvas c = ui.canvas("root");
        game_object content = new game_object("content", c.game_object).set_rect(0, 0, 1080, 0);
        content.add_component<vertical_layout>(v => { v.m_spacing = 10; v.m_padding_top = 5; });
        var rows = new List<game_object>();
        for (int i = 0; i < 3; i++)
            rows.Add(ui.image(content, "r" + i).row(100).game_object);
        // An inactive row takes neither height nor spacing: 5 + 100 + 10 + 100 = 215, and the
        // third row starts at 5 + 100 + 10 = 115.
        rows[1].set_active(false);
        m_host.frame();
        Assert.Equal(215, content.laid_out_size.Y);
        Assert.Equal(115 * 0.5f, m_host.screen_point(rows[2], 0, 0).Y);
    }

    [Fact]
    public void filled_images_cover_only_their_fill_amount()
    {
        canvas c = ui.canvas("root");
        image bar = ui.image(c, "bar", null, color.white).at(0, 0, 400, 40);
        bar.m_type = image_type.filled;
        bar.m_fill_amount = 0.25f;
        m_host.frame();
        // A quarter of 400 units. The bar is the first command because nothing else here draws.
        Assert.Equal(100, m_host.m_engine.m_draw_list[0].m_local.m_width);
        // nothing at all, and nothing for a fill computed as 0/0, whose NaN width would spoil the window's redraw
        foreach (float empty in new[] { 0f, float.NaN })
        {
            bar.m_fill_amount = empty;
            m_host.frame();
            Assert.Equal(0, m_host.m_engine.m_draw_list.count);
        }
    }

    [Fact]
    public void a_sliced_bar_keeps_its_caps_and_shrinks_its_middle()
    {
        canvas c = ui.canvas("root");
        image bar = ui.image(c, "bar").at(0, 0, 400, 40);
        bar.m_sprite = new sprite("bar", 128, 40) { m_border = new Vector4(20, 0, 20, 0) };
        bar.m_type = image_type.filled;
        bar.m_fill_amount = 0.5f;
        m_host.frame();
        draw_command d = m_host.m_engine.m_draw_list[0];
        Assert.Equal(200, d.m_local.m_width);
        // The source stays 128 wide instead of being cropped to half. With 20 unit caps kept, the
        // middle shrinks from 360 to 160 units.
        Assert.Equal(128, d.m_source.m_width);
        Assert.Equal(new Vector4(20, 0, 20, 0), d.m_border);
    }
}
