/*
 * Runs network_time.sync_time as a pumped coroutine against a loopback time server and a fake
 * cloud backend, and checks which source sets the clock, which events are logged and when the sync
 * gives up. A pass tries the cloud function if asked to, then the edge endpoint; when the
 * configured passes are used up, the clock falls back and logs using_local_time_ with the number
 * of passes plus one. The constructor fixes the device clock and the timeouts, and each test then
 * sets the endpoint, the backend's answer or the config before it starts the sync. The later tests
 * look at the clock between syncs, where it moves by ticks and by the boot clock.
 */
using System.Collections;

namespace Zelkorans.Game.Tests;

public sealed class network_time_tests
{
    /// <summary>
    /// Lies apart from the usual server answers, 1_700_000_000_123 (in 2023) and 1_800_000_000_000
    /// (in 2027), so the time read afterwards tells which source won.
    /// </summary>
    static readonly DateTime device_now = new(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    readonly network_time m_clock = new();
    readonly fake_backend m_backend = new();

    public network_time_tests()
    {
        device_clock.s_now = () => device_now;
        m_clock.m_backend = m_backend;
        m_clock.m_edge_url = "";
        // room for a loopback answer on a machine busy with parallel tests, yet well under the late server's delay
        m_clock.m_edge_timeout_ms = 3000;
        m_clock.m_cloud_timeout_ms = 3000;
        // these cases are about the sources and their passes, with fixed answers: not about the build's day
        m_clock.m_earliest_now = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    }

    static config cfg => context.get_current().m_config;

    List<string> events() => [.. analytics.m_events];

    /// <summary>
    /// 2000 frames of 5 ms make about 10 s, more than the two 3 s timeouts of one pass together, so
    /// running out of frames means that the sync is stuck and not merely waiting.
    /// </summary>
    void sync(bool ask_cloud) => Assert.True(routine_pump.run(m_clock.sync_time(ask_cloud), max_frames: 2000, frame_ms: 5), "sync_time did not end");

    [Fact]
    public void a_good_edge_answer_is_taken_through_a_post()
    {
        using var server = new time_server(time_server.mode_t.well, 1_700_000_000_123);
        m_clock.m_edge_url = server.url;

        sync(ask_cloud: false);

        Assert.True(m_clock.m_fetched);
        Assert.Equal(helpers.unix_epoch.AddMilliseconds(1_700_000_000_123), m_clock.get_time());
        Assert.Equal("POST", server.m_last_method);
        Assert.DoesNotContain(events(), e => e.StartsWith("using_local_time_", StringComparison.Ordinal));
    }

    /// <summary>
    /// Four ways to fail, one outcome: too late, unreadable, an error status, and a readable time
    /// outside the accepted range must each end in the same fallback.
    /// </summary>
    [Theory]
    [InlineData(time_server.mode_t.late)]
    [InlineData(time_server.mode_t.garbage)]
    [InlineData(time_server.mode_t.http_error)]
    [InlineData(time_server.mode_t.implausible)]
    public void a_bad_edge_answer_falls_back_to_the_device_clock(time_server.mode_t mode)
    {
        // The delay matters to the late mode, where 10 s lies well beyond the 3 s edge timeout.
        using var server = new time_server(mode) { m_delay_ms = 10_000 };
        m_clock.m_edge_url = server.url;

        sync(ask_cloud: false);

        Assert.False(m_clock.m_fetched);
        Assert.Equal(device_now, m_clock.get_time());
        // One pass fails and is logged as number 1; the fallback takes the next number, 2. A
        // single request shows that the failed pass isn't repeated.
        Assert.Equal(["edge_time_failed_1", "using_local_time_2"], events());
        Assert.Equal(1, server.m_requests);
    }

    /// <summary>
    /// Both ends of the range are exclusive, and being inside it is not enough. An answer thirty
    /// years behind the device clock is taken, for which the constructor's m_earliest_now of 2000
    /// leaves room, while one seventy years ahead is refused although it still falls in 2099.
    /// </summary>
    [Theory]
    [InlineData(946_684_800_000L, false)] // 2000-01-01 exactly is not plausible
    [InlineData(946_684_800_001L, true)]
    [InlineData(1_924_000_000_000L, true)] // 2030-12: the device clock's year
    [InlineData(4_102_444_799_999L, false)] // the end of 2099: plausible, but seventy years ahead of every witness
    [InlineData(-5L, false)]
    public void the_plausible_range_excludes_its_bounds(long answer_ms, bool accepted)
    {
        using var server = new time_server(time_server.mode_t.well, answer_ms);
        m_clock.m_edge_url = server.url;

        sync(ask_cloud: false);

        Assert.Equal(accepted, m_clock.m_fetched);
        Assert.Equal(accepted ? helpers.unix_epoch.AddMilliseconds(answer_ms) : device_now, m_clock.get_time());
    }

    /// <summary>
    /// The bounds are the midnights that begin 2000 and 2100, and both are themselves invalid; the
    /// last day of 2099 still passes.
    /// </summary>
    [Theory]
    [InlineData(2000, 1, 1, false)]
    [InlineData(2099, 12, 31, true)]
    [InlineData(2100, 1, 1, false)]
    public void a_stored_time_is_valid_strictly_between_2000_and_2100(int year, int month, int day, bool valid) =>
        Assert.Equal(valid, network_time.is_time_valid(new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Utc)));

    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void an_unusable_edge_address_fails_at_once(string url)
    {
        m_clock.m_edge_url = url;

        // Three frames leave no room for a timeout, so the address has to be rejected without
        // waiting for a request.
        Assert.True(routine_pump.run(m_clock.sync_time(false), max_frames: 3), "a missing endpoint must not cost frames");
        Assert.Equal(device_now, m_clock.get_time());
        Assert.False(m_clock.m_fetched);
    }

