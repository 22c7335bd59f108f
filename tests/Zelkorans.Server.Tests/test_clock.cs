/*
 * Starts at the real time and then stands still until advance is called, with a lock because
 * server threads read it while the test moves it.
 */
namespace Zelkorans.Server.Tests;

/// <summary>A clock the test moves by hand.</summary>
public sealed class test_clock : TimeProvider
{
    DateTimeOffset m_now = DateTimeOffset.UtcNow;
    readonly Lock m_lock = new();

    public override DateTimeOffset GetUtcNow()
    {
        lock (m_lock)
            return m_now;
    }

    public void advance(TimeSpan by)
    {
        lock (m_lock)
            m_now += by;
    }
}
