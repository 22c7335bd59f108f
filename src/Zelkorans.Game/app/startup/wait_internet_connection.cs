using System.Collections;

namespace Zelkorans.Game.App.Startup;

/// <summary>Holds the game while the device has no network; it closes by itself when the network is back.</summary>
public class wait_internet_connection : window_controller<window_parts>
{
    /// <summary>How often the server is asked again while the game waits for it.</summary>
    public const float server_probe_seconds = 5;

    /// <summary>The shared instance of the popup holder, or null when the scene has no holder.</summary>
    public static wait_internet_connection? get() => window_registry.window<wait_internet_connection>(window_catalogue.wait_internet);

    protected override bool backdrop_closes => false;

    public IEnumerator show_and_wait_connection()
    {
        yield return open_window();
        float since_probe = 0;
        edge_time_request? probe = null;
        while (!internet_connection.valid())
        {
            // Lost because the server stopped answering: nothing else asks it while the game waits, so ask it now and then.
            if (probe is { is_done: true })
            {
                internet_connection.report_request(probe.m_time != null || probe.m_answered);
                probe = null;
            }
            since_probe += time.unscaled_delta_time;
            if (probe == null && since_probe >= server_probe_seconds && internet_connection.server_unreachable())
            {
                since_probe = 0;
                install_settings settings = install_settings.current;
                probe = edge_time_request.start(settings.m_time_url, settings.m_time_timeout_ms);
            }
            yield return null;
        }
        yield return close_window();
    }
}
