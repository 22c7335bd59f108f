using System.Data.Common;

namespace Zelkorans.Server.Storage;

/// <summary>
/// The schema, as numbered steps. A database records the steps it has taken in
/// <c>schema_migrations</c>; at start the server takes the missing ones in order, all in one
/// transaction, so a failed step leaves the schema as it was. Never change a step that has shipped:
/// add the next one.
/// </summary>
public static class migrations
{
    /// <summary>One step: its number and its statements ("{identity}" stands for the engine's auto-numbered key).</summary>
    public sealed record step(int number, string name, string[] statements);

    public static readonly step[] s_steps =
    [
        new(1, "accounts, grants and remote settings",
        [
            "CREATE TABLE players (player_id TEXT PRIMARY KEY, created_at BIGINT NOT NULL)",
            "CREATE TABLE tokens (token_hash TEXT PRIMARY KEY, player_id TEXT NOT NULL REFERENCES players(player_id), created_at BIGINT NOT NULL)",
            "CREATE INDEX tokens_by_player ON tokens(player_id)",
            "CREATE TABLE grants (grant_id TEXT PRIMARY KEY, player_id TEXT NOT NULL, mind_crystals BIGINT NOT NULL, note TEXT NOT NULL, created_at BIGINT NOT NULL, claim_id TEXT, claimed_at BIGINT)",
            "CREATE INDEX grants_by_player ON grants(player_id, created_at)",
            "CREATE TABLE claims (player_id TEXT NOT NULL, claim_id TEXT NOT NULL, mind_crystals BIGINT NOT NULL, grant_ids TEXT NOT NULL, created_at BIGINT NOT NULL, PRIMARY KEY (player_id, claim_id))",
            "CREATE TABLE config (key TEXT PRIMARY KEY, value TEXT NOT NULL, updated_at BIGINT NOT NULL)",
        ]),
        new(2, "analytics events and impression logs",
        [
            "CREATE TABLE events (id {identity}, player_id TEXT NOT NULL, session TEXT NOT NULL, name TEXT NOT NULL, time BIGINT NOT NULL, params TEXT, received_at BIGINT NOT NULL)",
            "CREATE INDEX events_by_time ON events(time)",
            "CREATE INDEX events_by_player ON events(player_id, time)",
            "CREATE TABLE impressions (id {identity}, player_id TEXT NOT NULL, text TEXT NOT NULL, time TEXT NOT NULL, received_at BIGINT NOT NULL)",
            "CREATE INDEX impressions_by_player ON impressions(player_id, received_at)",
            "CREATE TABLE batches (player_id TEXT NOT NULL, batch_id TEXT NOT NULL, received_at BIGINT NOT NULL, PRIMARY KEY (player_id, batch_id))",
        ]),
        new(3, "cloud saves and transfer codes",
        [
            "CREATE TABLE saves (player_id TEXT NOT NULL, version BIGINT NOT NULL, records TEXT NOT NULL, energy DOUBLE PRECISION NOT NULL, saved_at BIGINT NOT NULL, uploaded_at BIGINT NOT NULL, PRIMARY KEY (player_id, version))",
            "CREATE TABLE transfer_codes (code_hash TEXT PRIMARY KEY, player_id TEXT NOT NULL, expires_at BIGINT NOT NULL)",
            "CREATE INDEX transfer_codes_by_player ON transfer_codes(player_id)",
        ]),
        new(4, "pending grants found without a scan",
        [
            "CREATE INDEX grants_pending ON grants(player_id) WHERE claim_id IS NULL",
        ]),
    ];

    public static int latest => s_steps[^1].number;

    /// <summary>Brings the schema up to <paramref name="target"/> (default: the latest); returns the steps taken.</summary>
    public static async Task<int> apply_async(database db, CancellationToken cancel, int? target = null)
    {
        int up_to = target ?? latest;
        return await db.write_async(async (connection, transaction) =>
        {
            // several server copies may start at once: the first migrates, the others wait and find nothing to do
            if (db.engine == "postgres")
                await sql.execute(connection, transaction, "SELECT pg_advisory_xact_lock(740213001)");
            await sql.execute(connection, transaction, "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, name TEXT NOT NULL, applied_at BIGINT NOT NULL)");
            HashSet<long> done = [.. await sql.rows(connection, transaction, "SELECT version FROM schema_migrations", r => r.GetInt64(0))];
            int taken = 0;
            foreach (step s in s_steps)
            {
                if (s.number > up_to || done.Contains(s.number))
                    continue;
                foreach (string statement in s.statements)
                    await sql.execute(connection, transaction, statement.Replace("{identity}", db.identity_key));
                await sql.execute(connection, transaction, "INSERT INTO schema_migrations (version, name, applied_at) VALUES (@v, @n, @t)",
                    ("@v", s.number), ("@n", s.name), ("@t", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
                taken++;
            }
            return taken;
        }, cancel);
    }

    /// <summary>The highest step the database has taken (0 for a new one).</summary>
    public static async Task<int> current_async(database db, CancellationToken cancel) =>
        await db.read_async(async connection =>
        {
            try
            {
                object? v = await sql.scalar(connection, null, "SELECT MAX(version) FROM schema_migrations");
                return v == null ? 0 : Convert.ToInt32(v);
            }
            catch (DbException)
            {
                return 0;
            }
        }, cancel);
}
