namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>A row of the milestones grid, holding up to <see cref="max_items_in_row"/> entries.</summary>
public class milestones_list_group : component
{
    public const int max_items_in_row = 4;

    public milestones_list_item? m_item;
    public sprite? m_group_milestone_sprite;
    [not_cloned] public int m_num_added;
}
