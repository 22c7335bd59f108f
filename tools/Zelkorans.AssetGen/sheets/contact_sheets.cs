/*
 * Lays out the generated assets of each world on one tall picture and saves it as a JPEG. write
 * draws the worlds in parallel and shrinks the results; draw fills a sheet from top to bottom
 * through two sheet_layout objects and crops it to the height used. The helpers look each asset up
 * in output.files and read it back from disk, so the sheets show what was really written and the
 * generator must have finished first. An asset that is missing there is left out, or gets "?" for
 * its clip length.
 */
using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace Zelkorans.AssetGen.Sheets;

/// <summary>
/// One picture per world that shows every asset: a mock main screen built from the kit, the world's
/// pictures, icons, portraits, effects, the UI kit on the world's colours, the presets and the sounds.
/// </summary>
public static class contact_sheets
{
    /// <summary>
    /// Width while drawing; the saved file is 0.62 of it, about 1488 pixels.
    /// </summary>
    const int width = 2400;

    public static void write(asset_output output, generator source, string folder)
    {
        Directory.CreateDirectory(folder);
        // Each world has its own bitmap and its own file name, so the parallel rounds share only
        // the output and the generator, which they read.
        Parallel.For(0, generator.world_count, world =>
        {
            using SKBitmap sheet = draw(output, source, world);
            // small enough to keep in the repository: 62 % scale, moderate JPEG quality
            using SKBitmap scaled = sheet.Resize(new SKImageInfo((int)(sheet.Width * 0.62f), (int)(sheet.Height * 0.62f)), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            using SKData data = scaled.Encode(SKEncodedImageFormat.Jpeg, 66);
            File.WriteAllBytes(Path.Combine(folder, "world_" + world.ToString(CultureInfo.InvariantCulture) + ".jpg"), data.ToArray());
        });
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    static SKBitmap draw(asset_output output, generator source, int world)
    {
        palette palette = palette.worlds[world];
        string root = "worlds/" + world.ToString(CultureInfo.InvariantCulture) + "/";
        sprite_tables names = source.tables(world);
        // An upper limit, as the real height is known only after the layout. Anything drawn below
        // it is lost, so raise it when sections are added and the sheet no longer fits.
        int height = 5200;
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        float used;
        using (var canvas = new SKCanvas(bitmap))
        {
            using var back = paint.shaded(paint.linear(0, 0, 0, height, palette.sky_top, paint.darken(palette.sky_mid, 0.4f)));
            canvas.DrawRect(0, 0, width, height, back);
            // The mock screen fills the left column, x 40 to 580 and y 40 to 1000. The first
            // layout therefore starts at x 640.
            mock_screen.draw(canvas, output, world, names, new SKRect(40, 40, 580, 1000));
            using var layout = new sheet_layout(canvas, 640, 20, width - 40);
            layout.title("World " + world + " — " + palette.name + ": pictures");
            // Cell sizes follow the shape of the pictures: background 280 by 620, preview 360 by
            // 260, the others 220 by 260.
            foreach (string name in new[] { "background", "boss", "boss_icon", "preview", "upgrade_all", "upgrade_dark", "laundering_machine" })
                show(layout, output, root + name, name == "background" ? 280 : name == "preview" ? 360 : 220, name == "background" ? 620 : 260);
            layout.title("Time-travel animation layers (clip \"show\" " + clip_length(output, root + "laundry/animation", "show") + " s)");
            foreach (string layer in time_machine.layers.Concat(time_machine.effect_layers))
                show(layout, output, root + "laundry/" + layer, 150, 150);
            // The full-width part must clear both columns. The mock ends at 1000, so it starts at
            // 1040 at the earliest, or at 1300 if the right column reaches that far.
            float below_mock = Math.Max(layout.y, 1040);
            // Finishes the first layout before a second one uses the same canvas. The using
            // declaration disposes it again at the end of the block, so sheet_layout.Dispose must
            // stand a second call.
            layout.Dispose();
            using var wide = new sheet_layout(canvas, 40, below_mock, width - 40);
            wide.title("Disasters: row icons at 96 px, at 160 px, preview icons");
            foreach (string sprite in names.disasters)
                show(wide, output, root + "disasters/sprites/" + sprite, 96, 96, sprite);
            wide.new_row();
            foreach (string sprite in names.disasters)
                show(wide, output, root + "disasters/sprites/" + sprite, 160, 160, sprite);
            wide.new_row();
            foreach (string sprite in names.disasters)
                show(wide, output, root + "disasters/preview_sprites/" + sprite, 120, 120, sprite);
            wide.title("Villains");
            foreach (string sprite in names.villains)
                show(wide, output, root + "villains/sprites/" + sprite, 140, 140, sprite);
            wide.title("Effects: new level (" + clip_length(output, root + "new_level_effect", "show") + " s), run (" + clip_length(output, "animations/run_effect", "show") + " s), black hole, warp");
            foreach (string name in new[] { root + "effects/new_level_ring", root + "effects/new_level_rays", root + "effects/new_level_star", "effects/run_ring", "effects/run_sparks", "effects/black_hole_disk", "effects/black_hole_hole", "effects/black_hole_flare", "effects/warp_tunnel", "effects/warp_flash" })
                show(wide, output, name, 150, 150);
            foreach (string name in new[] { "effects/warp_streaks", "effects/warp_ring" })
                show(wide, output, name, 150, 150);
            wide.title("Time travel, clip \"show\" as played (burst at " + clip_library.time_travel_burst.ToString(CultureInfo.InvariantCulture) + " s)");
            // The clip is built anew from clip_library, while its layer pictures come from the
            // written files. The moments lie closer together in the middle, where the picture
            // changes fastest.
            clip_filmstrip.draw(wide, output, clip_library.time_travel(world), "show", [0.3f, 0.9f, 1.5f, 2.1f, 2.36f, 2.45f, 2.6f, 2.9f, 3.4f], 200);
            wide.title("Warp, clip \"show\" as played (burst at " + clip_library.warp_burst.ToString(CultureInfo.InvariantCulture) + " s)");
            clip_filmstrip.draw(wide, output, clip_library.warp(), "show", [0.3f, 0.65f, 1.2f, 1.6f, 1.85f, 1.95f, 2.05f, 2.25f, 2.6f], 200);
            wide.title("UI kit");
            // Bottom panels and ribbons are recognised by their path and get 380 pixels of width
            // instead of 150.
            foreach ((string path, _) in ui_kit.pictures())
                show(wide, output, path, path.Contains("bottom/panel") || path.Contains("ribbon") ? 380 : 150, 110);
            wide.title("Colour presets");
            presets(wide, output, root + "disaster_color_preset", "world " + world);
            presets(wide, output, "presets/reality_crystal_upgrade", "reality crystal");
            presets(wide, output, "presets/power_crystal_upgrade", "power crystal");
            wide.title("Sounds (duration, peak dBFS, RMS dBFS) and window clips");
            foreach ((string path, _) in sound_effects.all())
                sound(wide, output, path, 260);
            sound(wide, output, root + "music", 1100);
            wide.new_row();
            // These cells draw nothing; they exist for the label with the clip's length. The
            // window clips are stored under "default", not "show".
            foreach (string clip in new[] { "ui_appear", "ui_disappear", "window_slide_up", "window_slide_down" })
                wide.cell(260, 30, "animations/" + clip + " " + clip_length(output, "animations/" + clip, "default") + " s", (c, box) => { });
            // Read while the layout is still open; the 30 pixels leave a margin under the last
            // row.
            used = wide.y + 30;
        }
        // Copies just the used rows. The canvas on the tall bitmap has been disposed by now, so
        // its drawing is complete before the copy.
        var result = new SKBitmap(width, (int)Math.Min(height, used), SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(result))
            canvas.DrawBitmap(bitmap, 0, 0);
        return result;
    }

    /// <summary>
    /// Without a label the last path segment is shown, so "ui/app_icon" becomes "app_icon".
    /// </summary>
    static void show(sheet_layout layout, asset_output output, string path, float w, float h, string? label = null)
    {
        if (!output.files.TryGetValue(path, out string? file))
            return;
        using SKBitmap? bitmap = SKBitmap.Decode(file);
        if (bitmap != null)
            layout.picture(bitmap, w, h, label ?? path.Split('/')[^1]);
    }

    /// <summary>
    /// Draws one swatch per property of the preset's JSON object, in file order.
    /// </summary>
    static void presets(sheet_layout layout, asset_output output, string path, string label)
    {
        if (!output.files.TryGetValue(path, out string? file))
            return;
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(file));
        // Room for eight swatches of 38 pixels with gaps of 6, 352 in all; a ninth would start
        // outside the cell. The callback reads the JSON document, so it must run before the
        // document is disposed at the end of the method.
        layout.cell(8 * 44, 40, label, (canvas, box) =>
        {
            int i = 0;
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                // An array of four integers for red, green, blue and alpha. Each is cast to a
                // byte, so they must lie between 0 and 255.
                JsonElement color = entry.Value.GetProperty("m_color");
                var swatch = new SKColor((byte)color[0].GetInt32(), (byte)color[1].GetInt32(), (byte)color[2].GetInt32(), (byte)color[3].GetInt32());
                using var fill = paint.fill(swatch);
                canvas.DrawRoundRect(new SKRoundRect(new SKRect(box.Left + i * 44, box.Top, box.Left + i * 44 + 38, box.Bottom), 6), fill);
                i++;
            }
        });
    }

