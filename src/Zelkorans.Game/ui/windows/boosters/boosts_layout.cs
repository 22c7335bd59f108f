/*
 * Builds the boost popups in code and returns the controller that drives each one. Every public
 * method makes a window under the given parent, fills a widgets object with its controls, then
 * adds the controller to the window's root and hands it those widgets through use. video_frame
 * serves the speed window and the old profit window, crystals_frame serves the two Gold windows,
 * and gold_button draws the priced button for both kinds. Labels created with an empty string are
 * written later by the controllers, so a label must be stored in the widgets object for its text
 * to appear.
 */
using System.Numerics;
using static Zelkorans.Game.Ui.ui_builder;

namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>The layouts of the boost windows and the boosters window, and their hooks on the main screen.</summary>
public static class boosts_layout
{
    /// <summary>The frame shared by the video windows: icon, timer, two descriptions, the watch button and the allowance.</summary>
    static T video_frame<T>(game_object parent, string name, text_key title, string icon, float height) where T : video_boost_widgets, new()
    {
        // Width is fixed at 900 while the caller gives the height, because a window may add rows
        // below the shared ones.
        T w = ui_builder.popup_window<T>(parent, name, 900, height, title);
        game_object c = w.m_content;
        // Rows are stacked by hand from the top: each offset is the previous offset plus its
        // height and a gap. The icon ends at 200 and the timer starts at 210, ends at 270, and the
        // description starts at 280. Changing one height means moving every row below it.
        place(ui_builder.picture(c, "icon", icon), top_center, 0, 200, 200);
        w.m_timer = place(ui_builder.text(c, "timer", "", 38, tint: ui_builder.title_color), top_center, 210, 800, 60);
        w.m_desc = place(ui_builder.text(c, "desc", "", 42), top_center, 280, 800, 130);
        w.m_desc2 = place(ui_builder.text(c, "desc2", "", 34, tint: ui_builder.muted_color), top_center, 420, 800, 100);
        w.m_show_ad_button = place(ui_builder.button(c, "watch", "orange", "Watch"), top_center, 540, 520, 140);
        // place takes only a vertical offset here, so the shift from the left edge is set
        // afterwards on the anchored position.
        place(ui_builder.picture(w.m_show_ad_button.game_object, "video", "ui/icons/video"), new Vector2(0, 0.5f), 0, 80, 80).game_object.m_anchored_position.X = 30;
        w.m_button_text = ui_builder.caption_of(w.m_show_ad_button)!;
        // The icon starts 30 from the left and is 80 wide, so the caption begins at 30 + 80 = 110
        // and does not run under it.
        w.m_button_text.game_object.stretch(110, 8, 24, 14);
        w.m_num_remain_text = place(ui_builder.text(c, "remain", "", 30, tint: ui_builder.muted_color), top_center, 690, 800, 50);
        return w;
    }

    public static boost_controller build_speed_boost(game_object parent)
    {
        // 920 leaves no room for a further button; the last shared row ends at 690 + 50 = 740
        // within the content.
        video_boost_widgets w = video_frame<video_boost_widgets>(parent, "speed_boost", new text_key("BOOST_SPEED_TITLE", "Speed Boost"), "ui/icons/boost_speed", 920);
        return w.m_root.add_component<boost_controller>(x => x.use(w));
    }

    public static profit_boost_controller_old build_profit_boost_old(game_object parent)
    {
        // Uses the widgets type derived from video_boost_widgets, so the shared frame fills the
        // common fields and the Gold fields are filled here. The window is 180 taller than the
        // speed one to hold the extra button of 140.
        profit_boost_old_widgets w = video_frame<profit_boost_old_widgets>(parent, "profit_boost_old", new text_key("BOOST_PROFIT_TITLE", "Profit Boost"), "ui/icons/boost_profit", 1100);
        // 770 is 30 below the end of the allowance text at 740. The price label comes back through
        // the out parameter and goes straight into the widgets field.
        w.m_use_crystals_button = gold_button(w.m_content, "use_crystals", 770, out w.m_crystals_price);
        return w.m_root.add_component<profit_boost_controller_old>(x => x.use(w));
    }

    /// <summary>A purple button with the Gold icon and a price.</summary>
    static button gold_button(game_object parent, string name, float y, out label price)
    {
        // The button gets an empty caption because the price is a separate label, which the
        // controller fills.
        button b = place(ui_builder.button(parent, name, "purple", ""), top_center, y, 520, 140);
        place(ui_builder.picture(b.game_object, "gold", "ui/icons/gold"), new Vector2(0, 0.5f), 0, 90, 90).game_object.m_anchored_position.X = 40;
        price = ui_builder.text(b.game_object, "price", "", 52);
        // The icon spans 40 to 130, so the price starts at 140, leaving a gap of 10.
        price.game_object.stretch(140, 10, 30, 14);
        return b;
    }

