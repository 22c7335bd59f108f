/*
 * Reads one value of the current world, picked by m_type, and hands it to a number widget, at most
 * once per m_update_pause seconds.
 */
namespace Zelkorans.Game.Ui.Rows;

/// <summary>Keeps a named-notation widget showing the world's energy, dark energy or atoms.</summary>
public class big_number_ui_updater_controller : component
{
    public value_kind_t m_type;
    public number_line_ui_controller? m_number_line_ui_controller;
    public number_with_name_ui_controller? m_number_with_name_ui_controller;
    public float m_update_pause = 0.01f;
    /// <summary>
    /// Starts above the default pause of 0.01, so the first update refreshes at once instead of
    /// waiting.
    /// </summary>
    public float timer = 1;

    protected override void start() => refresh();

    protected override void update()
    {
        timer += time.delta_time;
        if (timer < m_update_pause)
            return;
        timer = 0;
        refresh();
    }

    public void refresh()
    {
        world_data w = application.get_instance().world;
        // Dark energy is scaled up by 1e9 for display (2.5 is shown as 2.5e9), and atoms lose
        // their fraction (3.7 gives 3). Other kinds fall back to energy.
        double number = m_type switch
        {
            value_kind_t.dark_energy => w.dark_energy * 1e9,
            value_kind_t.atoms => Math.Floor(w.atoms),
            _ => w.energy,
        };
        if (m_number_line_ui_controller != null)
            m_number_line_ui_controller.set_big_number(number, "");
        else
            m_number_with_name_ui_controller?.set_big_number(number);
    }
}
