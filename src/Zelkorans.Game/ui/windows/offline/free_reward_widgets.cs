namespace Zelkorans.Game.Ui.Windows.Offline;

/// <summary>The widgets of the free reward window, as its layout builds them; the pictures of the three kinds of reward.</summary>
public sealed class free_reward_widgets : window_parts
{
    public button m_watch_button = null!;
    public label m_name = null!;
    public image m_reward_image = null!;
    public sprite? m_crystal_sprite;
    public sprite? m_power_crystal_sprite;
    public sprite? m_warps_sprite;
    public label m_time_remain = null!;
}
