namespace Zelkorans.Game.Ui.Windows.Worlds;

/// <summary>The widgets of the worlds window, as its layout builds them.</summary>
public sealed class worlds_widgets : window_parts
{
    public worlds_item_controller m_item_template = null!;
}
