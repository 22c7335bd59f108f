using System.Collections;
using System.Diagnostics;

namespace Zelkorans.Game.Platform;

/// <summary>
/// Waits in a step routine for a task of an outside service, checking once per frame and giving up
/// after a bound of wall time, so no start or window can hang on a service that never answers.
/// </summary>
public static class cloud_task_wait
{
    /// <summary>How long one request to the cloud backend may take.</summary>
    public static int s_timeout_ms
    {
        get => game_session.current.m_cloud_timeout_ms;
        set => game_session.current.m_cloud_timeout_ms = value;
    }

    public static IEnumerator wait(Task task, int timeout_ms)
    {
        var waited = Stopwatch.StartNew();
        while (!task.IsCompleted && waited.ElapsedMilliseconds < timeout_ms)
            yield return null;
    }

    public static IEnumerator wait(Task task) => wait(task, s_timeout_ms);

    /// <summary>Why the task did not succeed: its error, "canceled", or "timed out" when it is still running.</summary>
    public static string failure_text(Task task)
    {
        if (!task.IsCompleted)
            return "timed out";
        if (task.IsCanceled)
            return "canceled";
        Exception? e = task.Exception?.GetBaseException();
        return e?.Message ?? "";
    }
}
