using System.Text;
using SkiaSharp;

namespace Zelkorans.AssetGen.Anim;

/// <summary>
/// Row colour presets: eight tints for the tintable row pictures, taken from the world's palette so
/// rows match the background; the two crystal presets mark improved disasters in crystal colours.
/// </summary>
public static class color_presets
{
    public static readonly string[] entries =
    [
        "m_level_progress_fill", "m_level_progress_back", "m_level_up_button", "m_progress_back",
        "m_progress_fill", "m_background_panel", "m_bottom_panel_buttons", "m_x_button_and_money",
    ];

    /// <summary>The entries whose colour sits behind a white caption (the rows' level-up price, the quantity button's "x1").</summary>
    public static readonly string[] under_white_text = ["m_level_up_button", "m_x_button_and_money"];

    public static SKColor[] world(palette palette) =>
    [
        paint.lighten(palette.money, 0.25f),
        paint.mix(palette.sky_top, palette.nebula_a, 0.2f),
        palette.level_up,
        paint.darken(palette.sky_mid, 0.35f),
        paint.lighten(palette.nebula_b, 0.15f),
        paint.with_alpha(paint.mix(palette.sky_mid, palette.nebula_a, 0.3f), 0.88f),
        paint.lighten(palette.rim, 0.3f),
        palette.money,
    ];

    public static SKColor[] reality_crystal() =>
    [
        new(0x6A, 0xFF, 0xF0), new(0x08, 0x30, 0x38), new(0x14, 0x99, 0x8C), new(0x06, 0x26, 0x2C),
        new(0x4A, 0xF0, 0xE0), new(0x10, 0x5A, 0x64, 0xE0), new(0xA0, 0xFF, 0xF4), new(0x8A, 0xFF, 0xF0),
    ];

    public static SKColor[] power_crystal() =>
    [
        new(0xFF, 0x8A, 0x5A), new(0x38, 0x0A, 0x08), new(0xFF, 0x5A, 0x3A), new(0x2C, 0x08, 0x06),
        new(0xFF, 0x6A, 0x4A), new(0x6A, 0x16, 0x14, 0xE0), new(0xFF, 0xB0, 0x90), new(0xFF, 0xC0, 0x6A),
    ];

    /// <summary>
    /// Needs at least as many colours as entries; a shorter array throws and extra colours are
    /// ignored. The first reality_crystal colour is written as [106, 255, 240, 255], with alpha
    /// last.
    /// </summary>
    public static string to_json(SKColor[] colors)
    {
        var json = new StringBuilder("{\n");
        for (int i = 0; i < entries.Length; i++)
        {
            SKColor color = colors[i];
            json.Append("  \"").Append(entries[i]).Append("\": { \"m_color\": [")
                .Append(color.Red).Append(", ").Append(color.Green).Append(", ").Append(color.Blue).Append(", ").Append(color.Alpha)
                .Append("], \"m_override_color\": true, \"m_override_alpha\": true }")
                .Append(i + 1 < entries.Length ? ",\n" : "\n");
        }
        return json.Append("}\n").ToString();
    }
}
