/*
 * Serves HTTP by hand over a TcpListener, one request per connection. The constructor starts
 * accept_loop, which hands each client to serve; serve reads the request, records it, applies the
 * fault in force and otherwise sends what answer returns. A negative status from answer means that
 * the state has changed but the socket closes without a reply. The tables are shared between those
 * tasks and the test thread, and m_lock guards them in answer and in the helper methods.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Tests;

/// <summary>
/// A small stand-in of the game server on 127.0.0.1 for tests: the routes the game uses, kept in memory
/// (accounts, grants claimed idempotently, overrides, events, one save per player with versions), and a
/// <see cref="m_fault"/> that makes every answer slow, garbage, a raw non-HTTP reply, or a closed socket.
/// Each connection is served on its own task, reads are bounded, and disposal stops everything.
/// </summary>
public sealed class fake_game_server : IDisposable
{
    /// <summary>
    /// garbage_json, not_http, hang_up and http_500 never reach answer, so the tables stay as they
    /// were. slow delays the request and then handles it normally, state changes included.
    /// </summary>
    public enum fault_t { none, slow, garbage_json, not_http, hang_up, http_500 }

    public sealed record request_t(string m_method, string m_path, string? m_token, string m_body);

    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
    /// </summary>
    readonly TcpListener m_listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource m_stop = new();
    readonly Task m_accept;
    readonly object m_lock = new();
    int m_next_account;

    /// <summary>
    /// Volatile because the test thread sets it while connection tasks read it.
    /// </summary>
    public volatile fault_t m_fault;
    public int m_slow_ms = 3000;
    public long m_time_ms = 1_950_000_000_000;

    /// <summary>
    /// Filled outside m_lock by several connection tasks, hence a concurrent queue. It also holds
    /// requests that were met with a fault.
    /// </summary>
    public readonly ConcurrentQueue<request_t> m_requests = new();
    public readonly Dictionary<string, string> m_tokens = [];            // token → player
    public readonly Dictionary<string, long> m_grants = [];              // player → crystals waiting
    public readonly Dictionary<string, long> m_claims = [];              // claim id → crystals paid
    public readonly JsonObject m_overrides = [];
    public readonly List<JsonObject> m_events = [];
    public readonly List<JsonObject> m_impressions = [];
    public readonly Dictionary<string, JsonObject> m_saves = [];         // player → { version, records, energy, saved_at }
    public readonly Dictionary<string, string> m_codes = [];             // transfer code → player
    /// <summary>Answer the next claim's request by paying it, then hang up before the answer is sent (a lost answer).</summary>
    public volatile bool m_lose_next_claim_answer;
    /// <summary>Store the next save upload, then hang up before the answer is sent.</summary>
    public volatile bool m_lose_next_save_answer;

    public fake_game_server()
    {
        // Listening starts before the constructor returns, so port is known and clients can
        // connect even if accept_loop has not run yet.
        m_listener.Start();
        m_accept = Task.Run(accept_loop);
    }

    public int port => ((IPEndPoint)m_listener.LocalEndpoint).Port;

    public string url => "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);

    /// <summary>An address where nothing listens: the port of a listener that was started and stopped.</summary>
    public static string down_url()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // The port has to be read while the listener is active; after Stop the endpoint is no
        // longer available.
        int free = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return "http://127.0.0.1:" + free.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Makes a player without a request. The token is simply "token-" plus the id, so a test can
    /// work it out. The counter is shared with anonymous sign-in, whose ids start with A instead of
    /// P; both pad the number to 27 digits.
    /// </summary>
    public string new_account()
    {
        lock (m_lock)
        {
            m_next_account++;
            string player = "P" + m_next_account.ToString("D27", CultureInfo.InvariantCulture);
            m_tokens["token-" + player] = player;
            return player;
        }
    }

    /// <summary>
    /// Adds to what is waiting: 50 and then 20 leave 70 until a claim takes it all.
    /// </summary>
    public void grant(string player, long crystals)
    {
        lock (m_lock)
            m_grants[player] = m_grants.GetValueOrDefault(player) + crystals;
    }

    /// <summary>A copy of the player's stored save, or null (taken under the server's lock).</summary>
    public JsonObject? save_of(string player)
    {
        lock (m_lock)
            return m_saves.TryGetValue(player, out JsonObject? save) ? (JsonObject)save.DeepClone() : null;
    }

    /// <summary>
    /// Keeps the given object itself, not a copy, so the caller should not change it afterwards. It
    /// needs a "version", which a later upload reads.
    /// </summary>
    public void put_save(string player, JsonObject save)
    {
        lock (m_lock)
            m_saves[player] = save;
    }

    public string[] players_with_saves()
    {
        lock (m_lock)
            return [.. m_saves.Keys];
    }

    /// <summary>
    /// Each stored body is a batch with an "events" array, so batches of 3 and 2 count as 5.
    /// </summary>
    public int event_count()
    {
        lock (m_lock)
            return m_events.Sum(b => ((JsonArray)b["events"]!).Count);
    }

    public long waiting(string player)
    {
        lock (m_lock)
            return m_grants.GetValueOrDefault(player);
    }

    async Task accept_loop()
    {
        while (!m_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // Waits here until a client comes or disposal cancels the token or stops the
                // listener; those exceptions are the normal end of the loop.
                client = await m_listener.AcceptTcpClientAsync(m_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            // Not awaited, so a slow connection does not keep the next one from being accepted.
            _ = Task.Run(() => serve(client));
        }
    }

    async Task serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                request_t? request = await read_request(stream);
                if (request == null)
                    return;
                // Recorded before the fault is applied, so a test can see that a request arrived
                // even when it got no answer.
                m_requests.Enqueue(request);
                switch (m_fault)
                {
                    case fault_t.slow:
                        // After the delay control goes on to the normal answer; the other cases of
                        // this switch close the connection instead.
                        await Task.Delay(m_slow_ms, m_stop.Token);
                        break;
                    case fault_t.hang_up:
                        return;
                    case fault_t.not_http:
                        await stream.WriteAsync(Encoding.ASCII.GetBytes("\u0001\u0002garbage, not HTTP\r\n\r\n"), m_stop.Token);
                        return;
                }
                (int status, string type, string body) = m_fault switch
                {
                    fault_t.garbage_json => (200, "application/json", "{\"player_id\": [1,2,"),
                    fault_t.http_500 => (500, "text/plain", "oops"),
                    _ => answer(request),
                };
                // The lost-answer case: the work is done, and leaving the using block closes the
                // socket.
                if (status < 0)
                    return;
                // Content-Length counts bytes, so the body is encoded before the header is built.
                byte[] bytes = Encoding.UTF8.GetBytes(body);
                byte[] head = Encoding.ASCII.GetBytes("HTTP/1.1 " + status.ToString(CultureInfo.InvariantCulture) + " X\r\nContent-Type: " + type
                    + "\r\nContent-Length: " + bytes.Length.ToString(CultureInfo.InvariantCulture) + "\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head, m_stop.Token);
                await stream.WriteAsync(bytes, m_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    /// <summary>
    /// Gives null when the client closes before the headers are complete, or when no blank line
    /// turns up before the 64 KB limit stops the reading.
    /// </summary>
    async Task<request_t?> read_request(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var chunk = new byte[8192];
        int header_end = -1;
        while (header_end < 0 && buffer.Count < 64 * 1024)
        {
            int n = await stream.ReadAsync(chunk, m_stop.Token);
            if (n == 0)
                return null;
            buffer.AddRange(chunk.AsSpan(0, n));
            // The whole buffer is searched again after each read because the blank line may be
            // split between two reads. ASCII decoding gives one character per byte, so the index
            // is also a byte offset.
            header_end = Encoding.ASCII.GetString(buffer.ToArray()).IndexOf("\r\n\r\n", StringComparison.Ordinal);
        }
        if (header_end < 0)
            return null;
        string[] lines = Encoding.ASCII.GetString(buffer.ToArray(), 0, header_end).Split("\r\n");
        string[] first = lines[0].Split(' ');
        int length = 0;
        string? token = null;
        foreach (string line in lines.Skip(1))
        {
            int colon = line.IndexOf(':');
            if (colon < 0)
                continue;
            // Header names are case-insensitive in HTTP, so they are compared in lower case.
            string name = line[..colon].Trim().ToLowerInvariant();
            string value = line[(colon + 1)..].Trim();
            if (name == "content-length")
                length = int.Parse(value, CultureInfo.InvariantCulture);
            if (name == "authorization" && value.StartsWith("Bearer ", StringComparison.Ordinal))
                token = value["Bearer ".Length..];
        }
        // The body starts 4 bytes after header_end, past the blank line. With header_end 100 and
        // length 20 the buffer must reach 124 bytes; part of the body has often come with the
        // headers.
        while (buffer.Count - header_end - 4 < length)
        {
            int n = await stream.ReadAsync(chunk, m_stop.Token);
            if (n == 0)
                break;
            buffer.AddRange(chunk.AsSpan(0, n));
        }
        // If the client closed early, the body is cut to the bytes that came; bytes beyond the
        // stated length are ignored.
        string body = Encoding.UTF8.GetString(buffer.ToArray(), header_end + 4, Math.Min(length, buffer.Count - header_end - 4));
        return new request_t(first[0], first.Length > 1 ? first[1] : "", token, body);
    }

    (int, string, string) answer(request_t request)
    {
        const string json = "application/json";
        string path = request.m_path;
        // Null for an empty body or for JSON that is not an object; the routes that read fields
        // with ?. then treat the field as missing.
        JsonObject? body = request.m_body.Length == 0 ? null : JsonNode.Parse(request.m_body) as JsonObject;
        // One lock around all the routing makes each check and its update a single step, so two
        // claims or uploads at once cannot both act on the same state.
        lock (m_lock)
        {
            // Time, config and the two sign-in routes come before the token check, as a client has
            // no token yet when it signs in.
            if (path == "/v1/time")
                return (200, "text/plain", m_time_ms.ToString(CultureInfo.InvariantCulture));
            if (path == "/v1/config")
                return (200, json, new JsonObject { ["overrides"] = m_overrides.DeepClone() }.ToJsonString());
            if (path == "/v1/auth/anonymous" && request.m_method == "POST")
            {
                m_next_account++;
                string player = "A" + m_next_account.ToString("D27", CultureInfo.InvariantCulture);
                string token = "secret-" + Guid.NewGuid().ToString("N");
                m_tokens[token] = player;
                return (200, json, new JsonObject { ["player_id"] = player, ["token"] = token }.ToJsonString());
            }
            if (path == "/v1/auth/redeem" && request.m_method == "POST")
            {
                string code = (string?)body?["code"] ?? "";
                // Remove looks the code up and uses it up in one step, so a second redeem of the
                // same code gets 404.
                if (!m_codes.Remove(code, out string? owner))
                    return (404, json, "{\"error\":\"no such code\"}");
                string token = "secret-" + Guid.NewGuid().ToString("N");
                // Adds a token for the same player; tokens issued earlier keep working.
                m_tokens[token] = owner;
                return (200, json, new JsonObject { ["player_id"] = owner, ["token"] = token }.ToJsonString());
            }
            if (!path.StartsWith("/v1/players/", StringComparison.Ordinal))
                return (404, json, "{}");
            // The limit of 2 splits off just the id, so "grants/claim" stays one piece for the
            // switch.
            string[] parts = path["/v1/players/".Length..].Split('/', 2);
            string id = parts[0];
            string what = parts.Length > 1 ? parts[1] : "";
            // An absent or unknown token gives 401; a known token of another player gives 403
            // below.
            if (request.m_token == null || !m_tokens.TryGetValue(request.m_token, out string? signed_in))
                return (401, json, "{}");
            if (signed_in != id)
                return (403, json, "{}");
            switch (what)
            {
                case "grants/claim":
                {
                    string claim = (string?)body?["claim_id"] ?? "";
                    // A claim id already seen gets its recorded amount again and leaves the grants
                    // alone. With 70 waiting, the first claim pays 70, a retry with the same id
                    // reports 70 once more, and a new id gets 0.
                    if (!m_claims.TryGetValue(claim, out long paid))
                    {
                        paid = m_grants.GetValueOrDefault(id);
                        m_grants.Remove(id);
                        m_claims[claim] = paid;
                        // Checked after the payment is recorded, so a retry with the same id still
                        // learns the amount. The flag clears itself and affects one claim.
                        if (m_lose_next_claim_answer)
                        {
                            m_lose_next_claim_answer = false;
                            return (-1, "", "");
                        }
                    }
                    return (200, json, new JsonObject { ["mind_crystals"] = paid, ["grant_ids"] = new JsonArray() }.ToJsonString());
                }
                case "events":
                    m_events.Add(body!);
                    return (200, json, "{}");
                case "impressions":
                    m_impressions.Add(body!);
                    return (200, json, "{}");
                case "transfer-code":
                {
                    string code = "CODE-" + (m_codes.Count + 1).ToString(CultureInfo.InvariantCulture);
                    m_codes[code] = id;
                    return (200, json, new JsonObject { ["code"] = code, ["expires_at"] = "2031-03-14T10:00:00Z" }.ToJsonString());
                }
                case "save" when request.m_method == "GET":
                    return m_saves.TryGetValue(id, out JsonObject? stored) ? (200, json, stored.ToJsonString()) : (404, json, "{}");
                case "save" when request.m_method == "PUT":
                {
                    // A player without a save counts as version 0, so a first upload must be based
                    // on 0.
                    long stored_version = m_saves.TryGetValue(id, out JsonObject? present) ? (long)present["version"]! : 0;
                    // An upload is taken only if it builds on the stored version. With version 3
                    // stored, base 3 is saved as 4, while base 2 gets 409 and a summary of the
                    // present save without its records.
                    if ((long)body!["base_version"]! != stored_version)
                    {
                        return (409, json, new JsonObject
                        {
                            ["current"] = new JsonObject
                            {
                                ["version"] = stored_version,
                                ["energy"] = present?["energy"]?.DeepClone(),
                                ["saved_at"] = present?["saved_at"]?.DeepClone(),
                            },
                        }.ToJsonString());
                    }
                    // The values are cloned because a JSON node can have only one parent, and
                    // these still belong to the request body.
                    var saved = new JsonObject
                    {
                        ["version"] = stored_version + 1,
                        ["records"] = body["records"]!.DeepClone(),
                        ["energy"] = body["energy"]!.DeepClone(),
                        ["saved_at"] = body["saved_at"]!.DeepClone(),
                    };
                    m_saves[id] = saved;
                    // The save is already stored here, so a client that repeats the upload with
                    // its old base_version meets a 409.
                    if (m_lose_next_save_answer)
                    {
                        m_lose_next_save_answer = false;
                        return (-1, "", "");
                    }
                    return (200, json, new JsonObject { ["version"] = stored_version + 1 }.ToJsonString());
                }
            }
            return (404, json, "{}");
        }
    }

    public void Dispose()
    {
        // Cancelling and stopping come first to release the pending accept, then the loop gets up
        // to 2 seconds to end. The token source is disposed last because the loop still reads it.
        m_stop.Cancel();
        m_listener.Stop();
        try
        {
            m_accept.Wait(2000);
        }
        catch (AggregateException)
        {
        }
        m_stop.Dispose();
    }
}
