/*
 * Holds the references to one world card's widgets, which worlds_layout fills in, plus a world
 * index marked as not cloned.
 */
namespace Zelkorans.Game.Ui.Windows.Worlds;

/// <summary>One world's card in the worlds window.</summary>
public class worlds_item_controller : component
{
    public label? m_title;
    public image? m_image;
    public label? m_energy_price;
    public label? m_power_crystals_price;
    public button? m_open_button;
    public button? m_buy_with_energy_button;
    public button? m_buy_with_power_crystals_button;

    [not_cloned] public int m_world_index;
}
