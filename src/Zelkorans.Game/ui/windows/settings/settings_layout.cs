/*
 * Builds the settings window once, row by row, and returns its controller. The build method
 * creates the popup, stacks the rows in a vertical layout in the order of its calls, stores the
 * live widgets in settings_widgets and hands that to the controller last, when the fields are
 * filled. Row helpers create a row object first and place their contents in it by fixed positions
 * worked out from the width constant. The height constants are shared with
 * settings_controller.fit_to_rows, which takes hidden rows off the total, so a row's size and its
 * constant must change together. List order matters too: the controller matches language and
 * frame-rate buttons to values by index.
 */
using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>The layout of the settings window, built as a template of the popup holder.</summary>
public static class settings_layout
{
    public const float width = 960;
    /// <summary>
    /// The window with no row hidden: 1600 + 150 + 14 + 136 + 14 + 112 + 14 = 2040. A row added to
    /// build needs its height and one gap added here.
    /// </summary>
    public const float height = 1600 + transfer_row_height + row_gap + save_file_row_height + row_gap + row_height + row_gap;
    public const float transfer_row_height = 150;
    public const float save_file_row_height = 136;
    public const float row_height = 112;
    const float row_gap = 14;
    /// <summary>
    /// What one ordinary row takes up with its gap, 112 + 14 = 126; fit_to_rows subtracts this for
    /// a hidden row.
    /// </summary>
    public const float row_step = row_height + row_gap;

    public static settings_controller build(game_object parent)
    {
        settings_widgets w = ui_builder.popup_window<settings_widgets>(parent, "settings_window", width, height, new text_key("SETTINGS_TITLE", "Settings"));
        game_object content = w.m_content;
        content.add_component<vertical_layout>(v =>
        {
            v.m_spacing = row_gap;
            // The height is not left to the layout: it comes from the height constant and is then
            // adjusted by the controller's fit_to_rows.
            v.m_fit_height = false;
        });
        w.m_sounds = switch_row(content, "sounds", "SETTINGS_SOUND", "Sound");
        w.m_music = switch_row(content, "music", "SETTINGS_MUSIC", "Music");
        w.m_notifications = switch_row(content, "notifications", "SETTINGS_NOTIFICATIONS", "Notifications");
        w.m_scientific_notation = switch_row(content, "scientific_notation", "SETTINGS_SCIENTIFIC", "Scientific notation");
        w.m_languages = language_row(content);
        w.m_frame_rates = frame_rate_row(content);
        (w.m_user_id, w.m_copy_id, w.m_copied) = id_row(content);
        w.m_transfer = transfer_row(content);
        w.m_save_file = save_file_row(content);
        w.m_rate = button_row(content, "rate", "green", "MENU_RATE", "Rate the game");
        w.m_support = button_row(content, "support", "blue", "SETTINGS_SUPPORT", "Support");
        w.m_chat_server = button_row(content, "chat_server", "purple", "MENU_CHAT", "Join the chat");
        w.m_reset = button_row(content, "reset", "red", "SETTINGS_RESET", "Reset world");
        // Comes last because the controller reaches its widgets only through w.
        return w.m_root.add_component<settings_controller>(c => c.use(w));
    }

    /// <summary>
    /// Makes an empty row and sets only its height, 112 unless the caller gives another; the object
    /// is named after the row, as in "sounds_row".
    /// </summary>
    static game_object row(game_object parent, string name, float h = row_height)
    {
        // rows stack in the layout, so a hidden row leaves no gap
        var r = new game_object(name + "_row", parent);
        r.m_size_delta.Y = h;
        return r;
    }

    static toggle_button_controller switch_row(game_object parent, string name, string key, string fallback)
    {
        game_object r = row(parent, name);
        ui_builder.inset(r, "back");
        // The 240 kept free on the right holds the switch, which is 176 wide and sits 24 from the
        // edge, so 40 remain between text and switch.
        ui_builder.localized(r, "label", key, fallback, 42, text_anchor.middle_left).game_object.stretch(32, 8, 240, 8);
        return toggle(r, name, 176, 96).set_right(r);
    }

