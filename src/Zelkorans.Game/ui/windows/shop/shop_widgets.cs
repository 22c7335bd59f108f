namespace Zelkorans.Game.Ui.Windows.Shop;

/// <summary>The widgets of the Gold window, as its layout builds them.</summary>
public sealed class shop_widgets : window_parts
{
    public label m_your_gold = null!;
    public label m_free_reward_text = null!;
    public button m_free_reward_button = null!;
    public button m_milestones_button = null!;
    public button m_game_over_button = null!;
    public game_object m_game_over_box = null!;
}
