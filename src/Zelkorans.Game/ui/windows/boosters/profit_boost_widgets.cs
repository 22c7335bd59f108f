namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>The widgets of the profit boost window, as its layout builds them.</summary>
public sealed class profit_boost_widgets : window_parts
{
    public button m_show_ad_button = null!;
    public label m_button_text = null!;
    public label m_timer = null!;
    public image m_progress_current = null!;
    public image m_progress_next = null!;
}
