/*
 * Follows reminders through both of their routes: shown over the bus while the game runs, and
 * handed to systemd timers when it closes. The bus is a private one that records what it receives,
 * and systemd_reminders gets a delegate that records commands without running them. Both routes
 * meet in desktop_reminders: schedule queues, hand_over passes on what is still ahead, and
 * cancel_all clears both. The timer list in the temporary folder is what links one run to the
 * next.
 */
namespace Zelkorans.Desktop.Tests;

/// <summary>Reminders through a private session bus to a notification service of the test's own, and to a recorded systemd.</summary>
public sealed class reminder_tests : IDisposable
{
    readonly private_notification_bus m_bus = new();
    readonly string m_folder = Directory.CreateTempSubdirectory("zk-reminders").FullName;
    readonly List<(string program, string[] args)> m_commands = [];
    readonly desktop_reminders m_reminders;
    readonly systemd_reminders m_systemd;

    public reminder_tests()
    {
        m_systemd = new systemd_reminders(m_folder, "/opt/zk/icon.png", (program, args) =>
        {
            // Keeps a copy of the arguments and returns 0, the exit code of a command that
            // succeeded.
            lock (m_commands)
                m_commands.Add((program, [.. args]));
            return 0;
        }, _ => true);
        m_reminders = new desktop_reminders(new notification_bus(m_bus.m_address, "/opt/zk/icon.png"), m_systemd);
    }

    public void Dispose()
    {
        // The reminders go before the bus they are connected to.
        m_reminders.Dispose();
        m_bus.Dispose();
        Directory.Delete(m_folder, true);
    }

    [Fact]
    public void a_due_reminder_arrives_with_the_games_name_and_icon_and_a_later_one_waits()
    {
        m_reminders.schedule(TimeSpan.FromMilliseconds(100), "", "New Free Reward is available!");
        m_reminders.schedule(TimeSpan.FromHours(1), "", "Annihilate every atom!");

        Assert.True(private_notification_bus.wait_for(() => !m_bus.m_shown.IsEmpty), "nothing arrived");
        // Leaves time for a second notification to arrive wrongly, which Assert.Single would then
        // catch.
        Thread.Sleep(300);
        private_notification_bus.shown_t shown = Assert.Single(m_bus.m_shown);
        Assert.Equal("New Free Reward is available!", shown.m_body);
        Assert.Equal("Zelkorans", shown.m_summary);
        Assert.Equal("Zelkorans", shown.m_app);
        Assert.Equal("/opt/zk/icon.png", shown.m_icon);
        Assert.Equal("org.zelkorans.Zelkorans", shown.m_desktop_entry);
        // The reminder already shown no longer counts as pending; the one an hour ahead does.
        Assert.Equal(1, m_reminders.pending_count);
    }

    [Fact]
    public void clearing_takes_back_what_was_shown_and_drops_what_was_not()
    {
        m_reminders.schedule(TimeSpan.Zero, "", "first");
        Assert.True(private_notification_bus.wait_for(() => !m_bus.m_shown.IsEmpty));
        m_reminders.schedule(TimeSpan.FromSeconds(1), "", "second");

        m_reminders.cancel_all();

        // The service chose this id in its reply, so the close request matches only if the game
        // kept the id it was given.
        uint shown_id = m_bus.m_shown.Single().m_id;
        Assert.True(private_notification_bus.wait_for(() => m_bus.m_closed.Contains(shown_id)), "the shown notification stayed");
        // Waits past the second reminder's due time of one second, so a dropped reminder that
        // still fired would be seen.
        Thread.Sleep(1500);
        Assert.Single(m_bus.m_shown);
        Assert.Equal(0, m_reminders.pending_count);
    }

    [Fact]
    public void on_closing_the_reminders_ahead_go_to_systemd_as_argument_lists_and_the_next_start_stops_them()
    {
        // Holds quotes, a semicolon and a command substitution, which would change the command if
        // the text were ever pasted into a shell line.
        const string hostile = "\"; rm -rf ~; echo \"$(id)";
        m_reminders.schedule(TimeSpan.FromDays(1), "", "Annihilate the whole Universe!");
        m_reminders.schedule(TimeSpan.FromHours(2), "", hostile);

        m_reminders.hand_over();

        Assert.Equal(2, m_commands.Count);
        Assert.All(m_commands, c => Assert.Equal("systemd-run", c.program));
        string[] day = m_commands[0].args;
        Assert.Contains("--user", day);
        // One day is 86400 seconds; 86401 is accepted too, to allow for rounding the time left up
        // to a whole second.
        Assert.Contains(day, a => a is "--on-active=86400s" or "--on-active=86401s");
        // Everything from notify-send onward is the command the timer will run. The "--" ends its
        // options, so a text that starts with a dash is still taken as text.
        Assert.Equal(["notify-send", "--app-name=Zelkorans", "--icon=/opt/zk/icon.png", "--", "Zelkorans", "Annihilate the whole Universe!"],
            day[Array.IndexOf(day, "notify-send")..]);
        // the body is one argument, as it was written
        Assert.Equal(hostile, m_commands[1].args[^1]);
        // Handing over must not show the reminders early.
        Assert.Empty(m_bus.m_shown);

        m_commands.Clear();
        // Plays the next start of the game, with the same folder and so the same timer list.
        new desktop_reminders(new notification_bus(m_bus.m_address, ""), m_systemd).cancel_all();

        var (program, args) = Assert.Single(m_commands);
        Assert.Equal("systemctl", program);
        Assert.Equal(["--user", "--quiet", "stop"], args[..3]);
        // One stop command names both timers, after its three fixed arguments.
        Assert.Equal(2, args.Length - 3);
        Assert.All(args[3..], a => Assert.Matches("^zelkorans-reminder-[0-9-]+\\.timer$", a));
        // With the list gone, a later start has no old timers to stop again.
        Assert.False(File.Exists(Path.Combine(m_folder, systemd_reminders.list_file)));
    }

    [Fact]
    public void a_timer_list_changed_by_hand_stops_only_the_games_own_timers()
    {
        // One proper timer name, then a foreign unit, a proper beginning with a shell command
        // behind it, and an option. Only a line that matches as a whole may reach systemctl.
        File.WriteAllLines(Path.Combine(m_folder, systemd_reminders.list_file),
            ["zelkorans-reminder-20311201-0", "ssh-agent", "zelkorans-reminder-1; reboot", "--all"]);

        m_systemd.cancel();

        var (_, args) = Assert.Single(m_commands);
        Assert.Equal(["--user", "--quiet", "stop", "zelkorans-reminder-20311201-0.timer"], args);
    }
}
