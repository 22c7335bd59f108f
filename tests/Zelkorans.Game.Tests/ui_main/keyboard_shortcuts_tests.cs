/*
 * Tests the main screen's shortcuts on a running game: the constructor brings the fixture to the
 * main screen, and press sends a key and plays on so that the game can react. Tests that need
 * disasters call activate_all first, which also clears away the windows that the purchases bring
 * up. What a key did is then read from the world's state or from whether a window is open.
 */
namespace Zelkorans.Game.Tests;

/// <summary>The main screen's keys, pressed through the engine's input as the desktop window delivers them.</summary>
public sealed class keyboard_shortcuts_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public keyboard_shortcuts_tests() => m_game.reach_main_screen();

    public void Dispose() => m_game.Dispose();

    void press(key k)
    {
        m_game.m_host.key(k);
        // Game time has to pass before the effect of the key is checked.
        m_game.play(0.1);
    }

    void activate_all()
    {
        m_game.world.energy = 1e40;
        for (int i = 0; i < m_game.world.disasters.Count; i++)
            m_game.app.logic.activate(i);
        m_game.play(0.5);
        // so many purchases at once bring up reward windows; closed as a player would
        for (int i = 0; i < 10 && !main_screen_free(); i++)
        {
            // A visible reward window is closed with its own OK button, anything else with Escape.
            // Windows can follow one another, so this repeats up to ten times, with half a second
            // for each to go.
            if (main_screen_popups.instance?.m_reward_receive?.m_ok is { } ok && ok.game_object.active_in_hierarchy)
                m_game.m_host.click(ok.game_object);
            else
                m_game.m_host.key(key.escape);
            m_game.play(0.5);
        }
        Assert.True(main_screen_free(), "a window stays over the main screen");
    }

    /// <summary>
    /// Hit-tests the screen point of the run-all button: a window lying over it would be hit
    /// instead. A hit on the button or on anything inside it counts as free.
    /// </summary>
    bool main_screen_free()
    {
        button run_all = m_game.screen.m_widgets.m_run_all_button!;
        game_object? hit = m_game.m_host.hit(m_game.m_host.screen_point(run_all.game_object));
        return hit != null && hit.is_descendant_of(run_all.game_object) || hit == run_all.game_object;
    }

    void open_shop()
    {
        m_game.m_host.click(m_game.screen.m_widgets.m_mind_crystals_button!.game_object);
        m_game.play(0.5);
        // Makes sure the shop is really open, as a test of blocked keys would otherwise prove
        // nothing.
        Assert.True(m_game.m_host.find("shop_window")!.get_component<shop_controller>()!.m_is_open);
    }

    /// <summary>
    /// Digits 1 to 9 stand for indexes 0 to 8, and 0 for the tenth disaster.
    /// </summary>
    [Theory]
    [InlineData(key.digit_1, 0)]
    [InlineData(key.digit_2, 1)]
    [InlineData(key.digit_9, 8)]
    [InlineData(key.digit_0, 9)]
    public void a_digit_runs_its_disaster_even_scrolled_out_of_the_list(key k, int index)
    {
        activate_all();
        Assert.True(m_game.world.disasters.Count > index);
        // The disaster must be idle beforehand, or the check after the key press would pass
        // without the key doing anything.
        Assert.False(m_game.world.disasters[index].in_progress);

        press(k);

        Assert.True(m_game.world.disasters[index].in_progress);
        for (int i = 0; i < m_game.world.disasters.Count; i++)
            Assert.True(i == index || !m_game.world.disasters[i].in_progress, $"disaster {i} ran too");
    }

    [Fact]
    public void run_all_and_the_quantity_button_answer_their_keys()
    {
        activate_all();
        world_data.upgrade_type_t before = m_game.world.upgrade_type;

        press(key.q);
        Assert.NotEqual(before, m_game.world.upgrade_type);

        press(key.r);
        // Although all disasters are activated, exactly one is in progress after this key.
        Assert.Equal(1, m_game.world.disasters.Count(d => d.in_progress));
    }

    [Fact]
    public void under_a_window_the_main_screen_keys_do_nothing()
    {
        activate_all();
        open_shop();
        world_data.upgrade_type_t before = m_game.world.upgrade_type;

        press(key.digit_1);
        press(key.r);
        press(key.q);

        // Both disaster keys are covered by this check, and the quantity key by the next one.
        Assert.DoesNotContain(m_game.world.disasters, d => d.in_progress);
        Assert.Equal(before, m_game.world.upgrade_type);
    }

    [Theory]
    [InlineData(key.u, "upgrades")]
    [InlineData(key.v, "managers")]
    [InlineData(key.b, "boosters")]
    [InlineData(key.w, "worlds")]
    [InlineData(key.t, "dark_energy")]
    [InlineData(key.s, "achievements")]
    public void a_letter_opens_and_closes_its_bottom_panel_window(key k, string window)
    {
        i_sliding_window sliding = sliding_windows.get(window)!;
        Assert.False(sliding.is_open);

        press(k);
        // Gives the window another half second to slide before its state is read.
        m_game.play(0.5);
        Assert.True(sliding.is_open);

        press(k);
        m_game.play(0.5);
        Assert.False(sliding.is_open);
    }

    [Fact]
    public void f1_and_the_question_mark_list_every_key_in_the_players_language_and_esc_closes_it()
    {
        activate_all();
        game_object overlay = m_game.m_host.get("key_help");
        Assert.False(overlay.active_in_hierarchy);

        press(key.f1);
        Assert.True(overlay.active_in_hierarchy);
        foreach (var (text_key, _, _) in key_help_overlay.entries)
        {
            // The text key serves twice: as the name of the label's object in the overlay and as
            // the key of its translation.
            label text = overlay.find_descendant(text_key)!.get_component<label>()!;
            Assert.Equal(localization.localize(text_key), text.text);
            Assert.NotEqual("", text.text);
        }
        // while it is up, the other keys reach nothing
        press(key.digit_1);
        Assert.False(m_game.world.disasters[0].in_progress);
        // The digit was used up by closing the overlay, which is why the question mark below opens
        // it again.
        Assert.False(overlay.active_in_hierarchy);

        press(key.question);
        Assert.True(overlay.active_in_hierarchy);
        press(key.escape);
        Assert.False(overlay.active_in_hierarchy);
    }
}
