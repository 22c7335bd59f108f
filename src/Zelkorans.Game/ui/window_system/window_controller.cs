using System.Collections;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>How a window comes and goes.</summary>
public enum window_motion
{
    /// <summary>Pops in over a fading backdrop, on top of every window opened before it; its buttons work once it is in.</summary>
    pop_up = 0,
    /// <summary>A bottom-panel window: slides up and stays under windows opened later; its buttons work while it slides.</summary>
    slide = 1,
}

/// <summary>
/// The base of the game's windows. <see cref="m_is_open"/> is the one truth of whether the window
/// is open: <see cref="open_window"/> sets it and <see cref="close_window"/> clears it, each runs the
/// animation once and looks at the state again after it, so a window closed and opened again while it
/// slides away ends shown and open. A window says only what differs: what it fills and attaches
/// (<see cref="on_open"/>), what it does when it closes (<see cref="on_close"/>, <see cref="on_hidden"/>)
/// and what it refreshes while open (<see cref="refresh"/>).
/// </summary>
public abstract class window_controller : base_controller
{
    public game_object? m_window;
    public background_controller? m_background;
    public button? m_close_button;

    [not_cloned] public bool m_is_open;

    /// <summary>Time since the last <see cref="refresh"/>.</summary>
    [not_cloned] public float m_refresh_timer;

    /// <summary>Counts the showings, so a routine waiting for one closing is not kept waiting by the next showing.</summary>
    int m_showing;

    /// <summary>Closing animations still running.</summary>
    int m_closing;

    /// <summary>The showing whose routine waits to close it (<see cref="open_and_wait"/>); a close then asks that routine.</summary>
    int m_waited_showing = -1;
    bool m_close_requested;

    public bool is_open => m_is_open;

    /// <summary>How many times the window has been opened: a late answer checks it still belongs to the showing that asked.</summary>
    protected int m_showing_count => m_showing;

    protected virtual window_motion motion => window_motion.pop_up;

    /// <summary>Seconds between two <see cref="refresh"/> calls while open: 0 every frame, negative never.</summary>
    protected virtual float refresh_seconds => -1;

    /// <summary>The game is saved when the window closes.</summary>
    protected virtual bool saves_on_close => false;

    /// <summary>The window's buttons work while it appears (a sliding window's do, unless it says otherwise).</summary>
    protected virtual bool takes_input_while_appearing => motion == window_motion.slide;

    window_animation_set animations => motion == window_motion.slide ? window_animation_set.slide : window_animation_set.pop_up;

    /// <summary>Fills the widgets and attaches the window's handlers into <see cref="base_controller.m_subscriptions"/>.</summary>
    protected virtual void on_open() { }

    /// <summary>The appear animation has ended and the window is still open.</summary>
    protected virtual void on_shown() { }

    /// <summary>The window has just been closed: its handlers are detached, the disappear animation follows.</summary>
    protected virtual void on_close() { }

    /// <summary>The disappear animation has ended and the window stayed closed; it is hidden now.</summary>
    protected virtual void on_hidden() { }

    /// <summary>What the window updates while it is open, every <see cref="refresh_seconds"/>.</summary>
    public virtual void refresh() { }

    /// <summary>The close button plays the click sound.</summary>
    protected virtual bool close_button_sound => true;

    /// <summary>A tap on the backdrop closes the window.</summary>
    protected virtual bool backdrop_closes => true;

    /// <summary>A tap on the backdrop plays the click sound as it closes the window.</summary>
    protected virtual bool backdrop_sound => false;

    /// <summary>The close button and (unless <see cref="backdrop_closes"/> says no) a backdrop tap close the window; a window with other rules overrides this.</summary>
    protected virtual void attach_close_handlers()
    {
        m_close_button?.on_click(m_subscriptions, () =>
        {
            if (close_button_sound)
                sounder2.instance?.play_button_click();
            close();
        });
        if (backdrop_closes)
        {
            m_background?.subscribe(m_subscriptions, () =>
            {
                if (backdrop_sound)
                    sounder2.instance?.play_button_click();
                close();
            });
        }
    }

