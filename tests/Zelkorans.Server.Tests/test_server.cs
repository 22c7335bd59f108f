/*
 * Hosts the whole server in memory for one test and offers short calls for what tests do most:
 * signing in, sending requests, granting and claiming. Create it with start, which prepares the
 * database, builds the host and waits for a first answer. Requests go through m_client, while
 * storage and m_clock reach into the same running server, so a test can inspect rows or move time
 * between calls. Each instance owns its database and removes it when disposed.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Zelkorans.Server.Tests;

/// <summary>The server in memory on a database of its own, with a clock the test moves and every log line kept.</summary>
public sealed class test_server : IAsyncDisposable
{
    public const string operator_key = "test-operator-key-5c1f9a";

    public readonly test_database m_database;
    public readonly test_clock m_clock = new();
    public readonly log_capture m_logs = new();
    readonly WebApplicationFactory<Program> m_factory;
    public readonly HttpClient m_client;

    public sealed record player(string id, string token);

    test_server(test_database db, Dictionary<string, string?> extra)
    {
        m_database = db;
        Dictionary<string, string?> settings = db.settings();
        // The operator routes are called with this same constant, so tests and server agree on the
        // key.
        settings["Operator:Key"] = operator_key;
        // the suite sends from one address; the rate-limit test turns the limits on itself
        settings["RateLimits:PerAddressPerMinute"] = "0";
        settings["RateLimits:PerPlayerPerMinute"] = "0";
        settings["RateLimits:SignInsPerAddressPerMinute"] = "0";
        settings["RateLimits:RedeemsPerAddressPerMinute"] = "0";
        // Applied last so that a test can override anything above, as the rate-limit test does
        // with its own limits.
        foreach ((string k, string? v) in extra)
            settings[k] = v;
        m_factory = new WebApplicationFactory<Program>().WithWebHostBuilder(b =>
        {
            foreach ((string k, string? v) in settings)
                b.UseSetting(k, v);
            b.ConfigureLogging(l => l.AddProvider(m_logs).SetMinimumLevel(LogLevel.Trace));
            // Registered after the application's own services, so this clock is the one the server
            // resolves, and moving it changes the server's time.
            b.ConfigureTestServices(s => s.AddSingleton<TimeProvider>(m_clock));
        });
        m_client = m_factory.CreateClient();
    }

    /// <summary>
    /// The before step runs while no server uses the database yet, so a test can put data there for
    /// the server to find at startup.
    /// </summary>
    public static async Task<test_server> start(string engine, Dictionary<string, string?>? extra = null, Func<test_database, Task>? before = null)
    {
        test_database db = new(engine);
        if (before != null)
            await before(db);
        test_server server = new(db, extra ?? []);
        // the first request starts the host, which migrates the schema
        using HttpResponseMessage warm = await server.m_client.GetAsync("/v1/time");
        // A server that cannot start or migrate fails here, not in the middle of a test.
        warm.EnsureSuccessStatusCode();
        return server;
    }

    /// <summary>
    /// Taken from the running server's services, so tests read the database that the routes write
    /// to.
    /// </summary>
    public database storage => m_factory.Services.GetRequiredService<database>();

    public async Task<player> sign_in()
    {
        using HttpResponseMessage r = await m_client.PostAsync("/v1/auth/anonymous", null);
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        JsonObject body = (await r.Content.ReadFromJsonAsync<JsonObject>())!;
        return new player((string)body["player_id"]!, (string)body["token"]!);
    }

    /// <summary>
    /// The caller has to dispose the response. A null json sends no body at all, while an empty
    /// string sends an empty body with its content type, which the time test relies on.
    /// </summary>
    public async Task<HttpResponseMessage> send(HttpMethod method, string path, string? token = null, string? json = null, string content_type = "application/json")
    {
        using HttpRequestMessage request = new(method, path);
        if (token != null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (json != null)
            request.Content = new StringContent(json, Encoding.UTF8, content_type);
        return await m_client.SendAsync(request);
    }

    /// <summary>
    /// A string body is sent as it stands and anything else is serialized. An empty answer gives a
    /// null body because JsonNode.Parse would throw on it; an answer that is not JSON does throw,
    /// so use send for those.
    /// </summary>
    public async Task<(HttpStatusCode status, JsonNode? body)> call(HttpMethod method, string path, string? token = null, object? body = null)
    {
        using HttpResponseMessage r = await send(method, path, token, body == null ? null : body as string ?? JsonSerializer.Serialize(body));
        string text = await r.Content.ReadAsStringAsync();
        return (r.StatusCode, text.Length == 0 ? null : JsonNode.Parse(text));
    }

    /// <summary>
    /// Builds its own request because the route wants the operator key header and send can only add
    /// a bearer token. Returns the id of the new grant.
    /// </summary>
    public async Task<string> grant(string player_id, long amount)
    {
        using HttpRequestMessage request = new(HttpMethod.Post, $"/v1/admin/players/{player_id}/grants")
        {
            Content = JsonContent.Create(new { mind_crystals = amount, note = "test" }),
        };
        request.Headers.Add("X-Operator-Key", operator_key);
        using HttpResponseMessage r = await m_client.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, r.StatusCode);
        return (string)(await r.Content.ReadFromJsonAsync<JsonObject>())!["grant_id"]!;
    }

    /// <summary>
    /// The caller picks the claim id, so a test can repeat a claim under the same id. The
    /// parameter's name becomes the JSON field, so renaming it changes the request.
    /// </summary>
    public async Task<(HttpStatusCode status, JsonNode? body)> claim(player p, string claim_id) =>
        await call(HttpMethod.Post, $"/v1/players/{p.id}/grants/claim", p.token, new { claim_id });

    /// <summary>
    /// Takes the version the upload is based on, 0 when there is no save yet. The tag goes into
    /// system_data_json so that a test can tell whose records were stored, and the property names
    /// are the JSON fields the server reads.
    /// </summary>
    public static object save_body(long base_version, double energy, string tag = "a") => new
    {
        base_version,
        energy,
        saved_at = "2031-03-14T09:00:01.000Z",
        records = new Dictionary<string, string>
        {
            ["system_data_json"] = "{\"tag\":\"" + tag + "\"}",
            ["common_data_json"] = "{\"crystals\":3}",
            ["world_data_json_0"] = "{\"energy\":" + energy + "}",
        },
    };

    public async ValueTask DisposeAsync()
    {
        // The order matters: the server has to stop using the database before its schema or folder
        // is deleted.
        m_client.Dispose();
        await m_factory.DisposeAsync();
        await m_database.DisposeAsync();
    }
}
