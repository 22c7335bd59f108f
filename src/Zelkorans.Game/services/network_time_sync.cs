using System.Collections;

namespace Zelkorans.Game;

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

    public IEnumerator sync_time(bool ask_cloud_function)
    {
        m_fetched = false;
        long passes = Math.Clamp(cfg.num_time_fetches, 0, max_passes);
        for (long n = 1; ; n++)
        {
            status("wait internet");
            if (n > passes && !m_fetched)
            {
                analytics.log_event("using_local_time_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
                set_time(device_clock.utc_now());
                debug.warning("network time: no time source answered, using the device clock");
                yield break;
            }
            string pass = n.ToString(System.Globalization.CultureInfo.InvariantCulture);

            if (ask_cloud_function && cfg.use_cloud_functions_time)
            {
                yield return sync_time_using_cloud_functions();
                if (m_fetched)
                {
                    status("cloud functions ready: true");
                    yield break;
                }
                status("cloud functions ready: false");
                analytics.log_event("cf_time_failed_" + pass);
            }

            status("Edge: call");
            if (cfg.use_edge_function_time)
            {
                bool obtained = false;
                yield return sync_time_using_edge_function(ok => obtained = ok);
                if (obtained)
                {
                    status("Edge: ready: true");
                    yield break;
                }
            }
            status("Edge: ready: false");
            analytics.log_event("edge_time_failed_" + pass);
            // Sources that fail at once must not make the passes run within a single frame.
            yield return null;
        }
    }

    public IEnumerator sync_time_using_cloud_functions()
    {
        status("cloud functions start");
        status("call cloud functions");
        cloud_time_request request = fetch_from_using_cloud_functions_async(null);
        status("cloud functions called");
        while (!request.poll())
            yield return null;
        status("cloud functions ready");
    }

    /// <summary>Starts one call; <paramref name="on_ready"/> runs on the main thread from the request's poll.</summary>
    public cloud_time_request fetch_from_using_cloud_functions_async(Action<bool, string>? on_ready) =>
        new(this, m_backend ?? embedded_cloud_backend.current, m_cloud_timeout_ms, on_ready);

    public IEnumerator sync_time_using_edge_function() => sync_time_using_edge_function(null);

    IEnumerator sync_time_using_edge_function(Action<bool>? on_result)
    {
        install_settings settings = install_settings.current;
        status("Edge: request");
        edge_time_request request = edge_time_request.start(m_edge_url ?? settings.m_time_url, m_edge_timeout_ms ?? settings.m_time_timeout_ms);
        while (!request.is_done)
            yield return null;
        if (request.m_time is { } time)
        {
            m_fetched = true;
            set_time(time);
            status("Edge: answer");
            on_result?.Invoke(true);
        }
        else if (request.m_not_configured)
        {
            debug.log("Edge function: " + request.m_error);
            on_result?.Invoke(false);
        }
        else
        {
            debug.error("Edge function: " + request.m_error);
            on_result?.Invoke(false);
        }
    }

    static void status(string message) => on_status.send(message);
}
