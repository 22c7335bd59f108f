using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>An amount in the named notation on one label ("12.346 million"), optionally beside an icon.</summary>
public class number_line_ui_controller : component
{
    public label? m_value;
    public image? m_image;

    double m_shown_number = double.NaN;
    string m_shown_ending = "";
    bool m_shown_scientific;

    public void set_big_number(double number, string additional_ending)
    {
        if (m_value == null)
            return;
        bool scientific = application.get_instance().system.scientific_notation.data;
        // formatting allocates: only when something changed
        if (number.Equals(m_shown_number) && additional_ending == m_shown_ending && scientific == m_shown_scientific)
            return;
        m_shown_number = number;
        m_shown_ending = additional_ending;
        m_shown_scientific = scientific;
        helpers.number_and_name named = helpers.get_number_and_name(number, scientific);
        m_value.text = named.m_number + " " + named.m_name + additional_ending;
    }
}
