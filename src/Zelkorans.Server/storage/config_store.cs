using System.Text.Json.Nodes;

namespace Zelkorans.Server.Storage;

/// <summary>The remote settings: configuration overrides the operator sets and every game fetches at start.</summary>
public sealed class config_store(database db, TimeProvider clock)
{
    /// <summary>Every override, key to JSON value, in key order.</summary>
    public async Task<SortedDictionary<string, JsonNode?>> list_async(CancellationToken cancel) =>
        await db.read_async(async c =>
        {
            SortedDictionary<string, JsonNode?> all = new(StringComparer.Ordinal);
            foreach ((string key, string value) in await sql.rows(c, null, "SELECT key, value FROM config", r => (r.GetString(0), r.GetString(1))))
                all[key] = JsonNode.Parse(value);
            return all;
        }, cancel);

    public async Task set_async(string key, JsonNode value, CancellationToken cancel) =>
        await db.write_async(async (c, t) => await sql.execute(c, t,
            "INSERT INTO config (key, value, updated_at) VALUES (@k, @v, @t) ON CONFLICT (key) DO UPDATE SET value = excluded.value, updated_at = excluded.updated_at",
            ("@k", key), ("@v", value.ToJsonString()), ("@t", clock.GetUtcNow().ToUnixTimeMilliseconds())), cancel);

    /// <summary>False when the key was not set.</summary>
    public async Task<bool> unset_async(string key, CancellationToken cancel) =>
        await db.write_async(async (c, t) => await sql.execute(c, t, "DELETE FROM config WHERE key = @k", ("@k", key)), cancel) > 0;
}
