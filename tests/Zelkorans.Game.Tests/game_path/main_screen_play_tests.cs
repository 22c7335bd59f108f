/*
 * Plays the main screen through its own buttons and checks the world behind them, the layout of
 * the indicator band and the colours of the buttons. Each class starts its own game and reaches
 * the main screen before a test runs. Tests often write energy, session counts or flags straight
 * into the game's data and then play a fraction of a second, because the screen takes up such
 * changes only as its frames run. Clicks and assertions follow that refresh.
 */
namespace Zelkorans.Game.Tests;

public sealed class main_screen_play_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public main_screen_play_tests() => m_game.reach_main_screen();

    public void Dispose() => m_game.Dispose();

    world_data world => m_game.world;

    /// <summary>
    /// Takes the label on the object itself, or else one found among its children, so it serves
    /// plain labels and buttons with a caption alike.
    /// </summary>
    label text_of(string object_name) => m_game.m_host.get(object_name).get_component<label>() ?? m_game.m_host.get(object_name).get_component_in_children<label>()!;

    [Fact]
    public void running_the_first_disaster_by_its_button_pays_once_per_cycle()
    {
        Assert.Equal(0, world.energy);
        m_game.click_row(0, "run");
        Assert.True(world.disasters[0].in_progress);
        m_game.play(1.2);

        Assert.False(world.disasters[0].in_progress);
        // One cycle pays production per second times duration. The 1.2 s of play is enough for the
        // first disaster to finish.
        Assert.Equal(world.disasters[0].production_in_sec * world.disasters[0].duration, world.energy, 6);
        m_game.play(2);
        // Two more seconds add nothing, since no manager is there to start the next cycle.
        Assert.Equal(world.disasters[0].production_in_sec * world.disasters[0].duration, world.energy, 6);
    }

    [Fact]
    public void a_row_buys_its_disaster_and_levels_it_up_only_when_affordable()
    {
        world_data.disaster_desc second = world.disasters[1];
        m_game.play(0.1);
        Assert.False(m_game.row(1).find_descendant("buy")!.get_component<button>()!.interactable);
        // The click on a button that is not interactable must leave the disaster unbought.
        m_game.click_row(1, "buy");
        Assert.False(second.active);

        world.energy = 1000;
        m_game.play(0.1);
        m_game.click_row(1, "buy");
        Assert.True(second.active);
        Assert.Equal(1, second.level);
        Assert.True(world.energy < 1000);

        int level = world.disasters[0].level;
        m_game.click_row(0, "upgrade");
        Assert.Equal(level + 1, world.disasters[0].level);
        m_game.play(0.1);
        // The caption is the new level, a slash and what get_next returns for that level, so going
        // from level 1 to 2 shows a text that begins with "2/".
        Assert.Equal((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + m_game.app.logic.get_next(0, level + 1),
            m_game.row(0).find_descendant("level")!.get_component<label>()!.text);
    }

    [Fact]
    public void the_quantity_button_cycles_through_its_five_modes_and_back()
    {
        // The list starts with the mode after x1, so the fifth press returns to the mode the world
        // began with.
        string[] expected = ["x10", "x100", "Next", "Max", "x1"];
        foreach (string name in expected)
        {
            m_game.m_host.click("upgrade_type");
            m_game.play(0.05);
            Assert.Equal(name, text_of("upgrade_type").text);
        }
        Assert.Equal(world_data.upgrade_type_t.x1, world.upgrade_type);
    }

    [Fact]
    public void run_all_starts_only_the_highest_waiting_disaster()
    {
        world.energy = 1e6;
        m_game.play(0.1);
        m_game.click_row(1, "buy");
        m_game.click_row(2, "buy");
        // The first disaster is already owned and idle, so it waits together with the two just
        // bought.
        Assert.Equal(3, m_game.screen.num_waiting_to_run());

        m_game.m_host.click("run_all");
        Assert.True(world.disasters[2].in_progress);
        Assert.False(world.disasters[1].in_progress);
        Assert.False(world.disasters[0].in_progress);
        m_game.play(0.05);
        // Starting one of the three leaves two waiting, and the caption follows after the next
        // frames.
        Assert.Equal("2", m_game.find_in("run_all", "count").get_component<label>()!.text);
    }

    [Fact]
    public void run_all_with_nothing_waiting_does_nothing()
    {
        // Running the only owned disaster leaves nothing waiting. The press must then add no sound
        // to the list of played ones.
        m_game.click_row(0, "run");
        int played = m_game.m_host.m_backend.m_audio.m_played.Count;
        m_game.m_host.click("run_all");
        Assert.Equal(played, m_game.m_host.m_backend.m_audio.m_played.Count);
        Assert.Equal(0, m_game.screen.num_waiting_to_run());
    }

    [Fact]
    public void a_managed_disaster_keeps_paying_without_presses()
    {
        world.energy = 1e6;
        Assert.True(m_game.app.logic.buy_manager(0));
        // Read after the purchase, so the manager's price does not count against the earnings.
        double before = world.energy;
        m_game.play(5);
        double cycle = world.disasters[0].production_in_sec * world.disasters[0].duration;
        // Five seconds should pay about five cycles; one more or less is allowed for where the
        // window cuts a cycle.
        Assert.InRange(world.energy - before, 4 * cycle, 6 * cycle);
        Assert.True(world.disasters[0].in_progress);
    }

    [Fact]
    public void tapping_run_twice_within_half_a_second_shows_one_effect()
    {
        disaster_item_controller row = m_game.screen.m_items[0];
        // The two calls come with no frame between them, so the second falls well inside the half
        // second. After 1.2 s the single effect must be gone.
        row.show_run_effect();
        row.show_run_effect();
        Assert.Equal(1, row.m_live_effects);
        m_game.play(1.2);
        Assert.Equal(0, row.m_live_effects);
    }
}

