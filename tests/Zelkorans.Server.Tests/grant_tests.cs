/*
 * Exercises the granting and claiming of crystals over HTTP, on both engines, with each test
 * starting a server of its own. Grants are made for a player and collected by claims that carry an
 * id chosen by the caller, and the answers are compared with what was granted. The tests go from
 * claims sent one after another, through claims sent at the same moment, to the bodies and player
 * ids the operator's route accepts. The two helpers take the sum and the grant ids out of a
 * claim's answer.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Zelkorans.Server.Tests;

/// <summary>Grants are paid exactly once, whatever order or number of claims arrives.</summary>
public sealed class grant_tests
{
    /// <summary>
    /// A missing field makes the cast throw, so an incomplete answer fails the test instead of
    /// counting as 0.
    /// </summary>
    static long crystals(JsonNode? body) => (long)body!["mind_crystals"]!;

    /// <summary>
    /// Keeps the order of the answer, so comparing two of these lists compares their order too.
    /// </summary>
    static string[] ids(JsonNode? body) => [.. body!["grant_ids"]!.AsArray().Select(n => (string)n!)];

    [Theory, sqlite_engine, postgres_engine]
    public async Task a_claim_takes_every_pending_grant_once_and_answers_a_retry_the_same(string engine)
    {
        await using test_server server = await test_server.start(engine);
        test_server.player p = await server.sign_in();
        test_server.player other = await server.sign_in();
        string g1 = await server.grant(p.id, 25);
        // A grant may be negative: the claim below must answer 25 - 5 = 20.
        string g2 = await server.grant(p.id, -5);
        string g3 = await server.grant(other.id, 7);
        // Listing pays nothing out: the claim that follows must still find both grants.
        Assert.Equal(2, (await server.call(HttpMethod.Get, $"/v1/players/{p.id}/grants", p.token)).body!["grants"]!.AsArray().Count);

        string claim_id = Guid.NewGuid().ToString();
        var first = await server.claim(p, claim_id);
        Assert.Equal(HttpStatusCode.OK, first.status);
        Assert.Equal(20, crystals(first.body));
        // Only the expected ids are sorted here, so the answer itself must come in ordinal order.
        Assert.Equal(new[] { g1, g2 }.Order(StringComparer.Ordinal), ids(first.body));

        // a new grant after the claim does not change the answer to the same claim id
        string g4 = await server.grant(p.id, 3);
        // The same UUID in upper case has to count as the same claim. Taken as a new id, it would
        // collect g4 and answer 3 instead of 20.
        var again = await server.claim(p, claim_id.ToUpperInvariant());
        Assert.Equal(20, crystals(again.body));
        Assert.Equal(ids(first.body), ids(again.body));

        var next = await server.claim(p, Guid.NewGuid().ToString());
        Assert.Equal(3, crystals(next.body));
        Assert.Equal([g4], ids(next.body));
        var empty = await server.claim(p, Guid.NewGuid().ToString());
        Assert.Equal(0, crystals(empty.body));
        Assert.Empty(ids(empty.body));
        Assert.Empty((await server.call(HttpMethod.Get, $"/v1/players/{p.id}/grants", p.token)).body!["grants"]!.AsArray());

        // the other player's grant is untouched, and its claim id space is its own
        var theirs = await server.claim(other, claim_id);
        // If claim ids were shared between players, this would replay the first player's 20
        // instead of paying 7.
        Assert.Equal(7, crystals(theirs.body));
        Assert.Equal([g3], ids(theirs.body));
    }

    [Theory, sqlite_engine, postgres_engine]
    public async Task racing_claims_pay_each_grant_exactly_once(string engine)
    {
        await using test_server server = await test_server.start(engine);
        test_server.player p = await server.sign_in();
        HashSet<string> granted = [];
        for (int i = 1; i <= 30; i++)
            granted.Add(await server.grant(p.id, i));
        string repeated = Guid.NewGuid().ToString();
        // ten distinct claims and ten copies of one claim, all at once
        string[] claim_ids = [.. Enumerable.Range(0, 10).Select(_ => Guid.NewGuid().ToString()), .. Enumerable.Repeat(repeated, 10)];
        // WhenAll runs through the lazy Select before it waits, so all twenty requests are started
        // without waiting for one another.
        var answers = await Task.WhenAll(claim_ids.Select(id => server.claim(p, id)));
        Assert.All(answers, a => Assert.Equal(HttpStatusCode.OK, a.status));
        Dictionary<string, string[]> by_claim = [];
        for (int i = 0; i < claim_ids.Length; i++)
        {
            // Copies of one claim must agree on the ids; only the first answer for an id is kept,
            // so the copies don't look like double payments below.
            if (by_claim.TryGetValue(claim_ids[i], out string[]? seen))
                Assert.Equal(seen, ids(answers[i].body));
            else
                by_claim[claim_ids[i]] = ids(answers[i].body);
        }
        List<string> paid = [.. by_claim.Values.SelectMany(x => x)];
        Assert.Equal(paid.Count, paid.Distinct().Count());
        // SetEquals ignores repeats, which is why the count of distinct ids is checked first.
        Assert.True(granted.SetEquals(paid));
        long total = 0;
        // Sends each of the eleven ids once more. Nothing is pending by now, so the replayed sums
        // must add up to 1 + 2 + ... + 30 = 465.
        foreach (string id in by_claim.Keys)
            total += crystals((await server.claim(p, id)).body);
        Assert.Equal(Enumerable.Range(1, 30).Sum(), total);
    }

    [Theory, sqlite_engine, postgres_engine]
    public async Task the_operator_grants_only_to_known_players_and_sane_amounts(string engine)
    {
        await using test_server server = await test_server.start(engine);
        test_server.player p = await server.sign_in();
        (string player, string body, HttpStatusCode expected)[] cases =
        [
            (p.id, "{\"mind_crystals\":25,\"note\":\"case 12\"}", HttpStatusCode.OK),
            (p.id, "{\"mind_crystals\":-3}", HttpStatusCode.OK),
            (p.id, "{\"mind_crystals\":0}", HttpStatusCode.BadRequest),
            (p.id, "{\"mind_crystals\":2.5}", HttpStatusCode.BadRequest),
            (p.id, "{\"mind_crystals\":\"25\"}", HttpStatusCode.BadRequest),
            (p.id, "{\"mind_crystals\":1000000001}", HttpStatusCode.BadRequest),
            (p.id, "{}", HttpStatusCode.BadRequest),
            ("AAAAAAAAAAAAAAAAAAAAAAAAAAAA", "{\"mind_crystals\":25}", HttpStatusCode.NotFound),
            ("x", "{\"mind_crystals\":25}", HttpStatusCode.NotFound),
        ];
        foreach ((string player, string body, HttpStatusCode expected) in cases)
        {
            using HttpRequestMessage request = new(HttpMethod.Post, $"/v1/admin/players/{player}/grants")
            {
                Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json"),
            };
            request.Headers.Add("X-Operator-Key", test_server.operator_key);
            using HttpResponseMessage r = await server.m_client.SendAsync(request);
            // The message names body and player, since the cases share one assertion.
            Assert.True(expected == r.StatusCode, $"{body} for {player}: {r.StatusCode}");
        }
        using HttpRequestMessage list = new(HttpMethod.Get, $"/v1/admin/players/{p.id}/grants");
        list.Headers.Add("X-Operator-Key", test_server.operator_key);
        using HttpResponseMessage listed = await server.m_client.SendAsync(list);
        JsonArray grants = JsonNode.Parse(await listed.Content.ReadAsStringAsync())!["grants"]!.AsArray();
        // Exactly the two accepted amounts are listed, so the refused requests left no grant
        // behind.
        Assert.Equal([-3L, 25L], grants.Select(g => (long)g!["mind_crystals"]!).Order());
        Assert.Contains(grants, g => (string)g!["note"]! == "case 12" && (long)g["mind_crystals"]! == 25);
    }
}
