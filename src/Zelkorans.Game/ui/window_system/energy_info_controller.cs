/*
 * Runs one whole showing as a single routine: appear, wait until a handler clears the flag of a
 * window_call, disappear, deactivate. A caller that waits on it therefore resumes only once the
 * window is hidden.
 */
using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>The energy information window: static text, closed by its close button or a backdrop tap.</summary>
public class energy_info_controller : base_controller
{
    public game_object? m_window;
    public background_controller? m_background;
    public button? m_close_button;

    public IEnumerator show_and_wait()
    {
        m_subscriptions.cancel();
        game_object.set_active(true);
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        var call = new window_call();
        // Handlers are attached only after the appear animation, so a tap during it does not close
        // the window.
        m_subscriptions.start();
        m_close_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            call.close();
        });
        m_background?.subscribe(m_subscriptions, call.close);
        while (call.m_waiting)
            yield return null;
        m_subscriptions.cancel();
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }
}
