/*
 * Checks the equivalents window and the statistics tab of the achievements window against figures
 * set directly in the world and common data. Each test writes the data, opens the window and reads
 * the row texts, fill amounts or locks. Some then change the data while the window is open, to
 * prove that it refreshes by itself. Rows are addressed by position, so reordering the statistics
 * breaks these tests.
 */
namespace Zelkorans.Game.Tests.windows_menus;

public sealed class equivalents_and_statistics_tests : IDisposable
{
    readonly menus_fixture m_f = new();

    public void Dispose() => m_f.Dispose();

    static world_data world => menus_fixture.world;

    static logic.equivalent step(string id, double mantissa, double exponent) => new() { id = id, mantissa = mantissa, exponent = exponent };

    [Fact]
    public void each_equivalent_shows_its_progress_and_stays_locked_until_the_one_before_it_was_reached_once()
    {
        menus_fixture.economy.m_equivalents.Clear();
        // Replaces the economy's own steps with thresholds of 1e3, 1e6 and 1e9, so the results
        // below do not depend on the game's data.
        menus_fixture.economy.m_equivalents.AddRange([step("EQ_0", 1, 3), step("not a key", 1, 6), step("EQ_2", 1, 9)]);
        // The current atoms drive the progress and the maximum drives the locks, so the two are
        // set far apart to tell which one is used.
        world.atoms = 5e5;
        world.maximum_atoms_achieved = 2e3;
        equivalent_controller window = m_f.m_windows.m_equivalent;
        Assert.True(main_screen_windows.start(main_screen_windows.equivalent));
        m_f.settle();

        Assert.Equal(3, window.m_items.Count);
        // A step unlocks once the maximum has reached the step before it. With 2e3 the second step
        // is open, since 1e3 was passed, but the third still waits for 1e6.
        Assert.Equal([false, false, true], window.m_items.Select(i => i.m_lock!.active_self));
        // 5e5 is 500 times the first threshold, yet the bar stops at 1. For the second step, 5e5
        // of 1e6 gives 0.5.
        Assert.Equal(1f, window.m_items[0].m_progress!.m_fill_amount, 5);
        Assert.Equal(0.5f, window.m_items[1].m_progress!.m_fill_amount, 5);
        Assert.Equal(localization.localize("EQ_0"), window.m_items[0].m_name!.text);
        // An id without a translation is shown as it stands.
        Assert.Equal("not a key", window.m_items[1].m_name!.text);

        world.maximum_atoms_achieved = 1e6;
        world.atoms = 1e6;
        m_f.host.frame();
        Assert.False(window.m_items[2].m_lock!.active_self);
        Assert.Equal(1f, window.m_items[1].m_progress!.m_fill_amount, 5);

        m_f.click(window.m_close_button!);
        m_f.settle();
        Assert.False(window.game_object.active_self);
        m_f.open(window.show());
        // Reopening must not append a second set of rows to the first.
        Assert.Equal(3, window.m_items.Count);
    }

    [Fact]
    public void the_statistics_rows_show_live_figures()
    {
        world.energy = 1.5e6;
        world.dark_energy = 2e-3;
        world.num_time_travels = 4;
        // Lower than the world's own 4 on purpose: the total row still shows 4, so it never falls
        // below the count of the current world.
        menus_fixture.app.common.num_time_travels = 2;
        world.disasters[0].active = true;
        world.disasters[0].has_manager = true;
        world.disasters[0].production_in_sec = 120;
        world.disasters[1].active = true;
        world.disasters[1].production_in_sec = 1000;
        achievements_controller window = m_f.m_windows.m_achievements;
        m_f.open(window.show());
        List<statistics_item> rows = window.m_statistics!.m_items;

        Assert.Equal(7, rows.Count);
        Assert.Equal(helpers.get_number_and_name_as_string(1.5e6, false), rows[0].m_text!.text);
        Assert.Equal("4", rows[2].m_text!.text);
        Assert.Equal("4", rows[3].m_text!.text);
        Assert.Equal(helpers.get_number_and_name_as_string(2e6, false), rows[4].m_text!.text);
        // Only the 120 of the disaster with a manager is counted; including the other one would
        // give 1120.
        Assert.StartsWith(helpers.get_number_and_name_as_string(120, false) + " ", rows[6].m_text!.text);

        m_f.click(window.m_tab_button_statistics!);
        world.energy = 7e9;
        m_f.host.seconds(0.15);
        Assert.Equal(helpers.get_number_and_name_as_string(7e9, false), rows[0].m_text!.text);
    }

    [Theory]
    [InlineData(3, 7, "3", "7")]
    [InlineData(0, 5, "0", "5")]
    public void the_total_time_travels_count_the_time_travels_of_every_world(long here, long in_all, string here_shown, string total_shown)
    {
        world.num_time_travels = here;
        menus_fixture.app.common.num_time_travels = in_all;
        achievements_controller window = m_f.m_windows.m_achievements;
        m_f.open(window.show());
        List<statistics_item> rows = window.m_statistics!.m_items;
        Assert.Equal(here_shown, rows[2].m_text!.text);
        // With 3 here and 7 in all the total is 7, not 10, because the overall count already
        // includes this world.
        Assert.Equal(total_shown, rows[3].m_text!.text);
    }
}
