using System.Collections;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>Where a window lives and how the player meets it.</summary>
public enum window_kind
{
    /// <summary>A bottom-panel window, toggled by its button on the main screen.</summary>
    sliding = 0,
    /// <summary>A window over the main screen, built once with it and reused.</summary>
    pop_up = 1,
    /// <summary>A shared dialog of the popup holder, cloned from its template on first use.</summary>
    shared = 2,
    /// <summary>Something built with the windows that is no window of its own (a notice, a tab of another window).</summary>
    part = 3,
}

/// <summary>Which layer of the main screen a window is built in.</summary>
public enum window_layer
{
    /// <summary>The feature windows' layer, under the main screen's own windows.</summary>
    features = 0,
    /// <summary>The main screen's own windows (offline return, rewards, boosts of a row), over the feature windows.</summary>
    screen = 1,
}

/// <summary>The sample game the window preview sets up before it opens a window.</summary>
public enum preview_state
{
    /// <summary>Not offered by the preview.</summary>
    none = 0,
    /// <summary>The running world with balances that make every boost, crystal and world window show something.</summary>
    balances = 1,
    /// <summary>A fresh world 0 with some progress, for the menu and milestones windows.</summary>
    progress = 2,
    /// <summary>The running world of <see cref="balances"/>, with a time travel's worth of dark energy to claim.</summary>
    travel = 3,
}

/// <summary>
/// One line of the <see cref="window_catalogue"/>: a window's name, how it is built and opened, the
/// badge its button shows and the sample state the preview opens it over.
/// </summary>
public sealed record window_entry
{
    public required string m_id { get; init; }
    public required window_kind m_kind { get; init; }
    public required Type m_type { get; init; }

    /// <summary>Builds the window (hidden) under the layer; the registry holds the windows built before it. Null: a shared dialog the holder makes.</summary>
    public Func<game_object, window_registry, component>? m_build { get; init; }

    /// <summary>The routine that opens the window as its button does.</summary>
    public required Func<component, IEnumerator?> m_open { get; init; }

    /// <summary>The changes counters whose rise the window's button shows (names separated by ","); empty: none.</summary>
    public string m_badge { get; init; } = "";

    public preview_state m_preview { get; init; }

    public window_layer m_layer { get; init; }

    /// <summary>The popup layer a shared dialog is cloned into.</summary>
    public controllers_holder.layer m_popup_layer { get; init; }

    /// <summary>Another entry whose window this one opens in another way (a tab of it).</summary>
    public string? m_window_of { get; init; }

    public static window_entry of<T>(string id, window_kind kind, Func<game_object, window_registry, T>? build, Func<T, IEnumerator?> open,
        string badge = "", preview_state preview = preview_state.none, string? window_of = null, window_layer layer = window_layer.features) where T : component =>
        new()
        {
            m_layer = layer,
            m_id = id,
            m_kind = kind,
            m_type = typeof(T),
            m_build = build == null ? null : (layer, windows) => build(layer, windows),
            m_open = window => open((T)window),
            m_badge = badge,
            m_preview = preview,
            m_window_of = window_of,
        };

    public static window_entry of<T>(string id, window_kind kind, Func<game_object, T>? build, Func<T, IEnumerator?> open,
        string badge = "", preview_state preview = preview_state.none, string? window_of = null, window_layer layer = window_layer.features) where T : component =>
        of(id, kind, build == null ? null : (game_object parent, window_registry _) => build(parent), open, badge, preview, window_of, layer);
}
