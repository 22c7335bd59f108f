/*
 * Checks how settings are read from a JSON file in a folder: a bad value costs one warning and
 * falls back to its default, while good values beside it still count. Each test writes its text
 * through the load helper into a temporary folder and inspects the install_settings that comes
 * back. The test framework builds a new instance for each case, so cases do not share a folder,
 * and Dispose deletes it.
 */
namespace Zelkorans.Game.Tests.platform;

public sealed class install_settings_tests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("zk-settings").FullName;

    public void Dispose() => Directory.Delete(m_folder, true);

    /// <summary>
    /// Overwrites the settings file with the given text and loads that folder; the second argument
    /// stays empty, so the file is the only thing that differs between cases.
    /// </summary>
    install_settings load(string json)
    {
        File.WriteAllText(Path.Combine(m_folder, install_settings.file_name), json);
        return install_settings.load(m_folder, []);
    }

    // each bad value keeps its default and the warning names the key
    [Theory]
    [InlineData("""{"time_timeout_ms": "3000"}""", "time_timeout_ms")]
    [InlineData("""{"time_timeout_ms": 2.5}""", "time_timeout_ms")]
    [InlineData("""{"time_timeout_ms": 0}""", "time_timeout_ms")]
    [InlineData("""{"time_timeout_ms": 99999999999}""", "time_timeout_ms")]
    [InlineData("""{"trusted_time_wait_ms": -1}""", "trusted_time_wait_ms")]
    [InlineData("""{"trusted_time_wait_ms": null}""", "trusted_time_wait_ms")]
    [InlineData("""{"store": "true"}""", "store")]
    [InlineData("""{"store": 1}""", "store")]
    [InlineData("""{"local_ads": []}""", "local_ads")]
    [InlineData("""{"time_url": 42}""", "time_url")]
    [InlineData("""{"server_url": 5}""", "server_url")]
    [InlineData("""{"privacy_url": {"a": 1}}""", "privacy_url")]
    [InlineData("""{"ad_app_key": false}""", "ad_app_key")]
    public void a_value_of_the_wrong_type_is_a_warning_naming_the_key(string json, string key)
    {
        install_settings defaults = new();

        install_settings loaded = load(json);

        // Assert.Single fails on no warning as well as on two, so the bad value must be reported
        // exactly once; it also returns that warning for the next check.
        string warning = Assert.Single(loaded.m_warnings);
        Assert.Contains("\"" + key + "\"", warning, StringComparison.Ordinal);
        Assert.Equal(defaults.m_time_timeout_ms, loaded.m_time_timeout_ms);
        Assert.Equal(defaults.m_trusted_time_wait_ms, loaded.m_trusted_time_wait_ms);
        Assert.Equal(defaults.m_store, loaded.m_store);
        Assert.Equal(defaults.m_local_ads, loaded.m_local_ads);
        Assert.Equal(defaults.m_time_url, loaded.m_time_url);
        Assert.Equal(defaults.m_privacy_url, loaded.m_privacy_url);
    }

    [Fact]
    public void good_values_next_to_a_bad_one_are_still_read()
    {
        // Zero is accepted for trusted_time_wait_ms, where -1 is refused, but is itself refused
        // for time_timeout_ms.
        install_settings loaded = load("""{"store": true, "time_timeout_ms": "3000", "trusted_time_wait_ms": 0, "time_url": "http://127.0.0.1:1/t"}""");

        Assert.Single(loaded.m_warnings);
        Assert.True(loaded.m_store);
        Assert.Equal(0, loaded.m_trusted_time_wait_ms);
        Assert.Equal("http://127.0.0.1:1/t", loaded.m_time_url);
    }

    /// <summary>
    /// The array and the bare string are valid JSON but have no keys to read, so they must end like
    /// broken text.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    public void a_file_that_is_not_an_object_is_one_warning_and_the_defaults(string text)
    {
        install_settings loaded = load(text);

        Assert.Single(loaded.m_warnings);
        Assert.False(loaded.m_store);
        Assert.Equal(3000, loaded.m_time_timeout_ms);
    }
}
