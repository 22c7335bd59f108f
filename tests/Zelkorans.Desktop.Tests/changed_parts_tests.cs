using System.Numerics;

namespace Zelkorans.Desktop.Tests;

/// <summary>
/// A bar that fills or empties redraws only the strip between its old and new ends (and, stretched as a
/// nine-slice, the seam at its left cap); every other kind of change must fall back to redrawing the
/// command's old and new places whole, or a stale picture would remain.
/// </summary>
public sealed class changed_parts_tests
{
    static readonly affine s_half = affine.translation(100, 300) * affine.scaling(0.5f, 0.5f);

    static draw_command quad(float width, float height = 72, sprite? picture = null, Vector4 border = default, float x = 0,
        affine? world = null, color? tint = null, float source_width = -1)
    {
        picture ??= new sprite("ui/bar", 512, 72);
        return new draw_command
        {
            m_kind = draw_kind.quad,
            m_world = world ?? s_half,
            m_local = new rect_f(x, 0, width, height),
            m_source = new rect_f(0, 0, source_width >= 0 ? source_width : border == default ? width : 512, 72),
            m_sprite = picture,
            m_border = border,
            m_color = tint ?? color.white,
            m_clip = rect_f.everything,
        };
    }

    static int parts(in draw_command before, in draw_command now, bool uniform, out rect_f[] found)
    {
        var buffer = new rect_f[2];
        int n = raylib_backend.changed_parts(before, now, uniform, buffer);
        found = buffer[..n];
        return n;
    }

    static readonly sprite s_plain = new("ui/fill", 512, 72);
    static readonly sprite s_sliced = new("ui/progress_fill", 100, 72) { m_border = new Vector4(20, 0, 20, 0) };
    static readonly Vector4 s_border = new(20, 0, 20, 0);

    public static TheoryData<string, draw_command, draw_command, bool> not_a_strip => new()
    {
        { "moved", quad(200, picture: s_plain), quad(200, picture: s_plain, x: 10), false },
        { "recoloured", quad(200, picture: s_plain), quad(300, picture: s_plain, tint: new color(1, 0, 0)), false },
        { "other world", quad(200, picture: s_plain), quad(300, picture: s_plain, world: affine.translation(100, 300)), false },
        // the texture stretched rather than cropped: every pixel changes
        { "stretched plain", quad(200, picture: s_plain, source_width: 512), quad(300, picture: s_plain, source_width: 512), false },
        { "sliced, middle not uniform", quad(300, picture: s_sliced, border: s_border, source_width: 100), quad(400, picture: s_sliced, border: s_border, source_width: 100), false },
        { "sliced, caps squeezed", quad(30, picture: s_sliced, border: s_border, source_width: 100), quad(300, picture: s_sliced, border: s_border, source_width: 100), true },
        { "sliced, rotated", quad(300, picture: s_sliced, border: s_border, source_width: 100, world: s_half * affine.rotation_degrees(30)),
            quad(400, picture: s_sliced, border: s_border, source_width: 100, world: s_half * affine.rotation_degrees(30)), true },
    };


    [Theory]
    [MemberData(nameof(not_a_strip))]
    public void other_changes_redraw_the_whole_command(string what, draw_command before, draw_command now, bool uniform)
    {
        Assert.True(parts(before, now, uniform, out _) == 0, what);
    }

    [Theory]
    [InlineData(200, 300)]
    [InlineData(300, 200)]
    public void a_cropped_bar_redraws_the_strip_between_its_ends(float before, float now)
    {
        Assert.Equal(1, parts(quad(before, picture: s_plain), quad(now, picture: s_plain), false, out rect_f[] found));
        // window pixels: 100 + 0.5 * layout, grown by 2 for the blended edge pixels
        Assert.Equal(new rect_f(100 + 100 - 2, 300 - 2, 50 + 4, 36 + 4), found[0]);
    }

    [Fact]
    public void a_bar_filled_from_the_bottom_redraws_the_strip_between_its_tops()
    {
        draw_command before = quad(100, picture: s_plain), now = quad(100, picture: s_plain);
        before.m_local = new rect_f(0, 40, 100, 32);
        before.m_source = new rect_f(0, 40, 100, 32);
        now.m_local = new rect_f(0, 20, 100, 52);
        now.m_source = new rect_f(0, 20, 100, 52);
        Assert.Equal(1, parts(before, now, false, out rect_f[] found));
        Assert.Equal(new rect_f(100 - 2, 310 - 2, 50 + 4, 10 + 4), found[0]);
    }

    [Theory]
    // 60 texels of middle in 90 or 115 window pixels; in 15 or 25, shrunk across more than down (its one column is sampled all the same)
    [InlineData(400, 500)]
    [InlineData(500, 400)]
    [InlineData(70, 110)]
    public void a_stretched_bar_redraws_only_from_its_old_right_cap_to_its_new_end(float before_width, float now_width)
    {
        draw_command before = quad(before_width, picture: s_sliced, border: s_border, source_width: 100);
        draw_command now = quad(now_width, picture: s_sliced, border: s_border, source_width: 100);
        Assert.Equal(1, parts(before, now, true, out rect_f[] found));
        rect_f end = found[0];
        // window pixels: 100 + 0.5 * layout; from a little before the nearer right cap to the farther end
        float nearer_cap = 100 + (Math.Min(before_width, now_width) - 20) * 0.5f;
        Assert.True(end.m_x < nearer_cap && end.m_x > nearer_cap - 12, $"starts at {end.m_x}, the cap at {nearer_cap}");
        Assert.Equal(100 + Math.Max(before_width, now_width) * 0.5f + 2, end.right);
    }
}
