using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>Holds the game while the device has no network; it closes by itself when the network is back.</summary>
public class wait_internet_connection : base_controller
{
    public game_object? m_window;
    public background_controller? m_background;

    /// <summary>How often the server is asked again while the game waits for it.</summary>
    public const float server_probe_seconds = 5;

    /// <summary>The shared instance of the popup holder, or null when the scene has no holder.</summary>
    public static wait_internet_connection? get() => window_registry.window<wait_internet_connection>(window_catalogue.wait_internet);

    public IEnumerator show_and_wait_connection()
    {
        game_object.set_active(true);
        game_object.set_as_last_sibling();
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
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
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }

    /// <summary>Builds the template and gives it to the popup holder.</summary>
    /// <summary>The template in the popup holder, made once.</summary>
    public static wait_internet_connection build_template(game_object parent)
    {
        popups2 holder = popups2.get_or_create();
        return holder.m_wait_internet_connection as wait_internet_connection ?? build(holder);
    }

    public static wait_internet_connection build(popups2 holder)
    {
        window_parts w = ui_builder.popup_window(holder.m_templates!, "wait_internet_connection", 900, 560, close_button: false);
        ui_builder.localized(w.m_content, "title", "NO_CONNECTION_TITLE", "No connection", 56, tint: ui_builder.title_color)
            .game_object.set_rect(0, 20, 828, 90);
        ui_builder.localized(w.m_content, "text", "WAIT_FOR_CONNECTION",
            "The game is saved. It goes on as soon as your device is back online.", 40)
            .game_object.set_rect(0, 130, 828, 300);
        wait_internet_connection result = w.m_root.add_component<wait_internet_connection>(c =>
        {
            c.m_window = w.m_window;
            c.m_background = w.m_background;
        });
        holder.m_wait_internet_connection = result;
        return result;
    }
}
