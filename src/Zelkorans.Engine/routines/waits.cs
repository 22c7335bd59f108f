namespace Zelkorans.Engine.Routines;

/// <summary>A wait a routine can yield: it resumes on the first frame on which <see cref="keep_waiting"/> is false.</summary>
public interface i_wait
{
    bool keep_waiting { get; }
}

/// <summary>Resumes after this many seconds of game time; game time stands still while the time scale is 0.</summary>
public sealed class wait_for_seconds(float seconds)
{
    public readonly float m_seconds = seconds;
}

/// <summary>Resumes after this many seconds of wall time, whatever the time scale.</summary>
public sealed class wait_for_seconds_realtime(float seconds)
{
    public readonly float m_seconds = seconds;
}

/// <summary>Resumes on the first frame on which the condition is true (polled once per frame).</summary>
public sealed class wait_until(Func<bool> condition) : i_wait
{
    readonly Func<bool> m_condition = condition;
    public bool keep_waiting => !m_condition();
}

/// <summary>Resumes on the first frame on which the condition is false.</summary>
public sealed class wait_while(Func<bool> condition) : i_wait
{
    readonly Func<bool> m_condition = condition;
    public bool keep_waiting => m_condition();
}
