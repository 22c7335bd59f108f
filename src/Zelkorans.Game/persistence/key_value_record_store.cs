namespace Zelkorans.Game.Persistence;

/// <summary>
/// Writes the three records to the save store, each call in one transaction, so the stored world,
/// shared and settings records always belong to the same moment. The records are turned into text
/// here, on the game's thread; the store's writer commits the texts while the game goes on.
/// </summary>
public class key_value_record_store : record_store
{
    public void save(application app)
    {
        using (app.get_key_value_store().deferred_batch())
        {
            app.world.save(app.common.world_index);
            app.system.save();
            // Last, because it flushes: one save puts all three on the device.
            app.common.save();
        }
    }

    public void backup(application app)
    {
        using (app.get_key_value_store().deferred_batch())
        {
            app.world.backup(app.common.world_index);
            app.system.backup();
            app.common.backup();
        }
    }
}
