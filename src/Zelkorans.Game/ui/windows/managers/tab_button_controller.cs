namespace Zelkorans.Game.Ui.Windows.Managers;

/// <summary>One tab of a window: selecting it shows its page and the active look, and unselects the other tabs.</summary>
public class tab_button_controller : component
{
    public List<tab_button_controller> m_others = [];
    [not_cloned] public bool m_selectd;
    [not_cloned] public Action<bool>? m_on_state_changed;
    public game_object? m_controlled_tab_object;
    public game_object? m_active_state_object;
    public game_object? m_notactive_state_object;

    /// <summary>Stores the state callback and attaches the tab's own click, which selects it.</summary>
    public void subscribe(subscriptions group, Action<bool> on_state_changed)
    {
        m_on_state_changed = on_state_changed;
        get_component<button>()?.on_click(group, select);
    }

    public void select()
    {
        set_state(true);
        for (int i = 0; i < m_others.Count; i++)
            m_others[i].set_state(false);
    }

    public void set_state(bool selected)
    {
        m_controlled_tab_object?.set_active(selected);
        m_active_state_object?.set_active(selected);
        m_notactive_state_object?.set_active(!selected);
        m_selectd = selected;
        m_on_state_changed?.Invoke(selected);
    }
}
