using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>
/// A window that closes itself: with <see cref="m_self_exit"/> its close button and a backdrop tap
/// raise <see cref="on_popup_closed_by_user"/>, which hides it.
/// </summary>
public class popup_controller : base_controller
{
    public bool m_self_exit = true;
    public game_object? m_window;
    public background_controller? m_background;
    public button? m_close_button;

    public event Action? on_popup_closed_by_user;

    bool m_show_requested;

    protected override void awake()
    {
        // hidden at creation, unless the first showing is what woke it
        if (!m_show_requested)
            game_object.set_active(false);
    }

    /// <summary>Attaches the window's own handlers into the group; called while showing.</summary>
    protected virtual void subscribe() { }

    public IEnumerator show(Action? on_shown = null)
    {
        m_subscriptions.cancel();
        m_show_requested = true;
        game_object.set_active(true);
        subscribe();
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        if (m_self_exit)
        {
            m_close_button?.on_click(m_subscriptions, () =>
            {
                sounder.instance?.play_button_click();
                raise_closed_by_user();
            });
            m_background?.subscribe(m_subscriptions, raise_closed_by_user);
        }
        on_popup_closed_by_user += start_hide;
        on_shown?.Invoke();
    }

    public IEnumerator hide(Action? on_hidden = null)
    {
        on_popup_closed_by_user = null;
        m_subscriptions.cancel();
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
        on_hidden?.Invoke();
    }

    protected void raise_closed_by_user() => on_popup_closed_by_user?.Invoke();

    void start_hide() => routine_runner.instance.execute(hide());
}
