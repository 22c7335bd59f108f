namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>The widgets of the message window, as its layout builds them.</summary>
public sealed class common_congrats_widgets : window_parts
{
    public label m_message = null!;
}
