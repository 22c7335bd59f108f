namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>The widgets of the milestones grid, as its layout builds them.</summary>
public sealed class milestones_list_widgets : window_parts
{
    public label m_message = null!;
    public label m_unlocked = null!;
    /// <summary>The hidden row the grid's rows are cloned from.</summary>
    public milestones_list_group m_milestones_list_group_template = null!;
    public scroll_list m_list = null!;
}
