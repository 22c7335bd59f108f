namespace Zelkorans.Game.Ui.Windows.Tutorial;

/// <summary>The widgets of a tutorial message panel, as the tutorial's layout builds them.</summary>
public sealed class tutorial_message_widgets : window_parts
{
    public button m_ok_button = null!;
}
