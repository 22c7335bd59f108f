/*
 * Runs the start of the game as one routine, first_frame, which start launches when the network
 * check in awake has passed. Steps reached by yield return hold the sequence; those given to
 * routine_runner (analytics, time synchronisation, sign-in) run beside it. The save comes first,
 * then the services and the configuration, then consent and the wait for a time, and the game
 * scene last. Moving a step can make a later one read a value that is not settled yet.
 */
using System.Collections;
using System.Diagnostics;

namespace Zelkorans.Game.App.Startup;

// The first-frame routine: every start step in its order.
public partial class startup_screen
{
    public const string online_services_environment = "production";
    public const string auth_request_event = "cloud_user_id_requested";

    /// <summary>The step routine has loaded the game scene.</summary>
    public bool m_done;

    /// <summary>A store start gave up waiting for the trusted clock and went on with the device clock.</summary>
    public bool m_trusted_time_timed_out;

    IEnumerator first_frame()
    {
        application app = application.get_instance();
        // Decides three later steps: the setup of remote settings and cloud services, the wait for
        // trusted time, and the sign-in.
        bool valid_store = helpers.is_valid_store();
        // The network may have gone since awake checked it. Ending here leaves the panel up and
        // m_done false.
        if (fatal_check_no_internet())
            yield break;

        routine_runner.instance.execute(analytics_dispatcher());

        loading(1, "Initialize Save Data");
        app.initialize_save_data();

        ads.get_instance();
        mediation_adapter.get_instance().initialize();

        debug.log("online services: start");
        yield return online_services.initialize(online_services_environment);
        debug.log("online services: done");

        loading(2, social_network.display_name + ": initialize");
        social_network.initialize();

        var defaults = new Dictionary<string, object>();
        config cfg = context.get_current().m_config;
        cfg.add_defaults(defaults);

        loading(3, cloud_services.display_name + ": initialize");
        if (valid_store)
        {
            // An HTTP backend serves the settings over its own connection; with any other backend
            // they come from a JSON file in the data folder.
            remote_settings.set_source(embedded_cloud_backend.current is http_cloud_backend server
                ? new http_remote_settings(server.m_connection, data_folder.get_path())
                : new json_file_remote_settings(Path.Combine(data_folder.get_path(), json_file_remote_settings.file_name)));
            yield return cloud_services.yield_initialize("", "", "", "", TimeSpan.FromHours(1), defaults);
        }
        // Runs with or without a valid store, and before the first read of a switch below, because
        // it overwrites the built-in values.
        cfg.initialize(valid_store);

        // Remembers that the window was shown in this run; the acceptance is written to the save
        // further down, after the loading event is logged.
        bool accepted_now = false;
        if (cfg.show_policy_dialog && !app.system.policy_accepted && m_accept_privacy_and_terms_controller_android != null)
        {
            loading(11, "Privacy and terms");
            yield return m_accept_privacy_and_terms_controller_android.show_and_wait();
            accepted_now = true;
        }

        m_event_system?.set_active(false);
        analytics.initialize();
        analytics.log_event("analytics_is_ready");
        if (remote_settings.is_fetch_failed())
            analytics.log_event("remote_config_fetch_failed");

        // Read before the synchronisation starts. With 2 here, the wait ends once the counter
        // shows another value, such as 3; read afterwards, it could already include a
        // synchronisation that ended at once, and the wait would run to its limit.
        int syncs_before = network_time.get_instance().m_syncs_ended;
        routine_runner.instance.execute(network_time.get_instance().sync_time(false));

        yield return notifications.get_instance().initialize();

        analytics.log_event("game_loading_started");
        if (accepted_now)
        {
            app.system.policy_accepted = true;
            app.system.save();
            analytics.log_event("policy_accepted");
        }

        loading(16, "Game: loading");

        if (valid_store)
        {
            yield return wait_for_trusted_time(syncs_before);
            loading(17, "Auth: request");
            analytics.log_event(auth_request_event);
            // Not awaited, so a slow sign-in doesn't delay the game scene.
            routine_runner.instance.execute(sign_in());
        }

        engine.current.m_scenes.load(game_scenes.game);
        while (engine.current.m_scenes.active_scene != game_scenes.game)
            yield return null;
        m_done = true;
    }

    // Waits until the synchronisation started above has ended, with a server's time or with every source
    // failed; the bound is the last guard for a source that neither answers nor fails.
    IEnumerator wait_for_trusted_time(int syncs_before)
    {
        network_time clock = network_time.get_instance();
        // Stopwatch measures elapsed time on its own, so a change of the device clock can't
        // stretch or cut the wait.
        var waited = Stopwatch.StartNew();
        int limit_ms = install_settings.current.m_trusted_time_wait_ms;
        // Checked once per frame; a limit of 0 ms skips the wait altogether.
        while (!clock.m_fetched && clock.m_syncs_ended == syncs_before && waited.ElapsedMilliseconds < limit_ms)
            yield return null;
        // Tested before the counter, so the branch below is reached only when a synchronisation
        // ended without a time.
        if (clock.m_fetched)
            yield break;
        if (clock.m_syncs_ended != syncs_before)
        {
            debug.warning("startup: no time server answered, going on with the clock resumed from the save");
            loading(17, "Time server unreachable: using the saved clock");
            yield break;
        }
        m_trusted_time_timed_out = true;
        // Here the limit has passed with no synchronisation ended, so the clock is resumed from
        // the save unless it already gives a valid time.
        if (!network_time.is_time_valid(clock.get_time()))
            clock.resume();
        debug.warning("startup: no trusted time within " + limit_ms + " ms, going on with the clock resumed from the save");
        loading(17, "Time server unreachable: using the saved clock");
    }

    /// <summary>
    /// Signs in, claims rewards if the configuration asks for it, and then starts the cloud save.
    /// Each step needs the one before it.
    /// </summary>
    static IEnumerator sign_in()
    {
        application app = application.get_instance();
        config cfg = context.get_current().m_config;
        yield return cloud_services.yield_sign_in();
        analytics.s_sink?.m_upload?.send_soon();
        if (cfg.check_for_rewards)
            yield return cloud_services.yield_check_for_rewards();
        // An empty id counts as not signed in: the developer flag keeps its value and no cloud
        // save starts.
        string player_id = cloud_services.s_player_id;
        // developer_ids is one string, and the id is looked up in it as case-sensitive text.
        if (player_id.Length != 0)
            app.m_is_developer = cfg.developer_ids.Length != 0 && cfg.developer_ids.Contains(player_id, StringComparison.Ordinal);
        // After the claim, so the save that goes up already holds the granted crystals.
        if (player_id.Length != 0 && embedded_cloud_backend.current.saves is { } saves)
            routine_runner.instance.execute(context.get_current().m_cloud_save_sync.run(() => context.get_current().m_user_id.m_value, saves));
    }

    /// <summary>
    /// Loops without end; the yield hands control back each frame, and without it the game would
    /// hang here.
    /// </summary>
    static IEnumerator analytics_dispatcher()
    {
        while (true)
        {
            analytics.dispatch();
            yield return null;
        }
    }
}
