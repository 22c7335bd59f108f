/*
 * Prepares the window fixture for windows that read the economy, with a new game, English texts
 * and the sliding windows built on a layer of the main screen. The field initialiser for m_game
 * runs first, so the session and the shipped resources are in place before the constructor touches
 * the application.
 */
using Zelkorans.Game.Tests.ui_window_system;

namespace Zelkorans.Game.Tests.ui_windows;

/// <summary>The window fixture with world 0's shipped tables and texts, a new game, and the economy's questions recorded.</summary>
public sealed class economy_window_fixture : IDisposable
{
    public readonly window_fixture m_game = new(shipped_resources: true);
    public readonly recording_economy_ui m_ui = new();
    public readonly game_object m_window_layer;

    public economy_window_fixture()
    {
        application app = application.get_instance();
        // Set before the logic starts, so a question raised during start-up would be recorded too.
        app.m_ui = m_ui;
        app.logic.initialize();
        app.logic.new_game();
        localization.set_external_files([localization.world_path(0)]);
        localization.set_language(localization.language_name.english);
        // Drops events logged while the game was set up, so tests see only their own.
        analytics.m_events.Clear();
        m_window_layer = ui.panel(m_game.m_screen.game_object, "windows");
        feature_windows.build(m_window_layer);
    }

    public void Dispose() => m_game.Dispose();

    public headless_host host => m_game.m_host;

    public static application app => application.get_instance();

    public static world_data world => app.world;

    public static logic economy => app.logic;

    /// <summary>
    /// A window of another type becomes null here, and the null-forgiving operator does not check
    /// it, so a wrong name or type surfaces at the first use.
    /// </summary>
    public T window<T>(string name) where T : class => (sliding_windows.get(name) as T)!;

    /// <summary>Runs a show routine through its appear animation.</summary>
    public void open(System.Collections.IEnumerator show)
    {
        m_game.run(show);
        host.seconds(0.25);
    }
}
