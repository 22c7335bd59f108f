/*
 * Opens and closes the sliding window that holds the milestones and statistics tabs. Both show and
 * hide are coroutines meant for a routine runner: show binds the buttons, fills the tabs and
 * slides the window in, and hide unbinds, slides it out and deactivates it. The m_is_open flag
 * links the two, and sliding_windows hears of a close through on_self_closed.
 */
using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>The statistics button's sliding window: the milestones tab and the statistics tab.</summary>
public class achievements_controller : base_controller, i_sliding_window
{
    public game_object? m_window;
    public background_controller? m_background;
    public button? m_close_button;
    public milestones_tab? m_milestones;
    public statistics_tab? m_statistics;
    public tab_button_controller? m_tab_button_levels;
    public tab_button_controller? m_tab_button_statistics;
    public milestones_list_controller? m_milestones_list_controller;

    [not_cloned] public bool m_is_open;

    public bool is_open => m_is_open;

    public IEnumerator show()
    {
        m_is_open = true;
        // Drops the handlers of an earlier opening first, so showing again does not bind the
        // buttons twice.
        m_subscriptions.cancel();
        m_close_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            routine_runner.instance.execute(hide());
        });
        m_background?.subscribe(m_subscriptions, () => routine_runner.instance.execute(hide()));
        m_milestones?.fill();
        m_statistics?.fill();
        m_tab_button_levels?.subscribe(m_subscriptions, _ => { });
        m_tab_button_statistics?.subscribe(m_subscriptions, _ => { });
        m_tab_button_levels?.select();
        m_subscriptions.start();
        game_object.set_active(true);
        yield return window_slide_animators.popup(game_object, m_window, m_background, true, null, common_congrats.fade_of(m_background), false);
    }

    public IEnumerator hide()
    {
        // A second hide, say from the background just after the close button, ends here without
        // another closed signal or animation.
        if (!m_is_open)
            yield break;
        m_is_open = false;
        sliding_windows.on_self_closed.send();
        m_subscriptions.cancel();
        yield return window_slide_animators.popup(game_object, m_window, m_background, false, null, common_congrats.fade_of(m_background), false);
        // Waits for the yielded slide-out, which would not be seen on an inactive object.
        game_object.set_active(false);
    }

    protected override void on_destroy()
    {
        base.on_destroy();
        sliding_windows.unregister(sliding_windows.achievements, this);
    }
}
