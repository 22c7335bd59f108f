namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>The widgets of a Gold boost window, as its layout builds them.</summary>
public sealed class crystals_boost_widgets : window_parts
{
    public button m_use_crystals_button = null!;
    public button m_free_boost_button = null!;
    public label m_desc = null!;
    public label m_desc2 = null!;
    public label m_timer = null!;
    public label m_free_remaining = null!;
    public label m_crystals_value = null!;
}
