/*
 * Builds the startup scene's widgets in code and hands them to the startup_screen component, which
 * runs the start. build makes the background and text lines, a blocker for presses, the hidden
 * no-connection panel and the consent window, and fills the component's fields in the callback of
 * add_component. The two helpers return just what startup_screen has to reach later: the panel
 * with its quit button, and the consent controller.
 */
using System.Globalization;
using System.Numerics;

namespace Zelkorans.Game.App.Startup;

/// <summary>The startup scene's widgets: background, title, status and version lines, the no-connection panel and the consent window.</summary>
public static class startup_layout
{
    /// <summary>
    /// World 3 gives "worlds/3/background". The invariant culture keeps the path the same whatever
    /// the device's language; loading_screen builds its path here too.
    /// </summary>
    public static string background_path(int world_index) => "worlds/" + world_index.ToString(CultureInfo.InvariantCulture) + "/background";

    public static void build()
    {
        // Ten above the loading screen's order, so the startup screen covers it when both exist.
        canvas root = ui.canvas("startup_screen", popups2.sort_order + 20);
        game_object o = root.game_object;
        // World 0 is fixed here because the save, loaded later in first_frame, is not read while
        // the widgets are built.
        image background = ui_builder.picture_box(o, "background", background_path(0), new color(0.05f, 0.04f, 0.12f));
        background.m_preserve_aspect = false;

        label title = ui_builder.text(o, "title", "ZELKORANS", 120, text_anchor.middle_center, ui_builder.title_color);
        title.m_bold = true;
        title.game_object.anchor_at(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 520), new Vector2(1000, 200));

        label status = ui_builder.text(o, "loading_message", "Loading...", 44);
        // The lower lines hang from the bottom edge by negative offsets. Measured upwards, the
        // user id takes 60 to 110, the version 120 to 180 and the status 260 to 340, so they don't
        // overlap.
        status.game_object.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -260), new Vector2(1000, 80));
        label version = ui_builder.text(o, "version", "", 32, text_anchor.middle_center, ui_builder.muted_color);
        version.game_object.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(1000, 60));
        label user = ui_builder.text(o, "user_id", "", 28, text_anchor.middle_center, ui_builder.muted_color);
        user.game_object.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(1000, 50));

        // While the start runs, presses stop here instead of reaching the screens below.
        image event_system = ui.blocker(o, "event_system");

        (game_object no_internet, button quit) = build_no_internet(o);
        accept_privacy_and_terms_controller consent = build_consent(o);

        o.add_component<startup_screen>(s =>
        {
            s.m_background = background;
            s.m_loading_message = status;
            // awake writes the version text and hooks the quit button through these fields, and
            // skips those that are null.
            s.m_version = version;
            s.m_user_id = user;
            // first_frame switches this object off after the consent step, which lets presses
            // through again.
            s.m_event_system = event_system.game_object;
            s.m_no_internet = no_internet;
            s.m_no_internet_ok = quit;
            s.m_accept_privacy_and_terms_controller_android = consent;
        });
    }

    /// <summary>
    /// The panel and its button are returned separately because fatal_check_no_internet shows the
    /// one and awake attaches the quit action to the other.
    /// </summary>
    static (game_object, button) build_no_internet(game_object parent)
    {
        game_object panel = ui.panel(parent, "no_internet");
        ui.image(panel, "dim", null, color.black.with_alpha(0.75f));
        image frame = ui_builder.picture_box(panel, "window", "ui/window_frame", ui_builder.panel_fallback);
        frame.game_object.anchor_at(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 640));
        ui_builder.localized(frame.game_object, "title", "NO_CONNECTION_TITLE", "No connection", 56, tint: ui_builder.title_color)
            .game_object.set_rect(40, 50, 820, 90);
        ui_builder.localized(frame.game_object, "text", "NO_CONNECTION_TEXT",
            "Zelkorans needs a network connection to keep its clock honest. Connect and start the game again.", 40)
            .game_object.set_rect(40, 160, 820, 260);
        // The button is 128 high and ends 40 above the bottom of the 640 high window, so it starts
        // at 472. The text above ends at 160 + 260 = 420, which leaves 52 free.
        button quit = ui_builder.button(frame.game_object, "ok", "red", "Quit");
        ui_builder.localize(ui_builder.caption_of(quit)!, "QUIT", "Quit");
        quit.game_object.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(360, 128));
        // Stays hidden until a network check fails.
        panel.set_active(false);
        return (panel, quit);
    }

    /// <summary>
    /// Builds the window without a close button, then wraps it in the controller whose
    /// show_and_wait holds the start sequence.
    /// </summary>
    internal static accept_privacy_and_terms_controller build_consent(game_object parent)
    {
        accept_privacy_and_terms_widgets w = ui_builder.popup_window<accept_privacy_and_terms_widgets>(parent, "accept_privacy_and_terms", 940, 1100, title: new text_key("PRIVACY_TITLE", "Privacy and terms"), close_button: false);
        ui_builder.localized(w.m_content, "text", "PRIVACY_TEXT",
            "Welcome to Zelkorans! The game keeps its saves on this computer and checks the time with a time server. " +
            "Please read our privacy policy and terms, and accept them to play.", 40, text_anchor.upper_center)
            .game_object.set_rect(0, 20, 868, 480);
        button link = ui_builder.button(w.m_content, "link", "blue", "Privacy policy and terms", 38);
        ui_builder.localize(ui_builder.caption_of(link)!, "PRIVACY_LINK", "Privacy policy and terms");
        // The text ends at 20 + 480 = 500 and the link takes 540 to 660, so a longer text box
        // would need the link moved down.
        link.game_object.anchor_at(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 540), new Vector2(640, 120));
        button accept = ui_builder.button(w.m_content, "accept", "green", "Accept");
        ui_builder.localize(ui_builder.caption_of(accept)!, "ACCEPT", "Accept");
        accept.game_object.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(420, 140));
        // Both buttons have to be in w before the controller is added, since its callback passes w
        // to use.
        w.m_accept_button = accept;
        w.m_link_button = link;
        return w.m_root.add_component<accept_privacy_and_terms_controller>(c => c.use(w));
    }
}
