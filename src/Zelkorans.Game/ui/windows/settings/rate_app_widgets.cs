namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>The widgets of the rate-app window, as its layout builds them.</summary>
public sealed class rate_app_widgets : window_parts
{
    public button m_rate_button = null!;
}
