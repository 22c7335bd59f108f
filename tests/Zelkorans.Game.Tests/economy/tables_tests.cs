/*
 * Checks how CSV text becomes rows, how logic builds the economy from those rows, and how unusable
 * tables are reported. Most tests change a table, the config or the application through
 * economy_world, then call start(), and look at the resulting logic or at the table_data_exception
 * it throws. Changes therefore have to come before start(). The reader itself is lenient and
 * returns empty lists, whereas loading a world is strict and names the resource, line and column
 * at fault.
 */
namespace Zelkorans.Game.Tests.economy;

public sealed class tables_tests : IDisposable
{
    /// <summary>
    /// Starting is deferred so that a test can first write or remove tables and set config. xUnit
    /// creates one instance per test case, so such edits belong to a single case, and Dispose ends
    /// it.
    /// </summary>
    readonly economy_world m_game = new(start_now: false);

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void quoted_commas_stay_in_their_cell_and_blank_lines_are_skipped()
    {
        List<csv_row> rows = CSVReader.ReadText("a,b\r\n1,2\n\n3,\"4,5\"");
        Assert.Equal(2, rows.Count);
        Assert.Equal(("1", "2"), (rows[0]["a"], rows[0]["b"]));
        Assert.Equal(("3", "4,5"), (rows[1]["a"], rows[1]["b"]));
        // Line numbers count from 1 and include the header and blank lines: header 1, first row 2,
        // blank 3, this row 4. Error messages depend on this to point at the right place in the
        // file.
        Assert.Equal(4, rows[1].m_line);
    }

    /// <summary>
    /// A header alone and an empty text give no rows. In the third case the row ",2" is dropped
    /// because its first cell is empty, even though the second has a value.
    /// </summary>
    [Theory]
    [InlineData("a,b")]
    [InlineData("")]
    [InlineData("a,b\n,2\n")]
    public void tables_without_usable_rows_are_empty(string text)
    {
        Assert.Empty(CSVReader.ReadText(text));
    }

    [Fact]
    public void cells_lose_their_quotes_and_backslashes_and_short_lines_their_missing_columns()
    {
        List<csv_row> rows = CSVReader.ReadText("a,b,c\n\"x\\y\",2\n\r7,8,9,10");
        Assert.Equal("xy", rows[0]["a"]);
        Assert.False(rows[0].ContainsKey("c"));
        Assert.Equal(3, rows[1].Count);
        Assert.Equal(3, rows[1].m_line);
    }

    [Fact]
    public void a_missing_table_is_empty()
    {
        Assert.Empty(CSVReader.Read("worlds/0/no_such_table"));
        var data = new csv_data();
        data.load("worlds/0/levels/all");
        Assert.Equal(3, data.data.Count);
        // Loading replaces the earlier rows even when the table is missing; keeping the three old
        // rows would pass off one table's data as another's.
        data.load("worlds/0/no_such_table");
        Assert.Empty(data.data);
    }

    /// <summary>
    /// The word after the number scales it regardless of case: 2.5 Million is 2.5 * 1e6. An unknown
    /// word is ignored here, so "7 zillion" gives 7, while the same word in a price column stops
    /// the load, as tested further down.
    /// </summary>
    [Theory]
    [InlineData("2.5 Million", 2.5e6)]
    [InlineData("1e21", 1e21)]
    [InlineData("7 zillion", 7)]
    [InlineData("3 decillion", 3e33)]
    public void named_prices(string text, double expected)
    {
        m_game.start();
        // The tolerance is relative, since a fixed one would be meaningless across values from 7
        // to 3e33.
        Assert.Equal(expected, m_game.logic.string_name_to_double(text, helpers.build_string_to_power()), expected * 1e-12);
    }

