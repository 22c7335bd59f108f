/*
 * Creates a stretched holder object with bold, initially empty labels and attaches the controller
 * that later writes amounts into them. The caller picks the format and keeps the returned
 * controller to feed it numbers.
 */
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>Builds the amount widgets of both number formats inside a rect.</summary>
public static class value_widgets
{
    public static number_line_ui_controller new_format(game_object parent, string name, float size, text_anchor alignment = text_anchor.middle_left)
    {
        var o = new game_object(name, parent).stretch();
        label value = ui_builder.text(o, "value", "", size, alignment);
        value.m_bold = true;
        return o.add_component<number_line_ui_controller>(c => c.m_value = value);
    }

    public static value_with_power_ui_controller old_format(game_object parent, string name, float size, text_anchor alignment = text_anchor.middle_left)
    {
        var o = new game_object(name, parent).stretch();
        label value = ui_builder.text(o, "value", "", size, alignment);
        value.m_bold = true;
        // The power's column scales with the font: size 40 reserves 64 pixels on the right, and
        // the mantissa's right margin matches it so the two labels don't overlap.
        float power_width = size * 1.6f;
        value.game_object.stretch(0, 0, power_width, 0);
        label power = ui_builder.text(o, "power", "", size * 0.6f, text_anchor.upper_left);
        // Pinned to the top right corner with smaller text (24 for size 40), which makes the power
        // read as a raised exponent.
        power.game_object.anchor_at(new System.Numerics.Vector2(1, 0), new System.Numerics.Vector2(1, 0), System.Numerics.Vector2.Zero,
            new System.Numerics.Vector2(power_width, size));
        return o.add_component<value_with_power_ui_controller>(c =>
        {
            c.m_value = value;
            c.m_power = power;
        });
    }
}
