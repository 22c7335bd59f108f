namespace Zelkorans.Game.Ui.Windows.Offline;

/// <summary>The widgets of the quick time warps window, as its layout builds them.</summary>
public sealed class warps_widgets : window_parts
{
    public button m_buy_button = null!;
    public label m_message = null!;
    public label m_price = null!;
}
