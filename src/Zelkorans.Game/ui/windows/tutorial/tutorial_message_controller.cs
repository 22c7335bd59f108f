using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>One message panel of the tutorial: a short text and an OK button. The back key answers it too.</summary>
public class tutorial_message_controller : base_controller
{
    public button? m_ok_button;
    public game_object? m_window;
    public background_controller? m_background;

    [not_cloned] public bool m_waiting;

    public bool is_shown => game_object.active_self;

    /// <summary>Shows the panel, waits for its OK button and hides it again.</summary>
    public IEnumerator show_and_wait()
    {
        m_subscriptions.cancel();
        m_ok_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            m_waiting = false;
        });
        m_waiting = true;
        game_object.set_active(true);
        game_object.set_as_last_sibling();
        m_subscriptions.start();
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        while (m_waiting)
            yield return null;
        yield return hide();
    }

    public IEnumerator hide()
    {
        m_subscriptions.cancel();
        m_waiting = false;
        if (!game_object.active_self)
            yield break;
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }
}
