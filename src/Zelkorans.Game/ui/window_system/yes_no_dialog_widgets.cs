namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>The widgets of the yes/no dialog, as its layout builds them.</summary>
public sealed class yes_no_dialog_widgets : window_parts
{
    public label m_message = null!;
    public button m_yes_button = null!;
    public button m_no_button = null!;
}
