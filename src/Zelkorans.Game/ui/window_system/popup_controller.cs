using System.Collections;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>
/// A window that closes itself: with <see cref="m_self_exit"/> its close button and a backdrop tap
/// raise <see cref="on_popup_closed_by_user"/>, which hides it.
/// </summary>
public class popup_controller : window_controller
{
    public bool m_self_exit = true;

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

    protected override void on_open() => subscribe();

    /// <summary>The close button (with the system click) and a backdrop tap tell the listeners, who close it; the group holds them back until the window is in.</summary>
    protected override void attach_close_handlers()
    {
        if (!m_self_exit)
            return;
        m_close_button?.on_click(m_subscriptions, () =>
        {
            sounder.instance?.play_button_click();
            raise_closed_by_user();
        });
        m_background?.subscribe(m_subscriptions, raise_closed_by_user);
    }

    public IEnumerator show(Action? on_shown = null)
    {
        m_show_requested = true;
        on_popup_closed_by_user -= start_hide;
        yield return open_window();
        if (!m_is_open)
            yield break;
        on_popup_closed_by_user += start_hide;
        on_shown?.Invoke();
    }

    public IEnumerator hide(Action? on_hidden = null)
    {
        on_popup_closed_by_user = null;
        yield return close_window();
        // opened again while it disappeared: not hidden, so nothing to report
        if (!m_is_open)
            on_hidden?.Invoke();
    }

    protected void raise_closed_by_user() => on_popup_closed_by_user?.Invoke();

    /// <summary>The player closed it: the closing also forgets every listener of this showing.</summary>
    void start_hide() => routine_runner.instance.execute(hide());
}
