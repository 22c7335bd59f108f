/*
 * Builds the row of one disaster in code and hands its widgets to a disaster_item_controller,
 * which build returns. Two sibling groups share the panel: active for a disaster in use,
 * not_active for one still to be bought; the locked filter and the effect holders are added after
 * them. This code neither picks a group nor fills in amounts, so both groups leave here switched
 * on with their amount labels empty. Prices and production get separate widgets for mantissa with
 * power and for the named notation, laid over the same area. build_dummy makes the spacer
 * separately.
 */
using System.Numerics;

namespace Zelkorans.Game.Ui.Rows;

/// <summary>The disaster row template: 1060 × 200 layout pixels, active and not-yet-active looks.</summary>
public static class disaster_row_layout
{
    /// <summary>
    /// The rectangles below are literals worked out for this width, so changing it does not move
    /// them: the upgrade button ends at 780 + 265 = 1045, leaving 15 pixels at the right edge. Here
    /// the constant itself only feeds the locked filter's inset and the spacer's width.
    /// </summary>
    public const float row_width = 1060;
    public const float row_height = 200;

    static readonly color muted = new(0.75f, 0.78f, 0.9f);
    static readonly color dim_icon = new(0.35f, 0.35f, 0.4f);

    public static disaster_item_controller build(game_object parent)
    {
        image panel = ui_builder.picture_box(parent, "row_template", "ui/row_panel", new color(0.16f, 0.18f, 0.32f, 0.95f));
        panel.row(row_height);
        game_object row = panel.game_object;

        game_object active = ui.panel(row, "active");
        // Larger than the run button on each side: it spans -6 to 206 against the button's 15 to
        // 185, so a 21-pixel rim shows around it and reaches 6 pixels past the row's top and
        // bottom.
        image highlight = ui_builder.picture(active, "run_highlight", "ui/run_highlight", new color(1, 0.9f, 0.4f, 0.3f)).at(-6, -6, 212, 212);
        highlight.m_raycast_target = false;
        // The button has no picture and a clear colour; what the player sees is the icon child.
        // The icon is no raycast target, so presses go to the button and not to the picture over
        // it.
        button run = ui.button(active, "run", null, null, null, 40, color.clear).at(15, 15, 170, 170);
        image icon = ui.image(run.game_object, "icon", null);
        icon.m_preserve_aspect = true;
        icon.m_raycast_target = false;
        button info = ui.button(active, "info", "ui/info").at(140, 8, 56, 56);
        label name = ui_builder.text(active, "name", "", 40, text_anchor.middle_left, ui_builder.title_color);
        name.game_object.set_rect(205, 8, 430, 52);
        name.m_bold = true;

        label level = ui_builder.text(active, "level", "", 32, text_anchor.middle_left, muted);
        level.game_object.set_rect(205, 62, 150, 40);
        image level_back = ui_builder.picture_box(active, "level_progress_back", "ui/progress_back", new color(0.2f, 0.2f, 0.3f)).at(360, 70, 290, 24);
        // Same rectangle as its back, as with the production bar below: the filled image covers a
        // share of the track, so the two rectangles must be changed together.
        image level_fill = ui_builder.picture_box(active, "level_progress", "ui/progress_fill", new color(1, 0.8f, 0.3f)).at(360, 70, 290, 24);
        level_fill.m_type = image_type.filled;

        image progress_back = ui_builder.picture_box(active, "progress_back", "ui/progress_back", new color(0.2f, 0.2f, 0.3f)).at(205, 112, 560, 72);
        image progress = ui_builder.picture_box(active, "progress", "ui/progress_fill", new color(0.3f, 0.75f, 1f)).at(205, 112, 560, 72);
        progress.m_type = image_type.filled;
        image animated = ui_builder.picture_box(active, "progress_animated", "ui/progress_fill_animated", new color(0.3f, 0.75f, 1f)).at(205, 112, 560, 72);
        animated.m_raycast_target = false;
        // Holds the whole amount in one label from 215 to 635. The split form uses the same strip
        // in pieces: the mantissa is right-aligned to end at 545, its power starts at 548 and the
        // per-second text at 620, so moving one piece means moving its neighbours.
        label production_long = ui_builder.text(active, "production_long", "", 38);
        production_long.game_object.set_rect(215, 112, 420, 72);
        production_long.m_bold = true;
        label production = ui_builder.text(active, "production", "", 38, text_anchor.middle_right);
        production.game_object.set_rect(215, 112, 330, 72);
        label production_power = ui_builder.text(active, "production_power", "", 24, text_anchor.upper_left, new color(1, 0.85f, 0.4f));
        production_power.game_object.set_rect(548, 116, 70, 34);
        label in_a_second = ui_builder.localized(active, "in_a_second", "PER_SECOND", "/ sec", 28, text_anchor.middle_left);
        in_a_second.game_object.set_rect(620, 112, 90, 72);
        label time_left = ui_builder.text(active, "time", "", 34, text_anchor.middle_right);
        time_left.game_object.set_rect(635, 112, 120, 72);
        label time_up = ui_builder.text(active, "time_up", "", 26, text_anchor.middle_right, muted);
        time_up.game_object.set_rect(545, 70, 210, 36);
        // Starts hidden; the controller gets the label as m_time_up and has to activate it before
        // it can show.
        time_up.game_object.set_active(false);

        // A null caption makes kit_button skip its "label" child, so caption_of returns null for
        // this button and the size 0 is never used. The labels added below take the caption's
        // place.
        button upgrade = ui_builder.kit_button(active, "upgrade", "ui/button_tint", null, 0).at(780, 24, 265, 160);
        label multiplier = ui_builder.text(upgrade.game_object, "quantity", "x1", 34);
        multiplier.game_object.set_rect(10, 8, 245, 44);
        label upgrade_price = ui_builder.text(upgrade.game_object, "price", "", 40, text_anchor.middle_right);
        // Right-aligned to end at 10 + 185 = 195, so the power label at 198 follows the last digit
        // closely whatever the number's length.
        upgrade_price.game_object.set_rect(10, 56, 185, 80);
        label upgrade_price_power = ui_builder.text(upgrade.game_object, "price_power", "", 24, text_anchor.upper_left, new color(1, 0.9f, 0.5f));
        upgrade_price_power.game_object.set_rect(198, 58, 60, 34);
        number_with_name_ui_controller upgrade_price2 = value_widgets.number_with_name(upgrade.game_object, "price_named", 40);
        // Insets are left, top, right, bottom: inside the 265 × 160 button this leaves 245 × 100
        // below the quantity line, over the area of the split price.
        upgrade_price2.game_object.stretch(10, 52, 10, 8);
        game_object max_label = ui_builder.text(active, "max", "MAX", 56, tint: ui_builder.title_color).game_object;
        // Exactly the upgrade button's rectangle, so the label and the button compete for one
        // place. Both are left active here.
        max_label.set_rect(780, 24, 265, 160);

        game_object boost_holder = ui.panel(active, "boost_holder");
        boost_holder.set_rect(690, 8, 84, 60);
        button boost = ui.button(boost_holder, "boost", null, null, null, 40, color.clear);
        // The on and off pictures share one spot inside a clear button; the controller receives
        // both objects to tell the states apart.
        image boost_on = ui_builder.picture(boost.game_object, "on", "ui/icons/disaster_boost").at(0, 0, 56, 56);
        boost_on.m_raycast_target = false;
        image boost_off = ui_builder.picture(boost.game_object, "off", "ui/icons/disaster_boost_off").at(0, 0, 56, 56);
        boost_off.m_raycast_target = false;
        label boost_multiplier = ui_builder.text(boost.game_object, "multiplier", "", 24, text_anchor.middle_left);
        boost_multiplier.game_object.set_rect(52, 10, 40, 40);

        game_object not_active = ui.panel(row, "not_active");
        image preview = ui_builder.picture(not_active, "preview", null).at(15, 15, 170, 170);
        preview.m_raycast_target = false;
        image preview_grey = ui_builder.picture(not_active, "preview_grey", null).at(15, 15, 170, 170);
        preview_grey.m_raycast_target = false;
        // Set after the call because picture_box has already chosen white or the fallback colour,
        // and this tint must replace either one.
        preview_grey.m_color = dim_icon;
        label not_active_name = ui_builder.text(not_active, "name", "", 42, text_anchor.middle_left, ui_builder.title_color);
        not_active_name.game_object.set_rect(205, 20, 470, 70);
        ui_builder.localized(not_active, "hint", "BUY_TO_UNLOCK", "Buy to unlock this disaster", 30, text_anchor.middle_left, muted)
            .game_object.set_rect(205, 100, 470, 60);
        // The empty caption is not null, so a blank "label" child is still made. The visible
        // wording is the separate "caption" below, which follows the language and leaves the lower
        // part to the price.
        button buy = ui_builder.button(not_active, "buy", "green", "", 34).at(690, 30, 355, 140);
        label buy_caption = ui_builder.localized(buy.game_object, "caption", "BUY", "Buy", 34);
        buy_caption.game_object.set_rect(10, 6, 335, 44);
        label buy_price = ui_builder.text(buy.game_object, "price", "", 40, text_anchor.middle_right);
        buy_price.game_object.set_rect(10, 52, 250, 76);
        label buy_price_power = ui_builder.text(buy.game_object, "price_power", "", 24, text_anchor.upper_left, new color(1, 0.9f, 0.5f));
        buy_price_power.game_object.set_rect(264, 54, 70, 34);
        number_line_ui_controller buy_price2 = value_widgets.new_format(buy.game_object, "price_named", 40, text_anchor.middle_center);
        buy_price2.game_object.set_rect(10, 52, 335, 76);

        image locked = ui_builder.picture_box(row, "locked_filter", "ui/locked_filter", new color(0, 0, 0, 0.45f));
        locked.m_raycast_target = false;
        // it dims the locked disaster, not its buy button: the price of what comes next stays readable
        locked.game_object.stretch(0, 0, row_width - 680, 0);

        // The holder's centre is -60 + 160 = 100 on both axes, the same as the run button's 15 +
        // 85, so an effect placed in the middle surrounds the button. As a child of active it
        // disappears with that group.
        game_object run_effect = new game_object("run_effect", active).set_rect(-60, -60, 320, 320);
        // One holder per world, with the world's number as its list index, so the order of adding
        // matters. They hang on the row itself and do not depend on which group is shown.
        var level_effects = new List<game_object?>();
        for (int world = 0; world < logic.world_count; world++)
            level_effects.Add(new game_object("new_level_effect_" + world.ToString(System.Globalization.CultureInfo.InvariantCulture), row).set_rect(-60, -60, 320, 320));

        // The controller gets its widgets through these fields, so a new widget it should drive
        // needs a line here as well. Some fields take the component and others its game object;
        // the animated bar is passed both ways.
        return row.add_component<disaster_item_controller>(c =>
        {
            c.m_info_button = info;
            c.m_run_button = run;
            c.m_notactive_buy_button = buy;
            c.m_upgrade_button = upgrade;
            c.m_boost_button = boost;
            c.m_name = name;
            c.m_notactive_name = not_active_name;
            c.m_icon = icon;
            c.m_notactive_icon = preview;
            c.m_notactive_icon_desaturated = preview_grey;
            c.m_active_group = active;
            c.m_notactive_group = not_active;
            c.m_locked_filter = locked.game_object;
            c.m_run_highlight = highlight.game_object;
            c.m_progress = progress;
            c.m_progress_animated = animated.game_object;
            c.m_progress_animated_image = animated;
            c.m_progress_back = progress_back;
            c.m_level = level;
            c.m_level_progress = level_fill;
            c.m_level_progress_back = level_back;
            c.m_time = time_left;
            c.m_time_up = time_up;
            c.m_production = production;
            c.m_production_power = production_power;
            c.m_production_long2 = production_long;
            c.m_in_a_second = in_a_second.game_object;
            c.m_upgrade_multiplier = multiplier;
            c.m_upgrade_price = upgrade_price;
            c.m_upgrade_price_power = upgrade_price_power;
            c.m_upgrade_price2 = upgrade_price2;
            c.m_buy_price = buy_price;
            c.m_buy_price_power = buy_price_power;
            c.m_buy_price2 = buy_price2;
            c.m_max_lable = max_label;
            c.m_boost_holder = boost_holder;
            c.m_boost_on = boost_on.game_object;
            c.m_boost_off = boost_off.game_object;
            c.m_boost_multiplier = boost_multiplier;
            c.m_background_panel = panel;
            c.m_run_effect = run_effect;
            c.m_new_level_effect = level_effects;
        });
    }

    /// <summary>The spacer above the first row.</summary>
    public static game_object build_dummy(game_object parent)
    {
        var o = new game_object("row_spacer", parent);
        // Only a size is given and no graphic is added, so it takes up 12 pixels of height and
        // draws nothing.
        o.m_size_delta = new Vector2(row_width, 12);
        return o;
    }
}