    public static TheoryData<string, string, bool, bool> nothing_to_ask => new()
    {
        // name, endpoint, ask the cloud, the backend has the time function
        { "no endpoint, cloud not asked", "", false, true },
        { "no endpoint, a backend without the function", "", true, false },
    };

    [Theory]
    [MemberData(nameof(nothing_to_ask))]
    public void with_nothing_to_ask_the_clock_falls_back_in_the_step_that_began_the_sync(string name, string url, bool ask_cloud, bool has_function)
    {
        m_clock.m_edge_url = url;
        // With a null answer the fake's get_function returns null, just as a backend without the
        // time function would.
        if (!has_function)
            m_backend.m_answer = null;
        cfg.num_time_fetches = 3;

        // Three passes are configured, yet one frame must do: a pass with nothing to ask may not
        // yield. The passes still count, so the last event is using_local_time_4.
        Assert.True(routine_pump.run(m_clock.sync_time(ask_cloud), max_frames: 1), name + ": the fallback waited a frame");

        Assert.Equal(device_now, m_clock.get_time());
        Assert.Equal(1, m_clock.m_syncs_ended);
        Assert.Equal("using_local_time_4", events()[^1]);
    }

    [Fact]
    public void a_source_that_fails_at_once_still_spreads_the_passes_over_frames()
    {
        m_clock.m_edge_url = "file:///etc/passwd";
        cfg.num_time_fetches = 3;

        // Here there is an endpoint to try, so each failing pass has to give a frame back even
        // though it fails at once; otherwise many passes would run in one frame. The first routine
        // is dropped after two frames, and the next line starts a fresh one that has to finish all
        // three passes within four.
        Assert.False(routine_pump.run(m_clock.sync_time(false), max_frames: 2), "three passes ran within two frames");
        Assert.True(routine_pump.run(m_clock.sync_time(false), max_frames: 4));
    }

    [Fact]
    public void no_passes_means_no_request_and_the_device_clock()
    {
        using var server = new time_server(time_server.mode_t.well);
        m_clock.m_edge_url = server.url;
        cfg.num_time_fetches = 0;

        sync(ask_cloud: true);

        Assert.Equal(0, server.m_requests);
        Assert.Equal(0, m_backend.m_calls);
        Assert.Equal(device_now, m_clock.get_time());
        // With zero passes the fallback's number is 0 + 1, and no failure is logged because
        // nothing was tried.
        Assert.Equal(["using_local_time_1"], events());
    }

