namespace Zelkorans.Game.Config;

/// <summary>
/// The remote configuration service as the game sees it. Fetched values take effect only once
/// activated; completions may arrive later, the startup routine polls them once per frame.
/// </summary>
public interface remote_settings_source
{
    void set_fetch_timeout(TimeSpan timeout);

    void set_defaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Completes with true when the fetch neither failed nor was cancelled.</summary>
    Task<bool> fetch();

    Task activate();

    /// <summary>The active value of <paramref name="key"/> (bool, integer, double or text), without defaults.</summary>
    bool try_get_value(string key, out object? value);
}
