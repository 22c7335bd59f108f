namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>The widgets of the disasters information window, as its layout builds them.</summary>
public sealed class disasters_info_widgets : window_parts
{
    /// <summary>The hidden row the list's rows are cloned from.</summary>
    public disasters_info_item_controller m_item_template = null!;
}
