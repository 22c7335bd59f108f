namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>The widgets of the information window, as its layout builds them.</summary>
public sealed class common_info_widgets : window_parts
{
    public label m_text = null!;
}
