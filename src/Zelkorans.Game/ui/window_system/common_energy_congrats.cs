using System.Collections;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>The energy message window: the energy and dark energy just gained, closed by the next touch anywhere.</summary>
public class common_energy_congrats : window_controller<common_energy_congrats_widgets>
{
    public value_with_power_ui_controller m_energy_old => m_widgets.m_energy_old;
    public number_line_ui_controller m_energy_new => m_widgets.m_energy_new;
    public value_with_power_ui_controller m_dark_energy_old => m_widgets.m_dark_energy_old;
    public number_line_ui_controller m_dark_energy_new => m_widgets.m_dark_energy_new;
    public game_object m_energy_row => m_widgets.m_energy_row;
    public game_object m_dark_energy_row => m_widgets.m_dark_energy_row;

    /// <summary>Shows the amounts until the next touch; amounts gained while another message is up follow it.</summary>
    public IEnumerator show_and_wait(double energy, double dark_energy)
    {
        while (m_is_open)
            yield return null;
        fill(energy, dark_energy);
        yield return open_and_wait();
    }

    public IEnumerator hide() => close_window();

    protected override void on_shown() => close_on_next_touch_end();

    /// <summary>Writes both amounts and shows, in the configured number format, only the amounts above zero.</summary>
    public void fill(double energy, double dark_energy)
    {
        bool new_format = context.get_current().m_config.use_new_numbers_format;
        fill_pair(m_energy_old, m_energy_new, energy, new_format);
        fill_pair(m_dark_energy_old, m_dark_energy_new, dark_energy, new_format);
        m_energy_row.set_active(energy > 0);
        m_dark_energy_row.set_active(dark_energy > 0);
        center_a_lone_row(energy > 0, dark_energy > 0);
    }

    /// <summary>One amount alone sits between the two row places rather than leaving a gap above or below it.</summary>
    void center_a_lone_row(bool energy_shown, bool dark_energy_shown)
    {
        if (m_rest_y == null)
            m_rest_y = (m_energy_row.m_anchored_position.Y, m_dark_energy_row.m_anchored_position.Y);
        (float energy_y, float dark_y) = m_rest_y.Value;
        float middle = (energy_y + dark_y) / 2;
        bool alone = energy_shown != dark_energy_shown;
        m_energy_row.m_anchored_position.Y = alone ? middle : energy_y;
        m_dark_energy_row.m_anchored_position.Y = alone ? middle : dark_y;
    }

    (float energy, float dark_energy)? m_rest_y;

    static void fill_pair(value_with_power_ui_controller old_widget, number_line_ui_controller new_widget, double amount, bool new_format)
    {
        helpers.number_and_power split = helpers.get_number_and_power_of_10(amount);
        old_widget.set(split.number_str_with_10, split.power_str);
        old_widget.game_object.set_active(!new_format && amount > 0);
        new_widget.set_big_number(amount, "");
        new_widget.game_object.set_active(new_format && amount > 0);
    }
}
