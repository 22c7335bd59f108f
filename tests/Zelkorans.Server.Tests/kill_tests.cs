/*
 * Runs the server as a separate process, puts it under load and kills it in several rounds, then
 * compares what the clients were told with what the server still holds. In each round one loop
 * makes grants while every player has a loop for claims and a loop for saves; all of them take a
 * broken connection as a lost answer and go on until stopped. The clients note acknowledged
 * results in player_state and acked_grants, which carry over from round to round. After the last
 * kill the server is started once more, open claims are finished and the final state is checked
 * player by player.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zelkorans.Server.Tests;

/// <summary>
/// The server killed with SIGKILL while players claim grants and upload saves, again and again:
/// afterwards every grant is paid exactly once and every save is whole.
/// </summary>
public sealed class kill_tests
{
    const int players = 8;
    /// <summary>
    /// Each round ends in one kill, and the check afterwards needs one more start: four kills, five
    /// starts.
    /// </summary>
    const int rounds = 4;

    /// <summary>
    /// What one player's client knows. The claim fields are written by the claim loop and the save
    /// fields by the save loop, so the two loops of a player share no writable field. The main test
    /// reads m_acked_version during a round just to see progress; the rest it reads once the loops
    /// have ended.
    /// </summary>
    sealed class player_state(string id, string token)
    {
        public readonly string m_id = id;
        public readonly string m_token = token;
        /// <summary>
        /// Set before a claim is sent and cleared after its answer is recorded. Not null means the
        /// outcome is unknown and the same id must be sent again.
        /// </summary>
        public string? m_claim_in_flight;
        public readonly Dictionary<string, string[]> m_claims = [];
        /// <summary>
        /// Crystals by claim id. Being keyed, a repeated claim overwrites its amount instead of
        /// adding it twice.
        /// </summary>
        public readonly Dictionary<string, long> m_claimed = [];
        /// <summary>
        /// The base version for the next upload. It can be ahead of m_acked_version when a save was
        /// stored but its answer got lost.
        /// </summary>
        public long m_version;
        public string? m_acked_tag;
        /// <summary>
        /// 0 until a first save has been acknowledged.
        /// </summary>
        public long m_acked_version;
    }

    /// <summary>
    /// Builds one record of a save. The three records of an upload share the tag and differ in n,
    /// which also picks the fill letter: 'a', 'b' or 'c'.
    /// </summary>
    static string tag_record(string tag, int n, int pad) => JsonSerializer.Serialize(new { tag, n, pad = new string((char)('a' + n), pad) });

    [Theory, sqlite_engine, postgres_engine]
    public async Task no_grant_is_lost_or_paid_twice_and_every_save_is_whole_after_kills(string engine)
    {
        await using test_database db = new(engine);
        Dictionary<string, string?> settings = db.settings();
        settings["Operator:Key"] = test_server.operator_key;
        // The loops send requests back to back from one address, so the per-minute limits must not
        // get in their way.
        foreach (string limit in new[] { "PerAddressPerMinute", "PerPlayerPerMinute", "SignInsPerAddressPerMinute", "RedeemsPerAddressPerMinute" })
            settings["RateLimits:" + limit] = "0";
        using server_process server = new(settings);
        using HttpClient http = new() { BaseAddress = server.m_address, Timeout = TimeSpan.FromSeconds(10) };
        await server.start();

        List<player_state> all = [];
        for (int i = 0; i < players; i++)
        {
            JsonObject made = (await (await http.PostAsync("/v1/auth/anonymous", null)).Content.ReadFromJsonAsync<JsonObject>())!;
            all.Add(new player_state((string)made["player_id"]!, (string)made["token"]!));
        }
        // Concurrent because the main test reads its count while the grant loop adds to it.
        ConcurrentDictionary<string, long> acked_grants = new();
        // The seed fixes the delays before the kills, though not what the loops have in flight at
        // those moments.
        Random random = new(1234);

        for (int round = 0; round < rounds; round++)
        {
            if (round > 0)
                await server.start();
            // after a kill the client does not know whether its last upload landed: it asks
            foreach (player_state p in all)
                await refresh_version(http, p);
            using CancellationTokenSource stop = new();
            List<Task> work = [grant_loop(http, all, acked_grants, stop.Token)];
            work.AddRange(all.Select(p => claim_loop(http, p, stop.Token)));
            work.AddRange(all.Select(p => save_loop(http, p, stop.Token)));
            // the kill falls at a random moment once this round has had a grant and a save acknowledged
            // (a busy machine may take seconds to answer the first requests after a start)
            int grants_before = acked_grants.Count;
            // Acknowledged versions grow with each accepted save, so a changed sum means progress.
            long saves_before = all.Sum(p => p.m_acked_version);
            var waited = System.Diagnostics.Stopwatch.StartNew();
            // Waits until both a grant and a save have been acknowledged in this round. After 60
            // seconds it goes on regardless; the last assertion of the test catches a load that
            // never did anything.
            while ((acked_grants.Count == grants_before || all.Sum(p => p.m_acked_version) == saves_before) && waited.Elapsed < TimeSpan.FromSeconds(60))
                await Task.Delay(20);
            await Task.Delay(random.Next(500));
            // The kill comes before the cancellation, so that requests are still under way when
            // the process dies. Cancelling first would have the clients give up on their own.
            server.kill();
            stop.Cancel();
            // All loops must have ended before the next round calls refresh_version, which writes
            // the m_version they use. An assertion that failed inside a loop also surfaces here.
            await Task.WhenAll(work);
        }

        await server.start();
        foreach (player_state p in all)
        {
            // a claim whose answer was lost is sent again with its id; then one last claim takes the rest
            if (p.m_claim_in_flight != null)
                Assert.True(await claim_once(http, p, p.m_claim_in_flight), "the retried claim got no answer");
            // Takes every grant still pending, including those made after the player's last
            // answered claim. The checks below rely on nothing being left.
            Assert.True(await claim_once(http, p, Guid.NewGuid().ToString()), "the last claim got no answer");

            using HttpRequestMessage list = new(HttpMethod.Get, $"/v1/admin/players/{p.m_id}/grants");
            list.Headers.Add("X-Operator-Key", test_server.operator_key);
            JsonArray grants = (await (await http.SendAsync(list)).Content.ReadFromJsonAsync<JsonObject>())!["grants"]!.AsArray();
            Dictionary<string, long> on_server = grants.ToDictionary(g => (string)g!["grant_id"]!, g => (long)g!["mind_crystals"]!);
            // A grant without a claim id would be one that was never paid.
            Assert.All(grants, g => Assert.NotNull((string?)g!["claim_id"]));
            List<string> paid = [.. p.m_claims.Values.SelectMany(ids => ids)];
            Assert.Equal(paid.Count, paid.Distinct().Count());
            // Compares with the server's list rather than acked_grants, because a grant whose
            // answer was lost is still on the server and has to be paid too.
            Assert.Equal(on_server.Keys.Order(), paid.Order());
            Assert.Equal(on_server.Values.Sum(), p.m_claimed.Values.Sum());
            // The other direction: a grant that was acknowledged must have survived the kills with
            // its amount. Keys are "player/grant", so for player "p1" and key "p1/g7" the slice
            // from 3 gives "g7".
            foreach ((string grant, long amount) in acked_grants.Where(g => g.Key.StartsWith(p.m_id + "/")))
                Assert.Equal(amount, on_server[grant[(p.m_id.Length + 1)..]]);

            using HttpRequestMessage get = new(HttpMethod.Get, $"/v1/players/{p.m_id}/save");
            get.Headers.Authorization = new AuthenticationHeaderValue("Bearer", p.m_token);
            using HttpResponseMessage r = await http.SendAsync(get);
            // Having no save is acceptable only if none was ever acknowledged; the save checks are
            // then skipped for this player.
            if (p.m_acked_version == 0 && r.StatusCode == HttpStatusCode.NotFound)
                continue;
            JsonObject save = (await r.Content.ReadFromJsonAsync<JsonObject>())!;
            long version = (long)save["version"]!;
            // A higher version is fine: a save may have been stored just before the kill cut off
            // its answer.
            Assert.True(version >= p.m_acked_version, $"version {version} is older than the acknowledged {p.m_acked_version}");
            // Each record is JSON text held in a JSON string, so it is parsed a second time to
            // reach its tag.
            string[] tags = [.. save["records"]!.AsObject().Select(kv => (string)JsonNode.Parse((string)kv.Value!)!["tag"]!)];
            Assert.Equal(3, tags.Length);
            // One tag across all three records means they come from the same upload, not from a
            // mix of two.
            Assert.Single(tags.Distinct());
            // The tag ends in ":" and the energy it was sent with, which ties the energy field to
            // the same upload as the records.
            Assert.Equal(double.Parse(tags[0].Split(':')[1], System.Globalization.CultureInfo.InvariantCulture), (double)save["energy"]!);
            // Only at the acknowledged version is the tag known; a later version came from an
            // upload whose answer never arrived.
            if (version == p.m_acked_version)
                Assert.Equal(p.m_acked_tag, tags[0]);
        }
        Assert.True(acked_grants.Count > 0 && all.Any(p => p.m_acked_version > 0), "the load did nothing before the kills");
    }

    // a server killed in the middle of an answer fails the read of its body with whatever the socket
    // says (a reset, a connection no longer there), which the loops below take as a lost answer
    static async Task grant_loop(HttpClient http, List<player_state> all, ConcurrentDictionary<string, long> acked, CancellationToken stop)
    {
        Random random = new();
        while (!stop.IsCancellationRequested)
        {
            player_state p = all[random.Next(all.Count)];
            long amount = random.Next(1, 100);
            try
            {
                using HttpRequestMessage request = new(HttpMethod.Post, $"/v1/admin/players/{p.m_id}/grants") { Content = JsonContent.Create(new { mind_crystals = amount }) };
                request.Headers.Add("X-Operator-Key", test_server.operator_key);
                using HttpResponseMessage r = await http.SendAsync(request, stop);
                // Noted only once the answer is in. A grant stored without an answer is missing
                // here but still appears in the server's list at the end.
                if (r.IsSuccessStatusCode)
                    acked[p.m_id + "/" + (string)(await r.Content.ReadFromJsonAsync<JsonObject>(stop))!["grant_id"]!] = amount;
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException or System.Net.Sockets.SocketException)
            {
                // A short pause keeps the loop from spinning while the server is down. It ignores
                // the stop token, so it cannot throw out of the catch block.
                if (!stop.IsCancellationRequested)
                    await Task.Delay(20, CancellationToken.None);
            }
        }
    }

    /// <summary>One claim as the game sends it; true when an answer arrived (and matched any earlier answer to the same id).</summary>
    static async Task<bool> claim_once(HttpClient http, player_state p, string claim_id, CancellationToken stop = default)
    {
        // Noted before sending: if the send or the read throws, the id stays here for the next
        // try.
        p.m_claim_in_flight = claim_id;
        using HttpRequestMessage request = new(HttpMethod.Post, $"/v1/players/{p.m_id}/grants/claim") { Content = JsonContent.Create(new { claim_id }) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", p.m_token);
        using HttpResponseMessage r = await http.SendAsync(request, stop);
        // The id also stays in flight after an error status, so claim_loop sends it again.
        if (!r.IsSuccessStatusCode)
            return false;
        JsonObject body = (await r.Content.ReadFromJsonAsync<JsonObject>(stop))!;
        string[] ids = [.. body["grant_ids"]!.AsArray().Select(n => (string)n!)];
        if (p.m_claims.TryGetValue(claim_id, out string[]? earlier))
            Assert.Equal(earlier, ids);
        p.m_claims[claim_id] = ids;
        p.m_claimed[claim_id] = (long)body["mind_crystals"]!;
        // Cleared last, when the answer has been read, compared and stored.
        p.m_claim_in_flight = null;
        return true;
    }

    static async Task claim_loop(HttpClient http, player_state p, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                // An unanswered claim goes first, under its old id. A fresh id would leave the
                // grants paid to the lost answer out of m_claims.
                await claim_once(http, p, p.m_claim_in_flight ?? Guid.NewGuid().ToString(), stop);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException or System.Net.Sockets.SocketException)
            {
                if (!stop.IsCancellationRequested)
                    await Task.Delay(20, CancellationToken.None);
            }
        }
    }

    static async Task refresh_version(HttpClient http, player_state p)
    {
        using HttpRequestMessage get = new(HttpMethod.Get, $"/v1/players/{p.m_id}/save");
        get.Headers.Authorization = new AuthenticationHeaderValue("Bearer", p.m_token);
        using HttpResponseMessage r = await http.SendAsync(get);
        // A player without a save starts from base version 0. The acknowledged version and tag are
        // left alone, as they record only answers received.
        p.m_version = r.StatusCode == HttpStatusCode.NotFound ? 0 : (long)(await r.Content.ReadFromJsonAsync<JsonObject>())!["version"]!;
    }

    static async Task save_loop(HttpClient http, player_state p, CancellationToken stop)
    {
        Random random = new();
        while (!stop.IsCancellationRequested)
        {
            // A whole number below a million, so it comes back exactly from both the tag's text
            // and the JSON.
            double energy = random.Next(1, 1_000_000);
            string tag = Guid.NewGuid().ToString("N") + ":" + energy.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Built anew in each pass, since m_version changes with every answer. The padding
            // alone comes to 262,000 characters.
            object body = new
            {
                base_version = p.m_version,
                energy,
                saved_at = DateTimeOffset.UtcNow.ToString("O"),
                records = new Dictionary<string, string>
                {
                    ["system_data_json"] = tag_record(tag, 0, 2_000),
                    ["common_data_json"] = tag_record(tag, 1, 60_000),
                    ["world_data_json_0"] = tag_record(tag, 2, 200_000),
                },
            };
            try
            {
                using HttpRequestMessage request = new(HttpMethod.Put, $"/v1/players/{p.m_id}/save") { Content = JsonContent.Create(body) };
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", p.m_token);
                using HttpResponseMessage r = await http.SendAsync(request, stop);
                // Read before the status is looked at, so an answer that isn't JSON throws and is
                // treated like a lost one.
                JsonObject answer = (await r.Content.ReadFromJsonAsync<JsonObject>(stop))!;
                if (r.StatusCode == HttpStatusCode.OK)
                {
                    // Version and tag are taken over together, after the whole answer was read, so
                    // they describe the same upload.
                    p.m_version = (long)answer["version"]!;
                    p.m_acked_version = p.m_version;
                    p.m_acked_tag = tag;
                }
                else if (r.StatusCode == HttpStatusCode.Conflict)
                {
                    // the player's choice in the game: keep this computer's save
                    p.m_version = (long)answer["current"]!["version"]!;
                }
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or JsonException or IOException or System.Net.Sockets.SocketException)
            {
                if (!stop.IsCancellationRequested)
                    await Task.Delay(20, CancellationToken.None);
            }
        }
    }
}
