/*
 * Checks the embedded backend's database and its anonymous account, both kept as files in the temp
 * folder. The get and set helpers wait for the backend's tasks, and tests also read or overwrite
 * the files directly to see what is on disk. Damage is handled when a file is next used: the bad
 * file is set aside under a new name and work goes on with a fresh one. Restarting the backend on
 * the same folder shows what survives a process.
 */
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Tests;

public sealed class embedded_database_tests : IDisposable
{
    readonly cloud_folder m_folder = new();

    /// <summary>
    /// Looked up anew at each use, because restart_backend replaces m_backend.
    /// </summary>
    cloud_database database => m_folder.m_backend.database!;

    public void Dispose() => m_folder.Dispose();

    string? get(params string[] path) => cloud_folder.await_task(database.get_value(path));

    /// <summary>
    /// Wait throws if the write failed and returns false on a timeout, so either one fails the
    /// test.
    /// </summary>
    void set(string? json, params string[] path) => Assert.True(database.set_value(path, json).Wait(10_000));

    [Fact]
    public void a_value_is_read_replaced_and_deleted_with_the_parents_it_leaves_empty()
    {
        Assert.Null(get("rewards", "p1"));
        // Reading a missing value creates no file; the first write does.
        Assert.False(File.Exists(m_folder.database_file));

        set("{\"mind_crystals\":25}", "rewards", "p1");
        set("{\"mind_crystals\":3}", "rewards", "p2");
        Assert.Equal("{\"mind_crystals\":25}", get("rewards", "p1"));
        // A path may lead inside a stored value, and a plain number comes back as its JSON text.
        Assert.Equal("25", get("rewards", "p1", "mind_crystals"));

        set(null, "rewards", "p1");
        Assert.Null(get("rewards", "p1"));
        Assert.Equal("{\"p2\":{\"mind_crystals\":3}}", get("rewards"));

        set(null, "rewards", "p2");
        // Removing p2 empties rewards, which is then removed too, leaving an empty root object.
        Assert.Equal("{}", File.ReadAllText(m_folder.database_file).Trim());
    }

    [Fact]
    public void an_operator_edit_made_while_the_game_runs_counts_at_the_next_read()
    {
        set("{\"mind_crystals\":1}", "rewards", "p1");
        // The whole file is replaced behind the backend's back, so a value held in memory from the
        // write would wrongly give 1.
        File.WriteAllText(m_folder.database_file, "{ \"rewards\": { \"p1\": { \"mind_crystals\": 40 } } }");
        Assert.Equal("{\"mind_crystals\":40}", get("rewards", "p1"));
    }

    [Fact]
    public void pushed_children_get_distinct_keys_in_the_order_of_their_pushes()
    {
        var keys = new List<string>();
        // Pushes made back to back can share a clock tick, so the time alone could not keep their
        // keys apart or in order.
        for (int i = 0; i < 5; i++)
            keys.Add(cloud_folder.await_task(database.push(["logs", "p1"], "{\"text\":\"n" + i + "\"}")));

        Assert.Equal(keys.Count, keys.Distinct().Count());
        // Order means ordinal text order of the keys, independent of the machine's language.
        Assert.Equal(keys.OrderBy(k => k, StringComparer.Ordinal), keys);
        var logs = JsonNode.Parse(get("logs", "p1")!)!.AsObject();
        Assert.Equal(["n0", "n1", "n2", "n3", "n4"], keys.Select(k => (string)logs[k]!["text"]!));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a/b")]
    [InlineData(".")]
    [InlineData("x.y")]
    [InlineData("$")]
    [InlineData("[0]")]
    [InlineData("#")]
    public void a_path_with_an_unusable_key_is_refused_and_touches_nothing(string key)
    {
        set("{\"mind_crystals\":5}", "rewards", "p1");
        string before = File.ReadAllText(m_folder.database_file);

        // The calls themselves must not throw: the refusal arrives through the returned task,
        // which is why it is observed below by waiting.
        Task<string?> read = database.get_value(["rewards", key]);
        Task delete = database.set_value(["rewards", key], null);
        Task<string> push = database.push(["logs", key], "{}");

        Assert.Throws<AggregateException>(() => read.Wait(10_000));
        Assert.Throws<AggregateException>(() => delete.Wait(10_000));
        Assert.Throws<AggregateException>(() => push.Wait(10_000));
        Assert.Equal(before, File.ReadAllText(m_folder.database_file));
    }

    /// <summary>
    /// The text is checked before it is stored, so the refused write leaves no value behind.
    /// </summary>
    [Fact]
    public void a_value_that_is_no_json_text_is_refused()
    {
        Assert.Throws<AggregateException>(() => database.set_value(["rewards", "p1"], "{not json").Wait(10_000));
        Assert.Null(get("rewards", "p1"));
    }

    [Fact]
    public void damaged_database_files_are_kept_aside_under_new_names_and_never_overwritten()
    {
        File.WriteAllText(m_folder.database_file, "{ \"rewards\": { \"p1\": { \"mind_crystals\": 40 ");
        Assert.Null(get("rewards", "p1"));
        // This is valid JSON, but its root is an array and not an object, so it counts as damaged
        // as well. Here a write meets the damage, where above it was a read.
        File.WriteAllText(m_folder.database_file, "[1, 2]");
        set("{\"mind_crystals\":2}", "rewards", "p2");

        string[] kept = m_folder.kept_aside(embedded_cloud_database.file_name);
        Assert.Equal(2, kept.Length);
        Assert.Contains(kept, f => File.ReadAllText(f).StartsWith("{ \"rewards\"", StringComparison.Ordinal));
        Assert.Contains(kept, f => File.ReadAllText(f) == "[1, 2]");
        Assert.Equal("{\"mind_crystals\":2}", get("rewards", "p2"));
    }

    [Fact]
    public void the_anonymous_account_is_made_once_and_found_again_at_the_next_start()
    {
        cloud_auth auth = m_folder.m_backend.auth!;
        Assert.Null(auth.current_user);
        cloud_user first = cloud_folder.await_task(auth.sign_in_anonymously());
        Assert.Matches("^[A-Za-z0-9]{28}$", first.m_user_id);
        Assert.Equal(first, cloud_folder.await_task(auth.sign_in_anonymously()));

        m_folder.restart_backend();
        // The account is known from the file at once, without another sign-in.
        Assert.Equal(first, m_folder.m_backend.auth!.current_user);
    }

    /// <summary>
    /// The cases are cut-off JSON, an empty id, an id that could not serve as a single path key,
    /// and a missing id.
    /// </summary>
    [Theory]
    [InlineData("{ \"user_id\": ")]
    [InlineData("{ \"user_id\": \"\" }")]
    [InlineData("{ \"user_id\": \"a/b\" }")]
    [InlineData("{ \"other\": 1 }")]
    public void a_damaged_account_file_is_kept_aside_and_a_new_account_made(string content)
    {
        File.WriteAllText(m_folder.account_file, content);
        cloud_auth auth = m_folder.m_backend.auth!;
        Assert.Null(auth.current_user);

        cloud_user fresh = cloud_folder.await_task(auth.sign_in_anonymously());
        Assert.Matches("^[A-Za-z0-9]{28}$", fresh.m_user_id);
        string[] kept = m_folder.kept_aside(embedded_cloud_auth.file_name);
        Assert.Single(kept);
        // The old content is kept byte for byte readable beside the new account, so it can still
        // be looked into.
        Assert.Equal(content, File.ReadAllText(kept[0]));
    }
}