    [Fact]
    public void an_absurd_number_of_passes_is_capped()
    {
        // The largest long is the hard case: uncapped, the loop would practically never end, and
        // adding one for the fallback's number would overflow. The event shows max_passes + 1
        // instead.
        cfg.num_time_fetches = long.MaxValue;
        Assert.True(routine_pump.run(m_clock.sync_time(false), max_frames: 100), "the passes did not end");
        Assert.Equal(device_now, m_clock.get_time());
        Assert.Contains("using_local_time_" + (network_time.max_passes + 1), events());
    }

    [Fact]
    public void without_asking_the_cloud_the_function_is_never_called()
    {
        // The switch is on, so it is the false argument alone that keeps the cloud from being
        // called.
        cfg.use_cloud_functions_time = true;
        sync(ask_cloud: false);
        Assert.Equal(0, m_backend.m_calls);
    }

    [Fact]
    public void both_sources_off_makes_no_request_for_each_pass()
    {
        using var server = new time_server(time_server.mode_t.well);
        m_clock.m_edge_url = server.url;
        cfg.use_cloud_functions_time = false;
        cfg.use_edge_function_time = false;
        cfg.num_time_fetches = 3;

        sync(ask_cloud: true);

        Assert.Equal(0, server.m_requests + m_backend.m_calls);
        // A pass with both sources switched off still counts and logs an edge failure, but no
        // cloud failure, although the caller asked for the cloud. Three such passes are followed
        // by the fallback as number 4.
        Assert.Equal(["edge_time_failed_1", "edge_time_failed_2", "edge_time_failed_3", "using_local_time_4"], events());
    }

    [Fact]
    public void a_failed_cloud_call_then_a_good_edge_answer_records_one_cloud_failure()
    {
        using var server = new time_server(time_server.mode_t.well, 1_800_000_000_000);
        m_clock.m_edge_url = server.url;
        // The task is already faulted when it is returned. The same pass goes on to the endpoint,
        // whose good answer ends the sync, so neither a second pass nor a fallback shows up in the
        // events.
        m_backend.m_answer = () => Task.FromException<object?>(new InvalidOperationException("down"));

        sync(ask_cloud: true);

        Assert.True(m_clock.m_fetched);
        Assert.Equal(["cf_time_failed_1"], events());
    }

    /// <summary>
    /// A task that never completes runs into the cloud timeout, while the throwing case fails
    /// before there is a task to wait for. The value 1000 is a proper number but means one second
    /// after the epoch, which the range check refuses.
    /// </summary>
    public static TheoryData<string, Func<Task<object?>>?, bool> cloud_answers => new()
    {
        { "milliseconds", () => Task.FromResult<object?>(1_800_000_000_000L), true },
        { "text", () => Task.FromResult<object?>("not a number"), false },
        { "too early", () => Task.FromResult<object?>(1000L), false },
        { "never answers", () => new TaskCompletionSource<object?>().Task, false },
        { "throws when called", () => throw new InvalidOperationException("no network"), false },
        { "no function", null, false },
    };

    [Theory]
    [MemberData(nameof(cloud_answers))]
    public void the_cloud_function_is_taken_only_when_it_answers_a_plausible_time(string name, Func<Task<object?>>? answer, bool accepted)
    {
        m_backend.m_answer = answer;

        sync(ask_cloud: true);

        // No case sets a working endpoint, so m_fetched depends on the cloud answer alone.
        Assert.True(accepted == m_clock.m_fetched, name);
        Assert.Equal(accepted ? helpers.unix_epoch.AddMilliseconds(1_800_000_000_000) : device_now, m_clock.get_time());
    }

    [Fact]
    public void the_embedded_backend_never_answers_the_time_so_the_endpoint_is_asked()
    {
        using var server = new time_server(time_server.mode_t.well, 1_800_000_000_000);
        m_clock.m_edge_url = server.url;
        m_clock.m_backend = new embedded_cloud_backend(Directory.CreateTempSubdirectory("zelkorans_cloud_").FullName);

        sync(ask_cloud: true);

        Assert.True(m_clock.m_fetched);
        Assert.Equal(helpers.unix_epoch.AddMilliseconds(1_800_000_000_000), m_clock.get_time());
        Assert.Equal(["cf_time_failed_1"], events());
        // One cloud failure and one request: the endpoint was reached within the first pass, not
        // after a retry.
        Assert.Equal(1, server.m_requests);
    }

