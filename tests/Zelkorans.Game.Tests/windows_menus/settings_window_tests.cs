/*
 * Checks the settings window from the click to the effect: the setting itself, what the window
 * shows, and what is stored or sent outside. A test prepares config, player id or settings first
 * and then calls open(), because rows and labels are set up when the window is shown. The tests on
 * the music event, translated texts and the screen's frame rate also call settings.initialize()
 * before opening. Stored values are checked by loading a second system_data and comparing it with
 * what was clicked.
 */
namespace Zelkorans.Game.Tests.windows_menus;

public sealed class settings_window_tests : IDisposable
{
    readonly menus_fixture m_f = new();
    readonly settings_controller m_window;

    /// <summary>
    /// Fetches the popup without showing it, so a test can still change what the window reads when
    /// it opens.
    /// </summary>
    public settings_window_tests() => m_window = m_f.settings();

    public void Dispose() => m_f.Dispose();

    /// <summary>
    /// Read from the application on each use, so it is the same record that the window's switches
    /// change.
    /// </summary>
    static system_data settings => menus_fixture.app.system;

    void open() => m_f.open(m_window.show_and_wait());

    /// <summary>
    /// Pairs each switch with the start of its debug line; null means that the switch writes none.
    /// The names are also the keys of switch_of() and switch_value(), where an unknown name falls
    /// through to scientific_notation.
    /// </summary>
    public static TheoryData<string, string?> switches => new()
    {
        { "sounds", "application.instance.data.sounds:" },
        { "music", "application.instance.data.music:" },
        { "notifications", "application.instance.data.notifications:" },
        { "scientific_notation", null },
    };

    (toggle_button_controller view, toggle_variable setting) switch_of(string name) => name switch
    {
        "sounds" => (m_window.m_sounds!, settings.sounds),
        "music" => (m_window.m_music!, settings.music),
        "notifications" => (m_window.m_notifications!, settings.notifications),
        _ => (m_window.m_scientific_notation!, settings.scientific_notation),
    };

    /// <summary>
    /// Compares with the value before the click instead of a fixed one, so the test holds for
    /// switches that start on and for those that start off.
    /// </summary>
    [Theory]
    [MemberData(nameof(switches))]
    public void a_switch_flips_its_setting_shows_it_writes_its_debug_line_and_stores_it(string name, string? log_line)
    {
        var cfg = menus_fixture.cfg;
        // Turned on before the click, since the test reads the debug line back from the developer
        // log.
        cfg.show_log = true;
        (toggle_button_controller view, toggle_variable setting) = switch_of(name);
        bool before = setting.data;
        open();
        Assert.Equal(before, view.m_state);
        Assert.Equal(before, view.m_enabled_object!.active_self);
        // Drops the lines written while opening, so that those found later come from the click.
        debug.clear_developer_log();

        m_f.click(view);

        Assert.Equal(!before, setting.data);
        Assert.Equal(!before, view.m_state);
        Assert.Equal(before, view.m_disabled_object!.active_self);
        string[] lines = debug.developer_log();
        // A switch that starts on is expected to log its prefix followed by "False", the new
        // value.
        if (log_line == null)
            Assert.DoesNotContain(lines, l => l.StartsWith("application.instance.data.", StringComparison.Ordinal));
        else
            Assert.Contains(log_line + (!before ? "True" : "False"), lines);
        // The path is meant to match no file, so the flipped value has to come from the saved
        // record in the fixture's in-memory store.
        system_data stored = system_data.load(Path.Combine(Path.GetTempPath(), "no_such_zelkorans_settings.xml"));
        Assert.Equal(!before, switch_value(stored, name));
    }

    static bool switch_value(system_data s, string name) => name switch
    {
        "sounds" => s.sounds.data,
        "music" => s.music.data,
        "notifications" => s.notifications.data,
        _ => s.scientific_notation.data,
    };

