/*
 * Starts the game once for each of three worlds with a freshly prepared player, lets it save a
 * screenshot and exit, then examines the picture. The checks are coarse: the size, a minimum
 * number of colours and one pixel compared between worlds. They catch a blank or wrong screen, not
 * small changes in the drawing.
 */
using Raylib_cs;

namespace Zelkorans.Desktop.Tests;

/// <summary>The real game in a window: the main screen of each world, photographed once it is up.</summary>
[Collection(window_collection.name)]
public sealed class main_screen_shot_tests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("zk-main").FullName;

    public void Dispose() => Directory.Delete(m_folder, true);

    static void prepare(string data, int world) => desktop_process.prepare_player(data, world);

    static (uint colours, Color top) inspect(string shot)
    {
        Image image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            var colours = new HashSet<uint>();
            // Every sixth pixel each way is enough: 90 by 160, or 14,400 samples.
            for (int y = 0; y < image.Height; y += 6)
            {
                for (int x = 0; x < image.Width; x += 6)
                {
                    Color c = Raylib.GetImageColor(image, x, y);
                    // Packs the four channels into one number, so colours that differ only in
                    // alpha also count as different.
                    colours.Add((uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A));
                }
            }
            return ((uint)colours.Count, Raylib.GetImageColor(image, 270, 520));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void each_world_shows_its_main_screen()
    {
        var middles = new List<Color>();
        for (int world = 0; world < 3; world++)
        {
            string data = Path.Combine(m_folder, "data" + world);
            Directory.CreateDirectory(data);
            prepare(data, world);
            string shot = Path.Combine(m_folder, "world" + world + ".png");
            var (code, output) = desktop_process.run(true, null, "--screenshot", shot, "--data-dir", data);
            Assert.True(code == 0, output);
            Assert.True(File.Exists(shot), output);
            Assert.Contains("main screen: interactive", output);
            (uint colours, Color middle) = inspect(shot);
            // A blank or single-colour window would give only a few colours.
            Assert.True(colours > 40, $"world {world}: only {colours} colours");
            middles.Add(middle);
        }
        // Passes as soon as one world differs from another at the sampled pixel; two may still
        // match.
        Assert.True(middles.Distinct().Count() > 1, "the three worlds look the same");
    }
}
