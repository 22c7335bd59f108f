using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>Credits the game's music, with links to the composer's two pages.</summary>
public class about_music_controller : component
{
    public readonly subscriptions m_subscriptions = new();
    public game_object? m_window;
    public background_controller? m_background;
    public button? m_close_button;
    public button? m_instagram;
    public button? m_tiktok;

    protected override void on_destroy() => m_subscriptions.cancel();

    static void click_sound() => sounder2.instance?.play_button_click();

    public IEnumerator show()
    {
        m_subscriptions.cancel();
        m_close_button?.on_click(m_subscriptions, () =>
        {
            click_sound();
            routine_runner.instance.execute(hide());
        });
        m_background?.subscribe(m_subscriptions, () => routine_runner.instance.execute(hide()));
        attach_link(m_instagram, application.composer_page_1_url);
        attach_link(m_tiktok, application.composer_page_2_url);
        game_object.set_active(true);
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        m_subscriptions.start();
        yield return null;
    }

    public IEnumerator hide()
    {
        m_subscriptions.cancel();
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }

    void attach_link(button? b, string url) =>
        b?.on_click(m_subscriptions, () =>
        {
            click_sound();
            link_opener.open(url);
        });
}
