using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>The small window that tells the player a video is being opened; its text belongs to the layout.</summary>
public class ad_opening_message_controller : base_controller
{
    /// <summary>The one in the current scene; the screen that builds it registers it.</summary>
    public static ad_opening_message_controller? instance
    {
        get => game_session.current.m_ad_opening_message;
        set => game_session.current.m_ad_opening_message = value;
    }

    public game_object? m_window;
    public background_controller? m_background;

    public IEnumerator show()
    {
        game_object.set_active(true);
        game_object.set_as_last_sibling();
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
    }

    public IEnumerator hide()
    {
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }

    /// <summary>The window, hidden, under <paramref name="parent"/>; it becomes the instance.</summary>
    public static ad_opening_message_controller build(game_object parent)
    {
        window_parts w = ui_builder.popup_window(parent, "ad_opening_message", 800, 360, close_button: false);
        ui_builder.localized(w.m_content, "text", "OPENING_VIDEO", "Looking for a video...", 52, tint: ui_builder.title_color);
        ad_opening_message_controller result = w.m_root.add_component<ad_opening_message_controller>(c =>
        {
            c.m_window = w.m_window;
            c.m_background = w.m_background;
        });
        instance = result;
        return result;
    }

    protected override void on_destroy()
    {
        base.on_destroy();
        if (instance == this)
            instance = null;
    }
}
