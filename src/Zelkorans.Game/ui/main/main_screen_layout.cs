/*
 * Builds the main screen's object tree in code and returns a main_screen_widgets holding the parts
 * that other classes drive. The build method calls one builder per band from top to bottom, each
 * adding its objects under root and storing references in the shared widgets object. The band
 * layout for the indicators comes last because it links objects from several builders. Positions
 * are fixed numbers in a 1080-wide layout, so moving one element usually means checking its
 * neighbours. Clicks aren't handled here: main_screen_buttons attaches them to the stored buttons.
 */
using System.Numerics;

namespace Zelkorans.Game.Ui.Main;

/// <summary>The main screen's widgets in the 1080 × 1920 layout: top bar, boosts, controls, rows and bottom panel.</summary>
public static class main_screen_layout
{
    static readonly color bar_color = new(0.05f, 0.05f, 0.12f, 0.78f);
    static readonly color count_color = new(1f, 0.92f, 0.6f);

    /// <summary>
    /// Listed from left to right as on the panel. The window name also becomes part of the object's
    /// name, the controller's m_window_name and the key for finding the badge, so it must match the
    /// name the window is registered under.
    /// </summary>
    static readonly (string window, string icon, string key, string caption)[] s_bottom =
    [
        (sliding_windows.achievements, "statistics", "BOTTOM_STATISTICS", "Statistics"),
        (sliding_windows.boosters, "boosts", "BOTTOM_BOOSTS", "Boosts"),
        (sliding_windows.upgrades, "upgrades", "BOTTOM_UPGRADES", "Upgrades"),
        (sliding_windows.managers, "villains", "BOTTOM_VILLAINS", "Villains"),
        (sliding_windows.worlds, "worlds", "BOTTOM_WORLDS", "Worlds"),
        (sliding_windows.dark_energy, "time_travel", "BOTTOM_TIME_TRAVEL", "Time travel"),
    ];

    public static main_screen_widgets build(game_object root)
    {
        var w = new main_screen_widgets();
        image background = ui.image(root, "background", null, new color(0.06f, 0.05f, 0.14f));
        // Centred and taller than the layout: 2400 against 1920 leaves 240 spare above and below,
        // which covers screens of a taller shape.
        background.game_object.anchor_at(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 2400));
        // Decoration must not catch taps, so this is switched off here and on the pictures laid
        // over buttons further down.
        background.m_raycast_target = false;
        w.m_background_image = background;

