using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>The message window: shows a text and closes when the next touch anywhere ends.</summary>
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
        yield return window_animators.popup(game_object, m_window, m_background, true, null, fade_of(m_background), true);
        yield return context.get_current().m_events.wait<events.end_touch_event>();
        yield return window_animators.popup(game_object, m_window, m_background, false, null, fade_of(m_background), true);
        game_object.set_active(false);
    }

    internal static float fade_of(background_controller? background) => background?.m_maximum_fade ?? 0.75f;
}
