/*
 * Checks where the game window is placed on start: a fresh window computed from a work area by
 * window_fit.first, a remembered one accepted, moved or refused by window_fit.restore, and
 * window_memory, which carries the state between starts. The first two are pure calculations on
 * rectangles, so their tests are tables of numbers and need no display. Only the last test touches
 * the disk, in a temporary folder that it deletes itself.
 */
namespace Zelkorans.Desktop.Tests;

public sealed class window_fit_tests
{
    // work area (x, y, w, h) → first window (x, y, w, h)
    [Theory]
    [InlineData(0, 0, 1920, 1040, 690, 60, 540, 960)]     // full HD with a panel: the default size, centred
    [InlineData(0, 0, 1280, 1024, 370, 52, 540, 960)]     // just tall enough for default and title bar
    [InlineData(0, 0, 1366, 728, 489, 40, 387, 688)]      // 1366x768 with a 40 px panel: shrunk to fit at 9:16
    [InlineData(0, 0, 1024, 600, 354, 40, 315, 560)]      // a netbook
    [InlineData(1920, 0, 1080, 1880, 2190, 480, 540, 960)] // a portrait monitor to the right
    [InlineData(0, 0, 400, 900, 0, 114, 400, 711)]         // narrow: the width decides
    [InlineData(0, 0, 200, 300, 0, 40, 270, 480)]         // smaller than the least window: the least window
    public void the_first_window_fits_the_work_area_at_9_16(int wx, int wy, int ww, int wh, int x, int y, int w, int h)
    {
        // The rows work out with 40 px kept above the window for its title bar. For 1366x728 that
        // leaves 728 - 40 = 688 of height, and 688 * 9 / 16 = 387 of width. Spare room is split
        // evenly: 1040 - 40 - 960 = 40, so y is 40 + 20 = 60.
        screen_rect first = window_fit.first(new screen_rect(wx, wy, ww, wh));
        Assert.Equal(new screen_rect(x, y, w, h), first);
        // The 200x300 row stays out of these checks: its expected window, 270x480, is larger than
        // the area and cannot lie inside it.
        if (ww >= window_fit.min_width && wh >= window_fit.min_height + window_fit.decoration)
        {
            // Moving the top up and adding the same amount to the height leaves the bottom edge in
            // place, so the rectangle tested is the window with its title bar.
            Assert.True(new screen_rect(wx, wy, ww, wh).holds(first with { m_y = first.m_y - window_fit.decoration, m_height = first.m_height + window_fit.decoration }));
            // Whole pixels miss 9:16 slightly, hence the range: 400x711 gives about 9.001.
            Assert.InRange(first.m_width * 16.0 / first.m_height, 8.95, 9.05);
        }
    }

    /// <summary>
    /// The second monitor starts where the first ends, at x 1920, and reaches to 3200, so a window
    /// saved at x 3400 is on neither.
    /// </summary>
    static readonly screen_rect[] s_two = [new(0, 0, 1920, 1040), new(1920, 0, 1280, 984)];

    /// <summary>
    /// Null means the saved window is refused altogether. A moved window lands at (690, 60), the
    /// place the default size gets on the first monitor. At y 10 a 40 px title bar would begin at
    /// -30, above both monitors.
    /// </summary>
    public static TheoryData<string, screen_rect, screen_rect?> remembered() => new()
    {
        { "on the first monitor", new(100, 100, 600, 900), new screen_rect(100, 100, 600, 900) },
        { "on the second monitor", new(2000, 50, 500, 880), new screen_rect(2000, 50, 500, 880) },
        { "its monitor unplugged: moved, same size", new(3400, 100, 540, 960), new screen_rect(690, 60, 540, 960) },
        { "half off the bottom: moved", new(100, 600, 540, 960), new screen_rect(690, 60, 540, 960) },
        { "taller than any monitor now", new(0, 40, 900, 1600), null },
        { "a size below the least window", new(100, 100, 100, 100), null },
        { "title bar above the top of every monitor", new(100, 10, 540, 960), new screen_rect(690, 60, 540, 960) },
    };

    [Theory]
    [MemberData(nameof(remembered))]
    public void a_remembered_window_comes_back_while_it_fits_a_monitor(string why, screen_rect saved, screen_rect? expected)
    {
        // Comparing inside Assert.True lets the row's description be the failure message; two
        // nulls count as equal.
        Assert.True(expected == window_fit.restore(saved, s_two), why);
    }

    [Fact]
    public void the_state_is_kept_across_starts_and_a_damaged_file_is_forgotten()
    {
        string folder = Directory.CreateTempSubdirectory("zk-window").FullName;
        try
        {
            new window_memory { x = 10, y = 60, width = 450, height = 800, full_screen = true }.save(folder);
            window_memory? back = window_memory.load(folder);
            Assert.NotNull(back);
            Assert.Equal(new screen_rect(10, 60, 450, 800), back.rect);
            Assert.True(back.full_screen);

            // The text lacks its closing brace and has a word for the width; load must answer null
            // instead of throwing, so a broken file cannot stop a start.
            File.WriteAllText(Path.Combine(folder, window_memory.file_name), "{\"width\": \"wide\"");
            Assert.Null(window_memory.load(folder));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
