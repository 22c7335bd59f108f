namespace Zelkorans.Game.Ui.Rows;

/// <summary>An amount on one line in the named notation: "12.346 million" plus an optional ending.</summary>
public class number_line_ui_controller : component
{
    public label? m_value;
    public image? m_image;

    // The text is rebuilt only when the amount, the ending or the notation changed.
    double m_last_number = double.NaN;
    string? m_last_ending;
    bool m_last_scientific;
    // the names follow the language (million, миллион, Million)
    int m_last_texts_version = -1;

    public void set_big_number(double number, string additional_ending)
    {
        bool scientific = application.get_instance().system.scientific_notation.data;
        if (number.Equals(m_last_number) && ReferenceEquals(additional_ending, m_last_ending) && scientific == m_last_scientific && m_last_texts_version == localization.version)
            return;
        m_last_number = number;
        m_last_ending = additional_ending;
        m_last_scientific = scientific;
        m_last_texts_version = localization.version;
        Span<char> digits = stackalloc char[helpers.number_text_room];
        int length = helpers.write_number_and_name(digits, number, scientific, out string name);
        label_text.set(m_value, digits[..length], name.Length == 0 ? "" : " ", name, additional_ending);
    }
}
