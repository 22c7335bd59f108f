namespace Zelkorans.Game.Platform;

/// <summary>
/// The cloud backend as the game uses it. The embedded stand-in answers on this machine; a real
/// backend can take its place without the callers changing.
/// </summary>
public interface cloud_backend
{
    /// <summary>The callable function of that name, or null when the backend has none.</summary>
    cloud_function? get_function(string name);

    /// <summary>The player accounts; null when the backend keeps none.</summary>
    cloud_auth? auth => null;

    /// <summary>The JSON tree database; null when the backend has none.</summary>
    cloud_database? database => null;

    /// <summary>Reward grants claimed in one step at the server; null when grants live in the database (read, then deleted).</summary>
    cloud_grants? grants => null;

    /// <summary>Saves kept at the server for every computer of the account; null when the backend keeps none.</summary>
    cloud_saves? saves => null;

    /// <summary>Binding a second computer to the account; null when the backend cannot.</summary>
    cloud_transfer? transfer => null;
}

/// <summary>A callable cloud function; the task completes off the main thread, callers poll it.</summary>
public interface cloud_function
{
    Task<object?> call(IReadOnlyDictionary<string, object> arguments);
}
