namespace Zelkorans.Game.Ui.Windows.Tutorial;

/// <summary>
/// Builds the tutorial in the game scene: its canvas above the main screen's windows and below the
/// shared dialogs (so a dialog that pops up stays answerable), with the click filter, the caption,
/// the hand and the three message panels, and a second filter over the dialogs.
/// </summary>
public static class tutorial_layout
{
    /// <summary>Over the main screen's windows (50), under the shared dialogs (100).</summary>
    public const int sort_order = 90;
    public const int popups_sort_order = 110;

    /// <summary>Off for a harness that plays the game as a returning player: no tutorial is built at all.</summary>
    public static bool s_enabled
    {
        get => game_session.current.m_tutorial_enabled;
        set => game_session.current.m_tutorial_enabled = value;
    }

    public static tutorial? build(main? entry)
    {
        if (!s_enabled)
            return null;
        canvas layer = ui.canvas("tutorial", sort_order);
        layer.game_object.add_component<tutorial_layer>();
        click_filter_helper filter = build_filter(layer, "tutorial_filter");
        tutorial_caption caption = tutorial_caption.build(layer);

        image picture = ui.image(layer.game_object, "tutorial_hand", "ui/tutorial_hand");
        picture.m_raycast_target = false;
        hand pointer = picture.game_object.add_component<hand>(h => h.m_canvas = layer);

        tutorial_message_controller disasters = message(layer, "tutorial_disasters_message",
            "TUTORIAL_DISASTERS_TITLE", "Disasters",
            "TUTORIAL_DISASTERS_TEXT", "Each zelkoran performs a disaster. Tap it, and when its bar is full it pays energy.");
        tutorial_message_controller upgrade = message(layer, "tutorial_upgrade_message",
            "TUTORIAL_UPGRADE_TITLE", "Level up!",
            "TUTORIAL_UPGRADE_TEXT", "Every level makes a disaster pay more. Keep tapping and save up for the next disaster.");
        tutorial_message_controller hint = message(layer, "tutorial_levelup_hint",
            "TUTORIAL_LEVELUP_TITLE", "Tip",
            "TUTORIAL_LEVELUP_TEXT", "The x1 button sets how many levels one tap buys: x1, x10, x100, Next or Max.");

        canvas popups_layer = ui.canvas("tutorial_popups", popups_sort_order);
        popups_layer.game_object.add_component<tutorial_layer>();
        click_filter_helper popups_filter = build_filter(popups_layer, "tutorial_popups_filter");

        tutorial t = layer.game_object.add_component<tutorial>(x =>
        {
            x.m_filter = filter;
            x.m_popups_filter = popups_filter;
            x.m_disasters_message = disasters;
            x.m_upgrade_message = upgrade;
            x.m_levelup_hint = hint;
            x.m_hand = pointer;
            x.m_caption = caption;
        });
        if (entry != null)
            entry.m_tutorial_controller = t;
        main_screen_windows.s_tutorial_installed = true;
        return t;
    }

    static click_filter_helper build_filter(canvas layer, string name)
    {
        var root = new game_object(name, layer.game_object).stretch();
        click_filter_helper filter = root.add_component<click_filter_helper>(f => f.m_canvas = layer);
        filter.m_top = piece(root, "top", filter);
        filter.m_bottom = piece(root, "bottom", filter);
        filter.m_left = piece(root, "left", filter);
        filter.m_right = piece(root, "right", filter);
        return filter;
    }

    static image piece(game_object parent, string name, click_filter_helper filter)
    {
        image i = ui.image(parent, name, null, color.clear);
        i.game_object.add_component<click_filter_piece>(p => p.m_filter = filter);
        return i;
    }

    internal static tutorial_message_controller message(canvas layer, string name, string title_key, string title,
        string text_key, string text)
    {
        tutorial_message_widgets w = ui_builder.popup_window<tutorial_message_widgets>(layer.game_object, name, 920, 640,
            new text_key(title_key, title), close_button: false);
        label body = ui_builder.localized(w.m_content, "text", text_key, text, 46);
        body.m_wrap = true;
        body.game_object.set_rect(20, 10, 808, 300);
        button ok = ui_builder.button(w.m_content, "ok", "green", "OK", 48).at(259, 330, 330, 120);
        ui_builder.localize(ui_builder.caption_of(ok)!, "OK", "OK");
        // The back key answers the panel as its OK button does.
        w.m_background.m_close_button = ok;
        w.m_ok_button = ok;
        return w.m_root.add_component<tutorial_message_controller>(c => c.use(w));
    }
}
