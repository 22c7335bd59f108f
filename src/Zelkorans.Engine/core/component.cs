using System.Collections;

namespace Zelkorans.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="game_object"/>. The engine calls, in this order:
/// <see cref="awake"/> once when the object is first active, <see cref="on_enable"/>, <see cref="start"/>
/// once before the first <see cref="update"/>, then <see cref="update"/> and <see cref="late_update"/>
/// every frame while active and enabled, <see cref="on_disable"/> when it stops being so and
/// <see cref="on_destroy"/> once at the end. Focus, pause and quit go to every active component.
/// </summary>
public abstract class component
{
    internal game_object? m_owner;
    bool m_enabled = true;
    internal bool m_awoken;
    internal bool m_started;
    internal bool m_enable_sent;
    internal bool m_destroyed;
    /// <summary>Place in the scene's calling order, and which of the frame's lists hold this component.</summary>
    internal long m_order;
    internal int m_lists;

    internal const int list_start = 1;
    internal const int list_update = 2;
    internal const int list_late_update = 4;

    public game_object game_object => m_owner ?? throw new InvalidOperationException("component is not attached");

    public string name => game_object.m_name;

    public bool enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value)
                return;
            m_enabled = value;
            if (m_owner != null && m_owner.active_in_hierarchy && m_awoken)
            {
                if (value)
                    send_enable();
                else
                    send_disable();
            }
        }
    }

    public bool is_destroyed => m_destroyed;

    public bool is_active_and_enabled => m_enabled && !m_destroyed && m_owner != null && m_owner.active_in_hierarchy;

    protected internal virtual void awake() { }
    protected internal virtual void on_enable() { }
    protected internal virtual void start() { }
    protected internal virtual void update() { }
    protected internal virtual void late_update() { }
    protected internal virtual void on_disable() { }
    protected internal virtual void on_destroy() { }
    protected internal virtual void on_application_focus(bool has_focus) { }
    protected internal virtual void on_application_pause(bool paused) { }
    protected internal virtual void on_application_quit() { }

    /// <summary>Starts a step routine owned by this component: it ends when the object is destroyed or deactivated.</summary>
    public routine start_routine(IEnumerator steps) => engine.current.m_scheduler.start(steps, this);

    public void stop_routine(routine? r) => r?.stop();

    public void stop_all_routines() => engine.current.m_scheduler.stop_owned_by(this);

    public T? get_component<T>() where T : class => game_object.get_component<T>();

    public T add_component<T>() where T : component, new() => game_object.add_component<T>();

    /// <summary>Removes this component from its object (on_disable, on_destroy).</summary>
    public void destroy()
    {
        if (m_destroyed || m_owner == null)
            return;
        m_owner.remove_component(this);
    }

    internal void send_awake()
    {
        if (m_awoken)
            return;
        m_awoken = true;
        guard(this, static c => c.awake(), "awake");
    }

    internal void send_enable()
    {
        if (m_enable_sent || m_destroyed)
            return;
        m_enable_sent = true;
        m_owner?.m_engine.m_callers.enabled(this);
        guard(this, static c => c.on_enable(), "on_enable");
    }

    internal void send_disable()
    {
        if (!m_enable_sent)
            return;
        m_enable_sent = false;
        guard(this, static c => c.on_disable(), "on_disable");
    }

    internal void send_destroy()
    {
        if (m_destroyed)
            return;
        send_disable();
        m_destroyed = true;
        if (m_owner != null)
            m_owner.m_engine.m_has_destroyed = true;
        if (m_awoken)
            guard(this, static c => c.on_destroy(), "on_destroy");
        engine.current.m_scheduler.stop_owned_by(this);
    }

    internal static void guard(component c, Action<component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            engine_log.exception($"{c.GetType().Name}.{what} on '{c.m_owner?.m_name}'", e);
        }
    }
}
