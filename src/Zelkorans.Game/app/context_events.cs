namespace Zelkorans.Game;

public partial class context
{
    /// <summary>The touch-event queue, filled by <c>main</c> each frame and delivered late in the frame.</summary>
    public events m_events = null!;

    partial void initialize_events() => m_events = new events();
}
