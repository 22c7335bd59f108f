namespace Zelkorans.Game.Ui.Windows.Worlds;

/// <summary>Colours a label, an image or a button's tints with the current world's money colour, once at start.</summary>
public class world_color_controller : component
{
    public enum type_t
    {
        x_button = 0,
        main_amount_text = 1,
        base_money_text = 2,
        base_money_image = 3,
    }

    public type_t m_type;

    protected override void start()
    {
        disasters_controller? main = disasters_controller.instance;
        int world = application.get_instance().common.world_index;
        if (main == null || world < 0 || world >= main.m_world_color_presets.Count)
            return;
        apply(main.m_world_color_presets[world].m_x_button_and_money.m_color);
    }

    /// <summary>The preset's colour is used as it is: its override flags do not apply here.</summary>
    public void apply(color c)
    {
        switch (m_type)
        {
            case type_t.main_amount_text:
            case type_t.base_money_text:
                if (get_component<label>() is { } text)
                    text.m_color = c;
                break;
            case type_t.base_money_image:
                if (get_component<image>() is { } picture)
                    picture.m_color = c;
                break;
            case type_t.x_button:
                if (get_component<button>() is { } b)
                {
                    // the disabled tint stays, so a disabled button still looks disabled
                    b.m_normal_color = c;
                    b.m_highlighted_color = c;
                    b.m_pressed_color = c;
                }
                break;
        }
    }
}
