namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>A disaster's card in the milestones tab: its next milestone and how far it is.</summary>
public class disaster_milestone_item : component
{
    public image? m_disaster_icon;
    public image? m_progress_image;
    public label? m_level;
    public label? m_current_unlocks;
    public label? m_description;
    public button? m_button;
}
