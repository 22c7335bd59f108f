/*
 * Creates the label objects for an amount and attaches the controller that later fills them, with
 * its fields already wired. old_format and number_with_name put their labels under a new panel,
 * while new_format puts the controller on the label's own object. Measures scale with size, so a
 * widget keeps its proportions.
 */
namespace Zelkorans.Game.Ui.Rows;

/// <summary>Builds the value widgets in code, stretched over their parent.</summary>
public static class value_widgets
{
    static readonly color power_color = new(1f, 0.85f, 0.4f);

    /// <summary>Mantissa and a raised power of ten ("1.235*10" ⁷).</summary>
    public static value_with_power_ui_controller old_format(game_object parent, string name, float size,
        text_anchor alignment = text_anchor.middle_left, color? tint = null)
    {
        game_object root = ui.panel(parent, name);
        label value = ui_builder.text(root, "value", "", size, alignment, tint);
        value.m_bold = true;
        // The right inset equals the width of the power box: at size 40 both are 48, so mantissa
        // and power do not overlap.
        value.game_object.stretch(0, 0, size * 1.2f, 0);
        label power = ui.label(root, "power", "", size * 0.6f, text_anchor.upper_left, power_color);
        power.game_object.anchor_at(new System.Numerics.Vector2(1, 0), new System.Numerics.Vector2(1, 0),
            System.Numerics.Vector2.Zero, new System.Numerics.Vector2(size * 1.2f, size));
        return root.add_component<value_with_power_ui_controller>(c =>
        {
            c.m_value = value;
            c.m_power = power;
        });
    }

    /// <summary>One line in the named notation ("12.346 million").</summary>
    public static number_line_ui_controller new_format(game_object parent, string name, float size,
        text_anchor alignment = text_anchor.middle_left, color? tint = null)
    {
        label value = ui_builder.text(parent, name, "", size, alignment, tint);
        value.m_bold = true;
        value.m_wrap = false;
        // Replaces the minimum of at most 18 set by ui_builder.text: at size 40 the line may
        // shrink to 20, and it does not wrap.
        value.m_min_size = size * 0.5f;
        return value.game_object.add_component<number_line_ui_controller>(c => c.m_value = value);
    }

    /// <summary>The number and the name on two labels, the name below.</summary>
    public static number_with_name_ui_controller number_with_name(game_object parent, string name, float size,
        color? tint = null)
    {
        game_object root = ui.panel(parent, name);
        label number = ui.label(root, "number", "", size, text_anchor.middle_center, tint);
        number.game_object.stretch(0, 0, 0, size * 0.7f);
        // ui.label is called directly here, so the shrinking that ui_builder.text would switch on
        // is set by hand.
        number.m_best_fit = true;
        number.m_wrap = false;
        number.m_min_size = size * 0.5f;
        game_object holder = ui.panel(root, "name_holder");
        // Anchored to the bottom centre. At size 40 the holder is 32 high and the number keeps 28
        // free above the bottom edge; the fixed 900 width lets a name run wider than the panel.
        holder.anchor_at(new System.Numerics.Vector2(0.5f, 1), new System.Numerics.Vector2(0.5f, 1),
            System.Numerics.Vector2.Zero, new System.Numerics.Vector2(900, size * 0.8f));
        label caption = ui.label(holder, "name", "", size * 0.6f, text_anchor.middle_center, tint);
        return root.add_component<number_with_name_ui_controller>(c =>
        {
            c.m_number = number;
            c.m_name = caption;
            c.m_name_holder = holder;
        });
    }
}
