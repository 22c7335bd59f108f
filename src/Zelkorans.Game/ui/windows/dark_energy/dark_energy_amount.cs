namespace Zelkorans.Game.Ui.Windows.DarkEnergy;

/// <summary>Fills a pair of dark-energy widgets and shows the one of the configured number format.</summary>
public static class dark_energy_amount
{
    public static void fill(value_with_power_ui_controller? old_widget, number_line_ui_controller? new_widget, double amount)
    {
        bool new_format = context.get_current().m_config.use_new_numbers_format;
        if (old_widget != null)
        {
            old_widget.set_number(amount);
            old_widget.game_object.set_active(!new_format);
        }
        if (new_widget != null)
        {
            new_widget.set_big_number(amount, "");
            new_widget.game_object.set_active(new_format);
        }
    }
}
