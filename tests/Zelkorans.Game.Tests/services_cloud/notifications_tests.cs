/*
 * Checks which reminders are queued when the player leaves the game, and that they go away on
 * return. xUnit builds a new instance for each test case, so each one starts with its own
 * cloud_folder, headless_host and initialised application. A test fixes the trusted clock, then
 * drives the notifications hub through its gather signal, the settings handler, window changes or
 * the main entry. Results are read from the hub's pending list, the developer log or a recording
 * service. The clock must be set before the gather, because the free reward delay is counted from
 * it.
 */
namespace Zelkorans.Game.Tests;

public sealed class notifications_tests : IDisposable
{
    readonly cloud_folder m_folder = new();
    readonly headless_host m_host = new();

    /// <summary>
    /// Field initialisers run before this body, so the folder and the host already exist when the
    /// application initialises. Dispose releases them in the reverse order.
    /// </summary>
    public notifications_tests()
    {
        context.get_current().m_config.show_log = true;
        application.get_instance().first_time_initialize();
    }

    public void Dispose()
    {
        m_host.Dispose();
        m_folder.Dispose();
    }

    static notifications hub => notifications.get_instance();

    static void set_enabled(bool on) => application.get_instance().system.notifications.data = on;

    /// <summary>
    /// The date is fixed and only the time of day varies, which is what decides how long the
    /// trusted day still has to run.
    /// </summary>
    static void trusted_now(int hour, int minute, int second) =>
        network_time.get_instance().set_time(new DateTime(2031, 5, 6, hour, minute, second, DateTimeKind.Utc));

    /// <summary>
    /// Joins delay and body into one string, so a single comparison covers timing, text and queue
    /// order.
    /// </summary>
    static string[] pending() => [.. hub.m_pending.Select(p => notifications.duration_text(p.delay) + " " + p.body)];

    /// <summary>
    /// Listed in the order the hub queues them, since the comparison is ordered. With the free
    /// reward added last, a full set is five reminders, the count the other tests expect.
    /// </summary>
    static readonly string[] s_come_back =
    [
        "1.00:00:00 Annihilate the whole Universe!",
        "2.00:00:00 Annihilate every atom... And not only!",
        "4.00:00:00 Don't miss unique chance to destroy the Universe!",
        "7.00:00:00 Annihilate every atom!",
    ];

    /// <summary>
    /// The free reward falls one second before midnight: from 22:00:00 two hours remain, so the
    /// delay is 01:59:59, and from 23:59:58 it is 00:00:01.
    /// </summary>
    [Theory]
    [InlineData(22, 0, 0, "01:59:59")]
    [InlineData(0, 0, 0, "23:59:59")]
    [InlineData(23, 59, 58, "00:00:01")]
    public void leaving_gathers_the_come_back_set_and_the_free_reward_before_the_trusted_day_ends(int hour, int minute, int second, string free_reward_in)
    {
        trusted_now(hour, minute, second);
        hub.on_gather.send();
        Assert.Equal([.. s_come_back, free_reward_in + " New Free Reward is available!"], pending());
        Assert.Contains(debug.developer_log(), l => l.Contains("PUSHED New Free Reward is available! in " + free_reward_in, StringComparison.Ordinal));
    }

    [Fact]
    public void the_test_flag_adds_a_reminder_ten_seconds_out()
    {
        trusted_now(12, 0, 0);
        context.get_current().m_config.notification_test = true;
        hub.on_gather.send();
        // Contains rather than Equal, because the usual set is pending as well.
        Assert.Contains("00:00:10 Annihilate every atom!", pending());
    }

    [Fact]
    public void with_reminders_switched_off_a_gather_pushes_nothing()
    {
        set_enabled(false);
        trusted_now(12, 0, 0);
        hub.on_gather.send();
        Assert.Empty(hub.m_pending);
        Assert.DoesNotContain(debug.developer_log(), l => l.Contains("PUSHED", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void the_settings_switch_clears_and_gathers_a_fresh_set_only_when_on(bool on, int expected)
    {
        // The first gather already leaves five pending. Five again after switching on shows that
        // the old set was replaced, as adding to it would give ten.
        trusted_now(12, 0, 0);
        hub.on_gather.send();
        set_enabled(on);
        hub.on_enabled_or_disabled();
        Assert.Equal(expected, hub.m_pending.Count);
    }

    [Fact]
    public void going_to_the_background_gathers_and_coming_back_clears()
    {
        trusted_now(12, 0, 0);
        main entry = main.create();
        m_host.frame();

        entry.on_focus(false, false);
        Assert.Equal(5, hub.m_pending.Count);
        // A second background call must not pile up reminders, so the count stays at five.
        entry.on_focus(false, true);
        Assert.Equal(5, hub.m_pending.Count);

        entry.on_focus(true, true);
        Assert.Empty(hub.m_pending);
        Assert.Contains(debug.developer_log(), l => l.Contains("NOTIFICATIONS CLEAR", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps both kinds of call in one list, so that a test can check their order as well as their
    /// content.
    /// </summary>
    sealed class recording_service : i_reminder_service
    {
        public readonly List<string> m_calls = [];

        public void schedule(TimeSpan delay, string title, string body) => m_calls.Add("schedule " + notifications.duration_text(delay) + " " + body);

        public void cancel_all() => m_calls.Add("cancel");
    }

    [Fact]
    public void the_platforms_service_gets_each_reminder_and_every_clear_and_nothing_while_reminders_are_off()
    {
        var service = new recording_service();
        game_session.current.m_platform.m_reminders = service;
        try
        {
            trusted_now(22, 0, 0);
            set_enabled(false);
            hub.on_gather.send();
            Assert.Empty(service.m_calls);

            set_enabled(true);
            hub.on_enabled_or_disabled();
            // The cancel has to come first, otherwise it would wipe out the reminders just
            // scheduled.
            Assert.Equal("cancel", service.m_calls[0]);
            Assert.Contains("schedule 1.00:00:00 Annihilate the whole Universe!", service.m_calls);
            Assert.Contains("schedule 01:59:59 New Free Reward is available!", service.m_calls);

            // Emptied so that the next check sees only what clear() itself sends.
            service.m_calls.Clear();
            hub.clear();
            Assert.Equal(["cancel"], service.m_calls);
        }
        finally
        {
            game_session.current.m_platform.m_reminders = null;
        }
    }

    [Fact]
    public void a_window_behind_others_gathers_a_fresh_set_and_coming_to_the_front_clears_it()
    {
        trusted_now(10, 0, 0);
        set_enabled(true);
        hub.on_window_behind(true);
        Assert.Equal(5, pending().Length);
        hub.on_window_behind(true);
        Assert.Equal(5, pending().Length);

        hub.on_window_behind(false);
        Assert.Empty(pending());

        // Switched off while nothing is pending, so the empty list below shows that no gather took
        // place.
        set_enabled(false);
        hub.on_window_behind(true);
        Assert.Empty(pending());
    }
}