    /// <summary>Opens the window and ends once it has appeared.</summary>
    public IEnumerator open_window()
    {
        m_is_open = true;
        m_showing++;
        m_refresh_timer = 0;
        m_subscriptions.cancel();
        attach_close_handlers();
        on_open();
        bool slide = motion == window_motion.slide;
        if (!takes_input_while_appearing)
            m_subscriptions.pause();
        game_object.set_active(true);
        yield return animations.popup(game_object, m_window, m_background, new animation_options(appear: true, set_as_top_window: !slide));
        // closed while it appeared: the closing hides it
        if (!m_is_open)
            yield break;
        m_subscriptions.start();
        on_shown();
    }

    /// <summary>Opens the window and ends once it has been closed and has disappeared; nothing when it is open already.</summary>
    public IEnumerator open_and_wait()
    {
        if (m_is_open)
            yield break;
        // the showing about to begin: a close asks this routine, which closes in its own steps, so
        // what the caller does after the window is gone follows in the same frame
        int showing = m_showing + 1;
        m_waited_showing = showing;
        m_close_requested = false;
        yield return open_window();
        while (m_is_open && m_showing == showing && !m_close_requested)
            yield return null;
        if (m_waited_showing == showing)
            m_waited_showing = -1;
        if (m_is_open && m_showing == showing)
        {
            yield return close_window();
            yield break;
        }
        while (m_closing > 0 && !m_is_open)
            yield return null;
    }

    /// <summary>Closes the window and ends once it has disappeared; nothing when it is closed.</summary>
    public IEnumerator close_window()
    {
        if (!m_is_open)
            yield break;
        m_is_open = false;
        m_closing++;
        m_subscriptions.cancel();
        if (motion == window_motion.slide)
            popups2.instance?.m_windows.on_self_closed.send();
        on_close();
        if (saves_on_close)
            application.get_instance().save();
        yield return animations.popup(game_object, m_window, m_background, new animation_options(appear: false, set_as_top_window: false));
        m_closing--;
        // opened again while it disappeared: the new showing keeps it
        if (m_is_open)
            yield break;
        game_object.set_active(false);
        on_hidden();
    }

    /// <summary>Starts closing the window (a button handler's way).</summary>
    public void close()
    {
        if (!m_is_open)
            return;
        if (m_waited_showing == m_showing)
        {
            // the waiting routine closes it on its next step; until then no other button of the window
            // answers (two presses in one frame would both act on a window that is still open)
            m_close_requested = true;
            m_subscriptions.cancel();
        }
        else
            routine_runner.instance.execute(close_window());
    }

    /// <summary>Closes this showing of the window when the next touch anywhere ends (a message that any tap dismisses).</summary>
    protected void close_on_next_touch_end() => routine_runner.instance.execute(close_after_touch(m_showing));

    IEnumerator close_after_touch(int showing)
    {
        i_wait touch = context.get_current().m_events.wait<events.end_touch_event>();
        while (touch.keep_waiting)
        {
            // closed, or opened again for another message: this wait is over
            if (!m_is_open || m_showing != showing)
                yield break;
            yield return null;
        }
        if (m_is_open && m_showing == showing)
            close();
    }

    protected override void update()
    {
        if (!m_is_open || refresh_seconds < 0)
            return;
        m_refresh_timer += time.delta_time;
        if (m_refresh_timer < refresh_seconds)
            return;
        m_refresh_timer = 0;
        refresh();
    }
}

/// <summary>A window whose layout hands it one typed object of widgets.</summary>
public abstract class window_controller<T> : window_controller where T : window_parts
{
    public T m_widgets = null!;

    /// <summary>Takes the widgets the layout built; the frame's pieces become the window's own.</summary>
    public void use(T widgets)
    {
        m_widgets = widgets;
        m_window = widgets.m_window;
        m_background = widgets.m_background;
        m_close_button = widgets.m_close_button;
    }
}
