namespace Zelkorans.Game;

public partial class context
{
    /// <summary>The player's save at the game server, when there is one.</summary>
    public readonly cloud_save_sync m_cloud_save_sync = new();
}
