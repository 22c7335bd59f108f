using System.Data.Common;

namespace Zelkorans.Server.Storage;

/// <summary>
/// The one door to storage. Two engines sit behind it (SQLite by default, PostgreSQL for larger
/// installs); the stores above it speak the SQL both understand and ask this class where they differ.
/// </summary>
public abstract class database : IAsyncDisposable
{
    /// <summary>"sqlite" or "postgres", for logs and the few statements that differ.</summary>
    public abstract string engine { get; }

    /// <summary>The column type of an auto-numbered primary key.</summary>
    public abstract string identity_key { get; }

    /// <summary>An open connection from the engine's pool.</summary>
    public abstract Task<DbConnection> open_async(CancellationToken cancel);

    /// <summary>True when the error is a broken unique key (a racing insert won).</summary>
    public abstract bool is_unique_violation(DbException error);

    /// <summary>True when trying the same transaction again can succeed (lock timeouts, deadlocks).</summary>
    public abstract bool is_transient(DbException error);

    /// <summary>Serialises this process's writers where the engine would make them spin on a file lock.</summary>
    protected virtual ValueTask<IDisposable?> enter_write_async(CancellationToken cancel) => ValueTask.FromResult<IDisposable?>(null);

    /// <summary>Runs <paramref name="work"/> in one write transaction; commits when it returns, rolls back when it throws.
    /// A transient failure is tried again a few times, so the work must be repeatable.</summary>
    public async Task<T> write_async<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken cancel)
    {
        for (int attempt = 1; ; attempt++)
        {
            using IDisposable? gate = await enter_write_async(cancel);
            await using DbConnection connection = await open_async(cancel);
            await using DbTransaction transaction = await connection.BeginTransactionAsync(cancel);
            try
            {
                T result = await work(connection, transaction);
                await transaction.CommitAsync(cancel);
                return result;
            }
            catch (DbException e) when (attempt < 4 && is_transient(e))
            {
                await safe_rollback(transaction);
            }
            catch
            {
                await safe_rollback(transaction);
                throw;
            }
            await Task.Delay(10 * attempt, cancel);
        }
    }

    /// <summary>Bounds this process's readers where the engine's calls block a thread (so a crowd of requests cannot starve the thread pool).</summary>
    protected virtual ValueTask<IDisposable?> enter_read_async(CancellationToken cancel) => ValueTask.FromResult<IDisposable?>(null);

    /// <summary>Runs <paramref name="work"/> on a pooled connection without a transaction.</summary>
    public async Task<T> read_async<T>(Func<DbConnection, Task<T>> work, CancellationToken cancel)
    {
        using IDisposable? gate = await enter_read_async(cancel);
        await using DbConnection connection = await open_async(cancel);
        return await work(connection);
    }

    static async Task safe_rollback(DbTransaction transaction)
    {
        try
        {
            await transaction.RollbackAsync();
        }
        catch (DbException)
        {
            // the connection is gone; the engine has rolled back already
        }
        catch (InvalidOperationException)
        {
            // already completed
        }
    }

    public abstract ValueTask DisposeAsync();
}
