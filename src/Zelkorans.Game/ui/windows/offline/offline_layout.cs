/*
 * Builds the windows in code, one method per window. Each method asks `ui_builder` for a popup
 * frame, places pictures, labels and buttons in its content, stores those the controller needs in
 * the widgets object, and adds the controller last with that object. Live texts start empty and
 * are written by the controllers. The time-warp animation is left to `crystals_layout`.
 */
using System.Numerics;
using static Zelkorans.Game.Ui.ui_builder;

namespace Zelkorans.Game.Ui.Windows.Offline;

/// <summary>The layouts of the offline-return, free-reward, warps, reward and time-warp windows.</summary>
public static class offline_layout
{
    public static after_offline_controller build_after_offline(game_object parent)
    {
        // The returned widgets object already carries the frame's root and content; the method
        // fills in the rest.
        after_offline_widgets w = ui_builder.popup_window<after_offline_widgets>(parent, "after_offline", 960, 1240, title: new text_key("WELCOME_BACK", "Welcome back!"));
        game_object c = w.m_content;
        // Empty until the controller's `refresh` writes the length of the absence.
        label time = place(ui_builder.text(c, "time_offline", "", 40), top_center, 10, 860, 70);
        ui_builder.localized(c, "earned", "VILLAINS_EARNED", "Your villains earned meanwhile:", 40, tint: ui_builder.muted_color)
            .game_object.anchor_at(top_center, top_center, new Vector2(0, 100), new Vector2(860, 60));
        place(ui_builder.picture(c, "energy_icon", "ui/icons/energy"), top_center, 180, 150, 150);
        // Both number formats are built in this one box and only one is switched on.
        var amount = new game_object("amount", c);
        amount.anchor_at(top_center, top_center, new Vector2(0, 340), new Vector2(860, 110));
        value_with_power_ui_controller old_energy = value_widgets.old_format(amount, "energy_old", 72, text_anchor.middle_center, ui_builder.title_color);
        number_line_ui_controller new_energy = value_widgets.new_format(amount, "energy_new", 72, text_anchor.middle_center, ui_builder.title_color);
        // Read once, while building: `refresh` writes the amount to both widgets and does not
        // switch between them.
        bool new_format = context.get_current().m_config.use_new_numbers_format;
        old_energy.game_object.set_active(!new_format);
        new_energy.game_object.set_active(new_format);

        button watch = place(ui_builder.button(c, "watch", "orange", "x2  Watch video"), top_center, 500, 620, 140);
        // The caption gets a text key with English as the fallback; `!` relies on the button
        // having been built with a caption just above.
        ui_builder.localize(ui_builder.caption_of(watch)!, "WATCH_X2", "x2  Watch video");
        // inside the button under its caption, clear of the allowance line below it
        label watch_text = place(ui_builder.text(watch.game_object, "loading", "", 28), bottom_center, -8, 560, 36);
        // The button above spans 500 to 640, so the line at 650 stays clear of it and ends at 700,
        // before the Gold button at 730.
        label available = place(ui_builder.text(c, "available_ads", "", 32, tint: ui_builder.muted_color), top_center, 650, 860, 50);
        button crystals = place(ui_builder.button(c, "use_crystals", "purple", "x3  for Gold"), top_center, 730, 620, 140);
        ui_builder.localize(ui_builder.caption_of(crystals)!, "TRIPLE_FOR_GOLD", "x3  for Gold");
        var price_row = new game_object("price_row", c);
        // The Gold button ends at 730 + 140 = 870, so the price sits 2 below it.
        price_row.anchor_at(top_center, top_center, new Vector2(0, 872), new Vector2(300, 44));
        // The picture runs from 76 to 120 in the row of 300, and the text starts at 130 and ends
        // at 300. It is no raycast target, so it takes no pointer input.
        ui_builder.picture(price_row, "gold", "ui/icons/gold").at(76, 0, 44, 44).m_raycast_target = false;
        label crystals_text = ui_builder.text(price_row, "price", "", 34, text_anchor.middle_left, ui_builder.title_color);
        crystals_text.game_object.set_rect(130, 0, 170, 44);
        // Shares the window with the video button but is active only when that one is hidden.
        button cont = place(ui_builder.button(c, "continue", "green", "Continue"), bottom_center, -10, 480, 130);
        ui_builder.localize(ui_builder.caption_of(cont)!, "CONTINUE", "Continue");

        w.m_watch_button = watch;
        w.m_use_crystals_button = crystals;
        w.m_continue_button = cont;
        w.m_energy = old_energy;
        w.m_energy2 = new_energy;
        w.m_time_offline = time;
        w.m_available_ads = available;
        w.m_watch_text = watch_text;
        w.m_crystals_text = crystals_text;
        // Added after the assignments above, because the controller reaches its widgets through
        // the object passed to `use`.
        return w.m_root.add_component<after_offline_controller>(x => x.use(w));
    }

