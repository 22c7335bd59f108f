/*
 * Splits an amount into number and name, and skips the work while amount, notation and language
 * version are unchanged. Scientific notation puts both parts on the number label and hides the
 * name's holder.
 */
namespace Zelkorans.Game.Ui.Rows;

/// <summary>An amount in the named notation on two labels: the number and the name ("million").</summary>
public class number_with_name_ui_controller : component
{
    public label? m_number;
    public label? m_name;
    public game_object? m_name_holder;
    public string m_forward_symbol = "";

    double m_last_number = double.NaN;
    bool m_last_scientific;
    // the names follow the language (million, миллион, Million)
    int m_last_texts_version = -1;

    public void set_big_number(double number)
    {
        bool scientific = application.get_instance().system.scientific_notation.data;
        // m_forward_symbol is not compared, so set it before the first call: changing it alone
        // does not redraw the text.
        if (number.Equals(m_last_number) && scientific == m_last_scientific && m_last_texts_version == localization.version)
            return;
        m_last_number = number;
        m_last_scientific = scientific;
        m_last_texts_version = localization.version;
        Span<char> digits = stackalloc char[helpers.number_text_room];
        int length = helpers.write_number_and_name(digits, number, scientific, out string name);
        if (m_name != null)
            m_name.text = name;
        if (scientific)
        {
            label_text.set(m_number, m_forward_symbol, digits[..length], name.Length == 0 ? "" : " ", name);
            set_active(m_name_holder, false);
        }
        else
        {
            label_text.set(m_number, m_forward_symbol, digits[..length]);
            // An amount without a name hides the holder, leaving just the number.
            set_active(m_name_holder, name.Length != 0);
        }
    }

    static void set_active(game_object? o, bool value)
    {
        if (o != null && o.active_self != value)
            o.set_active(value);
    }
}
