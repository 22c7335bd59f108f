/*
 * Puts the real server on a database wrapper whose connections can be made to fail on demand, and
 * checks what a client sees before, during and after the failure. The wrapper forwards everything
 * to the real database and interferes only with opening a connection, so startup and the first
 * sign-in run normally. The test then sets one shared flag, sends three requests that need
 * storage, clears the flag and repeats the save. The account and its token are made first because
 * sign-in itself needs the database.
 */
using System.Data.Common;
using System.Net;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;

namespace Zelkorans.Server.Tests;

/// <summary>A database that goes away: requests answer 503 (safe to retry), never a false success.</summary>
public sealed class outage_tests
{
    /// <summary>The real database, until the test pulls the plug.</summary>
    sealed class unplugged(database inner) : database
    {
        /// <summary>
        /// Volatile because the test writes it while the server's request threads read it.
        /// </summary>
        public volatile bool m_down;

        public override string engine => inner.engine;

        public override string identity_key => inner.identity_key;

        /// <summary>
        /// Throws a TimeoutException, which is not a DbException, so is_transient is never asked
        /// about this failure.
        /// </summary>
        public override Task<DbConnection> open_async(CancellationToken cancel) =>
            m_down ? throw new TimeoutException("the database does not answer") : inner.open_async(cancel);

        public override bool is_unique_violation(DbException error) => inner.is_unique_violation(error);

        public override bool is_transient(DbException error) => inner.is_transient(error);

        public override ValueTask DisposeAsync() => inner.DisposeAsync();
    }

    [Fact]
    public async Task requests_during_an_outage_answer_503_and_work_again_after_it()
    {
        // Declared first so that it is disposed last, after the client and the server that still
        // use the database.
        await using test_database db = new("sqlite");
        unplugged storage = new(db.open());
        await using WebApplicationFactory<Program> factory = new WebApplicationFactory<Program>().WithWebHostBuilder(b =>
        {
            foreach ((string k, string? v) in db.settings())
                b.UseSetting(k, v);
            b.UseSetting("Operator:Key", test_server.operator_key);
            // Test services are registered after the application's own, and the last registration
            // of a type is the one resolved, so the server opens its connections through the
            // wrapper.
            b.ConfigureTestServices(s => s.AddSingleton<database>(storage));
        });
        using HttpClient client = factory.CreateClient();
        using HttpResponseMessage made = await client.PostAsync("/v1/auth/anonymous", null);
        System.Text.Json.Nodes.JsonNode account = System.Text.Json.Nodes.JsonNode.Parse(await made.Content.ReadAsStringAsync())!;
        string id = (string)account["player_id"]!, token = (string)account["token"]!;

        storage.m_down = true;
        foreach ((HttpMethod method, string path, string? body) in new (HttpMethod, string, string?)[]
        {
            (HttpMethod.Post, "/v1/auth/anonymous", null),
            (HttpMethod.Post, $"/v1/players/{id}/grants/claim", "{\"claim_id\":\"" + Guid.NewGuid() + "\"}"),
            (HttpMethod.Put, $"/v1/players/{id}/save", System.Text.Json.JsonSerializer.Serialize(test_server.save_body(0, 1))),
        })
        {
            using HttpRequestMessage request = new(method, path);
            request.Headers.Authorization = new("Bearer", token);
            if (body != null)
                request.Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
            using HttpResponseMessage r = await client.SendAsync(request);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, r.StatusCode);
            // The body must name the error too, so a bare 503 from somewhere else would not pass.
            Assert.Contains("\"unavailable\"", await r.Content.ReadAsStringAsync());
        }
        // the trusted time needs no database
        using (HttpResponseMessage time = await client.GetAsync("/v1/time"))
            Assert.Equal(HttpStatusCode.OK, time.StatusCode);

        storage.m_down = false;
        using HttpRequestMessage again = new(HttpMethod.Put, $"/v1/players/{id}/save")
        {
            Content = new StringContent(System.Text.Json.JsonSerializer.Serialize(test_server.save_body(0, 1)), System.Text.Encoding.UTF8, "application/json"),
        };
        again.Headers.Authorization = new("Bearer", token);
        using HttpResponseMessage saved = await client.SendAsync(again);
        // Base version 0 means no save exists yet. If the upload refused during the outage had
        // been stored after all, the cloud would be at version 1 and this one would answer 409.
        Assert.Equal(HttpStatusCode.OK, saved.StatusCode);
    }
}
