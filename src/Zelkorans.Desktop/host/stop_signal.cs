/*
 * Registers one handler for SIGINT and SIGTERM that sets a flag and runs an optional callback, so
 * an owner can poll or be called; disposing removes both registrations.
 */
using System.Runtime.InteropServices;

namespace Zelkorans.Desktop;

/// <summary>Turns Ctrl+C and SIGTERM into an orderly close, so the game saves before the process ends.</summary>
sealed class stop_signal : IDisposable
{
    readonly PosixSignalRegistration m_int;
    readonly PosixSignalRegistration m_term;
    readonly Action? m_on_stop;
    volatile bool m_requested;

    public stop_signal(Action? on_stop = null)
    {
        m_on_stop = on_stop;
        m_int = PosixSignalRegistration.Create(PosixSignal.SIGINT, handle);
        m_term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, handle);
    }

    public bool requested => m_requested;

    void handle(PosixSignalContext context)
    {
        // Cancels the signal's default action, which would end the process before an orderly close
        // could run.
        context.Cancel = true;
        m_requested = true;
        m_on_stop?.Invoke();
    }

    public void Dispose()
    {
        m_int.Dispose();
        m_term.Dispose();
    }
}
