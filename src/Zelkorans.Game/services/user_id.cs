using System.Collections;

namespace Zelkorans.Game.Services;

/// <summary>
/// The player's id at the cloud backend: it names the player's database entries, goes to analytics
/// and the support mail, and decides developer status. Empty until a sign-in has completed.
/// </summary>
public class user_id
{
    public enum type
    {
        unknown = 0,
        unique_device_id = 1,
        cloud_account = 2,
        guest = 3,
        social_account = 4,
        apple = 5,
    }

    public string m_value = "";
    public type m_type = type.unknown;

    /// <summary>The signed-in account.</summary>
    public cloud_user? m_cloud_user;

    /// <summary>The authentication service that signed the player in.</summary>
    public cloud_auth? m_auth;

    /// <summary>The backend to sign in at; null = <see cref="embedded_cloud_backend.current"/>.</summary>
    public cloud_backend? m_backend;

    cloud_auth? auth => (m_backend ?? embedded_cloud_backend.current).auth;

    /// <summary>Signs the player in: the game service's credential when it has one, else the anonymous account.</summary>
    public IEnumerator request_cloud_user_id(bool manual_auth)
    {
        yield return platform_game_service.authenticate_and_request_server_side_access(manual_auth);
        bool signed_in = false;
        cloud_auth? service = auth;
        if (platform_game_service.has_auth_code() && service != null)
        {
            cloud_user? current = service.current_user;
            if (current == null || current.m_is_anonymous)
            {
                Task<cloud_user> sign_in;
                try
                {
                    sign_in = service.sign_in_with_game_service(platform_game_service.auth_code());
                }
                catch (Exception e)
                {
                    sign_in = Task.FromException<cloud_user>(e);
                }
                yield return cloud_task_wait.wait(sign_in);
                if (sign_in.IsCanceled)
                    debug.log("SignInWithCredentialAsync was canceled.");
                else if (!sign_in.IsCompletedSuccessfully)
                    debug.log("SignInWithCredentialAsync encountered an error: " + cloud_task_wait.failure_text(sign_in));
                else
                    signed_in = take(sign_in.Result, service);
            }
            else
            {
                signed_in = take(current, service);
            }
        }
        if (!signed_in)
            yield return request_anonymous_cloud_user_id();
    }

    /// <summary>Uses the account kept from an earlier start, or makes an anonymous one.</summary>
    public IEnumerator request_anonymous_cloud_user_id()
    {
        cloud_auth? service = auth;
        if (service == null)
        {
            debug.warning("user_id: the cloud backend keeps no accounts; the player stays anonymous without an id");
            yield break;
        }
        cloud_user? current = service.current_user;
        if (current != null)
        {
            take(current, service);
            yield return null;
        }
        else
        {
            Task<cloud_user> sign_in = service.sign_in_anonymously();
            yield return cloud_task_wait.wait(sign_in);
            if (sign_in.IsCompletedSuccessfully)
                take(sign_in.Result, service);
            else
                debug.error("user_id: anonymous sign-in failed: " + cloud_task_wait.failure_text(sign_in));
            m_auth = service;
        }
        if (m_value.Length != 0)
            analytics.set_user_id(m_value);
    }

    /// <summary>This computer now plays another account (bound with a transfer code).</summary>
    public void bind(cloud_user account, cloud_auth service)
    {
        take(account, service);
        analytics.set_user_id(m_value);
    }

    bool take(cloud_user account, cloud_auth service)
    {
        m_cloud_user = account;
        m_value = account.m_user_id;
        m_type = type.cloud_account;
        m_auth = service;
        debug.log("user_id: signed in as " + m_value);
        return true;
    }
}
