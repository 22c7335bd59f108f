/*
 * Checks that the schema steps can be applied to a database that already holds data, and by two
 * callers at once. The first test builds a database at step 1, fills it with plain SQL and lets
 * the server start on it, then uses the old account through the normal routes. The second calls
 * the migrations directly through two database objects, without a server.
 */
using System.Net;

namespace Zelkorans.Server.Tests;

/// <summary>A database made by an older server is brought up to date at start, keeping what it held.</summary>
public sealed class migration_tests
{
    [Theory, sqlite_engine, postgres_engine]
    public async Task an_old_schema_is_migrated_at_start_and_keeps_its_accounts_and_grants(string engine)
    {
        const string player = "OLDplayer0000000000000000001";
        const string token = "token-made-by-the-first-server-version-000001";
        await using test_server server = await test_server.start(engine, before: async db =>
        {
            // the database as the first version of the server left it
            await using database old = db.open();
            // Stops after step 1 and returns the number of steps taken, here 1.
            Assert.Equal(1, await migrations.apply_async(old, default, target: 1));
            await old.write_async(async (c, t) =>
            {
                await sql.execute(c, t, "INSERT INTO players (player_id, created_at) VALUES (@p, 1)", ("@p", player));
                // Only the hash is stored; the plain token is kept for the requests below, which
                // must be accepted against this row.
                await sql.execute(c, t, "INSERT INTO tokens (token_hash, player_id, created_at) VALUES (@h, @p, 1)", ("@h", secrets.hash(token)), ("@p", player));
                await sql.execute(c, t, "INSERT INTO grants (grant_id, player_id, mind_crystals, note, created_at) VALUES ('g-old', @p, 25, '', 1)", ("@p", player));
                await sql.execute(c, t, "INSERT INTO config (key, value, updated_at) VALUES ('use_black_hole', 'true', 1)");
                return 0;
            }, default);
        });
        Assert.Equal(migrations.latest, await migrations.current_async(server.storage, default));
        List<long> steps = await server.storage.read_async(c => sql.rows(c, null, "SELECT version FROM schema_migrations ORDER BY version", r => r.GetInt64(0)), default);
        // Compared in order, so s_steps has to list its steps by ascending number, and none may be
        // missing or recorded twice.
        Assert.Equal(migrations.s_steps.Select(s => (long)s.number), steps);

        // Made by hand instead of by signing in, so the claim depends on the migrated player and
        // token rows.
        test_server.player old_player = new(player, token);
        var claim = await server.claim(old_player, Guid.NewGuid().ToString());
        Assert.Equal(25, (long)claim.body!["mind_crystals"]!);
        // Stored as the text 'true' but answered as a JSON boolean; the cast would throw on a
        // string.
        Assert.True((bool)(await server.call(HttpMethod.Get, "/v1/config")).body!["overrides"]!["use_black_hole"]!);
        // the tables of the later steps work
        Assert.Equal(HttpStatusCode.OK, (await server.call(HttpMethod.Put, $"/v1/players/{player}/save", token, test_server.save_body(0, 3))).status);
        Assert.Equal(HttpStatusCode.OK, (await server.call(HttpMethod.Post, $"/v1/players/{player}/events", token, new { session = "s", events = Array.Empty<object>() })).status);
    }

    [Theory, sqlite_engine, postgres_engine]
    public async Task migrating_twice_or_from_two_servers_at_once_takes_each_step_once(string engine)
    {
        await using test_database db = new(engine);
        await using database a = db.open();
        await using database b = db.open();
        int[] taken = await Task.WhenAll(migrations.apply_async(a, default), migrations.apply_async(b, default));
        // However the steps are divided, the two counts must add up to the latest number: of three
        // steps, one caller might take two and the other one. This relies on steps being numbered
        // from 1 without gaps.
        Assert.Equal(migrations.latest, taken.Sum());
        // With everything applied, a further call finds nothing to do and returns 0.
        Assert.Equal(0, await migrations.apply_async(a, default));
        Assert.Equal(migrations.latest, await migrations.current_async(b, default));
    }
}
