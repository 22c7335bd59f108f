/*
 * Maps the routes by which a player gets an account and moves it to another computer. A signed-in
 * player asks for a transfer code, and the second computer redeems it for a player id and token of
 * its own request. The two routes that hand out tokens need no sign-in, so each carries a
 * rate-limit policy.
 */
using Microsoft.Extensions.Options;

namespace Zelkorans.Server.Api;

/// <summary>Anonymous sign-in and transfer codes that bind a second computer to an account.</summary>
public static class account_routes
{
    public static void map(IEndpointRouteBuilder app)
    {
        app.MapPost("/v1/auth/anonymous", async (accounts_store accounts, HttpContext context) =>
        {
            accounts_store.signed_in made = await accounts.create_anonymous_async(context.RequestAborted);
            return Results.Json(new { player_id = made.player_id, token = made.token });
        }).RequireRateLimiting(server_app.sign_in_policy);

        app.MapPost("/v1/players/{id}/transfer-code", async (string id, player_auth auth, accounts_store accounts, HttpContext context) =>
        {
            // A refusal returns before the store is touched, so a code is made only for a caller
            // who passed the check for this id.
            if (await auth.check(context, id) is IResult refused)
                return refused;
            accounts_store.transfer_code code = await accounts.create_transfer_code_async(id, context.RequestAborted);
            return Results.Json(new { code = code.code, expires_at = json_input.iso(code.expires_at) });
        });

        app.MapPost("/v1/auth/redeem", async (accounts_store accounts, IOptions<server_limits> limits, HttpContext context) =>
        {
            var body = await json_input.read_object(context.Request, limits.Value.MaxSmallBytes);
            string typed = json_input.text(body, "code", 1, 40);
            accounts_store.signed_in? bound = await accounts.redeem_async(typed, context.RequestAborted);
            // The store's null covers all failed codes, so the answer does not tell which case it
            // was.
            if (bound == null)
                return api_error.not_found("the code is unknown, used or expired: make a new one on the first computer");
            return Results.Json(new { player_id = bound.player_id, token = bound.token });
        }).RequireRateLimiting(server_app.redeem_policy);
    }
}
