namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>The widgets of the achievements window, as its layout builds them.</summary>
public sealed class achievements_widgets : window_parts
{
    public milestones_tab m_milestones = null!;
    public statistics_tab m_statistics = null!;
    public tab_button_controller m_tab_button_levels = null!;
    public tab_button_controller m_tab_button_statistics = null!;
    public milestones_list_controller m_milestones_list_controller = null!;
}
