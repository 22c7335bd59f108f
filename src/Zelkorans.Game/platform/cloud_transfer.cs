namespace Zelkorans.Game.Platform;

/// <summary>
/// Moves the account to another computer: the first one asks for a short-lived code, the player types or
/// pastes it on the second, which then signs in to the same account.
/// </summary>
public interface cloud_transfer
{
    Task<transfer_code> create_code();

    /// <summary>Signs this computer in to the account of the code; the new account is kept from now on.</summary>
    Task<cloud_user> redeem(string code);
}

public sealed record transfer_code(string m_code, DateTime m_expires_at);
