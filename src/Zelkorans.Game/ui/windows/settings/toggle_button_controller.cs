namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>A switch: a button with an "on" look and an "off" look, driven by the setting it shows.</summary>
public class toggle_button_controller : component
{
    public game_object? m_enabled_object;
    public game_object? m_disabled_object;

    /// <summary>The state the switch shows now.</summary>
    [not_cloned] public bool m_state;

    public button? button => get_component<button>();

    public void set_state(bool enabled)
    {
        if (button == null)
            return;
        m_state = enabled;
        m_enabled_object?.set_active(enabled);
        m_disabled_object?.set_active(!enabled);
    }

    public subscription? subscribe(subscriptions group, Action action) => button?.on_click(group, action);
}
