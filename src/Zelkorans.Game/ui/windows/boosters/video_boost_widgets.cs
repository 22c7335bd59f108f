namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>The widgets of a video boost window, as its layout builds them.</summary>
public class video_boost_widgets : window_parts
{
    public button m_show_ad_button = null!;
    public label m_desc = null!;
    public label m_desc2 = null!;
    public label m_button_text = null!;
    public label m_timer = null!;
    public label m_num_remain_text = null!;
}
