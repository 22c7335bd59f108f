namespace Zelkorans.Game.Ui.Rows;

/// <summary>The widgets of a row's boost window, as its layout builds them.</summary>
public sealed class disaster_boost_widgets : window_parts
{
    public button m_show_ad_button = null!;
    public label m_timer = null!;
    public label m_description = null!;
    public label m_multiplier = null!;
    public image m_progress_current = null!;
    public game_object m_progress_bar_object = null!;
    public game_object m_show_ad_object = null!;
}
