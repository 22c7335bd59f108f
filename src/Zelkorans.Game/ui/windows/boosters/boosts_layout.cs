using System.Numerics;
using Zelkorans.Engine;
using static Zelkorans.Game.ui_builder;

namespace Zelkorans.Game;

/// <summary>The layouts of the boost windows and the boosters window, and their hooks on the main screen.</summary>
public static class boosts_layout
{
    /// <summary>The frame shared by the video windows: icon, timer, two descriptions, the watch button and the allowance.</summary>
    static window_parts video_frame(game_object parent, string name, string title_key, string title, string icon,
        video_fields window_fields, float height)
    {
        window_parts w = ui_builder.popup_window(parent, name, 900, height, title);
        ui_builder.localize(w.m_title!, title_key, title);
        game_object c = w.m_content;
        place(ui_builder.picture(c, "icon", icon), top_center, 0, 200, 200);
        label timer = place(ui_builder.text(c, "timer", "", 38, tint: ui_builder.title_color), top_center, 210, 800, 60);
        label desc = place(ui_builder.text(c, "desc", "", 42), top_center, 280, 800, 130);
        label desc2 = place(ui_builder.text(c, "desc2", "", 34, tint: ui_builder.muted_color), top_center, 420, 800, 100);
        button watch = place(ui_builder.button(c, "watch", "orange", "Watch"), top_center, 540, 520, 140);
        place(ui_builder.picture(watch.game_object, "video", "ui/icons/video"), new Vector2(0, 0.5f), 0, 80, 80).game_object.m_anchored_position.X = 30;
        label caption = ui_builder.caption_of(watch)!;
        caption.game_object.stretch(110, 8, 24, 14);
        label remain = place(ui_builder.text(c, "remain", "", 30, tint: ui_builder.muted_color), top_center, 690, 800, 50);
        window_fields.m_window = w.m_window;
        window_fields.m_background = w.m_background;
        window_fields.m_close_button = w.m_close_button;
        window_fields.m_show_ad_button = watch;
        window_fields.m_button_text = caption;
        window_fields.m_timer = timer;
        window_fields.m_desc = desc;
        window_fields.m_desc2 = desc2;
        window_fields.m_num_remain_text = remain;
        return w;
    }

    public static boost_controller build_speed_boost(game_object parent)
    {
        var fields = new video_fields();
        window_parts w = video_frame(parent, "speed_boost", "BOOST_SPEED_TITLE", "Speed Boost", "ui/icons/boost_speed", fields, 920);
        return w.m_root.add_component<boost_controller>(fields.copy_to);
    }

    public static profit_boost_controller_old build_profit_boost_old(game_object parent)
    {
        var fields = new video_fields();
        window_parts w = video_frame(parent, "profit_boost_old", "BOOST_PROFIT_TITLE", "Profit Boost", "ui/icons/boost_profit", fields, 1100);
        button gold = gold_button(w.m_content, "use_crystals", 770, out label price);
        return w.m_root.add_component<profit_boost_controller_old>(x =>
        {
            fields.copy_to(x);
            x.m_use_crystals_button = gold;
            x.m_crystals_price = price;
        });
    }

    /// <summary>A purple button with the Gold icon and a price.</summary>
    static button gold_button(game_object parent, string name, float y, out label price)
    {
        button b = place(ui_builder.button(parent, name, "purple", ""), top_center, y, 520, 140);
        place(ui_builder.picture(b.game_object, "gold", "ui/icons/gold"), new Vector2(0, 0.5f), 0, 90, 90).game_object.m_anchored_position.X = 40;
        price = ui_builder.text(b.game_object, "price", "", 52);
        price.game_object.stretch(140, 10, 30, 14);
        return b;
    }

    public static profit_boost_controller build_profit_boost(game_object parent, window_registry windows)
    {
        window_parts w = ui_builder.popup_window(parent, "profit_boost", 900, 900, new text_key("BOOST_PROFIT_TITLE", "Profit Boost"));
        game_object c = w.m_content;
        place(ui_builder.picture(c, "icon", "ui/icons/boost_profit"), top_center, 0, 200, 200);
        label timer = place(ui_builder.text(c, "timer", "", 48, tint: ui_builder.title_color), top_center, 220, 800, 70);
        image back = place(ui_builder.picture_box(c, "progress_back", "ui/progress_back", new color(0.1f, 0.1f, 0.2f)), top_center, 310, 760, 56);
        back.m_color = new color(0.25f, 0.25f, 0.4f);
        image next = ui_builder.picture_box(back.game_object, "progress_next", "ui/progress_fill", new color(0.5f, 0.8f, 0.5f));
        next.m_type = image_type.filled;
        next.m_color = new color(0.55f, 0.9f, 0.55f, 0.55f);
        image current = ui_builder.picture_box(back.game_object, "progress_current", "ui/progress_fill", new color(0.3f, 0.9f, 0.35f));
        current.m_type = image_type.filled;
        current.m_color = new color(0.3f, 0.9f, 0.35f);
        ui_builder.localized(c, "desc", "BOOST_PROFIT_NOW", "All disasters pay double now!", 36, tint: ui_builder.muted_color)
            .game_object.anchor_at(top_center, top_center, new Vector2(0, 390), new Vector2(800, 90));
        button watch = place(ui_builder.button(c, "watch", "orange", "Add"), bottom_center, -20, 560, 140);
        place(ui_builder.picture(watch.game_object, "video", "ui/icons/video"), new Vector2(0, 0.5f), 0, 80, 80).game_object.m_anchored_position.X = 30;
        label caption = ui_builder.caption_of(watch)!;
        caption.game_object.stretch(110, 8, 24, 14);
        windows.m_profit_boost_progress = profit_boost_controller.get_progress;
        return w.m_root.add_component<profit_boost_controller>(x =>
        {
            x.m_window = w.m_window;
            x.m_background = w.m_background;
            x.m_close_button = w.m_close_button;
            x.m_show_ad_button = watch;
            x.m_button_text = caption;
            x.m_timer = timer;
            x.m_progress_current = current;
            x.m_progress_next = next;
        });
    }

