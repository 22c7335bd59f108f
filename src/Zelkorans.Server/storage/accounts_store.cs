namespace Zelkorans.Server.Storage;

/// <summary>Anonymous accounts, their tokens (kept only as hashes) and transfer codes.</summary>
public sealed class accounts_store(database db, TimeProvider clock)
{
    public static readonly TimeSpan s_code_life = TimeSpan.FromMinutes(15);

    public sealed record signed_in(string player_id, string token);

    public sealed record transfer_code(string code, DateTimeOffset expires_at);

    long now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Makes a new account with its first token.</summary>
    public async Task<signed_in> create_anonymous_async(CancellationToken cancel)
    {
        for (int attempt = 0; ; attempt++)
        {
            string player_id = secrets.new_player_id();
            string token = secrets.new_token();
            try
            {
                // both rows in one round trip
                await db.write_async(async (c, t) => await sql.execute(c, t,
                    "INSERT INTO players (player_id, created_at) VALUES (@p, @t); INSERT INTO tokens (token_hash, player_id, created_at) VALUES (@h, @p, @t)",
                    ("@p", player_id), ("@t", now), ("@h", secrets.hash(token))), cancel);
                return new signed_in(player_id, token);
            }
            catch (System.Data.Common.DbException e) when (attempt < 3 && db.is_unique_violation(e))
            {
                // 62^28 ids make this all but impossible; take another
            }
        }
    }

    /// <summary>The player a token belongs to, or null.</summary>
    public async Task<string?> player_of_token_async(string token, CancellationToken cancel) =>
        await db.read_async(async c => (string?)await sql.scalar(c, null, "SELECT player_id FROM tokens WHERE token_hash = @h", ("@h", secrets.hash(token))), cancel);

    public async Task<bool> exists_async(string player_id, CancellationToken cancel) =>
        await db.read_async(async c => await sql.scalar(c, null, "SELECT 1 FROM players WHERE player_id = @p", ("@p", player_id)) != null, cancel);

    /// <summary>A new single-use code for the player; an earlier code of the player stops working.</summary>
    public async Task<transfer_code> create_transfer_code_async(string player_id, CancellationToken cancel)
    {
        string code = secrets.new_transfer_code();
        DateTimeOffset expires = clock.GetUtcNow() + s_code_life;
        await db.write_async(async (c, t) =>
        {
            await sql.execute(c, t, "DELETE FROM transfer_codes WHERE player_id = @p OR expires_at < @now", ("@p", player_id), ("@now", now));
            await sql.execute(c, t, "INSERT INTO transfer_codes (code_hash, player_id, expires_at) VALUES (@h, @p, @e)",
                ("@h", secrets.hash(code)), ("@p", player_id), ("@e", expires.ToUnixTimeMilliseconds()));
            return 0;
        }, cancel);
        return new transfer_code(secrets.format_code(code), expires);
    }

    /// <summary>Uses a code once: a new token for its player, or null when the code is unknown, used or expired.</summary>
    public async Task<signed_in?> redeem_async(string typed_code, CancellationToken cancel)
    {
        string? code = secrets.normalize_code(typed_code);
        if (code == null)
            return null;
        string token = secrets.new_token();
        return await db.write_async(async (c, t) =>
        {
            List<(string player, long expires)> found = await sql.rows(c, t,
                "DELETE FROM transfer_codes WHERE code_hash = @h RETURNING player_id, expires_at", r => (r.GetString(0), r.GetInt64(1)), ("@h", secrets.hash(code)));
            if (found.Count == 0 || found[0].expires < now)
                return null;
            await sql.execute(c, t, "INSERT INTO tokens (token_hash, player_id, created_at) VALUES (@h, @p, @t)", ("@h", secrets.hash(token)), ("@p", found[0].player), ("@t", now));
            return new signed_in(found[0].player, token);
        }, cancel);
    }
}
