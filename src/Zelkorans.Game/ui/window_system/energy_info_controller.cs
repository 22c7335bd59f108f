using System.Collections;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>The energy information window: static text, closed by its close button (with a click) or a backdrop tap.</summary>
public class energy_info_controller : window_controller<window_parts>
{
    public IEnumerator show_and_wait() => open_and_wait();
}
