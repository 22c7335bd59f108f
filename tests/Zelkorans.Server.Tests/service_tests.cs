/*
 * Exercises the server's smaller services through their HTTP routes, and looks into the tables
 * where the routes do not show enough. Time-dependent rules are tested by moving the server's test
 * clock, so no test has to wait. Most tests run on both engines; the rate-limit and housekeeping
 * tests use SQLite only. Rate limits are off by default in the test server, and just the
 * rate-limit test turns some of them on.
 */
using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;

namespace Zelkorans.Server.Tests;

/// <summary>Time, transfer codes, remote settings, events and impression logs.</summary>
public sealed class service_tests
{
    [Theory, sqlite_engine, postgres_engine]
    public async Task the_time_is_the_servers_clock_in_unix_milliseconds(string engine)
    {
        await using test_server server = await test_server.start(engine);
        // Moves the test clock far from real time, so an answer taken from the system clock would
        // fail.
        server.m_clock.advance(TimeSpan.FromDays(400));
        long expected = server.m_clock.GetUtcNow().ToUnixTimeMilliseconds();
        foreach (HttpMethod method in new[] { HttpMethod.Get, HttpMethod.Post })
        {
            // the game posts an empty form
            using HttpResponseMessage r = await server.send(method, "/v1/time", null, method == HttpMethod.Post ? "" : null, "application/x-www-form-urlencoded");
            Assert.Equal(HttpStatusCode.OK, r.StatusCode);
            Assert.Equal("text/plain", r.Content.Headers.ContentType!.MediaType);
            // NumberStyles.None accepts digits only, so a sign, a space or a line break around the
            // number fails the test.
            Assert.Equal(expected, long.Parse(await r.Content.ReadAsStringAsync(), NumberStyles.None, CultureInfo.InvariantCulture));
        }
        // The same value again, here wrapped in a JSON object under "data" instead of plain text.
        var function = await server.call(HttpMethod.Post, "/v1/functions/get_time", null, "{}");
        Assert.Equal(expected, (long)function.body!["data"]!);
    }

    [Theory, sqlite_engine, postgres_engine]
    public async Task a_transfer_code_binds_a_second_computer_once_and_only_while_fresh(string engine)
    {
        await using test_server server = await test_server.start(engine);
        test_server.player first = await server.sign_in();
        await server.call(HttpMethod.Put, $"/v1/players/{first.id}/save", first.token, test_server.save_body(0, 42));
        var made = await server.call(HttpMethod.Post, $"/v1/players/{first.id}/transfer-code", first.token);
        string code = (string)made.body!["code"]!;
        Assert.Matches("^[A-HJ-NP-Z2-9]{4}-[A-HJ-NP-Z2-9]{4}-[A-HJ-NP-Z2-9]{4}$", code);
        Assert.True(DateTimeOffset.Parse((string)made.body["expires_at"]!, CultureInfo.InvariantCulture) > server.m_clock.GetUtcNow());

        // typed in lower case without dashes on the second computer
        var bound = await server.call(HttpMethod.Post, "/v1/auth/redeem", null, new { code = code.Replace("-", "").ToLowerInvariant() });
        Assert.Equal(HttpStatusCode.OK, bound.status);
        // Redeeming gives access to the existing account, not a new one: same player id, but a
        // token of its own for the second computer.
        Assert.Equal(first.id, (string)bound.body!["player_id"]!);
        string second_token = (string)bound.body["token"]!;
        Assert.NotEqual(first.token, second_token);
        var fetched = await server.call(HttpMethod.Get, $"/v1/players/{first.id}/save", second_token);
        Assert.Equal(42, (double)fetched.body!["energy"]!);
        // The first computer stays signed in; redeeming does not revoke its token.
        Assert.Equal(HttpStatusCode.OK, (await server.call(HttpMethod.Get, $"/v1/players/{first.id}/grants", first.token)).status);

        // The code was spent by the first redemption. The clock has not moved since, so expiry
        // cannot be the reason for the refusal.
        Assert.Equal(HttpStatusCode.NotFound, (await server.call(HttpMethod.Post, "/v1/auth/redeem", null, new { code })).status);

        // a newer code replaces the older; a code past its 15 minutes is refused
        string older = (string)(await server.call(HttpMethod.Post, $"/v1/players/{first.id}/transfer-code", first.token)).body!["code"]!;
        string newer = (string)(await server.call(HttpMethod.Post, $"/v1/players/{first.id}/transfer-code", first.token)).body!["code"]!;
        // The clock still has not moved, so the older code is refused only because a newer one was
        // made.
        Assert.Equal(HttpStatusCode.NotFound, (await server.call(HttpMethod.Post, "/v1/auth/redeem", null, new { code = older })).status);
        // One minute past the lifetime. The newer code was neither used nor replaced, so only its
        // age can refuse it.
        server.m_clock.advance(TimeSpan.FromMinutes(16));
        Assert.Equal(HttpStatusCode.NotFound, (await server.call(HttpMethod.Post, "/v1/auth/redeem", null, new { code = newer })).status);
        // Empty, too short, made of zeros that the alphabet leaves out, and 13 characters instead
        // of 12. Either a 404 or a 400 will do, but never a server error.
        foreach (string junk in new[] { "", "ABCD", "0000-0000-0000", "ABCD-EFGH-JKLMN" })
            Assert.True((await server.call(HttpMethod.Post, "/v1/auth/redeem", null, new { code = junk })).status is HttpStatusCode.NotFound or HttpStatusCode.BadRequest);
        // The table has to hold a hash. The newer code is searched for without its dashes, the
        // form in which the second computer typed it above.
        List<string> stored = await server.storage.read_async(c => sql.rows(c, null, "SELECT code_hash FROM transfer_codes", r => r.GetString(0)), default);
        Assert.DoesNotContain(stored, h => h.Contains(newer.Replace("-", "")));
    }

