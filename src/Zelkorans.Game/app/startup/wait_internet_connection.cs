using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>Holds the game while the device has no network; it closes by itself when the network is back.</summary>
public class wait_internet_connection : base_controller
{
    public game_object? m_window;
    public background_controller? m_background;

    /// <summary>The shared instance of the popup holder, or null when the scene has no holder.</summary>
    public static wait_internet_connection? get() => popups2.instance?.unique<wait_internet_connection>(controllers_holder.layer.layer_1);

    public IEnumerator show_and_wait_connection()
    {
        game_object.set_active(true);
        game_object.set_as_last_sibling();
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        while (!internet_connection.valid())
            yield return null;
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }

    /// <summary>Builds the template and gives it to the popup holder.</summary>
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
