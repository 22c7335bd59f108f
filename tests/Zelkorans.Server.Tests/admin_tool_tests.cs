/*
 * Runs the operator's command line in the test process against the database of a running
 * test_server and checks its exit codes and printed text. The admin helper puts the server's
 * database options before the arguments, so the tool and the server share one store. What the tool
 * writes is then read back over HTTP, and what players send over HTTP is read back through the
 * tool. Exit code 0 means done, 1 that the named thing was not found, and 2 that the command was
 * used wrongly.
 */
using System.Net;

namespace Zelkorans.Server.Tests;

/// <summary>The operator's command line on the same database as a running server.</summary>
public sealed class admin_tool_tests
{
    /// <summary>
    /// Each call gets new writers, so the text returned belongs to that command alone.
    /// </summary>
    static async Task<(int code, string output, string errors)> admin(test_server server, params string[] args)
    {
        StringWriter output = new(), errors = new();
        int code = await ServerAdmin.admin_command.run([.. server.m_database.admin_options(), .. args], output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Theory, sqlite_engine, postgres_engine]
    public async Task the_operator_grants_configures_and_reads_analytics_from_the_command_line(string engine)
    {
        await using test_server server = await test_server.start(engine);
        test_server.player p = await server.sign_in();

        var granted = await admin(server, "grant", p.id, "25", "--note", "support case 7");
        Assert.Equal(0, granted.code);
        Assert.Contains("granted 25 mind crystals to " + p.id, granted.output);
        // An amount of zero or one that is no number is wrong usage and gives 2. The id further
        // down has the right form but belongs to nobody, which gives 1.
        Assert.Equal(2, (await admin(server, "grant", p.id, "0")).code);
        Assert.Equal(2, (await admin(server, "grant", p.id, "lots")).code);
        var unknown = await admin(server, "grant", "AAAAAAAAAAAAAAAAAAAAAAAAAAAA", "5");
        Assert.Equal(1, unknown.code);
        Assert.Contains("no player", unknown.errors);

        // The claim goes through the server, so receiving the 25 shows that it sees a grant the
        // tool wrote while it was running.
        var claim = await server.claim(p, Guid.NewGuid().ToString());
        Assert.Equal(25, (long)claim.body!["mind_crystals"]!);
        var listed = await admin(server, "grants", p.id);
        Assert.Equal(0, listed.code);
        Assert.Contains("claimed", listed.output);
        Assert.Contains("support case 7", listed.output);
        Assert.Contains("0 pending", listed.output);

        Assert.Equal(0, (await admin(server, "config", "set", "game_over_crystals", "250")).code);
        Assert.Equal(0, (await admin(server, "config", "set", "developer_ids", p.id)).code);
        Assert.Equal(2, (await admin(server, "config", "set", "Bad Key", "1")).code);
        Assert.Equal(2, (await admin(server, "config", "set", "x", "1.5")).code);
        // The overrides keep their types on the way to the game: 250 is read as a number and the
        // player id as text.
        var overrides = (await server.call(HttpMethod.Get, "/v1/config")).body!["overrides"]!;
        Assert.Equal(250, (long)overrides["game_over_crystals"]!);
        Assert.Equal(p.id, (string)overrides["developer_ids"]!);
        Assert.Contains("game_over_crystals  250", (await admin(server, "config", "list")).output);
        Assert.Equal(0, (await admin(server, "config", "unset", "game_over_crystals")).code);
        // The same command again finds nothing left to remove, so it reports 1 instead of passing
        // quietly.
        Assert.Equal(1, (await admin(server, "config", "unset", "game_over_crystals")).code);

        // two days of play: first open, a video and a time travel today
        long today = server.m_clock.GetUtcNow().ToUnixTimeMilliseconds();
        test_server.player q = await server.sign_in();
        // 86,400,000 milliseconds are one day, so this player first opened the game yesterday and
        // came back today. The other player, q, opens it only today.
        await server.call(HttpMethod.Post, $"/v1/players/{p.id}/events", p.token, new { session = "a", events = new[] { new { name = "game_loaded", time = today - 86_400_000 } } });
        await server.call(HttpMethod.Post, $"/v1/players/{p.id}/events", p.token, new
        {
            session = "b",
            events = new[] { new { name = "game_loaded", time = today }, new { name = "mediation_rewarded_end", time = today }, new { name = "time_travel", time = today } },
        });
        await server.call(HttpMethod.Post, $"/v1/players/{q.id}/events", q.token, new { session = "c", events = new[] { new { name = "game_loaded", time = today } } });
        string chart = Path.Combine(server.m_database.m_folder, "chart.png");
        var report = await admin(server, "analytics", "--days", "3", "--chart", chart);
        Assert.Equal(0, report.code);
        string[] lines = report.output.Split('\n');
        string day = server.m_clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        // players 2 (one new), sessions 2, videos 1, time travels 1
        Assert.Contains(lines, l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var d, "2", "1", "2", "1", "1"] && d == day);
        // retention: both played on their first day; of the one who could, one came back the next day
        Assert.Contains(lines, l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries) is ["0", "2", "2", "100.0", "%"]);
        // The player who first opened the game today has no next day yet and is left out of the
        // base. That makes 1 of 1, or 100.0 %, and not 1 of 2, or 50.0 %.
        Assert.Contains(lines, l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries) is ["1", "1", "1", "100.0", "%"]);
        byte[] png = await File.ReadAllBytesAsync(chart);
        // These four bytes open every PNG file, so the chart is known to be an image of that type;
        // what it draws is not checked.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
    }

    [Fact]
    public async Task wrong_usage_says_how_and_exits_2()
    {
        StringWriter output = new(), errors = new();
        Assert.Equal(2, await ServerAdmin.admin_command.run([], output, errors));
        Assert.Contains("usage:", errors.ToString());
        // An option with no value after it is wrong usage as well. The writers are shared with the
        // first run, so the usage text is checked before this one can add to it.
        Assert.Equal(2, await ServerAdmin.admin_command.run(["--sqlite"], output, errors));
    }
}
