/*
 * Polls one global count and rewrites the label only when the number has changed. start finds the
 * label and draws at once; update then calls refresh whenever the pause has run out.
 */
using System.Globalization;

namespace Zelkorans.Game.Ui.Rows;

/// <summary>Writes a global count (crystals, the permanent multiplier) into the label on its own object.</summary>
public class global_value_text_controller : component
{
    const float update_pause = 0.01f;

    public global_value_t m_type;
    public float timer;

    label? m_label;
    /// <summary>
    /// NaN equals no ordinary number, so the first refresh always writes.
    /// </summary>
    double m_last = double.NaN;

    protected override void start()
    {
        m_label = get_component<label>();
        refresh();
    }

    protected override void update()
    {
        timer += time.delta_time;
        if (timer < update_pause)
            return;
        // The excess is dropped, not carried over: frames of 0.005 s refresh every second time,
        // frames of 0.016 s every time.
        timer = 0;
        refresh();
    }

    public void refresh()
    {
        if (m_label == null || m_type == global_value_t.unknown)
            return;
        application app = application.get_instance();
        double value = m_type switch
        {
            global_value_t.mind_crystals => app.common.crystals,
            global_value_t.power_crystals => app.common.power_crystals,
            global_value_t.reality_crystals => app.common.reality_crystals,
            _ => app.world.permanent_multipliers,
        };
        if (value.Equals(m_last))
            return;
        m_last = value;
        var invariant = CultureInfo.InvariantCulture;
        Span<char> digits = stackalloc char[32];
        int length;
        // The multiplier keeps its fraction and shows a stored 0 as "x1"; crystal counts are cut
        // to whole numbers, so 12.9 reads "12".
        if (m_type == global_value_t.permanent_multiplier)
        {
            (value == 0 ? 1 : value).TryFormat(digits, out length, default, invariant);
            label_text.set(m_label, "x", digits[..length]);
            return;
        }
        ((long)value).TryFormat(digits, out length, default, invariant);
        label_text.set(m_label, digits[..length]);
    }
}
