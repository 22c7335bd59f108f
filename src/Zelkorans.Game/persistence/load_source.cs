namespace Zelkorans.Game.Persistence;

/// <summary>Where a loaded record came from.</summary>
public enum load_source
{
    /// <summary>Its key in the save store.</summary>
    stored,
    /// <summary>Nothing was stored: a new record with its defaults.</summary>
    fresh,
    /// <summary>The primary save file of an earlier version.</summary>
    legacy,
    /// <summary>The primary save file failed; its backup was read.</summary>
    legacy_backup,
    /// <summary>What was stored could not be read: a new record took its place, the damaged text was kept.</summary>
    replaced,
}