    /// <summary>A switch or choice button: an "on" and an "off" picture inside a button.</summary>
    static toggle_button_controller toggle(game_object parent, string name, float w, float h, string? caption = null)
    {
        // An invisible box that gives the button its size and serves as its target graphic; the
        // two pictures above it ignore the pointer, so presses land here.
        image back = ui_builder.picture_box(parent, name, null, color.clear);
        back.game_object.m_size_delta = new Vector2(w, h);
        // Without a caption the control looks like a sliding switch; with one it becomes a choice
        // button, green when on and blue when off.
        image on = ui_builder.picture_box(back.game_object, "on", caption == null ? "ui/toggle_on" : "ui/button_green_normal", new color(0.2f, 0.7f, 0.35f));
        on.m_raycast_target = false;
        image off = ui_builder.picture_box(back.game_object, "off", caption == null ? "ui/toggle_off" : "ui/button_blue_normal", new color(0.3f, 0.32f, 0.42f));
        off.m_raycast_target = false;
        if (caption != null)
        {
            label l = ui_builder.text(back.game_object, "label", caption, 36, text_anchor.middle_center, color.white);
            l.m_bold = true;
            l.game_object.stretch(16, 6, 16, 12);
        }
        back.game_object.add_component<button>(b => b.m_target_graphic = back);
        // Both pictures exist from the start, and the controller is given the pair so that it can
        // show the one for the current state.
        return back.game_object.add_component<toggle_button_controller>(t =>
        {
            t.m_enabled_object = on.game_object;
            t.m_disabled_object = off.game_object;
        });
    }

