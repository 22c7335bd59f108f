/*
 * Runs the consent window as one routine: show_and_wait binds the two buttons, shows the window,
 * waits until the accept handler sets the shared flag, then unbinds and hides it. Nothing is saved
 * here, so the caller that yields on the routine records the acceptance.
 */
using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>Asks once for acceptance of the privacy policy and the terms; its link opens the policy page.</summary>
public class accept_privacy_and_terms_controller : base_controller
{
    public button? m_accept_button;
    public button? m_link_button;
    public game_object? m_window;
    public background_controller? m_background;

    bool m_accepted;

    public IEnumerator show_and_wait()
    {
        // Drops handlers bound by an earlier showing, so one press does not run twice.
        m_subscriptions.cancel();
        m_accepted = false;
        m_accept_button?.on_click(m_subscriptions, () =>
        {
            sounder.instance?.play_button_click();
            m_accepted = true;
        });
        m_link_button?.on_click(m_subscriptions, follow_link);
        m_subscriptions.start();

        game_object.set_active(true);
        game_object.set_as_last_sibling();
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        // Polled once a frame; following the link leaves the flag false, so the window stays open.
        while (!m_accepted)
            yield return null;

        m_subscriptions.cancel();
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }

    public void follow_link() => link_opener.open(install_settings.current.m_privacy_url);
}