    public static profit_boost_controller build_profit_boost(game_object parent)
    {
        profit_boost_widgets w = ui_builder.popup_window<profit_boost_widgets>(parent, "profit_boost", 900, 900, new text_key("BOOST_PROFIT_TITLE", "Profit Boost"));
        game_object c = w.m_content;
        place(ui_builder.picture(c, "icon", "ui/icons/boost_profit"), top_center, 0, 200, 200);
        label timer = place(ui_builder.text(c, "timer", "", 48, tint: ui_builder.title_color), top_center, 220, 800, 70);
        image back = place(ui_builder.picture_box(c, "progress_back", "ui/progress_back", new color(0.1f, 0.1f, 0.2f)), top_center, 310, 760, 56);
        back.m_color = new color(0.25f, 0.25f, 0.4f);
        // Shows where the bar would stand after one more video. Its fill is never shorter than the
        // current one, since the time to add is never negative. With periods of 4 hours, a ceiling
        // of 3 periods and 6 hours left, current is 6/12 = 0.5 and next is 10/12, about 0.83.
        image next = ui_builder.picture_box(back.game_object, "progress_next", "ui/progress_fill", new color(0.5f, 0.8f, 0.5f));
        // Both bars must be of the filled type, because the controller moves them only through
        // m_fill_amount.
        next.m_type = image_type.filled;
        next.m_color = new color(0.55f, 0.9f, 0.55f, 0.55f);
        image current = ui_builder.picture_box(back.game_object, "progress_current", "ui/progress_fill", new color(0.3f, 0.9f, 0.35f));
        current.m_type = image_type.filled;
        current.m_color = new color(0.3f, 0.9f, 0.35f);
        // This text is fixed when the window is built; the controller has no field for it and does
        // not change it.
        ui_builder.localized(c, "desc", "BOOST_PROFIT_NOW", "All disasters pay double now!", 36, tint: ui_builder.muted_color)
            .game_object.anchor_at(top_center, top_center, new Vector2(0, 390), new Vector2(800, 90));
        // Anchored to the bottom, unlike the rows above, so its place follows the window's height
        // and not the stack.
        button watch = place(ui_builder.button(c, "watch", "orange", "Add"), bottom_center, -20, 560, 140);
        place(ui_builder.picture(watch.game_object, "video", "ui/icons/video"), new Vector2(0, 0.5f), 0, 80, 80).game_object.m_anchored_position.X = 30;
        label caption = ui_builder.caption_of(watch)!;
        caption.game_object.stretch(110, 8, 24, 14);
        // The controller reaches its controls only through these fields, so they are all set
        // before the widgets are handed over.
        w.m_show_ad_button = watch;
        w.m_button_text = caption;
        w.m_timer = timer;
        w.m_progress_current = current;
        w.m_progress_next = next;
        return w.m_root.add_component<profit_boost_controller>(x => x.use(w));
    }

    public static speed_boost_for_crystals_controller build_speed_for_crystals(game_object parent)
    {
        crystals_boost_widgets w = crystals_frame(parent, "speed_boost_for_crystals", new text_key("BOOST_SPEED_TITLE", "Speed Boost"), "ui/icons/boost_speed");
        return w.m_root.add_component<speed_boost_for_crystals_controller>(x => x.use(w));
    }

    public static profit_boost_for_crystals_controller build_profit_for_crystals(game_object parent)
    {
        crystals_boost_widgets w = crystals_frame(parent, "profit_boost_for_crystals", new text_key("BOOST_PROFIT_TITLE", "Profit Boost"), "ui/icons/boost_profit");
        return w.m_root.add_component<profit_boost_for_crystals_controller>(x => x.use(w));
    }

    static crystals_boost_widgets crystals_frame(game_object parent, string name, text_key title, string icon)
    {
        // The top rows use the same offsets as the video frame, and the two buttons take the place
        // of the watch button and the allowance: Gold from 540 to 680, free from 700 to 840.
        crystals_boost_widgets w = ui_builder.popup_window<crystals_boost_widgets>(parent, name, 900, 1080, title);
        game_object c = w.m_content;
        place(ui_builder.picture(c, "icon", icon), top_center, 0, 200, 200);
        w.m_timer = place(ui_builder.text(c, "timer", "", 38, tint: ui_builder.title_color), top_center, 210, 800, 60);
        w.m_desc = place(ui_builder.text(c, "desc", "", 42), top_center, 280, 800, 130);
        w.m_desc2 = place(ui_builder.text(c, "desc2", "", 34, tint: ui_builder.muted_color), top_center, 420, 800, 100);
        w.m_use_crystals_button = gold_button(c, "use_crystals", 540, out w.m_crystals_value);
        w.m_free_boost_button = place(ui_builder.button(c, "free", "green", ""), top_center, 700, 520, 140);
        // The built-in caption is removed because the bold label made next takes its place;
        // leaving it would put two texts on one button.
        ui_builder.caption_of(w.m_free_boost_button)?.game_object.destroy();
        w.m_free_remaining = ui_builder.text(w.m_free_boost_button.game_object, "free_remaining", "", 44);
        w.m_free_remaining.m_bold = true;
        // With no icon on this button, the text starts at 24 and not at 110.
        w.m_free_remaining.game_object.stretch(24, 8, 24, 14);
        return w;
    }
}
