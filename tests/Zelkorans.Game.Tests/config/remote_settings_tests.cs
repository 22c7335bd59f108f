/*
 * Checks the static remote_settings access layer: typed reads, defaults, activation and a routine
 * that waits for its fetch. Most tests publish to an in-memory service and call start, which runs
 * the initialisation routine to its end before values are read. The slow service replaces the
 * fetch with a task that the test completes by hand.
 */
namespace Zelkorans.Game.Tests.config_tests;

public sealed class remote_settings_tests
{
    readonly memory_remote_settings m_service = new();

    public remote_settings_tests()
    {
        debug.s_write_to_console = false;
        remote_settings.set_source(m_service);
    }

    /// <summary>
    /// Returns only when the routine has ended, so it suits services whose fetch completes without
    /// help from the test.
    /// </summary>
    void start(Dictionary<string, object> defaults)
    {
        System.Collections.IEnumerator routine = remote_settings.yield_initialize(defaults);
        while (routine.MoveNext()) { }
    }

    [Fact]
    public void typed_values_convert_the_service_text()
    {
        // Conversion goes both ways and ignores case for bools: "TRUE" reads as true, the double
        // 7.0 as the long 7, and the long 12 as the text "12".
        m_service.publish("flag", "TRUE");
        m_service.publish("count", "42");
        m_service.publish("whole_double", 7.0);
        m_service.publish("ratio", "0.25");
        m_service.publish("name", 12L);
        start([]);
        Assert.True(remote_settings.get_bool_value("flag"));
        Assert.Equal(42L, remote_settings.get_long_value("count"));
        Assert.Equal(7L, remote_settings.get_long_value("whole_double"));
        Assert.Equal(0.25, remote_settings.get_double_value("ratio"));
        Assert.Equal("12", remote_settings.get_string_value("name"));
    }

    [Fact]
    public void unknown_keys_answer_the_registered_default_or_the_type_default()
    {
        start(new Dictionary<string, object> { ["count"] = 5L, ["flag"] = true });
        Assert.Equal(5L, remote_settings.get_long_value("count"));
        Assert.True(remote_settings.get_bool_value("flag"));
        Assert.Equal(0L, remote_settings.get_long_value("missing"));
        Assert.Equal("", remote_settings.get_string_value("missing"));
        // The try form tells a missing key apart from a stored false, which the plain getter
        // cannot do.
        Assert.False(remote_settings.try_get_bool_value("missing", out _));
    }

    [Fact]
    public async Task fetched_values_wait_for_activation()
    {
        m_service.publish("count", 9L);
        // Fetch and activate are called on the service directly, since the initialisation routine
        // would run both and hide the state in between.
        Assert.True(await m_service.fetch());
        Assert.False(remote_settings.try_get_long_value("count", out _));
        await m_service.activate();
        Assert.Equal(9L, remote_settings.get_long_value("count"));
    }

    [Fact]
    public void a_slow_fetch_keeps_the_routine_waiting_frame_by_frame()
    {
        var slow = new slow_remote_settings();
        remote_settings.set_source(slow);
        System.Collections.IEnumerator routine = remote_settings.yield_initialize([]);
        // Five steps stand for five frames with the task still pending; the routine must yield
        // each time and neither block nor finish.
        for (int frame = 0; frame < 5; frame++)
            Assert.True(routine.MoveNext());
        Assert.False(remote_settings.is_ready());
        // The task completes with false, a failed fetch; the routine still ends and reports ready.
        slow.m_completion.SetResult(false);
        while (routine.MoveNext()) { }
        Assert.True(remote_settings.is_ready());
        Assert.True(remote_settings.is_fetch_failed());
    }

    /// <summary>
    /// Only fetch is overridden, so defaults and activation behave as in the in-memory service.
    /// </summary>
    sealed class slow_remote_settings : memory_remote_settings
    {
        public readonly TaskCompletionSource<bool> m_completion = new();

        public override Task<bool> fetch() => m_completion.Task;
    }
}
