using System.Data.Common;
using Npgsql;

namespace Zelkorans.Server.Storage;

/// <summary>The engine for installs that outgrow one machine: any number of server copies share it.</summary>
public sealed class postgres_database : database
{
    readonly NpgsqlDataSource m_source;

    public postgres_database(string connection_string)
    {
        NpgsqlConnectionStringBuilder builder = new(connection_string);
        // a server copy never waits long for a pooled connection: better a quick 503 than a pile-up
        if (!connection_string.Contains("Timeout", StringComparison.OrdinalIgnoreCase))
            builder.Timeout = 10;
        // the same few statements run all day: let the driver keep them prepared on each connection
        if (!connection_string.Contains("Auto Prepare", StringComparison.OrdinalIgnoreCase) && !connection_string.Contains("AutoPrepare", StringComparison.OrdinalIgnoreCase))
            builder.MaxAutoPrepare = 64;
        // the server sets no session state, so a pooled connection needs no reset between requests
        if (!connection_string.Contains("Reset", StringComparison.OrdinalIgnoreCase))
            builder.NoResetOnClose = true;
        m_source = NpgsqlDataSource.Create(builder.ConnectionString);
    }

    public override string engine => "postgres";

    public override string identity_key => "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY";

    public override async Task<DbConnection> open_async(CancellationToken cancel) => await m_source.OpenConnectionAsync(cancel);

    public override bool is_unique_violation(DbException error) =>
        error is PostgresException e && e.SqlState == PostgresErrorCodes.UniqueViolation;

    public override bool is_transient(DbException error) =>
        error is PostgresException e && (e.SqlState == PostgresErrorCodes.DeadlockDetected || e.SqlState == PostgresErrorCodes.SerializationFailure);

    public override ValueTask DisposeAsync() => m_source.DisposeAsync();
}
