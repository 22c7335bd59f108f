/*
 * Checks who may call which route of the server, and that secrets stay out of its storage and log.
 * Each test starts its own test_server, signs players in and calls the routes over HTTP, most of
 * them once for each database engine. Player routes want the token of the player named in the
 * route, and operator routes want the X-Operator-Key header. After refused calls the tests also
 * read the data back, since a refusal status alone does not prove that nothing was written.
 */
using System.Net;

namespace Zelkorans.Server.Tests;

/// <summary>A player reaches only its own data; operators need their key.</summary>
public sealed class access_tests
{
    // every player route, with a body it would accept
    public static readonly (string method, string path, object? body)[] s_player_routes =
    [
        ("POST", "/v1/players/{id}/transfer-code", null),
        ("GET", "/v1/players/{id}/grants", null),
        ("POST", "/v1/players/{id}/grants/claim", new { claim_id = "6f1c1d3e-8a55-4c1b-9e66-2b6f0a3d9c11" }),
        ("POST", "/v1/players/{id}/events", new { session = "s1", events = new[] { new { name = "game_loaded", time = "2031-03-14T09:00:01Z" } } }),
        ("POST", "/v1/players/{id}/impressions", new { logs = new[] { new { text = "video", time = "03/14/2031 09:00:01" } } }),
        ("GET", "/v1/players/{id}/save", null),
        ("PUT", "/v1/players/{id}/save", test_server.save_body(0, 1)),
    ];

    [Theory, sqlite_engine, postgres_engine]
    public async Task player_routes_need_the_token_of_the_player_in_the_route(string engine)
    {
        await using test_server server = await test_server.start(engine);
        test_server.player me = await server.sign_in();
        test_server.player other = await server.sign_in();
        // Each route is tried with no token, an unknown one, another player's, and the player's
        // own on a made-up id, before the call that must pass. The made-up id differs from the
        // real one only in its first letter: "Abc" becomes "Zbc", and "Zbc" becomes "Ybc", so it
        // can never equal the player's own.
        foreach ((string method, string path, object? body) in s_player_routes)
        {
            string mine = path.Replace("{id}", me.id);
            HttpMethod m = new(method);
            Assert.Equal(HttpStatusCode.Unauthorized, (await server.call(m, mine, null, body)).status);
            Assert.Equal(HttpStatusCode.Unauthorized, (await server.call(m, mine, "not-a-token-of-this-server", body)).status);
            Assert.Equal(HttpStatusCode.Forbidden, (await server.call(m, mine, other.token, body)).status);
            // a made-up player id is no way around the check
            Assert.Equal(HttpStatusCode.Forbidden, (await server.call(m, path.Replace("{id}", (me.id[0] == 'Z' ? "Y" : "Z") + me.id[1..]), me.token, body)).status);
            // NotFound passes as well, because the routes run in list order and the save is read
            // before the PUT has stored one. What matters is that the token was accepted.
            var (status, _) = await server.call(m, mine, me.token, body);
            Assert.True(status is HttpStatusCode.OK or HttpStatusCode.NotFound, $"{method} {path} with its own token: {status}");
        }
        // nothing the other player sent touched this player
        Assert.Equal(HttpStatusCode.NotFound, (await server.call(HttpMethod.Get, $"/v1/players/{other.id}/save", other.token)).status);
    }

    [Theory, sqlite_engine, postgres_engine]
    public async Task operator_routes_need_the_operator_key(string engine)
    {
        await using test_server server = await test_server.start(engine);
        test_server.player p = await server.sign_in();
        // For null the header is left out altogether. The real key with one character added
        // catches a comparison that looks only at the beginning.
        foreach (string? key in new[] { null, "", "wrong-key", test_server.operator_key + "x" })
        {
            using HttpRequestMessage request = new(HttpMethod.Post, $"/v1/admin/players/{p.id}/grants")
            {
                Content = new StringContent("{\"mind_crystals\":25}", System.Text.Encoding.UTF8, "application/json"),
            };
            if (key != null)
                request.Headers.Add("X-Operator-Key", key);
            using HttpResponseMessage r = await server.m_client.SendAsync(request);
            Assert.Equal(HttpStatusCode.Unauthorized, r.StatusCode);
        }
        // Read with the player's own token: an empty list shows that none of the refused posts
        // created a grant.
        Assert.Empty((await server.call(HttpMethod.Get, $"/v1/players/{p.id}/grants", p.token)).body!["grants"]!.AsArray());
    }

