namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>One disaster in the group-milestone panel: reached or not yet.</summary>
public class group_milestone_item : component
{
    public game_object? m_not_reached;
    public game_object? m_reached;
    public image? m_disaster_icon;
}
