/*
 * Checks the settings source that reads overrides from a JSON file, by way of the configuration
 * that consumes them. A test writes the file, or leaves it out, and then start_up makes a new
 * source for that path, runs the remote settings routine to its end and initialises a
 * configuration. The folder is a temporary one of the test's own, deleted afterwards.
 */
namespace Zelkorans.Game.Tests.config_tests;

public sealed class json_file_remote_settings_tests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("zelkorans_settings_").FullName;

    string file => Path.Combine(m_folder, json_file_remote_settings.file_name);

    public json_file_remote_settings_tests() => debug.s_write_to_console = false;

    public void Dispose() => Directory.Delete(m_folder, true);

    Zelkorans.Game.Config.config start_up()
    {
        // A new source is made on each call, after the test has written its file.
        remote_settings.set_source(new json_file_remote_settings(file));
        var value = new Zelkorans.Game.Config.config();
        var defaults = new Dictionary<string, object>();
        value.add_defaults(defaults);
        System.Collections.IEnumerator routine = remote_settings.yield_initialize(defaults);
        while (routine.MoveNext()) { }
        value.initialize(valid_store: false);
        return value;
    }

    [Fact]
    public void overrides_come_from_the_settings_file()
    {
        // Here disaster_boost is a nested JSON object, not JSON packed into a string, and the
        // configuration must still be able to read it.
        File.WriteAllText(file, """
            { "speed_boost_h": 6, "use_black_hole": true, "developer_ids": "me",
              "disaster_boost": { "values": [ { "multiplier": 4, "duration_s": 30, "probability": 100 } ] } }
            """);
        Zelkorans.Game.Config.config value = start_up();
        Assert.Equal((6L, true, "me"), (value.speed_boost_h, value.use_black_hole, value.developer_ids));
        Assert.Equal(4, Assert.Single(value.disaster_boost.values).multiplier);
        Assert.False(remote_settings.is_fetch_failed());
    }

    [Fact]
    public void no_file_means_built_in_values()
    {
        Zelkorans.Game.Config.config value = start_up();
        // A missing file counts as a successful fetch with no overrides, unlike a damaged one,
        // which is reported as failed.
        Assert.False(remote_settings.is_fetch_failed());
        Assert.Equal(4L, value.speed_boost_h);
    }

    /// <summary>
    /// The first text does not parse; the second is valid JSON but has an array at its root where
    /// an object is needed.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("[ 1 ]")]
    public void a_damaged_file_is_a_failed_fetch(string text)
    {
        File.WriteAllText(file, text);
        Zelkorans.Game.Config.config value = start_up();
        Assert.True(remote_settings.is_fetch_failed());
        Assert.Equal(4L, value.speed_boost_h);
    }
}
