/*
 * Runs the settings window: on_open fills the widgets from app.system and hooks up the buttons,
 * and a pressed switch or choice writes back to the same settings object. That makes a loop, since
 * the press changes the setting and the subscription made in on_open repaints the button; the
 * press handlers never call set_state themselves. Handlers are bound to m_subscriptions, the group
 * also passed to the transfer and save-file rows. The optional rows must be shown or hidden before
 * fit_to_rows measures them. Changed settings end in save_settings, while a reset first closes the
 * window and then asks in a yes/no dialog.
 */
using System.Collections;

namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>
/// The player's switches (sound, music, reminders, number notation), the language, the player's id
/// with a copy button, and the links to the store, support and the players' chat; it can also
/// restart the current world.
/// </summary>
public class settings_controller : window_controller<settings_widgets>
{
    public const string reset_question =
        "The action resets your progress but remains all kind of Crystals, Permanent Multiplier and Warps. Do you want to reset?";

    /// <summary>
    /// These properties read through m_widgets, which settings_layout.build hands over with use(w);
    /// they have nothing to return before that.
    /// </summary>
    public toggle_button_controller m_sounds => m_widgets.m_sounds;
    public toggle_button_controller m_music => m_widgets.m_music;
    public toggle_button_controller m_notifications => m_widgets.m_notifications;
    public toggle_button_controller m_scientific_notation => m_widgets.m_scientific_notation;
    public List<toggle_button_controller> m_languages => m_widgets.m_languages;
    public List<toggle_button_controller> m_frame_rates => m_widgets.m_frame_rates;
    public button m_rate => m_widgets.m_rate;
    public button m_support => m_widgets.m_support;
    public button m_chat_server => m_widgets.m_chat_server;
    public button m_reset => m_widgets.m_reset;
    public transfer_code_controller m_transfer => m_widgets.m_transfer;
    public save_file_controller m_save_file => m_widgets.m_save_file;
    public button m_copy_id => m_widgets.m_copy_id;
    public label m_user_id => m_widgets.m_user_id;
    public game_object m_copied => m_widgets.m_copied;

    static application app => application.get_instance();

    static config cfg => context.get_current().m_config;

    static void click_sound() => sounder2.instance?.play_button_click();

    public IEnumerator show_and_wait() => open_and_wait();

    protected override bool takes_input_while_appearing => true;

    protected override void on_open()
    {
        // The mark may still be showing from an earlier opening, as copy_id only ever turns it on.
        m_copied.set_active(false);
        show_id(cloud_services.s_player_id);
        // The "Not signed in" text is localized, so the row is written again when the texts
        // refresh, with the id read afresh.
        localization.on_refresh.subscribe(m_subscriptions, () => show_id(cloud_services.s_player_id));

        system_data settings = app.system;
        follow(settings.sounds, m_sounds);
        follow(settings.music, m_music);
        follow(settings.scientific_notation, m_scientific_notation);
        // Not done through follow, because a change here must reach the notification service as
        // well as the button.
        settings.notifications.subscribe(m_subscriptions, value =>
        {
            m_notifications.set_state(value);
            notifications.get_instance().on_enabled_or_disabled();
        });
        attach_switches(settings);
        attach_languages(settings);
        attach_frame_rates(settings);

        // The button's parent is its whole row, so hiding it lets the layout close the gap. The
        // comparison is strict: with a threshold of 5, the row first appears at 6 sessions.
        m_chat_server.game_object.parent?.set_active(cfg.use_chat_server && app.common.sessions_count > cfg.sessions_for_chat_server);
        m_chat_server.on_click(m_subscriptions, () =>
        {
            click_sound();
            link_opener.open(cfg.chat_server_url);
        });
        m_reset.game_object.parent?.set_active(cfg.show_reset_button);
        m_reset.on_click(m_subscriptions, () =>
        {
            // The window closes before the question is put, so the dialog does not open over it;
            // ask_to_reset is static and needs nothing from the closed window.
            close();
            click_sound();
            ask_to_reset();
        });
        m_transfer.attach(m_subscriptions);
        m_save_file.attach(m_subscriptions);
        // Must follow the set_active calls and the transfer row's attach, because it reads which
        // rows are active.
        fit_to_rows();
        m_rate.on_click(m_subscriptions, () =>
        {
            click_sound();
            link_opener.open(application.get_store_write_review_url());
        });
        m_support.on_click(m_subscriptions, () =>
        {
            click_sound();
            link_opener.open(application.get_mailus_url());
        });
        m_copy_id.on_click(m_subscriptions, () =>
        {
            click_sound();
            copy_id();
        });
    }

    /// <summary>The frame loses the height of the optional rows (chat, reset, transfer) that are hidden.</summary>
    void fit_to_rows()
    {
        int hidden = 0;
        if (m_chat_server.game_object.parent is { active_self: false })
            hidden++;
        if (m_reset.game_object.parent is { active_self: false })
            hidden++;
        // The transfer row is taller than the others, so it is counted apart: its own 150 plus one
        // gap of 126 - 112 = 14 gives 164.
        float transfer = m_transfer is { game_object.active_self: false } ? settings_layout.transfer_row_height + settings_layout.row_step - settings_layout.row_height : 0;
        // Starts from the full height each time, so repeated openings do not shrink the frame
        // further. With chat, reset and transfer all hidden it is 2040 - 2 * 126 - 164 = 1624.
        m_widgets.m_window.m_size_delta.Y = settings_layout.height - hidden * settings_layout.row_step - transfer;
    }

