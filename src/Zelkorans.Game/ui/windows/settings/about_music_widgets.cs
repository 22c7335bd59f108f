namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>The widgets of the about-music window, as its layout builds them.</summary>
public sealed class about_music_widgets : window_parts
{
    public button m_instagram = null!;
    public button m_tiktok = null!;
}
