using Zelkorans.PrepareSave;

namespace Zelkorans.Desktop.Tests;

/// <summary>
/// A data folder whose player has accepted the terms, finished the tutorial and has villains running the
/// first five disasters: the main screen's bars move every frame. Made as the window CPU measurement
/// makes it: the game run headless, then its records shaped by <see cref="save_scenario"/>.
/// </summary>
static class measuring_save
{
    public static void make_running(string folder)
    {
        headless(folder, 120);
        shape(folder, save_scenario.accept);
        // past the consent window the world's disasters are written
        headless(folder, 600);
        shape(folder, save_scenario.running);
    }

    static void headless(string folder, int frames)
    {
        var (code, output) = desktop_process.run(false, new Dictionary<string, string?> { ["DISPLAY"] = null },
            "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder);
        Assert.True(code == 0, output);
    }

    static void shape(string folder, string mode)
    {
        Assert.True(File.Exists(Path.Combine(folder, key_value_store.file_name)), "the game wrote no save");
        // its own session for this flow, so the store's notes go to this folder's log
        game_session.begin(new game_session(new platform_seams { m_data_folder = folder }));
        try
        {
            using key_value_store store = key_value_store.open(folder);
            save_scenario.apply(store, mode);
            Assert.Null(store.m_write_problem);
        }
        finally
        {
            game_session.end();
        }
    }
}