    /// <summary>
    /// The expected numbers mirror the tables economy_world supplies, so both have to change
    /// together. In the upgrade tuples a disaster of -1 goes with the types that aim at no single
    /// disaster, multiplier_all and dark_energy.
    /// </summary>
    [Fact]
    public void the_economy_is_built_from_the_world_tables()
    {
        m_game.start();
        logic l = m_game.logic;
        Assert.Equal(3, l.m_disasters.Count);
        Assert.Equal((1.15, 3.0, 60.0, 20.0, "DN_1"), (l.m_disasters[1].coefficient, l.m_disasters[1].duration, l.m_disasters[1].cost, l.m_disasters[1].productivity, l.m_disasters[1].localization_id));
        Assert.Equal("", l.m_disasters[0].icon);
        Assert.Equal(3, l.m_levels.Count);
        Assert.Equal([25, 50, 100], l.m_levels[0].Select(e => e.m_level));
        Assert.Equal([10, 25], l.m_all_levels_reward.Keys);
        logic.all_levels_reward at_25 = l.m_all_levels_reward[25];
        Assert.Equal((logic.multiplier_type.speed, 2.0, 1), (at_25.m_multiplier_type, at_25.m_multiplier, at_25.m_power_crystals));
        Assert.Equal(3, l.m_villains.Count);
        Assert.Equal(2, l.m_mega_discount_villains.Count);
        Assert.Equal(2, l.m_small_discount_villains.Count);
        Assert.Equal(("Sil", 50.0), (l.m_fast_activate_villain.name, l.m_fast_activate_villain.price));
        Assert.Equal(1e6, l.m_equivalents[1].get_atoms());
        Assert.Equal(1e307, l.get_biggest_number());
        Assert.Contains("logic_initialize", analytics.m_events);

        // The energy-upgrade row named "bogus" is left out.
        Assert.Equal(
            [(logic.upgrade_data.type_t.multiplier_disaster, 0, 3.0, 1000.0), (logic.upgrade_data.type_t.multiplier_all, -1, 3, 1e6), (logic.upgrade_data.type_t.dark_energy, -1, 1, 1e9)],
            l.m_all_energy_upgrades.Select(u => (u.m_type, u.m_disaster, u.m_value, u.m_price)));
        Assert.Equal(
            [logic.upgrade_data.type_t.multiplier_disaster, logic.upgrade_data.type_t.level_up, logic.upgrade_data.type_t.dark_energy, logic.upgrade_data.type_t.multiplier_all],
            l.m_all_dark_energy_upgrades.Select(u => u.m_type));
        // For a level_up upgrade the value is a plain number, here 10, held in the same field as
        // the multipliers.
        Assert.Equal(10, l.m_all_dark_energy_upgrades[1].m_value);
    }

    [Fact]
    public void pictures_are_found_by_name_in_their_set()
    {
        foreach (string picture in new[] { "worlds/0/disasters/sprites/ai", "worlds/0/equivalents/sprites/eq1" })
        {
            // write() creates a .csv file, which is then renamed to .png. The content stays empty
            // because only the presence of the picture matters here.
            m_game.write(picture, "");
            File.Move(find(picture + ".csv"), find(picture + ".png"));
        }
        m_game.start();
        Assert.Equal("worlds/0/disasters/sprites/ai", m_game.logic.m_disasters[1].icon);
        // A picture in the sprites folder fills icon only; preview_icon stays empty without a
        // picture of its own.
        Assert.Equal("", m_game.logic.m_disasters[1].preview_icon);
        // an equivalent without its picture keeps the shared one the widgets fall back to
        Assert.Equal(["", "worlds/0/equivalents/sprites/eq1", ""], m_game.logic.m_equivalents.Select(e => e.icon));
    }

    static string find(string path) => Path.Combine(Zelkorans.Engine.Resources.resources.roots[0], path);

