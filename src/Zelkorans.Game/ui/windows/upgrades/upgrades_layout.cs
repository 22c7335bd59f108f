/*
 * Builds the upgrades window as a tree of UI objects: three tabs, for energy upgrades, dark energy
 * upgrades and crystals, each with its own page. build creates the pages from top to bottom,
 * calling the private helpers for the bulk-buy rows and the two crystal cards. Each helper returns
 * a controller that already holds the widgets it drives. build then stores the pieces in one
 * upgrades_widgets object and hands that to the upgrades_controller on the window's root. Texts
 * and pictures created empty here have no content until something else fills them.
 */
using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.Upgrades;

/// <summary>The layout of the upgrades window and its crystal cards.</summary>
public static class upgrades_layout
{
    public const float height = 1480;

    /// <summary>Builds the window (hidden) under <paramref name="parent"/> and registers it for the upgrades button.</summary>
    public static upgrades_controller build(game_object parent)
    {
        upgrades_widgets w = ui_builder.sliding_window<upgrades_widgets>(parent, "upgrades_window", height, new text_key("UPGRADES", "Upgrades"));
        // The order of these entries fixes the indexes used below: tabs[0] is energy, tabs[1] dark
        // energy, tabs[2] crystals. Moving an entry means changing the badges, the pages and the
        // widget assignments with it.
        tab_button_controller[] tabs = window_tabs.build(w.m_content,
            ("energy", "UPGRADES_TAB_ENERGY", "Energy"),
            ("dark_energy", "UPGRADES_TAB_DARK_ENERGY", "Dark Energy"),
            ("crystals", "UPGRADES_TAB_CRYSTALS", "Crystals"));
        // These three badge names also appear in the badge list of the upgrades entry in
        // window_catalogue, so a rename has to be made in both places.
        badges.place(tabs[0].game_object, "upgrades_energy");
        badges.place(tabs[1].game_object, "upgrades_dark_energy");
        badges.place(tabs[2].game_object, "upgrades_crystals");

        // Rows go into the list's content object, not the page itself; the bulk-buy row is added
        // before the card template and so comes first among the children.
        game_object energy_rows = ui_builder.list(window_tabs.page_of(tabs[0]), "list").m_content!;
        fast_activate_item_controller energy_all = build_buy_all(energy_rows, "buy_all", "UPGRADES_BUY_ALL", "Buy all affordable upgrades", "green");
        upgrade_item_controller energy_template = upgrade_cards.build(energy_rows, "card", dark_energy: false);

        game_object dark_rows = dark_energy_balance.build_page(window_tabs.page_of(tabs[1])).m_content!;
        fast_activate_item_controller dark_all = build_buy_all(dark_rows, "buy_all", "UPGRADES_BUY_ALL_DE", "Buy all cheap upgrades", "purple");
        upgrade_item_controller dark_template = upgrade_cards.build(dark_rows, "card", dark_energy: true);

        game_object crystals = window_tabs.page_of(tabs[2]);
        label info_reality = ui_builder.localized(crystals, "info_reality", "UPGRADES_INFO_RC",
            "Spend a Reality Crystal to make a disaster much stronger.", 34, text_anchor.middle_left);
        // Both info labels get this same rectangle and would overlap if shown together, which is
        // why their game objects are passed on separately in the widgets.
        info_reality.game_object.set_rect(0, 0, 988, 90);
        label info_power = ui_builder.localized(crystals, "info_power", "UPGRADES_INFO_PC",
            "Every disaster has its Reality Crystal. Power Crystals now make the whole world stronger.", 34, text_anchor.middle_left);
        info_power.game_object.set_rect(0, 0, 988, 90);
        button more_power = ui_builder.button(crystals, "get_power_crystals", "blue", "Get Power Crystals", 36).at(0, 100, 480, 112);
        ui_builder.localize(ui_builder.caption_of(more_power)!, "GET_POWER_CRYSTALS", "Get Power Crystals");
        // The two buttons span the width of the info labels: 480 + a gap of 28 puts this one at
        // 508, and 508 + 480 = 988.
        button more_reality = ui_builder.button(crystals, "get_reality_crystals", "purple", "Get Reality Crystals", 36).at(508, 100, 480, 112);
        ui_builder.localize(ui_builder.caption_of(more_reality)!, "GET_REALITY_CRYSTALS", "Get Reality Crystals");
        scroll_list crystal_list = ui_builder.list(crystals, "list");
        // The list starts below the buttons: they begin at 100 and are 112 high, so they end at
        // 212, and 20 more gives 232. Moving or resizing the buttons changes this number.
        crystal_list.game_object.stretch(0, 232, 0, 0);
        power_crystals_upgrade_item_controller power_card = build_power_card(crystal_list.m_content!);
        reality_crystals_upgrade_item_controller reality_template = build_reality_card(crystal_list.m_content!);

        w.m_tab_button_energy = tabs[0];
        w.m_tab_button_dark_energy = tabs[1];
        w.m_tab_button_crystals = tabs[2];
        w.m_upgrade_item_template = energy_template;
        w.m_dark_upgrade_item_template = dark_template;
        w.m_energy_fast_activate = energy_all;
        w.m_dark_energy_fast_activate = dark_all;
        w.m_reality_crystals_upgrade_item_template = reality_template;
        w.m_power_crystals_upgrade_item = power_card;
        w.m_info_reality_crystals = info_reality.game_object;
        w.m_info_power_crystals = info_power.game_object;
        w.m_get_more_power_crystals_button = more_power;
        w.m_get_more_reality_crystals_button = more_reality;
        // Comes last because use receives w: every widget field has to be assigned before the
        // controller gets it.
        upgrades_controller window = w.m_root.add_component<upgrades_controller>(c => c.use(w));
        return window;
    }

