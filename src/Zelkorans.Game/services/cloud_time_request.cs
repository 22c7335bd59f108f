using System.Diagnostics;
using System.Globalization;

namespace Zelkorans.Game.Services;

/// <summary>
/// One call of the cloud function "get_time". Its completion is applied on the main thread by
/// <see cref="poll"/>, which the waiting routine calls once per frame; a call that has not answered
/// within the timeout counts as failed, so the wait is bounded.
/// </summary>
public sealed class cloud_time_request
{
    readonly network_time m_clock;
    readonly Action<bool, string>? m_on_ready;
    readonly Task<object?>? m_task;
    readonly Stopwatch m_age = Stopwatch.StartNew();
    readonly int m_timeout_ms;

    public bool m_done { get; private set; }

    /// <summary>The call answered with a plausible time, which was set.</summary>
    public bool m_succeeded { get; private set; }

    /// <summary>The backend has the time function and it was called (false: there was nobody to ask).</summary>
    public bool m_asked { get; private set; }

    internal cloud_time_request(network_time clock, cloud_backend backend, int timeout_ms, Action<bool, string>? on_ready)
    {
        m_clock = clock;
        m_on_ready = on_ready;
        m_timeout_ms = timeout_ms;
        cloud_function? function = backend.get_function(embedded_cloud_backend.get_time_function);
        if (function == null)
        {
            // The embedded backend has no clock to offer: not a fault worth an error line there.
            if (backend is embedded_cloud_backend)
                debug.log("Cloud Function: function == null (the embedded backend does not answer the time)");
            else
                debug.error("Cloud Function: function == null");
            finish(false);
            return;
        }
        m_asked = true;
        try
        {
            m_task = function.call(new Dictionary<string, object>());
        }
        catch (Exception e)
        {
            debug.error("Cloud Function: caught exception:" + e.Message);
            finish(false);
        }
    }

    /// <summary>Applies the answer once it is there (or the timeout has passed); true when the request is over.</summary>
    public bool poll()
    {
        if (m_done)
            return true;
        if (m_task == null)
            return true;
        if (!m_task.IsCompleted)
        {
            if (m_age.ElapsedMilliseconds < m_timeout_ms)
                return false;
            debug.error("Cloud Function FAIL: no answer within " + m_timeout_ms.ToString(CultureInfo.InvariantCulture) + " ms");
            finish(false);
            return true;
        }
        if (!m_task.IsCompletedSuccessfully)
        {
            string text = "";
            if (m_task.Exception is { InnerExceptions.Count: > 0 } failure)
            {
                foreach (Exception inner in failure.InnerExceptions)
                    text += inner + "_";
                debug.error("Cloud Function FAIL: " + text);
            }
            finish(false);
            return true;
        }
        DateTime? time = to_milliseconds(m_task.Result) is { } ms ? network_time.from_unix_milliseconds(ms) : null;
        if (time is { } t && network_time.is_time_valid(t))
        {
            // the clock logs an answer it does not believe
            finish(m_clock.accept(t, "the cloud function"));
        }
        else
        {
            debug.error("Cloud Function BAD TIME FORMAT");
            finish(false);
        }
        return true;
    }

    void finish(bool result)
    {
        m_done = true;
        m_succeeded = result;
        m_clock.m_fetched = result;
        m_on_ready?.Invoke(result, "");
    }

    static long? to_milliseconds(object? data) => data switch
    {
        long value => value,
        int value => value,
        double value when Math.Abs(value) < 9e18 && value == Math.Floor(value) => (long)value,
        string text when long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long parsed) => parsed,
        _ => null,
    };
}
