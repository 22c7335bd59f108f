/*
 * Builds the widget tree of the boosters window in code and attaches its controller. The build
 * method makes the two balance boxes and a scroll list, then puts one heading and one card group
 * into the list as templates for the controller to clone. Both card kinds start from card_frame,
 * which sets the common parts and positions, and then add their own colours and extras. The
 * finished widgets are handed to the controller in the last step.
 */
using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>The layout of the boosters window: the balances on top, then headings and rows of cards.</summary>
public static class boosters_layout
{
    public const float height = 1480;
    /// <summary>
    /// Shared by the cards, the dummy and the group's spacing sum. The positions inside card_frame
    /// are mostly fixed numbers, so a new size means checking them as well.
    /// </summary>
    const float card_width = 316;
    const float card_height = 460;

    /// <summary>
    /// Returns the controller on the window's root. The widgets it reads through m_widgets have to
    /// be filled in before it is used.
    /// </summary>
    public static boosters_controller build(game_object parent)
    {
        boosters_widgets w = ui_builder.sliding_window<boosters_widgets>(parent, "boosters_window", height, new text_key("BOOSTERS_TITLE", "Boosters"));
        game_object c = w.m_content;

        image gold_box = ui_builder.inset(c, "crystals");
        gold_box.at(0, 0, 480, 110);
        ui_builder.picture(gold_box.game_object, "icon", "ui/icons/gold").at(14, 10, 90, 90);
        label crystals = ui_builder.text(gold_box.game_object, "amount", "0", 48, text_anchor.middle_left, ui_builder.title_color);
        crystals.m_bold = true;
        crystals.game_object.set_rect(116, 10, 250, 90);
        button more = ui_builder.button(gold_box.game_object, "get_more", "green", "+", 56).at(380, 10, 90, 90);

        // Starts at 508 and is 480 wide, so it ends at 988, the same row width that the card
        // spacing is computed from.
        image multiplier_box = ui_builder.inset(c, "permanent_multipliers");
        multiplier_box.at(508, 0, 480, 110);
        // Has no caption of its own; the star picture laid over it serves as its face.
        button multiplier_button = ui_builder.kit_button(multiplier_box.game_object, "button", "ui/button_round", null, 0).at(14, 10, 90, 90);
        ui_builder.picture(multiplier_button.game_object, "icon", "ui/icons/star").at(15, 15, 60, 60);
        ui_builder.localized(multiplier_box.game_object, "caption", "PERMANENT_MULTIPLIER", "Permanent Multiplier", 28, text_anchor.middle_left, ui_builder.muted_color)
            .game_object.set_rect(116, 6, 350, 40);
        label multiplier = ui_builder.text(multiplier_box.game_object, "value", "x1", 48, text_anchor.middle_left, ui_builder.title_color);
        multiplier.m_bold = true;
        multiplier.game_object.set_rect(116, 44, 350, 60);

        scroll_list list = ui_builder.list(c, "list", 16);
        // The list begins at 130, which leaves 20 under the balance boxes of height 110.
        list.game_object.stretch(0, 130, 0, 0);
        game_object rows = list.m_content!;
        // Both templates must sit directly in the list's content: the controller clones them into
        // their parent and resets that parent's position to scroll to the top.
        new_shop_separator separator = build_separator(rows);
        new_shop_group group = build_group(rows);

        w.m_crystals_amount = crystals;
        w.m_permanent_multipliers = multiplier;
        w.m_permanent_multipliers_button = multiplier_button;
        w.m_crystals_multipliers_button = more;
        w.m_separator = separator;
        w.m_products_group = group;
        return w.m_root.add_component<boosters_controller>(x => x.use(w));
    }

    /// <summary>
    /// The name stays empty here, since the controller writes the heading into each clone.
    /// </summary>
    static new_shop_separator build_separator(game_object rows)
    {
        image band = ui_builder.picture_box(rows, "separator", "ui/window_header", ui_builder.inner_fallback).row(90);
        label name = ui_builder.text(band.game_object, "name", "", 44, text_anchor.middle_center, ui_builder.title_color);
        name.m_bold = true;
        name.game_object.stretch(60, 6, 60, 6);
        return band.game_object.add_component<new_shop_separator>(s => s.m_name = name);
    }

    /// <summary>
    /// One group holds a card of each kind and an empty card-sized dummy, so the same template
    /// serves both the warp row and the multiplier row.
    /// </summary>
    static new_shop_group build_group(game_object rows)
    {
        game_object row = ui.panel(rows, "group");
        row.m_size_delta.Y = card_height;
        time_warp_shop_item warp = build_time_warp_card(row);
        multiplier_shop_item multiplier = build_multiplier_card(row);
        var dummy = new game_object("dummy", row);
        dummy.set_rect(0, 0, card_width, card_height);
        return row.add_component<new_shop_group>(g =>
        {
            g.m_time_warp_item = warp;
            g.m_multiplier_shop_item = multiplier;
            g.m_dummy = dummy;
            g.m_card_width = card_width;
            g.m_card_height = card_height;
            // Shares the width left by three cards between the two gaps: 988 - 3 * 316 = 40, so
            // each gap is 20.
            g.m_spacing = (988 - 3 * card_width) / 2;
        });
    }