    [Fact]
    public void a_sync_alongside_a_successful_one_still_ends_when_its_own_sources_fail()
    {
        using var bad = new time_server(time_server.mode_t.http_error);
        m_clock.m_edge_url = bad.url;
        var cloud = new TaskCompletionSource<object?>();
        m_backend.m_answer = () => cloud.Task;
        // A focus return asks the cloud function, whose answer is on its way; the start's synchronisation
        // (endpoint only) fails meanwhile. The cloud's success sets m_fetched; the failing one must still
        // reach its fallback instead of passing again and again.
        IEnumerator succeeding = m_clock.sync_time(true);
        IEnumerator failing = m_clock.sync_time(false);
        // Both routines share the clock and its m_fetched flag. The cloud's answer is held back
        // until the bad server has seen a request, so the success lands while the other sync is
        // under way. The callback runs again on later frames, hence TrySetResult, which does
        // nothing on a completed task where SetResult would throw.
        bool ended = routine_pump.run(both(succeeding, failing), max_frames: 3000, frame_ms: 2, each_frame: () =>
        {
            if (bad.m_requests >= 1)
                cloud.TrySetResult(1_800_000_000_000L);
        });
        Assert.True(ended, "the failing synchronisation never ended");
        Assert.Equal(2, m_clock.m_syncs_ended);
        // Which of the two ends last is left open, so the clock is checked for a plausible time
        // and not for one exact value.
        Assert.True(network_time.is_time_valid(m_clock.get_time()));
    }

    [Fact]
    public void after_a_successful_sync_a_failing_one_keeps_the_server_clock_running_instead_of_the_device_clock()
    {
        using var server = new time_server(time_server.mode_t.well, 1_800_000_000_000);
        TimeSpan boot = TimeSpan.FromMinutes(10);
        m_clock.m_boot_clock = new fake_boot_clock(() => boot);
        m_clock.m_edge_url = server.url;
        sync(ask_cloud: false);
        Assert.True(m_clock.m_fetched);

        // From here both sources fail, the endpoint with an error and the cloud for want of a
        // function, and the second sync is bound to reach its fallback.
        server.m_mode = time_server.mode_t.http_error;
        m_backend.m_answer = null;
        boot += TimeSpan.FromSeconds(90);
        sync(ask_cloud: true);

        // The flag speaks for the latest sync, so it drops back to false although the time still
        // derives from the first one. The 90 s come from the boot clock; a jump to the device
        // clock would land in 2030.
        Assert.False(m_clock.m_fetched);
        Assert.Equal(helpers.unix_epoch.AddMilliseconds(1_800_000_000_000).AddSeconds(90), m_clock.get_time());
    }

    [Fact]
    public void the_game_servers_time_route_going_quiet_counts_as_a_lost_network_and_its_answer_brings_it_back()
    {
        using var server = new time_server(time_server.mode_t.hang_up, 1_800_000_000_000);
        // Cuts the last path segment off the server's address, so that the server's address and
        // the time route below share one base. The time route then counts as the game server's
        // own, and its failures tell about that server.
        string base_url = server.url[..server.url.LastIndexOf('/')];
        install_settings.current = new install_settings { m_server_url = base_url, m_time_url = base_url + "/v1/time" };
        using var watcher = new network_reachability();
        game_session.current.m_platform.m_network = watcher;
        // With null the endpoint is taken from the m_time_url installed above.
        m_clock.m_edge_url = null;
        try
        {
            sync(ask_cloud: false);
            Assert.True(internet_connection.valid(), "one failure is a blip");
            // The second failure in a row tips the state; the first had left it valid. A single
            // answer, further down, is enough to restore it.
            sync(ask_cloud: false);
            Assert.False(internet_connection.valid());
            Assert.True(internet_connection.server_unreachable());

            server.m_mode = time_server.mode_t.well;
            sync(ask_cloud: false);
            Assert.True(m_clock.m_fetched);
            Assert.True(internet_connection.valid());
        }
        finally
        {
            // Runs before the using declaration disposes the watcher, so the session isn't left
            // holding a disposed one, even when an assertion throws.
            game_session.current.m_platform.m_network = null;
        }
    }

