using System.Globalization;
using System.Text.Json.Nodes;

namespace Zelkorans.Game.Tests.persistence;

/// <summary>
/// An update of the game may ship tables with more or fewer disasters, or other prices, than the
/// save was played with; a save travels from old tables to new ones and back without losing anything.
/// </summary>
public sealed class saves_follow_tables_tests : IDisposable
{
    readonly save_fixture m_fixture = new();
    readonly string m_root = Directory.CreateTempSubdirectory("zelkorans_tables_").FullName;

    public saves_follow_tables_tests() => resources.set_roots(m_root);

    public void Dispose()
    {
        resources.reset_roots();
        m_fixture.Dispose();
        Directory.Delete(m_root, true);
    }

    void write(string path, string text)
    {
        string file = Path.Combine(m_root, path + ".csv");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// A world of <paramref name="count"/> disasters; disaster i costs (i + 1) × <paramref name="price"/>. Each of
    /// the <paramref name="upgrades"/> energy upgrades triples disaster 0, each dark-energy one doubles it.
    /// </summary>
    void tables(int count, double price, int upgrades = 1)
    {
        var disasters = new System.Text.StringBuilder("coefficient,duration,cost,productivity,name_localization_id,sprite\n");
        for (int i = 0; i < count; i++)
        {
            disasters.Append(CultureInfo.InvariantCulture, $"{1.07 + price / 1000},{i + 1},{(i + 1) * price},{i + 1},DN_{i},d{i}\n");
            write("worlds/0/levels/" + i, "level,multiplier\n25,2\n100,3\n");
        }
        write("worlds/0/disasters/data", disasters.ToString());
        write("worlds/0/levels/all", "level,reward\n10,5mc\n");
        write("worlds/0/villains/regular", "name,name_localization_id,disaster_id,price,sprite\nZed,VN_0,0,1000,zed\n");
        write("worlds/0/villains/discount", "name,name_localization_id,disaster_id,price,sprite\nWix,VD_0,0,1e6,wix\n");
        write("worlds/0/villains/dark_energy", "name,name_localization_id,disaster_id,price,sprite,type\nUma,VE_0,0,2,uma,10p_cheaper\n");
        write("worlds/0/energy_upgrades", "name,profit,price\n" + string.Concat(Enumerable.Repeat("0,3,1000\n", upgrades)));
        write("worlds/0/dark_energy_upgrades", "name,profit,price\n" + string.Concat(Enumerable.Repeat("0,2,5\n", upgrades)));
        write("worlds/0/equivalents/data", "mantissa,name,sprite,exponent\n1,EQ_0,eq0,3\n");
    }

    /// <summary>A start of the game on the tables written last: the records are loaded, then the economy is built.</summary>
    application start()
    {
        application app = m_fixture.start();
        app.logic = new logic();
        app.logic.initialize();
        if (app.world.disasters.Count == 0)
            app.logic.new_game();
        return app;
    }

    int stored_disasters() =>
        JsonNode.Parse(m_fixture.stored(world_data.key(0)))!["disasters"]!.AsArray().Count;

    public static TheoryData<string, int, double, int, double> changes => new()
    {
        { "a shorter table", 10, 4, 7, 4 },
        { "a longer table", 7, 4, 10, 4 },
        { "new prices", 10, 4, 10, 9 },
        { "shorter with new prices", 10, 4, 3, 50 },
    };

    [Theory]
    [MemberData(nameof(changes))]
    public void a_save_goes_to_new_tables_and_back_with_nothing_lost(string change, int old_count, double old_price, int new_count, double new_price)
    {
        tables(old_count, old_price);
        application app = start();
        for (int i = 0; i < old_count; i++)
        {
            app.world.disasters[i].level = 50 + i;
            app.world.disasters[i].active = true;
        }
        app.world.energy = 1234;
        app.save();

        tables(new_count, new_price);
        app = start();
        Assert.True(new_count == app.world.disasters.Count, change);
        for (int i = 0; i < new_count; i++)
        {
            world_data.disaster_desc d = app.world.disasters[i];
            Assert.Equal(i, d.index);
            // prices from the table, progress from the save
            Assert.Equal((i + 1) * new_price, d.initial_cost);
            Assert.Equal(1.07 + new_price / 1000, d.coefficient);
            Assert.Equal(i < old_count ? 50 + i : 0, d.level);
            Assert.Equal(i < old_count, d.active);
        }
        Assert.Equal(1234, app.world.energy);
        app.save();
        // what the new tables lack is still stored
        Assert.Equal(Math.Max(old_count, new_count), stored_disasters());

        tables(old_count, old_price);
        app = start();
        Assert.True(old_count == app.world.disasters.Count, change);
        for (int i = 0; i < old_count; i++)
        {
            Assert.Equal(50 + i, app.world.disasters[i].level);
            Assert.Equal((i + 1) * old_price, app.world.disasters[i].initial_cost);
        }
        Assert.Equal(1234, app.world.energy);
        app.save();
        Assert.Equal(Math.Max(old_count, new_count), stored_disasters());
    }

    int[] stored_list(string name) =>
        [.. JsonNode.Parse(m_fixture.stored(world_data.key(0)))![name]!.AsArray().Select(n => (int)n!)];

    [Fact]
    public void bought_upgrades_beyond_a_shorter_table_grant_nothing_and_are_kept_for_the_full_table()
    {
        tables(3, 4, upgrades: 5);
        application app = start();
        for (int u = 0; u < 5; u++)
        {
            app.world.energy = 1e9;
            app.world.dark_energy = 1e9;
            Assert.True(app.logic.buy_energy_upgrade(u));
            Assert.True(app.logic.buy_dark_energy_upgrade(u));
        }
        Assert.Equal(Math.Pow(3, 5) * Math.Pow(2, 5), app.logic.get_accumulated_upgrades_multiplier(0));
        double full_production = production_of_disaster_0(app);
        app.save();

        tables(3, 4, upgrades: 2);
        app = start();
        // only what today's tables have is played; the rest cannot be bought again or crash anything
        Assert.Equal(Math.Pow(3, 2) * Math.Pow(2, 2), app.logic.get_accumulated_upgrades_multiplier(0));
        Assert.Equal(full_production / Math.Pow(6, 3), production_of_disaster_0(app), 6);
        app.world.energy = 1e9;
        Assert.False(app.logic.buy_energy_upgrade(3));
        Assert.Equal(0, app.logic.get_num_energy_upgrades_available());
        app.save();
        Assert.Equal([0, 1, 2, 3, 4], stored_list(nameof(world_data.actived_upgrades)));
        Assert.Equal([0, 1, 2, 3, 4], stored_list(nameof(world_data.actived_dark_upgrades)));

        tables(3, 4, upgrades: 5);
        app = start();
        Assert.Equal(Math.Pow(3, 5) * Math.Pow(2, 5), app.logic.get_accumulated_upgrades_multiplier(0));
        Assert.Equal(full_production, production_of_disaster_0(app), 6);
    }

    // the walk the frame tick makes over both bought lists
    static double production_of_disaster_0(application app)
    {
        app.logic.update_production_and_cost();
        return app.world.disasters[0].production_in_sec;
    }

    [Fact]
    public void rows_added_by_a_longer_table_count_for_the_group_milestones_and_can_be_bought()
    {
        tables(2, 4);
        application app = start();
        app.world.disasters[1].level = 10;
        app.world.disasters[1].active = true;
        app.world.disasters[0].level = 10;
        app.save();

        tables(3, 4);
        app = start();
        // the new disaster is at level 0, so every disaster together has not reached 10 yet
        Assert.Null(app.logic.get_the_reward_all_disasters_achieved());
        app.world.energy = 1e6;
        Assert.True(app.logic.upgrade(2));
        Assert.Equal(1, app.world.disasters[2].level);
    }
}