        build_top_bar(root, w);
        build_indicators(root, w);
        build_controls(root, w);
        build_rows(root, w);
        build_bottom_panel(root, w);
        // Has to follow build_controls and build_rows: it uses the three control buttons with !
        // and finds the list by the name "rows", so renaming the list there breaks this lookup.
        root.add_component<indicator_band_layout>(band =>
        {
            band.m_band = w.m_indicators_holder;
            // These are the objects that lie under the indicator band: the row of controls and the
            // list of rows.
            band.m_below.AddRange([w.m_upgrade_type_button!.game_object, w.m_disasters_button!.game_object, w.m_run_all_button!.game_object,
                root.find("rows")!]);
            band.m_list = root.find("rows");
        });
        return w;
    }

    /// <summary>
    /// Fills the top 250 units: portrait, rank and its progress at the left, energy in the middle,
    /// menu at the right, and a line of four counters below.
    /// </summary>
    static void build_top_bar(game_object root, main_screen_widgets w)
    {
        ui.image(root, "top_bar", null, bar_color).at(0, 0, 1080, 250).m_raycast_target = false;
        // The button's own colour is clear, so only the portrait placed in it is seen while the
        // whole 180 by 180 square can be tapped.
        button boss = ui.button(root, "main_character", null, null, null, 40, color.clear).at(24, 24, 180, 180);
        w.m_main_character_button = boss;
        w.m_boss_icon = ui_builder.picture(boss.game_object, "boss_icon", null);
        w.m_boss_icon.m_raycast_target = false;
        w.m_rank = ui_builder.text(root, "rank", "", 28, text_anchor.middle_center, ui_builder.muted_color);
        w.m_rank.game_object.set_rect(24, 206, 180, 36);
        image rank_back = ui_builder.picture_box(root, "rank_progress_back", "ui/progress_back", new color(0.2f, 0.2f, 0.3f)).at(24, 240, 180, 8);
        w.m_rank_progress = ui_builder.picture_box(rank_back.game_object, "fill", "ui/progress_fill", new color(1, 0.8f, 0.3f));
        w.m_rank_progress.m_type = image_type.filled;

        button energy = ui.button(root, "energy_info", null, null, null, 40, color.clear).at(220, 20, 640, 120);
        w.m_energy_info_button = energy;
        // the white bolt: the world colour tints it and shows as it is
        image energy_icon = ui_builder.picture(energy.game_object, "icon", "ui/icons/energy_tint").at(0, 10, 100, 100);
        energy_icon.m_raycast_target = false;
        world_colors(energy_icon.game_object, world_color_controller.type_t.base_money_image);
        // Both number formats are built over the same area, 110 from the left to clear the icon.
        // Neither is hidden here; the two holders are handed out so that one can be switched off.
        game_object old_holder = new game_object("old_format", energy.game_object).stretch(110, 0, 0, 0);
        value_with_power_ui_controller old_energy = value_widgets.old_format(old_holder, "energy", 72, text_anchor.middle_left, ui_builder.title_color);
        old_holder.add_component<value_with_power_updater_controller>(u => u.m_value_with_power_ui_controller = old_energy);
        game_object new_holder = new game_object("new_format", energy.game_object).stretch(110, 0, 0, 0);
        number_with_name_ui_controller new_energy = value_widgets.number_with_name(new_holder, "energy", 72, ui_builder.title_color);
        // Ten refreshes a second read as smooth, and spare the window redrawing the top bar every frame.
        new_holder.add_component<big_number_ui_updater_controller>(u =>
        {
            u.m_number_with_name_ui_controller = new_energy;
            u.m_update_pause = 0.1f;
        });
        // The number and its name are coloured by separate controllers because they take different
        // world colours.
        world_colors(new_energy.m_number!.game_object, world_color_controller.type_t.main_amount_text);
        world_colors(new_energy.m_name!.game_object, world_color_controller.type_t.base_money_text);
        w.m_old_numbers_format_holder = old_holder;
        w.m_new_numbers_format_holder = new_holder;

        w.m_menu_button = ui.button(root, "menu", "ui/menu").at(970, 30, 90, 90);
        // This layout has no shop button of its own. The click wiring skips null, and the gold
        // counter below opens the shop instead.
        w.m_shop_button = null;

        // The counters stand 210 apart and are 200 wide, which leaves gaps of 10 and ends the last
        // one at 1060.
        w.m_mind_crystals_button = counter(root, "gold", "ui/icons/gold", global_value_t.mind_crystals, 230);
        w.m_power_crystals_button = counter(root, "power_crystals", "ui/icons/power_crystal", global_value_t.power_crystals, 440);
        w.m_reality_crystals_button = counter(root, "reality_crystals", "ui/icons/reality_crystal", global_value_t.reality_crystals, 650);
        w.m_multipliers_button = counter(root, "multipliers", "ui/icons/star", global_value_t.permanent_multiplier, 860);
    }

    /// <summary>Takes the current world's money colour (the energy amount, its icon, the quantity button).</summary>
    static void world_colors(game_object o, world_color_controller.type_t type) =>
        o.add_component<world_color_controller>(c => c.m_type = type);

    /// <summary>
    /// The amount isn't set by the caller: a global_value_text_controller on the label is given the
    /// kind to show, and "0" is only the text at build time. Inside the 200 width the icon takes 4
    /// to 64 and the label 72 to 196.
    /// </summary>
    static button counter(game_object root, string name, string icon, global_value_t kind, float x)
    {
        button b = ui.button(root, name, null, null, null, 40, new color(1, 1, 1, 0.06f)).at(x, 160, 200, 70);
        ui_builder.picture(b.game_object, "icon", icon).at(4, 5, 60, 60).m_raycast_target = false;
        label value = ui_builder.text(b.game_object, "value", "0", 36, text_anchor.middle_left, count_color);
        value.game_object.set_rect(72, 5, 124, 60);
        value.game_object.add_component<global_value_text_controller>(g => g.m_type = kind);
        return b;
    }

    /// <summary>
    /// The band spans 262 to 422, between the top bar and the controls at 436. Its slots are 170
    /// wide and start at 12, 190, 368, 546, 724 and 902; that step of 178 is the width plus the
    /// layout's spacing of 8, so the fixed positions agree with the layout while all six slots are
    /// shown.
    /// </summary>
    static void build_indicators(game_object root, main_screen_widgets w)
    {
        game_object holder = new game_object("indicators", root).set_rect(0, 262, 1080, 160);
        w.m_indicators_holder = holder;
        // indicators that are hidden leave no gap: the others close up from the left
        holder.add_component<horizontal_layout>(l =>
        {
            l.m_padding_left = 12;
            l.m_spacing = 8;
        });

        // The extra parent matters: main_screen_buttons.attach switches the holder's parent by
        // config. If the holder sat directly in the band, turning the speed boost off would hide
        // every indicator.
        game_object speed_parent = new game_object("speed_boost_parent", holder).set_rect(12, 0, 170, 160);
        game_object speed = ui.panel(speed_parent, "speed_boost");
        w.m_speed_boost_holder = speed;
        w.m_speed_boost_button = indicator_button(speed, "button", "ui/icons/boost_speed");
        // a boost's caption while it runs starts hidden: the screen as built is the one at rest, which is
        // what stays behind a message that keeps the screen from being refreshed
        w.m_speed_boost_not_active_holder = caption(w.m_speed_boost_button.game_object, "not_active", "SPEED_X2", "x2 Speed");
        w.m_speed_boost_active_holder = caption(w.m_speed_boost_button.game_object, "active", "SPEED_ACTIVE", "Speed x2!");
        w.m_speed_boost_active_holder.set_active(false);
        // The timer has a holder of its own, so it can be hidden separately from the two captions,
        // which share one place.
        w.m_boost_timer_holder = new game_object("timer_holder", w.m_speed_boost_button.game_object).stretch();
        w.m_boost_timer = ui_builder.text(w.m_boost_timer_holder, "timer", "", 28, text_anchor.upper_center, count_color);
        w.m_boost_timer.game_object.set_rect(0, 0, 170, 36);

        // One slot holds both versions of the profit boost at the same position. The new button
        // starts hidden, and attach later shows one or the other by config.
        game_object profit = new game_object("profit_boost", holder).set_rect(190, 0, 170, 160);
        w.m_profit_boost_holder = profit;
        w.m_profit_boost_button = indicator_button(profit, "button", "ui/icons/boost_profit");
        w.m_profit_boost_first_time_holder = caption(w.m_profit_boost_button.game_object, "first_time", "PROFIT_X2", "x2 Profit");
        w.m_profit_boost_add_time_holder = caption(w.m_profit_boost_button.game_object, "add_time", "PROFIT_ACTIVE", "Profit x2!");
        w.m_profit_boost_add_time_holder.set_active(false);
        w.m_profit_boost_timer = ui_builder.text(w.m_profit_boost_button.game_object, "timer", "", 28, text_anchor.upper_center, count_color);
        w.m_profit_boost_timer.game_object.set_rect(0, 0, 170, 36);
        w.m_new_profit_boost_button = indicator_button(profit, "new_button", "ui/icons/boost_profit");
        w.m_new_profit_boost_first_time_holder = caption(w.m_new_profit_boost_button.game_object, "first_time", "PROFIT_X2", "x2 Profit");
        w.m_new_profit_boost_add_time_holder = caption(w.m_new_profit_boost_button.game_object, "add_time", "PROFIT_ADD_TIME", "Add time");
        w.m_new_profit_boost_add_time_holder.set_active(false);
        w.m_new_profit_boost_timer = ui_builder.text(w.m_new_profit_boost_button.game_object, "timer", "", 28, text_anchor.upper_center, count_color);
        w.m_new_profit_boost_timer.game_object.set_rect(0, 0, 170, 36);
        w.m_new_profit_boost_progress = ui_builder.picture_box(w.m_new_profit_boost_button.game_object, "progress", "ui/progress_fill", new color(1, 0.7f, 0.2f)).at(10, 150, 150, 8);
        // A filled image draws only a part of itself, which makes it usable as a progress bar; the
        // fraction isn't set here.
        w.m_new_profit_boost_progress.m_type = image_type.filled;
        w.m_new_profit_boost_button.game_object.set_active(false);

        game_object warp = new game_object("quick_time_warp", holder).set_rect(368, 0, 170, 160);
        w.m_quick_time_warp_holder = warp;
        w.m_quick_time_warp_button = indicator_button(warp, "button", "ui/icons/time_warp");
        caption(w.m_quick_time_warp_button.game_object, "caption", "QUICK_WARP", "Time Warp");
        image badge = ui_builder.picture_box(w.m_quick_time_warp_button.game_object, "badge", "ui/badge", new color(0.85f, 0.2f, 0.2f)).at(110, 0, 56, 56);
        badge.m_raycast_target = false;
        w.m_warps_count = ui_builder.text(badge.game_object, "count", "0", 28);

        // The single gift and the three small ones serve the same purpose in two modes. All three
        // small holders start hidden, so the screen as built shows the single gift.
        game_object gift = new game_object("free_reward_holder", holder).set_rect(546, 0, 170, 160);
        w.m_free_reward_holder = gift;
        w.m_free_reward_button = indicator_button(gift, "button", "ui/icons/gift");
        w.m_free_reward_timer = ui_builder.text(w.m_free_reward_button.game_object, "timer", "", 26, text_anchor.middle_center, count_color);
        w.m_free_reward_timer.game_object.set_rect(0, 116, 170, 40);
        // The arrays in main_screen_widgets must have room for three entries. The holders are
        // placed 60 apart and are 56 wide: 546, 606 and 666, the last ending at 722, just before
        // the next slot at 724.
        for (int i = 0; i < 3; i++)
        {
            string index = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            game_object separated = new game_object("free_reward_" + index, holder).set_rect(546 + i * 60, 0, 56, 160);
            w.m_free_reward_holders[i] = separated;
            w.m_free_reward_buttons[i] = indicator_button(separated, "button", "ui/icons/gift");
            separated.set_active(false);
        }

        game_object equivalent = new game_object("equivalent", holder).set_rect(724, 0, 170, 160);
        // Built by hand rather than with indicator_button because its icon is larger and a
        // progress bar takes the place of the caption.
        w.m_equivalent_button = ui.button(equivalent, "button", null, null, null, 40, new color(1, 1, 1, 0.06f));
        w.m_equivalent_icon = ui_builder.picture(w.m_equivalent_button.game_object, "icon", "ui/icons/atom").at(25, 8, 120, 110);
        w.m_equivalent_icon.m_raycast_target = false;
        ui_builder.picture_box(w.m_equivalent_button.game_object, "progress_back", "ui/progress_back", new color(0.2f, 0.2f, 0.3f)).at(15, 128, 140, 20).m_raycast_target = false;
        // Lies exactly over the bar's background, so both rectangles must be changed together.
        w.m_equivalent_progress = ui_builder.picture_box(w.m_equivalent_button.game_object, "progress", "ui/progress_fill", new color(0.5f, 1, 0.6f)).at(15, 128, 140, 20);
        w.m_equivalent_progress.m_type = image_type.filled;
        w.m_equivalent_progress.m_raycast_target = false;

        game_object black_hole = new game_object("black_hole", holder).set_rect(902, 0, 170, 160);
        w.m_black_hole_holder = black_hole;
        w.m_black_hole_button = indicator_button(black_hole, "button", "ui/icons/dark_energy");
    }

    /// <summary>
    /// The icon ends at 116, which leaves the strip from 118 downwards for a caption. Its raycast
    /// is off so that a tap lands on the button and not on the picture.
    /// </summary>
    static button indicator_button(game_object parent, string name, string icon)
    {
        button b = ui.button(parent, name, null, null, null, 40, new color(1, 1, 1, 0.08f));
        image picture = ui_builder.picture(b.game_object, "icon", icon).at(30, 20, 110, 96);
        picture.m_raycast_target = false;
        return b;
    }

    /// <summary>
    /// Returns the object instead of the label because callers need it to switch captions on and
    /// off. Each caption gets the same rectangle, so two in one button would overlap if both were
    /// active.
    /// </summary>
    static game_object caption(game_object parent, string name, string key, string text)
    {
        label l = ui_builder.localized(parent, name, key, text, 26);
        l.game_object.set_rect(0, 118, 170, 40);
        return l.game_object;
    }

    /// <summary>
    /// One row from 436 to 536, with the buttons at 20 to 240, 260 to 560 and 740 to 1060; the list
    /// starts below it at 552.
    /// </summary>
    static void build_controls(game_object root, main_screen_widgets w)
    {
        // the neutral picture: the world colour tints it and shows as it is (over blue, gold turned olive)
        w.m_upgrade_type_button = ui_builder.button(root, "upgrade_type", "tint", "", 44).at(20, 436, 220, 100);
        // The button is created with an empty caption and may have no label to reuse; in that case
        // one is added, so m_upgrade_type_text is set either way.
        w.m_upgrade_type_text = ui_builder.caption_of(w.m_upgrade_type_button) ?? ui_builder.text(w.m_upgrade_type_button.game_object, "label", "x1", 44);
        w.m_upgrade_type_text.text = "x1";
        world_colors(w.m_upgrade_type_button.game_object, world_color_controller.type_t.x_button);
        w.m_disasters_button = ui_builder.button(root, "disasters", "purple", "Disasters", 36).at(260, 436, 300, 100);
        // The ! relies on the button having a label, since it was created with a caption text.
        ui_builder.localize(ui_builder.caption_of(w.m_disasters_button)!, "DISASTERS", "Disasters");
        w.m_run_all_button = ui_builder.button(root, "run_all", "orange", "", 40).at(740, 436, 320, 100);
        w.m_run_all_icon = ui_builder.picture(w.m_run_all_button.game_object, "icon", null).at(16, 8, 84, 84);
        w.m_run_all_icon.m_raycast_target = false;
        label run_all_caption = ui_builder.localized(w.m_run_all_button.game_object, "caption", "RUN_ALL", "Run", 40);
        // The parts share the button's 320 width: icon 16 to 100, this caption 104 to 234 and the
        // count 236 to 306. A longer translation has only these 130 units.
        run_all_caption.game_object.set_rect(104, 10, 130, 80);
        w.m_run_all_count = ui_builder.text(w.m_run_all_button.game_object, "count", "0", 40, text_anchor.middle_center, count_color);
        w.m_run_all_count.game_object.set_rect(236, 10, 70, 80);
        w.m_run_all_object = new game_object("marker", w.m_run_all_button.game_object).set_rect(290, 0, 30, 30);
    }

    static void build_rows(game_object root, main_screen_widgets w)
    {
        // Covers 552 to 1702 in height. The name "rows" is looked up again in build.
        scroll_list list = ui_builder.list(root, "rows", 10).at(10, 552, 1060, 1150);
        game_object content = list.m_content!;
        // Both row templates are built inside the list's content object and handed out through the
        // widgets; no actual rows are made here.
        w.m_disaster_item_dummy_template = disaster_row_layout.build_dummy(content);
        w.m_disaster_item_template = disaster_row_layout.build(content);
    }

    static void build_bottom_panel(game_object root, main_screen_widgets w)
    {
        game_object panel = ui_builder.picture_box(root, "bottom_panel", "ui/bottom/panel", bar_color).game_object;
        // Anchored to the bottom centre, so the panel stays at the lower edge when the screen is
        // taller than the layout.
        panel.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1080, ui_builder.bottom_panel_height));
        for (int i = 0; i < s_bottom.Length; i++)
        {
            (string window, string icon, string key, string text) = s_bottom[i];
            // Six buttons of 172 at steps of 178 fill the width: the first starts at 9 and the
            // last, with i = 5, at 899 and ends at 1071, which leaves 9 on each side. A seventh
            // entry would not fit without new numbers.
            button b = ui_builder.picture_box(panel, "bottom_" + window, "ui/bottom/button_back", new color(0.2f, 0.22f, 0.4f))
                .at(9 + i * 178, 30, 172, 172).game_object.add_component<button>();
            // The button component is added to an existing picture instead of coming from
            // ui.button, so its target graphic is linked here by hand.
            b.m_target_graphic = b.get_component<image>();
            game_object selected = ui_builder.picture_box(b.game_object, "selected", "ui/bottom/selected", new color(1, 0.9f, 0.4f, 0.4f)).game_object;
            selected.get_component<image>()!.m_raycast_target = false;
            game_object icon_background = new game_object("icon_background", b.game_object).stretch();
            image filter = ui_builder.picture_box(icon_background, "filter", "ui/bottom/filter", new color(1, 1, 1, 0.2f));
            filter.m_raycast_target = false;
            image icon_image = ui_builder.picture(b.game_object, "icon", "ui/bottom/" + icon).at(26, 10, 120, 110);
            icon_image.m_raycast_target = false;
            label name = ui_builder.localized(b.game_object, "name", key, text, 26);
            name.game_object.set_rect(0, 124, 172, 40);
            game_object blocked = ui_builder.picture_box(b.game_object, "blocked", "ui/bottom/blocked", new color(0, 0, 0, 0.6f)).game_object;
            // The overlay only darkens the button and doesn't stop taps; whether a press counts is
            // decided by the button's interactable flag, set in main_screen_buttons.attach.
            blocked.get_component<image>()!.m_raycast_target = false;
            // Gathers this button's parts for the controller, which shows selection and
            // availability. The m_window_name set here is what toggle_bottom and the keyboard
            // shortcuts use to find the window or its button.
            bottom_panel_button_controller controller = b.game_object.add_component<bottom_panel_button_controller>(c =>
            {
                c.m_button = b;
                c.m_icon = icon_image.game_object;
                c.m_icon_background = icon_background;
                c.m_selection_highlight = selected;
                c.m_blocked = blocked;
                c.m_color_filter_image = filter;
                c.m_name = name;
                c.m_window_name = window;
            });
            // A window that isn't in the catalogue, or has no badge, passes an empty name instead
            // of null.
            badges.place(b.game_object, window_catalogue.find(window)?.m_badge ?? "");
            w.m_bottom_buttons.Add(controller);
        }
    }
}
