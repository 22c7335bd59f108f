using System.Collections;

namespace Zelkorans.Game.Reactive;

/// <summary>
/// Starts step routines on a host that outlives every screen, so a window's show routine is never cut
/// short by the screen that opened it going away.
/// </summary>
public class routine_runner
{
    public readonly routine_host m_host;

    routine_runner()
    {
        var holder = new game_object("routine_runner");
        holder.dont_destroy_on_load();
        m_host = holder.add_component<routine_host>();
    }

    /// <summary>The runner, made (with its host) on first use, and again when the engine was replaced.</summary>
    public static routine_runner instance
    {
        get
        {
            game_session session = game_session.current;
            routine_runner? runner = session.m_routine_runner;
            if (runner == null || runner.m_host.is_destroyed || runner.m_host.game_object.owner_engine != engine.current)
                session.m_routine_runner = runner = new routine_runner();
            return runner;
        }
    }

    /// <summary>Makes the runner now (the startup screen calls this so it exists before any routine starts).</summary>
    public static void create() => debug.log("routine_runner: host: " + instance.m_host.name);

    /// <summary>Starts <paramref name="routine"/> on the host; its first step runs before this returns.</summary>
    public routine_handle execute(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return new routine_handle(m_host.start_routine(routine), m_host);
    }

    /// <summary>Forgets the runner (tests that start a new engine).</summary>
    public static void reset() => game_session.current.m_routine_runner = null;
}
