/*
 * Builds the time-travel window and, under the same parent, the three windows of its sequence: the
 * choice of how to travel, the video offer and the machine's animation. The public build makes the
 * main window first, then calls one private builder for each of the others and stores the returned
 * controllers in the main widgets. Each builder keeps one order: create the parts, fill the
 * widgets object, then add the controller and pass it that object through use. No button is
 * subscribed here; the controllers do that when they open.
 */
using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.DarkEnergy;

/// <summary>The layouts of the time-travel window and the windows of its sequence.</summary>
public static class dark_energy_layout
{
    public const float height = 1480;

    /// <summary>Builds the window and its sequence windows (hidden) under <paramref name="parent"/> and registers it for the time-travel button.</summary>
    public static dark_energy_controller build(game_object parent)
    {
        // The positions below assume a content width of 988. To stay centred, a part needs x =
        // (988 - width) / 2: the 600-wide machine sits at 194 and the 700-wide box at 144.
        dark_energy_widgets w = ui_builder.sliding_window<dark_energy_widgets>(parent, "dark_energy_window", height, new text_key("TIME_TRAVEL", "Time Travel"));
        game_object c = w.m_content;
        image machine = ui_builder.picture(c, "laundering_machine", null).at(194, 0, 600, 600);
        label percentage = ui_builder.text(c, "percentage", "", 96, text_anchor.middle_center, ui_builder.title_color).at(0, 610, 988, 120);
        percentage.m_bold = true;
        label desc = ui_builder.text(c, "desc", "", 38).at(40, 730, 908, 130);
        image amount_box = ui_builder.inset(c, "amount").at(144, 880, 700, 130);
        ui_builder.picture(amount_box.game_object, "icon", "ui/icons/dark_energy").at(20, 17, 96, 96);
        // The value area starts at 130 because the icon covers 20 to 116, which leaves a gap of
        // 14. Both number formats are built inside this one area.
        var amount = new game_object("value", amount_box.game_object).stretch(130, 0, 20, 0);
        button reset = ui_builder.button(c, "time_travel", "red", "Time travel", 48).at(244, 1050, 500, 140);
        ui_builder.localize(ui_builder.caption_of(reset)!, "TIME_TRAVEL_BUTTON", "Time travel");
        // its text names the amount a travel needs: the window writes it
        label try_later = ui_builder.text(c, "try_later", "", 32, tint: ui_builder.muted_color);
        try_later.at(40, 1200, 908, 80);

        w.m_reset_button = reset;
        w.m_try_later = try_later.game_object;
        w.m_desc = desc;
        w.m_percentage = percentage;
        w.m_dark_energy_result = value_widgets.old_format(amount, "old", 56);
        w.m_dark_energy_result2 = value_widgets.new_format(amount, "new", 56);
        w.m_laundering_machine_image = machine;
        // The sequence windows are built before the controller is added, so the widgets object is
        // complete when use receives it.
        w.m_using_time_stone_controller = build_time_stone(parent);
        w.m_watch_before_dark_energy_controller = build_watch_before(parent);
        w.m_time_travel_animation = build_animation(parent);
        dark_energy_controller window = w.m_root.add_component<dark_energy_controller>(d => d.use(w));
        return window;
    }

    /// <summary>
    /// Builds the window that offers a plain travel or one paid for in Gold. Its content is laid
    /// out on a width of 868, so a 500-wide button sits at (868 - 500) / 2 = 184 and the 700-wide
    /// box at 84.
    /// </summary>
    static using_time_stone_controller build_time_stone(game_object parent)
    {
        using_time_stone_widgets w = ui_builder.popup_window<using_time_stone_widgets>(parent, "using_time_stone", 940, 1100, new text_key("TIME_STONE", "Time Stone"));
        game_object c = w.m_content;
        ui_builder.localized(c, "text", "TIME_STONE_TEXT", "Travel back in time and release this much dark energy:", 38).at(20, 0, 828, 110);
        image amount_box = ui_builder.inset(c, "amount").at(84, 120, 700, 130);
        ui_builder.picture(amount_box.game_object, "icon", "ui/icons/dark_energy").at(20, 17, 96, 96);
        var amount = new game_object("value", amount_box.game_object).stretch(130, 0, 20, 0);
        button use = ui_builder.button(c, "use", "red", "Travel", 44).at(184, 290, 500, 130);
        ui_builder.localize(ui_builder.caption_of(use)!, "TIME_STONE_USE", "Travel");
        ui_builder.localized(c, "keep_text", "TIME_STONE_KEEP", "Or keep all your progress for Gold:", 36).at(20, 450, 828, 90);
        button use_crystals = ui_builder.button(c, "use_crystals", "purple", "", 44).at(184, 550, 500, 130);
        // The button comes with a caption even for an empty text. It is removed because the Gold
        // icon and the price label take its place.
        ui_builder.caption_of(use_crystals)!.game_object.destroy();
        ui_builder.picture(use_crystals.game_object, "gold", "ui/icons/gold").at(120, 29, 72, 72);
        // The icon covers 120 to 192 and the number starts at 210, aligned left, so it stays
        // beside the icon however many digits it has.
        label to_use = ui_builder.text(use_crystals.game_object, "crystals_to_use", "", 48, text_anchor.middle_left);
        to_use.m_bold = true;
        to_use.at(210, 10, 200, 110);
        image yours_box = ui_builder.inset(c, "yours").at(84, 720, 460, 100);
        ui_builder.picture(yours_box.game_object, "gold", "ui/icons/gold").at(16, 14, 72, 72);
        label yours = ui_builder.text(yours_box.game_object, "your_crystals", "", 42, text_anchor.middle_left);
        yours.at(100, 0, 340, 100);
        // The Gold box ends at 84 + 460 = 544, so the shop button starts 20 after it and ends at
        // 784, level with the amount box above. It is 12 taller than the Gold box and therefore
        // starts 6 higher, which puts both centres at 770.
        button shop = ui_builder.button(c, "shop", "orange", "Shop", 40).at(564, 714, 220, 112);
        ui_builder.localize(ui_builder.caption_of(shop)!, "SHOP", "Shop");
        w.m_use_button = use;
        w.m_use_crystals_button = use_crystals;
        w.m_shop_button = shop;
        w.m_dark_energy_old = value_widgets.old_format(amount, "old", 56);
        w.m_dark_energy_new = value_widgets.new_format(amount, "new", 56);
        w.m_crystals_to_use = to_use;
        w.m_your_crystals = yours;
        return w.m_root.add_component<using_time_stone_controller>(t => t.use(w));
    }

