/*
 * Builds the two crystal windows and the effect each plays after a creation. Each window method
 * first builds its effect with build_animation, then the popup and its content, copies the parts
 * into the widgets object and adds the controller, which receives them through use. The handlers
 * are not attached here: the controllers do that in on_open. The price texts of the
 * reality-crystal offers come from logic.reality_crystal_offers, the same table the controller
 * charges from.
 */
using System.Globalization;
using System.Numerics;
using static Zelkorans.Game.Ui.ui_builder;

namespace Zelkorans.Game.Ui.Windows.Crystals;

/// <summary>The layouts of the energy concentrator, the reality-crystal creator and their creation effects, and their hooks.</summary>
public static class crystals_layout
{
    public static energy_concentrator_controller build_energy_concentrator(game_object parent)
    {
        // The effect hangs from the parent, beside the window and not inside it; the controller
        // reaches it through w.m_animation.
        create_power_crystals_animation animation = build_animation<create_power_crystals_animation>(parent, "create_power_crystals_animation", "ui/icons/power_crystal");
        energy_concentrator_widgets w = ui_builder.popup_window<energy_concentrator_widgets>(parent, "energy_concentrator", 900, 1060, new text_key("CRYSTALS_CREATE_PC", "Create Power Crystals"));
        game_object c = w.m_content;
        place(ui_builder.picture(c, "icon", "ui/icons/power_crystal"), top_center, 0, 200, 200);
        ui_builder.localized(c, "desc", "CRYSTALS_PC_DESC", "Power Crystals are made from huge amounts of energy.", 36, tint: ui_builder.muted_color)
            .game_object.anchor_at(top_center, top_center, new Vector2(0, 210), new Vector2(800, 100));

        var count_row = new game_object("count_row", c);
        count_row.anchor_at(top_center, top_center, new Vector2(0, 330), new Vector2(640, 130));
        // The row is 640 wide: minus button 0 to 150, count 170 to 470, plus button 490 to 640,
        // with gaps of 20.
        button decrease = ui_builder.button(count_row, "decrease", "blue", "-", 64).at(0, 5, 150, 120);
        label count = ui_builder.text(count_row, "count", "1", 72, text_anchor.middle_center, ui_builder.title_color);
        count.m_bold = true;
        count.game_object.set_rect(170, 0, 300, 130);
        button increase = ui_builder.button(count_row, "increase", "blue", "+", 64).at(490, 5, 150, 120);

        image price_box = place(ui_builder.inset(c, "price"), top_center, 490, 760, 120);
        ui_builder.picture(price_box.game_object, "icon", "ui/icons/energy").at(16, 10, 100, 100);
        // The left margin of 130 keeps the price clear of the energy icon, which ends at 16 + 100
        // = 116.
        var amount = new game_object("amount", price_box.game_object).stretch(130, 0, 16, 0);
        // Left without a value: update_energy_concentrator_ui writes the price when the window
        // opens and on each refresh.
        number_line_ui_controller energy = value_widgets.new_format(amount, "energy", 52, text_anchor.middle_center);

        button create = place(ui_builder.button(c, "create", "green", "Create"), bottom_center, -20, 520, 140);
        ui_builder.localize(ui_builder.caption_of(create)!, "CRYSTALS_CREATE", "Create");

        w.m_increase_button = increase;
        w.m_decrease_button = decrease;
        w.m_create_power_crystals_button = create;
        w.m_power_crystals_to_create = count;
        w.m_energy_required_for_power_crystals = energy;
        w.m_animation = animation;
        // The controller's properties read their parts through m_widgets, so use(w) has to come
        // before any of them is touched, and w has to be filled by then.
        return w.m_root.add_component<energy_concentrator_controller>(x => x.use(w));
    }

