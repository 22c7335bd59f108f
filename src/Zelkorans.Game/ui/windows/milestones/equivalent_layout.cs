/*
 * Builds the equivalents popup. The build method makes the window shell and a scrolling list, then
 * build_card places one card in the list's content. That card is stored as the item template on
 * the widgets object, which goes to the controller as the controller is added to the window root.
 * The pieces of the card sit at fixed layout pixels, so a change to one column has to be matched
 * by hand in its neighbours.
 */
using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>The layout of the equivalents window.</summary>
public static class equivalent_layout
{
    public const float card_height = 180;

    public static equivalent_controller build(game_object parent)
    {
        equivalent_widgets w = ui_builder.popup_window<equivalent_widgets>(parent, "equivalent_window", 980, 1600, new text_key("EQUIVALENTS_TITLE", "Equivalents"));
        scroll_list list = ui_builder.list(w.m_content, "list", 14);
        equivalent_item_controller card = build_card(list.m_content!);
        w.m_item_template = card;
        w.m_list = list;
        return w.m_root.add_component<equivalent_controller>(c => c.use(w));
    }

    static equivalent_item_controller build_card(game_object rows)
    {
        image card = ui_builder.inset(rows, "card").row(card_height);
        image icon = ui_builder.picture(card.game_object, "icon", "ui/icons/atom").at(20, 20, 140, 140);
        label name = ui_builder.text(card.game_object, "name", "", 40, text_anchor.middle_left, ui_builder.title_color);
        name.m_bold = true;
        // a gap before the amount, so a long name never runs into it
        name.game_object.set_rect(184, 14, 426, 70);
        var amount = new game_object("atoms", card.game_object).set_rect(630, 14, 250, 70);
        image back = ui_builder.picture_box(card.game_object, "progress_back", "ui/progress_back", new color(0.2f, 0.22f, 0.35f));
        // Spans 184 to 184 + 696 = 880, from the name's left edge to the amount's right edge (630
        // + 250).
        back.game_object.set_rect(184, 104, 696, 44);
        image fill = ui_builder.picture_box(back.game_object, "progress_fill", "ui/progress_fill", new color(0.55f, 0.9f, 0.5f));
        fill.m_color = new color(0.55f, 0.9f, 0.5f);
        // The card's controller writes m_fill_amount between 0 and 1 on this image, so it has to
        // be of the filled type.
        fill.m_type = image_type.filled;
        image veil = ui_builder.picture_box(card.game_object, "lock", "ui/white", new color(0, 0, 0, 0.6f));
        veil.m_color = new color(0.02f, 0.02f, 0.06f, 0.72f);
        // over the card's icon, so the veiled name and amount stay readable
        ui_builder.picture(veil.game_object, "lock_icon", "ui/icons/lock")
            .game_object.anchor_at(new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(90, 0), new Vector2(110, 110));
        return card.game_object.add_component<equivalent_item_controller>(c =>
        {
            c.m_icon = icon;
            c.m_name = name;
            c.m_progress = fill;
            // The lock icon is a child of the veil, so the controller shows or hides both by
            // switching this one object.
            c.m_lock = veil.game_object;
            c.m_atoms = value_widgets.old_format(amount, "old", 36, text_anchor.middle_right);
            c.m_atoms2 = value_widgets.new_format(amount, "new", 36, text_anchor.middle_right);
            // the names of the largest amounts are long words in Russian: the name may take a second line
            if (c.m_atoms2.m_value != null)
            {
                c.m_atoms2.m_value.m_wrap = true;
                c.m_atoms2.m_value.m_min_size = 14;
            }
        });
    }
}