    /// <summary>
    /// Music starts switched on, so the first click reports false and the second true. The exact
    /// list also proves that one click raises the event once and that opening the window raises
    /// nothing.
    /// </summary>
    [Fact]
    public void the_music_switch_is_applied_through_the_listener_the_sound_managers_hear()
    {
        settings.initialize();
        var heard = new List<bool>();
        system_data.on_music_switched += heard.Add;
        open();
        m_f.click(m_window.m_music!);
        Assert.False(settings.music.data);
        Assert.Equal([false], heard);
        m_f.click(m_window.m_music!);
        Assert.Equal([false, true], heard);
    }

    /// <summary>
    /// Stands in for the platform's reminders and keeps the calls in order, so a test can ask which
    /// one came last.
    /// </summary>
    sealed class recording_reminders : i_reminder_service
    {
        public readonly List<string> m_calls = [];

        public void schedule(TimeSpan delay, string title, string body) => m_calls.Add("schedule " + body);

        public void cancel_all() => m_calls.Add("cancel");
    }

    /// <summary>
    /// Covers both directions, because switching on could gather new reminders just as switching
    /// off could leave old ones behind. Either way the pending list must be empty and the last call
    /// to the platform must be a cancel.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void the_notifications_switch_leaves_no_reminder_pending_either_way(bool on_before)
    {
        notifications hub = notifications.get_instance();
        var service = new recording_reminders();
        i_reminder_service? platform_service = game_session.current.m_platform.m_reminders;
        game_session.current.m_platform.m_reminders = service;
        var group = new subscriptions();
        // as the game's reminder pusher does when reminders are gathered
        hub.on_gather.subscribe(group, _ => hub.push(TimeSpan.FromHours(1), "come back", ""));
        try
        {
            // Switched on for the push, so that a reminder is already waiting before the tested
            // starting value is set.
            settings.notifications.data = true;
            hub.push(TimeSpan.FromHours(2), "waiting since before", "");
            settings.notifications.data = on_before;
            open();
            // Makes sure that there is something to clear; otherwise the empty list after the
            // click would prove nothing.
            if (on_before)
                Assert.NotEmpty(hub.m_pending);
            // Forgets the calls made during preparation, so the last call belongs to the click.
            service.m_calls.Clear();

            m_f.click(m_window.m_notifications!);

            Assert.Equal(!on_before, settings.notifications.data);
            Assert.Empty(hub.m_pending);
            Assert.Equal("cancel", service.m_calls[^1]);
        }
        finally
        {
            // Runs even when an assertion fails, because the hub and the session are shared and
            // would carry the subscription and the recorder into other tests.
            group.cancel();
            game_session.current.m_platform.m_reminders = platform_service;
        }
    }

    /// <summary>
    /// Changes three settings and leaves music alone, so the loaded record shows both that changes
    /// are kept and that an untouched value stays as it was. Sounds start on and scientific
    /// notation starts off, which is why one click gives false and true.
    /// </summary>
    [Fact]
    public void switches_survive_a_save_and_a_load_of_the_records()
    {
        open();
        m_f.click(m_window.m_sounds!);
        m_f.click(m_window.m_scientific_notation!);
        m_f.click(m_window.m_languages[2]);
        menus_fixture.app.save();

        system_data loaded = system_data.load(Path.Combine(Path.GetTempPath(), "no_such_zelkorans_settings.xml"));
        Assert.False(loaded.sounds.data);
        Assert.True(loaded.music.data);
        Assert.True(loaded.scientific_notation.data);
        Assert.Equal(localization.language_name.german, loaded.language.data);
    }

    /// <summary>
    /// The title label is fetched once and read before and after the click, which shows that the
    /// open window updates its texts in place and need not be shown again.
    /// </summary>
    [Fact]
    public void a_language_button_switches_the_texts_and_the_open_window_follows()
    {
        settings.initialize();
        open();
        label title = m_window.game_object.find_descendant("title")!.get_component<label>()!;
        Assert.Equal("Settings", title.text);
        Assert.True(m_window.m_languages[0].m_state);

        m_f.click(m_window.m_languages[1]);

        Assert.Equal(localization.language_name.russian, settings.language.data);
        Assert.Equal("Настройки", title.text);
        Assert.True(m_window.m_languages[1].m_state);
        // The language buttons act as a group: choosing one has to release the one before.
        Assert.False(m_window.m_languages[0].m_state);
        Assert.Equal("Настройки", localization.localize("SETTINGS_TITLE"));
    }

