/*
 * Builds a list of figure rows by cloning a hidden template. `fill` removes the former rows and
 * calls `push` once per figure; each row then polls its own lambda. The production rate is the
 * exception: `managed_rate` is summed once per filling and the row keeps that number.
 */
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>The statistics tab: a few live figures of the world and the whole game.</summary>
public class statistics_tab : base_controller
{
    public statistics_item? m_statistics_item_template;
    [not_cloned] public List<statistics_item> m_items = [];
    public production_chart? m_chart;

    static application app => application.get_instance();

    public void fill()
    {
        m_chart?.refresh();
        // The game objects are destroyed before the list is cleared, because the list is what
        // `fill` uses to find them.
        for (int i = 0; i < m_items.Count; i++)
            m_items[i].game_object.destroy();
        m_items.Clear();
        // Captured by `amount`, so a change of notation reaches the rows only at the next `fill`.
        bool scientific = app.system.scientific_notation.data;
        string amount(double v) => helpers.get_number_and_name_as_string(v, scientific);
        // The cast drops the fraction: 12.9 is shown as 12.
        static string count(double v) => ((long)v).ToString(CultureInfo.InvariantCulture);
        double rate = managed_rate();
        string per_second = " " + ui_builder.localize_or("STAT_PER_SECOND", "energy / sec");

        push(ui_builder.localize_or("STAT_ENERGY", "Energy"), () => app.world.energy, amount);
        push(ui_builder.localize_or("STAT_SESSION_ENERGY", "Energy since time travel"), () => app.world.session_energy, amount);
        push(ui_builder.localize_or("STAT_TIME_TRAVELS", "Time travels here"), () => app.world.num_time_travels, count);
        push(ui_builder.localize_or("STAT_TOTAL_TIME_TRAVELS", "Time travels in all"),
            () => Math.Max(app.common.num_time_travels, app.world.num_time_travels), count);
        push(ui_builder.localize_or("STAT_DARK_ENERGY", "Dark Energy"), () => app.world.dark_energy * logic.dark_energy_label_factor, amount);
        push(ui_builder.localize_or("STAT_SPENT_DARK_ENERGY", "Dark Energy spent"), () => app.world.spent_dark_energy * logic.dark_energy_label_factor, amount);
        // The lambda returns the captured local, so this row does not follow later changes in
        // production.
        push(ui_builder.localize_or("STAT_RATE", "Villain production"), () => rate, v => amount(v) + per_second);
    }

    /// <summary>What the villains produce each second, as of the filling of the tab.</summary>
    public static double managed_rate()
    {
        double rate = 0;
        foreach (world_data.disaster_desc d in app.world.disasters)
        {
            // Both conditions must hold: managed producers of 5 and 7 a second beside an active
            // unmanaged one of 100 give 12.
            if (d.active && d.has_manager)
                rate += d.production_in_sec;
        }
        return rate;
    }

    public statistics_item? push(string title, Func<double> get_value, Func<double, string> format)
    {
        if (m_statistics_item_template == null)
            return null;
        // The template is on only while it is cloned, so the copy starts active and the template
        // itself stays out of the list.
        m_statistics_item_template.game_object.set_active(true);
        statistics_item row = game_object.clone(m_statistics_item_template, m_statistics_item_template.game_object.parent);
        m_statistics_item_template.game_object.set_active(false);
        row.set(title, get_value, format);
        m_items.Add(row);
        return row;
    }
}
