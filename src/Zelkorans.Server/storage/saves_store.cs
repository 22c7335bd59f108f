using System.Data.Common;

namespace Zelkorans.Server.Storage;

/// <summary>
/// Cloud saves with versions. An upload names the version it replaces; when that is not the stored
/// one it is refused and the stored save's summary returned, so the game can let the player choose.
/// Each upload is one row written in one transaction: a save is always whole.
/// </summary>
public sealed class saves_store(database db, TimeProvider clock)
{
    /// <summary>Versions kept per player, for support.</summary>
    public const int kept_versions = 5;

    public sealed record summary(long version, double energy, DateTimeOffset saved_at);

    public sealed record save(long version, string records_json, double energy, DateTimeOffset saved_at);

    /// <summary>Either <paramref name="version"/> (stored) or <paramref name="current"/> (refused: a conflict).</summary>
    public sealed record put_result(long? version, summary? current);

    public async Task<save?> get_async(string player_id, CancellationToken cancel) =>
        await db.read_async(async c =>
        {
            List<save> found = await sql.rows(c, null,
                "SELECT version, records, energy, saved_at FROM saves WHERE player_id = @p ORDER BY version DESC LIMIT 1",
                r => new save(r.GetInt64(0), r.GetString(1), r.GetDouble(2), DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(3))), ("@p", player_id));
            return found.Count == 0 ? null : found[0];
        }, cancel);

    public async Task<put_result> put_async(string player_id, long base_version, string records_json, double energy, DateTimeOffset saved_at, CancellationToken cancel)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return await db.write_async(async (c, t) =>
                {
                    summary? current = await latest(c, t, player_id);
                    if ((current?.version ?? 0) != base_version)
                        return new put_result(null, current);
                    long version = base_version + 1;
                    await sql.execute(c, t,
                        "INSERT INTO saves (player_id, version, records, energy, saved_at, uploaded_at) VALUES (@p, @v, @r, @e, @s, @u)",
                        ("@p", player_id), ("@v", version), ("@r", records_json), ("@e", energy), ("@s", saved_at.ToUnixTimeMilliseconds()),
                        ("@u", clock.GetUtcNow().ToUnixTimeMilliseconds()));
                    await sql.execute(c, t, "DELETE FROM saves WHERE player_id = @p AND version <= @old", ("@p", player_id), ("@old", version - kept_versions));
                    return new put_result(version, null);
                }, cancel);
            }
            catch (DbException e) when (attempt < 3 && db.is_unique_violation(e))
            {
                // a racing upload on the same base won; the next round reports it as the conflict
            }
        }
    }

    static async Task<summary?> latest(DbConnection c, DbTransaction t, string player_id)
    {
        List<summary> found = await sql.rows(c, t, "SELECT version, energy, saved_at FROM saves WHERE player_id = @p ORDER BY version DESC LIMIT 1",
            r => new summary(r.GetInt64(0), r.GetDouble(1), DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(2))), ("@p", player_id));
        return found.Count == 0 ? null : found[0];
    }
}
