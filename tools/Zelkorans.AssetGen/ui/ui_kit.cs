/*
 * Pairs resource paths with delegates that paint the pictures, and writes the nine-slice borders
 * as JSON. pictures() is a lazy iterator: enumerating it only hands out paths and delegates, and a
 * bitmap comes into being when the caller invokes one. The painting itself is done by ui_panels,
 * ui_buttons, ui_extras and ui_icons. nine_slice_json() takes its borders from ui_style and paints
 * nothing, so a picture and its border are joined by the path string alone; a renamed path must
 * change in both places.
 */
using System.Text;
using SkiaSharp;

namespace Zelkorans.AssetGen.Ui;

/// <summary>Every UI-kit picture by resource path, and the nine-slice table.</summary>
public static class ui_kit
{
    public static IEnumerable<(string path, Func<SKBitmap> paint_picture)> pictures()
    {
        yield return ("ui/panel", () => ui_panels.panel(256, 48, false));
        yield return ("ui/panel_inner", () => ui_panels.panel(128, 26, true));
        yield return ("ui/row_panel", () => ui_panels.tint_box(512, 176, 44, 1f));
        yield return ("ui/locked_filter", ui_panels.locked_filter);
        yield return ("ui/window_frame", ui_panels.window_frame);
        yield return ("ui/window_header", () => ui_panels.band(512, 128, new SKColor(0x5A, 0x48, 0xC8), false));
        yield return ("ui/ribbon", () => ui_panels.band(768, 160, new SKColor(0xE8, 0x3C, 0x6C), true));
        yield return ("ui/backdrop", () => ui_panels.square(SKColors.White));
        yield return ("ui/white", () => ui_panels.square(SKColors.White));
        foreach ((string style, SKColor color) in ui_style.button_styles)
        {
            // Six styles by three states give 18 paths, such as ui/button_green_normal. The
            // foreach variables are new in each round, so a delegate invoked later still paints
            // its own colour and state.
            foreach (string state in ui_style.button_states)
                yield return ("ui/button_" + style + "_" + state, () => ui_buttons.pill(color, state));
        }
        foreach (string state in ui_style.button_states)
            yield return ("ui/button_round_" + state, () => ui_buttons.round(state));
        yield return ("ui/close_normal", () => ui_buttons.close("normal"));
        yield return ("ui/close_pressed", () => ui_buttons.close("pressed"));
        yield return ("ui/info", ui_extras.info);
        yield return ("ui/menu", ui_extras.menu);
        yield return ("ui/settings", ui_extras.settings);
        yield return ("ui/tab_active", () => ui_panels.tab(true));
        yield return ("ui/tab_inactive", () => ui_panels.tab(false));
        yield return ("ui/toggle_on", () => ui_buttons.toggle(true));
        yield return ("ui/toggle_off", () => ui_buttons.toggle(false));
        yield return ("ui/badge", ui_buttons.badge);
        yield return ("ui/progress_back", () => ui_panels.progress(128, false, false));
        yield return ("ui/progress_fill", () => ui_panels.progress(128, true, false));
        yield return ("ui/progress_fill_animated", () => ui_panels.progress(256, true, true));
        yield return ("ui/run_highlight", ui_extras.run_highlight);
        foreach (string name in ui_icons.names)
            yield return ("ui/icons/" + name, () => ui_icons.icon(name));
        foreach (string name in ui_icons.bottom_names)
            yield return ("ui/bottom/" + name, () => ui_icons.bottom_icon(name));
        // These layers share the ui/bottom/ prefix with the names above and with the panel below,
        // so a new name must differ from them or two pictures get the same path.
        foreach (string layer in new[] { "button_back", "filter", "selected", "blocked" })
            yield return ("ui/bottom/" + layer, () => ui_extras.bottom_layer(layer));
        yield return ("ui/bottom/panel", ui_panels.bottom_panel);
        yield return ("ui/tutorial_hand", ui_extras.tutorial_hand);
    }

    public static string nine_slice_json()
    {
        var builder = new StringBuilder("{\n");
        bool first = true;
        foreach ((string path, int[] border) in ui_style.all_nine_slices())
        {
            // The comma goes before each entry except the first, because JSON allows none after
            // the last.
            if (!first)
                builder.Append(",\n");
            first = false;
            // Paths are written without escaping, so they must hold no quotes or backslashes. A
            // finished entry reads "ui/panel": [56, 56, 56, 56].
            builder.Append("  \"").Append(path).Append("\": [").Append(string.Join(", ", border)).Append(']');
        }
        return builder.Append("\n}\n").ToString();
    }
}
