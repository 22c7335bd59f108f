/*
 * Asks one question per call and reports the answer through a callback. The button handlers share
 * a local flag and a window_call with the waiting routine, which polls until either button has
 * cleared the wait.
 */
using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>A question with yes and no; a tap beside it does nothing, only the two buttons answer.</summary>
public class yes_no_dialog : base_controller
{
    public enum result_type
    {
        none = 0,
        yes = 1,
        no = 2,
    }

    public game_object? m_window;
    public background_controller? m_background;
    public label? m_message;
    public button? m_yes_button;
    public button? m_no_button;

    public IEnumerator show_and_wait(string message, Action<result_type>? on_result)
    {
        m_subscriptions.cancel();
        m_subscriptions.start();
        if (m_message != null)
            m_message.text = message;
        // Only the yes button sets this, and nothing resets it: yes followed by no during the
        // appear animation still reports yes. The result none is not reported from here.
        bool yes = false;
        var call = new window_call();
        m_yes_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            yes = true;
            call.close();
        });
        m_no_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            call.close();
        });
        game_object.set_active(true);
        game_object.set_as_last_sibling();
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        while (call.m_waiting)
            yield return null;
        m_subscriptions.cancel();
        // The callback runs before the disappear animation, while the dialog is still active.
        on_result?.Invoke(yes ? result_type.yes : result_type.no);
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }
}
