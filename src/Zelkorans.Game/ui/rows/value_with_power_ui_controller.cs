using Zelkorans.Engine;

namespace Zelkorans.Game;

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

    public void set_number(double number)
    {
        helpers.number_and_power split = helpers.get_number_and_power_of_10(number);
        set(split.number_str_with_10, split.power_str);
    }
}
