/*
 * Fetches the override object from the server, publishes its entries into the inherited in-memory
 * store and writes a copy to disk. After a successful fetch the caller must still activate the
 * result. When the server gives no usable object, the disk copy is published and activated on the
 * spot, while the fetch still reports false. Lookups are answered by the base class in both cases.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Config;

/// <summary>
/// Remote overrides from the game server's settings route ({ "overrides": { "speed_boost_h": 6 } }).
/// The last overrides fetched are kept in the data folder, so a start without the server plays with
/// them (as a remote configuration service keeps what it activated) rather than with the built-in values.
/// </summary>
public sealed class http_remote_settings : memory_remote_settings
{
    public const string route = "/v1/config";
    public const string cache_file_name = "remote_settings.server.json";
    const int max_overrides = 1000;

    readonly server_connection m_connection;
    readonly string m_cache_path;

    public http_remote_settings(server_connection connection, string folder)
    {
        m_connection = connection;
        m_cache_path = Path.Combine(folder, cache_file_name);
    }

    public override Task<bool> fetch()
    {
        if (!m_reachable)
            return Task.FromResult(false);
        // The continuation at the end turns a fault or cancellation into false, so awaiting the
        // returned task does not throw.
        return Task.Run(async () =>
        {
            // A timeout of zero, as before set_fetch_timeout is called, falls back to the
            // connection's default; a huge one is capped so the cast to int cannot overflow.
            int timeout = m_fetch_timeout > TimeSpan.Zero ? (int)Math.Min(m_fetch_timeout.TotalMilliseconds, int.MaxValue) : server_connection.default_timeout_ms;
            server_reply reply;
            try
            {
                // WaitAsync gives up only the waiting; it does not cancel the request itself.
                reply = await m_connection.get(route, false).WaitAsync(TimeSpan.FromMilliseconds(timeout)).ConfigureAwait(false);
            }
            catch (TimeoutException)
            {
                reply = server_reply.failed("no answer within " + timeout + " ms");
            }
            JsonObject? overrides = reply.ok ? reply.body?["overrides"] as JsonObject : null;
            if (overrides == null || overrides.Count > max_overrides)
            {
                debug.warning("remote settings: the server gave no overrides (" + (reply.ok ? "not an object of overrides" : reply.describe()) + ")");
                return use_cache();
            }
            publish_all(overrides);
            // The overrides are already published, so a failed write costs only the copy for a
            // later start, not this fetch.
            try
            {
                server_account.write_private(m_cache_path, overrides.ToJsonString());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                debug.warning("remote settings: cannot keep the overrides: " + e.Message);
            }
            return await base.fetch().ConfigureAwait(false);
        }).ContinueWith(t => t.IsCompletedSuccessfully && t.Result, TaskScheduler.Default);
    }

    // The overrides of the last successful fetch stay in effect; the fetch still counts as failed.
    bool use_cache()
    {
        try
        {
            if (File.Exists(m_cache_path) && JsonNode.Parse(File.ReadAllText(m_cache_path)) is JsonObject kept)
            {
                publish_all(kept);
                // The base fetch must come first, as activate takes over only what was last
                // fetched. Activation happens here because remote_settings.yield_initialize skips
                // it when a fetch returns false.
                base.fetch();
                activate();
                debug.log("remote settings: using the overrides kept from the last fetch");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            debug.warning("remote settings: the kept overrides cannot be read: " + e.Message);
        }
        return false;
    }

    void publish_all(JsonObject overrides)
    {
        foreach (KeyValuePair<string, JsonNode?> entry in overrides)
        {
            if (to_value(entry.Value) is { } value)
                publish(entry.Key, value);
        }
    }

    static object? to_value(JsonNode? node)
    {
        // Nested JSON is kept as text; config parses the boost options from such a string.
        if (node is JsonObject or JsonArray)
            return node.ToJsonString();
        if (node is not JsonValue value)
            return null;
        // Nodes parsed from text are backed by a JsonElement; a node created in code from a plain
        // value would throw here.
        JsonElement element = value.GetValue<JsonElement>();
        return element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.Number => element.TryGetInt64(out long whole) ? whole : element.GetDouble(),
            JsonValueKind.String => element.GetString(),
            _ => null,
        };
    }
}