    /// <summary>The parts every card has: a picture with a short amount over it, the name, a description and a price button.</summary>
    static (image card, label amount, label small, label desc, button buy, label price) card_frame(game_object row, string name, string icon)
    {
        image card = ui_builder.inset(row, name);
        card.at(0, 0, card_width, card_height);
        // Centred across the card: 88 + 140 + 88 = 316.
        image picture = ui_builder.picture(card.game_object, "icon", icon).at(88, 12, 140, 140);
        // a pale plate keeps the short (dark) amount readable over the clock's hands and the star's lines
        ui_builder.picture_box(picture.game_object, "small_plate", null, new color(0.93f, 0.95f, 1f, 0.92f)).at(18, 46, 104, 48);
        // White is a placeholder colour, as both card builders set a dark one to stand out on the
        // pale plate. The insets leave a band 60 high in the middle of the picture.
        label small = ui_builder.text(picture.game_object, "small_amount", "", 44, text_anchor.middle_center, color.white);
        small.m_bold = true;
        small.game_object.stretch(0, 40, 0, 40);
        // room for a name on two lines (the longer languages), never smaller than the description under it
        label amount = ui_builder.text(card.game_object, "amount", "", 34, text_anchor.middle_center, ui_builder.title_color).at(12, 150, card_width - 24, 80);
        amount.m_bold = true;
        amount.m_min_size = 26;
        // The parts are stacked by fixed offsets: the name ends at 230, this text runs from 234 to
        // 334, and the button from 344 to 444, which leaves 16 below it.
        label desc = ui_builder.text(card.game_object, "desc", "", 26, text_anchor.upper_center).at(12, 234, card_width - 24, 100);
        button buy = ui_builder.button(card.game_object, "buy", "purple", "", 40).at(28, 344, card_width - 56, 100);
        // The button's own caption gives way to the Gold picture and a separate price label.
        ui_builder.caption_of(buy)?.game_object.destroy();
        ui_builder.picture(buy.game_object, "gold", "ui/icons/gold").at(18, 18, 64, 64);
        label price = ui_builder.text(buy.game_object, "price", "", 44);
        // The Gold picture ends at 18 + 64 = 82, so a left inset of 86 keeps the price clear of
        // it.
        price.game_object.stretch(86, 8, 18, 14);
        // Callers unpack this by position, and four of the values are labels, so the compiler
        // would not notice two of them swapped. Here amount is the name line under the picture and
        // small is the text over it.
        return (card, amount, small, desc, buy, price);
    }

    static time_warp_shop_item build_time_warp_card(game_object row)
    {
        var (card, amount, small, desc, buy, price) = card_frame(row, "time_warp", "ui/icons/time_warp");
        small.m_color = new color(0.08f, 0.12f, 0.3f);
        // a free warp in stock covers the price with a "Free" plate and shows the count in a badge
        image free_use = ui_builder.picture_box(buy.game_object, "free_use", "ui/button_green_normal", new color(0.2f, 0.7f, 0.3f));
        // The plate lies over the price inside the button, so it must not catch the tap meant for
        // the button.
        free_use.m_raycast_target = false;
        label free_caption = ui_builder.localized(free_use.game_object, "caption", "FREE", "Free", 44);
        free_caption.m_bold = true;
        free_caption.game_object.stretch(16, 8, 16, 14);
        // Placed in the upper right corner: it starts at 316 - 84 = 232, just past the picture's
        // end at 228, and stops 12 short of the card's edge.
        image badge = ui_builder.picture(card.game_object, "free_panel", "ui/badge", new color(0.9f, 0.2f, 0.2f)).at(card_width - 84, 8, 72, 72);
        label count = ui_builder.text(badge.game_object, "count", "", 34, text_anchor.middle_center, color.white);
        count.m_bold = true;
        count.game_object.stretch(4, 4, 4, 8);
        return card.game_object.add_component<time_warp_shop_item>(x =>
        {
            x.m_amount_text = amount;
            x.m_small_amount_text = small;
            x.m_desc_text = desc;
            x.m_price_text = price;
            x.m_buy_button = buy;
            x.m_free_use_holder = free_use.game_object;
            x.m_free_panel_holder = badge.game_object;
            x.m_free_count_text = count;
        });
    }

    /// <summary>
    /// Needs no free plate or badge, because on_buy_multiplier has no free path and asks for Gold
    /// in each case.
    /// </summary>
    static multiplier_shop_item build_multiplier_card(game_object row)
    {
        var (card, amount, small, desc, buy, price) = card_frame(row, "multiplier", "ui/icons/star");
        small.m_color = new color(0.25f, 0.1f, 0.35f);
        return card.game_object.add_component<multiplier_shop_item>(x =>
        {
            x.m_amount_text = amount;
            x.m_small_amount_text = small;
            x.m_desc_text = desc;
            x.m_price_text = price;
            x.m_buy_button = buy;
        });
    }
}
