using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>An amount in the mantissa-and-power notation: "1.235*10" with the power "7" raised beside it.</summary>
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