    /// <summary>
    /// Builds the video offer on the same 868-wide grid. The 30% is only wording here and no amount
    /// is computed from it, so the text must be kept in step with the bonus that is really paid.
    /// </summary>
    static watch_before_dark_energy_controller build_watch_before(game_object parent)
    {
        watch_before_dark_energy_widgets w = ui_builder.popup_window<watch_before_dark_energy_widgets>(parent, "watch_before_dark_energy", 940, 900, new text_key("BONUS_DARK_ENERGY", "Bonus"));
        game_object c = w.m_content;
        ui_builder.localized(c, "text", "WATCH_FOR_DARK_ENERGY", "Watch a video and release 30% more dark energy:", 38).at(20, 0, 828, 110);
        image amount_box = ui_builder.inset(c, "amount").at(84, 120, 700, 130);
        ui_builder.picture(amount_box.game_object, "icon", "ui/icons/dark_energy").at(20, 17, 96, 96);
        var amount = new game_object("value", amount_box.game_object).stretch(130, 0, 20, 0);
        label available = ui_builder.text(c, "available_ads", "", 34, text_anchor.middle_center, ui_builder.muted_color).at(20, 270, 828, 70);
        button watch = ui_builder.button(c, "watch", "orange", "", 44).at(184, 360, 500, 130);
        label watch_caption = ui_builder.caption_of(watch)!;
        ui_builder.localize(watch_caption, "WATCH_VIDEO", "Watch");
        // Moves the caption to the right to make room for the video picture, which starts at 40
        // and is 72 wide.
        watch_caption.game_object.stretch(110, 8, 24, 14);
        ui_builder.picture(watch.game_object, "video", "ui/icons/video").at(40, 29, 72, 72);
        button skip = ui_builder.button(c, "skip", "blue", "No, thanks", 40).at(234, 520, 400, 112);
        ui_builder.localize(ui_builder.caption_of(skip)!, "NO_THANKS", "No, thanks");
        w.m_watch_button = watch;
        w.m_skip_button = skip;
        w.m_dark_energy_old = value_widgets.old_format(amount, "old", 56);
        w.m_dark_energy_new = value_widgets.new_format(amount, "new", 56);
        w.m_available_ads = available;
        return w.m_root.add_component<watch_before_dark_energy_controller>(t => t.use(w));
    }

    /// <summary>
    /// Builds the effect from plain objects instead of through popup_window, so the shared window
    /// parts are assigned by hand. Content and stage are the same object, and no close button is
    /// assigned.
    /// </summary>
    static time_travel_animation build_animation(game_object parent)
    {
        game_object root = ui_builder.hidden_root(parent, "time_travel_animation");
        var backdrop = new game_object("background", root).stretch();
        // Starts fully transparent. The background controller gets this image and 0.9 as the limit
        // of its fade.
        image dim = backdrop.add_component<image>(i =>
        {
            i.m_sprite = ui_sprites.load("ui/backdrop");
            i.m_color = color.black.with_alpha(0f);
        });
        background_controller background = backdrop.add_component<background_controller>(b =>
        {
            b.m_image = dim;
            b.m_maximum_fade = 0.9f;
        });
        var frame = new game_object("window", root);
        frame.anchor_at(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 900));
        // the machine plays on its own object: the frame's player is taken by the appear and disappear clips
        var stage = new game_object("stage", frame).stretch();
        var w = new time_travel_animation_widgets { m_root = root, m_background = background, m_window = frame, m_content = stage, m_stage = stage };
        return root.add_component<time_travel_animation>(t => t.use(w));
    }
}
