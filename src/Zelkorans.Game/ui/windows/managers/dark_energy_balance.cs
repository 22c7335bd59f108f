namespace Zelkorans.Game.Ui.Windows.Managers;

/// <summary>
/// The dark energy held, above the dark-energy lists of the villains and upgrades windows, so the
/// player sees what the prices are paid from.
/// </summary>
public static class dark_energy_balance
{
    public const float height = 96;

    /// <summary>Builds the balance line at the top of <paramref name="page"/> and a list under it.</summary>
    public static scroll_list build_page(game_object page)
    {
        image line = ui_builder.inset(page, "dark_energy_balance");
        line.game_object.set_rect(0, 0, 988, height);
        ui_builder.picture(line.game_object, "icon", "ui/icons/dark_energy").at(24, 12, 72, 72);
        number_line_ui_controller amount = value_widgets.new_format(line.game_object, "amount", 44);
        amount.game_object.stretch(116, 8, 24, 8);
        amount.game_object.add_component<big_number_ui_updater_controller>(c =>
        {
            c.m_type = value_kind_t.dark_energy;
            c.m_number_line_ui_controller = amount;
        });
        scroll_list list = ui_builder.list(page, "list");
        list.game_object.stretch(0, height + 16, 0, 0);
        return list;
    }
}
