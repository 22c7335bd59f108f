/*
 * Keeps a boolean and the active state of its check mark object in step. Clicks go through is_on,
 * which ignores an unchanged value and calls listeners only after both are updated.
 */
namespace Zelkorans.Engine.Ui;

/// <summary>An on/off switch: a click flips it, shows <see cref="m_checkmark"/> while on and reports the new state.</summary>
public sealed class toggle : component, i_pointer_click_handler
{
    public game_object? m_checkmark;
    public bool m_interactable = true;
    /// <summary>
    /// Writing this directly skips the check mark and listeners; awake applies whatever value is
    /// set by then.
    /// </summary>
    public bool m_is_on;
    public readonly listeners<bool> m_on_value_changed = new();

    public bool is_on
    {
        get => m_is_on;
        set
        {
            if (m_is_on == value)
                return;
            set_without_notify(value);
            m_on_value_changed.invoke(value);
        }
    }

    public void set_without_notify(bool value)
    {
        m_is_on = value;
        m_checkmark?.set_active(value);
    }

    protected internal override void awake() => m_checkmark?.set_active(m_is_on);

    public void on_pointer_click(pointer_event e)
    {
        if (m_interactable)
            is_on = !m_is_on;
    }
}
