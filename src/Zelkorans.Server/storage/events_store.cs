/*
 * Stores analytics events and impression logs in batches, and reads back a player's event count
 * and logs. Each add runs in one write transaction, where first_time claims the batch id and one
 * INSERT then writes all rows. Both commit or roll back together, so a failed batch can be sent
 * again under its id. write_async may run the work more than once, so the statement and its
 * arguments are built afresh inside the lambda.
 */
using System.Data.Common;
using System.Text;

namespace Zelkorans.Server.Storage;

/// <summary>Analytics events and ad-impression logs, stored in batches with the player, session and time.</summary>
public sealed class events_store(database db, TimeProvider clock)
{
    /// <summary>
    /// time_ms must be Unix milliseconds, because analytics_report divides it into UTC days. The
    /// server's own clock goes separately into received_at.
    /// </summary>
    public sealed record analytics_event(string name, long time_ms, string? params_json);

    public sealed record impression_log(string text, string time);

    long now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Stores the batch; false when a batch with the same id was stored before (nothing is stored twice).</summary>
    public async Task<bool> add_events_async(string player_id, string session, string? batch_id, IReadOnlyList<analytics_event> events, CancellationToken cancel) =>
        await db.write_async(async (c, t) =>
        {
            if (!await first_time(c, t, player_id, batch_id, "events"))
                return false;
            // Read once, so that all rows of the batch carry the same received_at.
            long received = now;
            StringBuilder text = new("INSERT INTO events (player_id, session, name, time, params, received_at) VALUES ");
            List<(string, object?)> args = [("@p", player_id), ("@s", session), ("@r", received)];
            for (int i = 0; i < events.Count; i++)
            {
                text.Append(i == 0 ? "" : ", ").Append($"(@p, @s, @n{i}, @t{i}, @x{i}, @r)");
                args.Add(($"@n{i}", events[i].name));
                args.Add(($"@t{i}", events[i].time_ms));
                args.Add(($"@x{i}", events[i].params_json));
            }
            // An INSERT without rows is not valid SQL, so an empty batch skips it. Its id is still
            // recorded and the result is true.
            if (events.Count > 0)
                await sql.execute(c, t, text.ToString(), [.. args]);
            return true;
        }, cancel);

    /// <summary>
    /// Works as add_events_async does, with the same meaning of the result: false when this batch
    /// id was stored before.
    /// </summary>
    public async Task<bool> add_impressions_async(string player_id, string? batch_id, IReadOnlyList<impression_log> logs, CancellationToken cancel) =>
        await db.write_async(async (c, t) =>
        {
            if (!await first_time(c, t, player_id, batch_id, "impressions"))
                return false;
            StringBuilder text = new("INSERT INTO impressions (player_id, text, time, received_at) VALUES ");
            List<(string, object?)> args = [("@p", player_id), ("@r", now)];
            for (int i = 0; i < logs.Count; i++)
            {
                text.Append(i == 0 ? "" : ", ").Append($"(@p, @x{i}, @t{i}, @r)");
                args.Add(($"@x{i}", logs[i].text));
                args.Add(($"@t{i}", logs[i].time));
            }
            if (logs.Count > 0)
                await sql.execute(c, t, text.ToString(), [.. args]);
            return true;
        }, cancel);

    /// <summary>Records the batch id (events and logs count their ids apart); false when it was seen before.</summary>
    async Task<bool> first_time(DbConnection c, DbTransaction t, string player_id, string? batch_id, string kind)
    {
        // Without an id a repeat cannot be recognised, so such a batch is stored each time it
        // arrives.
        if (batch_id == null)
            return true;
        // The insert is itself the test: it reports 1 row when the id is new and 0 on a conflict,
        // leaving no gap between looking and writing for a racing copy. The kind prefix keeps
        // "events:7" and "impressions:7" apart.
        return await sql.execute(c, t, "INSERT INTO batches (player_id, batch_id, received_at) VALUES (@p, @b, @r) ON CONFLICT DO NOTHING",
            ("@p", player_id), ("@b", kind + ":" + batch_id), ("@r", now)) == 1;
    }

    public async Task<long> count_events_async(string player_id, CancellationToken cancel) =>
        await db.read_async(async c => Convert.ToInt64(await sql.scalar(c, null, "SELECT COUNT(*) FROM events WHERE player_id = @p", ("@p", player_id))), cancel);

    public async Task<List<impression_log>> impressions_async(string player_id, CancellationToken cancel) =>
        await db.read_async(c => sql.rows(c, null, "SELECT text, time FROM impressions WHERE player_id = @p ORDER BY id",
            r => new impression_log(r.GetString(0), r.GetString(1)), ("@p", player_id)), cancel);
}
