/*
 * Drives network_time against a local time_server whose answers the test controls, with the true
 * time, the boot clock and the device clock all simulated. A case may first write a saved clock,
 * then runs its synchronisations through routine_pump and checks whether each answer was accepted
 * and how far the clock ends from the truth. The lambdas set in the constructor read the fields at
 * call time, so a test moves time by changing m_truth, m_boot and the two offsets.
 */
namespace Zelkorans.Game.Tests;

/// <summary>
/// Which time-server answers the trusted clock believes: a server that is wrong or lies (2099, a day
/// further at every fetch, a time before the build) is not, while a real absence across a reboot, the
/// first fetch of a fresh install and a device clock that is wrong while the server is right are.
/// </summary>
public sealed class clock_bounds_tests : IDisposable
{
    const double day = 86_400;
    static readonly DateTime start_truth = new(2031, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Serves as the lower bound for a believable time through m_earliest_now; it lies 151.5 days
    /// before start_truth.
    /// </summary>
    static readonly DateTime built = new(2031, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// This and the next two are distances in seconds from start_truth, because the cases state
    /// every clock error relative to the truth.
    /// </summary>
    static readonly double to_2099 = (new DateTime(2099, 6, 1, 0, 0, 0, DateTimeKind.Utc) - start_truth).TotalSeconds;
    /// <summary>
    /// Forty days before built is 2030-11-22, clearly under the lower bound.
    /// </summary>
    static readonly double to_before_build = (built.AddDays(-40) - start_truth).TotalSeconds;
    static readonly double to_year_2000 = (new DateTime(2000, 1, 2, 0, 0, 0, DateTimeKind.Utc) - start_truth).TotalSeconds;

    /// <summary>
    /// Tells whether there is a save, whether it was written in the present boot, and whether its
    /// time came from a server; other_boot counts as coming from a server.
    /// </summary>
    public enum saved_t { none, this_boot_from_server, this_boot_from_device, other_boot }

    /// <summary>One synchronisation: wait this long (the boot clock and the truth run on), then the server answers the truth plus an offset.</summary>
    public sealed record fetch(double wait_s, double answer_offset_s, bool believed);

    readonly time_server m_server = new(time_server.mode_t.well);
    readonly network_time m_clock;
    DateTime m_truth = start_truth;
    /// <summary>
    /// Time since boot. Two hours leave room for a save made 600 s ago to fall within the same
    /// boot.
    /// </summary>
    TimeSpan m_boot = TimeSpan.FromHours(2);
    /// <summary>
    /// Errors of the device clock and, below, of the server's answer, in seconds from the truth;
    /// they are separate so that one can be wrong while the other is right.
    /// </summary>
    double m_device_offset;
    double m_answer_offset;

    public clock_bounds_tests()
    {
        game_session.begin(new game_session());
        device_clock.s_now = () => m_truth.AddSeconds(m_device_offset);
        // The answer is in milliseconds since the Unix epoch and is worked out when it is asked
        // for, so it follows the current m_truth.
        m_server.m_answer_from = () => (long)(m_truth.AddSeconds(m_answer_offset) - helpers.unix_epoch).TotalMilliseconds;
        // The boot id b1 is the one that saves of the same boot repeat. The lower bound is set to
        // built so that the cases do not depend on the real build day.
        m_clock = new network_time
        {
            m_boot_clock = new fake_boot_clock(() => m_boot) { m_boot_id = "b1" },
            m_backend = new embedded_cloud_backend(Directory.CreateTempSubdirectory("zelkorans_cloud_").FullName),
            m_edge_url = m_server.url,
            m_edge_timeout_ms = 3000,
            m_earliest_now = built,
        };
    }

    public void Dispose()
    {
        m_server.Dispose();
        game_session.end();
    }

    /// <summary>
    /// In the case of a day further at each fetch, the first answer becomes the reference. After
    /// 600 s the boot clock has moved by 600 s, but the answer by 87000 s, so it is refused and the
    /// clock stays with the truth. A lead of 120 s is still accepted. If device and server both
    /// give times before built, the clock ends at built, which is -151.5 days from the truth.
    /// </summary>
    public static TheoryData<string, saved_t, double, double, double, fetch[], double> cases => new()
    {
        // name, the last save, how long ago it was written (s), its clock's error then (s), the device clock's error (s),
        // the fetches, where the clock ends (s from the truth)
        { "fresh install, the server right", saved_t.none, 0, 0, 0, [new(0, 0, true)], 0 },
        { "fresh install, device reset to 2000, the server right", saved_t.none, 0, 0, to_year_2000, [new(0, 0, true)], 0 },
        { "fresh install, a server answering 2099: the device clock", saved_t.none, 0, 0, 0, [new(0, to_2099, false)], 0 },
        { "fresh install, a server answering before the build", saved_t.none, 0, 0, 0, [new(0, to_before_build, false)], 0 },
        { "fresh install, device reset to 2000, no server: the build's day", saved_t.none, 0, 0, to_year_2000, [new(0, to_before_build, false)], (built - start_truth).TotalSeconds },
        { "one boot, a day further at each fetch", saved_t.none, 0, 0, 0, [new(0, 0, true), new(600, day, false), new(600, 2 * day, false), new(600, 3 * day, false)], 0 },
        { "one boot, the server falls behind: believed", saved_t.none, 0, 0, 0, [new(0, 0, true), new(600, -120, true)], -120 },
        { "one boot, a lead of two minutes is lag: believed", saved_t.none, 0, 0, 0, [new(0, 0, true), new(600, 120, true)], 120 },
        { "one boot, then 2099", saved_t.none, 0, 0, 0, [new(0, 0, true), new(600, to_2099, false)], 0 },
        { "restarted in the same boot, a day ahead of the save plus the boot clock", saved_t.this_boot_from_server, 600, 0, 0, [new(0, day, false)], 0 },
        { "restarted in the same boot, the server right", saved_t.this_boot_from_server, 600, 0, 0, [new(0, 0, true)], 0 },
        { "restarted in the same boot, a device clock set back a day, the server right", saved_t.this_boot_from_server, 600, 0, -day, [new(0, 0, true)], 0 },
        { "same boot, the last clock came from a device a day behind: the server is right", saved_t.this_boot_from_device, 600, -day, -day, [new(0, 0, true)], 0 },
        { "same boot, the last clock came from a device, then 2099", saved_t.this_boot_from_device, 600, 0, 0, [new(0, to_2099, false)], 0 },
        { "rebooted after 3 days away, the server right", saved_t.other_boot, 3 * day, 0, 0, [new(0, 0, true)], 0 },
        { "rebooted after 3 days away, device reset to 2000, the server right", saved_t.other_boot, 3 * day, 0, to_year_2000, [new(0, 0, true)], 0 },
        { "rebooted after 3 days away, a device a day ahead, the server right", saved_t.other_boot, 3 * day, 0, day, [new(0, 0, true)], 0 },
        { "rebooted after 3 days away, a server answering 2099: the device clock", saved_t.other_boot, 3 * day, 0, 0, [new(0, to_2099, false)], 0 },
        { "rebooted after 200 days, device reset to 2000, the server right", saved_t.other_boot, 200 * day, 0, to_year_2000, [new(0, 0, true)], 0 },
    };

    [Theory]
    [MemberData(nameof(cases))]
    public void only_a_believable_answer_sets_the_clock(string name, saved_t saved, double saved_ago_s, double saved_error_s, double device_error_s, fetch[] fetches, double expected_s)
    {
        m_device_offset = device_error_s;
        if (saved != saved_t.none)
        {
            common_data common = application.get_instance().common;
            // With 600 s ago and an error of -86400 s, the saved clock reads a day and ten minutes
            // behind start_truth.
            DateTime saved_clock = start_truth.AddSeconds(-saved_ago_s + saved_error_s);
            common.clock_time_ms = (long)(saved_clock - helpers.unix_epoch).TotalMilliseconds;
            common.clock_vouched = saved is saved_t.this_boot_from_server or saved_t.other_boot;
            bool same_boot = saved is saved_t.this_boot_from_server or saved_t.this_boot_from_device;
            common.clock_boot_id = same_boot ? "b1" : "b0";
            // The boot clock as it stood at the save: 7200 s less 600 s gives 6,600,000 ms in the
            // same boot. For another boot it is one hour on a clock that has since restarted.
            common.clock_boot_ms = same_boot ? (long)(m_boot.TotalMilliseconds - saved_ago_s * 1000) : 3_600_000;
            application.get_instance().world.lost_focus_time = helpers.to_long(saved_clock);
            // A reboot restarts the boot clock, so it now reads 40 s, less than the hour in the
            // save.
            if (!same_boot)
                m_boot = TimeSpan.FromSeconds(40);
        }

        for (int i = 0; i < fetches.Length; i++)
        {
            fetch f = fetches[i];
            // Truth and boot clock advance by the same wait, so only the answer's offset can make
            // a fetch look wrong.
            m_truth = m_truth.AddSeconds(f.wait_s);
            m_boot += TimeSpan.FromSeconds(f.wait_s);
            m_answer_offset = f.answer_offset_s;
            // 2000 frames of 5 ms make 10 s, well above the 3000 ms network timeout, so a sync
            // that times out can still end in here.
            Assert.True(routine_pump.run(m_clock.sync_time(false), max_frames: 2000, frame_ms: 5), name + ": the sync did not end");
            // m_fetched has to describe this sync alone: after a believed fetch it must be false
            // again once an answer is refused.
            Assert.True(f.believed == m_clock.m_fetched, name + ": fetch " + i + (f.believed ? " was not believed" : " was believed"));
        }

        // Positive means ahead of the truth; a difference under one second passes.
        double off = (m_clock.current_time() - m_truth).TotalSeconds;
        Assert.True(Math.Abs(off - expected_s) < 1, name + ": the clock is " + off + " s from the truth, expected " + expected_s);
    }

    [Fact]
    public void a_refused_answer_is_logged_with_the_reason_and_a_save_keeps_whether_its_clock_came_from_a_server()
    {
        string folder = Directory.CreateTempSubdirectory("zelkorans_log_").FullName;
        // The log folder is a static setting, so the finally block resets it before deleting the
        // folder, even when an assertion fails.
        debug.set_log_folder(folder);
        try
        {
            m_answer_offset = 0;
            Assert.True(routine_pump.run(m_clock.sync_time(false), max_frames: 2000, frame_ms: 5));
            var record = new common_data();
            m_clock.stamp(record);
            Assert.True(record.clock_vouched);

            // Ten minutes pass on both clocks, then the server answers a day ahead: 12:00 plus ten
            // minutes plus a day is 2031-06-02 12:10:00, and the lead over the expected time is
            // 86400 s.
            m_boot += TimeSpan.FromMinutes(10);
            m_truth = m_truth.AddMinutes(10);
            m_answer_offset = day;
            Assert.True(routine_pump.run(m_clock.sync_time(false), max_frames: 2000, frame_ms: 5));
            debug.set_log_folder(null);
            string log = File.ReadAllText(Path.Combine(folder, debug.log_file_name));
            Assert.Contains("the time endpoint answered 2031-06-02 12:10:00 UTC, not believed: 86400 s ahead of the last trusted time plus the boot clock since", log);

            // This clock has no server address, and the saved time is cleared on the next line, so
            // no server vouches for its time. Stamping the same record must turn the flag from
            // true to false.
            var fallback = new network_time { m_boot_clock = m_clock.m_boot_clock, m_edge_url = "", m_earliest_now = built };
            application.get_instance().common.clock_time_ms = 0;
            Assert.True(routine_pump.run(fallback.sync_time(false), max_frames: 100));
            fallback.stamp(record);
            Assert.False(record.clock_vouched);
        }
        finally
        {
            debug.set_log_folder(null);
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void the_build_day_is_read_from_the_assembly()
    {
        // the build writes its day into the game's assembly; a missing one would let any time after 2000 through
        Assert.True(build_info.built_on > new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), build_info.built_on.ToString("O"));
        Assert.True(build_info.built_on <= DateTime.UtcNow.AddDays(1));
        // By default the lower bound lies two days under the build day; the other tests replace it
        // with built.
        Assert.Equal(build_info.built_on.AddDays(-2), new network_time().m_earliest_now);
    }
}
