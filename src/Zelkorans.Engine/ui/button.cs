namespace Zelkorans.Engine.Ui;

/// <summary>
/// A clickable element: a press and release on it without a drag runs <see cref="m_on_click"/> while it
/// is interactable. It tints its target graphic (its own image by default) for pressed and disabled.
/// A button that is not interactable still stops presses from reaching what lies under it.
/// </summary>
public sealed class button : component, i_pointer_down_handler, i_pointer_up_handler, i_pointer_click_handler
{
    public graphic? m_target_graphic;
    public bool m_interactable = true;
    public color m_normal_color = color.white;
    /// <summary>Under a hovering mouse.</summary>
    public color m_highlighted_color = new(0.9f, 0.9f, 0.9f);
    public color m_pressed_color = new(0.78f, 0.78f, 0.78f);
    public color m_disabled_color = new(0.6f, 0.6f, 0.6f, 0.6f);

    public readonly listeners m_on_click = new();
    /// <summary>The pointer went down on the button (whether or not it is interactable).</summary>
    public readonly listeners m_on_down = new();
    public readonly listeners m_on_up = new();

    bool m_is_down;

    public bool interactable
    {
        get => m_interactable;
        set => m_interactable = value;
    }

    public bool is_pressed => m_is_down;

    protected internal override void awake() => m_target_graphic ??= get_component<graphic>();

    protected internal override void on_disable()
    {
        m_is_down = false;
        apply_tint();
    }

    protected internal override void late_update() => apply_tint();

    void apply_tint()
    {
        if (m_target_graphic == null)
            return;
        m_target_graphic.m_tint = !m_interactable ? m_disabled_color
            : m_is_down ? m_pressed_color
            : game_object.m_engine.m_dispatcher.m_hovered == this ? m_highlighted_color
            : m_normal_color;
    }

    public void on_pointer_down(pointer_event e)
    {
        m_is_down = true;
        m_on_down.invoke();
    }

    public void on_pointer_up(pointer_event e)
    {
        m_is_down = false;
        m_on_up.invoke();
    }

    public void on_pointer_click(pointer_event e) => click();

    /// <summary>Runs the click handlers as a press would (when interactable).</summary>
    public void click()
    {
        if (m_interactable && is_active_and_enabled)
            m_on_click.invoke();
    }
}
