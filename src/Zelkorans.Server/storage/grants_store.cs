using System.Data.Common;
using System.Text.Json;

namespace Zelkorans.Server.Storage;

/// <summary>
/// Mind crystals an operator grants to one player, and the player's claims of them. A claim takes
/// every pending grant and records the total under the claim's id in one transaction, so a grant is
/// paid exactly once and a claim sent again (after a lost answer) gets the same answer.
/// </summary>
public sealed class grants_store(database db, TimeProvider clock)
{
    public const long max_amount = 1_000_000_000;

    public sealed record grant(string grant_id, long mind_crystals, string note, DateTimeOffset created_at, string? claim_id, DateTimeOffset? claimed_at);

    public sealed record claim(string claim_id, long mind_crystals, IReadOnlyList<string> grant_ids);

    long now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public async Task<string> add_async(string player_id, long mind_crystals, string note, CancellationToken cancel)
    {
        string grant_id = Guid.NewGuid().ToString("D");
        await db.write_async(async (c, t) => await sql.execute(c, t,
            "INSERT INTO grants (grant_id, player_id, mind_crystals, note, created_at) VALUES (@g, @p, @m, @n, @t)",
            ("@g", grant_id), ("@p", player_id), ("@m", mind_crystals), ("@n", note), ("@t", now)), cancel);
        return grant_id;
    }

    /// <summary>Every grant of the player, oldest first; <paramref name="pending_only"/> leaves out the claimed ones.</summary>
    public async Task<List<grant>> list_async(string player_id, bool pending_only, CancellationToken cancel) =>
        await db.read_async(c => sql.rows(c, null,
            "SELECT grant_id, mind_crystals, note, created_at, claim_id, claimed_at FROM grants WHERE player_id = @p"
            + (pending_only ? " AND claim_id IS NULL" : "") + " ORDER BY created_at, grant_id",
            r => new grant(r.GetString(0), r.GetInt64(1), r.GetString(2), DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(3)),
                sql.text_or_null(r, 4), sql.long_or_null(r, 5) is long at ? DateTimeOffset.FromUnixTimeMilliseconds(at) : null),
            ("@p", player_id)), cancel);

    public async Task<claim> claim_async(string player_id, string claim_id, CancellationToken cancel) =>
        await db.write_async(async (c, t) =>
        {
            // the claim's row first: a second request with the same id waits here for the first one's
            // commit and then reads its answer; most claims find no grant and end after the next statement
            int fresh = await sql.execute(c, t,
                "INSERT INTO claims (player_id, claim_id, mind_crystals, grant_ids, created_at) VALUES (@p, @c, 0, '[]', @t) ON CONFLICT DO NOTHING",
                ("@p", player_id), ("@c", claim_id), ("@t", now));
            if (fresh == 0)
                return await find(c, t, player_id, claim_id) ?? throw new InvalidOperationException("a claim vanished while it was read");
            // a racing claim of the same player that took the rows first makes this update skip them
            List<(string id, long amount)> taken = await sql.rows(c, t,
                "UPDATE grants SET claim_id = @c, claimed_at = @t WHERE player_id = @p AND claim_id IS NULL RETURNING grant_id, mind_crystals",
                r => (r.GetString(0), r.GetInt64(1)), ("@c", claim_id), ("@t", now), ("@p", player_id));
            taken.Sort((a, b) => string.CompareOrdinal(a.id, b.id));
            claim made = new(claim_id, taken.Sum(g => g.amount), [.. taken.Select(g => g.id)]);
            if (taken.Count > 0)
                await sql.execute(c, t, "UPDATE claims SET mind_crystals = @m, grant_ids = @g WHERE player_id = @p AND claim_id = @c",
                    ("@m", made.mind_crystals), ("@g", JsonSerializer.Serialize(made.grant_ids)), ("@p", player_id), ("@c", claim_id));
            return made;
        }, cancel);

    static async Task<claim?> find(DbConnection c, DbTransaction t, string player_id, string claim_id)
    {
        List<claim> found = await sql.rows(c, t, "SELECT mind_crystals, grant_ids FROM claims WHERE player_id = @p AND claim_id = @c",
            r => new claim(claim_id, r.GetInt64(0), JsonSerializer.Deserialize<List<string>>(r.GetString(1)) ?? []), ("@p", player_id), ("@c", claim_id));
        return found.Count == 0 ? null : found[0];
    }
}
