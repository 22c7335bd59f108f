using Microsoft.Extensions.Options;

namespace Zelkorans.Server.Api;

/// <summary>A player's pending reward grants and the claim that pays them out once.</summary>
public static class grant_routes
{
    public static void map(IEndpointRouteBuilder app)
    {
        app.MapGet("/v1/players/{id}/grants", async (string id, player_auth auth, grants_store grants, HttpContext context) =>
        {
            if (await auth.check(context, id) is IResult refused)
                return refused;
            List<grants_store.grant> pending = await grants.list_async(id, pending_only: true, context.RequestAborted);
            return Results.Json(new
            {
                grants = pending.Select(g => new { grant_id = g.grant_id, mind_crystals = g.mind_crystals, created_at = json_input.iso(g.created_at) }),
            });
        });

        app.MapPost("/v1/players/{id}/grants/claim", async (string id, player_auth auth, grants_store grants, IOptions<server_limits> limits, HttpContext context) =>
        {
            if (await auth.check(context, id) is IResult refused)
                return refused;
            var body = await json_input.read_object(context.Request, limits.Value.MaxSmallBytes);
            string claim_id = json_input.uuid(body, "claim_id");
            // the claim runs to its end even when the caller hangs up: it is one transaction either way
            grants_store.claim claim = await grants.claim_async(id, claim_id, CancellationToken.None);
            return Results.Json(new { claim_id = claim.claim_id, mind_crystals = claim.mind_crystals, grant_ids = claim.grant_ids });
        });
    }
}
