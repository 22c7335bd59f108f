namespace Zelkorans.Game.Config;

/// <summary>
/// A remote configuration held in memory: it answers with the registered defaults unless values were
/// published to it (tests, or a file read by <see cref="json_file_remote_settings"/>).
/// </summary>
public class memory_remote_settings : remote_settings_source
{
    readonly Dictionary<string, object> m_published = [];
    Dictionary<string, object> m_fetched = [];
    Dictionary<string, object> m_active = [];

    /// <summary>When false, fetches fail as they do without a network.</summary>
    public bool m_reachable = true;

    public TimeSpan m_fetch_timeout { get; private set; }

    /// <summary>Puts a value on the "server": a later fetch and activate make it effective.</summary>
    public void publish(string key, object value) => m_published[key] = value;

    public void set_fetch_timeout(TimeSpan timeout) => m_fetch_timeout = timeout;

    public void set_defaults(IReadOnlyDictionary<string, object> defaults) { }

    public virtual Task<bool> fetch()
    {
        if (!m_reachable)
            return Task.FromResult(false);
        m_fetched = new Dictionary<string, object>(m_published);
        return Task.FromResult(true);
    }

    public Task activate()
    {
        m_active = m_fetched;
        return Task.CompletedTask;
    }

    public bool try_get_value(string key, out object? value)
    {
        bool found = m_active.TryGetValue(key, out object? stored);
        value = stored;
        return found;
    }
}
