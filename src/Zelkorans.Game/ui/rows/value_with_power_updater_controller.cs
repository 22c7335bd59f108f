/*
 * Polls one world amount and passes it to the widget when it has changed. start draws at once, and
 * update repeats the check after each pause; a kind without its own case shows energy.
 */
namespace Zelkorans.Game.Ui.Rows;

/// <summary>Keeps an old-format widget showing the world's energy, dark energy or atoms as mantissa and power.</summary>
public class value_with_power_updater_controller : component
{
    const float update_pause = 0.01f;

    public value_kind_t m_type;
    public value_with_power_ui_controller? m_value_with_power_ui_controller;
    public float timer;

    double m_last = double.NaN;

    protected override void start() => refresh();

    protected override void update()
    {
        timer += time.delta_time;
        if (timer < update_pause)
            return;
        timer = 0;
        refresh();
    }

    public void refresh()
    {
        world_data w = application.get_instance().world;
        double value = m_type switch
        {
            value_kind_t.dark_energy => w.dark_energy,
            value_kind_t.atoms => w.atoms,
            _ => w.energy,
        };
        // The widget is checked before m_last is stored, so one assigned later still receives the
        // current amount.
        if (value.Equals(m_last) || m_value_with_power_ui_controller == null)
            return;
        m_last = value;
        m_value_with_power_ui_controller.set_number(value);
    }
}
