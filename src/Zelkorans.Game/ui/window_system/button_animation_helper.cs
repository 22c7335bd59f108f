namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>Plays the "down" and "up" clips of the button's animation player as the pointer goes down and up.</summary>
public class button_animation_helper : component
{
    button? m_button;
    Action? m_on_down;
    Action? m_on_up;

    protected override void awake()
    {
        m_button = get_component<button>();
        if (m_button == null)
            return;
        m_on_down = () => trigger("down");
        m_on_up = () => trigger("up");
        m_button.m_on_down.add_listener(m_on_down);
        m_button.m_on_up.add_listener(m_on_up);
    }

    void trigger(string name) => get_component<animation_player>()?.set_trigger(name);

    protected override void on_destroy()
    {
        if (m_button == null)
            return;
        if (m_on_down != null)
            m_button.m_on_down.remove_listener(m_on_down);
        if (m_on_up != null)
            m_button.m_on_up.remove_listener(m_on_up);
    }
}
