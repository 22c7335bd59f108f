/*
 * Checks how the game configuration takes its values from the remote settings: key names,
 * conversion, fallbacks and the rules for single fields. Tests publish values to an in-memory
 * service, then start_up registers the defaults, runs the fetch and activation routine to its end
 * and lets the configuration read the results. Publishing must come before start_up to be seen.
 * defaults_of turns a configuration into a dictionary, which also serves to compare two
 * configurations field by field.
 */
namespace Zelkorans.Game.Tests.config_tests;

public sealed class config_tests
{
    readonly memory_remote_settings m_service = new();

    public config_tests()
    {
        debug.s_write_to_console = false;
        // The source is held statically by remote_settings, so it is set again for each test's own
        // service.
        remote_settings.set_source(m_service);
    }

    static Dictionary<string, object> defaults_of(Zelkorans.Game.Config.config value)
    {
        var defaults = new Dictionary<string, object>();
        value.add_defaults(defaults);
        return defaults;
    }

    /// <summary>
    /// Steps the routine in a tight loop and ignores what it yields, so no frames are needed. A
    /// fetch that never completes would keep this loop running for ever.
    /// </summary>
    static void run(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }

    /// <summary>
    /// The order matters: defaults are registered and the fetch finished before initialize reads
    /// the values. valid_store is passed on and decides whether attribution may be switched on.
    /// </summary>
    Zelkorans.Game.Config.config start_up(bool valid_store = true)
    {
        var value = new Zelkorans.Game.Config.config();
        run(remote_settings.yield_initialize(defaults_of(value)));
        value.initialize(valid_store);
        return value;
    }

    [Fact]
    public void defaults_hold_every_key_under_its_remote_name()
    {
        Dictionary<string, object> defaults = defaults_of(new Zelkorans.Game.Config.config());
        // Both sides are sorted because only the set of keys matters, not the order in which they
        // were added.
        Assert.Equal(Zelkorans.Game.Config.config.remote_keys().Order(), defaults.Keys.Order());
        // The notification_test field is published under notification_test3, and the plain field
        // name must not appear as a key.
        Assert.Equal(false, defaults["notification_test3"]);
        Assert.False(defaults.ContainsKey("notification_test"));
        Assert.Equal(100L, defaults["game_over_crystals"]);
        Assert.Equal(7777L, defaults["crystal_upgrade_3_x"]);
        Assert.Equal("", defaults["developer_ids"]);
        Assert.Equal("{\"values\":[]}", defaults["disaster_boost"]);
    }

    [Fact]
    public void without_network_every_field_keeps_its_built_in_value()
    {
        m_service.m_reachable = false;
        // This value is published but cannot be fetched, so a 99 in the result would show that an
        // unreachable service was still read.
        m_service.publish("speed_boost_h", 99L);
        Zelkorans.Game.Config.config value = start_up();
        // Ready means that the startup routine has ended, not that it succeeded; the failure is
        // reported separately.
        Assert.True(remote_settings.is_ready());
        Assert.True(remote_settings.is_fetch_failed());
        Assert.True(value.is_initialized());
        Assert.Equal(defaults_of(new Zelkorans.Game.Config.config()), defaults_of(value));
        // The default text for this key has an empty list, yet the configuration itself still ends
        // up with one option.
        Assert.Single(value.disaster_boost.values);
    }

    [Fact]
    public void fetched_values_replace_the_built_in_ones()
    {
        m_service.publish("speed_boost_h", 6L);
        m_service.publish("use_black_hole", true);
        m_service.publish("developer_ids", "abc;def");
        // Sent as text on purpose of the check: a number in a string must arrive in the long field
        // as 3600.
        m_service.publish("free_reward_duration_s", "3600");
        Zelkorans.Game.Config.config value = start_up();
        Assert.False(remote_settings.is_fetch_failed());
        Assert.Equal(TimeSpan.FromMilliseconds(3000), m_service.m_fetch_timeout);
        Assert.Equal((6L, true, "abc;def", 3600L), (value.speed_boost_h, value.use_black_hole, value.developer_ids, value.free_reward_duration_s));
        // A key that was not published keeps its built-in value, even when the fetch succeeds.
        Assert.Equal(4L, value.profit_boost_h);
    }

