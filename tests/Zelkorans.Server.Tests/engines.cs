using System.Reflection;
using Xunit.Sdk;

namespace Zelkorans.Server.Tests;

/// <summary>The storage engines a test runs on; PostgreSQL needs a server named by <see cref="variable"/>.</summary>
public static class engines
{
    public const string variable = "ZELKORANS_TEST_PG";

    public static string? postgres => Environment.GetEnvironmentVariable(variable) is { Length: > 0 } s ? s : null;
}

/// <summary>Runs the theory on SQLite.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class sqlite_engine : DataAttribute
{
    public override IEnumerable<object[]> GetData(MethodInfo method) => [["sqlite"]];
}

/// <summary>Runs the theory on PostgreSQL; reported as skipped, never as passed, when no server is given.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class postgres_engine : DataAttribute
{
    public postgres_engine()
    {
        if (engines.postgres == null)
            Skip = $"PostgreSQL not given: set {engines.variable} to a connection string (.ci/run does)";
    }

    public override IEnumerable<object[]> GetData(MethodInfo method) => [["postgres"]];
}
