/*
 * Builds one sale card as a list row and returns its upgrade_item_controller with the widgets
 * filled in. The dark_energy flag picks the button colour and currency icon, and is passed on so
 * that the controller compares the price with the matching balance.
 */
namespace Zelkorans.Game.Ui.Windows.Managers;

/// <summary>The layout of a sale card, shared by the villains and upgrades lists.</summary>
public static class upgrade_cards
{
    public const float height = 250;

    /// <summary>A card template for energy prices (green) or dark-energy prices (purple), as a row of <paramref name="rows"/>.</summary>
    public static upgrade_item_controller build(game_object rows, string name, bool dark_energy)
    {
        image card = ui_builder.inset(rows, name).row(height);
        image icon = ui_builder.picture(card.game_object, "icon", null).at(18, 25, 200, 200);
        label title = ui_builder.text(card.game_object, "name", "", 42, text_anchor.middle_left, ui_builder.title_color).at(236, 16, 440, 60);
        title.m_bold = true;
        label description = ui_builder.text(card.game_object, "description", "", 32, text_anchor.upper_left).at(236, 82, 440, 150);
        button buy = ui_builder.button(card.game_object, "buy", dark_energy ? "purple" : "green", "").at(690, 66, 280, 118);
        // The button comes with a caption of its own, which is removed because the icon and the
        // price area take its place. The icon ends at 18 + 56 = 74, and the price area starts at
        // 80.
        ui_builder.caption_of(buy)!.game_object.destroy();
        ui_builder.picture(buy.game_object, "currency", dark_energy ? "ui/icons/dark_energy" : "ui/icons/energy").at(18, 27, 56, 56);
        var price = new game_object("price", buy.game_object).stretch(80, 6, 14, 12);
        return card.game_object.add_component<upgrade_item_controller>(c =>
        {
            c.m_buy_button = buy;
            c.m_icon = icon;
            c.m_name = title;
            c.m_description = description;
            c.m_is_dark_energy = dark_energy;
            // Both number formats are built over the same area; the controller's start() leaves
            // just one of them active.
            c.m_number_line_ui_controller = value_widgets.new_format(price, "new", 36, text_anchor.middle_center);
            c.m_value_with_power_ui_controller = value_widgets.old_format(price, "old", 36, text_anchor.middle_center);
        });
    }
}