/// <summary>
/// Checks how the indicator band closes up when one indicator or the whole band is hidden, by
/// comparing anchored positions with those measured while everything was visible.
/// </summary>
public sealed class main_screen_band_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public main_screen_band_tests() => m_game.reach_main_screen();

    public void Dispose() => m_game.Dispose();

    float x_of(string name) => m_game.m_host.get("indicators").find(name)!.m_anchored_position.X;

    [Fact]
    public void hidden_indicators_leave_no_gap_and_a_hidden_band_gives_its_room_to_the_rows()
    {
        // from the second session the speed boost shows before the profit boost
        m_game.app.common.sessions_count = 2;
        m_game.play(0.2);
        game_object band = m_game.m_host.get("indicators");
        float speed_x = x_of("speed_boost_parent");
        Assert.True(x_of("profit_boost") > speed_x);
        game_object controls = m_game.m_host.get("upgrade_type"), rows = m_game.m_host.get("rows");
        // Measured while the band is visible; every later position is checked against these
        // values.
        float controls_y = controls.m_anchored_position.Y, rows_y = rows.m_anchored_position.Y, rows_height = rows.m_size_delta.Y;

        m_game.app.common.sessions_count = 1;  // the speed boost is not offered yet
        m_game.play(0.1);
        // With the speed boost hidden, the profit boost must move into exactly the place the speed
        // boost had.
        Assert.Equal(speed_x, x_of("profit_boost"), 3);

        // the tutorial hides the whole band
        m_game.app.common.tutorial = true;
        main_screen_windows.s_tutorial_installed = true;
        m_game.play(0.1);
        float band_height = band.m_size_delta.Y;
        // The controls and rows move by the band's height and the rows grow by the same amount.
        // With a band of 80, rows at 300 and 600 high go to 220 and 680 high, and their bottom
        // stays at 900.
        Assert.Equal(controls_y - band_height, controls.m_anchored_position.Y);
        Assert.Equal(rows_y - band_height, rows.m_anchored_position.Y);
        Assert.Equal(rows_height + band_height, rows.m_size_delta.Y);  // the rows keep their bottom edge

        m_game.app.common.tutorial = false;
        m_game.play(0.1);
        Assert.Equal(controls_y, controls.m_anchored_position.Y);
    }

}

/// <summary>
/// Checks button colours in their normal, highlighted and pressed states, first as the current
/// world sets them and then with strong colours applied by hand.
/// </summary>
public sealed class main_screen_colour_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public main_screen_colour_tests() => m_game.reach_main_screen();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void the_world_colours_the_quantity_button_and_the_level_up_buttons_keep_their_colour_under_the_pointer()
    {
        m_game.play(0.2);
        // The expected colour comes from the preset of the world being played, picked by
        // world_index, so the test does not depend on a fixed colour.
        color money = m_game.screen.m_world_color_presets[m_game.app.common.world_index].m_x_button_and_money.m_color;
        button quantity = m_game.m_host.get("upgrade_type").get_component<button>()!;
        Assert.Equal(money, quantity.m_normal_color);
        Assert.Equal(money, quantity.m_highlighted_color);

        button level_up = m_game.row(0).find_descendant("upgrade")!.get_component<button>()!;
        Assert.Equal(level_up.m_normal_color, level_up.m_highlighted_color);
    }

    /// <summary>
    /// Under the pointer and pressed, a button may darken but never lighten or lose its colour: every
    /// caption is light, so a paler button (a grey hover over a green one) would leave it unreadable.
    /// </summary>
    [Fact]
    public void no_button_of_the_screen_or_its_windows_turns_paler_under_the_pointer_or_pressed()
    {
        m_game.play(0.2);
        // the shipped worlds' own colours, strong ones: every coloured button takes them
        var preset = new disaster_color_preset();
        preset.m_level_up_button.m_color = new color(0.2f, 0.8f, 0.4f);
        preset.m_x_button_and_money.m_color = new color(1f, 0.6f, 0.1f);
        // The rows take the whole preset, while other coloured objects are reached through their
        // world_color_controller further down. Both must be done before any tint is compared.
        foreach (disaster_item_controller row in m_game.screen.m_items)
            row.apply_color_preset(preset);
        var buttons = new List<button>();
        var colouring = new List<world_color_controller>();
        foreach (game_object root in m_game.m_host.m_engine.roots)
        {
            root.get_components_in_children(buttons);
            root.get_components_in_children(colouring);
        }
        foreach (world_color_controller c in colouring)
            c.apply(preset.m_x_button_and_money.m_color);
        // Guards the loop below: with few or no buttons collected, an empty list of paler ones
        // would prove nothing.
        Assert.True(buttons.Count > 100, "only " + buttons.Count + " buttons were built");
        var paler = new List<string>();
        foreach (button b in buttons)
        {
            foreach ((string state, color tint) in new[] { ("hover", b.m_highlighted_color), ("pressed", b.m_pressed_color) })
            {
                color n = b.m_normal_color;
                // One brighter channel is enough to count as paler. Over a normal (0.2, 0.8, 0.4),
                // a grey (0.5, 0.5, 0.5) fails on red although its green is lower, while (0.1,
                // 0.6, 0.3) passes. The 0.001 absorbs rounding.
                if (tint.m_r > n.m_r + 0.001f || tint.m_g > n.m_g + 0.001f || tint.m_b > n.m_b + 0.001f)
                    paler.Add(b.game_object.m_name + " " + state);
            }
        }
        Assert.Empty(paler);
    }
}
