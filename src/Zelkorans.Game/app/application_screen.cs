using Zelkorans.Engine;

namespace Zelkorans.Game;

public partial class application
{
    /// <summary>The device's safe area in window pixels, stored when <c>main</c> and the startup screen are created.</summary>
    public rect_f m_screen_safe_area;
}