    [Fact]
    public void the_id_is_shown_and_copied_to_the_clipboard_with_the_copied_mark()
    {
        open();
        Assert.Equal("player-7", m_window.m_user_id!.text);
        Assert.False(m_window.m_copied!.active_self);

        m_f.click(m_window.m_copy_id!);

        Assert.Equal(["player-7"], m_f.m_copied);
        Assert.True(m_window.m_copied.active_self);
    }

    /// <summary>
    /// The two cases fail for different reasons: in the first there is an id but nowhere to copy
    /// it, in the second a clipboard but nothing to copy. In both the copied mark must stay hidden.
    /// </summary>
    [Theory]
    [InlineData(false, "player-7")]
    [InlineData(true, "")]
    public void nothing_claims_to_be_copied_without_a_clipboard_or_without_an_id(bool has_clipboard, string id)
    {
        if (!has_clipboard)
            clipboard.s_set_text = null;
        cloud_services.s_player_id = id;
        open();
        // without an id the button is hidden; the copy itself must still refuse
        if (m_window.m_copy_id!.game_object.active_self)
            m_f.click(m_window.m_copy_id);
        else
            m_window.copy_id();
        Assert.False(m_window.m_copied!.active_self);
        Assert.Empty(m_f.m_copied);
    }

    [Fact]
    public void without_a_sign_in_the_row_says_so_and_offers_nothing_to_copy()
    {
        cloud_services.s_player_id = "";
        settings.initialize();
        open();
        Assert.Equal(localization.localize("SETTINGS_NOT_SIGNED_IN"), m_window.m_user_id!.text);
        Assert.NotEqual("", m_window.m_user_id.text);
        Assert.False(m_window.m_copy_id!.game_object.active_self);

        // The message is a translated text and not an id, so it has to change with the language
        // while the window is open.
        m_f.click(m_window.m_languages[2]);
        Assert.Equal(localization.language_name.german, settings.language.data);
        Assert.StartsWith("Nicht angemeldet", m_window.m_user_id.text);
    }

    /// <summary>
    /// The id contains spaces, an ampersand and an equals sign on purpose. Unescaped,
    /// "&amp;subject=x" would start a second field of the mail link; escaped, it stays part of the
    /// one subject.
    /// </summary>
    [Fact]
    public void rate_opens_the_store_page_and_support_a_mail_whose_subject_carries_the_escaped_id()
    {
        cloud_services.s_player_id = "id with &subject=x";
        open();
        m_f.click(m_window.m_rate!);
        m_f.click(m_window.m_support!);

        Assert.Equal(2, m_f.m_opened.Count);
        // Compares the original string, since Uri may normalize the address in its other forms.
        Assert.Equal(application.get_store_write_review_url(), m_f.m_opened[0].OriginalString);
        Uri mail = m_f.m_opened[1];
        Assert.Equal("mailto", mail.Scheme);
        Assert.Equal(application.support_mail_address, mail.UserInfo + "@" + mail.Host);
        Assert.Equal("?subject=" + Uri.EscapeDataString("Zelkorans-Android-id with &subject=x"), mail.Query);
    }

    /// <summary>
    /// The limit is exclusive: 15 starts are not enough and 16 are. With the switch off even 100
    /// starts do not show the row.
    /// </summary>
    [Theory]
    [InlineData(false, 100, false)]
    [InlineData(true, 15, false)]
    [InlineData(true, 16, true)]
    public void the_chat_row_needs_its_switch_and_more_starts_than_the_minimum(bool enabled, long sessions, bool shown)
    {
        menus_fixture.cfg.use_chat_server = enabled;
        menus_fixture.cfg.chat_server_url = "https://chat.example.org/invite";
        menus_fixture.app.common.sessions_count = sessions;
        open();
        Assert.Equal(shown, menus_fixture.row_shown(m_window.m_chat_server));
        if (!shown)
            return;
        m_f.click(m_window.m_chat_server!);
        Assert.Equal("https://chat.example.org/invite", Assert.Single(m_f.m_opened).OriginalString);
    }

    [Fact]
    public void reset_is_hidden_by_default()
    {
        open();
        Assert.False(menus_fixture.row_shown(m_window.m_reset));
    }