    /// <summary>
    /// The numbers are rejected as well as the words: 2.5 is not a whole number for a long field,
    /// and 1.0 is not accepted as a bool.
    /// </summary>
    [Theory]
    [InlineData("speed_boost_h", "lots")]
    [InlineData("speed_boost_h", 2.5)]
    [InlineData("use_speed_boost", "perhaps")]
    [InlineData("use_speed_boost", 1.0)]
    public void a_value_that_does_not_convert_falls_back_to_its_default(string key, object sent)
    {
        m_service.publish(key, sent);
        Zelkorans.Game.Config.config value = start_up();
        Assert.Equal(4L, value.speed_boost_h);
        Assert.True(value.use_speed_boost);
    }

    [Fact]
    public void the_renamed_key_is_the_only_one_read_for_its_field()
    {
        m_service.publish("notification_test", true);
        Assert.False(start_up().notification_test);
        m_service.publish("notification_test3", true);
        Assert.True(start_up().notification_test);
    }

    /// <summary>
    /// The cases are an empty list, text that does not parse, JSON with an array at its root and a
    /// JSON null. They all end in the same single option: probability 100, multiplier 2, duration
    /// 60.
    /// </summary>
    [Theory]
    [InlineData("{ \"values\": [] }")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public void boost_options_always_keep_one_option(string text)
    {
        m_service.publish("disaster_boost", text);
        Zelkorans.Game.Config.config.disaster_boost_t.value option = Assert.Single(start_up().disaster_boost.values);
        Assert.Equal((100, 2, 60), (option.probability, option.multiplier, option.duration_s));
    }

    [Fact]
    public void boost_options_are_read_from_their_json_text()
    {
        m_service.publish("disaster_boost", "{ \"values\": [ { \"multiplier\": 3, \"duration_s\": 120, \"probability\": 30 }, { \"multiplier\": 5 } ] }");
        List<Zelkorans.Game.Config.config.disaster_boost_t.value> options = start_up().disaster_boost.values;
        Assert.Equal(2, options.Count);
        Assert.Equal((3, 120, 30), (options[0].multiplier, options[0].duration_s, options[0].probability));
        // The second option names only its multiplier, so the rest comes from the defaults of an
        // option: 60 seconds and probability 50. That differs from the fallback option used for an
        // empty list, whose probability is 100.
        Assert.Equal((5, 60, 50), (options[1].multiplier, options[1].duration_s, options[1].probability));
    }

    [Fact]
    public void attribution_stays_off_outside_a_store_install()
    {
        m_service.publish("use_attribution", true);
        // The same published true gives false or true depending on valid_store alone.
        Assert.False(start_up(valid_store: false).use_attribution);
        Assert.True(start_up(valid_store: true).use_attribution);
    }

    [Fact]
    public void initialize_without_a_started_service_keeps_the_built_in_values()
    {
        var value = new Zelkorans.Game.Config.config();
        // The constructor has only chosen a source; no defaults were registered and no fetch was
        // run, so there is nothing to read yet.
        value.initialize(valid_store: true);
        Assert.Equal(defaults_of(new Zelkorans.Game.Config.config()), defaults_of(value));
        Assert.False(remote_settings.is_ready());
    }

    [Fact]
    public void startup_reports_its_steps()
    {
        var steps = new List<string>();
        var group = new subscriptions();
        remote_settings.on_status.subscribe(group, steps.Add);
        start_up();
        // The status event is static, so without this the list would go on receiving steps from
        // later startups.
        group.cancel();
        Assert.Equal(["RemoteConfig: set defaults", "RemoteConfig: fetch", "RemoteConfig: activate", "RemoteConfig: ready"], steps);
    }

    [Fact]
    public void context_makes_one_configuration_with_the_built_in_values()
    {
        context first = context.get_current();
        Assert.Same(first, context.get_current());
        Assert.Equal(defaults_of(new Zelkorans.Game.Config.config()), defaults_of(first.m_config));
        Assert.False(first.m_config.is_initialized());
    }
}
