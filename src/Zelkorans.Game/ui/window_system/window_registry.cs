using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>
/// The windows of the present game scene, built from the <see cref="window_catalogue"/> and found by
/// their catalogue names. The popup holder owns it, so everything that opens a window asks here.
/// </summary>
public sealed class window_registry
{
    readonly Dictionary<string, component> m_windows = [];
    readonly Dictionary<string, Func<IEnumerator>> m_routines = [];

    /// <summary>Sent when a sliding window closes (by its own button or from code); the main screen deselects its buttons.</summary>
    public readonly empty_stream on_self_closed = new();

    /// <summary>The popup holder whose shared dialogs this registry reaches.</summary>
    public popups2? m_holder;

    /// <summary>The rank text and its progress for the main screen, from the main-character window's family.</summary>
    public Func<string>? m_rank;
    public Func<float>? m_rank_progress;

    /// <summary>The progress of the new-style profit boost, from its window's family.</summary>
    public Func<float>? m_profit_boost_progress;

    /// <summary>Builds every window of the catalogue (hidden) under <paramref name="layer"/>, in the catalogue's order.</summary>
    public void build(game_object layer, window_layer which = window_layer.features)
    {
        foreach (window_entry entry in window_catalogue.entries)
        {
            if (entry.m_build == null || entry.m_layer != which)
                continue;
            component built = entry.m_build(layer, this);
            // a shared dialog's template waits in the holder, which clones it on request
            if (entry.m_kind != window_kind.shared)
                add(entry.m_id, built);
        }
    }

    public void add(string id, component window) => m_windows[id] = window;

    /// <summary>The registry of the running game scene, when there is one.</summary>
    public static window_registry? current => popups2.instance?.m_windows;

    /// <summary>The window of that catalogue name in the running game scene (a shared dialog is made on this first request).</summary>
    public static T? window<T>(string id) where T : component => current?.get<T>(id);

    public void remove(string id, component window)
    {
        if (m_windows.TryGetValue(id, out component? present) && ReferenceEquals(present, window))
            m_windows.Remove(id);
    }

    /// <summary>The window of that catalogue name, when it is built and alive (a shared dialog is made on this first request).</summary>
    public component? get(string id)
    {
        window_entry? entry = window_catalogue.find(id);
        if (entry?.m_window_of != null)
            return get(entry.m_window_of);
        if (m_windows.TryGetValue(id, out component? window) && !window.is_destroyed)
            return window;
        if (entry is { m_kind: window_kind.shared } && m_holder != null && !m_holder.is_destroyed)
            return m_holder.unique(entry.m_type, entry.m_popup_layer);
        return null;
    }

    public T? get<T>(string id) where T : component => get(id) as T;

    /// <summary>The first built window of type <typeparamref name="T"/>.</summary>
    public T? find<T>() where T : component
    {
        foreach (component window in m_windows.Values)
        {
            if (window is T found && !found.is_destroyed)
                return found;
        }
        return null;
    }

    public bool has(string id) => m_routines.ContainsKey(id) || get_built(id) != null;

    component? get_built(string id)
    {
        window_entry? entry = window_catalogue.find(id);
        if (entry?.m_window_of != null)
            return get_built(entry.m_window_of);
        if (m_windows.TryGetValue(id, out component? window) && !window.is_destroyed)
            return window;
        return entry is { m_kind: window_kind.shared } && m_holder != null ? m_holder : null;
    }

    /// <summary>Puts a routine of its own under a name (a build that opens something in its own way).</summary>
    public void register(string id, Func<IEnumerator> routine) => m_routines[id] = routine;

    /// <summary>The routine that opens the window as its button does, or null when there is no such window.</summary>
    public IEnumerator? routine(string id)
    {
        if (m_routines.TryGetValue(id, out Func<IEnumerator>? own))
            return own();
        window_entry? entry = window_catalogue.find(id);
        component? window = entry == null ? null : get(id);
        return window == null ? null : entry!.m_open(window);
    }

    /// <summary>Starts the window without waiting; false when there is no such window.</summary>
    public bool start(string id)
    {
        IEnumerator? r = routine(id);
        if (r == null)
            return false;
        routine_runner.instance.execute(r);
        return true;
    }

    /// <summary>Starts closing every open sliding window.</summary>
    public void close_sliding()
    {
        foreach (window_entry entry in window_catalogue.entries)
        {
            if (entry.m_kind == window_kind.sliding && m_windows.TryGetValue(entry.m_id, out component? w) && w is window_controller { m_is_open: true } window)
                window.close();
        }
    }

    /// <summary>Forgets every window (tests, a rebuilt main screen).</summary>
    public void clear()
    {
        m_windows.Clear();
        m_routines.Clear();
        m_rank = null;
        m_rank_progress = null;
        m_profit_boost_progress = null;
    }
}
