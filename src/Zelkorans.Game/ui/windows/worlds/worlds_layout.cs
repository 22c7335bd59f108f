/*
 * Builds the widget trees of three windows in code and returns the controller of each. Each public
 * builder takes the parent object, gets a widgets object from ui_builder with the window's root
 * and content, fills the content, stores the widgets the controller needs in that object, and last
 * adds the controller to the root, passing the object to use. No state is kept between calls. The
 * private helpers build parts that repeat: a world card, its unlock buttons and a framed energy
 * amount.
 */
using System.Numerics;
using static Zelkorans.Game.Ui.ui_builder;

namespace Zelkorans.Game.Ui.Windows.Worlds;

/// <summary>The layouts of the worlds, black-hole and game-over windows.</summary>
public static class worlds_layout
{
    public const float height = 1480;
    public static worlds_controller build_worlds(game_object parent)
    {
        worlds_widgets w = ui_builder.sliding_window<worlds_widgets>(parent, "worlds_window", height, new text_key("WORLDS_TITLE", "Worlds"));
        scroll_list list = ui_builder.list(w.m_content, "list", 24);
        // The template is itself a row in the list's content, and this method neither hides it nor
        // makes further rows. That is left to the controller, which reaches it through
        // m_item_template.
        worlds_item_controller template = build_world_card(list.m_content!);
        w.m_item_template = template;
        return w.m_root.add_component<worlds_controller>(x => x.use(w));
    }

    static worlds_item_controller build_world_card(game_object rows)
    {
        // Positions inside the card are fixed numbers that share the centre line x = 494: the
        // title is 20 + 948 / 2, the picture 134 + 720 / 2, the open button 264 + 460 / 2. A
        // change to one width needs a matching change to its x.
        image card = ui_builder.inset(rows, "world").row(600);
        label title = ui_builder.text(card.game_object, "title", "", 52, text_anchor.middle_center, ui_builder.title_color).at(20, 12, 948, 70);
        title.m_bold = true;
        image picture = ui_builder.picture(card.game_object, "image", null).at(134, 90, 720, 350);
        button open = ui_builder.button(card.game_object, "open", "green", "Enter").at(264, 460, 460, 124);
        ui_builder.localize(ui_builder.caption_of(open)!, "ENTER", "Enter");
        // Both unlock buttons and the open button start at y 460 and are 124 high, so they lie on
        // top of one another. Nothing here hides any of them; the card's fields let other code
        // choose which to show.
        button energy = price_button(card.game_object, "buy_with_energy", "ui/icons/energy", out label energy_price);
        button crystals = price_button(card.game_object, "buy_with_power_crystals", "ui/icons/power_crystal", out label crystals_price);
        return card.game_object.add_component<worlds_item_controller>(x =>
        {
            x.m_title = title;
            x.m_image = picture;
            x.m_open_button = open;
            x.m_buy_with_energy_button = energy;
            x.m_buy_with_power_crystals_button = crystals;
            x.m_energy_price = energy_price;
            x.m_power_crystals_price = crystals_price;
        });
    }

    /// <summary>An unlock button: "Unlock", the currency icon and the price; the price goes with the button.</summary>
    static button price_button(game_object card, string name, string icon, out label price)
    {
        button b = ui_builder.button(card, name, "purple", "").at(194, 460, 600, 124);
        label caption = ui_builder.caption_of(b)!;
        // The right inset of 340 ends the caption at 600 - 340 = 260, just before the currency
        // icon, which spans 266 to 346. The price then runs from 356 to 566, so a wider icon or a
        // longer caption means moving all three.
        caption.game_object.stretch(24, 8, 340, 14);
        caption.text = "Unlock";
        ui_builder.localize(caption, "UNLOCK", "Unlock");
        ui_builder.picture(b.game_object, "currency", icon).at(266, 22, 80, 80);
        price = ui_builder.text(b.game_object, "price", "", 40, text_anchor.middle_left);
        price.m_bold = true;
        // clear of the button's rounded end
        price.game_object.set_rect(356, 12, 210, 100);
        return b;
    }

