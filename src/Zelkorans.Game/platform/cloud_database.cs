namespace Zelkorans.Game.Platform;

/// <summary>
/// The backend's tree of JSON values, addressed by paths of child keys. Its tasks complete off the
/// main thread; game code polls them from step routines (<see cref="cloud_task_wait"/>).
/// A path with an empty or unsafe key is refused (the task fails), so a missing player id can never
/// address a whole branch.
/// </summary>
public interface cloud_database
{
    /// <summary>The JSON text of the value at the path, or null when nothing is there.</summary>
    Task<string?> get_value(string[] path);

    /// <summary>Replaces the value at the path with a JSON text; null deletes it.</summary>
    Task set_value(string[] path, string? json);

    /// <summary>Adds a child with a new, time-ordered key under the path; the task answers the key.</summary>
    Task<string> push(string[] path, string json);
}
