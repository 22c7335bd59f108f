using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>
/// The message window: shows a text and closes when the next touch anywhere ends. A tap on its
/// backdrop ends a touch too; it is also attached as a backdrop handler so the back key closes it.
/// </summary>
public class common_congrats : base_controller
{
    public game_object? m_window;
    public background_controller? m_background;
    public label? m_message;

    public IEnumerator show_and_wait(string text)
    {
        game_object.set_active(true);
        game_object.set_as_last_sibling();
        if (m_message != null)
            m_message.text = text;
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        yield return wait_for_touch_end(m_subscriptions, m_background);
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }

    /// <summary>Waits for the end of the next touch anywhere, or a backdrop tap (the back key).</summary>
    internal static IEnumerator wait_for_touch_end(subscriptions group, background_controller? background)
    {
        group.cancel();
        var call = new window_call();
        background?.subscribe(group, call.close);
        i_wait touch = context.get_current().m_events.wait<events.end_touch_event>();
        while (call.m_waiting && touch.keep_waiting)
            yield return null;
        group.cancel();
    }

    internal static float fade_of(background_controller? background) => background?.m_maximum_fade ?? 0.75f;
}
