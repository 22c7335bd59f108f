/*
 * Runs the window with the milestones and statistics tabs, reading its parts from the widgets
 * object. Each opening fills both pages, attaches the tab clicks and selects the milestones tab.
 */
using System.Collections;

namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>The statistics button's sliding window: the milestones tab and the statistics tab.</summary>
public class achievements_controller : window_controller<achievements_widgets>, i_sliding_window
{
    public milestones_tab m_milestones => m_widgets.m_milestones;
    public statistics_tab m_statistics => m_widgets.m_statistics;
    public tab_button_controller m_tab_button_levels => m_widgets.m_tab_button_levels;
    public tab_button_controller m_tab_button_statistics => m_widgets.m_tab_button_statistics;
    public milestones_list_controller m_milestones_list_controller => m_widgets.m_milestones_list_controller;

    protected override window_motion motion => window_motion.slide;

    public IEnumerator show() => open_window();

    public IEnumerator hide() => close_window();

    protected override void on_open()
    {
        m_milestones?.fill();
        m_statistics?.fill();
        // The callbacks do nothing because both pages are already filled; subscribing is still
        // needed, as it attaches the click that switches tabs.
        m_tab_button_levels?.subscribe(m_subscriptions, _ => { });
        m_tab_button_statistics?.subscribe(m_subscriptions, _ => { });
        m_tab_button_levels?.select();
    }
}
