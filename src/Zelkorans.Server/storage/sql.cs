/*
 * Runs one SQL text on a connection the caller has opened and hands back a row count, a single
 * value or a mapped list. The three async helpers build their command through the same method,
 * await it and dispose it before returning, so no reader or command outlives the call. The
 * connection and transaction stay the caller's to close or commit.
 */
using System.Data.Common;

namespace Zelkorans.Server.Storage;

/// <summary>Small helpers around ADO.NET commands: every value goes in as a parameter, never into the text.</summary>
public static class sql
{
    /// <summary>
    /// The caller owns the returned command and must dispose it.
    /// </summary>
    public static DbCommand command(DbConnection connection, DbTransaction? transaction, string text, params (string name, object? value)[] args)
    {
        DbCommand command = connection.CreateCommand();
        command.CommandText = text;
        command.Transaction = transaction;
        foreach ((string name, object? value) in args)
        {
            DbParameter parameter = command.CreateParameter();
            parameter.ParameterName = name;
            // ADO.NET expresses SQL NULL as DBNull, so a C# null is translated on the way in.
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }
        return command;
    }

    /// <summary>
    /// Returns the affected row count; claim_async relies on 0 to see that ON CONFLICT skipped its
    /// insert.
    /// </summary>
    public static async Task<int> execute(DbConnection connection, DbTransaction? transaction, string text, params (string name, object? value)[] args)
    {
        await using DbCommand c = command(connection, transaction, text, args);
        return await c.ExecuteNonQueryAsync();
    }

    public static async Task<object?> scalar(DbConnection connection, DbTransaction? transaction, string text, params (string name, object? value)[] args)
    {
        await using DbCommand c = command(connection, transaction, text, args);
        object? value = await c.ExecuteScalarAsync();
        // MAX over an empty table yields DBNull; turning it into null lets current_async answer 0.
        return value is DBNull ? null : value;
    }

    /// <summary>Reads every row with <paramref name="map"/>.</summary>
    public static async Task<List<T>> rows<T>(DbConnection connection, DbTransaction? transaction, string text, Func<DbDataReader, T> map, params (string name, object? value)[] args)
    {
        await using DbCommand c = command(connection, transaction, text, args);
        await using DbDataReader reader = await c.ExecuteReaderAsync();
        List<T> list = [];
        while (await reader.ReadAsync())
            list.Add(map(reader));
        return list;
    }

    public static string? text_or_null(DbDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetString(column);

    public static long? long_or_null(DbDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetInt64(column);
}
