using Microsoft.Extensions.Caching.Memory;

namespace Zelkorans.Server.Api;

/// <summary>
/// Checks the bearer token of a player route against the player id in the route. Tokens are never
/// revoked, so a token once found is remembered for a while (by its hash) to spare the database.
/// </summary>
public sealed class player_auth(accounts_store accounts)
{
    readonly MemoryCache m_known = new(new MemoryCacheOptions { SizeLimit = 200_000 });

    /// <summary>Null when the request may go on; else the answer to send (401 or 403).</summary>
    public async Task<IResult?> check(HttpContext context, string player_id)
    {
        string? header = context.Request.Headers.Authorization;
        if (header == null || !header.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase))
            return api_error.unauthorized();
        string token = header[7..].Trim();
        if (token.Length == 0 || token.Length > 200)
            return api_error.unauthorized("the token is not one this server gave");
        string hash = secrets.hash(token);
        if (!m_known.TryGetValue(hash, out string? owner))
        {
            owner = await accounts.player_of_token_async(token, context.RequestAborted);
            if (owner == null)
                return api_error.unauthorized("the token is not one this server gave");
            m_known.Set(hash, owner, new MemoryCacheEntryOptions { Size = 1, SlidingExpiration = TimeSpan.FromMinutes(10) });
        }
        return owner == player_id ? null : api_error.forbidden();
    }
}
