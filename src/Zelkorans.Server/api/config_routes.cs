using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Caching.Memory;

namespace Zelkorans.Server.Api;

/// <summary>The remote settings every game fetches at start; each server copy keeps them for a few seconds.</summary>
public static class config_routes
{
    public static readonly TimeSpan s_cache_for = TimeSpan.FromSeconds(10);
    const string cache_key = "config";

    public static void map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v1/config", async (config_store config, IMemoryCache cache, HttpContext context) =>
        {
            string? text = await cache.GetOrCreateAsync(cache_key, async entry =>
            {
                entry.AbsoluteExpirationRelativeToNow = s_cache_for;
                entry.Size = 1;
                SortedDictionary<string, JsonNode?> all = await config.list_async(context.RequestAborted);
                return new JsonObject { ["overrides"] = new JsonObject(all.Select(p => KeyValuePair.Create(p.Key, p.Value?.DeepClone()))) }.ToJsonString();
            });
            return Results.Text(text ?? "{\"overrides\":{}}", "application/json");
        });
    }

    public static void forget(IMemoryCache cache) => cache.Remove(cache_key);

    /// <summary>A setting's key: the game's configuration field name.</summary>
    public static bool is_key(string key) => key.Length is >= 1 and <= 64 && key.All(json_input.is_key_char);

    /// <summary>An override value as the game reads it: a boolean, a whole number or a text of at most 4096 characters.</summary>
    public static JsonNode value(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.True or JsonValueKind.False => JsonValue.Create(element.GetBoolean()),
        JsonValueKind.Number when element.TryGetInt64(out long n) => JsonValue.Create(n),
        JsonValueKind.String when element.GetString()!.Length <= 4096 => JsonValue.Create(element.GetString()!),
        _ => throw bad_input.request("\"value\" must be true, false, a whole number or a text of at most 4096 characters"),
    };
}
