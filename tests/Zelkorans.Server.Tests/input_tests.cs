/*
 * Sends a table of valid and invalid request bodies to a running server and compares each status
 * with the expected one. Small builders put together the JSON text by hand, so a case can hold
 * things a serializer would not write, such as a bare NaN or a cut-off object. One test walks the
 * table, then counts the stored saves and events to show that refused input left nothing behind. A
 * second test looks at the error bodies for an unknown route and for an overlong code.
 */
using System.Net;
using System.Text;

namespace Zelkorans.Server.Tests;

/// <summary>Every input is checked: form, type, range and size.</summary>
public sealed class input_tests
{
    /// <summary>
    /// The quotes belong to the value: it is pasted into the JSON as it stands, so a case can put a
    /// bare number in its place.
    /// </summary>
    const string t = "\"2031-03-14T09:00:01Z\"";

    /// <summary>
    /// Each argument is raw JSON, and the defaults together form a valid save. A case therefore
    /// changes one part, and a refusal can be put down to that part.
    /// </summary>
    static string save(string base_version = "0", string energy = "12.5", string saved_at = t, string records = "{\"system_data_json\":\"{}\"}") =>
        $"{{\"base_version\":{base_version},\"energy\":{energy},\"saved_at\":{saved_at},\"records\":{records}}}";

    /// <summary>
    /// The list is event objects already joined by commas; an empty string gives an empty array,
    /// which is a valid batch.
    /// </summary>
    static string events(string list, string session = "\"s1\"") => $"{{\"session\":{session},\"events\":[{list}]}}";

    /// <summary>
    /// Without parameters the "params" field is left out altogether rather than sent as null. Both
    /// branches of the conditional add the closing brace.
    /// </summary>
    static string ev(string name = "\"game_loaded\"", string time = t, string? parameters = null) =>
        $"{{\"name\":{name},\"time\":{time}" + (parameters == null ? "}" : $",\"params\":{parameters}}}");