    public static black_hole_controller build_black_hole(game_object parent)
    {
        // The animation goes under the parent, not into the window's content, so it is not part of
        // the popup's own tree. The controller gets it through m_animation.
        black_hole_animation animation = crystals_layout.build_animation<black_hole_animation>(parent, "black_hole_animation", null);
        black_hole_widgets w = ui_builder.popup_window<black_hole_widgets>(parent, "black_hole", 900, 1140, new text_key("BLACK_HOLE_TITLE", "Black Hole"));
        game_object c = w.m_content;
        image disk = place(ui_builder.picture(c, "icon", "effects/black_hole_disk"), top_center, -10, 260, 260);
        // Additive blending only adds light, so the disk's black areas leave what is behind them
        // unchanged. The hole is a separate child picture that keeps its own blend mode, because
        // additive black would not show.
        disk.m_blend = blend_mode.additive;
        ui_builder.picture(disk.game_object, "hole", "effects/black_hole_hole");
        ui_builder.localized(c, "desc", "BLACK_HOLE_DESC", "The black hole swallows a share of everything you produce. Collect it!", 36, tint: ui_builder.muted_color)
            .game_object.anchor_at(top_center, top_center, new Vector2(0, 250), new Vector2(800, 110));

        (value_with_power_ui_controller x1_old, number_line_ui_controller x1_new) = amount(c, "energy_x1", 390);
        button x1 = place(ui_builder.button(c, "get_x1", "green", "Get"), top_center, 510, 460, 120);
        ui_builder.localize(ui_builder.caption_of(x1)!, "COLLECT", "Collect");
        (value_with_power_ui_controller ad_old, number_line_ui_controller ad_new) = amount(c, "energy_ad", 660);
        button watch = place(ui_builder.button(c, "watch", "orange", "Get x2"), top_center, 780, 460, 120);
        // The call to place gives only a vertical offset, so the left margin of 24 is set
        // afterwards. The icon then ends at 24 + 76 = 100, which is where the caption's left inset
        // below begins.
        place(ui_builder.picture(watch.game_object, "video", "ui/icons/video"), new Vector2(0, 0.5f), 0, 76, 76).game_object.m_anchored_position.X = 24;
        label caption = ui_builder.caption_of(watch)!;
        caption.game_object.stretch(100, 8, 24, 14);

        // The widgets object must be complete before the controller is added, since use receives
        // it there.
        w.m_get_x1_button = x1;
        w.m_show_ad_button = watch;
        w.m_ad_button_text = caption;
        w.m_energy_x1 = x1_old;
        w.m_energy_x1_2 = x1_new;
        w.m_energy_ad = ad_old;
        w.m_energy_ad_2 = ad_new;
        w.m_animation = animation;
        return w.m_root.add_component<black_hole_controller>(x => x.use(w));
    }

    /// <summary>An energy amount in both number formats; the window shows the configured one.</summary>
    static (value_with_power_ui_controller, number_line_ui_controller) amount(game_object parent, string name, float y)
    {
        image box = place(ui_builder.inset(parent, name), top_center, y, 700, 104);
        ui_builder.picture(box.game_object, "icon", "ui/icons/energy").at(14, 10, 84, 84);
        // The left inset of 110 clears the icon, which ends at 14 + 84 = 98. Both number formats
        // fill this one holder and would overlap if shown together.
        var holder = new game_object("amount", box.game_object).stretch(110, 0, 16, 0);
        return (value_widgets.old_format(holder, "old", 52, text_anchor.middle_center, ui_builder.title_color),
                value_widgets.new_format(holder, "new", 52, text_anchor.middle_center, ui_builder.title_color));
    }

    public static game_over_controller build_game_over(game_object parent)
    {
        game_over_widgets w = ui_builder.popup_window<game_over_widgets>(parent, "game_over", 900, 1000, new text_key("GAME_OVER_TITLE", "World Finished!"));
        game_object c = w.m_content;
        place(ui_builder.picture(c, "icon", "ui/icons/star"), top_center, 0, 200, 200);
        label final_text = place(ui_builder.text(c, "final_text", "", 40), top_center, 210, 800, 180);
        image reward_box = place(ui_builder.inset(c, "reward"), top_center, 410, 460, 120);
        ui_builder.picture(reward_box.game_object, "gold", "ui/icons/gold").at(20, 14, 92, 92);
        label reward = ui_builder.text(reward_box.game_object, "crystal_reward", "", 60, text_anchor.middle_left, ui_builder.title_color);
        reward.m_bold = true;
        reward.game_object.set_rect(130, 10, 310, 100);
        // Offsets count downwards, so -20 from the bottom anchor lifts the button 20 above the
        // content's lower edge.
        button reset = place(ui_builder.button(c, "reset", "red", "Restart the world"), bottom_center, -20, 600, 140);
        ui_builder.localize(ui_builder.caption_of(reset)!, "GAME_OVER_RESET", "Restart the world");
        w.m_final_text = final_text;
        w.m_crystal_reward = reward;
        w.m_reset_button = reset;
        return w.m_root.add_component<game_over_controller>(x => x.use(w));
    }
}
