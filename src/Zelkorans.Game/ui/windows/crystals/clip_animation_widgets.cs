namespace Zelkorans.Game.Ui.Windows.Crystals;

/// <summary>The pieces of a short effect over a dimmed screen: no title, no buttons, only the clip's player.</summary>
public sealed class clip_animation_widgets : window_parts
{
    public animation_player m_animator = null!;
}