    /// <summary>
    /// A route may carry a suffix after a colon: "save:text" goes to the save route but is sent as
    /// text/plain. Many refused cases lie just past a limit: 17 records, 101 events, a name of 65
    /// letters, a text of 201 characters, a time one second before 2000. The batch over 256 KB is a
    /// valid batch followed by 300 KB of spaces, so only its size can be the reason to refuse it.
    /// Adding an accepted events case changes the event count the test below expects.
    /// </summary>
    public static readonly (string what, string method, string route, string body, HttpStatusCode expected)[] s_cases =
    [
        ("save as sent by the game", "PUT", "save", save(), HttpStatusCode.OK),
        ("malformed JSON", "PUT", "save", "{\"base_version\":0,", HttpStatusCode.BadRequest),
        ("a list instead of an object", "PUT", "save", "[1,2]", HttpStatusCode.BadRequest),
        ("NaN literal", "PUT", "save", save(energy: "NaN"), HttpStatusCode.BadRequest),
        ("NaN as a text", "PUT", "save", save(energy: "\"NaN\""), HttpStatusCode.BadRequest),
        ("infinite energy", "PUT", "save", save(energy: "1e999"), HttpStatusCode.BadRequest),
        ("negative energy", "PUT", "save", save(energy: "-1"), HttpStatusCode.BadRequest),
        ("negative base version", "PUT", "save", save(base_version: "-1"), HttpStatusCode.BadRequest),
        ("fractional base version", "PUT", "save", save(base_version: "0.5"), HttpStatusCode.BadRequest),
        ("save time before 2000", "PUT", "save", save(saved_at: "\"1999-12-31T23:59:59Z\""), HttpStatusCode.BadRequest),
        ("save time not a time", "PUT", "save", save(saved_at: "\"yesterday\""), HttpStatusCode.BadRequest),
        ("save time as Unix ms", "PUT", "save", save(saved_at: "1924995601000"), HttpStatusCode.OK),
        ("no records", "PUT", "save", save(records: "{}"), HttpStatusCode.BadRequest),
        ("a record that is not a text", "PUT", "save", save(records: "{\"system_data_json\":{\"a\":1}}"), HttpStatusCode.BadRequest),
        ("a record key with a slash", "PUT", "save", save(records: "{\"../x\":\"{}\"}"), HttpStatusCode.BadRequest),
        ("seventeen records", "PUT", "save", save(records: "{" + string.Join(",", Enumerable.Range(0, 17).Select(i => $"\"r{i}\":\"x\"")) + "}"), HttpStatusCode.BadRequest),
        ("a save over 2 MB", "PUT", "save", save(records: "{\"a\":\"" + new string('x', 2 * 1024 * 1024) + "\"}"), HttpStatusCode.RequestEntityTooLarge),
        ("not sent as JSON", "PUT", "save:text", save(), HttpStatusCode.UnsupportedMediaType),
        ("a batch of events", "POST", "events", events(ev() + "," + ev(parameters: "{\"world\":2,\"name\":\"x\",\"ok\":true}")), HttpStatusCode.OK),
        ("an empty batch", "POST", "events", events(""), HttpStatusCode.OK),
        ("event time as Unix ms", "POST", "events", events(ev(time: "1924995601000")), HttpStatusCode.OK),
        ("101 events", "POST", "events", events(string.Join(",", Enumerable.Repeat(ev(), 101))), HttpStatusCode.BadRequest),
        ("an event name with a space", "POST", "events", events(ev(name: "\"game loaded\"")), HttpStatusCode.BadRequest),
        ("an event name of 65 letters", "POST", "events", events(ev(name: "\"" + new string('a', 65) + "\"")), HttpStatusCode.BadRequest),
        ("an empty event name", "POST", "events", events(ev(name: "\"\"")), HttpStatusCode.BadRequest),
        ("an event in 2100", "POST", "events", events(ev(time: "\"2100-01-01T00:00:00Z\"")), HttpStatusCode.BadRequest),
        ("a negative event time", "POST", "events", events(ev(time: "-5")), HttpStatusCode.BadRequest),
        ("a nested parameter", "POST", "events", events(ev(parameters: "{\"a\":{\"b\":1}}")), HttpStatusCode.BadRequest),
        ("a parameter text of 201 characters", "POST", "events", events(ev(parameters: "{\"a\":\"" + new string('x', 201) + "\"}")), HttpStatusCode.BadRequest),
        ("seventeen parameters", "POST", "events", events(ev(parameters: "{" + string.Join(",", Enumerable.Range(0, 17).Select(i => $"\"p{i}\":1")) + "}")), HttpStatusCode.BadRequest),
        ("no session", "POST", "events", "{\"events\":[]}", HttpStatusCode.BadRequest),
        ("a session of 65 characters", "POST", "events", events("", "\"" + new string('s', 65) + "\""), HttpStatusCode.BadRequest),
        ("a batch id that is no UUID", "POST", "events", "{\"batch_id\":\"12\",\"session\":\"s\",\"events\":[]}", HttpStatusCode.BadRequest),
        ("a batch over 256 KB", "POST", "events", events(ev(parameters: "{\"a\":\"x\"}")) + new string(' ', 300 * 1024), HttpStatusCode.RequestEntityTooLarge),
        ("deep nesting", "POST", "events", new string('[', 100) + new string(']', 100), HttpStatusCode.BadRequest),
        ("an impression log", "POST", "impressions", "{\"logs\":[{\"text\":\"video paid\",\"time\":\"03/14/2031 09:00:01\"}]}", HttpStatusCode.OK),
        ("an impression text of 1001 characters", "POST", "impressions", "{\"logs\":[{\"text\":\"" + new string('x', 1001) + "\",\"time\":\"t\"}]}", HttpStatusCode.BadRequest),
        ("an impression without time", "POST", "impressions", "{\"logs\":[{\"text\":\"x\"}]}", HttpStatusCode.BadRequest),
        ("a control character in a log", "POST", "impressions", "{\"logs\":[{\"text\":\"a\\u0000b\",\"time\":\"t\"}]}", HttpStatusCode.BadRequest),
        ("a claim without an id", "POST", "grants/claim", "{}", HttpStatusCode.BadRequest),
        ("a claim id that is no UUID", "POST", "grants/claim", "{\"claim_id\":\"abc\"}", HttpStatusCode.BadRequest),
        ("a claim id that is a number", "POST", "grants/claim", "{\"claim_id\":5}", HttpStatusCode.BadRequest),
    ];

