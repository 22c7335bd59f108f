/*
 * Runs cloud_rewards.check_for_rewards against the embedded backend, whose database is a JSON file
 * in the temp folder. A test writes that file by hand, runs the check to its end, then compares
 * the crystals in memory, the copy in the key value store and what is left of the grant. Creating
 * m_folder begins the session and installs the in-memory store, so it has to exist before common
 * or saved_crystals is used. The last test swaps in a backend whose database calls return failed
 * tasks.
 */
namespace Zelkorans.Game.Tests;

public sealed class cloud_rewards_tests : IDisposable
{
    const string player = "player0000000000000000000001";
    readonly cloud_folder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    static common_data common => application.get_instance().common;

    string? grant_of(string id) => cloud_folder.await_task(m_folder.m_backend.database!.get_value(["rewards", id]));

    void write_database(string json) => File.WriteAllText(m_folder.database_file, json);

    void check(string id = player) => cloud_folder.run(cloud_rewards.check_for_rewards(id, m_folder.m_backend));

    /// <summary>The crystals as the save holds them, read back from the store.</summary>
    static long saved_crystals() =>
        serializer.from_string_json<common_data>(application.get_instance().get_key_value_store().get_string(common_data.key))!.crystals;

    /// <summary>
    /// The sum is held between 0 and long.MaxValue: 10 - 40 gives 0, and 10 plus the largest long
    /// stays at the largest long instead of wrapping. A grant that is zero, misnamed, text,
    /// fractional or no object pays nothing and stays in the database.
    /// </summary>
    [Theory]
    // grant, crystals before, crystals after, grant still there
    [InlineData("{\"mind_crystals\":25}", 10, 35, false)]
    [InlineData("{\"mind_crystals\":-4}", 10, 6, false)]
    [InlineData("{\"mind_crystals\":-40}", 10, 0, false)]
    [InlineData("{\"mind_crystals\":9223372036854775807}", 10, long.MaxValue, false)]
    [InlineData("{\"mind_crystals\":0}", 10, 10, true)]
    [InlineData("{\"gold\":25}", 10, 10, true)]
    [InlineData("{\"mind_crystals\":\"25\"}", 10, 10, true)]
    [InlineData("{\"mind_crystals\":2.5}", 10, 10, true)]
    [InlineData("25", 10, 10, true)]
    public void a_grant_is_added_saved_and_then_deleted(string grant, long before, long after, bool stays)
    {
        // Set in memory without a save, so a right value in the store later can come only from the
        // check.
        common.crystals = before;
        write_database("{ \"rewards\": { \"" + player + "\": " + grant + ", \"someone_else\": { \"mind_crystals\": 7 } } }");

        check();

        Assert.Equal(after, common.crystals);
        // An unchanged balance need not have been saved, so the store is read only after a change.
        if (after != before)
            Assert.Equal(after, saved_crystals());
        Assert.Equal(stays, grant_of(player) != null);
        // The neighbour's grant survives the delete, and it reads back as compact JSON without the
        // spaces written above.
        Assert.Equal("{\"mind_crystals\":7}", grant_of("someone_else"));
        Assert.Contains(cloud_rewards.event_name, analytics.m_events);
    }

    [Fact]
    public void without_a_grant_nothing_changes_and_nothing_is_written()
    {
        common.crystals = 10;
        check();
        Assert.Equal(10, common.crystals);
        Assert.False(File.Exists(m_folder.database_file));
    }

    [Fact]
    public void a_grant_is_paid_once_across_two_starts()
    {
        write_database("{ \"rewards\": { \"" + player + "\": { \"mind_crystals\": 25 } } }");
        check();
        // The new backend has to find the deletion in the file; a grant still there would make the
        // total 50.
        m_folder.restart_backend();
        check();
        Assert.Equal(25, common.crystals);
    }

    [Theory]
    [InlineData("")]
    [InlineData("a/b")]
    public void without_a_usable_player_id_no_grant_is_read(string id)
    {
        // A grant lies wherever a careless path would end: at rewards itself for the empty id, and
        // at a, then b, if the slash were taken as a separator.
        write_database("{ \"rewards\": { \"mind_crystals\": 25, \"a\": { \"b\": { \"mind_crystals\": 25 } } } }");
        check(id);
        Assert.Equal(0, common.crystals);
        Assert.Contains(cloud_rewards.event_name, analytics.m_events);
    }

    [Fact]
    public void a_damaged_database_file_gives_no_grant_and_is_kept_aside()
    {
        // The text stops before its closing braces, so the grant is readable to the eye but the
        // file is not valid JSON.
        string damaged = "{ \"rewards\": { \"" + player + "\": { \"mind_crystals\": 25 ";
        write_database(damaged);
        check();
        Assert.Equal(0, common.crystals);
        string[] kept = m_folder.kept_aside(embedded_cloud_database.file_name);
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(kept)));
    }

    [Fact]
    public void a_read_that_fails_ends_the_check_without_a_change()
    {
        common.crystals = 3;
        cloud_folder.run(cloud_rewards.check_for_rewards(player, new failing_backend()));
        Assert.Equal(3, common.crystals);
    }

    sealed class failing_backend : cloud_backend
    {
        public cloud_function? get_function(string name) => null;

        public cloud_database? database { get; } = new failing_database();
    }

    sealed class failing_database : cloud_database
    {
        /// <summary>
        /// The error travels inside the task, so it surfaces when the routine looks at the result
        /// and not at the call.
        /// </summary>
        public Task<string?> get_value(string[] path) => Task.FromException<string?>(new IOException("offline"));

        public Task set_value(string[] path, string? json) => Task.FromException(new IOException("offline"));

        public Task<string> push(string[] path, string json) => Task.FromException<string>(new IOException("offline"));
    }
}
