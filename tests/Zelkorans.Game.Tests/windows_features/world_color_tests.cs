/*
 * Checks that world_color_controller paints a label, an image and a button with the money colour
 * of the current world's preset. The constructor prepares three presets and selects world 1, and
 * the test then attaches a controller to each widget and runs one frame before reading the
 * colours.
 */
namespace Zelkorans.Game.Tests.windows_features;

public sealed class world_color_tests : IDisposable
{
    readonly features_fixture m_f = new();
    static readonly color money = new(0.9f, 0.3f, 0.1f, 0.5f);

    public world_color_tests()
    {
        // Only index 1 gets the money colour, so reading another world's preset would fail the
        // test.
        var presets = new List<disaster_color_preset> { new(), new(), new() };
        // the override flags are off: the colour is used as it stands all the same
        presets[1].m_x_button_and_money = new disaster_color_preset.preset { m_color = money, m_override_color = false, m_override_alpha = false };
        m_f.m_main.m_world_color_presets = presets;
        features_fixture.common.world_index = 1;
    }

    public void Dispose() => m_f.Dispose();

    [Fact]
    public void labels_images_and_button_tints_take_the_worlds_money_colour_at_start()
    {
        game_object root = m_f.m_window_layer;
        label amount = ui.label(root, "amount", "1", 40);
        amount.game_object.add_component<world_color_controller>(c => c.m_type = world_color_controller.type_t.main_amount_text);
        image icon = ui.image(root, "icon", null);
        icon.game_object.add_component<world_color_controller>(c => c.m_type = world_color_controller.type_t.base_money_image);
        button x = ui.button(root, "x", null, "x1", () => { });
        // Read before the controller is attached, so that the last assert compares with the
        // untouched tint.
        color disabled = x.m_disabled_color;
        x.game_object.add_component<world_color_controller>(c => c.m_type = world_color_controller.type_t.x_button);
        // The colours are applied at start, which needs a frame to run.
        m_f.host.frame();

        Assert.Equal(money, amount.m_color);
        Assert.Equal(money, icon.m_color);
        Assert.Equal(money, x.m_normal_color);
        Assert.Equal(money, x.m_pressed_color);
        Assert.Equal(disabled, x.m_disabled_color);
    }
}
