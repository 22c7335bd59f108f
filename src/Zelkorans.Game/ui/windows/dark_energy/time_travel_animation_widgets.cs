namespace Zelkorans.Game.Ui.Windows.DarkEnergy;

/// <summary>The pieces of the time machine's effect: the frame and the stage the world's machine plays on.</summary>
public sealed class time_travel_animation_widgets : window_parts
{
    /// <summary>The area the animation is played in.</summary>
    public game_object m_stage = null!;
}
