namespace Zelkorans.Game.Ui.Rows;

/// <summary>An amount in the old number format: mantissa label ("1.235*10") and power-of-ten label ("7").</summary>
public class value_with_power_ui_controller : component
{
    public label? m_value;
    public label? m_power;

    public void set(string value, string power)
    {
        if (m_value != null)
            m_value.text = value;
        if (m_power != null)
            m_power.text = power;
    }

    /// <summary>Shows an amount; a label gets a new string only when its text changes.</summary>
    public void set_number(double number)
    {
        Span<char> mantissa = stackalloc char[helpers.number_text_room];
        Span<char> power = stackalloc char[helpers.number_text_room];
        helpers.write_number_and_power_of_10(number, mantissa, out int mantissa_length, power, out int power_length);
        label_text.set(m_value, mantissa[..mantissa_length], "*10");
        label_text.set(m_power, power[..power_length]);
    }
}
