namespace Zelkorans.Game.Persistence;

/// <summary>Deep copies of records.</summary>
public static class ObjectCopier
{
    /// <summary>
    /// An independent copy of everything the record saves: every nested list and record is new, so
    /// changing the copy never changes the source. Listeners of observable values are not carried over.
    /// Null yields null.
    /// </summary>
    public static T? Clone<T>(T? source) where T : class
    {
        if (source == null)
            return null;
        // The save codec is the definition of a record's state, so a copy through it misses nothing saved.
        Type type = source.GetType();
        return (T?)serializer.from_utf8_json(serializer.to_utf8_json(source, type), type);
    }
}
