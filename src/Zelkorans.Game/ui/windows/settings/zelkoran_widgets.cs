namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>The widgets of a zelkoran's card, as its layout builds them.</summary>
public sealed class zelkoran_widgets : window_parts
{
    public label m_desc = null!;
    public label m_level = null!;
    public label m_speed = null!;
    public label m_profit = null!;
    public image m_hero_sprite = null!;
}
