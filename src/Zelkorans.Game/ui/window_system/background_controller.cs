namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>
/// The dimmed full-screen backdrop behind a window. A tap on it (press and release without a drag)
/// runs its click handlers; while it is shown it reports itself through <see cref="s_any_active"/>.
/// </summary>
public class background_controller : base_controller, i_pointer_down_handler, i_pointer_up_handler
{
    /// <summary>Whether any backdrop was shown in the late phase of the last frame; the main screen clears it first.</summary>
    public static bool s_any_active
    {
        get => game_session.current.m_any_backdrop_active;
        set => game_session.current.m_any_backdrop_active = value;
    }

    public image? m_image;
    public float m_maximum_fade = 0.75f;
    [not_cloned] public List<Action> m_on_click = [];
    [not_cloned] public bool m_is_down;

    /// <summary>The window's close button, which the back key presses when a tap on this backdrop does nothing.</summary>
    public button? m_close_button;

    protected override void awake() => m_image ??= get_component<image>();

    /// <summary>Adds <paramref name="on_click"/> while the subscription in <paramref name="group"/> is started.</summary>
    public subscription subscribe(subscriptions group, Action on_click)
    {
        var result = new subscription(() => m_on_click.Add(on_click), () => m_on_click.Remove(on_click));
        group.add(result);
        return result;
    }

    /// <summary>Adds <paramref name="on_click"/> for good.</summary>
    public void listen(Action on_click) => m_on_click.Add(on_click);

    public void on_pointer_down(pointer_event e) => m_is_down = true;

    public void on_pointer_up(pointer_event e)
    {
        bool was_down = m_is_down;
        m_is_down = false;
        if (was_down && !e.m_dragging)
            click();
    }

    /// <summary>Runs the click handlers present now; a handler that detaches others does not change this pass.</summary>
    public void click()
    {
        if (m_on_click.Count == 0)
            return;
        Action[] handlers = m_on_click.ToArray();
        for (int i = 0; i < handlers.Length; i++)
            handlers[i]();
    }

    protected override void late_update()
    {
        if (game_object.active_in_hierarchy)
            s_any_active = true;
    }

    protected override void on_disable() => m_is_down = false;
}
