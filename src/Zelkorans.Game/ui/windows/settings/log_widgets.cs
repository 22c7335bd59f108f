namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>The widgets of the developer log, as its layout builds them.</summary>
public sealed class log_widgets : window_parts
{
    /// <summary>The hidden line the log's lines are cloned from.</summary>
    public label m_item = null!;
    public scroll_list m_list = null!;
}