    [Theory, sqlite_engine, postgres_engine]
    public async Task remote_settings_set_by_the_operator_reach_every_game(string engine)
    {
        await using test_server server = await test_server.start(engine);
        // Sends the operator key header, which server.call cannot add, and returns only the status
        // because no caller needs the body.
        async Task<HttpStatusCode> admin(HttpMethod method, string path, string? body = null)
        {
            using HttpRequestMessage request = new(method, path);
            if (body != null)
                request.Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
            request.Headers.Add("X-Operator-Key", test_server.operator_key);
            using HttpResponseMessage r = await server.m_client.SendAsync(request);
            return r.StatusCode;
        }
        Assert.Empty((await server.call(HttpMethod.Get, "/v1/config")).body!["overrides"]!.AsObject());
        Assert.Equal(HttpStatusCode.OK, await admin(HttpMethod.Put, "/v1/admin/config/use_black_hole", "{\"value\":true}"));
        Assert.Equal(HttpStatusCode.OK, await admin(HttpMethod.Put, "/v1/admin/config/game_over_crystals", "{\"value\":250}"));
        // A string that itself contains JSON. It must come back as the same string and not as a
        // parsed object, which is checked below.
        Assert.Equal(HttpStatusCode.OK, await admin(HttpMethod.Put, "/v1/admin/config/disaster_boost", "{\"value\":\"{\\\"values\\\":[]}\"}"));
        // A fraction, an object, null, a missing value and a string of 4097 characters are all
        // refused. They aim at a key that already holds 250, so the read below also shows that a
        // refused write leaves the old value in place.
        foreach (string bad in new[] { "{\"value\":1.5}", "{\"value\":{}}", "{\"value\":null}", "{}", "{\"value\":\"" + new string('x', 4097) + "\"}" })
            Assert.Equal(HttpStatusCode.BadRequest, await admin(HttpMethod.Put, "/v1/admin/config/game_over_crystals", bad));
        // The value is fine here, so the refusal is about the key, which has capitals and a dash
        // unlike the accepted ones.
        Assert.Equal(HttpStatusCode.BadRequest, await admin(HttpMethod.Put, "/v1/admin/config/Bad-Key", "{\"value\":1}"));
        JsonObject overrides = (await server.call(HttpMethod.Get, "/v1/config")).body!["overrides"]!.AsObject();
        Assert.True((bool)overrides["use_black_hole"]!);
        Assert.Equal(250, (long)overrides["game_over_crystals"]!);
        Assert.Equal("{\"values\":[]}", (string)overrides["disaster_boost"]!);
        Assert.Equal(HttpStatusCode.OK, await admin(HttpMethod.Delete, "/v1/admin/config/use_black_hole"));
        // Deleting a setting that is already gone answers 404, so the operator can tell a mistyped
        // key from a removal.
        Assert.Equal(HttpStatusCode.NotFound, await admin(HttpMethod.Delete, "/v1/admin/config/use_black_hole"));
        Assert.False((await server.call(HttpMethod.Get, "/v1/config")).body!["overrides"]!.AsObject().ContainsKey("use_black_hole"));
    }

