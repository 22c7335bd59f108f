namespace Zelkorans.Game.Ads;

/// <summary>The layout of the window shown while a video is being opened.</summary>
public static class ad_opening_message_layout
{
    /// <summary>The window, hidden, under <paramref name="parent"/>; it becomes the instance.</summary>
    public static ad_opening_message_controller build(game_object parent)
    {
        window_parts w = ui_builder.popup_window(parent, "ad_opening_message", 800, 360, close_button: false);
        ui_builder.localized(w.m_content, "text", "OPENING_VIDEO", "Looking for a video...", 52, tint: ui_builder.title_color);
        ad_opening_message_controller result = w.m_root.add_component<ad_opening_message_controller>(c => c.use(w));
        ad_opening_message_controller.instance = result;
        return result;
    }
}
