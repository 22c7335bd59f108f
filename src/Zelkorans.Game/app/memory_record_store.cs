namespace Zelkorans.Game.App;

/// <summary>Keeps nothing on disk: counts the writes so tests and headless runs can see them.</summary>
public class memory_record_store : record_store
{
    public int m_saves;
    public int m_backups;

    public void save(application app) => m_saves++;

    public void backup(application app) => m_backups++;
}
