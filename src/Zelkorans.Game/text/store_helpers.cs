namespace Zelkorans.Game.Text;

public static partial class helpers
{
    /// <summary>Installed by a store: on the desktop, the install settings say so (<c>--store</c> or the settings file).</summary>
    public static bool is_valid_store() => install_settings.current.m_store;

    /// <summary>The name of the store that installed the game, for the log and analytics.</summary>
    public static string installer_name() => install_settings.current.m_store ? "Desktop Store" : "Direct Download";
}
