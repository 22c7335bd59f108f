using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>The energy message window: the energy and dark energy just gained, closed by the next touch anywhere.</summary>
public class common_energy_congrats : base_controller
{
    public game_object? m_window;
    public background_controller? m_background;
    public value_with_power_ui_controller? m_energy_old;
    public number_line_ui_controller? m_energy_new;
    public value_with_power_ui_controller? m_dark_energy_old;
    public number_line_ui_controller? m_dark_energy_new;
    /// <summary>The rows (icon and amount) of the two currencies; a row without an amount is hidden whole.</summary>
    public game_object? m_energy_row;
    public game_object? m_dark_energy_row;

    public IEnumerator show_and_wait(double energy, double dark_energy)
    {
        game_object.set_active(true);
        game_object.set_as_last_sibling();
        fill(energy, dark_energy);
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        yield return common_congrats.wait_for_touch_end(m_subscriptions, m_background);
        yield return hide();
    }

    public IEnumerator hide()
    {
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }

    /// <summary>Writes both amounts and shows, in the configured number format, only the amounts above zero.</summary>
    public void fill(double energy, double dark_energy)
    {
        bool new_format = context.get_current().m_config.use_new_numbers_format;
        fill_pair(m_energy_old, m_energy_new, energy, new_format);
        fill_pair(m_dark_energy_old, m_dark_energy_new, dark_energy, new_format);
        m_energy_row?.set_active(energy > 0);
        m_dark_energy_row?.set_active(dark_energy > 0);
        center_a_lone_row(energy > 0, dark_energy > 0);
    }

    /// <summary>One amount alone sits between the two row places rather than leaving a gap above or below it.</summary>
    void center_a_lone_row(bool energy_shown, bool dark_energy_shown)
    {
        if (m_energy_row == null || m_dark_energy_row == null)
            return;
        if (m_rest_y == null)
            m_rest_y = (m_energy_row.m_anchored_position.Y, m_dark_energy_row.m_anchored_position.Y);
        (float energy_y, float dark_y) = m_rest_y.Value;
        float middle = (energy_y + dark_y) / 2;
        bool alone = energy_shown != dark_energy_shown;
        m_energy_row.m_anchored_position.Y = alone ? middle : energy_y;
        m_dark_energy_row.m_anchored_position.Y = alone ? middle : dark_y;
    }

    (float energy, float dark_energy)? m_rest_y;

    static void fill_pair(value_with_power_ui_controller? old_widget, number_line_ui_controller? new_widget, double amount, bool new_format)
    {
        if (old_widget != null)
        {
            helpers.number_and_power split = helpers.get_number_and_power_of_10(amount);
            old_widget.set(split.number_str_with_10, split.power_str);
            old_widget.game_object.set_active(!new_format && amount > 0);
        }
        if (new_widget != null)
        {
            new_widget.set_big_number(amount, "");
            new_widget.game_object.set_active(new_format && amount > 0);
        }
    }
}
