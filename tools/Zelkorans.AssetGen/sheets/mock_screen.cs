/*
 * Paints a sample phone screen of 1080 by 1920 from pictures listed in the asset output, then
 * scales it into one area of a contact sheet. The public draw works from back to front:
 * background, top bar, up to six disaster rows, bottom panel. The picture helpers all go through
 * load, which looks a resource path up in output.files and gives null when it is not there, so a
 * missing picture leaves a gap instead of stopping the sheet. Tints come from one array of preset
 * colours, addressed by slot number.
 */
using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace Zelkorans.AssetGen.Sheets;

/// <summary>
/// A main screen put together from the generated kit (background, tinted rows, bars, buttons, the
/// bottom panel) so the sheet shows how the pieces read together, not only one by one.
/// </summary>
public static class mock_screen
{
    /// <summary>
    /// The layout numbers are in the fixed 1080 by 1920 space and only the last step maps them to
    /// area, so an area that is not 9:16 stretches the screen.
    /// </summary>
    public static void draw(SKCanvas target, asset_output output, int world, sprite_tables names, SKRect area)
    {
        string root = "worlds/" + world.ToString(CultureInfo.InvariantCulture) + "/";
        using var surface = new SKBitmap(1080, 1920, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(surface))
        {
            using (SKImage? background = load(output, root + "background"))
            {
                // The target box is 2400 high on a 1920 canvas, so 240 pixels fall off at the top
                // and 240 at the bottom.
                if (background != null)
                    canvas.DrawImage(background, new SKRect(0, -240, 1080, 2160));
            }
            SKColor[] preset = preset_colors(output, root + "disaster_color_preset");
            using var font = new SKFont(SKTypeface.FromFile("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"), 40);
            using var small = new SKFont(SKTypeface.FromFile("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"), 30);
            top_bar(canvas, output, root, font);
            // Rows are 210 high at a step of 228, which leaves 18 between them. The sixth runs
            // from 250 + 5 * 228 = 1390 to 1600, clear of the bottom panel at 1700; a seventh
            // would end at 1828 and run under it.
            for (int i = 0; i < Math.Min(6, names.disasters.Count); i++)
                row(canvas, output, root, names.disasters[i], i, 250 + i * 228, preset, font, small);
            bottom(canvas, output, preset);
        }
        using var image = SKImage.FromBitmap(surface);
        using var frame = paint.stroke(new SKColor(255, 255, 255, 60), 3);
        // Mipmaps keep text and thin lines readable when the big picture is shrunk to a small
        // area.
        target.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        target.DrawRect(area, frame);
    }

    static void top_bar(SKCanvas canvas, asset_output output, string root, SKFont font)
    {
        nine(canvas, output, "ui/panel", new SKRect(20, 30, 1060, 200), new SKRectI(56, 56, 200, 200));
        draw(canvas, output, root + "boss_icon", new SKRect(40, 45, 180, 185));
        draw(canvas, output, "ui/icons/energy", new SKRect(200, 60, 270, 130));
        text(canvas, "1.52 Quadrillion", 280, 112, font, SKColors.White);
        draw(canvas, output, "ui/icons/dark_energy", new SKRect(200, 125, 260, 185));
        text(canvas, "3.4 Billion", 270, 170, font, new SKColor(0xD8, 0xB0, 0xFF));
        draw(canvas, output, "ui/icons/gold", new SKRect(820, 60, 880, 120));
        text(canvas, "250", 890, 105, font, new SKColor(0xFF, 0xD8, 0x6A));
        draw(canvas, output, "ui/menu", new SKRect(950, 120, 1030, 200));
    }

    /// <summary>
    /// The index drives the sample values and the special states, so rows differ yet come out the
    /// same on each run: row 1 gets a badge, row 3 is locked. Preset slot 5 tints the panel, 3 and
    /// 4 the upper bar, 1 and 0 the lower bar, 2 the button.
    /// </summary>
    static void row(SKCanvas canvas, asset_output output, string root, string sprite, int index, float y, SKColor[] preset, SKFont font, SKFont small)
    {
        tinted_nine(canvas, output, "ui/row_panel", new SKRect(20, y, 1060, y + 210), new SKRectI(48, 48, 464, 128), preset[5]);
        draw(canvas, output, root + "disasters/sprites/" + sprite, new SKRect(36, y + 14, 218, y + 196));
        text(canvas, sprite.Replace('_', ' ').ToUpperInvariant(), 240, y + 56, font, SKColors.White);
        // Scatters the rows between 0.10 and 0.99: index 0 gives 0.10, 1 gives 0.47, 2 gives 0.84,
        // and 3 wraps round to (111 % 90 + 10) / 100 = 0.31.
        float progress = ((index * 37) % 90 + 10) / 100f;
        tinted_nine(canvas, output, "ui/progress_back", new SKRect(240, y + 80, 760, y + 124), new SKRectI(20, 0, 108, 40), preset[3]);
        tinted_nine(canvas, output, "ui/progress_fill", new SKRect(240, y + 80, 240 + 520 * progress, y + 124), new SKRectI(20, 0, 108, 40), preset[4]);
        text(canvas, (10 + index * 13).ToString(CultureInfo.InvariantCulture) + " Million", 260, y + 114, small, SKColors.White);
        tinted_nine(canvas, output, "ui/progress_back", new SKRect(240, y + 150, 560, y + 180), new SKRectI(20, 0, 108, 40), preset[1]);
        // Shrinks as progress grows: at 0.10 the fill is 320 * 0.94, about 301 wide, and at 0.84
        // about 159.
        tinted_nine(canvas, output, "ui/progress_fill", new SKRect(240, y + 150, 240 + 320 * (1 - progress * 0.6f), y + 180), new SKRectI(20, 0, 108, 40), preset[0]);
        // The fixed zero leaves room for one digit, which is enough because index stops at 5 and
        // gives 00:06.
        text(canvas, "00:0" + (index + 1).ToString(CultureInfo.InvariantCulture), 580, y + 178, small, SKColors.White);
        tinted_nine(canvas, output, "ui/button_tint_" + (index == 3 ? "disabled" : "normal"), new SKRect(790, y + 40, 1040, y + 170), new SKRectI(48, 40, 208, 72), preset[2]);
        text(canvas, "x1", 820, y + 95, small, SKColors.White);
        text(canvas, "4.2 M", 830, y + 140, font, SKColors.White);
        // Comes after the row's contents so that the filter also covers its bars, button and
        // texts.
        if (index == 3)
            nine(canvas, output, "ui/locked_filter", new SKRect(20, y, 1060, y + 210), new SKRectI(48, 48, 464, 128));
        if (index == 1)
            draw(canvas, output, "ui/badge", new SKRect(1010, y - 10, 1060, y + 40));
    }

