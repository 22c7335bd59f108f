namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>An equivalent's card: how near the world's atoms are to it, locked until the one before it was reached once.</summary>
public class equivalent_item_controller : component
{
    public value_with_power_ui_controller? m_atoms;
    public number_line_ui_controller? m_atoms2;
    public label? m_name;
    public image? m_icon;
    public image? m_progress;
    public game_object? m_lock;
    public double m_atoms_value;
    public double m_previous_atoms_value;

    protected override void update() => refresh();

    public void refresh()
    {
        world_data world = application.get_instance().world;
        if (m_progress != null)
            m_progress.m_fill_amount = m_atoms_value > 0 ? (float)Math.Min(1, world.atoms / m_atoms_value) : 1f;
        m_lock?.set_active(world.maximum_atoms_achieved < m_previous_atoms_value);
    }
}
