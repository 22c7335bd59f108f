using System.Collections;

namespace Zelkorans.Game.Ads;

/// <summary>The small window that tells the player a video is being opened; the video flow opens and closes it, the player cannot.</summary>
public class ad_opening_message_controller : window_controller<window_parts>
{
    /// <summary>The one in the current scene; the screen that builds it registers it.</summary>
    public static ad_opening_message_controller? instance
    {
        get => game_session.current.m_ad_opening_message;
        set => game_session.current.m_ad_opening_message = value;
    }

    protected override bool backdrop_closes => false;

    public IEnumerator show() => open_window();

    public IEnumerator hide() => close_window();

    protected override void on_destroy()
    {
        base.on_destroy();
        if (instance == this)
            instance = null;
    }
}
