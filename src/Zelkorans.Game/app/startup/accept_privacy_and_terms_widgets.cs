namespace Zelkorans.Game.App.Startup;

/// <summary>The widgets of the consent window, as the start-up layout builds them.</summary>
public sealed class accept_privacy_and_terms_widgets : window_parts
{
    public button m_accept_button = null!;
    public button m_link_button = null!;
}