    /// <summary>
    /// Pins a switch to the middle of the right edge, 24 inside it, and returns it so the call can
    /// be chained. The switch must already have its size, which is read here and passed on
    /// unchanged.
    /// </summary>
    static toggle_button_controller set_right(this toggle_button_controller t, game_object r)
    {
        Vector2 size = t.game_object.m_size_delta;
        t.game_object.anchor_at(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-24, 0), size);
        return t;
    }

    static List<toggle_button_controller> language_row(game_object parent)
    {
        game_object title = row(parent, "language_title", 64);
        ui_builder.localized(title, "label", "SETTINGS_LANGUAGE", "Language", 40, text_anchor.middle_left, ui_builder.title_color)
            .game_object.stretch(32, 0, 32, 0);
        game_object r = row(parent, "language");
        var result = new List<toggle_button_controller>();
        (string name, string caption)[] names = [("english", "English"), ("russian", "Русский"), ("german", "Deutsch")];
        // Three buttons and two gaps of 24 fill width - 72 = 888: (888 - 48) / 3 = 280 each,
        // starting at 0, 304 and 608.
        float button_width = (width - 72 - 2 * 24) / 3;
        for (int i = 0; i < names.Length; i++)
        {
            // Each caption is in its own language and is not localized, so players can find theirs
            // whatever language is active.
            toggle_button_controller t = toggle(r, "language_" + names[i].name, button_width, row_height, names[i].caption);
            t.game_object.set_rect(i * (button_width + 24), 0, button_width, row_height);
            // The controller casts the position in this list to language_name, so the names above
            // must stay in the enum's order.
            result.Add(t);
        }
        return result;
    }

    /// <summary>One row: the caption, then a choice button per rate of <see cref="system_data.frame_rates"/>.</summary>
    static List<toggle_button_controller> frame_rate_row(game_object parent)
    {
        game_object r = row(parent, "frame_rate");
        ui_builder.inset(r, "back");
        ui_builder.localized(r, "label", "SETTINGS_FRAME_RATE", "Frame rate", 36, text_anchor.middle_left).game_object.set_rect(24, 8, 220, row_height - 16);
        var result = new List<toggle_button_controller>();
        (string name, string key, string fallback)[] choices = [("smooth", "FRAME_RATE_SMOOTH", "Smooth"), ("30", "FRAME_RATE_30", "30 fps"), ("saver", "FRAME_RATE_SAVER", "Battery saver")];
        const float left = 250, gap = 12;
        // The choices share what is left beside the caption: (960 - 72 - 250 - 12 - 24) / 3 is
        // about 200.7 each. The last one ends at 876, which is 12 short of 888.
        float button_width = (width - 72 - left - 12 - 2 * gap) / choices.Length;
        for (int i = 0; i < choices.Length; i++)
        {
            toggle_button_controller t = toggle(r, "frame_rate_" + choices[i].name, button_width, row_height - 16, choices[i].fallback);
            t.game_object.set_rect(left + i * (button_width + gap), 8, button_width, row_height - 16);
            // Cannot be null here, because toggle creates a label whenever it is given a caption,
            // as it is in the call above.
            label caption = t.game_object.get_component_in_children<label>()!;
            // The buttons are narrow and the text is replaced by a translation, so a long one may
            // shrink, down to size 20.
            caption.m_best_fit = true;
            caption.m_min_size = 20;
            ui_builder.localize(caption, choices[i].key, choices[i].fallback);
            // The position must match system_data.frame_rates, since the controller looks up the
            // rate by the same index.
            result.Add(t);
        }
        return result;
    }

    static (label id, button copy, game_object copied) id_row(game_object parent)
    {
        game_object r = row(parent, "user_id", 150);
        ui_builder.inset(r, "back");
        ui_builder.localized(r, "caption", "SETTINGS_PLAYER_ID", "Player ID", 30, text_anchor.upper_left, ui_builder.muted_color)
            .game_object.set_rect(32, 10, 500, 44);
        // Left empty here; the controller's show_id writes the id or the "Not signed in" text on
        // opening.
        label id = ui_builder.text(r, "value", "", 34, text_anchor.middle_left);
        id.game_object.set_rect(32, 56, 540, 80);
        button copy = ui_builder.button(r, "copy", "blue", "Copy", 34);
        copy.game_object.anchor_at(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(300, 104));
        ui_builder.localize(ui_builder.caption_of(copy)!, "SETTINGS_COPY_ID", "Copy player ID");
        label copied = ui_builder.localized(r, "copied", "SETTINGS_ID_COPIED", "Player ID copied", 28, text_anchor.middle_right,
            new color(0.5f, 0.95f, 0.6f));
        copied.game_object.set_rect(300, 10, 260, 44);
        // Hidden until copy_id succeeds. The object itself is returned, not the label, because the
        // controller only switches it on and off.
        copied.game_object.set_active(false);
        return (id, copy, copied.game_object);
    }

    static transfer_code_controller transfer_row(game_object parent)
    {
        game_object r = row(parent, "transfer", transfer_row_height);
        ui_builder.inset(r, "back");
        label status = ui_builder.text(r, "status", "", 28, text_anchor.upper_left, ui_builder.muted_color);
        status.game_object.set_rect(32, 8, width - 136, 44);
        // Two buttons with 32 at each side and 24 between them: (960 - 72 - 64 - 24) / 2 = 400, so
        // they start at 32 and 456 and end at 856.
        float button_width = (width - 72 - 64 - 24) / 2;
        button get = ui_builder.button(r, "get_code", "blue", "Get code", 32);
        get.game_object.set_rect(32, 56, button_width, 84);
        ui_builder.localize(ui_builder.caption_of(get)!, "SETTINGS_TRANSFER_GET", "Get transfer code");
        button use = ui_builder.button(r, "use_code", "green", "Use copied code", 32);
        use.game_object.set_rect(32 + button_width + 24, 56, button_width, 84);
        ui_builder.localize(ui_builder.caption_of(use)!, "SETTINGS_TRANSFER_USE", "Use copied code");
        // The controller sits on the row object itself, so fit_to_rows can tell from its
        // game_object whether the whole row is hidden.
        return r.add_component<transfer_code_controller>(t =>
        {
            t.m_get_code = get;
            t.m_use_code = use;
            t.m_status = status;
        });
    }

    static save_file_controller save_file_row(game_object parent)
    {
        game_object r = row(parent, "save_file", save_file_row_height);
        ui_builder.inset(r, "back");
        label status = ui_builder.text(r, "status", "", 26, text_anchor.upper_left, ui_builder.muted_color);
        status.game_object.set_rect(32, 6, width - 136, 40);
        // Three buttons with 32 at each side and two gaps of 20: 784 / 3 is about 261.3 each, the
        // last one ending at 856.
        float button_width = (width - 72 - 64 - 2 * 20) / 3;
        button export = ui_builder.button(r, "export", "blue", "Export save", 30);
        export.game_object.set_rect(32, 50, button_width, 78);
        ui_builder.localize(ui_builder.caption_of(export)!, "TRANSFER_EXPORT", "Export save");
        button import = ui_builder.button(r, "import", "green", "Import copied", 30);
        import.game_object.set_rect(32 + button_width + 20, 50, button_width, 78);
        ui_builder.localize(ui_builder.caption_of(import)!, "TRANSFER_IMPORT", "Import copied");
        // attach hides this one while no kept save exists. Positions are fixed, so the other two
        // stay put and the right third is blank.
        button back = ui_builder.button(r, "bring_back", "orange", "Bring back", 30);
        back.game_object.set_rect(32 + 2 * (button_width + 20), 50, button_width, 78);
        ui_builder.localize(ui_builder.caption_of(back)!, "TRANSFER_BRING_BACK", "Bring back");
        return r.add_component<save_file_controller>(t =>
        {
            t.m_export = export;
            t.m_import = import;
            t.m_bring_back = back;
            t.m_status = status;
        });
    }

    static button button_row(game_object parent, string name, string style, string key, string fallback)
    {
        // The button must stay a direct child of its row: the controller hides the chat and reset
        // rows through the button's parent.
        game_object r = row(parent, name);
        button b = ui_builder.button(r, name, style, fallback, 42);
        b.game_object.anchor_at(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, row_height));
        ui_builder.localize(ui_builder.caption_of(b)!, key, fallback);
        return b;
    }
}
