/*
 * Builds the widget trees of the shared dialogs under a parent the caller passes;
 * popups2.get_or_create passes its inactive templates object and keeps the returned controllers.
 * Each builder gets a frame from ui_builder.popup_window, fills the frame's content, stores the
 * widgets that change at run time in a typed widgets object, and last adds the controller to the
 * frame's root. The controller takes those widgets through use, so every widget field has to be
 * set before that call. The class itself keeps no state.
 */
using System.Numerics;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>The layouts of the shared dialogs, built once as hidden templates of the popup holder.</summary>
public static class shared_dialogs_layout
{
    public static common_congrats build_common_congrats(game_object parent)
    {
        common_congrats_widgets w = ui_builder.popup_window<common_congrats_widgets>(parent, "common_congrats", 920, 480, close_button: false);
        w.m_message = ui_builder.text(w.m_content, "message", "", 48);
        // The margins run left, top, right, bottom; the 70 at the bottom keeps the message clear
        // of the 56 high hint.
        w.m_message.game_object.stretch(12, 24, 12, 70);
        ui_builder.localized(w.m_content, "hint", "TAP_TO_CONTINUE", "Tap to continue", 32, tint: ui_builder.muted_color)
            .game_object.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(800, 56));
        return w.m_root.add_component<common_congrats>(c => c.use(w));
    }

    public static common_energy_congrats build_common_energy_congrats(game_object parent)
    {
        common_energy_congrats_widgets w = ui_builder.popup_window<common_energy_congrats_widgets>(parent, "common_energy_congrats", 920, 640, close_button: false);
        image ribbon = ui_builder.picture(w.m_window, "ribbon", "ui/ribbon", color.clear);
        // A centre pivot on the window's top edge puts half of the 160 high ribbon, 80, above the
        // frame; it hangs on the window rather than the content for that.
        ribbon.game_object.anchor_at(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(768, 160));
        label title = ui_builder.localized(ribbon.game_object, "title", "CONGRATULATIONS", "Congratulations!", 52);
        title.m_bold = true;
        // The side margins leave the title 448 of the ribbon's 768 width.
        title.game_object.stretch(160, 20, 160, 40);
        // The first row covers 190 to 310 and the second starts at 330, so a change of row height
        // must move the second row too.
        game_object energy_row = amount_row(w.m_content, "energy", "ui/icons/energy", 190);
        game_object dark_row = amount_row(w.m_content, "dark_energy", "ui/icons/dark_energy", 330);
        ui_builder.localized(w.m_content, "hint", "TAP_TO_CONTINUE", "Tap to continue", 32, tint: ui_builder.muted_color)
            .game_object.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(800, 56));
        w.m_energy_old = value_widgets.old_format(energy_row, "old", 52);
        w.m_energy_new = value_widgets.new_format(energy_row, "new", 52);
        w.m_dark_energy_old = value_widgets.old_format(dark_row, "old", 52);
        w.m_dark_energy_new = value_widgets.new_format(dark_row, "new", 52);
        // amount_row returns the inner amount object, so its parent is the whole row; holding that
        // lets icon and amounts be handled as one.
        w.m_energy_row = energy_row.parent!;
        w.m_dark_energy_row = dark_row.parent!;
        return w.m_root.add_component<common_energy_congrats>(c => c.use(w));
    }

    /// <summary>A row with an icon at the left; the amount widgets fill the rest.</summary>
    static game_object amount_row(game_object parent, string name, string icon, float y)
    {
        // The 112 high icon sits 4 below the top of the 120 high row, and the amounts start at
        // 132, 20 to the right of the icon.
        var row = new game_object(name, parent).set_rect(40, y, 768, 120);
        ui_builder.picture(row, "icon", icon).at(0, 4, 112, 112);
        return new game_object("amount", row).stretch(132, 0, 0, 0);
    }

    public static common_info_controller build_common_info(game_object parent)
    {
        common_info_widgets w = ui_builder.popup_window<common_info_widgets>(parent, "common_info", 920, 860, title: "");
        w.m_text = ui_builder.text(w.m_content, "text", "", 42, text_anchor.upper_left);
        w.m_text.game_object.stretch(16, 16, 16, 16);
        return w.m_root.add_component<common_info_controller>(c => c.use(w));
    }

    public static yes_no_dialog build_yes_no(game_object parent)
    {
        yes_no_dialog_widgets w = ui_builder.popup_window<yes_no_dialog_widgets>(parent, "yes_no_dialog", 900, 620, close_button: false);
        label message = ui_builder.text(w.m_content, "message", "", 46);
        // The buttons reach 128 + 16 = 144 up from the bottom, so a margin of 170 leaves 26
        // between them and the message.
        message.game_object.stretch(16, 24, 16, 170);
        button yes = ui_builder.button(w.m_content, "yes", "green", "Yes");
        // Pivoting on its right edge, the button spans 364 to 24 left of the centre; "no" mirrors
        // it with a left pivot, which leaves a gap of 48.
        yes.game_object.anchor_at(new Vector2(0.5f, 1), new Vector2(1, 1), new Vector2(-24, -16), new Vector2(340, 128));
        ui_builder.localize(ui_builder.caption_of(yes)!, "YES", "Yes");
        button no = ui_builder.button(w.m_content, "no", "red", "No");
        no.game_object.anchor_at(new Vector2(0.5f, 1), new Vector2(0, 1), new Vector2(24, -16), new Vector2(340, 128));
        ui_builder.localize(ui_builder.caption_of(no)!, "NO", "No");
        w.m_message = message;
        w.m_yes_button = yes;
        // window_back_key also reads this field: Esc presses the button when the backdrop has no
        // click handler and no close button can be pressed.
        w.m_no_button = no;
        return w.m_root.add_component<yes_no_dialog>(d => d.use(w));
    }

    public static energy_info_controller build_energy_info(game_object parent)
    {
        // Plain window_parts are enough because icon and text are fixed here and the controller
        // gets no further widgets.
        window_parts w = ui_builder.popup_window(parent, "energy_info", 920, 1000, title: new text_key("ENERGY", "Energy"));
        ui_builder.picture(w.m_content, "icon", "ui/icons/energy")
            .game_object.anchor_at(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(160, 160));
        ui_builder.localized(w.m_content, "text", "ENERGY_INFO",
            "Every disaster your zelkorans perform releases energy. Spend it on new levels, villains and upgrades: the more disasters run, the faster the Universe pays.",
            42, text_anchor.upper_center).game_object.stretch(16, 200, 16, 16);
        return w.m_root.add_component<energy_info_controller>(c => c.use(w));
    }

    public static disasters_info_controller build_disasters_info(game_object parent)
    {
        disasters_info_widgets w = ui_builder.popup_window<disasters_info_widgets>(parent, "disasters_info", 980, 1560, title: new text_key("DISASTERS", "Disasters"));
        scroll_list list = ui_builder.list(w.m_content, "list", 16);
        // The template row is built inside the list's own content, so it already has the parent
        // and layout of a real row.
        w.m_item_template = build_disasters_info_item(list.m_content!);
        return w.m_root.add_component<disasters_info_controller>(c => c.use(w));
    }

    static disasters_info_item_controller build_disasters_info_item(game_object rows)
    {
        // The height follows from the icon: 180 plus 20 above and below; the texts start at 224,
        // which is 24 past the icon's right edge.
        image row = ui_builder.inset(rows, "item").row(220);
        image icon = ui_builder.picture(row.game_object, "icon", null).at(20, 20, 180, 180);
        label name = ui_builder.text(row.game_object, "name", "", 44, text_anchor.middle_left, ui_builder.title_color);
        name.game_object.set_rect(224, 16, 660, 60);
        label desc = ui_builder.text(row.game_object, "desc", "", 34, text_anchor.upper_left);
        // The name ends at 16 + 60 = 76; the description runs from 84 to 208, inside the row's
        // 220.
        desc.game_object.set_rect(224, 84, 660, 124);
        return row.game_object.add_component<disasters_info_item_controller>(i =>
        {
            i.m_icon = icon;
            i.m_name = name;
            i.m_desc = desc;
        });
    }
}
