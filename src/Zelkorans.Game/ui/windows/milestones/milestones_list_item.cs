namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>One milestone in the grid: its level, faded while not reached, with the crystals it still grants.</summary>
public class milestones_list_item : component
{
    public image? m_icon;
    public label? m_level;
    public button? m_button;
    public game_object? m_selected;
    public game_object? m_mind_crystal;
    public game_object? m_power_crystal;
}
