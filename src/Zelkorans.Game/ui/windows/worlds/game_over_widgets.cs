namespace Zelkorans.Game.Ui.Windows.Worlds;

/// <summary>The widgets of the game over window, as its layout builds them.</summary>
public sealed class game_over_widgets : window_parts
{
    public label m_final_text = null!;
    public label m_crystal_reward = null!;
    public button m_reset_button = null!;
}
