namespace Zelkorans.Game.Platform;

/// <summary>
/// The player's save kept at the server. Every upload names the version it replaces; the server refuses
/// one that does not replace its present version, so no computer overwrites another's progress unseen.
/// </summary>
public interface cloud_saves
{
    /// <summary>The save at the server, or null when the account has none yet.</summary>
    Task<cloud_save?> fetch();

    Task<cloud_save_upload> upload(long base_version, cloud_save save);
}

/// <summary>A save as the server keeps it: the stored records by key, with what the player is shown to choose between them.</summary>
public sealed record cloud_save(long m_version, IReadOnlyDictionary<string, string> m_records, double m_energy, DateTime m_saved_at);

/// <summary>An upload's outcome: accepted as <see cref="m_version"/>, or refused because <see cref="m_current"/> is there now.</summary>
public sealed record cloud_save_upload(long m_version, cloud_save? m_current)
{
    public bool m_conflict => m_current != null;
}