    public static speed_boost_for_crystals_controller build_speed_for_crystals(game_object parent)
    {
        var fields = new crystals_fields();
        window_parts w = crystals_frame(parent, "speed_boost_for_crystals", "BOOST_SPEED_TITLE", "Speed Boost", "ui/icons/boost_speed", fields);
        return w.m_root.add_component<speed_boost_for_crystals_controller>(fields.copy_to);
    }

    public static profit_boost_for_crystals_controller build_profit_for_crystals(game_object parent)
    {
        var fields = new crystals_fields();
        window_parts w = crystals_frame(parent, "profit_boost_for_crystals", "BOOST_PROFIT_TITLE", "Profit Boost", "ui/icons/boost_profit", fields);
        return w.m_root.add_component<profit_boost_for_crystals_controller>(fields.copy_to);
    }

    static window_parts crystals_frame(game_object parent, string name, string title_key, string title, string icon, crystals_fields fields)
    {
        window_parts w = ui_builder.popup_window(parent, name, 900, 1080, title);
        ui_builder.localize(w.m_title!, title_key, title);
        game_object c = w.m_content;
        place(ui_builder.picture(c, "icon", icon), top_center, 0, 200, 200);
        fields.m_timer = place(ui_builder.text(c, "timer", "", 38, tint: ui_builder.title_color), top_center, 210, 800, 60);
        fields.m_desc = place(ui_builder.text(c, "desc", "", 42), top_center, 280, 800, 130);
        fields.m_desc2 = place(ui_builder.text(c, "desc2", "", 34, tint: ui_builder.muted_color), top_center, 420, 800, 100);
        fields.m_use_crystals_button = gold_button(c, "use_crystals", 540, out label price);
        fields.m_crystals_value = price;
        button free = place(ui_builder.button(c, "free", "green", ""), top_center, 700, 520, 140);
        ui_builder.caption_of(free)?.game_object.destroy();
        label free_text = ui_builder.text(free.game_object, "free_remaining", "", 44);
        free_text.m_bold = true;
        free_text.game_object.stretch(24, 8, 24, 14);
        fields.m_free_boost_button = free;
        fields.m_free_remaining = free_text;
        fields.m_window = w.m_window;
        fields.m_background = w.m_background;
        fields.m_close_button = w.m_close_button;
        return w;
    }

    /// <summary>The widgets of a video window, gathered before the controller exists.</summary>
    sealed class video_fields
    {
        public button? m_close_button;
        public button? m_show_ad_button;
        public label? m_desc;
        public label? m_desc2;
        public label? m_button_text;
        public label? m_timer;
        public label? m_num_remain_text;
        public game_object? m_window;
        public background_controller? m_background;

        public void copy_to(video_boost_controller x)
        {
            x.m_window = m_window;
            x.m_background = m_background;
            x.m_close_button = m_close_button;
            x.m_show_ad_button = m_show_ad_button;
            x.m_button_text = m_button_text;
            x.m_timer = m_timer;
            x.m_desc = m_desc;
            x.m_desc2 = m_desc2;
            x.m_num_remain_text = m_num_remain_text;
        }
    }

    sealed class crystals_fields
    {
        public button? m_close_button;
        public button? m_use_crystals_button;
        public button? m_free_boost_button;
        public label? m_desc;
        public label? m_desc2;
        public label? m_timer;
        public label? m_free_remaining;
        public label? m_crystals_value;
        public game_object? m_window;
        public background_controller? m_background;

        public void copy_to(crystals_boost_controller x)
        {
            x.m_close_button = m_close_button;
            x.m_use_crystals_button = m_use_crystals_button;
            x.m_free_boost_button = m_free_boost_button;
            x.m_desc = m_desc;
            x.m_desc2 = m_desc2;
            x.m_timer = m_timer;
            x.m_free_remaining = m_free_remaining;
            x.m_crystals_value = m_crystals_value;
            x.m_window = m_window;
            x.m_background = m_background;
        }
    }
}