    static void bottom(SKCanvas canvas, asset_output output, SKColor[] preset)
    {
        nine(canvas, output, "ui/bottom/panel", new SKRect(0, 1700, 1080, 1920), new SKRectI(64, 48, 1016, 220));
        // Buttons are 160 wide at a step of 176, so six of them span 22 to 1062. The icon goes on
        // after the tinted filter and therefore keeps its own colours.
        for (int i = 0; i < ui_icons.bottom_names.Length; i++)
        {
            float x = 22 + i * 176;
            // The third button stands 20 higher than the others, to go with the selected layer it
            // gets below.
            var box = new SKRect(x, 1730 - (i == 2 ? 20 : 0), x + 160, 1890 - (i == 2 ? 20 : 0));
            draw(canvas, output, "ui/bottom/button_back", box);
            tinted(canvas, output, "ui/bottom/filter", box, preset[6]);
            draw(canvas, output, "ui/bottom/" + ui_icons.bottom_names[i], SKRect.Inflate(box, -30, -30));
            if (i == 2)
                draw(canvas, output, "ui/bottom/selected", box);
        }
        draw(canvas, output, "ui/tutorial_hand", new SKRect(660, 1760, 740, 1860));
    }

    /// <summary>
    /// Fills the slots in the order of the JSON properties and ignores their names, so reordering
    /// that file moves the tints to other parts of the screen. Slots without an entry stay white,
    /// which leaves a picture unchanged when tinted. The array has room for eight entries.
    /// </summary>
    static SKColor[] preset_colors(asset_output output, string path)
    {
        var colors = new SKColor[8];
        Array.Fill(colors, SKColors.White);
        if (!output.files.TryGetValue(path, out string? file))
            return colors;
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(file));
        int i = 0;
        foreach (JsonProperty entry in document.RootElement.EnumerateObject())
        {
            JsonElement c = entry.Value.GetProperty("m_color");
            colors[i++] = new SKColor((byte)c[0].GetInt32(), (byte)c[1].GetInt32(), (byte)c[2].GetInt32(), (byte)c[3].GetInt32());
        }
        return colors;
    }

    /// <summary>
    /// Gives null both for an unlisted path and for a file that does not decode. The caller
    /// disposes the image.
    /// </summary>
    static SKImage? load(asset_output output, string path) =>
        output.files.TryGetValue(path, out string? file) && SKBitmap.Decode(file) is { } bitmap ? SKImage.FromBitmap(bitmap) : null;

    static void draw(SKCanvas canvas, asset_output output, string path, SKRect box)
    {
        using SKImage? image = load(output, path);
        if (image != null)
            canvas.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    static void tinted(SKCanvas canvas, asset_output output, string path, SKRect box, SKColor tint)
    {
        using SKImage? image = load(output, path);
        if (image == null)
            return;
        // Modulate multiplies picture and tint channel by channel, alpha included: a white pixel
        // takes the tint itself, and a grey of 128 under a tint channel of 200 becomes about 100.
        using var p = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };
        canvas.DrawImage(image, box, new SKSamplingOptions(SKFilterMode.Linear), p);
    }

    /// <summary>
    /// The center rectangle is in pixels of the source picture. Only that part stretches both ways,
    /// so rounded corners keep their size; it has to be adjusted when the source picture changes
    /// size.
    /// </summary>
    static void nine(SKCanvas canvas, asset_output output, string path, SKRect box, SKRectI center)
    {
        using SKImage? image = load(output, path);
        if (image != null)
            canvas.DrawImageNinePatch(image, center, box, SKFilterMode.Linear);
    }

    static void tinted_nine(SKCanvas canvas, asset_output output, string path, SKRect box, SKRectI center, SKColor tint)
    {
        using SKImage? image = load(output, path);
        if (image == null)
            return;
        using var p = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };
        canvas.DrawImageNinePatch(image, center, box, SKFilterMode.Linear, p);
    }

    static void text(SKCanvas canvas, string value, float x, float y, SKFont font, SKColor color)
    {
        // The shadow goes first, 2 right and 3 down, so that the text lies over it. The y passed
        // in is the baseline, not the top of the letters.
        using var shadow = paint.fill(new SKColor(0, 0, 0, 160));
        canvas.DrawText(value, x + 2, y + 3, SKTextAlign.Left, font, shadow);
        using var p = paint.fill(color);
        canvas.DrawText(value, x, y, SKTextAlign.Left, font, p);
    }
}
