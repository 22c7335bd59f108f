using System.Collections;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>The information window: a title and a text, closed by its close button or a backdrop tap, both silent.</summary>
public class common_info_controller : window_controller<common_info_widgets>
{
    public label? m_title => m_widgets.m_title;
    public label m_text => m_widgets.m_text;

    protected override bool close_button_sound => false;

    /// <summary>Ends once the window has appeared; the window stays until the player closes it.</summary>
    public IEnumerator show(string title, string text)
    {
        m_text.text = text;
        if (m_title != null)
            m_title.text = title;
        return open_window();
    }

    public IEnumerator hide() => close_window();
}
