using Zelkorans.Game.Tests.economy;

namespace Zelkorans.Game.Tests.content;

/// <summary>The economy of one world built from the tables that ship with the game (the copies beside the test binaries).</summary>
public sealed class shipped_world : IDisposable
{
    public readonly application m_app;

    public shipped_world(int world_index)
    {
        economy_world.fresh_session();
        m_app = application.get_instance();
        m_app.m_ui = new recording_economy_ui();
        m_app.m_store = new memory_record_store();
        m_app.common.world_index = world_index;
        network_time.get_instance().set_time(economy_world.start_time);
        m_app.logic = new logic();
        m_app.logic.initialize();
        m_app.logic.new_game();
    }

    public logic logic => m_app.logic;

    public static List<csv_row> table(int world_index, string name) => CSVReader.Read("worlds/" + world_index + "/" + name);

    public void Dispose() => game_session.end();
}
