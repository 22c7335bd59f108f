/*
 * Tests http_cloud_backend and what is built on it: sign-in, grant claims, server time, remote
 * settings, the analytics outbox, impression logs, transfer codes and the reachability watcher.
 * The fake server can be told to fail in a chosen way or to lose an answer after acting on it, and
 * its recorded requests show what was really sent. A new process is imitated by disposing the
 * backend and connecting again on the same folder, so account, outbox and settings cache must come
 * from disk. Most player requests need sign_in first, before a fault is set.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Tests;

/// <summary>The cloud backend over the game server, against a stand-in server on 127.0.0.1 that can be down, slow or talk garbage.</summary>
public sealed class http_backend_tests : IDisposable
{
    readonly cloud_folder m_folder = new();
    readonly fake_game_server m_server = new();
    http_cloud_backend m_backend;

    public http_backend_tests()
    {
        m_backend = connect(m_server.url);
        // a slow server answers far beyond any bound the game keeps
        m_server.m_slow_ms = 60_000;
    }

    /// <summary>
    /// Long enough for a local answer to be given up on, yet far below the 60 seconds the slow
    /// server takes.
    /// </summary>
    const int short_bound_ms = 1500;

    /// <summary>The server starts failing so; against a slow one the game keeps a short bound, so the test need not wait the default.</summary>
    void set_fault(fake_game_server.fault_t fault)
    {
        m_server.m_fault = fault;
        // Setting any other fault, none included, puts the default bound back, so a test that
        // clears a slow fault also regains the longer wait.
        m_backend.m_connection.m_timeout_ms = fault == fake_game_server.fault_t.slow ? short_bound_ms : server_connection.default_timeout_ms;
    }

    // the game's own bound: a loaded machine can take seconds to answer on 127.0.0.1
    http_cloud_backend connect(string url, int timeout_ms = server_connection.default_timeout_ms)
    {
        // The temp folder is reused at each call, so a backend made after the first finds the
        // account its predecessor kept. The caller disposes the old one first, because Dispose
        // handles just the backend in m_backend at the end.
        var backend = new http_cloud_backend(url, m_folder.m_path);
        backend.m_connection.m_timeout_ms = timeout_ms;
        embedded_cloud_backend.current = backend;
        return backend;
    }

    public void Dispose()
    {
        m_backend.Dispose();
        m_server.Dispose();
        // Logging into the folder is stopped before the folder is deleted.
        debug.set_log_folder(null);
        m_folder.Dispose();
    }

    static common_data common => application.get_instance().common;

    static key_value_store store => application.get_instance().get_key_value_store();

    /// <summary>
    /// Reads the balance from the saved record, so a payment that stayed in memory shows up as a
    /// difference.
    /// </summary>
    static long saved_crystals() =>
        serializer.from_string_json<common_data>(store.get_string(common_data.key))!.crystals;

    /// <summary>
    /// Makes an account on the first call; with one already kept for this server, the same id comes
    /// back.
    /// </summary>
    string sign_in()
    {
        cloud_user user = cloud_folder.await_task(m_backend.auth!.sign_in_anonymously());
        return user.m_user_id;
    }

    void check_rewards(string player) => cloud_folder.run(cloud_rewards.check_for_rewards(player, m_backend));

    public static TheoryData<fake_game_server.fault_t> faults =>
        [fake_game_server.fault_t.slow, fake_game_server.fault_t.garbage_json, fake_game_server.fault_t.not_http,
         fake_game_server.fault_t.hang_up, fake_game_server.fault_t.http_500];

    /// <summary>
    /// Sign-in comes first, so the requests fail through the fault and not for want of an account.
    /// </summary>
    [Theory]
    [MemberData(nameof(faults))]
    public void every_request_fails_within_its_bound_whatever_the_server_does(fake_game_server.fault_t fault)
    {
        string player = sign_in();
        set_fault(fault);
        // every request keeps the short bound, far below the game's default one and the server's answer
        m_backend.m_connection.m_timeout_ms = short_bound_ms;
        var clock = Stopwatch.StartNew();
        // The six requests are started without waiting between them, so their bounds overlap:
        // about 1500 ms together, not 9000 ms in a row.
        Task[] requests =
        [
            m_backend.get_function("get_time")!.call(new Dictionary<string, object>()),
            m_backend.grants!.claim(Guid.NewGuid().ToString()),
            m_backend.saves!.fetch(),
            m_backend.saves!.upload(0, new cloud_save(0, new Dictionary<string, string>(), 1, DateTime.UtcNow)),
            m_backend.database!.push(["logs", player], "{\"text\":\"t\",\"time\":\"x\"}"),
            m_backend.transfer!.create_code(),
        ];
        // The 30 seconds are just a stop for a hanging test; the real limit is the clock check
        // below.
        Assert.All(requests, t => Assert.True(cloud_folder.fails(t, 30_000), "a request succeeded against a " + fault + " server"));
        // ended by this bound, not by the game's default one nor by the server (with room for a busy machine)
        Assert.True(clock.ElapsedMilliseconds < server_connection.default_timeout_ms, "the requests took " + clock.ElapsedMilliseconds + " ms");
    }

    [Fact]
    public void a_sign_in_against_a_server_that_is_down_fails_and_keeps_no_account()
    {
        m_backend.Dispose();
        // The new address has no server behind it, unlike the faults, where a connection is at
        // least accepted.
        m_backend = connect(fake_game_server.down_url());
        Assert.True(cloud_folder.fails(m_backend.auth!.sign_in_anonymously(), 5000));
        Assert.Null(m_backend.auth!.current_user);
        // No half-made account may remain, or the next start would take it for a valid one.
        Assert.False(File.Exists(Path.Combine(m_folder.m_path, server_account.file_name)));
    }

    [Fact]
    public void the_account_is_made_once_kept_owner_only_and_its_token_never_logged()
    {
        // The log goes into the temp folder so that its full text can be searched at the end.
        debug.set_log_folder(m_folder.m_path);
        var user = new user_id { m_backend = m_backend };
        cloud_folder.run(user.request_cloud_user_id(false));
        Assert.True(server_account.is_valid_player_id(user.m_value));

        string file = Path.Combine(m_folder.m_path, server_account.file_name);
        // Unix file modes do not exist on Windows, where GetUnixFileMode throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        // The server's table leads from token to player id, so the token is found by looking for
        // its value.
        string token = m_server.m_tokens.Single(t => t.Value == user.m_value).Key;
        // Shows that this token is the one in use, which gives its absence from the log a meaning.
        Assert.Contains(token, File.ReadAllText(file));

        // The next start reuses the kept account without asking the server.
        m_backend.Dispose();
        m_backend = connect(m_server.url);
        var again = new user_id { m_backend = m_backend };
        cloud_folder.run(again.request_cloud_user_id(false));
        Assert.Equal(user.m_value, again.m_value);
        // One anonymous sign-in in the server's record covers both backends.
        Assert.Single(m_server.m_requests, r => r.m_path == http_cloud_auth.anonymous_route);

        // A request with the token, and one refused, leave no trace of it in the log.
        m_server.m_fault = fake_game_server.fault_t.http_500;
        cloud_folder.run(cloud_rewards.check_for_rewards(again.m_value, m_backend));
        // The log is closed before it is read.
        debug.set_log_folder(null);
        string log = File.ReadAllText(Path.Combine(m_folder.m_path, debug.log_file_name));
        // The player id must be there, which proves that the log was written; an empty log would
        // pass the next check for nothing.
        Assert.Contains(user.m_value, log);
        Assert.DoesNotContain(token, log);
        // The text form of the account leaves the token out too, so printing the object does not
        // reveal it.
        Assert.DoesNotContain(token, new server_account(user.m_value, token).ToString());
    }

    [Fact]
    public void an_account_kept_for_another_server_is_not_sent_to_this_one()
    {
        // The account file is saved together with a server address. As that address differs from
        // m_server.url, the sign-in makes a new account.
        new server_account("B000000000000000000000000001", "other-token").save(m_folder.m_path, "http://elsewhere.example");
        string player = sign_in();
        Assert.NotEqual("B000000000000000000000000001", player);
        // The new id alone would not show this: the old token could still have gone out with the
        // sign-in request.
        Assert.DoesNotContain(m_server.m_requests, r => r.m_token == "other-token");
    }

    [Fact]
    public void a_claim_pays_the_grant_into_the_save_once_and_the_grant_is_gone_at_the_server()
    {
        string player = sign_in();
        common.crystals = 10;
        m_server.grant(player, 25);

        check_rewards(player);

        Assert.Equal(35, common.crystals);
        // The payment has to be in the save as well, since the grant no longer exists at the
        // server.
        Assert.Equal(35, saved_crystals());
        Assert.Equal(0, m_server.waiting(player));
        // The claim id is kept while a claim is open and removed once it is paid and saved.
        Assert.False(store.has_key(cloud_rewards.pending_claim_key));

        // The second check claims under a new id, finds nothing waiting and leaves the 35 as it
        // is.
        check_rewards(player);
        Assert.Equal(35, common.crystals);
        // Each finished claim is forgotten: the next start sends a new id.
        Assert.Equal(2, m_server.m_claims.Count);
    }

    [Fact]
    public void a_claim_whose_answer_was_lost_is_repeated_with_its_id_and_paid_once()
    {
        string player = sign_in();
        common.crystals = 10;
        m_server.grant(player, 25);
        // The server acts on the claim and then withholds the answer, so server and save disagree
        // until the claim is repeated.
        m_server.m_lose_next_claim_answer = true;

        check_rewards(player);

        // The server paid the claim and removed the grant, but the answer never came.
        Assert.Equal(0, m_server.waiting(player));
        Assert.Equal(10, common.crystals);
        // The id is stored with its player in front, which ties the open claim to the account it
        // was made for.
        string pending = store.get_string(cloud_rewards.pending_claim_key);
        Assert.StartsWith(player + ":", pending);

        // The next start: a new process on the same save sends the same id and gets the same answer, then
        // claims afresh what was granted since.
        m_server.grant(player, 5);
        // The key value store stays in place across the new backend, and it is what carries the
        // pending id over.
        m_backend.Dispose();
        m_backend = connect(m_server.url);
        Assert.Equal(player, sign_in());
        check_rewards(player);
        // 10 + 25 from the repeated claim + 5 from the new one gives 40. A repeat under a new id
        // would have lost the 25, leaving 15.
        Assert.Equal(40, common.crystals);
        Assert.Equal(40, saved_crystals());
        Assert.Equal(0, m_server.waiting(player));
        Assert.Equal(2, m_server.m_claims.Count);
        // Three requests for two ids: the one whose answer was lost, its repeat under the same id,
        // and the fresh claim.
        Assert.Equal(3, m_server.m_requests.Count(r => r.m_path.EndsWith("/grants/claim", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Unlike the lost answer above, the fault here applies to each request until it is cleared.
    /// </summary>
    [Theory]
    [MemberData(nameof(faults))]
    public void a_claim_that_fails_keeps_its_id_and_pays_when_the_server_is_back(fake_game_server.fault_t fault)
    {
        string player = sign_in();
        common.crystals = 10;
        m_server.grant(player, 25);
        set_fault(fault);
        check_rewards(player);
        Assert.Equal(10, common.crystals);
        // The id must outlive the failure, since the client cannot tell whether the server has
        // already acted on it.
        Assert.True(store.has_key(cloud_rewards.pending_claim_key));

        set_fault(fake_game_server.fault_t.none);
        // The repeat uses the kept id and pays 10 + 25 = 35, after which the id is dropped.
        check_rewards(player);
        Assert.Equal(35, common.crystals);
        Assert.False(store.has_key(cloud_rewards.pending_claim_key));
    }

    [Fact]
    public void get_time_answers_with_the_servers_clock()
    {
        // the device an hour behind the server: the server is believed (it is not years ahead of every witness)
        device_clock.s_now = () => helpers.unix_epoch.AddMilliseconds(m_server.m_time_ms).AddHours(-1);
        var clock = new network_time { m_backend = m_backend };
        cloud_folder.run(clock.sync_time_using_cloud_functions());
        Assert.True(clock.m_fetched);
        // Both the device clock and the server's answer derive from m_time_ms, so the times can be
        // compared exactly, without a tolerance.
        Assert.Equal(helpers.unix_epoch.AddMilliseconds(m_server.m_time_ms), clock.get_time());
    }

    /// <summary>
    /// A trailing slash is cut off, and the time endpoint is the server address plus /v1/time
    /// unless time_url gives its own. Another scheme, a user name in the address or a query makes
    /// the server address unusable, and both results are then empty.
    /// </summary>
    [Theory]
    // server_url and time_url in the file, the server and time endpoint read
    [InlineData("http://127.0.0.1:9000/", "", "http://127.0.0.1:9000", "http://127.0.0.1:9000/v1/time")]
    [InlineData("http://127.0.0.1:9000", "https://time.example/t", "http://127.0.0.1:9000", "https://time.example/t")]
    [InlineData("ftp://127.0.0.1:9000", "", "", "")]
    [InlineData("http://user:pw@127.0.0.1:9000", "", "", "")]
    [InlineData("http://127.0.0.1:9000/?x=1", "", "", "")]
    [InlineData("", "", "", "")]
    public void the_server_address_is_read_from_the_settings_and_gives_the_time_endpoint(string server, string time, string expected_server, string expected_time)
    {
        // Goes through the file as an install would have it, so reading, checking and deriving are
        // tested together.
        File.WriteAllText(Path.Combine(m_folder.m_path, install_settings.file_name),
            new JsonObject { ["server_url"] = server, ["time_url"] = time }.ToJsonString());
        install_settings read = install_settings.load(m_folder.m_path, []);
        Assert.Equal(expected_server, read.m_server_url);
        Assert.Equal(expected_time, read.m_time_url);
    }

    [Fact]
    public void remote_overrides_come_from_the_server_and_the_last_ones_stay_in_effect_without_it()
    {
        m_server.m_overrides["speed_boost_h"] = 6;
        m_server.m_overrides["use_black_hole"] = true;
        // An override may also be an object; it travels with the plain number and the flag, and
        // the fetch still has to succeed.
        m_server.m_overrides["disaster_boost"] = new JsonObject { ["values"] = new JsonArray() };
        (config cfg, bool failed) = fetch_config(new http_remote_settings(m_backend.m_connection, m_folder.m_path));
        Assert.False(failed);
        Assert.Equal(6, cfg.speed_boost_h);
        Assert.True(cfg.use_black_hole);

        // The source is built anew for the second fetch, so the 6 can come only from the cache
        // file. The fetch is still reported as failed, although usable values are in effect.
        m_server.m_fault = fake_game_server.fault_t.hang_up;
        (cfg, failed) = fetch_config(new http_remote_settings(m_backend.m_connection, m_folder.m_path));
        Assert.True(failed);
        Assert.Equal(6, cfg.speed_boost_h);

        // With neither server nor cache left, the value falls back to the default of a new config.
        File.Delete(Path.Combine(m_folder.m_path, http_remote_settings.cache_file_name));
        (cfg, failed) = fetch_config(new http_remote_settings(m_backend.m_connection, m_folder.m_path));
        Assert.True(failed);
        Assert.Equal(new config().speed_boost_h, cfg.speed_boost_h);
    }

    /// <summary>
    /// Runs one full start of the remote settings: the config lists its defaults, the routine
    /// fetches over them, and initialize then takes the values in. The failure flag is read before
    /// reset, because remote_settings is static and is cleared for the next call.
    /// </summary>
    static (config, bool) fetch_config(remote_settings_source source)
    {
        remote_settings.set_source(source);
        var cfg = new config();
        var defaults = new Dictionary<string, object>();
        cfg.add_defaults(defaults);
        cloud_folder.run(remote_settings.yield_initialize(defaults));
        cfg.initialize(true);
        bool failed = remote_settings.is_fetch_failed();
        remote_settings.reset();
        return (cfg, failed);
    }

    [Fact]
    public void analytics_wait_on_disk_while_the_server_is_down_and_leave_in_batches_later()
    {
        string player = sign_in();
        // The fault is set after sign-in, so the events are held back by the server's refusal and
        // not by a missing account.
        m_server.m_fault = fake_game_server.fault_t.http_500;
        // The block disposes the first outbox before the second opens the same file.
        using (var upload = new analytics_upload(m_backend.m_connection, m_folder.m_path))
        {
            for (int i = 0; i < 150; i++)
                upload.enqueue("game_loaded");
            // The 151st event, at index 150, is the one with parameters; it is looked up by that
            // index later.
            upload.enqueue(analytics.ad_impression_event, new JsonObject { ["value"] = 0.5 });
            // A refused batch returns false and removes nothing, so the count stays at 151.
            Assert.False(cloud_folder.await_task(upload.send_batch()));
            Assert.Equal(151, upload.pending);
        }
        Assert.Empty(m_server.m_events);

        // A later process finds them on disk and sends them when the server answers again.
        m_server.m_fault = fake_game_server.fault_t.none;
        using (var upload = new analytics_upload(m_backend.m_connection, m_folder.m_path))
        {
            // The count is read before anything is queued here, so it comes from the file alone.
            Assert.Equal(151, upload.pending);
            upload.enqueue("check_for_rewards");
            // The assert also keeps the loop from running on forever, since a failed send would
            // leave pending as it is.
            while (upload.pending > 0)
                Assert.True(cloud_folder.await_task(upload.send_batch()));
        }
        Assert.All(m_server.m_events, batch => Assert.True(((JsonArray)batch["events"]!).Count <= analytics_upload.batch_size));
        // The refused attempt and the accepted one are the same batch under the same id, so a server that
        // stored it before its answer was lost keeps it once.
        string?[] ids = m_server.m_requests.Where(r => r.m_path.EndsWith("/events", StringComparison.Ordinal))
            .Select(r => (string?)JsonNode.Parse(r.m_body)!["batch_id"]).ToArray();
        // The first request is the refused one and the second its repeat, made by another process,
        // so the batch id must have been kept on disk too.
        Assert.Equal(ids[0], ids[1]);
        // One id occurs twice and the others once, so there is one distinct id fewer than there
        // are requests.
        Assert.Equal(ids.Length - 1, ids.Distinct().Count());
        JsonObject[] sent = m_server.m_events.SelectMany(b => ((JsonArray)b["events"]!).Select(e => (JsonObject)e!)).ToArray();
        // 150 + 1 from the first process and 1 from the second make 152, so none was lost or
        // stored twice.
        Assert.Equal(152, sent.Length);
        // The index checks the order as well: batches and the events in them arrive in the order
        // they were queued.
        Assert.Equal(0.5, (double)sent[150]["params"]!["value"]!);
        Assert.Equal("check_for_rewards", (string?)sent[151]["name"]);
        // Two processes, two sessions: a batch never mixes them.
        Assert.Equal(2, m_server.m_events.Select(b => (string?)b["session"]).Distinct().Count());
        // Sent events are gone from the file too, as a third outbox on the same folder finds none.
        Assert.Equal(0, new analytics_upload(m_backend.m_connection, m_folder.m_path).pending);
        if (!OperatingSystem.IsWindows())
            Assert.Equal(owner_only_file.mode, File.GetUnixFileMode(Path.Combine(m_folder.m_path, analytics_upload.file_name)));
        Assert.NotEmpty(player);
    }

    /// <summary>
    /// Covers two limits of the file: more events than it may hold, and a write cut off in the
    /// middle.
    /// </summary>
    [Fact]
    public void the_outbox_is_bounded_dropping_the_oldest_and_survives_a_torn_last_line()
    {
        using (var upload = new analytics_upload(m_backend.m_connection, m_folder.m_path) { m_capacity = 100 })
        {
            for (int i = 0; i < 250; i++)
                upload.enqueue("event_" + i);
            // The lower limit of 75 allows trimming to drop a group of old events at once instead
            // of one for each new event.
            Assert.InRange(upload.pending, 75, 100);
        }
        // Imitates a process that died while writing: the text stops inside a string and has no
        // line end.
        File.AppendAllText(Path.Combine(m_folder.m_path, analytics_upload.file_name), "{\"seq\":99999,\"name\":\"torn");
        using var reopened = new analytics_upload(m_backend.m_connection, m_folder.m_path) { m_capacity = 100 };
        Assert.InRange(reopened.pending, 75, 100);
        // Events can be queued without an account; sending them needs one, so sign-in comes before
        // the loop.
        sign_in();
        while (reopened.pending > 0)
            Assert.True(cloud_folder.await_task(reopened.send_batch()));
        string[] names = m_server.m_events.SelectMany(b => ((JsonArray)b["events"]!).Select(e => (string)e!["name"]!)).ToArray();
        // The newest whole event is the last to arrive, so the torn line was skipped without
        // harming the one before it.
        Assert.Equal("event_249", names[^1]);
        Assert.DoesNotContain("event_0", names);
    }

    [Fact]
    public void an_impression_log_goes_to_the_players_own_route_and_no_other_path_is_accepted()
    {
        string player = sign_in();
        // The call looks like a general database push, but the path of logs and the own player id
        // is turned into the server's impressions route.
        cloud_folder.await_task(m_backend.database!.push(["logs", player], ad_network_impression.log_json("shown", new DateTime(2031, 3, 14, 9, 0, 0))));
        JsonObject log = (JsonObject)((JsonArray)m_server.m_impressions.Single()["logs"]!)[0]!;
        Assert.Equal("shown", (string?)log["text"]);
        // The time is sent as text with month, day and year in that order, whatever the machine's
        // language.
        Assert.Equal("03/14/2031 09:00:00", (string?)log["time"]);

        Assert.True(cloud_folder.fails(m_backend.database!.push(["logs", "someone_else000000000000000"], "{}")));
        // Still the single log from before, so the push for the other id added nothing at the
        // server.
        Assert.Single(m_server.m_impressions);
    }

    [Fact]
    public void a_transfer_code_binds_a_second_computer_to_the_account()
    {
        string first = sign_in();
        transfer_code code = cloud_folder.await_task(m_backend.transfer!.create_code());

        // A folder of its own makes the second backend another computer, as the account is kept
        // per folder.
        using var second_folder = new temp_folder();
        // Built directly and not through connect, which would reuse the first folder and make this
        // backend the current one.
        using var second = new http_cloud_backend(m_server.url, second_folder.m_path);
        string own = cloud_folder.await_task(second.auth!.sign_in_anonymously()).m_user_id;
        // The second computer has its own account first, so redeeming must replace an existing
        // account and not just fill an empty place.
        Assert.NotEqual(first, own);
        // Blanks and a line break, as pasted text may carry them, must not spoil the code.
        cloud_user bound = cloud_folder.await_task(second.transfer!.redeem("  " + code.m_code + "\n"));
        Assert.Equal(first, bound.m_user_id);
        Assert.Equal(first, second.auth!.current_user!.m_user_id);
        // Kept for the next start of the second computer.
        Assert.Equal(first, server_account.load(second_folder.m_path, m_server.url)!.m_player_id);

        // A code works once. The failed second try has to leave the account bound by the first in
        // place.
        Assert.True(cloud_folder.fails(second.transfer!.redeem(code.m_code)));
        Assert.Equal(first, second.auth!.current_user!.m_user_id);
    }

    [Fact]
    public void requests_tell_the_network_watcher_whether_the_server_answered()
    {
        var watcher = new network_reachability();
        // The watcher is put into the session before the first request, so the sign-in already
        // reports to it.
        game_session.current.m_platform.m_network = watcher;
        sign_in();
        Assert.True(watcher.reachable);

        m_server.m_fault = fake_game_server.fault_t.hang_up;
        // Unreachable is declared after a set number of failures, so the loop makes exactly that
        // many.
        for (int i = 0; i < network_reachability.failures_for_unreachable; i++)
            Assert.True(cloud_folder.fails(m_backend.saves!.fetch()));
        Assert.False(watcher.reachable);
        // The game's general query has to agree with the watcher that was installed in the
        // session.
        Assert.True(internet_connection.server_unreachable());

        // An answer of any kind, even a refusal, is the server being there.
        m_server.m_fault = fake_game_server.fault_t.http_500;
        // The fetch fails for its caller, yet the one answer is enough to turn the watcher back to
        // reachable.
        Assert.True(cloud_folder.fails(m_backend.saves!.fetch()));
        Assert.True(watcher.reachable);
    }

    /// <summary>
    /// A bare folder and not a second cloud_folder, whose constructor would begin another game
    /// session and replace the key value store of the first.
    /// </summary>
    sealed class temp_folder : IDisposable
    {
        public readonly string m_path = Directory.CreateTempSubdirectory("zelkorans_second_").FullName;

        public void Dispose() => Directory.Delete(m_path, true);
    }
}
