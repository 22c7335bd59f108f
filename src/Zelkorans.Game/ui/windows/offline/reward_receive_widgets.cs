namespace Zelkorans.Game.Ui.Windows.Offline;

/// <summary>The widgets of the reward window, as its layout builds them.</summary>
public sealed class reward_receive_widgets : window_parts
{
    public game_object m_crystals = null!;
    public game_object m_warp = null!;
    public game_object m_multiplier = null!;
    public game_object m_power_crystals = null!;
    public game_object m_reality_crystals = null!;
    public game_object m_time_warps_days = null!;
    public label m_time_warps_days_lable = null!;
    public label m_name = null!;
    public button m_ok = null!;
}