    public static reality_crystals_creator_controller build_reality_crystals_creator(game_object parent)
    {
        create_reality_crystals_animation animation = build_animation<create_reality_crystals_animation>(parent, "create_reality_crystals_animation", "ui/icons/reality_crystal");
        reality_crystals_creator_widgets w = ui_builder.popup_window<reality_crystals_creator_widgets>(parent, "reality_crystals_creator", 940, 960, new text_key("CRYSTALS_BUY_RC", "Buy Reality Crystals"));
        game_object c = w.m_content;
        place(ui_builder.picture(c, "icon", "ui/icons/reality_crystal"), top_center, 0, 180, 180);
        ui_builder.localized(c, "desc", "CRYSTALS_RC_DESC", "A Reality Crystal multiplies one disaster by 7 forever.", 36, tint: ui_builder.muted_color)
            .game_object.anchor_at(top_center, top_center, new Vector2(0, 190), new Vector2(820, 90));

        // Offers are taken by position: 0 and 1 are shown with their power-crystal price, 2 and 3
        // with their Gold price. The controller's on_open pairs the same positions with the same
        // buttons, so reordering the table means changing both places, or a button would show one
        // price and charge another.
        var offers = logic.reality_crystal_offers;
        // The four offers form a grid: columns at x = 0 and 440 with 428-wide buttons leave a gap
        // of 12, rows at 300 and 470 with a height of 150 leave 20.
        button pc_1 = offer_button(c, "buy_1rc_using_pc", 0, 300, offers[0].reality_crystals, offers[0].power_crystals, "ui/icons/power_crystal");
        button pc_10 = offer_button(c, "buy_10rc_using_pc", 440, 300, offers[1].reality_crystals, offers[1].power_crystals, "ui/icons/power_crystal");
        button mc_1 = offer_button(c, "buy_1rc_using_mc", 0, 470, offers[2].reality_crystals, offers[2].mind_crystals, "ui/icons/gold");
        button mc_10 = offer_button(c, "buy_10rc_using_mc", 440, 470, offers[3].reality_crystals, offers[3].mind_crystals, "ui/icons/gold");

        button more_pc = ui_builder.button(c, "get_more_power_crystals", "blue", "Get Power Crystals", 36);
        // With its pivot on the right edge and an offset of -20, this button ends 20 left of the
        // centre; the Gold button mirrors it with a left pivot and +20, which leaves 40 between
        // them.
        more_pc.game_object.anchor_at(bottom_center, new Vector2(1, 1), new Vector2(-20, -20), new Vector2(400, 120));
        ui_builder.localize(ui_builder.caption_of(more_pc)!, "GET_POWER_CRYSTALS", "Get Power Crystals");
        button more_mc = ui_builder.button(c, "get_more_mind_crystals", "green", "Get Gold", 36);
        more_mc.game_object.anchor_at(bottom_center, new Vector2(0, 1), new Vector2(20, -20), new Vector2(400, 120));
        ui_builder.localize(ui_builder.caption_of(more_mc)!, "GET_GOLD", "Get Gold");

        w.m_buy_1rc_using_pc_button = pc_1;
        w.m_buy_10rc_using_pc_button = pc_10;
        w.m_buy_1rc_using_mc_button = mc_1;
        w.m_buy_10rc_using_mc_button = mc_10;
        w.m_get_more_power_crystals_button = more_pc;
        w.m_get_more_mind_crystals_button = more_mc;
        w.m_animation = animation;
        return w.m_root.add_component<reality_crystals_creator_controller>(x => x.use(w));
    }

    /// <summary>An offer: "+N" with the reality-crystal icon on the left, the price and its currency on the right.</summary>
    static button offer_button(game_object parent, string name, float x, float y, long amount, long price, string currency_icon)
    {
        button b = ui_builder.button(parent, name, "purple", "").at(x, y, 428, 150);
        // The button's own caption is removed because the offer draws two labels and two icons of
        // its own in its place.
        ui_builder.caption_of(b)?.game_object.destroy();
        ui_builder.picture(b.game_object, "crystal", "ui/icons/reality_crystal").at(20, 30, 90, 90);
        // Invariant culture keeps the digits the same on each system. From left to right the parts
        // take 20 to 110, 114 to 224, 232 to 302 and 306 to 418 of the 428 width, so a longer
        // number has little room to grow.
        label gained = ui_builder.text(b.game_object, "amount", "+" + amount.ToString(CultureInfo.InvariantCulture), 48, text_anchor.middle_left);
        gained.m_bold = true;
        gained.game_object.set_rect(114, 20, 110, 110);
        ui_builder.picture(b.game_object, "currency", currency_icon).at(232, 40, 70, 70);
        label cost = ui_builder.text(b.game_object, "price", price.ToString(CultureInfo.InvariantCulture), 46, text_anchor.middle_left);
        cost.game_object.set_rect(306, 20, 112, 110);
        return b;
    }

    /// <summary>A creation effect: a dimmed screen, the animation, and the crystal in its centre.</summary>
    public static T build_animation<T>(game_object parent, string name, string? crystal_icon) where T : clip_animation_controller, new()
    {
        game_object root = ui_builder.hidden_root(parent, name);
        var backdrop_object = new game_object("background", root).stretch();
        image dim = backdrop_object.add_component<image>(i =>
        {
            i.m_sprite = ui_sprites.load("ui/backdrop");
            // Black with alpha 0: the dimming image starts out invisible, and
            // background_controller gets it as m_image.
            i.m_color = color.black.with_alpha(0f);
        });
        background_controller backdrop = backdrop_object.add_component<background_controller>(b => b.m_image = dim);
        var window = new game_object("window", root);
        window.anchor_at(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 800));
        var effect = new game_object("effect", window).stretch();
        // The player gets no data here; show_and_wait loads animation_path into it the first time
        // the effect is played.
        animation_player player = effect.add_component<animation_player>();
        // The crystal is a child of the window and not of the effect object that carries the
        // player; a null icon leaves the effect without a crystal.
        if (crystal_icon != null)
            ui_builder.picture(window, "crystal", crystal_icon).centered(260, 260);
        // The widgets are put together by hand, since the effect does not go through popup_window.
        // The inherited parts are set here as well: the effect object serves as m_content.
        var w = new clip_animation_widgets { m_root = root, m_background = backdrop, m_window = window, m_content = effect, m_animator = player };
        return root.add_component<T>(x => x.use(w));
    }
}
