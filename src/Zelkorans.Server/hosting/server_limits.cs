namespace Zelkorans.Server.Hosting;

/// <summary>Bounds of requests and rate limits (settings sections "Limits" and "RateLimits"); 0 turns a rate limit off.</summary>
public sealed class server_limits
{
    public int MaxSaveBytes { get; set; } = 2 * 1024 * 1024;
    public int MaxBatchBytes { get; set; } = 256 * 1024;
    public int MaxSmallBytes { get; set; } = 16 * 1024;
    public int MaxEventsPerBatch { get; set; } = 100;
    public int MaxLogsPerBatch { get; set; } = 100;

    public int PerAddressPerMinute { get; set; } = 600;
    public int PerPlayerPerMinute { get; set; } = 120;
    public int SignInsPerAddressPerMinute { get; set; } = 20;
    public int RedeemsPerAddressPerMinute { get; set; } = 10;
}
