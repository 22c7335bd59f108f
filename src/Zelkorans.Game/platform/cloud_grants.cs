namespace Zelkorans.Game.Platform;

/// <summary>
/// Reward grants taken in one atomic step at the server: every grant waiting for the player is paid into
/// the answer and removed there. The same claim id always answers the same result, so a claim repeated
/// after a lost answer or a crash neither pays twice nor loses a grant.
/// </summary>
public interface cloud_grants
{
    Task<grant_claim> claim(string claim_id);
}

/// <summary>What one claim paid: the mind crystals of all its grants together, and the grants' ids.</summary>
public sealed record grant_claim(long m_mind_crystals, IReadOnlyList<string> m_grant_ids);
