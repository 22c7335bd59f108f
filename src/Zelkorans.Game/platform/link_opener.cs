using System.Diagnostics;

namespace Zelkorans.Game.Platform;

/// <summary>
/// Opens the links the game offers the player: web pages and support mail. Only http(s) and mailto
/// addresses are accepted, and the checked address goes to the system opener as a single argument,
/// never through a shell, so an address can never run anything.
/// </summary>
public static class link_opener
{
    /// <summary>The current session's opener in place of the system one (tests); it hears the checked address.</summary>
    public static Action<Uri>? s_opener
    {
        get => game_session.current.m_platform.m_open_link;
        set => game_session.current.m_platform.m_open_link = value;
    }

    public static bool is_allowed(string url) => parse(url) != null;

    /// <summary>True when the address was handed to the system opener.</summary>
    public static bool open(string url)
    {
        Uri? uri = parse(url);
        if (uri == null)
        {
            debug.warning("link_opener: not an http(s) or mailto address, not opened: " + url);
            return false;
        }
        if (game_session.current.m_platform.m_open_link is { } opener)
        {
            opener(uri);
            return true;
        }
        try
        {
            var start = new ProcessStartInfo(opener_program()) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using Process? process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            debug.warning("link_opener: cannot open " + uri.AbsoluteUri + ": " + e.Message);
            return false;
        }
    }

    static Uri? parse(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
            return null;
        bool web = (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length != 0;
        bool mail = uri.Scheme == Uri.UriSchemeMailto && uri.UserInfo.Length != 0 && uri.Host.Length != 0;
        return web || mail ? uri : null;
    }

    static string opener_program()
    {
        if (OperatingSystem.IsWindows())
            return "explorer.exe";
        if (OperatingSystem.IsMacOS())
            return "open";
        return "xdg-open";
    }
}