    /// <summary>
    /// Energy serves as the sign of a restart: it is 5000 before, and only a restarted world has 0
    /// again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void reset_closes_the_window_and_restarts_the_world_only_on_yes(bool yes)
    {
        menus_fixture.cfg.show_reset_button = true;
        menus_fixture.world.energy = 5000;
        open();
        Assert.True(menus_fixture.row_shown(m_window.m_reset));
        // Screen Y grows downwards and 1f picks the lower edge, so the button fits while its
        // bottom is the smaller value.
        float frame_bottom = m_f.host.screen_point(m_window.m_window!, 0.5f, 1f).Y;
        Assert.True(m_f.host.screen_point(m_window.m_reset!.game_object, 0.5f, 1f).Y < frame_bottom, "the reset button hangs below the frame");

        m_f.click(m_window.m_reset!);
        // The settings window has to finish closing before the checks, as the question is asked in
        // a dialog of its own.
        m_f.settle();

        Assert.False(m_window.game_object.active_self);
        yes_no_dialog dialog = m_f.m_f.m_game.popup<yes_no_dialog>();
        Assert.True(dialog.game_object.active_self);
        m_f.click(yes ? dialog.m_yes_button! : dialog.m_no_button!);
        m_f.settle();
        Assert.Equal(yes ? 0 : 5000, menus_fixture.world.energy);
    }

    [Fact]
    public void the_close_button_and_a_backdrop_tap_close_the_window_and_detach_its_switches()
    {
        open();
        m_f.click_backdrop();
        m_f.settle();
        Assert.False(m_window.game_object.active_self);

        bool sounds = settings.sounds.data;
        // Calls the button's handlers directly, because a hidden window cannot be clicked. A
        // handler left attached would flip the setting here.
        m_window.m_sounds!.button!.m_on_click.invoke();
        Assert.Equal(sounds, settings.sounds.data);

        open();
        m_f.click(m_window.m_close_button!);
        m_f.settle();
        Assert.False(m_window.game_object.active_self);
    }

    /// <summary>
    /// Buttons 0, 1 and 2 stand for 59, 30 and 15 frames.
    /// </summary>
    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 15)]
    [InlineData(0, 59)]
    public void a_frame_rate_button_sets_the_window_rate_at_once_and_is_stored(int button, int rate)
    {
        settings.initialize();
        // Starts from a rate other than the expected one, so the click has to change something:
        // button 0 goes from 30 to 59, the others leave 59.
        settings.frame_rate.data = button == 0 ? 30 : 59;
        open();
        m_f.click(m_window.m_frame_rates[button]);

        Assert.Equal(rate, settings.frame_rate.data);
        Assert.Equal(rate, screen.s_target_frame_rate);
        for (int i = 0; i < m_window.m_frame_rates.Count; i++)
            Assert.Equal(i == button, m_window.m_frame_rates[i].m_state);
        system_data stored = system_data.load(Path.Combine(Path.GetTempPath(), "no_such_zelkorans_settings.xml"));
        Assert.Equal(rate, stored.frame_rate.data);
    }

    /// <summary>
    /// Zero, a value far too high and a negated valid rate all fall back to 59, the rate of the
    /// first button.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    [InlineData(-59)]
    public void a_frame_rate_the_settings_do_not_offer_is_repaired_to_smooth(int stored)
    {
        var record = new system_data();
        record.frame_rate.data = stored;
        record_repair.repair(record);
        Assert.Equal(59, record.frame_rate.data);
    }

    /// <summary>
    /// Imitates an older record by removing the key from a fresh one. Asserting the removal
    /// matters: if the key had another name, the record would be complete and the test would pass
    /// without testing anything.
    /// </summary>
    [Fact]
    public void a_settings_record_from_before_the_frame_rate_reads_as_smooth()
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(serializer.to_string_json(new system_data(), false))!.AsObject();
        Assert.True(node.Remove("frame_rate"));
        system_data older = serializer.from_string_json<system_data>(node.ToJsonString());
        record_repair.repair(older);
        Assert.Equal(59, older.frame_rate.data);
    }
}
