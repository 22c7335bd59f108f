using System.Collections;

namespace Zelkorans.Game.Platform;

/// <summary>
/// The platform's game service. The desktop has none, so nothing ever sets these flags: the service
/// never reports a signed-in player and never supplies an auth code, and every sign-in goes anonymous.
/// </summary>
public static class platform_game_service
{
    public static bool s_authenticated
    {
        get => game_session.current.m_game_service_authenticated;
        set => game_session.current.m_game_service_authenticated = value;
    }
    public static string s_auth_code
    {
        get => game_session.current.m_game_service_auth_code;
        set => game_session.current.m_game_service_auth_code = value;
    }

    public static bool is_authenticated() => s_authenticated;

    public static bool has_auth_code() => s_auth_code.Length != 0;

    public static string auth_code() => s_auth_code;

    public static IEnumerator authenticate(bool manually)
    {
        yield return null;
    }

    public static IEnumerator request_server_side_access()
    {
        yield return null;
    }

    public static IEnumerator authenticate_and_request_server_side_access(bool manual_auth)
    {
        debug.log("is_authenticated(0):" + debug.to_text(is_authenticated()));
        yield return authenticate(manual_auth);
        debug.log("is_authenticated(2):" + debug.to_text(is_authenticated()));
        if (is_authenticated())
            yield return request_server_side_access();
    }

    public static void show_achievements_ui()
    {
    }

    public static void complete_basic_achievement(string id)
    {
    }

    public static void reset()
    {
        s_authenticated = false;
        s_auth_code = "";
    }
}
