namespace Zelkorans.Game.Platform;

/// <summary>
/// The backend's authentication service. Its tasks complete off the main thread; game code polls
/// them from step routines (<see cref="cloud_task_wait"/>), so results are taken on the main thread.
/// </summary>
public interface cloud_auth
{
    /// <summary>The account kept from an earlier sign-in, or null when there is none.</summary>
    cloud_user? current_user { get; }

    /// <summary>Signs in with a fresh anonymous account (or the one already kept).</summary>
    Task<cloud_user> sign_in_anonymously();

    /// <summary>Signs in with a credential made from the platform game service's auth code.</summary>
    Task<cloud_user> sign_in_with_game_service(string auth_code);
}

/// <summary>A signed-in account of the backend.</summary>
public sealed record cloud_user(string m_user_id, bool m_is_anonymous);