    /// <summary>
    /// Wrong statuses are gathered and asserted after the loop, so one run names every case that
    /// differs, along with the server's answer.
    /// </summary>
    [Fact]
    public async Task each_malformed_or_out_of_range_input_is_refused_and_stores_nothing()
    {
        await using test_server server = await test_server.start("sqlite");
        test_server.player p = await server.sign_in();
        List<string> wrong = [];
        // Counted from the actual answers, to be compared with the rows in the database at the
        // end.
        int saves_accepted = 0;
        foreach ((string what, string method, string route, string body, HttpStatusCode expected) in s_cases)
        {
            // every save case starts on a fresh account so that base_version 0 is right
            test_server.player who = route.StartsWith("save") ? await server.sign_in() : p;
            // Drops the suffix: "save:text" becomes the path ending in "save", while the full
            // route still picks the content type on the next line.
            string path = $"/v1/players/{who.id}/{route.Split(':')[0]}";
            using HttpResponseMessage r = await server.send(new HttpMethod(method), path, who.token, body, route.EndsWith(":text") ? "text/plain" : "application/json");
            // A refusal with the right status must also carry an "error" field. Unlike a wrong
            // status, a missing field stops the test at once.
            if (r.StatusCode != expected)
                wrong.Add($"{what}: {(int)r.StatusCode} instead of {(int)expected} ({await r.Content.ReadAsStringAsync()})");
            else if (expected != HttpStatusCode.OK)
                Assert.Contains("\"error\"", await r.Content.ReadAsStringAsync());
            // The exact comparison leaves out "save:text", which is expected to be refused.
            if (route == "save" && r.StatusCode == HttpStatusCode.OK)
                saves_accepted++;
        }
        // Comes before the counts: a case with the wrong status would upset them too, and this
        // message tells which case it was.
        Assert.Empty(wrong);
        // Reads the table directly, past the HTTP routes. Convert accepts whichever integer type
        // the database driver returns for COUNT.
        long saves = await server.storage.read_async(async c => Convert.ToInt64(await sql.scalar(c, null, "SELECT COUNT(*) FROM saves")), default);
        // Each accepted save belongs to an account of its own, so each adds one row. With the
        // present table that is two: the plain save and the one with its time in Unix ms.
        Assert.Equal(saves_accepted, saves);
        // one batch of two events, the empty batch and the one with a time in ms
        Assert.Equal(3, await new events_store(server.storage, TimeProvider.System).count_events_async(p.id, default));
    }

    [Fact]
    public async Task unknown_routes_and_oversized_headers_get_clear_errors()
    {
        await using test_server server = await test_server.start("sqlite");
        var missing = await server.call(HttpMethod.Get, "/v1/nothing-here");
        Assert.Equal(HttpStatusCode.NotFound, missing.status);
        // The body is checked as well as the status, so an unknown route has to answer with the
        // server's own JSON error.
        Assert.Equal("not_found", (string)missing.body!["error"]!);
        using HttpResponseMessage r = await server.send(HttpMethod.Post, "/v1/auth/redeem", null, "{\"code\":\"" + new string('A', 5000) + "\"}");
        // The code of 5000 letters has to be refused as bad input, not looked up and reported as
        // unknown.
        Assert.Equal(HttpStatusCode.BadRequest, r.StatusCode);
        // The message must tell the caller the permitted length, not just that the code is wrong.
        Assert.Contains("1 to 40", Encoding.UTF8.GetString(await r.Content.ReadAsByteArrayAsync()));
    }
}
