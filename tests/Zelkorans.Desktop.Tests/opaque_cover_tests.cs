using System.Numerics;

namespace Zelkorans.Desktop.Tests;

/// <summary>
/// A region is redrawn from the topmost command that hides it under opaque pixels, skipping everything
/// below: a command taken for a cover when some of its pixels let the ones below show through would
/// leave them missing from every redraw, the full ones included.
/// </summary>
public sealed class opaque_cover_tests
{
    static readonly sprite s_picture = new("worlds/0/background", 1080, 2400);
    static readonly rect_f s_region = new(100, 300, 40, 40);

    static draw_command quad(rect_f local, affine? world = null, color? tint = null, sprite? picture = null, Vector4 border = default,
        blend_mode blend = blend_mode.normal, rect_f? clip = null) => new()
    {
        m_kind = draw_kind.quad,
        m_world = world ?? affine.scaling(0.5f, 0.5f),
        m_local = local,
        m_source = new rect_f(0, 0, 1080, 2400),
        m_sprite = picture,
        m_border = border,
        m_color = tint ?? color.white,
        m_blend = blend,
        m_clip = clip ?? rect_f.everything,
    };

    static readonly rect_f s_screen = new(0, 0, 1080, 1920);

    public static TheoryData<string, draw_command, bool, bool> cases => new()
    {
        { "an opaque picture over the screen", quad(s_screen, picture: s_picture), true, true },
        { "a solid colour over the screen", quad(s_screen), false, true },
        { "a picture with transparent pixels", quad(s_screen, picture: s_picture), false, false },
        { "at less than full alpha", quad(s_screen, picture: s_picture, tint: new color(1, 1, 1, 0.99f)), true, false },
        { "added to what lies below", quad(s_screen, picture: s_picture, blend: blend_mode.additive), true, false },
        // a nine-slice's corners are drawn as separate parts, often rounded
        { "nine-slice", quad(s_screen, picture: s_picture, border: new Vector4(20, 20, 20, 20)), true, false },
        { "rotated", quad(s_screen, world: affine.scaling(0.5f, 0.5f) * affine.rotation_degrees(10), picture: s_picture), true, false },
        { "reaching over part of the region", quad(new rect_f(0, 0, 250, 1920), picture: s_picture), true, false },
        { "reaching to the region's edge", quad(new rect_f(200, 600, 80, 80), picture: s_picture), true, true },
        { "clipped off part of the region", quad(s_screen, picture: s_picture, clip: new rect_f(0, 0, 540, 320)), true, false },
        { "empty", quad(new rect_f(0, 0, 0, 1920), picture: s_picture), true, false },
        { "placed by a NaN", quad(new rect_f(float.NaN, 0, 1080, 1920), picture: s_picture), true, false },
    };

    [Theory]
    [MemberData(nameof(cases))]
    public void only_a_plain_opaque_rectangle_over_the_whole_region_hides_what_lies_below(string name, draw_command c, bool opaque_picture, bool expected)
    {
        Assert.True(expected == raylib_backend.covers(c, opaque_picture, s_region), name);
    }
}