    static void sound(sheet_layout layout, asset_output output, string path, float w)
    {
        if (!output.files.TryGetValue(path, out string? file))
            return;
        pcm_clip clip = wav_writer.decode(File.ReadAllBytes(file));
        double sum = 0;
        foreach (float sample in clip.samples)
            sum += sample * sample;
        // Max keeps an empty clip from dividing zero by zero, which would give NaN.
        float rms = (float)Math.Sqrt(sum / Math.Max(1, clip.samples.Length));
        // Levels are decibels relative to a full scale of 1: a peak of 0.5 prints as -6.0, and
        // silence as minus infinity.
        string label = string.Create(CultureInfo.InvariantCulture, $"{path.Split('/')[^1]} {clip.seconds:0.00}s {20 * MathF.Log10(clip.peak()):0.0} {20 * MathF.Log10(rms):0.0}");
        layout.cell(w, 60, label, (canvas, box) =>
        {
            using var back = paint.fill(new SKColor(0, 0, 0, 90));
            canvas.DrawRect(box, back);
            using var line = paint.stroke(new SKColor(0x9C, 0xE0, 0xFF), 1);
            int columns = (int)box.Width;
            for (int x = 0; x < columns; x++)
            {
                // Splits the samples into adjoining ranges without gaps: 10 samples in 3 columns
                // give 0-3, 3-6 and 6-10. The product is taken as long because 2,646,000 samples
                // times column 1000 exceeds an int.
                int from = (int)((long)x * clip.samples.Length / columns), to = (int)((long)(x + 1) * clip.samples.Length / columns);
                // Starting from 0 ties each bar to the centre line, and a column without samples
                // still has valid limits.
                float low = 0, high = 0;
                for (int i = from; i < to; i++)
                {
                    low = Math.Min(low, clip.samples[i]);
                    high = Math.Max(high, clip.samples[i]);
                }
                // Full scale reaches 28 of the 30 pixels on either side of the centre. The extra
                // half pixel gives silent columns some length, so the line stays visible.
                canvas.DrawLine(box.Left + x, box.MidY - high * 28, box.Left + x, box.MidY - low * 28 + 0.5f, line);
            }
        });
    }

    /// <summary>
    /// Reads the length in seconds from the written JSON. A missing file gives "?", but a clip name
    /// absent from an existing file throws.
    /// </summary>
    static string clip_length(asset_output output, string path, string clip)
    {
        if (!output.files.TryGetValue(path, out string? file))
            return "?";
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(file));
        return document.RootElement.GetProperty("clips").GetProperty(clip).GetProperty("length").GetDouble().ToString("0.##", CultureInfo.InvariantCulture);
    }
}
