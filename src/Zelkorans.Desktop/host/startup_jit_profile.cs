using System.Runtime;

namespace Zelkorans.Desktop.Host;

/// <summary>
/// The runtime's record of the methods a windowed start compiles, kept in the data folder: at the next
/// start it compiles them ahead on other cores while the main thread opens the window, instead of one
/// by one on the main thread as each is first called. A missing, stale or damaged record only costs
/// that head start; the runtime writes a fresh one as the game runs.
/// </summary>
static class startup_jit_profile
{
    public const string file_name = "window_start.jitprofile";

    public static void start(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(file_name);
    }
}
