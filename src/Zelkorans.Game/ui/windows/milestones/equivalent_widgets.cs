namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>The widgets of the equivalents window, as its layout builds them.</summary>
public sealed class equivalent_widgets : window_parts
{
    public equivalent_item_controller m_item_template = null!;
    public scroll_list m_list = null!;
}
