/*
 * Keeps a sale card's buy button in step with the player's balance. start() picks the number
 * format and refreshes once, then update() polls the balance at a short interval. set_price only
 * writes the labels; can_buy compares against m_price, so whoever fills a card has to set both.
 */
namespace Zelkorans.Game.Ui.Windows.Managers;

/// <summary>A card that sells one villain or upgrade: picture, name, description, price and a buy button that follows affordability.</summary>
public class upgrade_item_controller : component
{
    public const float refresh_seconds = 0.01f;

    public button? m_buy_button;
    public value_with_power_ui_controller? m_value_with_power_ui_controller;
    public number_line_ui_controller? m_number_line_ui_controller;
    public label? m_description;
    public label? m_name;
    public image? m_icon;
    public bool m_is_dark_energy;
    public double m_price;
    public int m_disaster_index;
    [not_cloned] public float f;

    protected override void start()
    {
        bool new_format = context.get_current().m_config.use_new_numbers_format;
        m_number_line_ui_controller?.game_object.set_active(new_format);
        m_value_with_power_ui_controller?.game_object.set_active(!new_format);
        refresh();
    }

    public void set_price(double number)
    {
        // Fills both formats whichever is active, so the price can be set before start() has
        // chosen one.
        m_number_line_ui_controller?.set_big_number(number, "");
        m_value_with_power_ui_controller?.set(helpers.get_formated_number(number), helpers.get_formated_power_of_10(number));
    }

    public bool can_buy()
    {
        world_data world = application.get_instance().world;
        // A balance exactly equal to the price is enough.
        return (m_is_dark_energy ? world.dark_energy : world.energy) >= m_price;
    }

    /// <summary>Makes the buy button follow affordability now.</summary>
    public void refresh()
    {
        if (m_buy_button != null)
            m_buy_button.interactable = can_buy();
    }

    protected override void update()
    {
        f += time.delta_time;
        if (f < refresh_seconds)
            return;
        // Any surplus is dropped, so refreshes are at least refresh_seconds apart; a frame of
        // 0.016 s already exceeds 0.01 and refreshes every time.
        f = 0;
        refresh();
    }
}
