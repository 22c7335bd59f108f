using System.Runtime.CompilerServices;

namespace Zelkorans.Game.Tests;

/// <summary>
/// Points the player's data folder of this test process at a folder of its own, so that no test, even
/// one that saves without choosing a folder, ever writes into the real player's saves.
/// </summary>
static class test_data_home
{
    [ModuleInitializer]
    internal static void initialize()
    {
        string folder = Path.Combine(Path.GetTempPath(), "zelkorans_test_data_" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(folder, true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        };
    }
}
