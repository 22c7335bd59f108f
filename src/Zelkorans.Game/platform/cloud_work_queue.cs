namespace Zelkorans.Game.Platform;

/// <summary>
/// Runs the embedded backend's file work off the main thread, one piece after another, so two
/// requests never touch the same file at once. Requests are queued from the main thread only.
/// </summary>
public sealed class cloud_work_queue
{
    Task m_tail = Task.CompletedTask;

    public Task<T> run<T>(Func<T> work)
    {
        Task<T> next = m_tail.ContinueWith(_ => work(), CancellationToken.None,
            TaskContinuationOptions.None, TaskScheduler.Default);
        m_tail = next;
        return next;
    }
}
