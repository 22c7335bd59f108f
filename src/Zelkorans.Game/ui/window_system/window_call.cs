namespace Zelkorans.Game;

/// <summary>The state one showing of a window shares with its button handlers.</summary>
public sealed class window_call
{
    public bool m_waiting = true;

    /// <summary>Ends the wait; pressing twice only clears the flag twice.</summary>
    public void close() => m_waiting = false;
}