    [Theory, sqlite_engine, postgres_engine]
    public async Task events_and_logs_are_stored_with_player_session_and_time_once_per_batch(string engine)
    {
        await using test_server server = await test_server.start(engine);
        test_server.player p = await server.sign_in();
        // One id for the events and, further down, for the impression logs.
        string batch = Guid.NewGuid().ToString();
        object body = new
        {
            batch_id = batch,
            session = "9b2d-session",
            events = new object[]
            {
                new { name = "game_loaded", time = "2031-03-14T09:00:01.250Z" },
                new { name = "time_travel", time = 1924995601000L, @params = new { world = 1 } },
            },
        };
        // The batch gives one time as ISO text and the other as Unix milliseconds; both have to be
        // stored as milliseconds.
        var first = await server.call(HttpMethod.Post, $"/v1/players/{p.id}/events", p.token, body);
        Assert.Equal(2, (int)first.body!["accepted"]!);
        var again = await server.call(HttpMethod.Post, $"/v1/players/{p.id}/events", p.token, body);
        // Sending the batch again, as a client does after a lost answer, is reported as a
        // duplicate and not as an error.
        Assert.True((bool)again.body!["duplicate"]!);
        // Sorted by event time, not arrival: 1924995601000 is 1 January 2031, so time_travel comes
        // before game_loaded of 14 March although it was sent second.
        var rows = await server.storage.read_async(c => sql.rows(c, null, "SELECT player_id, session, name, time, params FROM events ORDER BY time",
            r => (r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt64(3), sql.text_or_null(r, 4))), default);
        // Exactly two rows, so the repeated batch added none. Parameters are kept as compact JSON
        // text, and an event without any gets a null.
        Assert.Equal(
        [
            (p.id, "9b2d-session", "time_travel", 1924995601000L, (string?)"{\"world\":1}"),
            (p.id, "9b2d-session", "game_loaded", DateTimeOffset.Parse("2031-03-14T09:00:01.250Z", CultureInfo.InvariantCulture).ToUnixTimeMilliseconds(), null),
        ], rows);

        object logs = new { batch_id = batch, logs = new[] { new { text = "Local tips paid 0.012", time = "03/14/2031 09:00:01" } } };
        // Accepted although the events used the same batch id, so ids are remembered separately
        // for the two kinds.
        Assert.Equal(1, (int)(await server.call(HttpMethod.Post, $"/v1/players/{p.id}/impressions", p.token, logs)).body!["accepted"]!);
        Assert.True((bool)(await server.call(HttpMethod.Post, $"/v1/players/{p.id}/impressions", p.token, logs)).body!["duplicate"]!);
        var stored = await new events_store(server.storage, TimeProvider.System).impressions_async(p.id, default);
        // The time of a log is text kept as the game sent it, not converted to milliseconds as for
        // events.
        Assert.Equal([new events_store.impression_log("Local tips paid 0.012", "03/14/2031 09:00:01")], stored);
    }

