using System.Runtime.InteropServices;

namespace Zelkorans.Desktop.Host;

/// <summary>
/// On machines without a graphics card the window is drawn by Mesa's software renderer, which by
/// default wakes a pool of threads for every frame. Our frames redraw only what changed, so that
/// wake-up costs more CPU than it saves: unless the player chose otherwise, draw on one thread.
/// Graphics drivers other than the software renderer ignore the setting.
/// </summary>
static partial class software_renderer_settings
{
    const string threads_variable = "LP_NUM_THREADS";

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    /// <summary>Must run before the window is made.</summary>
    public static void apply()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(threads_variable) != null)
            return;
        try
        {
            // the native environment, which the renderer reads (the managed one is a copy)
            setenv(threads_variable, "0", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }
}
