using System.Diagnostics;

namespace Zelkorans.Game;

/// <summary>
/// Opens a web page in the player's browser. Only http(s) addresses are opened, and the address is
/// handed to the opener as one argument, never through a shell, so it cannot run anything.
/// </summary>
public static class browser
{
    /// <summary>Replaces the real opener (tests); it hears the checked address.</summary>
    public static Action<Uri>? s_opener;

    /// <summary>True when the address was handed to the browser.</summary>
    public static bool open_url(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            debug.warning("browser: not an http(s) address, not opened: " + url);
            return false;
        }
        if (s_opener != null)
        {
            s_opener(uri);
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
            debug.warning("browser: cannot open " + uri.AbsoluteUri + ": " + e.Message);
            return false;
        }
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