    void follow(toggle_variable setting, toggle_button_controller view) => setting.subscribe(m_subscriptions, view.set_state);

    void attach_switches(system_data settings)
    {
        // The click is requested before the toggle, so it meets the sound setting as it was before
        // the press. The button's picture is left to the subscription made by follow.
        m_sounds.subscribe(m_subscriptions, () =>
        {
            click_sound();
            settings.sounds.toggle();
            debug.log("application.instance.data.sounds:" + settings.sounds.data);
            save_settings();
        });
        m_notifications.subscribe(m_subscriptions, () =>
        {
            click_sound();
            settings.notifications.toggle();
            // Runs whichever way the switch was turned, after the setting has its new value.
            notifications.get_instance().clear();
            debug.log("application.instance.data.notifications:" + settings.notifications.data);
            save_settings();
        });
        m_scientific_notation.subscribe(m_subscriptions, () =>
        {
            click_sound();
            settings.scientific_notation.toggle();
            save_settings();
        });
        m_music.subscribe(m_subscriptions, () =>
        {
            click_sound();
            settings.music.toggle();
            debug.log("application.instance.data.music:" + settings.music.data);
            save_settings();
        });
    }

    /// <summary>Each language button switches the texts at once; every localized label re-reads its text.</summary>
    void attach_languages(system_data settings)
    {
        settings.language.subscribe(m_subscriptions, chosen =>
        {
            // The button's index is compared with the enum's number, so the list must keep the
            // order of language_name; one button at most is lit.
            for (int i = 0; i < m_languages.Count; i++)
                m_languages[i].set_state(i == (int)chosen);
        });
        for (int i = 0; i < m_languages.Count; i++)
        {
            // Declared inside the loop so that each handler captures its own language; capturing i
            // would leave them all with its final value, m_languages.Count.
            var language = (localization.language_name)i;
            m_languages[i].subscribe(m_subscriptions, () =>
            {
                click_sound();
                // Pressing the language already in use still clicks, but writes and saves nothing.
                if (settings.language.data == language)
                    return;
                settings.language.data = language;
                save_settings();
            });
        }
    }

    /// <summary>Each frame-rate button sets the rate the window aims for at once.</summary>
    void attach_frame_rates(system_data settings)
    {
        settings.frame_rate.subscribe(m_subscriptions, chosen =>
        {
            // The length test comes first to keep the index in range when there are more buttons
            // than rates. A stored rate that matches no entry leaves all the buttons off.
            for (int i = 0; i < m_frame_rates.Count; i++)
                m_frame_rates[i].set_state(i < system_data.frame_rates.Length && system_data.frame_rates[i] == chosen);
        });
        // Stops at the shorter of the two lists, so a button without a rate gets no handler.
        for (int i = 0; i < m_frame_rates.Count && i < system_data.frame_rates.Length; i++)
        {
            int rate = system_data.frame_rates[i];
            m_frame_rates[i].subscribe(m_subscriptions, () =>
            {
                click_sound();
                if (settings.frame_rate.data == rate)
                    return;
                settings.frame_rate.data = rate;
                save_settings();
            });
        }
    }

    /// <summary>A switch must survive a crash right after it was flipped, so the settings are flushed too.</summary>
    static void save_settings()
    {
        // save() goes first so that the flush includes the change just made.
        app.system.save();
        app.get_key_value_store().flush();
    }

    static void ask_to_reset()
    {
        yes_no_dialog? dialog = window_registry.window<yes_no_dialog>(window_catalogue.yes_no);
        if (dialog == null)
            return;
        // Run by the shared routine runner, since the settings window has been closed by now. Any
        // answer other than yes leaves the world as it is.
        routine_runner.instance.execute(dialog.show_and_wait(ui_builder.localize_or("SETTINGS_RESET_ASK", reset_question), result =>
        {
            if (result == yes_no_dialog.result_type.yes)
                app.logic.reset_from_settings(false);
        }));
    }

    /// <summary>Without a sign-in there is no id: the row says so rather than showing a blank, and there is no copy button.</summary>
    void show_id(string id)
    {
        // Emptiness is the test for "not signed in", so the id must be an empty string and not
        // null.
        m_user_id.text = id.Length != 0 ? id : ui_builder.localize_or("SETTINGS_NOT_SIGNED_IN", "Not signed in: progress is kept on this computer");
        m_copy_id.game_object.set_active(id.Length != 0);
    }

    /// <summary>Copies the player's id to the system clipboard and shows the copied mark; a player not signed in has nothing to copy.</summary>
    public void copy_id()
    {
        // Read from the service and not from the label, which may hold the "Not signed in"
        // sentence.
        string id = cloud_services.s_player_id;
        // The mark appears only when the clipboard reports success; a failed copy changes nothing
        // on screen.
        if (id.Length != 0 && clipboard.set_text(id))
            m_copied.set_active(true);
    }
}
