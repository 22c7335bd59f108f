/*
 * Maps the operator's routes for granting mind crystals to players and for overriding remote
 * settings. All of them hang on one route group whose filter asks operator_auth first, so a
 * handler runs only after the key has passed. Handlers check their input with json_input and
 * config_routes, then call the stores. Changes to settings also drop the cached text that the
 * public config route serves.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Caching.Memory;
using Microsoft.Extensions.Options;

namespace Zelkorans.Server.Api;

/// <summary>Operator routes: grants and remote settings, behind the operator key.</summary>
public static class admin_routes
{
    public static void map(IEndpointRouteBuilder app)
    {
        // A route mapped on app instead of on this group would skip the key check.
        RouteGroupBuilder admin = app.MapGroup("/v1/admin").AddEndpointFilter(async (context, next) =>
            context.HttpContext.RequestServices.GetRequiredService<operator_auth>().check(context.HttpContext) is IResult refused ? refused : await next(context));

        admin.MapPost("/players/{id}/grants", async (string id, accounts_store accounts, grants_store grants, IOptions<server_limits> limits, HttpContext context) =>
        {
            JsonElement body = await json_input.read_object(context.Request, limits.Value.MaxSmallBytes);
            // The range is symmetric, so a negative amount is accepted and recorded as a grant
            // too; only zero is refused, just below.
            long amount = json_input.whole(body, "mind_crystals", -grants_store.max_amount, grants_store.max_amount);
            if (amount == 0)
                throw bad_input.request("a grant of 0 mind crystals would change nothing");
            string note = json_input.has(body, "note") ? json_input.text(body, "note", 0, 500) : "";
            // The form of the id is tested first, so a malformed one is answered without a query
            // to the store.
            if (!secrets.is_player_id(id) || !await accounts.exists_async(id, context.RequestAborted))
                return api_error.not_found("no player with this id");
            // The write does not follow the request's cancellation: a caller who hangs up does not
            // stop it halfway.
            string grant_id = await grants.add_async(id, amount, note, CancellationToken.None);
            return Results.Json(new { grant_id });
        });

        admin.MapGet("/players/{id}/grants", async (string id, grants_store grants, HttpContext context) =>
        {
            // Claimed grants are listed as well, unlike in the player's own list; for those not
            // yet claimed, claimed_at is null.
            List<grants_store.grant> all = await grants.list_async(id, pending_only: false, context.RequestAborted);
            return Results.Json(new
            {
                grants = all.Select(g => new
                {
                    grant_id = g.grant_id,
                    mind_crystals = g.mind_crystals,
                    note = g.note,
                    created_at = json_input.iso(g.created_at),
                    claim_id = g.claim_id,
                    claimed_at = g.claimed_at is DateTimeOffset at ? json_input.iso(at) : null,
                }),
            });
        });

        admin.MapGet("/config", async (config_store config, HttpContext context) =>
        {
            SortedDictionary<string, JsonNode?> all = await config.list_async(context.RequestAborted);
            return Results.Text(new JsonObject { ["overrides"] = new JsonObject(all.Select(p => KeyValuePair.Create(p.Key, p.Value))) }.ToJsonString(), "application/json");
        });

        admin.MapPut("/config/{key}", async (string key, config_store config, IMemoryCache cache, IOptions<server_limits> limits, HttpContext context) =>
        {
            if (!config_routes.is_key(key))
                throw bad_input.request("a setting's key is 1 to 64 of a-z, 0-9 and _");
            JsonElement body = await json_input.read_object(context.Request, limits.Value.MaxSmallBytes);
            // A JSON null gets past this test, as the property exists, but config_routes.value
            // then refuses it.
            if (!body.TryGetProperty("value", out JsonElement raw))
                throw bad_input.request("\"value\" is missing");
            JsonNode value = config_routes.value(raw);
            await config.set_async(key, value, CancellationToken.None);
            // The cache is cleared only after the store has the new value. The other way round, a
            // request in between could cache the old value again. Other server copies may still
            // serve it until their entry expires, up to 10 seconds.
            config_routes.forget(cache);
            return Results.Text(new JsonObject { ["key"] = key, ["value"] = value }.ToJsonString(), "application/json");
        });

        admin.MapDelete("/config/{key}", async (string key, config_store config, IMemoryCache cache) =>
        {
            // A malformed key gets the same 404 as an unset one, since such a key cannot have been
            // set through the PUT route.
            if (!config_routes.is_key(key) || !await config.unset_async(key, CancellationToken.None))
                return api_error.not_found("the setting is not set");
            config_routes.forget(cache);
            return Results.Json(new { key });
        });
    }
}
