namespace Zelkorans.Engine.Core;

/// <summary>
/// Scenes are named builders. Loading one destroys every root object not kept with
/// <see cref="game_object.dont_destroy_on_load"/> and runs the builder; a load asked for during a
/// frame happens at the start of the next one.
/// </summary>
public sealed class scene_manager
{
    readonly engine m_engine;
    readonly Dictionary<string, Action> m_builders = [];
    string? m_pending;

    internal scene_manager(engine engine) => m_engine = engine;

    public string active_scene { get; private set; } = "";

    /// <summary>Called with the scene name after a scene has been built.</summary>
    public readonly listeners<string> m_on_loaded = new();

    public void register(string name, Action build) => m_builders[name] = build;

    public bool has_scene(string name) => m_builders.ContainsKey(name);

    public void load(string name)
    {
        if (!m_builders.ContainsKey(name))
            throw new ArgumentException($"no scene named '{name}'", nameof(name));
        m_pending = name;
    }

    /// <summary>Loads a scene at once (the first scene of a run).</summary>
    public void load_now(string name)
    {
        if (!m_builders.TryGetValue(name, out Action? build))
            throw new ArgumentException($"no scene named '{name}'", nameof(name));
        m_pending = null;
        for (int i = m_engine.m_roots.Count - 1; i >= 0; i--)
        {
            if (i < m_engine.m_roots.Count && !m_engine.m_roots[i].m_persistent)
                m_engine.m_roots[i].destroy();
        }
        active_scene = name;
        build();
        m_engine.pictures_ahead();
        m_just_loaded = true;
        m_on_loaded.invoke(name);
    }

    // a scene was built since the frame's components last started: what they showed then is asked for too
    bool m_just_loaded;

    internal bool take_just_loaded()
    {
        bool loaded = m_just_loaded;
        m_just_loaded = false;
        return loaded;
    }

    internal void load_pending()
    {
        if (m_pending == null)
            return;
        try
        {
            load_now(m_pending);
        }
        catch (Exception e)
        {
            // a faulty scene must not end the process: what was built stays, the fault is reported
            engine_log.exception($"scene '{active_scene}'", e);
        }
    }
}
