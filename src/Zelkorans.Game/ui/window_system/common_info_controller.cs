using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>The information window: a title and a text, closed by its close button or a backdrop tap.</summary>
public class common_info_controller : base_controller
{
    public game_object? m_window;
    public background_controller? m_background;
    public button? m_close_button;
    public label? m_title;
    public label? m_text;

    /// <summary>Ends once the window has appeared; the window stays until the player closes it.</summary>
    bool m_is_open;

    public IEnumerator show(string title, string text)
    {
        m_is_open = true;
        m_subscriptions.cancel();
        if (m_text != null)
            m_text.text = text;
        if (m_title != null)
            m_title.text = title;
        game_object.set_active(true);
        m_close_button?.on_click(m_subscriptions, start_hide);
        m_background?.subscribe(m_subscriptions, start_hide);
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        m_subscriptions.start();
    }

    public IEnumerator hide()
    {
        m_is_open = false;
        m_subscriptions.cancel();
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        // shown again while closing: the new showing keeps it
        if (!m_is_open)
            game_object.set_active(false);
    }

    void start_hide() => routine_runner.instance.execute(hide());
}
