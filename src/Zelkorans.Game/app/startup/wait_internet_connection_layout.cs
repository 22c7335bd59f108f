namespace Zelkorans.Game.App.Startup;

/// <summary>The layout of the window that holds the game while the network is away, a template of the popup holder.</summary>
public static class wait_internet_connection_layout
{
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
        wait_internet_connection result = w.m_root.add_component<wait_internet_connection>(c => c.use(w));
        holder.m_wait_internet_connection = result;
        return result;
    }
}