    [Fact]
    public async Task rate_limits_answer_429_with_a_wait_per_player_and_per_address()
    {
        // These entries replace the zeros that test_server sets; the limits not named here stay
        // off.
        await using test_server server = await test_server.start("sqlite", new()
        {
            ["RateLimits:PerPlayerPerMinute"] = "12",
            ["RateLimits:SignInsPerAddressPerMinute"] = "4",
        });
        // Sign-ins are posted directly because server.sign_in asserts a 200, and some of these
        // have to be refused.
        List<HttpStatusCode> sign_ins = [];
        test_server.player? p = null;
        for (int i = 0; i < 6; i++)
        {
            using HttpResponseMessage r = await server.m_client.PostAsync("/v1/auth/anonymous", null);
            sign_ins.Add(r.StatusCode);
            // Keeps the first account that was made; the rest of the test depends on it.
            if (r.StatusCode == HttpStatusCode.OK && p == null)
            {
                JsonNode b = JsonNode.Parse(await r.Content.ReadAsStringAsync())!;
                p = new test_server.player((string)b["player_id"]!, (string)b["token"]!);
            }
        }
        // A quick burst gets half of the minute's figure: with 4 per minute, 2 of the 6 sign-ins
        // pass. The player limit below behaves alike, 12 per minute letting 6 through.
        Assert.Equal(2, sign_ins.Count(s => s == HttpStatusCode.OK));
        Assert.Contains(HttpStatusCode.TooManyRequests, sign_ins);

        // a stranger with the player's id and false tokens spends none of the player's requests
        for (int i = 0; i < 20; i++)
        {
            using HttpResponseMessage stranger = await server.send(HttpMethod.Get, $"/v1/players/{p!.id}/grants", "false-token-" + (i % 2));
            // A false token gives 401, or 429 once the stranger is limited. What matters is that
            // the player still gets all 6 requests afterwards.
            Assert.True(stranger.StatusCode is HttpStatusCode.Unauthorized or HttpStatusCode.TooManyRequests);
        }
        // The answers are kept open because the headers and body of a limited one are read later;
        // they are disposed at the end of the test.
        List<HttpResponseMessage> answers = [];
        for (int i = 0; i < 10; i++)
            answers.Add(await server.send(HttpMethod.Get, $"/v1/players/{p!.id}/grants", p.token));
        // Exactly 6 of 10: fewer would mean that the stranger's 20 requests were charged to the
        // player.
        Assert.Equal(6, answers.Count(a => a.StatusCode == HttpStatusCode.OK));
        HttpResponseMessage limited = answers.First(a => a.StatusCode == HttpStatusCode.TooManyRequests);
        // The header tells the client how long to wait before it tries again.
        Assert.True(limited.Headers.RetryAfter != null);
        Assert.Contains("rate_limited", await limited.Content.ReadAsStringAsync());
        // the time stays open to everyone: it is not a player route
        using HttpResponseMessage time = await server.m_client.GetAsync("/v1/time");
        Assert.Equal(HttpStatusCode.OK, time.StatusCode);
        answers.ForEach(a => a.Dispose());
    }

    [Fact]
    public async Task housekeeping_drops_expired_codes_and_month_old_batch_ids_only()
    {
        await using test_server server = await test_server.start("sqlite");
        test_server.player p = await server.sign_in();
        string old_batch = Guid.NewGuid().ToString();
        // The event is the same for every batch, so only the batch id can decide whether it counts
        // as a duplicate.
        object batch(string id) => new { batch_id = id, session = "s", events = new[] { new { name = "game_loaded", time = 1924995601000L } } };
        await server.call(HttpMethod.Post, $"/v1/players/{p.id}/events", p.token, batch(old_batch));
        await server.call(HttpMethod.Post, $"/v1/players/{p.id}/transfer-code", p.token);
        // Puts the first batch id past a month and the transfer code far past its 15 minutes. The
        // batch sent next is new by this clock and has to survive.
        server.m_clock.advance(TimeSpan.FromDays(31));
        string fresh_batch = Guid.NewGuid().ToString();
        await server.call(HttpMethod.Post, $"/v1/players/{p.id}/events", p.token, batch(fresh_batch));
        // Built by hand on the server's storage and clock, so that the test decides when a pass
        // runs and gets its count of removed rows.
        housekeeping keeper = new(server.storage, server.m_clock, Microsoft.Extensions.Logging.Abstractions.NullLogger<housekeeping>.Instance);
        // the expired code and the month-old batch id
        Assert.Equal(2, await keeper.run_once(default));
        // the fresh batch is still known; the month-old one may be stored again
        Assert.True((bool)(await server.call(HttpMethod.Post, $"/v1/players/{p.id}/events", p.token, batch(fresh_batch))).body!["duplicate"]!);
        // Its id was dropped, so the server no longer recognizes the batch and accepts it as new.
        Assert.False((bool)(await server.call(HttpMethod.Post, $"/v1/players/{p.id}/events", p.token, batch(old_batch))).body!["duplicate"]!);
        // Convert.ToInt64 takes the count in whatever integer type the engine returns.
        Assert.Equal(0L, await server.storage.read_async(async c => Convert.ToInt64(await sql.scalar(c, null, "SELECT COUNT(*) FROM transfer_codes")), default));
    }
}
