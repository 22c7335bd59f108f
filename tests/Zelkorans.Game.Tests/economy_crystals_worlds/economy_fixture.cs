/*
 * Registers a new application as the current instance, gives its world three indexed disasters by
 * default and unlocks world 0. Derived tests reach its state through the properties, and Dispose
 * ends the session.
 */
namespace Zelkorans.Game.Tests.economy_crystals_worlds;

/// <summary>A fresh application in the test's own session, with a world of a few disasters.</summary>
public abstract class economy_fixture : IDisposable
{
    protected readonly application m_app = new();

    protected economy_fixture(int disasters = 3)
    {
        debug.s_write_to_console = false;
        application.set_instance(m_app);
        for (int i = 0; i < disasters; i++)
            m_app.world.disasters.Add(new world_data.disaster_desc { index = i });
        m_app.common.unlocked_worlds.Add(0);
    }

    public virtual void Dispose() => game_session.end();

    protected logic logic => m_app.logic;

    protected world_data world => m_app.world;

    protected common_data common => m_app.common;

    protected Zelkorans.Game.Config.config config => context.get_current().m_config;

    protected int saves => ((memory_record_store)m_app.m_store).m_saves;

    /// <summary>
    /// Copies the events, so a list already taken does not grow with later calls.
    /// </summary>
    protected List<string> queued_events => [.. analytics.m_events];
}
