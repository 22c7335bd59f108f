namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>The old-style profit boost's widgets: the video window's and the Gold button with its price.</summary>
public sealed class profit_boost_old_widgets : video_boost_widgets
{
    public button m_use_crystals_button = null!;
    public label m_crystals_price = null!;
}
