namespace Zelkorans.Server.Storage;

/// <summary>
/// Drops what has served its purpose: expired transfer codes, and batch ids older than a month (a
/// queued batch is resent within days, not months). Runs in every server copy; the deletes are
/// harmless when two copies run them at once.
/// </summary>
public sealed class housekeeping(database db, TimeProvider clock, ILogger<housekeeping> log) : BackgroundService
{
    public static readonly TimeSpan s_every = TimeSpan.FromHours(1);
    public static readonly TimeSpan s_batch_ids_kept = TimeSpan.FromDays(30);

    public async Task<int> run_once(CancellationToken cancel)
    {
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        return await db.write_async(async (c, t) =>
            await sql.execute(c, t, "DELETE FROM transfer_codes WHERE expires_at < @now", ("@now", now))
            + await sql.execute(c, t, "DELETE FROM batches WHERE received_at < @old", ("@old", now - (long)s_batch_ids_kept.TotalMilliseconds)), cancel);
    }

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(s_every, stop);
                await run_once(stop);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is System.Data.Common.DbException or TimeoutException)
            {
                log.LogWarning("housekeeping skipped: {message}", e.Message);
            }
        }
    }
}
