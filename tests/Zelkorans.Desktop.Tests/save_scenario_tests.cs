/*
 * Checks how save_scenario.apply rewrites the system, common and world records of a save. Each
 * test first fills an in-memory store through store_records, applies one mode, then reads the JSON
 * back, so it sees what was stored. The constructor begins a game session before opening the
 * store, and Dispose undoes the two in reverse order.
 */
using Zelkorans.PrepareSave;

namespace Zelkorans.Desktop.Tests;

/// <summary>The measuring scenarios shape a save's records, and leave a save they cannot shape as it was.</summary>
public sealed class save_scenario_tests : IDisposable
{
    /// <summary>
    /// The level lists in the cases have this many entries, one for each disaster.
    /// </summary>
    const int disasters = 8;

    readonly key_value_store m_store;

    public save_scenario_tests()
    {
        // The session comes before the store, whose notes go to the current session's log.
        game_session.begin(new game_session());
        debug.s_write_to_console = false;
        m_store = key_value_store.open_in_memory();
    }

    public void Dispose()
    {
        m_store.Dispose();
        game_session.end();
    }

    /// <summary>
    /// Writes a barely started save: only disaster 0 has a level and runs, and none is given a
    /// villain. Energy 3 and a non-zero lost_focus_time differ from what the scenarios must leave,
    /// so a field not shaped shows up. A count of 0 stores a world with an empty disaster list.
    /// </summary>
    void store_records(int disaster_count)
    {
        var world = new world_data { energy = 3, lost_focus_time = 1_700_000_000 };
        for (int i = 0; i < disaster_count; i++)
            world.disasters.Add(new world_data.disaster_desc { index = i, level = i == 0 ? 1 : 0, active = i == 0, in_progress = i == 0 });
        m_store.set_string(system_data.key, serializer.to_string_json(new system_data(), false));
        m_store.set_string(common_data.key, serializer.to_string_json(new common_data(), false));
        m_store.set_string(world_data.key(0), serializer.to_string_json(world, false));
    }

    T stored<T>(string key) where T : class => serializer.from_string_json<T>(m_store.get_string(key));

    // mode, levels of the disasters afterwards (by index), villains on the first and the last disaster, upgrades, energy
    public static TheoryData<string, int[], bool, bool, int, double> cases => new()
    {
        { save_scenario.rest, [1, 0, 0, 0, 0, 0, 0, 0], false, false, 0, 1e6 },
        { save_scenario.running, [5, 6, 7, 8, 9, 0, 0, 0], true, false, 0, 1e6 },
        { save_scenario.large, [600, 600, 600, 600, 600, 600, 600, 600], true, true, 400, 1e40 },
    };

    [Theory]
    [MemberData(nameof(cases))]
    public void each_scenario_shapes_the_stored_records(string mode, int[] levels, bool first_villain, bool last_villain, int upgrades, double energy)
    {
        store_records(disasters);

        save_scenario.apply(m_store, mode);

        Assert.True(stored<system_data>(system_data.key).policy_accepted);
        common_data common = stored<common_data>(common_data.key);
        Assert.False(common.tutorial);
        Assert.True(common.first_ever_manager_bought);
        world_data world = stored<world_data>(world_data.key(0));
        Assert.Equal(levels, world.disasters.Select(d => d.level));
        // Looks only at disasters with a villain, so it passes with nothing to check in the rest
        // mode; the two lines below fix who has one.
        Assert.All(world.disasters.Where(d => d.has_manager), d => Assert.True(d.active && d.in_progress && d.max_level_reached == d.level));
        Assert.Equal(first_villain, world.disasters[0].has_manager && world.disasters[0].in_progress);
        Assert.Equal(last_villain, world.disasters[^1].has_manager);
        Assert.Equal(upgrades, world.actived_upgrades.Count);
        Assert.Equal(energy, world.energy);
        // store_records put a past time here, and each mode in the cases must clear it.
        Assert.Equal(0, world.lost_focus_time);
    }

    [Fact]
    public void accepting_touches_only_the_settings()
    {
        store_records(disasters);
        // The raw text is compared, so even writing the same world back in another layout would
        // fail.
        string world_before = m_store.get_string(world_data.key(0));

        save_scenario.apply(m_store, save_scenario.accept);

        Assert.True(stored<system_data>(system_data.key).policy_accepted);
        // A new common_data starts with the tutorial on, and accepting the terms must not end it.
        Assert.True(stored<common_data>(common_data.key).tutorial);
        Assert.Equal(world_before, m_store.get_string(world_data.key(0)));
    }

    [Theory]
    [InlineData(false, "no 'world_data_json_0'")]
    [InlineData(true, "no disasters yet")]
    public void a_save_that_cannot_be_shaped_is_left_as_it_was(bool world_stored, string reason)
    {
        // Both cases start with a world that has no disasters; the first then removes the world
        // record altogether, giving the other refusal.
        store_records(0);
        if (!world_stored)
            m_store.delete_key(world_data.key(0));
        string system_before = m_store.get_string(system_data.key);

        var e = Assert.Throws<save_scenario.not_ready>(() => save_scenario.apply(m_store, save_scenario.running));

        Assert.Contains(reason, e.Message);
        // The other modes also accept the terms in this record, so finding it unchanged shows that
        // the world is checked before anything here is written.
        Assert.Equal(system_before, m_store.get_string(system_data.key));
    }
}
