/*
 * Sends the caller's claim_id to the player's own route and turns the answer into a grant_claim.
 * parse reports a malformed answer as null, which claim turns into a server_exception. The
 * connection must already hold an account.
 */
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Platform;

/// <summary>Claims the player's grants at the server's claim route; an answer that is not a whole claim fails the task.</summary>
public sealed class http_cloud_grants(server_connection connection) : cloud_grants
{
    const int max_grant_ids = 10_000;

    public Task<grant_claim> claim(string claim_id) => Task.Run(async () =>
    {
        server_account account = connection.account ?? throw new InvalidOperationException("not signed in at the server");
        server_reply reply = await connection.post(server_connection.player_route(account.m_player_id, "grants/claim"),
            new JsonObject { ["claim_id"] = claim_id }, true).ConfigureAwait(false);
        if (!reply.ok)
            throw new server_exception(reply, "grant claim");
        return parse(reply.body) ?? throw new server_exception(reply with { m_error = "the answer is not a claim" }, "grant claim");
    });

    /// <summary>A claim answer: a whole "mind_crystals" and a list of text ids; null for anything else.</summary>
    public static grant_claim? parse(JsonObject? answer)
    {
        if (answer?["mind_crystals"] is not JsonValue amount || !amount.TryGetValue(out long crystals))
        {
            // Whole amounts written as 5.0 or 1e3 do not read as long, so they are tried as
            // double; 2.5 is refused. The 9e15 limit lies below 2^53, where a double still holds
            // whole numbers exactly and the cast cannot overflow.
            if (answer?["mind_crystals"] is not JsonValue fraction || !fraction.TryGetValue(out double d)
                || !double.IsFinite(d) || Math.Floor(d) != d || Math.Abs(d) > 9e15)
                return null;
            crystals = (long)d;
        }
        var ids = new List<string>();
        // A missing or null list gives a claim without ids; a value of another type, or one bad
        // entry, refuses the whole answer.
        if (answer["grant_ids"] is JsonArray list)
        {
            if (list.Count > max_grant_ids)
                return null;
            foreach (JsonNode? id in list)
            {
                if (id is not JsonValue v)
                    return null;
                // Ids may also come as whole numbers, so 42 becomes "42", while 4.5 or true is
                // refused.
                if (v.TryGetValue(out string? text))
                    ids.Add(text);
                else if (v.TryGetValue(out long number))
                    ids.Add(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
                else
                    return null;
            }
        }
        else if (answer["grant_ids"] != null)
        {
            return null;
        }
        return new grant_claim(crystals, ids);
    }
}
