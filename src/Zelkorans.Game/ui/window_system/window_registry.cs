using System.Collections;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>
/// The windows of the present game scene, built from the <see cref="window_catalogue"/> and found by
/// their catalogue names. The popup holder owns it, so everything that opens a window asks here.
/// </summary>
public sealed class window_registry
{
    readonly Dictionary<string, component> m_windows = [];
    readonly Dictionary<string, Func<IEnumerator>> m_routines = [];
    // windows of the catalogue not built yet, by name, with the layer each goes under
    readonly Dictionary<string, game_object> m_unbuilt = [];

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
        plan(layer, which);
        build_all();
    }

    /// <summary>
    /// Makes what the screen reads of the windows of <paramref name="which"/> at once, and the shared dialogs'
    /// templates and the parts; every other window is built when it is first asked for (<see cref="get"/>,
    /// <see cref="routine"/>, <see cref="has"/>) or by <see cref="build_one"/>, under <paramref name="layer"/>
    /// in the catalogue's drawing order either way.
    /// </summary>
    public void plan(game_object layer, window_layer which = window_layer.features)
    {
        if (which == window_layer.features)
            window_catalogue.wire(this);
        foreach (window_entry entry in window_catalogue.entries)
        {
            if (entry.m_build == null || entry.m_layer != which)
                continue;
            m_unbuilt[entry.m_id] = layer;
            if (entry.m_kind is window_kind.shared or window_kind.part)
                build_now(entry);
        }
    }

    /// <summary>Windows of the catalogue still to build.</summary>
    public int unbuilt_count => m_unbuilt.Count;

    /// <summary>Builds every window still to build, in the catalogue's order.</summary>
    public void build_all()
    {
        while (build_one())
        {
        }
    }

    /// <summary>Builds the next window still to build in the catalogue's order; false when none is left.</summary>
    public bool build_one()
    {
        foreach (window_entry entry in window_catalogue.entries)
        {
            if (m_unbuilt.ContainsKey(entry.m_id))
            {
                build_now(entry);
                return true;
            }
        }
        return false;
    }

    void build_now(window_entry entry)
    {
        if (!m_unbuilt.Remove(entry.m_id, out game_object? layer) || layer.is_destroyed)
            return;
        // The builder sees the layer as a build of the whole catalogue in order would show it: the windows of
        // later lines built out of turn wait aside meanwhile and come back after it, so what the builder adds
        // or moves ends where it would (later windows draw over earlier ones).
        List<game_object> later = later_windows(layer, entry);
        game_object? aside = null;
        if (later.Count != 0)
        {
            aside = new game_object("windows_aside", layer.parent);
            foreach (game_object w in later)
                w.reparent(aside);
        }
        try
        {
            component built = entry.m_build!(layer, this);
            // a shared dialog's template waits in the holder, which clones it on request
            if (entry.m_kind != window_kind.shared)
                add(entry.m_id, built);
        }
        finally
        {
            if (aside != null)
            {
                foreach (game_object w in later)
                    w.reparent(layer);
                aside.destroy();
            }
        }
    }

    // the top objects under the layer of the built windows of lines after entry's, in drawing order
    List<game_object> later_windows(game_object layer, window_entry entry)
    {
        var later = new List<game_object>();
        bool after = false;
        foreach (window_entry e in window_catalogue.entries)
        {
            if (ReferenceEquals(e, entry))
            {
                after = true;
                continue;
            }
            if (!after || !m_windows.TryGetValue(e.m_id, out component? w) || w.is_destroyed)
                continue;
            game_object? root = w.game_object;
            while (root != null && root.parent != layer)
                root = root.parent;
            if (root != null && !later.Contains(root))
                later.Add(root);
        }
        later.Sort((x, y) => x.sibling_index.CompareTo(y.sibling_index));
        return later;
    }

    // the window of that name, built now when it is still to build
    void ensure(string id)
    {
        if (m_unbuilt.Count != 0 && window_catalogue.find(id) is { } entry && m_unbuilt.ContainsKey(id))
            build_now(entry);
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
        ensure(id);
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
        build_all();
        foreach (component window in m_windows.Values)
        {
            if (window is T found && !found.is_destroyed)
                return found;
        }
        return null;
    }

    public bool has(string id) => m_routines.ContainsKey(id) || to_build(id) || get_built(id) != null;

    bool to_build(string id) => m_unbuilt.ContainsKey(window_catalogue.find(id)?.m_window_of ?? id);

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
        m_unbuilt.Clear();
        m_routines.Clear();
        m_rank = null;
        m_rank_progress = null;
        m_profit_boost_progress = null;
    }
}
