/*
 * Opens a window with two link buttons. Callers run show as a coroutine; on_open ties each button
 * to its own address through attach_link, and hide closes the window again.
 */
using System.Collections;

namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>Credits the game's music, with links to the composer's two pages.</summary>
public class about_music_controller : window_controller<about_music_widgets>
{
    public button m_instagram => m_widgets.m_instagram;
    public button m_tiktok => m_widgets.m_tiktok;

    static void click_sound() => sounder2.instance?.play_button_click();

    public IEnumerator show()
    {
        yield return open_window();
        yield return null;
    }

    public IEnumerator hide() => close_window();

    protected override void on_open()
    {
        attach_link(m_instagram, application.composer_page_1_url);
        attach_link(m_tiktok, application.composer_page_2_url);
    }

    /// <summary>
    /// The url is captured per call, so both buttons share this handler code yet open different
    /// pages.
    /// </summary>
    void attach_link(button b, string url) =>
        b.on_click(m_subscriptions, () =>
        {
            click_sound();
            link_opener.open(url);
        });
}
