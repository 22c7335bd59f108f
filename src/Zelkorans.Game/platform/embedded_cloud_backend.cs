namespace Zelkorans.Game;

/// <summary>
/// The cloud backend that runs inside the game: its "get_time" answers milliseconds since the epoch
/// from <see cref="device_clock"/>, which follows a monotonic clock while the game runs.
/// </summary>
public class embedded_cloud_backend : cloud_backend
{
    public const string get_time_function = "get_time";

    static cloud_backend? s_current;

    /// <summary>The backend in use; the embedded one until something else is set.</summary>
    public static cloud_backend current
    {
        get => s_current ??= new embedded_cloud_backend();
        set => s_current = value;
    }

    public static void reset() => s_current = null;

    public cloud_function? get_function(string name) => name == get_time_function ? new get_time() : null;

    sealed class get_time : cloud_function
    {
        public Task<object?> call(IReadOnlyDictionary<string, object> arguments)
        {
            long ms = (long)(device_clock.utc_now() - helpers.unix_epoch).TotalMilliseconds;
            return Task.FromResult<object?>(ms);
        }
    }
}
