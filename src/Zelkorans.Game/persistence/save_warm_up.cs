namespace Zelkorans.Game.Persistence;

/// <summary>
/// The start's first frame opens the save store and reads the three records; much of that time is
/// loading the database library and working out how the record types are read, which needs nothing of
/// the player's data. A windowed start does that part ahead on another thread while its window opens;
/// it touches neither the saves nor the game's state, and whatever it does not finish the first frame
/// does as before.
/// </summary>
public static class save_warm_up
{
    public static Task start() => Task.Run(() =>
    {
        try
        {
            serializer.prepare(typeof(system_data), typeof(common_data), typeof(world_data));
            key_value_store.prepare();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // only a head start: the real opening meets and reports any such fault itself
        }
    });
}
