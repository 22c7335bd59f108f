/*
 * Holds the colours, button variants and nine-slice borders that the painting code and the path
 * tables share. ui_kit builds the button pictures from button_styles and button_states, and
 * all_nine_slices() builds their borders from the same two arrays, so a new style or state gains
 * both at once. The arrays are readonly only as references: their elements are shared and must not
 * be changed.
 */
using SkiaSharp;

namespace Zelkorans.AssetGen.Ui;

/// <summary>The UI kit's shared colours: dark glass panels, a cool rim light and warm actions.</summary>
public static class ui_style
{
    public static readonly SKColor panel_top = new(0x2A, 0x22, 0x4E);
    public static readonly SKColor panel_bottom = new(0x14, 0x10, 0x2C);
    public static readonly SKColor rim = new(0x9C, 0x8C, 0xFF);
    public static readonly SKColor rim_warm = new(0xFF, 0xC8, 0x4A);

    /// <summary>
    /// The name becomes part of the resource path, so renaming a style renames its pictures.
    /// </summary>
    public static readonly (string name, SKColor color)[] button_styles =
    [
        ("green", new SKColor(0x3C, 0xD0, 0x6A)),
        ("blue", new SKColor(0x3A, 0x8C, 0xF0)),
        ("orange", new SKColor(0xFF, 0x9A, 0x2A)),
        ("purple", new SKColor(0xA0, 0x5A, 0xF0)),
        ("red", new SKColor(0xE8, 0x3C, 0x4C)),
        ("tint", new SKColor(0xF2, 0xF2, 0xF2)),
    ];

    /// <summary>
    /// These strings end up in the paths and are also handed to the painters in ui_buttons, so the
    /// spelling matters in both.
    /// </summary>
    public static readonly string[] button_states = ["normal", "pressed", "disabled"];

    /// <summary>Nine-slice borders [left, top, right, bottom] of the stretchable pictures.</summary>
    public static readonly (string path, int[] border)[] nine_slices =
    [
        ("ui/panel", [56, 56, 56, 56]),
        ("ui/panel_inner", [32, 32, 32, 32]),
        ("ui/row_panel", [48, 48, 48, 48]),
        ("ui/locked_filter", [48, 48, 48, 48]),
        ("ui/window_frame", [96, 96, 96, 96]),
        ("ui/window_header", [64, 0, 64, 0]),
        ("ui/ribbon", [160, 0, 160, 0]),
        ("ui/tab_active", [40, 32, 40, 8]),
        ("ui/tab_inactive", [40, 32, 40, 8]),
        ("ui/progress_back", [20, 0, 20, 0]),
        ("ui/progress_fill", [20, 0, 20, 0]),
        ("ui/bottom/panel", [64, 48, 64, 0]),
    ];

    /// <summary>
    /// Yields the 12 fixed entries first, then 6 styles by 3 states of buttons, 30 in all.
    /// </summary>
    public static IEnumerable<(string path, int[] border)> all_nine_slices()
    {
        foreach ((string path, int[] border) in nine_slices)
            yield return (path, border);
        foreach ((string style, _) in button_styles)
        {
            // The path must be put together just as in ui_kit.pictures(), or the border belongs to
            // no picture. The buttons share one border whatever their colour or state.
            foreach (string state in button_states)
                yield return ("ui/button_" + style + "_" + state, [48, 40, 48, 40]);
        }
    }
}
