namespace Zelkorans.Game.Ui;

/// <summary>
/// The pieces every window is made of, as the builder lays them out. A window's own widgets class
/// derives from this one, so its layout returns one typed object that the controller holds.
/// </summary>
[widget_set]
public class window_parts
{
    /// <summary>The window object: full screen, hidden until shown.</summary>
    public game_object m_root = null!;
    public background_controller m_background = null!;
    /// <summary>The animated frame.</summary>
    public game_object m_window = null!;
    /// <summary>The frame's area below the title band, where the window's widgets go.</summary>
    public game_object m_content = null!;
    public label? m_title;
    public button? m_close_button;
}