    /// <summary>
    /// Builds one bulk-buy row, used by both upgrade pages. Only the hint, from key and fallback,
    /// and the button style differ between them; the icon and name start empty and are reached
    /// through the returned controller.
    /// </summary>
    static fast_activate_item_controller build_buy_all(game_object rows, string name, string key, string fallback, string style)
    {
        image card = ui_builder.inset(rows, name).row(170);
        image icon = ui_builder.picture(card.game_object, "icon", null).at(18, 15, 140, 140);
        label title = ui_builder.text(card.game_object, "name", "", 40, text_anchor.middle_left, ui_builder.title_color).at(176, 14, 480, 60);
        ui_builder.localized(card.game_object, "hint", key, fallback, 30, text_anchor.upper_left).at(176, 80, 480, 76);
        button buy = ui_builder.button(card.game_object, "buy", style, "Buy all", 40).at(690, 29, 280, 112);
        ui_builder.localize(ui_builder.caption_of(buy)!, "BUY_ALL", "Buy all");
        return card.game_object.add_component<fast_activate_item_controller>(c =>
        {
            c.m_buy_button = buy;
            c.m_icon = icon;
            c.m_name = title;
        });
    }

    static power_crystals_upgrade_item_controller build_power_card(game_object rows)
    {
        // Positions inside the card are fixed numbers chosen for this height; the button, for
        // example, is centred by 94 + 112 + 94 = 300.
        image card = ui_builder.inset(rows, "power_crystals").row(300);
        ui_builder.picture(card.game_object, "icon", "ui/icons/power_crystal").at(18, 20, 160, 160);
        label current = ui_builder.text(card.game_object, "current", "", 56, text_anchor.middle_center, ui_builder.title_color).at(18, 190, 160, 80);
        current.m_bold = true;
        label next = ui_builder.text(card.game_object, "next", "", 34, text_anchor.upper_left).at(200, 20, 470, 150);
        // Occupies the same rectangle as next, so text in both at once would overlap.
        label next_2 = ui_builder.text(card.game_object, "next_2", "", 34, text_anchor.upper_left).at(200, 20, 470, 150);
        image back = ui_builder.picture_box(card.game_object, "progress_back", "ui/progress_back", new color(0.1f, 0.1f, 0.2f));
        back.at(200, 200, 470, 44);
        // A child of the bar's background, so it moves with it; the filled type lets a part of the
        // picture be drawn to show progress.
        image fill = ui_builder.picture_box(back.game_object, "progress", "ui/progress_fill", new color(0.95f, 0.7f, 0.2f));
        fill.m_type = image_type.filled;
        fill.m_color = new color(0.95f, 0.75f, 0.25f);
        button use = ui_builder.button(card.game_object, "use", "purple", "", 36).at(690, 94, 280, 112);
        // The button comes with a caption of its own, removed here because the currency icon and
        // the price label take its place.
        ui_builder.caption_of(use)!.game_object.destroy();
        ui_builder.picture(use.game_object, "currency", "ui/icons/power_crystal").at(18, 27, 56, 56);
        label price = ui_builder.text(use.game_object, "price", "", 40);
        // The left inset of 80 keeps the price clear of the currency icon, which ends at 18 + 56 =
        // 74.
        price.game_object.stretch(80, 8, 14, 12);
        return card.game_object.add_component<power_crystals_upgrade_item_controller>(c =>
        {
            c.m_use_pc_button = use;
            c.m_pc_price = price;
            c.m_current_multiplier = current;
            c.m_next_upgrade_info = next;
            c.m_next_upgrade_info_2 = next_2;
            c.m_progress = fill;
        });
    }

    static reality_crystals_upgrade_item_controller build_reality_card(game_object rows)
    {
        // The height is shared with the upgrade cards, but the offsets below are fixed: icon 25 +
        // 200 + 25, description 16 + 218 + 16 and button 66 + 118 + 66 are each centred in 250.
        // Changing the shared height does not move them.
        image card = ui_builder.inset(rows, "reality_crystal").row(upgrade_cards.height);
        image icon = ui_builder.picture(card.game_object, "icon", null).at(18, 25, 200, 200);
        label description = ui_builder.text(card.game_object, "description", "", 34, text_anchor.middle_left).at(236, 16, 440, 218);
        button use = ui_builder.button(card.game_object, "use", "purple", "", 36).at(690, 66, 280, 118);
        ui_builder.caption_of(use)!.game_object.destroy();
        ui_builder.picture(use.game_object, "currency", "ui/icons/reality_crystal").at(18, 31, 56, 56);
        label price = ui_builder.text(use.game_object, "price", "", 40);
        price.game_object.stretch(80, 8, 14, 12);
        return card.game_object.add_component<reality_crystals_upgrade_item_controller>(c =>
        {
            c.m_use_rc_button = use;
            c.m_icon = icon;
            c.m_locked_description = description;
            c.m_rc_price = price;
        });
    }
}