    /// <summary>
    /// Interleaves two coroutines so that each gets one step per frame, as a scheduler would do.
    /// Each has a stack of its own because a nested routine must finish before its parent goes on.
    /// One that ends early leaves an empty stack, on which step does nothing, and the loop runs
    /// until both are empty.
    /// </summary>
    static IEnumerator both(IEnumerator a, IEnumerator b)
    {
        var stack_a = new Stack<IEnumerator>([a]);
        var stack_b = new Stack<IEnumerator>([b]);
        while (stack_a.Count + stack_b.Count > 0)
        {
            step(stack_a);
            step(stack_b);
            yield return null;
        }
    }

    /// <summary>
    /// Advances one coroutine by one frame. A finished routine is popped and its parent resumes
    /// within the same frame, and a routine that was yielded is pushed and begun at once; any other
    /// yielded value ends the frame. If a parent yields a child whose first yield is null, one call
    /// leaves both on the stack, and the next call resumes the child.
    /// </summary>
    static void step(Stack<IEnumerator> stack)
    {
        while (stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            return;
        }
    }

    [Fact]
    public void the_real_device_clock_runs_forward_without_jumps()
    {
        // Undoes the fixed time that the constructor put into s_now, so the real clock is
        // measured.
        device_clock.reset();
        DateTime a = device_clock.utc_now();
        Thread.Sleep(20);
        DateTime b = device_clock.utc_now();
        // The lower bound sits a little under the 20 ms sleep to allow for coarse timers, and the
        // upper one leaves a busy machine time to wake the thread.
        Assert.InRange((b - a).TotalMilliseconds, 15, 2000);
        Assert.InRange((a - DateTime.UtcNow).Duration().TotalMinutes, 0, 1);
    }

    [Fact]
    public void without_a_boot_clock_the_clock_only_moves_by_the_ticked_frame_time()
    {
        m_clock.set_time(device_now);
        m_clock.tick_delta_time2(1.5);
        Assert.Equal(device_now.AddSeconds(1.5), m_clock.get_time());
    }

    [Fact]
    public void with_a_boot_clock_a_tick_catches_up_with_sleep_and_stalls_but_nothing_moves_between_ticks()
    {
        TimeSpan boot = TimeSpan.FromHours(3);
        m_clock.m_boot_clock = new fake_boot_clock(() => boot);
        m_clock.set_time(device_now);

        boot += TimeSpan.FromHours(1); // the laptop slept
        Assert.Equal(device_now, m_clock.get_time());
        // The tick passes a third of a second, yet the clock gains the whole hour: with a boot
        // clock present, its advance decides and not the frame time.
        m_clock.tick_delta_time2(1 / 3.0); // the first frame after waking is capped
        Assert.Equal(device_now.AddHours(1), m_clock.get_time());

        boot -= TimeSpan.FromSeconds(5); // a boot clock that went back is not followed backwards
        // The boot clock stepped back 5 s, so the clock holds its value, and the tick's 0.02 s
        // isn't added either.
        m_clock.tick_delta_time2(0.02);
        Assert.Equal(device_now.AddHours(1), m_clock.get_time());
    }

    sealed class fake_backend : cloud_backend
    {
        public int m_calls;
        public Func<Task<object?>>? m_answer = () => Task.FromResult<object?>(1_800_000_000_000L);

        public cloud_function? get_function(string name) => m_answer == null || name != "get_time" ? null : new function(this);

        sealed class function(fake_backend owner) : cloud_function
        {
            public Task<object?> call(IReadOnlyDictionary<string, object> arguments)
            {
                // Counted before the answer is made, so a call that throws is counted too.
                owner.m_calls++;
                return owner.m_answer!();
            }
        }
    }
}

