using System.Collections;

namespace Zelkorans.Game.Services;

/// <summary>
/// Synchronisation of the trusted clock: the cloud function first (when asked), then the HTTP
/// time endpoint, pass after pass, and finally the device clock. Every wait is bounded by a
/// timeout, so a synchronisation ends within a few seconds whatever the network does.
/// </summary>
public partial class network_time
{
    /// <summary>How long one cloud-function call may take before it counts as failed.</summary>
    public int m_cloud_timeout_ms = 5000;

    /// <summary>Progress lines for the startup screen.</summary>
    public static stream<string> on_status => game_session.current.m_time_sync_status;

    /// <summary>Where the cloud function is asked; the embedded backend unless replaced.</summary>
    public cloud_backend? m_backend;

    /// <summary>The HTTP time endpoint and its timeout; the install settings unless replaced.</summary>
    public string? m_edge_url;
    public int? m_edge_timeout_ms;

    static config cfg => context.get_current().m_config;

    public static DateTime? from_unix_milliseconds(long ms)
    {
        // Beyond ±10000 years a date-time cannot hold the answer: it is implausible anyway.
        const long limit = 315_537_897_599_999L;
        if (ms > limit || ms < -62_135_596_800_000L)
            return null;
        return helpers.unix_epoch.AddMilliseconds(ms);
    }

    /// <summary>More passes than this are not made, whatever the configuration asks: a start must not hang on its clock.</summary>
    public const long max_passes = 10;

    /// <summary>Synchronisations that have ended, with a server's time or with the fallback.</summary>
    public int m_syncs_ended;

    public IEnumerator sync_time(bool ask_cloud_function)
    {
        m_fetched = false;
        long passes = Math.Clamp(cfg.num_time_fetches, 0, max_passes);
        // This synchronisation's own result: another one running alongside may set m_fetched, and must
        // not keep this one from reaching its fallback.
        bool obtained = false;
        for (long n = 1; ; n++)
        {
            // a pass that found nothing to ask (no endpoint, a backend without the time function) has nothing to wait for
            bool asked = false;
            status("wait internet");
            if (n > passes)
            {
                analytics.log_event("using_local_time_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
                fall_back();
                m_syncs_ended++;
                yield break;
            }
            string pass = n.ToString(System.Globalization.CultureInfo.InvariantCulture);

            if (ask_cloud_function && cfg.use_cloud_functions_time)
            {
                cloud_time_request? request = null;
                yield return sync_time_using_cloud_functions(r => request = r);
                asked |= request is { m_asked: true };
                if (request is { m_succeeded: true })
                {
                    status("cloud functions ready: true");
                    m_syncs_ended++;
                    yield break;
                }
                status("cloud functions ready: false");
                analytics.log_event("cf_time_failed_" + pass);
            }

            status("Edge: call");
            if (cfg.use_edge_function_time)
            {
                yield return sync_time_using_edge_function((ok, configured) =>
                {
                    obtained = ok;
                    asked |= configured;
                });
                if (obtained)
                {
                    status("Edge: ready: true");
                    m_syncs_ended++;
                    yield break;
                }
            }
            status("Edge: ready: false");
            analytics.log_event("edge_time_failed_" + pass);
            // Sources that fail at once must not make the passes run within a single frame; with none
            // to ask the clock falls back at once, so nothing that waits for it waits a frame for nothing.
            if (asked)
                yield return null;
        }
    }

    /// <summary>
    /// No server answered. A clock already running goes on on its own (the device clock may be moved,
    /// and in a store install it may be far from the server's); the first setting resumes from the save.
    /// </summary>
    void fall_back()
    {
        if (is_set)
        {
            set_time(current_time());
            debug.warning("network time: no time source answered, the trusted clock runs on");
            return;
        }
        resume();
    }

    /// <summary>Sets the clock from the save (<see cref="resume_time"/>). A server's time carried on by the boot clock stays vouched; a device clock's does not.</summary>
    public void resume()
    {
        bool vouched = same_boot_resume() != null && application.get_instance().common.clock_vouched;
        set_time(resume_time());
        m_vouched = vouched;
    }

    public IEnumerator sync_time_using_cloud_functions() => sync_time_using_cloud_functions(null);

    IEnumerator sync_time_using_cloud_functions(Action<cloud_time_request>? on_started)
    {
        status("cloud functions start");
        status("call cloud functions");
        cloud_time_request request = fetch_from_using_cloud_functions_async(null);
        on_started?.Invoke(request);
        status("cloud functions called");
        while (!request.poll())
            yield return null;
        status("cloud functions ready");
    }

    /// <summary>Starts one call; <paramref name="on_ready"/> runs on the main thread from the request's poll.</summary>
    public cloud_time_request fetch_from_using_cloud_functions_async(Action<bool, string>? on_ready) =>
        new(this, m_backend ?? embedded_cloud_backend.current, m_cloud_timeout_ms, on_ready);

    public IEnumerator sync_time_using_edge_function() => sync_time_using_edge_function(null);

    /// <summary><paramref name="on_result"/>: whether the time was set, and whether an endpoint was set at all.</summary>
    IEnumerator sync_time_using_edge_function(Action<bool, bool>? on_result)
    {
        install_settings settings = install_settings.current;
        status("Edge: request");
        string url = m_edge_url ?? settings.m_time_url;
        edge_time_request request = edge_time_request.start(url, m_edge_timeout_ms ?? settings.m_time_timeout_ms);
        while (!request.is_done)
            yield return null;
        // The game's own server answers the time too: whether it answered at all is a word on the network.
        if (settings.m_server_url.Length != 0 && url.StartsWith(settings.m_server_url, StringComparison.Ordinal))
            internet_connection.report_request(request.m_answered);
        if (request.m_time is { } time)
        {
            bool believed = accept(time, "the time endpoint");
            m_fetched |= believed;
            status("Edge: answer");
            on_result?.Invoke(believed, true);
        }
        else if (request.m_not_configured)
        {
            debug.log("Edge function: " + request.m_error);
            on_result?.Invoke(false, false);
        }
        else
        {
            debug.error("Edge function: " + request.m_error);
            on_result?.Invoke(false, true);
        }
    }

    static void status(string message) => on_status.send(message);
}