    public static free_reward_controller build_free_reward(game_object parent)
    {
        free_reward_widgets w = ui_builder.popup_window<free_reward_widgets>(parent, "free_reward", 900, 1000, title: new text_key("FREE_REWARD", "Free reward"));
        game_object c = w.m_content;
        // The gift is only a starting picture; `show_kind` puts the sprite of the offered reward
        // in its place.
        image picture = place(ui_builder.picture(c, "reward_image", "ui/icons/gift"), top_center, 20, 240, 240);
        label name = place(ui_builder.text(c, "name", "", 56, tint: ui_builder.title_color), top_center, 280, 800, 90);
        // Hidden by the controller whenever no countdown is due.
        label remain = place(ui_builder.text(c, "time_remain", "", 34, tint: ui_builder.muted_color), top_center, 380, 800, 60);
        button watch = place(ui_builder.button(c, "watch", "orange", "Watch video"), bottom_center, -20, 560, 140);
        ui_builder.localize(ui_builder.caption_of(watch)!, "WATCH_VIDEO", "Watch video");
        w.m_watch_button = watch;
        w.m_name = name;
        w.m_reward_image = picture;
        w.m_time_remain = remain;
        // All three kinds are loaded here once, and `show_kind` picks one by the reward's type. A
        // new kind needs a sprite here and a case there.
        w.m_crystal_sprite = ui_sprites.load("ui/icons/gold");
        w.m_power_crystal_sprite = ui_sprites.load("ui/icons/power_crystal");
        w.m_warps_sprite = ui_sprites.load("ui/icons/time_warp");
        return w.m_root.add_component<free_reward_controller>(x => x.use(w));
    }

    public static warps_controller build_warps(game_object parent)
    {
        warps_widgets w = ui_builder.popup_window<warps_widgets>(parent, "warps", 900, 960, title: new text_key("QUICK_TIME_WARPS", "Quick Time Warps"));
        game_object c = w.m_content;
        place(ui_builder.picture(c, "icon", "ui/icons/time_warp"), top_center, 10, 200, 200);
        // The English fallback is the controller's own constant, so that wording is kept in one
        // place.
        label message = place(ui_builder.localized(c, "message", "QUICK_WARPS_PACK", warps_controller.message_format, 40), top_center, 230, 800, 220);
        // The caption is empty because the Gold picture and the price label inside the button take
        // its place.
        button buy = place(ui_builder.button(c, "buy", "purple", ""), bottom_center, -20, 460, 140);
        // `place` is given a single offset, so the sideways shift of 50 is set afterwards.
        place(ui_builder.picture(buy.game_object, "gold", "ui/icons/gold"), new Vector2(0, 0.5f), 0, 90, 90).game_object.m_anchored_position.X = 50;
        label price = ui_builder.text(buy.game_object, "price", "", 52);
        // The first inset of 140 equals the picture's shift of 50 plus its width of 90, which
        // keeps the price beside the picture.
        price.game_object.stretch(140, 10, 30, 10);
        w.m_buy_button = buy;
        w.m_message = message;
        w.m_price = price;
        return w.m_root.add_component<warps_controller>(x => x.use(w));
    }

    public static reward_receive_controller build_reward_receive(game_object parent)
    {
        // Built without a close button, to match the controller, which attaches no close handlers:
        // OK is the way out.
        reward_receive_widgets w = ui_builder.popup_window<reward_receive_widgets>(parent, "reward_receive", 860, 860, title: new text_key("YOU_GOT", "You got"), close_button: false);
        game_object c = w.m_content;
        // All the icons share one slot and overlap, so no more than one may be active; the
        // controller hides them all before showing the next.
        image icon(string name, string path) => place(ui_builder.picture(c, name, path), top_center, 20, 260, 260);
        image crystals = icon("crystals", "ui/icons/gold");
        image warp = icon("warp", "ui/icons/time_warp");
        image multiplier = icon("multiplier", "ui/icons/star");
        image power = icon("power_crystals", "ui/icons/power_crystal");
        image reality = icon("reality_crystals", "ui/icons/reality_crystal");
        // Same picture as the quick warp; the plate and its label tell the day warps apart.
        image days = icon("time_warps_days", "ui/icons/time_warp");
        // a pale plate, as on the booster cards, keeps "7d" readable over the clock's hands
        image days_plate = ui_builder.picture_box(days.game_object, "days_plate", null, new color(0.93f, 0.95f, 1f, 0.92f)).at(34, 86, 192, 88);
        days_plate.m_raycast_target = false;
        label days_label = ui_builder.text(days_plate.game_object, "days", "", 60, tint: new color(0.16f, 0.12f, 0.32f));
        days_label.m_bold = true;
        days_label.game_object.stretch(4, 2, 4, 2);
        label name_label = place(ui_builder.text(c, "name", "", 54, tint: ui_builder.title_color), top_center, 300, 760, 90);
        button ok = place(ui_builder.button(c, "ok", "green", "OK"), bottom_center, -20, 400, 130);
        ui_builder.localize(ui_builder.caption_of(ok)!, "OK", "OK");
        w.m_crystals = crystals.game_object;
        w.m_warp = warp.game_object;
        w.m_multiplier = multiplier.game_object;
        w.m_power_crystals = power.game_object;
        w.m_reality_crystals = reality.game_object;
        // The plate and label are children of this object, so switching it shows or hides them
        // together.
        w.m_time_warps_days = days.game_object;
        w.m_time_warps_days_lable = days_label;
        w.m_name = name_label;
        w.m_ok = ok;
        return w.m_root.add_component<reward_receive_controller>(x => x.use(w));
    }

    /// <summary>
    /// Only names the component and object; the shared builder in `crystals_layout` does the rest.
    /// </summary>
    public static time_warp_animation build_time_warp_animation(game_object parent) =>
        crystals_layout.build_animation<time_warp_animation>(parent, "time_warp_animation", null);
}