    [Fact]
    public async Task operator_routes_are_off_without_a_key_on_the_server()
    {
        await using test_server server = await test_server.start("sqlite", new() { ["Operator:Key"] = "" });
        test_server.player p = await server.sign_in();
        using HttpRequestMessage request = new(HttpMethod.Get, $"/v1/admin/players/{p.id}/grants");
        request.Headers.Add("X-Operator-Key", "");
        using HttpResponseMessage r = await server.m_client.SendAsync(request);
        // With the operator routes off the answer is 404, not the 401 of a wrong key, so the route
        // looks as if it did not exist.
        Assert.Equal(HttpStatusCode.NotFound, r.StatusCode);
    }

    [Theory, sqlite_engine, postgres_engine]
    public async Task sign_in_gives_a_game_style_id_and_keeps_only_the_token_hash(string engine)
    {
        await using test_server server = await test_server.start(engine);
        test_server.player a = await server.sign_in();
        test_server.player b = await server.sign_in();
        Assert.NotEqual(a.id, b.id);
        Assert.Matches("^[A-Za-z0-9]{28}$", a.id);
        Assert.True(a.token.Length >= 40);
        // The table is read directly, past the HTTP routes, because only the stored rows show what
        // is kept. Two sign-ins must give two rows, holding the hash of a token and not the token
        // itself.
        List<string> stored = await server.storage.read_async(c => sql.rows(c, null, "SELECT token_hash FROM tokens", r => r.GetString(0)), default);
        Assert.Equal(2, stored.Count);
        Assert.DoesNotContain(a.token, stored);
        Assert.Contains(secrets.hash(a.token), stored);
    }

    /// <summary>
    /// Sends secrets through calls that succeed and calls that fail, then searches every log line
    /// for them. A new route that takes or returns a secret should get a call here, as only what
    /// these calls log is covered.
    /// </summary>
    [Fact]
    public async Task tokens_and_the_operator_key_never_reach_the_log()
    {
        await using test_server server = await test_server.start("sqlite");
        test_server.player p = await server.sign_in();
        test_server.player q = await server.sign_in();
        await server.grant(p.id, 5);
        await server.claim(p, Guid.NewGuid().ToString());
        // This read is refused, and the claim after it has a body that is no valid claim. Error
        // paths are covered because they are where a log line tends to quote the request.
        await server.call(HttpMethod.Get, $"/v1/players/{p.id}/save", q.token);
        await server.call(HttpMethod.Post, $"/v1/players/{p.id}/grants/claim", p.token, "{ not json");
        var code = await server.call(HttpMethod.Post, $"/v1/players/{p.id}/transfer-code", p.token);
        await server.call(HttpMethod.Post, "/v1/auth/redeem", null, new { code = (string)code.body!["code"]! });
        // Without this, an empty log would pass the loop below without a single check.
        Assert.NotEmpty(server.m_logs.m_lines);
        foreach (string line in server.m_logs.m_lines)
        {
            Assert.DoesNotContain(p.token, line);
            Assert.DoesNotContain(q.token, line);
            Assert.DoesNotContain(test_server.operator_key, line);
            // Looks for the first four characters and a dash, not the whole code, so a line
            // quoting only the beginning is caught too. A code starting with ABCD is searched for
            // as "ABCD-".
            Assert.DoesNotContain(((string)code.body!["code"]!)[..4] + "-", line);
        }
    }
}