    [Fact]
    public void a_level_row_may_multiply_another_disaster()
    {
        // In "3_2s" the part before the underscore is the disaster index 3, 2 is the multiplier
        // and s selects speed. The plain "4" on the next row has no index, so it applies to
        // disaster 1, the one the table levels/1 belongs to.
        m_game.write("worlds/0/levels/1", "level,multiplier\n10,3_2s\n20,4\n");
        m_game.start();
        logic.level_t e = m_game.logic.m_levels[1][0];
        Assert.Equal((logic.multiplier_type.speed, 2.0, 3), (e.m_multiplier_type, e.m_multiplier, e.m_affected_disaster_index));
        Assert.Equal(1, m_game.logic.m_levels[1][1].m_affected_disaster_index);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 10)]
    public void mind_crystal_rewards_double_when_the_game_sells_only(bool iap_only, int crystals)
    {
        // Set before start(), because the rewards are read while the tables load: the 5 crystals
        // at level 10 become 10.
        m_game.config.iap_only = iap_only;
        m_game.start();
        Assert.Equal(crystals, m_game.logic.m_all_levels_reward[10].m_mind_crystals);
    }

    [Fact]
    public void without_an_activate_all_row_the_fast_villain_costs_nothing()
    {
        // The replacement table holds a single discount villain and no activate-all row. The fast
        // villain still exists as an object with price 0, so reading it needs no null check.
        m_game.write("worlds/0/villains/dark_energy", "name,name_localization_id,disaster_id,price,sprite,type\nUma,VE_0,0,2,uma,10p_cheaper\n");
        m_game.start();
        Assert.Equal(0, m_game.logic.m_fast_activate_villain.price);
    }

    public static TheoryData<string> world_tables => new()
    {
        "worlds/0/disasters/data", "worlds/0/levels/all", "worlds/0/levels/2", "worlds/0/villains/regular", "worlds/0/villains/discount",
        "worlds/0/villains/dark_energy", "worlds/0/energy_upgrades", "worlds/0/dark_energy_upgrades", "worlds/0/equivalents/data",
    };

    // every world ships with all its tables: one that is missing is a damaged install, not an empty table
    [Theory]
    [MemberData(nameof(world_tables))]
    public void a_missing_table_of_the_world_is_a_data_error_naming_the_file(string resource)
    {
        // Unlike CSVReader.Read, which returns an empty list for a missing table, start() throws.
        // The exception keeps the resource path without its extension, while the player message
        // adds .csv so that it names the actual file.
        m_game.remove(resource);
        var error = Assert.Throws<table_data_exception>(() => m_game.start());
        Assert.Equal(resource, error.m_resource);
        Assert.Contains("missing", error.Message);
        Assert.Contains(resource + ".csv", error.player_message());
        Assert.Contains("Reinstall", error.player_message());
    }

    /// <summary>
    /// A table with only a header and a completely empty one count the same: both lack the required
    /// rows. The levels table of a single disaster is held to this too.
    /// </summary>
    [Theory]
    [InlineData("worlds/0/disasters/data", "coefficient,duration,cost,productivity,name_localization_id,sprite\n", "no disasters")]
    [InlineData("worlds/0/disasters/data", "", "no disasters")]
    [InlineData("worlds/0/levels/1", "level,multiplier\n", "no levels")]
    public void a_world_table_without_the_rows_the_game_needs_is_a_data_error(string resource, string text, string problem)
    {
        m_game.write(resource, text);
        var error = Assert.Throws<table_data_exception>(() => m_game.start());
        Assert.Equal(resource, error.m_resource);
        Assert.Contains(problem, error.Message);
    }

    public static TheoryData<string, string, int, string> data_errors => new()
    {
        { "worlds/0/disasters/data", "coefficient,duration,cost,productivity,name_localization_id,sprite\n1.07,1,4,1,DN_0,a\n1.15,three,60,20,DN_1,b\n", 3, "duration" },
        { "worlds/0/disasters/data", "coefficient,duration,cost,productivity,name_localization_id,sprite\n1.07,1,4\n", 2, "productivity" },
        { "worlds/0/villains/regular", "name,name_localization_id,disaster_id,price,sprite\nZed,VN_0,zero,1000,zed\n", 2, "disaster_id" },
        { "worlds/0/levels/all", "level,reward\n10,5xmc\n", 2, "reward" },
        { "worlds/0/levels/0", "level,multiplier\n25,2\n50,x2\n", 3, "multiplier" },
        { "worlds/0/levels/0", "level,multiplier\n25,2\n25,3\n", 3, "level" },
        { "worlds/0/dark_energy_upgrades", "name,profit,price\n1,2,5\nFOO,2,5\n", 3, "name" },
        { "worlds/0/energy_upgrades", "name,profit,price\n0,lots,5\n", 2, "profit" },
        { "worlds/0/equivalents/data", "mantissa,name,exponent\n1,EQ_0,3\n", 2, "sprite" },
    };

    [Theory]
    [MemberData(nameof(data_errors))]
    public void a_table_that_cannot_be_used_names_its_resource_line_and_column(string resource, string text, int line, string column)
    {
        m_game.write(resource, text);
        var error = Assert.Throws<table_data_exception>(() => m_game.start());
        Assert.Equal((resource, line, column), (error.m_resource, error.m_line, error.m_column));
        Assert.Contains(resource, error.Message);
        Assert.Contains("line " + line, error.Message);
    }

    [Theory]
    [InlineData("250", 250)]
    [InlineData("2.5 million", 2.5e6)]
    [InlineData("3 Decillion", 3e33)]
    public void prices_read_plain_or_with_a_number_name(string price, double expected)
    {
        m_game.write("worlds/0/energy_upgrades", "name,profit,price\n0,3," + price + "\n");
        m_game.start();
        Assert.Equal(expected, m_game.logic.m_all_energy_upgrades[0].m_price, expected * 1e-12);
    }

    /// <summary>
    /// Covers text without a number, an unknown number name, a negative amount and too many parts.
    /// Each must stop the load, since falling back to 0 would hand out the upgrade for free.
    /// </summary>
    [Theory]
    [InlineData("cheap")]
    [InlineData("2.5 zillion")]
    [InlineData("-5")]
    [InlineData("1 2 3")]
    public void an_unreadable_price_is_a_data_error_not_a_free_upgrade(string price)
    {
        m_game.write("worlds/0/energy_upgrades", "name,profit,price\n0,3," + price + "\n");
        var error = Assert.Throws<table_data_exception>(() => m_game.start());
        Assert.Equal(("worlds/0/energy_upgrades", 2, "price"), (error.m_resource, error.m_line, error.m_column));
    }

    [Fact]
    public void initialize_repairs_the_lifetime_totals_and_the_free_rewards()
    {
        // The application is assigned before start() so that the saved state can be prepared, and
        // start() then has to work on that same state.
        m_game.m_app = application.get_instance();
        m_game.m_app.world.lifetime_atoms = 5;
        m_game.m_app.world.start_lifetime_energy = 9;
        m_game.config.use_separated_free_rewards = true;
        // Five rewards numbered 0 to 4 go in, and the first three remain in their order.
        for (int i = 0; i < 5; i++)
            m_game.m_app.common.free_rewards.Add(new common_data.free_reward { amount = i });
        m_game.start();
        // The start value may not exceed the lifetime total, so 9 is lowered to 5.
        Assert.Equal(5, m_game.world.start_lifetime_energy);
        Assert.Equal([0L, 1, 2], m_game.common.free_rewards.Select(r => r.amount));
    }

    [Fact]
    public void a_new_game_starts_the_tutorial_only_in_world_zero_outside_a_world_change()
    {
        m_game.start();
        m_game.common.tutorial = false;
        // While a world change is in progress, new_game() must leave the tutorial flag alone; once
        // the flag below is cleared, the same call turns the tutorial on.
        m_game.m_app.m_world_changing = true;
        m_game.logic.new_game();
        Assert.False(m_game.common.tutorial);
        m_game.m_app.m_world_changing = false;
        // A non-zero amount is needed to show that new_game() resets energy rather than merely
        // finding it at 0.
        m_game.world.energy = 50;
        m_game.logic.new_game();
        Assert.True(m_game.common.tutorial);
        Assert.Equal(0, m_game.world.energy);
        Assert.Equal(1, m_game.disaster(0).production_in_sec);
        // Level 0 means not yet bought; cost, coefficient and duration are copied from the table
        // row, 60, 1.15 and 3.
        Assert.Equal((0, 60.0, 1.15, 3.0), (m_game.disaster(1).level, m_game.disaster(1).initial_cost, m_game.disaster(1).coefficient, m_game.disaster(1).duration));
    }
}
