/*
 * Checks the version rule of cloud saves over HTTP, on both database engines. An upload names the
 * version it was based on, 0 for none; it is stored as the next version only if that base is still
 * current, otherwise the answer is 409 and nothing changes. The tests cover stale uploads one
 * after another, uploads racing on one version, and how many old versions stay in the table. Each
 * starts a server with its own database, so versions begin at 1.
 */
using System.Net;
using System.Text.Json.Nodes;

namespace Zelkorans.Server.Tests;

/// <summary>Cloud saves never overwrite a version the upload did not name.</summary>
public sealed class save_tests
{
    [Theory, sqlite_engine, postgres_engine]
    public async Task an_upload_on_a_stale_version_is_refused_with_the_cloud_saves_summary(string engine)
    {
        await using test_server server = await test_server.start(engine);
        test_server.player p = await server.sign_in();
        string path = $"/v1/players/{p.id}/save";
        Assert.Equal(HttpStatusCode.NotFound, (await server.call(HttpMethod.Get, path, p.token)).status);

        var first = await server.call(HttpMethod.Put, path, p.token, test_server.save_body(0, 1.5e30, "first"));
        Assert.Equal(HttpStatusCode.OK, first.status);
        Assert.Equal(1, (long)first.body!["version"]!);

        // the second computer still thinks there is no save
        var stale = await server.call(HttpMethod.Put, path, p.token, test_server.save_body(0, 7, "second"));
        Assert.Equal(HttpStatusCode.Conflict, stale.status);
        Assert.Equal("conflict", (string)stale.body!["error"]!);
        Assert.Equal(1, (long)stale.body["current"]!["version"]!);
        // Far beyond the range of a 64-bit integer, so energy has to stay a double through JSON
        // and the database.
        Assert.Equal(1.5e30, (double)stale.body["current"]!["energy"]!);
        Assert.Equal("2031-03-14T09:00:01.000Z", (string)stale.body["current"]!["saved_at"]!);
        var kept = await server.call(HttpMethod.Get, path, p.token);
        // The refused upload carried the tag "second", so reading "first" proves it left the
        // records alone as well as the version.
        Assert.Equal("{\"tag\":\"first\"}", (string)kept.body!["records"]!["system_data_json"]!);

        // a base that never was is a conflict too, also on an account without a save
        Assert.Equal(HttpStatusCode.Conflict, (await server.call(HttpMethod.Put, path, p.token, test_server.save_body(9, 7))).status);
        test_server.player fresh = await server.sign_in();
        var none = await server.call(HttpMethod.Put, $"/v1/players/{fresh.id}/save", fresh.token, test_server.save_body(3, 7));
        Assert.Equal(HttpStatusCode.Conflict, none.status);
        // The conflict body is still there, but it has no save to summarize, so current is null.
        Assert.Null(none.body!["current"]);

        // the player chose the second computer's save: it names the current version and wins
        var forced = await server.call(HttpMethod.Put, path, p.token, test_server.save_body(1, 7, "second"));
        Assert.Equal(2, (long)forced.body!["version"]!);
        var now = await server.call(HttpMethod.Get, path, p.token);
        Assert.Equal(2, (long)now.body!["version"]!);
        Assert.Equal(7, (double)now.body["energy"]!);
        // save_body sends three records; the count shows that the new version replaces the old set
        // and does not add to it.
        Assert.Equal(3, now.body["records"]!.AsObject().Count);
        Assert.Equal("{\"tag\":\"second\"}", (string)now.body["records"]!["system_data_json"]!);
    }

    [Theory, sqlite_engine, postgres_engine]
    public async Task of_uploads_racing_on_one_version_exactly_one_wins(string engine)
    {
        await using test_server server = await test_server.start(engine);
        test_server.player p = await server.sign_in();
        string path = $"/v1/players/{p.id}/save";
        await server.call(HttpMethod.Put, path, p.token, test_server.save_body(0, 1));
        // All twelve name version 1 and are started before any is awaited. Each carries its own
        // energy (100 to 111) and tag (r0 to r11), so the stored save tells which one won.
        var answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => server.call(HttpMethod.Put, path, p.token, test_server.save_body(1, 100 + i, "r" + i))));
        Assert.Single(answers, a => a.status == HttpStatusCode.OK);
        Assert.Equal(11, answers.Count(a => a.status == HttpStatusCode.Conflict));
        // Task.WhenAll returns results in the order of its tasks, so the index is the i of the
        // upload. If index 3 won, the save must hold energy 103 and tag r3, not a mix of two
        // uploads.
        int winner = Array.FindIndex(answers, a => a.status == HttpStatusCode.OK);
        var stored = await server.call(HttpMethod.Get, path, p.token);
        Assert.Equal(2, (long)stored.body!["version"]!);
        Assert.Equal(100 + winner, (double)stored.body["energy"]!);
        Assert.Equal("{\"tag\":\"r" + winner + "\"}", (string)stored.body["records"]!["system_data_json"]!);
    }

    [Theory, sqlite_engine, postgres_engine]
    public async Task the_server_keeps_the_last_versions_only(string engine)
    {
        await using test_server server = await test_server.start(engine);
        test_server.player p = await server.sign_in();
        // Base v creates version v + 1, so the loop ends at version 8 with every upload accepted.
        for (int v = 0; v < 8; v++)
            Assert.Equal(HttpStatusCode.OK, (await server.call(HttpMethod.Put, $"/v1/players/{p.id}/save", p.token, test_server.save_body(v, v))).status);
        // Reads the table itself, because the save route returns only the current version. Of
        // versions 1 to 8 the newest five remain.
        List<long> versions = await server.storage.read_async(c => sql.rows(c, null, "SELECT version FROM saves WHERE player_id = @p ORDER BY version",
            r => r.GetInt64(0), ("@p", p.id)), default);
        Assert.Equal([4L, 5L, 6L, 7L, 8L], versions);
    }
}
