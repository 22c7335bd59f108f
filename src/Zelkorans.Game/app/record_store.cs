namespace Zelkorans.Game.App;

/// <summary>Where <see cref="application.save"/> and <see cref="application.backup"/> write the records.</summary>
public interface record_store
{
    /// <summary>All three records, flushed.</summary>
    void save(application app);

    /// <summary>All three records, not flushed.</summary>
    void backup(application app);
}
