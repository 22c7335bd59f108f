using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>An amount in the named notation on two labels: the number and the name ("million").</summary>
public class number_with_name_ui_controller : component
{
    public label? m_number;
    public label? m_name;
    public game_object? m_name_holder;
    public string m_forward_symbol = "";

    double m_last_number = double.NaN;
    bool m_last_scientific;

    public void set_big_number(double number)
    {
        bool scientific = application.get_instance().system.scientific_notation.data;
        if (number.Equals(m_last_number) && scientific == m_last_scientific)
            return;
        m_last_number = number;
        m_last_scientific = scientific;
        helpers.number_and_name parts = helpers.get_number_and_name(number, scientific);
        if (m_number != null)
            m_number.text = m_forward_symbol + parts.m_number;
        if (m_name != null)
            m_name.text = parts.m_name;
        if (scientific)
        {
            if (m_number != null)
                m_number.text = m_number.text + " " + parts.m_name;
            set_active(m_name_holder, false);
        }
        else
        {
            set_active(m_name_holder, parts.m_name.Length != 0);
        }
    }

    static void set_active(game_object? o, bool value)
    {
        if (o != null && o.active_self != value)
            o.set_active(value);
    }
}
